using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Game.Level.Autoplay;
using Xunit;
using Xunit.Abstractions;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>The bot playing a shipped level altered on disk, from a content folder of the test's own.</summary>
[Collection("Game state")]
public sealed class AlteredLevelTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-altered", Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public AlteredLevelTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void ALevelWhoseEveryTrayIsBlackOpensItsTopCoversAndTheBotWinsIt()
    {
        string content = AlteredContent("03.json", json => json.Replace("\"isTrayBlack\": false", "\"isTrayBlack\": true", StringComparison.Ordinal));

        using var run = new HeadlessLevelRun(3, contentRoot: content);
        while (run.Step())
        {
        }

        LevelRunResult result = run.Result();
        output.WriteLine(result.Describe());
        Assert.True(result.won, result.Describe());
        Assert.InRange(result.levelSeconds, 1f, 150f);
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

    // Everything of the shipped content is linked, except the one table record, which is copied and altered.
    private string AlteredContent(string table, Func<string, string> alter)
    {
        ContentRoot.Reset();
        string shipped = ContentRoot.Path;
        string content = Path.Combine(folder, "content");
        Directory.CreateDirectory(content);
        foreach (string entry in Directory.GetFileSystemEntries(shipped))
        {
            string name = Path.GetFileName(entry);
            if (name != "Levels")
            {
                Directory.CreateSymbolicLink(Path.Combine(content, name), entry);
            }
        }

        string levels = Path.Combine(content, "Levels");
        Directory.CreateDirectory(levels);
        foreach (string entry in Directory.GetFileSystemEntries(Path.Combine(shipped, "Levels")))
        {
            string name = Path.GetFileName(entry);
            if (name != "Table")
            {
                Directory.CreateSymbolicLink(Path.Combine(levels, name), entry);
            }
        }

        string tables = Path.Combine(levels, "Table");
        Directory.CreateDirectory(tables);
        foreach (string file in Directory.GetFiles(Path.Combine(shipped, "Levels", "Table")))
        {
            string text = File.ReadAllText(file);
            string altered = Path.GetFileName(file) == table ? alter(text) : text;
            Assert.True(Path.GetFileName(file) != table || altered != text, "the alteration changed nothing");
            File.WriteAllText(Path.Combine(tables, Path.GetFileName(file)), altered);
        }

        return content;
    }
}
