using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Audio;

/// <summary>
/// A sound: a WAV file of the content folder loaded by path ("Sounds/Click" is content/Sounds/Click.wav), or
/// samples made in code. The engine needs only its length; the host plays the file or the samples.
/// </summary>
public sealed class AudioClip
{
    static AudioClip() => Resources.RegisterLoader(LoadFromContent, ".wav");

    private AudioClip(string name, string path, string? file, int channels, int frequency, long samples, float[]? data)
    {
        this.name = name;
        this.path = path;
        this.file = file;
        this.channels = channels;
        this.frequency = frequency;
        this.samples = samples;
        this.data = data;
        length = frequency > 0 ? (float)((double)samples / frequency) : 0f;
    }

    public string name { get; }

    /// <summary>The asset path it was loaded from; empty for clips made in code.</summary>
    public string path { get; }

    /// <summary>The full path of the sound file for the host to play; none for clips made in code.</summary>
    public string? file { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    /// <summary>Sample frames (one sample per channel).</summary>
    public long samples { get; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Interleaved samples in -1..1 for clips made in code; none for clips read from a file.</summary>
    public float[]? data { get; }

    /// <summary>A silent clip of a given length (tools and tests: the engine only keeps time).</summary>
    public static AudioClip Create(string name, float lengthSeconds, int frequency = 44100)
    {
        long frames = (long)Math.Round(Math.Max(0f, lengthSeconds) * (double)frequency);
        return new AudioClip(name, string.Empty, null, 1, frequency, frames, null);
    }

    /// <summary>A clip of samples made in code (interleaved, -1..1).</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        return new AudioClip(name, string.Empty, null, channels, frequency, data.Length / channels, data);
    }

    /// <summary>Reads a WAV file's header; none (logged with the file and the fault) when it is not a readable WAV file.</summary>
    public static AudioClip? FromWavFile(string file, string assetPath = "")
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (!WavHeader.TryRead(stream, out WavHeader header, out string error))
            {
                Debug.LogError($"sound file \"{file}\" cannot be used: {error}");
                return null;
            }

            return new AudioClip(Path.GetFileNameWithoutExtension(file), assetPath, file, header.Channels, header.Frequency, header.SampleFrames, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"sound file \"{file}\" cannot be read: {e.Message}");
            return null;
        }
    }

    public override string ToString() => $"{name} ({length:0.###} s)";

    private static AudioClip? LoadFromContent(string assetPath)
    {
        string? file = Resources.FindFile(assetPath, ".wav");
        return file is null ? null : FromWavFile(file, assetPath);
    }
}
