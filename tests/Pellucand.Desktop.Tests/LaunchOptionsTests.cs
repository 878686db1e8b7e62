/*
 * Feeds whole command lines to LaunchOptions.Parse and checks both of its outcomes: null options
 * with an exact error message, or filled options with a null error. Lines that should succeed go
 * through the Parse helper at the end, which checks the error before a test looks at the values.
 */
using Xunit;

namespace Pellucand.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// The lower bounds differ: frames and level start at 1, fps at 0. A following option does not
    /// count as a value, as "--data-dir --frames 5" shows, yet "-1" does and is refused for its
    /// range. NaN and Infinity parse as floats, so they need a refusal of their own.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, not \"0\"")]
    [InlineData("--frames ten", "--frames needs a whole number of at least 1, not \"ten\"")]
    [InlineData("--fps -1", "--fps needs a whole number of at least 0, not \"-1\"")]
    [InlineData("--level 0", "--level needs a whole number of at least 1, not \"0\"")]
    [InlineData("--data-dir --frames 5", "--data-dir needs a value")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--shuffle-at -2", "--shuffle-at wants seconds of 0 or more, not \"-2\"")]
    [InlineData("--shuffle-at NaN", "--shuffle-at wants seconds of 0 or more, not \"NaN\"")]
    [InlineData("--shuffle-at Infinity", "--shuffle-at wants seconds of 0 or more, not \"Infinity\"")]
    [InlineData("--frames 5 --bogus", "unknown option \"--bogus\"")]
    public void AMistakeIsRefusedWithWhatWasWrong(string line, string error)
    {
        LaunchOptions? options = LaunchOptions.Parse(line.Split(' '), out string? said);

        Assert.Null(options);
        Assert.Equal(error, said);
    }

    [Fact]
    public void AScreenshotWithoutAFrameCountRunsTheDefaultFramesAndAGivenCountWins()
    {
        // Only the first line leaves the count out. In the second, --frames comes before
        // --screenshot, so the screenshot option must not overwrite a count already read.
        LaunchOptions shot = Parse("--screenshot a.png");
        LaunchOptions counted = Parse("--frames 200 --screenshot a.png");

        Assert.Equal(LaunchOptions.DefaultScreenshotFrames, shot.frames);
        Assert.Equal(200, counted.frames);
        Assert.Equal("a.png", counted.screenshot);
    }

    // A showcase takes the next word as its script only when it is not itself an option.
    [Theory]
    [InlineData("--boards-showcase full --frames 200", "full", 200)]
    [InlineData("--boards-showcase --frames 200", null, 200)]
    [InlineData("--boards-showcase", null, 0)]
    public void AShowcaseTakesItsWordOnlyWhenOneFollows(string line, string? script, int frames)
    {
        // In the second row "--frames" stays an option, so the script is null and 200 is still
        // read. With no count given, frames stays 0, unlike a screenshot run.
        LaunchOptions options = Parse(line);

        Assert.True(options.boardsShowcase);
        Assert.Equal(script, options.boardsShowcaseScript);
        Assert.Equal(frames, options.frames);
    }

    [Fact]
    public void EveryShowcaseAndSwitchIsReadFromOneLine()
    {
        // Each scripted showcase is followed by its word and then another option, so a word taken
        // wrongly would upset its neighbours.
        LaunchOptions options = Parse("--data-dir /tmp/x --level 7 --autoplay --shuffle-at 2.5 --fps 0 --blender-showcase kit --board-showcase demo --conveyor-showcase full --showcase");

        Assert.Equal("/tmp/x", options.dataDir);
        Assert.Equal(7, options.level);
        Assert.True(options.autoplay);
        Assert.Equal(2.5f, options.shuffleAt);
        Assert.Equal(0, options.targetFps);
        Assert.Equal(("kit", "demo", "full"), (options.blenderShowcaseScript, options.boardShowcaseScript, options.conveyorShowcaseScript));
        Assert.True(options.showcase);
    }

    /// <summary>
    /// Splits on single spaces, so a value cannot contain one and a doubled space would become an
    /// empty argument. A refused line fails on the error check, which reports the parser's message.
    /// </summary>
    private static LaunchOptions Parse(string line)
    {
        LaunchOptions? options = LaunchOptions.Parse(line.Split(' '), out string? error);
        Assert.Null(error);
        return options!;
    }
}
