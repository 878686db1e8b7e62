using System;
using System.IO;
using System.Text.RegularExpressions;
using Pellucand.Engine.Assets;
using Pellucand.Game.Level.Autoplay;
using Xunit;
using Xunit.Abstractions;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>
/// Boards whose first picture is a question mark: the picture is shown and drawn in its colour from the start,
/// and the bot must count it so, or it waits for a reveal that never comes while the cups it needs stay buried.
/// </summary>
[Collection("Game state")]
public sealed class HiddenFirstPictureTests : IDisposable
{
    private static readonly Regex FirstPicture = new("\"(Gate\\dTarget)\": \"([^\",?]+)\\??", RegexOptions.CultureInvariant);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-hidden-first", Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public HiddenFirstPictureTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(4, 30)]
    [InlineData(10, 98)]
    public void TheBotWinsALevelWhoseEveryQueueStartsWithAQuestionMarkWithTheTapsOfTheOpenOne(int level, int taps)
    {
        using var run = new HeadlessLevelRun(level, contentRoot: WithHiddenFirstPictures(level));
        while (run.Step())
        {
        }

        LevelRunResult result = run.Result();
        output.WriteLine(result.Describe());
        Assert.True(result.won, result.Describe());
        Assert.Equal(taps, result.taps);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // The shipped content with every gate of the level's record starting with a question mark; the rest linked.
    private string WithHiddenFirstPictures(int level)
    {
        ContentRoot.Reset();
        string shipped = ContentRoot.Path;
        string content = Path.Combine(folder, "content");
        string levels = Path.Combine(content, "Levels");
        string records = Path.Combine(levels, "LevelData");
        Directory.CreateDirectory(records);
        foreach (string entry in Directory.GetFileSystemEntries(shipped))
        {
            if (Path.GetFileName(entry) != "Levels")
            {
                Directory.CreateSymbolicLink(Path.Combine(content, Path.GetFileName(entry)), entry);
            }
        }

        foreach (string entry in Directory.GetFileSystemEntries(Path.Combine(shipped, "Levels")))
        {
            if (Path.GetFileName(entry) != "LevelData")
            {
                Directory.CreateSymbolicLink(Path.Combine(levels, Path.GetFileName(entry)), entry);
            }
        }

        string name = Path.GetFileName(Pellucand.Game.Level.LevelPaths.Level(level)) + ".json";
        foreach (string file in Directory.GetFiles(Path.Combine(shipped, "Levels", "LevelData")))
        {
            string text = File.ReadAllText(file);
            if (Path.GetFileName(file) == name)
            {
                string hidden = FirstPicture.Replace(text, m => $"\"{m.Groups[1].Value}\": \"{m.Groups[2].Value}?");
                Assert.NotEqual(text, hidden);
                text = hidden;
            }

            File.WriteAllText(Path.Combine(records, Path.GetFileName(file)), text);
        }

        return content;
    }
}
