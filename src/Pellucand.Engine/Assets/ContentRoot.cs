using System;
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Assets;

/// <summary>
/// The content/ folder that assets are loaded from. Found by walking up from the binaries to the repository
/// (the folder holding "Pellucand.slnx"), or a content/ folder copied next to the binaries; hosts and tests may set it.
/// </summary>
public static class ContentRoot
{
    public const string FolderName = "content";
    public const string SolutionFile = "Pellucand.slnx";

    public static string Path
    {
        get
        {
            ContentRootState state = WorldServices.Get<ContentRootState>();
            if (state.path is null)
            {
                string found = Find(AppContext.BaseDirectory);
                if (found != state.searched)
                {
                    Resources.ClearCache();
                    state.searched = found;
                }

                state.path = found;
            }

            return state.path;
        }

        set
        {
            ContentRootState state = WorldServices.Get<ContentRootState>();
            state.path = System.IO.Path.GetFullPath(value);
            state.searched = null;
            Resources.ClearCache();
        }
    }

    /// <summary>
    /// Forgets a path set by a host or test; the next use searches again. Assets loaded from the folder the search
    /// finds stay cached, as they would in a game that never left it: a headless run per level would otherwise
    /// load and decode every picture again.
    /// </summary>
    public static void Reset()
    {
        ContentRootState state = WorldServices.Get<ContentRootState>();
        if (state.path is not null && state.path != state.searched)
        {
            Resources.ClearCache();
            state.searched = null;
        }

        state.path = null;
    }

    /// <summary>
    /// The repository's content folder wins over a copy next to the binaries, so that content edited in the
    /// repository is what a development build sees.
    /// </summary>
    internal static string Find(string start)
    {
        string? solutionFolder = null;
        for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, SolutionFile)))
            {
                string repoContent = System.IO.Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(repoContent))
                {
                    return repoContent;
                }

                solutionFolder ??= repoContent;
            }
        }

        string beside = System.IO.Path.Combine(start, FolderName);
        if (Directory.Exists(beside))
        {
            return beside;
        }

        string fallback = solutionFolder ?? beside;
        Debug.LogOnce(LogLevel.Warning, "content-root-missing", $"content folder not found from \"{start}\"; using \"{fallback}\"");
        return fallback;
    }

    private sealed class ContentRootState
    {
        internal string? path;

        // The folder last found by searching, while the asset caches hold what was loaded from it.
        internal string? searched;
    }
}
