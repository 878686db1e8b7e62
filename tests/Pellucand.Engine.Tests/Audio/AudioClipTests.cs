/*
 * Checks that WAV files load as clips whose length and channel count come from the file's header.
 * Wav builds a file of silence or near silence in memory, the tests save it below a temporary
 * content folder, and Resources loads it by path. Variants with an extra chunk or an unset data
 * size check that the reader copes with more than the plainest layout.
 */
using System;
using System.IO;
using System.Text;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Logging;
using Xunit;

namespace Pellucand.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    // First, so that what the constructor sets lands in this test's own services.
    private readonly TestHost host = new(createWorld: false);

    /// <summary>
    /// The random part gives each test case a folder of its own, so that deleting it in Dispose
    /// cannot disturb another case.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "pellucand-sounds-" + Guid.NewGuid().ToString("N"));

    public AudioClipTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        ContentRoot.Path = root;
        Debug.ClearRecent();
    }

    public void Dispose()
    {
        ContentRoot.Reset();
        Directory.Delete(root, recursive: true);
        host.Dispose();
    }

    /// <summary>A WAV file: optional extra chunk (odd-sized, so padded) before the samples, and an optionally unset data size.</summary>
    private static byte[] Wav(int channels, int rate, int bits, int frames, bool extraChunk = false, bool unsetSize = false)
    {
        // Bytes for one frame over all channels: two channels of 16 bits make 4. The byte rate and
        // the size of the sample data are both multiples of it.
        int blockAlign = channels * bits / 8;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bits);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            // The size counts the 3 bytes of content and leaves out the padding byte written after
            // them. A reader that skips only 3 would look for the next chunk one byte too early.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }

        w.Write("data"u8);
        // With -1 here the length can only come from the bytes that follow: 2000 one-byte frames
        // at 8000 a second make 0.25 seconds.
        w.Write(unsetSize ? -1 : frames * blockAlign);
        w.Write(new byte[frames * blockAlign]);
        return ms.ToArray();
    }

    [Theory]
    [InlineData(1, 22050, 16, 11025, false, false, 0.5f)]
    [InlineData(2, 44100, 16, 44100, true, false, 1f)]
    [InlineData(1, 8000, 8, 2000, false, true, 0.25f)]
    public void ClipsLoadByPathWithTheirLengthFromTheHeader(int channels, int rate, int bits, int frames, bool extra, bool unset, float seconds)
    {
        File.WriteAllBytes(Path.Combine(root, "Sounds", "Click.wav"), Wav(channels, rate, bits, frames, extra, unset));

        AudioClip clip = Resources.Load<AudioClip>("Sounds/Click")!;
        Assert.Equal("Click", clip.name);
        Assert.Equal("Sounds/Click", clip.path);
        Assert.Equal(Path.Combine(root, "Sounds", "Click.wav"), clip.file);
        Assert.Equal(seconds, clip.length, 4);
        Assert.Equal(channels, clip.channels);
        Assert.Same(clip, Resources.Load<AudioClip>("Sounds/Click"));
    }

    [Fact]
    public void ADamagedSoundFileIsReportedWithItsFileAndGivesNone()
    {
        // The opening tags are right, but no data chunk follows, so the reader gets past the file
        // type and must fail on the missing samples.
        File.WriteAllBytes(Path.Combine(root, "Sounds", "Broken.wav"), Encoding.ASCII.GetBytes("RIFF....WAVEjunk"));

        Assert.Null(Resources.Load<AudioClip>("Sounds/Broken"));
        Assert.Contains(Debug.Recent, line => line.Contains("Broken.wav", StringComparison.Ordinal) && line.Contains("no sample data", StringComparison.Ordinal));
    }
}
