/*
 * Asks ConsoleLog about the same level and message twice, once quiet and once verbose.
 */
using Pellucand.Desktop;
using Pellucand.Engine.Logging;
using Xunit;

namespace Pellucand.Desktop.Tests;

/// <summary>What the console shows by default and with --verbose.</summary>
public sealed class ConsoleLogTests
{
    /// <summary>
    /// The flag is the quiet log's answer only; the verbose log must show each row. The Info rows
    /// expect different answers at the same level, so the text has to decide there, while the
    /// warning and the error are shown.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "haptic Selection (0)", false)]
    [InlineData(LogLevel.Info, "/home/player/.local/share/Pellucand", false)]
    [InlineData(LogLevel.Info, "Lomb Assets Runtime Initialize", true)]
    [InlineData(LogLevel.Info, "frames: 200, average frame 8.00 ms", true)]
    [InlineData(LogLevel.Info, "frame p50/p95/p99: 6.00 / 9.00 / 11.00 ms", true)]
    [InlineData(LogLevel.Info, "screenshot saved to /tmp/shot.png (540x960, 64+ colours)", true)]
    [InlineData(LogLevel.Warning, "no audio device: the game runs silent", true)]
    [InlineData(LogLevel.Error, "Levels/LevelData/Level03: trays[0].color: expected a colour", true)]
    public void QuietByDefaultShowsProblemsAndTheLinesThatAreRead(LogLevel level, string message, bool shown)
    {
        Assert.Equal(shown, new ConsoleLog(verbose: false).Shows(level, message));
        Assert.True(new ConsoleLog(verbose: true).Shows(level, message));
    }
}
