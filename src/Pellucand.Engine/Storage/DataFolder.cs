using System;
using System.IO;

namespace Pellucand.Engine.Storage;

/// <summary>The player's data folder: the per-user application data folder, unless a host names another.</summary>
public static class DataFolder
{
    private static string? path;

    public static string Path
    {
        get
        {
            if (path is null)
            {
                string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
                if (string.IsNullOrEmpty(appData))
                {
                    appData = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
                }

                path = System.IO.Path.Combine(appData, "Pellucand");
            }

            Directory.CreateDirectory(path);
            return path;
        }

        set => path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>The full path of a file in the data folder; a leading '/' (as in "/player.fun") is allowed.</summary>
    public static string File(string name) => System.IO.Path.Combine(Path, name.TrimStart('/', '\\'));
}
