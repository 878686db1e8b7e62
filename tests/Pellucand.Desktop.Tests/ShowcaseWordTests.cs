/*
 * Tries showcase words against LaunchOptions.Parse, which either keeps the word or returns null
 * with an error, and then runs one bad word through Program.Main to see the refusal reach the exit
 * code and the error stream.
 */
using Pellucand.Desktop;
using Xunit;

namespace Pellucand.Desktop.Tests;

/// <summary>What each showcase takes after it on the command line, and what is refused before a window opens.</summary>
public sealed class ShowcaseWordTests
{
    /// <summary>
    /// Near misses are refused as firmly as nonsense: "kits" is not "kit", and "FULL" shows that
    /// case counts.
    /// </summary>
    [Theory]
    [InlineData("--blender-showcase", "9zz")]
    [InlineData("--blender-showcase", "129")]
    [InlineData("--blender-showcase", "kits")]
    [InlineData("--conveyor-showcase", "bogus")]
    [InlineData("--conveyor-showcase", "FULL")]
    [InlineData("--boards-showcase", "fill")]
    [InlineData("--board-showcase", "1.2")]
    [InlineData("--board-showcase", "0.0.0 x 1.1.w")]
    [InlineData("--board-showcase", "0.a.1")]
    public void AWordTheShowcaseDoesNotTakeIsRefusedWithTheOptionAndTheWord(string option, string word)
    {
        // Arguments are passed as an array, not split from a line, because a board script such as
        // "0.0.0 x 1.1.w" contains spaces and must stay one word.
        LaunchOptions? options = LaunchOptions.Parse(new[] { option, word }, out string? error);
        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(option, error);
    }

    [Theory]
    [InlineData("--blender-showcase", "kit")]
    [InlineData("--blender-showcase", "12.e8")]
    [InlineData("--conveyor-showcase", "full")]
    [InlineData("--boards-showcase", "full")]
    [InlineData("--board-showcase", "demo")]
    [InlineData("--board-showcase", "3.0.0 3.0.w . e 1.0.w2")]
    public void AWordTheShowcaseTakesIsKept(string option, string word)
    {
        // The trailing --frames 5 proves that parsing carries on after the word and does not
        // swallow what follows.
        LaunchOptions? options = LaunchOptions.Parse(new[] { option, word, "--frames", "5" }, out string? error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(5, options.frames);
    }

    [Fact]
    public void AShowcaseWithoutAWordIsFollowedByTheNextOption()
    {
        // "--verbose" must be read as a switch, not as the conveyor's script, so the script stays
        // null while both flags are set.
        LaunchOptions? options = LaunchOptions.Parse(new[] { "--conveyor-showcase", "--verbose" }, out string? error);
        Assert.Null(error);
        Assert.True(options!.conveyorShowcase);
        Assert.Null(options.conveyorShowcaseScript);
        Assert.True(options.verbose);
    }

    [Fact]
    public void TheGameExitsWithCode2AndTheReasonOnABadShowcaseWord()
    {
        // The host writes its refusal to the console's error stream; the test reads it there.
#pragma warning disable RS0030
        var errors = new System.IO.StringWriter();
        // Console.Error is shared by the whole process, so the old writer is kept and put back in
        // the finally block, even when the exit code check fails.
        System.IO.TextWriter before = System.Console.Error;
        System.Console.SetError(errors);
        try
        {
            Assert.Equal(2, Program.Main(new[] { "--blender-showcase", "9zz" }));
        }
        finally
        {
            System.Console.SetError(before);
        }

#pragma warning restore RS0030
        // The writer keeps its text after the stream is restored, so it can be read here.
        Assert.Contains("\"9zz\"", errors.ToString());
    }
}
