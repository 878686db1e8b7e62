/*
 * Checks which content folder ContentRoot.Find picks for a given starting folder, using throwaway
 * directory trees under the system's temporary folder.
 */
using System;
using System.IO;
using Pellucand.Engine.Assets;
using Xunit;

namespace Pellucand.Engine.Tests.Assets;

public sealed class ContentRootTests : IDisposable
{
    private readonly string top = Path.Combine(Path.GetTempPath(), "pellucand-root-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Delete throws when the folder is missing, so each test has to create something under top.
    /// </summary>
    public void Dispose() => Directory.Delete(top, recursive: true);

    /// <summary>
    /// The search must climb four levels from Debug to repo, past the nearer content folder that
    /// lies in the starting folder itself.
    /// </summary>
    [Fact]
    public void TheRepositoryContentWinsOverACopyBesideTheBinaries()
    {
        string bin = Path.Combine(top, "repo", "src", "Host", "bin", "Debug");
        Directory.CreateDirectory(Path.Combine(bin, "content"));
        Directory.CreateDirectory(Path.Combine(top, "repo", "content"));
        File.WriteAllText(Path.Combine(top, "repo", "Pellucand.slnx"), "<Solution />");

        Assert.Equal(Path.Combine(top, "repo", "content"), ContentRoot.Find(bin));
    }

    [Fact]
    public void WithoutARepositoryTheCopyBesideTheBinariesIsUsed()
    {
        string app = Path.Combine(top, "app");
        Directory.CreateDirectory(Path.Combine(app, "content"));

        Assert.Equal(Path.Combine(app, "content"), ContentRoot.Find(app));
    }
}
