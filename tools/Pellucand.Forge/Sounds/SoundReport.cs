/*
 * Measures a finished buffer and prints it as one row of a fixed-width table, under a header
 * written once beforehand.
 */
using System.Globalization;
using System.IO;

namespace Pellucand.Forge.Sounds;

/// <summary>The measured figures of one generated file, as printed after generation.</summary>
public sealed record SoundReport(string FileName, int SampleRate, double Seconds, double PeakDb, double LoudnessDb, double RmsDb, int Bytes)
{
    /// <summary>
    /// Expects the buffer after mastering, so the levels are those of the written file; bytes is
    /// the encoded length.
    /// </summary>
    public static SoundReport Measure(SoundEntry entry, SampleBuffer buffer, int bytes) => new(
        entry.FileName,
        buffer.SampleRate,
        buffer.Duration,
        Loudness.ToDecibels(Loudness.Peak(buffer)),
        Loudness.ToDecibels(Loudness.ShortTerm(buffer.Samples, buffer.SampleRate)),
        Loudness.ToDecibels(Loudness.Rms(buffer.Samples)),
        bytes);

    /// <summary>
    /// Column widths must match those in WriteRow.
    /// </summary>
    public static void WriteHeader(TextWriter output) =>
        output.WriteLine($"{"file",-22} {"rate",6} {"secs",6} {"peak dB",8} {"loud dB",8} {"rms dB",8} {"KB",6}");

    /// <summary>
    /// Invariant culture keeps the decimal point on every machine; 51200 bytes prints as 50.
    /// </summary>
    public void WriteRow(TextWriter output) => output.WriteLine(string.Format(
        CultureInfo.InvariantCulture,
        "{0,-22} {1,6} {2,6:0.000} {3,8:0.0} {4,8:0.0} {5,8:0.0} {6,6:0}",
        FileName, SampleRate, Seconds, PeakDb, LoudnessDb, RmsDb, Bytes / 1024.0));
}
