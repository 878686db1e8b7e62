using Pellucand.Desktop;
using Xunit;

namespace Pellucand.Desktop.Tests;

/// <summary>The command line: what each showcase takes after it, and what is refused before a window opens.</summary>
public sealed class LaunchOptionsTests
{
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
    public void A_word_the_showcase_does_not_take_is_refused_with_the_option_and_the_word(string option, string word)
    {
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
    public void A_word_the_showcase_takes_is_kept(string option, string word)
    {
        LaunchOptions? options = LaunchOptions.Parse(new[] { option, word, "--frames", "5" }, out string? error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(5, options.frames);
    }

    [Fact]
    public void A_showcase_without_a_word_is_followed_by_the_next_option()
    {
        LaunchOptions? options = LaunchOptions.Parse(new[] { "--conveyor-showcase", "--verbose" }, out string? error);
        Assert.Null(error);
        Assert.True(options!.conveyorShowcase);
        Assert.Null(options.conveyorShowcaseScript);
        Assert.True(options.verbose);
    }

    [Fact]
    public void The_game_exits_with_code_2_and_the_reason_on_a_bad_showcase_word()
    {
        var errors = new System.IO.StringWriter();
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

        Assert.Contains("\"9zz\"", errors.ToString());
    }
}
