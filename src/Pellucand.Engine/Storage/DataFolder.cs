using System;
using System.IO;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Storage;

/// <summary>
/// The player's data folder of the running world's services: the per-user application data folder, unless a host
/// names another.
/// </summary>
public static class DataFolder
{
    public static string Path
    {
        get
        {
            DataFolderState state = WorldServices.Get<DataFolderState>();
            string? path = state.path;
            if (path is null)
            {
                string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
                if (string.IsNullOrEmpty(appData))
                {
                    appData = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
                }

                path = System.IO.Path.Combine(appData, "Pellucand");
                state.path = path;
            }

            Directory.CreateDirectory(path);
            return path;
        }

        set
        {
            DataFolderState state = WorldServices.Get<DataFolderState>();
            state.path = System.IO.Path.GetFullPath(value);

            // A new folder is the player's until its host says otherwise.
            state.durableWrites = true;
        }
    }

    /// <summary>
    /// Whether files written in this folder are flushed to the disk before they replace the old ones (the
    /// default, so a power cut never costs the player a save). A host that plays into a throwaway folder turns it
    /// off after naming the folder; naming another folder turns it on again.
    /// </summary>
    public static bool DurableWrites
    {
        get => WorldServices.Get<DataFolderState>().durableWrites;
        set => WorldServices.Get<DataFolderState>().durableWrites = value;
    }

    /// <summary>Whether a write to <paramref name="fullPath"/> must reach the disk: anywhere but a folder named not durable.</summary>
    internal static bool IsDurable(string fullPath)
    {
        DataFolderState state = WorldServices.Get<DataFolderState>();
        string? path = state.path;
        if (state.durableWrites || path is null)
        {
            return true;
        }

        string folder = System.IO.Path.TrimEndingDirectorySeparator(path);
        bool inside = fullPath.Length > folder.Length + 1 && fullPath.StartsWith(folder, StringComparison.Ordinal)
            && (fullPath[folder.Length] == System.IO.Path.DirectorySeparatorChar || fullPath[folder.Length] == System.IO.Path.AltDirectorySeparatorChar);
        return !inside;
    }

    /// <summary>The full path of a file in the data folder; a leading '/' (as in "/player.fun") is allowed.</summary>
    public static string File(string name) => System.IO.Path.Combine(Path, name.TrimStart('/', '\\'));

    private sealed class DataFolderState
    {
        internal string? path;
        internal bool durableWrites = true;
    }
}
