using System;
using System.Diagnostics;
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;

namespace Pellucand.Forge.Stress;

/// <summary>A throwaway data folder for a stress run: emptied between tries, removed at the end.</summary>
public sealed class StressFolder : IDisposable
{
    public StressFolder(string name)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pellucand-stress", name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SaveFile => System.IO.Path.Combine(Path, "player.fun");

    public string SettingsFile => System.IO.Path.Combine(Path, Settings.FileName);

    /// <summary>Removes everything in the folder, links and pipes as themselves (never what they point at).</summary>
    public void Clear()
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(Path))
        {
            var info = new FileInfo(entry);
            if (info.LinkTarget is null && Directory.Exists(entry))
            {
                Directory.Delete(entry, recursive: true);
            }
            else
            {
                File.Delete(entry);
            }
        }
    }

    /// <summary>The files kept aside as damaged, by name pattern.</summary>
    public string[] Aside(string fileName) => Directory.GetFiles(Path, fileName + ".damaged-*");

    /// <summary>
    /// A real save and settings file: the game started on an empty folder, then <paramref name="writes"/> made
    /// through the player store as play makes them.
    /// </summary>
    public (byte[] Save, byte[] Settings) MakeRealFiles(Action<Player> writes)
    {
        Clear();
        GameStartProbe.Run(Path, afterStart: world =>
        {
            Player player = Player.instance!;
            writes(player);
            Settings.SetInt(StressSentinel.Key, StressSentinel.Value);
        });
        return (File.ReadAllBytes(SaveFile), File.ReadAllBytes(SettingsFile));
    }

    public void MakeFifo(string path)
    {
        using Process process = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new IOException("mkfifo failed for " + path);
        }
    }

    public void Dispose()
    {
        DataFolder.Path = System.IO.Path.GetTempPath();
        Settings.Reload();
        try
        {
            Clear();
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
