/*
 * Plays level 3 headless after each tray flag written as false in its table has been set to true,
 * and expects the bot to win within 150 seconds of level time. The altered content goes into a
 * folder with a fresh GUID in its name, so two test instances do not meet on disk. Dispose removes
 * that folder after the test.
 */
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
        // A folder that was never made raises DirectoryNotFoundException, which is an IOException,
        // so cleanup does not fail the test.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string AlteredContent(string table, Func<string, string> alter) => Autoplay.AlteredContent.Make(folder, table, alter);
}
