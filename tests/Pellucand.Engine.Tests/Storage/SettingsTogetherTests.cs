using System;
using System.IO;
using Pellucand.Engine.Storage;
using Xunit;

namespace Pellucand.Engine.Tests.Storage;

/// <summary>Values written together reach the file in one write, at the end of the outermost scope.</summary>
public sealed class SettingsTogetherTests : IDisposable
{
    private readonly TestHost host = new(createWorld: false);

    public SettingsTogetherTests() => Settings.Reload();

    public void Dispose()
    {
        Settings.Reload();
        host.Dispose();
    }

    [Fact]
    public void NothingReachesTheFileUntilTheOutermostScopeEndsAndThenEverythingDoes()
    {
        Settings.SetInt("heart", 5);
        string before = File.ReadAllText(Settings.FilePath);
        using (Settings.Together())
        {
            Settings.SetInt("heart", 4);
            using (Settings.Together())
            {
                Settings.SetString("lastTimeForHeart", "2026-05-14 12:00:00");
            }

            Assert.Equal(before, File.ReadAllText(Settings.FilePath));
            Assert.Equal(4, Settings.GetInt("heart"));
        }

        Settings.Reload();
        Assert.Equal(4, Settings.GetInt("heart"));
        Assert.Equal("2026-05-14 12:00:00", Settings.GetString("lastTimeForHeart"));

        // A scope in which nothing changed writes nothing, and writes after it land at once again.
        DateTime stamp = File.GetLastWriteTimeUtc(Settings.FilePath);
        File.SetLastWriteTimeUtc(Settings.FilePath, stamp.AddHours(-1));
        using (Settings.Together())
        {
        }

        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(Settings.FilePath));
        Settings.SetInt("Coins", 40);
        Settings.Reload();
        Assert.Equal(40, Settings.GetInt("Coins"));
    }
}
