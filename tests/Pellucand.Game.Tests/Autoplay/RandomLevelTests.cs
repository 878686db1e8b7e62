using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Game.Board;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Tests.Board;
using Xunit;
using Xunit.Abstractions;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>The bot playing random small tables, balanced by their pictures, as whole levels from a content folder of their own.</summary>
[Collection("Game state")]
public sealed class RandomLevelTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-random", Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public RandomLevelTests(ITestOutputHelper output) => this.output = output;

    /// <summary>A level the load check lets through always ends: won, or lost on the ring or the clock, never left hanging.</summary>
    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    [InlineData(300)]
    [InlineData(400)]
    public void EveryAcceptedRandomLevelEndsUnderTheBot(int from)
    {
        int seed = from;
        TableData table = RandomTables.Make(seed);
        while (RecordCheck.Problems(table).Count > 0)
        {
            table = RandomTables.Make(++seed);
        }

        (string gate1, string gate2) = RandomTables.Gates(table);
        string content = Content(new LevelRecord { map = 1, Gate1Target = gate1, Gate2Target = gate2 }, table);
        using var run = new HeadlessLevelRun(1, seed, contentRoot: content);
        while (run.Step())
        {
        }

        LevelRunResult result = run.Result();
        output.WriteLine($"seed {seed}: {result.Describe()}");
        Assert.True(result.outcome is LevelOutcome.Won or LevelOutcome.Lost, $"seed {seed}: {result.Describe()}\n{JsonUtility.ToJson(table)}");
    }

    public void Dispose()
    {
        ContentRoot.Reset();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // The shipped content linked in, but for level 1's record and table, and no view of its own.
    private string Content(LevelRecord level, TableData table)
    {
        ContentRoot.Reset();
        string shipped = ContentRoot.Path;
        string content = Path.Combine(folder, "content");
        Directory.CreateDirectory(content);
        foreach (string entry in Directory.GetFileSystemEntries(shipped))
        {
            if (Path.GetFileName(entry) != "Levels")
            {
                Directory.CreateSymbolicLink(Path.Combine(content, Path.GetFileName(entry)), entry);
            }
        }

        string levels = Path.Combine(content, "Levels");
        Directory.CreateDirectory(Path.Combine(levels, "LevelData"));
        Directory.CreateDirectory(Path.Combine(levels, "Table"));
        Directory.CreateSymbolicLink(Path.Combine(levels, "Maps"), Path.Combine(shipped, "Levels", "Maps"));
        File.WriteAllText(Path.Combine(levels, "LevelData", "Level01.json"), JsonUtility.ToJson(level));
        File.WriteAllText(Path.Combine(levels, "Table", "01.json"), JsonUtility.ToJson(table));
        return content;
    }
}
