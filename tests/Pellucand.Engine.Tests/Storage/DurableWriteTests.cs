using System;
using System.IO;
using Pellucand.Engine.Storage;
using Xunit;

namespace Pellucand.Engine.Tests.Storage;

public sealed class DurableWriteTests : IDisposable
{
    // First, so that what the constructor sets lands in this test's own services.
    private readonly TestHost host = new(createWorld: false);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-durable-" + Guid.NewGuid().ToString("N"));

    public DurableWriteTests() => DataFolder.Path = folder;

    public void Dispose()
    {
        DataFolder.Path = Path.GetTempPath();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        host.Dispose();
    }

    // Only files inside a folder its host marked throwaway skip the flush; a sibling folder that merely shares
    // the name's start, and anything elsewhere, are still flushed.
    [Theory]
    [InlineData(true, "player.fun", true)]
    [InlineData(false, "player.fun", false)]
    [InlineData(false, "sub/player.fun", false)]
    [InlineData(false, "../elsewhere.fun", true)]
    [InlineData(false, "-sibling/player.fun", true)]
    public void WritesReachTheDiskUnlessTheyGoIntoAFolderMarkedNotDurable(bool durable, string name, bool flushed)
    {
        DataFolder.DurableWrites = durable;
        string path = Path.GetFullPath(name.StartsWith('-') ? folder + name : Path.Combine(folder, name));
        Assert.Equal(flushed, DataFolder.IsDurable(path));
    }

    [Fact]
    public void AWriteWithoutTheFlushStillReplacesTheWholeFileAndNamingAFolderRestoresDurability()
    {
        DataFolder.DurableWrites = false;
        string path = DataFolder.File("/player.fun");
        AtomicFile.WriteAllText(path, "old");
        AtomicFile.WriteAllText(path, "new save");
        Assert.Equal("new save", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));

        DataFolder.Path = folder;
        Assert.True(DataFolder.DurableWrites);
    }
}
