using System;
using System.IO;

namespace Pellucand.Game.Tests;

/// <summary>The folder of the checked-out repository, found above the test binaries by its solution file.</summary>
public static class RepositoryFolder
{
    public static string Root()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pellucand.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("no Pellucand.slnx above " + AppContext.BaseDirectory);
    }
}
