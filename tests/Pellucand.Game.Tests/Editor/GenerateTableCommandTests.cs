/*
 * Runs the generate-table command in process against a throwaway content folder and checks its
 * exit code, its last printed line and the files it leaves. Each test passes its command line to
 * Run, which captures both writers and hands back the code with the final line. The folder belongs
 * to one test instance, and Dispose puts the shared content root back and deletes the folder.
 */
using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Forge;
using Pellucand.Game.Board;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Editor;

/// <summary>
/// ContentRoot is static, so this class shares a collection with the other game state tests; xUnit
/// does not run tests of one collection in parallel.
/// </summary>
[Collection("Game state")]
public sealed class GenerateTableCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row starts with its own
    /// path, and nothing exists there until a test or the command creates it.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "pellucand-generate", Guid.NewGuid().ToString("N"));

    private string Tables => Path.Combine(content, "Levels", "Table");

    [Fact]
    public void TheWrittenTableLoadsThroughTheGamesLoaderAndNothingElseIsLeftInTheFolder()
    {
        (int code, string last) = Run($"generate-table 3 --gate1 R,G,B? --gate2 Y,Y,C --difficulty 3 --content {content}");

        Assert.Equal(CommandDispatcher.Success, code);
        // Six pictures, R, G, B?, Y, Y and C, at three threads each make the 18.
        Assert.StartsWith("table 3: 3 trays on 2 floors, 18 threads, three per picture of every colour", last, StringComparison.Ordinal);
        Assert.Equal(new[] { Path.Combine(Tables, "03.json") }, Directory.GetFiles(Tables));
        using (World.Create())
        {
            ContentRoot.Path = content;
            TableData? table = RecordLoader.Load<TableData>("Levels/Table/03");
            Assert.NotNull(table);
            Assert.Equal(2, table.floorList.Count);
        }
    }

    [Fact]
    public void WithoutGateColoursTheLevelsOwnRecordIsUsedAndAnExistingTableNeedsForce()
    {
        Directory.CreateDirectory(Path.Combine(content, "Levels", "LevelData"));
        File.WriteAllText(
            Path.Combine(content, "Levels", "LevelData", "Level12.json"),
            JsonUtility.ToJson(new LevelRecord { map = 1, Gate1Target = "O,O", Gate2Target = "J" }));
        Directory.CreateDirectory(Tables);
        string file = Path.Combine(Tables, "12.json");
        File.WriteAllText(file, "kept");

        (int refused, string why) = Run($"generate-table 12 --content {content}");
        Assert.Equal(CommandDispatcher.Failure, refused);
        Assert.EndsWith("exists; --force replaces it", why, StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(file));

        (int code, string last) = Run($"generate-table 12 --content {content} --force");
        Assert.Equal(CommandDispatcher.Success, code);
        // The record's gates O,O and J hold three pictures, so 3 x 3 = 9 threads.
        Assert.StartsWith("table 12: 2 trays on 1 floors, 9 threads", last, StringComparison.Ordinal);
    }

    /// <summary>
    /// An option or level number out of range is bad usage; colours that cannot be used, or level 9
    /// with neither gates nor a record in the empty folder, are a failure.
    /// </summary>
    [Theory]
    [InlineData("generate-table 3 --gate1 R --difficulty 5", CommandDispatcher.BadUsage)]
    [InlineData("generate-table 3 --gate1 R --type 3", CommandDispatcher.BadUsage)]
    [InlineData("generate-table 3 --gate1 R --no-tray4 --no-tray8", CommandDispatcher.BadUsage)]
    [InlineData("generate-table 0 --gate1 R", CommandDispatcher.BadUsage)]
    [InlineData("generate-table 3 --gate1 R,X", CommandDispatcher.Failure)]
    [InlineData("generate-table 3 --gate1 ,", CommandDispatcher.Failure)]
    [InlineData("generate-table 9", CommandDispatcher.Failure)]
    public void BadRequestsWriteNothing(string command, int expected)
    {
        (int code, _) = Run(command + " --content " + content);

        Assert.Equal(expected, code);
        Assert.False(Directory.Exists(Tables) && Directory.GetFiles(Tables).Length > 0);
    }

    public void Dispose()
    {
        ContentRoot.Reset();
        try
        {
            // A refused command may never have created the folder; the DirectoryNotFoundException
            // this then raises is an IOException and is swallowed below.
            Directory.Delete(content, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static (int Code, string Last) Run(string command)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = new CommandDispatcher(CommandCatalog.Discover(), output, errors).Run(command.Split(' '));
        // Error text is joined after the output, so when a command writes any, the last line comes
        // from it.
        string[] lines = (output.ToString() + errors.ToString()).TrimEnd().Split('\n');
        return (code, lines[^1].TrimEnd('\r'));
    }
}
