/*
 * Holds the sound files in the checkout against SoundCatalogue and the synthesiser behind it. The
 * tests read the WAV files straight from the repository's sound folder, without an engine world,
 * and check presence, level, length, loop seams and agreement with freshly made sounds. Most
 * gather their findings in a list and assert at the end, so one run names every bad file.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Forge.Sounds;
using Pellucand.Game.Services.Audio;
using Xunit;

namespace Pellucand.Game.Tests.Audio;

/// <summary>The committed sound files: present, well-formed, level-safe, seamless where they loop, and current.</summary>
public sealed class SoundFilesTests
{
    /// <summary>
    /// Found by searching from the test output folder, so the tests need a checkout around them.
    /// Outside one the initialiser throws, and each test of the class fails.
    /// </summary>
    private static readonly string Folder = Path.Combine(
        SoundsCommand.RepositoryRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No checkout above the test folder."),
        SoundsCommand.SoundsFolder);

    [Fact]
    public void EveryNamedSoundAndEveryFruitCutHasAFile()
    {
        var missing = new List<string>();
        foreach (var name in Enum.GetValues<NameAudio>())
        {
            Check(name.ToString());
        }

        // The fruit cuts have no NameAudio entry, so their four files, 0 to 3, are looked up
        // separately.
        for (var i = 0; i < 4; i++)
        {
            Check(SoundCatalogue.FruitClipName(i));
        }

        Assert.Empty(missing);

        void Check(string stem)
        {
            if (!File.Exists(Path.Combine(Folder, stem + ".wav")))
            {
                missing.Add(stem);
            }
        }
    }

    [Fact]
    public void EveryFileIsAudibleUnclippedAndOfItsLength()
    {
        var faults = new List<string>();
        var winLoudness = Felt(Load(NameAudio.Win.ToString()));
        foreach (var entry in SoundCatalogue.All)
        {
            var wav = Load(entry.Name);
            // Levels are measured on the first channel only; a file with more than one is reported
            // as a fault just below.
            var samples = wav.Channels[0];
            var peak = Loudness.Peak(samples);
            if (wav.Channels.Length != 1)
            {
                faults.Add($"{entry.FileName}: {wav.Channels.Length} channels");
            }

            if (peak > 1.0)
            {
                faults.Add($"{entry.FileName}: clips");
            }

            // The level is set by whichever of the two aims is met first; meeting neither means it was never set.
            var atCeiling = peak >= Loudness.FromDecibels(entry.Level.PeakDb) - 1e-3;
            // The slack of 1e-3 is about 33 steps of 16-bit audio, well above the rounding that
            // writing the file adds.
            var atAim = Felt(wav) >= Loudness.FromDecibels(entry.Level.LoudnessDb) - 1e-3;
            if (!atCeiling && !atAim)
            {
                faults.Add($"{entry.FileName}: peak {Loudness.ToDecibels(peak):0.0} dB, loudness {Loudness.ToDecibels(Felt(wav)):0.0} dB");
            }

            // As amplitudes, the floors are 0.1 of full scale for the peak and 0.01 for the RMS.
            if (Loudness.Peak(samples) < Loudness.FromDecibels(-20.0) || Loudness.Rms(samples) < Loudness.FromDecibels(-40.0))
            {
                faults.Add($"{entry.FileName}: nearly silent");
            }

            // The tune is picked by name before the loop test, since it needs 30 to 60 s where
            // other loops get 0.5 to 5 s. Sounds that play once must last 0.05 to 1.5 s.
            var (min, max) = entry.Name == nameof(NameAudio.BG) ? (30.0, 60.0) : entry.Loops ? (0.5, 5.0) : (0.05, 1.5);
            if (wav.Duration < min || wav.Duration > max)
            {
                faults.Add($"{entry.FileName}: {wav.Duration:0.000} s");
            }

            if (entry.Name != nameof(NameAudio.Win) && Felt(wav) > winLoudness)
            {
                faults.Add($"{entry.FileName}: louder than the win fanfare");
            }
        }

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("BG")]
    [InlineData("BottlePour")]
    public void LoopsMeetThemselvesWithoutAJump(string name)
    {
        var samples = Load(name).Channels[0];
        var n = samples.Length;
        // The step heard when playback wraps from the last sample to the first.
        var seam = Math.Abs(samples[0] - samples[n - 1]);
        var local = 0.0;
        // The largest step between neighbours, over 47 pairs at each end of the file.
        for (var i = 1; i < 48; i++)
        {
            local = Math.Max(local, Math.Abs(samples[i] - samples[i - 1]));
            local = Math.Max(local, Math.Abs(samples[n - i] - samples[n - i - 1]));
        }

        // The limit follows the sound's own movement, because a lively waveform hides a larger
        // step. With nearby steps of up to 0.02, a seam of up to 0.031 passes.
        Assert.True(seam <= (1.5 * local) + 1e-3, $"{name}: seam step {seam:0.0000}, steps nearby at most {local:0.0000}");
    }

    [Fact]
    public void CommittedFilesAreWhatTheSynthesiserMakes()
    {
        var stale = new List<string>();
        foreach (var entry in SoundCatalogue.All)
        {
            // The fresh sound is encoded and decoded too, so both sides carry the same 16-bit
            // rounding.
            var fresh = WavReader.Decode(WavWriter.Encode(SoundMastering.Finish(entry)));
            var committed = Load(entry.Name);
            if (committed.SampleRate != fresh.SampleRate || !Close(fresh.Channels[0], committed.Channels[0]))
            {
                stale.Add(entry.FileName);
            }
        }

        Assert.True(stale.Count == 0, "Regenerate with the Forge 'sounds' command: " + string.Join(", ", stale));
    }

    private static WavData Load(string stem) => WavReader.Read(Path.Combine(Folder, stem + ".wav"));

    private static double Felt(WavData wav) => Loudness.ShortTerm(wav.Channels[0], wav.SampleRate);

    /// <summary>Within two steps of 16-bit: room for the last bit of a maths library, none for a changed sound.</summary>
    private static bool Close(float[] a, float[] b)
    {
        // A changed length counts as a changed sound, and the check keeps the loop within both
        // arrays.
        if (a.Length != b.Length)
        {
            return false;
        }

        for (var i = 0; i < a.Length; i++)
        {
            // The limit lies midway between two and three steps, so float rounding cannot tip a
            // difference of exactly two.
            if (Math.Abs(a[i] - b[i]) > 2.5f / 32767f)
            {
                return false;
            }
        }

        return true;
    }
}
