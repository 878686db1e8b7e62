using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Platform;

namespace Pellucand.Game.Tests.Level;

/// <summary>
/// A small content folder of the test's own: the shipped maps, tiles, materials and sounds are linked in, the
/// picture records copied so that one can be damaged; levels, tables and views are the test's to write.
/// </summary>
public abstract class SmallContentFixture : PlayerStoreFixture
{
    protected SmallContentFixture()
    {
        ContentRoot.Reset();
        string shipped = ContentRoot.Path;
        Content = Path.Combine(Folder, "content");
        foreach (string folder in new[] { "Levels/LevelData", "Levels/Table", "Levels/LevelView", "PicData", "PicSprites" })
        {
            Directory.CreateDirectory(Path.Combine(Content, folder));
        }

        foreach (string folder in new[] { "Materials", "Sounds", "picture_new", "Levels/Maps" })
        {
            Directory.CreateSymbolicLink(Path.Combine(Content, folder), Path.Combine(shipped, folder));
        }

        foreach (string file in Directory.GetFiles(Path.Combine(shipped, "PicData")))
        {
            File.Copy(file, Path.Combine(Content, "PicData", Path.GetFileName(file)));
        }

        foreach (string colour in Directory.GetDirectories(Path.Combine(shipped, "PicSprites")))
        {
            Directory.CreateSymbolicLink(Path.Combine(Content, "PicSprites", Path.GetFileName(colour)), colour);
        }

        ContentRoot.Path = Content;
        PlatformServices.InstallRecordingFakes();
    }

    protected string Content { get; }

    protected void Write(string path, string text) => File.WriteAllText(Path.Combine(Content, path), text);

    public new void Dispose()
    {
        PlatformServices.Reset();
        ContentRoot.Reset();
        base.Dispose();
    }
}
