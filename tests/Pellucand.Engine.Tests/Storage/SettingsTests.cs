/*
 * Exercises the settings store against a real settings.json in a temporary data folder: round
 * trips, damaged or unreadable files, leftovers of cut-off writes and a change of folder. Values
 * are set through the static Settings class, and Restart makes the next read come from the file,
 * as a new start of the game would. Tests of bad input write the file before the first read, since
 * that read is what loads it. They then check the values, the copies set aside and the messages in
 * Debug.Recent or the world's StorageNotices.
 */
using System;
using System.IO;
using System.Threading;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Xunit;
using Process = System.Diagnostics.Process;

namespace Pellucand.Engine.Tests.Storage;

public sealed class SettingsTests : IDisposable
{
    // First, so that what the constructor sets lands in this test's own services.
    private readonly TestHost host = new(createWorld: false);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-settings-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder is set before the reload, so that no values from another folder stay in memory,
    /// and the log is cleared last, so that a test sees only its own messages.
    /// </summary>
    public SettingsTests()
    {
        DataFolder.Path = folder;
        Settings.Reload();
        Debug.ClearRecent();
    }

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        Settings.Reload();
        Directory.Delete(folder, recursive: true);
        host.Dispose();
    }

    /// <summary>
    /// Forgets the values in memory. There is no save call before it, so a test that restarts also
    /// checks that each change reached the file by itself.
    /// </summary>
    private static void Restart() => Settings.Reload();

    [Fact]
    public void ValuesOfEveryTypeSurviveARestart()
    {
        Settings.SetInt("Coins", 1234);
        Settings.SetInt("heart", -5);
        Settings.SetFloat("volume", 0.1f);
        // JSON has no number for NaN, so this value needs a form of its own in the file.
        Settings.SetFloat("odd", float.NaN);
        Settings.SetString("freeTime", "2025-01-02 03:04:05");
        // The quotes, backslashes and letters beyond ASCII must come back unchanged after being
        // escaped inside the outer JSON.
        Settings.SetString("Booster", "{\"data\":[{\"id\":1,\"name\":\"Ünï \\\"x\\\"\"}]}");

        Restart();
        Assert.Equal(1234, Settings.GetInt("Coins"));
        Assert.Equal(-5, Settings.GetInt("heart"));
        Assert.Equal(0.1f, Settings.GetFloat("volume"));
        Assert.True(float.IsNaN(Settings.GetFloat("odd")));
        Assert.Equal("2025-01-02 03:04:05", Settings.GetString("freeTime"));
        Assert.Equal("{\"data\":[{\"id\":1,\"name\":\"Ünï \\\"x\\\"\"}]}", Settings.GetString("Booster"));
        Assert.Equal(7, Settings.GetInt("missing", 7));
        Assert.Equal("none", Settings.GetString("missing", "none"));
    }

    [Fact]
    public void AKeyHoldsOneTypeAndDeletingRemovesIt()
    {
        Settings.SetInt("level", 3);
        // Setting a string under the same key removes the integer, so GetInt falls back to 0
        // instead of finding a stale 3.
        Settings.SetString("level", "three");
        Restart();
        Assert.Equal(0, Settings.GetInt("level"));
        Assert.Equal("three", Settings.GetString("level"));

        Assert.True(Settings.HasKey("level"));
        Settings.DeleteKey("level");
        Assert.False(Settings.HasKey("level"));
        Restart();
        Assert.False(Settings.HasKey("level"));
    }

    /// <summary>
    /// The cases are a file cut off midway, an empty one, valid JSON that isn't an object, and zero
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Coins\":")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0000\u0000")]
    public void ADamagedFileIsSetAsideReportedAndTheGameGoesOnFromDefaults(string damaged)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, damaged);

        Assert.Equal(0, Settings.GetInt("Coins"));
        // Exactly one copy is kept, with the damaged text as it was, and the report names both
        // paths so that a player can find it.
        string aside = Assert.Single(Directory.GetFiles(folder, "settings.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(Debug.Recent, line => line.Contains(FilePath, StringComparison.Ordinal) && line.Contains(aside, StringComparison.Ordinal));

        // Saving must work again after the damage, and the new file must load without trouble.
        Settings.SetInt("Coins", 40);
        Restart();
        Assert.Equal(40, Settings.GetInt("Coins"));
    }

    [Fact]
    public void EntriesOfTheWrongTypeAreDroppedOneByOneKeepingTheRest()
    {
        Directory.CreateDirectory(folder);
        // "heart" and "s" hold the wrong type for their section, while "Coins" and "v" are good
        // and must survive.
        File.WriteAllText(FilePath, "{\"ints\":{\"Coins\":500,\"heart\":\"five\"},\"floats\":{\"v\":0.5},\"strings\":{\"s\":3}}");

        Assert.Equal(500, Settings.GetInt("Coins"));
        Assert.Equal(0.5f, Settings.GetFloat("v"));
        Assert.False(Settings.HasKey("heart"));
        Assert.False(Settings.HasKey("s"));
        // Both dropped entries share one report line. The file is also set aside, so the dropped
        // values aren't lost.
        string line = Assert.Single(Debug.Recent, l => l.Contains("unreadable entries", StringComparison.Ordinal));
        Assert.Contains("ints.heart", line);
        Assert.Contains("strings.s", line);
        Assert.Single(Directory.GetFiles(folder, "settings.json.damaged-*"));
    }

    [Fact]
    public void AnEntryWhoseNameOrTextIsNotUtf8IsDroppedAloneKeepingTheRest()
    {
        Directory.CreateDirectory(folder);
        // 0xE6 and 0xC3 each begin a longer UTF-8 sequence, but an ordinary character follows, so
        // the first spoils a name and the second a value.
        byte[] text = [.. "{\"ints\":{\"Coins\":500,\""u8, 0xE6, .. "x\":1},\"strings\":{\"s\":\""u8, 0xC3, .. "\",\"t\":\"ok\"}}"u8];
        File.WriteAllBytes(FilePath, text);

        Assert.Equal(500, Settings.GetInt("Coins"));
        Assert.Equal("ok", Settings.GetString("t"));
        Assert.False(Settings.HasKey("s"));
        // An entry whose name can't be read is reported by its position counted from 0, so ints[1]
        // is the one after "Coins".
        Assert.Contains(Debug.Recent, l => l.Contains("unreadable entries (ints[1], strings.s)", StringComparison.Ordinal));
    }

    [Fact]
    public void ALeftoverTemporaryFileFromACrashedWriteDoesNotBreakTheNextStart()
    {
        Settings.SetInt("Coins", 90);
        // Stands for a write that stopped halfway: the text sits in the temporary file, and
        // settings.json still holds the last complete save.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"Coi");

        Restart();
        Assert.Equal(90, Settings.GetInt("Coins"));
        Settings.SetInt("Coins", 91);
        Restart();
        Assert.Equal(91, Settings.GetInt("Coins"));
        // Nothing of the temporary file remains after the next save, and it was never mistaken for
        // a damaged settings file.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.DoesNotContain(Debug.Recent, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike damaged content, these are not files the store can read at all, so it must neither
    /// move them nor wait on them.
    /// </summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    public void AFileThatCannotBeReadIsLeftAloneAndTheGameGoesOnInMemory(string oddity)
    {
        using World world = World.Create();
        Directory.CreateDirectory(folder);
        switch (oddity)
        {
            case "a folder":
                Directory.CreateDirectory(FilePath);
                break;
            case "a named pipe":
                // Opening a named pipe for reading normally waits for a writer, and none ever
                // comes here. The mkfifo command has to exist on the machine.
                using (Process mkfifo = Process.Start("mkfifo", FilePath))
                {
                    mkfifo.WaitForExit();
                }

                break;
            default:
                // Reading /dev/zero never reaches an end, so a reader that waits for one would not
                // return.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
        }

        var before = new FileInfo(FilePath);
        int read = -1;
        // Read on a thread of its own, so that a blocking open fails the test instead of hanging it; stepping the
        // world there makes it and its services current on that thread, where the notice is then posted.
        var reader = new Thread(() =>
        {
            world.Step(0f);
            read = Settings.GetInt("Coins", 7);
        })
        { IsBackground = true };
        reader.Start();
        Assert.True(reader.Join(TimeSpan.FromSeconds(10)), "reading the settings blocked");
        // The caller's default comes back, as for a missing key.
        Assert.Equal(7, read);

        // The value can't be kept on disk, yet it must be readable for the rest of the session.
        Settings.SetInt("Coins", 40);
        Assert.Equal(40, Settings.GetInt("Coins"));
        var after = new FileInfo(FilePath);
        Assert.Equal((before.Attributes, before.LinkTarget), (after.Attributes, after.LinkTarget));
        Assert.Empty(Directory.GetFiles(folder, "settings.json.damaged-*"));
        Assert.Contains("Your settings cannot be kept: its file cannot be read. The game plays on.", world.GetSystem<StorageNotices>().Pending);
    }

    [Fact]
    public void AFileLargerThanAnySettingsIsDamageSetAsideUnread()
    {
        using World world = World.Create();
        Directory.CreateDirectory(folder);
        using (var stream = new FileStream(FilePath, FileMode.Create))
        {
            // Sets the length without writing any content; one byte over the limit is the smallest
            // size that counts as too large.
            stream.SetLength(Settings.MaxFileBytes + 1L);
        }

        Assert.Equal(0, Settings.GetInt("Coins"));

        string aside = Assert.Single(Directory.GetFiles(folder, "settings.json.damaged-*"));
        Assert.Equal(Settings.MaxFileBytes + 1L, new FileInfo(aside).Length);
        // The notice gives only the file name of the copy, not its whole path.
        Assert.Contains($"Your settings file was damaged; a copy was kept as {Path.GetFileName(aside)}", world.GetSystem<StorageNotices>().Pending);
    }

    [Fact]
    public void AStartRemovesTheTemporaryFileOfAWriteThatWasCutOff()
    {
        Settings.SetInt("Coins", 90);
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"Coi");
        // Shares the folder and the ending but not the settings file's name, so the clean-up must
        // leave it alone.
        File.WriteAllText(Path.Combine(folder, "other.tmp"), "someone else's");

        Restart();
        Assert.Equal(90, Settings.GetInt("Coins"));

        // No value was set since the restart, so loading alone has removed the file.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.True(File.Exists(Path.Combine(folder, "other.tmp")));
    }

    [Fact]
    public void AnotherDataFolderIsAnotherSetOfSettings()
    {
        Settings.SetInt("Coins", 1);
        string other = folder + "-other";
        try
        {
            // Changing the folder is enough to switch settings; no reload is called. Coming back
            // finds the 1 again.
            DataFolder.Path = other;
            Assert.False(Settings.HasKey("Coins"));
            DataFolder.Path = folder;
            Assert.Equal(1, Settings.GetInt("Coins"));
        }
        finally
        {
            // Switches back before deleting, so the data folder in use is never the one being
            // removed, and Dispose finds the test's own folder.
            DataFolder.Path = folder;
            Directory.Delete(other, recursive: true);
        }
    }
}
