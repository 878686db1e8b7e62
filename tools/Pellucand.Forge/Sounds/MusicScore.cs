using System.Collections.Generic;

namespace Pellucand.Forge.Sounds;

/// <summary>
/// The background tune: sixteen bars in C major, two bars per chord (C, Am, F, G, twice), with a melody
/// kept to the major pentatonic so that it sits sweetly over every chord. The last bar leads back
/// into the first, because the tune only ever plays as a loop.
/// </summary>
public static class MusicScore
{
    public const double BeatsPerMinute = 120.0;
    public const int BeatsPerBar = 4;
    public const int Bars = 16;
    public const int BarsPerChord = 2;

    public static double SecondsPerBeat => 60.0 / BeatsPerMinute;

    public static double LoopSeconds => Bars * BeatsPerBar * SecondsPerBeat;

    /// <summary>Pad voicings, one per chord, in order.</summary>
    public static IReadOnlyList<int[]> Chords { get; } =
    [
        [55, 60, 64, 71],
        [57, 60, 64, 67],
        [53, 57, 60, 64],
        [55, 59, 62, 69],
    ];

    /// <summary>Bass roots of the same chords.</summary>
    public static IReadOnlyList<int> Roots { get; } = [36, 45, 41, 43];

    public static IReadOnlyList<ScoreNote> Melody { get; } =
    [
        new(0, 1, 76), new(1, 1, 79), new(2, 1.5, 81), new(3.5, 0.5, 79),
        new(4, 2.5, 76),
        new(8, 1, 84), new(9, 1, 81), new(10, 1.5, 79), new(11.5, 0.5, 76),
        new(12, 3, 79),
        new(16, 1, 81), new(17, 1, 84), new(18, 1.5, 86), new(19.5, 0.5, 84),
        new(20, 2.5, 81),
        new(24, 1, 79), new(25, 0.5, 81), new(25.5, 0.5, 79), new(26, 1, 76), new(27, 1, 74),
        new(28, 2.5, 74),

        new(32, 1, 84), new(33, 1, 81), new(34, 1, 79), new(35, 1, 76),
        new(36, 3, 79),
        new(40, 1, 76), new(41, 1, 79), new(42, 1, 81), new(43, 1, 84),
        new(44, 1.5, 81), new(45.5, 0.5, 79), new(46, 2, 76),
        new(48, 1, 74), new(49, 1, 76), new(50, 1, 79), new(51, 1, 81),
        new(52, 2, 84), new(54, 2, 81),
        new(56, 1.5, 79), new(57.5, 0.5, 81), new(58, 1, 79), new(59, 1, 74),
        new(60, 2, 76), new(62, 1.5, 74),
    ];

    /// <summary>The chord (index into <see cref="Chords"/>) that sounds in a bar.</summary>
    public static int ChordOfBar(int bar) => (bar / BarsPerChord) % Chords.Count;
}
