/*
 * Checks how assets, texts and worked-out facts are found below a content folder that each test
 * fills for itself. The constructor points ContentRoot at a fresh folder of the test host, Write
 * puts files there, and the Resources calls then look them up by path without needing an
 * extension. Records are read anew on each load, while glyphs are cached and shared. Failures give
 * null and a log line, which the tests look for in Debug.Recent.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Xunit;

namespace Pellucand.Engine.Tests.Assets;

[Serializable]
public sealed class MapRecord
{
    public int map;
    public string name = string.Empty;
}

/// <summary>A kind of asset that brings its own loader, the way clips and textures do.</summary>
public sealed class Glyph
{
    /// <summary>
    /// The loader is registered when the type is first initialized. The tests never do that
    /// themselves, so loading a Glyph has to set off this constructor before it looks for a loader.
    /// </summary>
    static Glyph() => Resources.RegisterLoader(path => new Glyph { source = Resources.FindFile(path, ".glyph")! }, ".glyph");

    public string source = string.Empty;
}

public sealed class ResourcesTests : IDisposable
{
    // First, so that what the constructor sets lands in this test's own services.
    private readonly TestHost host = new(createWorld: false);

    private readonly string root;

    public ResourcesTests()
    {
        root = host.Subfolder("content");
        ContentRoot.Path = root;
        Debug.ClearRecent();
    }

    /// <summary>
    /// The content root is reset while the host that owns its folder is still there; the host goes
    /// last.
    /// </summary>
    public void Dispose()
    {
        ContentRoot.Reset();
        host.Dispose();
    }

    private void Write(string relative, string text)
    {
        string file = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    private static int LinesContaining(string text) => Debug.Recent.Count(line => line.Contains(text, StringComparison.Ordinal));

    // A fact about the content is worked out once per key and content folder, like an asset is loaded once, and
    // goes with the cache: another folder, or the cache dropped, works it out again.
    [Fact]
    public void AFactIsWorkedOutOncePerKeyAndFolderUntilTheCacheIsDropped()
    {
        // The counter is part of the text, so each result tells whether the work ran again or an
        // earlier answer was reused.
        int worked = 0;
        string Work() => "fact " + ++worked;

        Assert.Equal("fact 1", Resources.Fact("a", Work));
        Assert.Equal("fact 1", Resources.Fact("a", Work));
        Assert.Equal("fact 2", Resources.Fact("b", Work));

        ContentRoot.Path = host.Subfolder("other");
        Assert.Equal("fact 3", Resources.Fact("a", Work));

        ContentRoot.Path = root;
        // Going back to the first folder gives a new fact and not \"fact 1\": what was worked out
        // there did not outlive the change of folder.
        Assert.Equal("fact 4", Resources.Fact("a", Work));
        Resources.ClearCache();
        Assert.Equal("fact 5", Resources.Fact("a", Work));
        Assert.Equal(5, worked);
    }

    [Fact]
    public void MissingPathGivesNoneAndIsLoggedOnceWithThePath()
    {
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(Resources.Load<MapRecord>("Levels/Maps/Map404"));
            Assert.Null(Resources.LoadText("Levels/Maps/Map404"));
        }

        // Six failed lookups, through two different methods, share a single line. The quotes are
        // part of the search, so a longer path that contains this one would not be counted.
        Assert.Equal(1, LinesContaining("\"Levels/Maps/Map404\""));
        Assert.False(Resources.Exists("Levels/Maps/Map404"));
    }

    [Fact]
    public void LoadAllReturnsRecordsInNaturalFileOrder()
    {
        // The files are written out of order, and plain text order would give 1, 10, 2, 21, 3, so
        // only comparing the digits as numbers passes.
        foreach (int n in new[] { 10, 2, 1, 21, 3 })
        {
            Write($"Levels/Maps/Map{n}.json", $"{{\"map\":{n}}}");
        }

        Write("Levels/Maps/readme.md", "not a record");
        // This record may appear only when subfolders are asked for; the readme beside the maps
        // must be passed over in both cases.
        Write("Levels/Maps/Old/Map99.json", "{\"map\":99}");

        Assert.Equal(new[] { 1, 2, 3, 10, 21 }, Resources.LoadAll<MapRecord>("Levels/Maps").Select(m => m.map));
        Assert.Equal(new[] { 1, 2, 3, 10, 21, 99 }, Resources.LoadAll<MapRecord>("Levels/Maps", includeSubfolders: true).Select(m => m.map));
    }

    [Fact]
    public void MalformedRecordIsReportedWithItsFileAndFieldAndGivesNone()
    {
        Write("Levels/Maps/Map1.json", "{\"map\":1}");
        Write("Levels/Maps/Map2.json", "{\"map\":\"two\"}");

        Assert.Null(Resources.Load<MapRecord>("Levels/Maps/Map2"));
        // Single also demands that one failed load writes only one line about the file.
        string line = Assert.Single(Debug.Recent, l => l.Contains("Map2.json", StringComparison.Ordinal));
        Assert.Contains(Path.Combine(root, "Levels/Maps/Map2.json"), line);
        Assert.Contains("map: expected an integer, found \"two\"", line);

        // The good record still loads beside it.
        Assert.Equal(new[] { 1 }, Resources.LoadAll<MapRecord>("Levels/Maps").Select(m => m.map));
    }

    [Fact]
    public void RecordsAreFreshCopiesAndFollowEditsOnDisk()
    {
        Write("Data/Map.json", "{\"map\":1}");
        MapRecord first = Resources.Load<MapRecord>("Data/Map")!;
        // Changing a loaded record must not reach the next caller, so the second load has to read
        // 1 and not 50.
        first.map = 50;
        Assert.Equal(1, Resources.Load<MapRecord>("Data/Map")!.map);

        Write("Data/Map.json", "{\"map\":2,\"name\":\"edited\"}");
        Assert.Equal("edited", Resources.Load<MapRecord>("Data/Map")!.name);
    }

    /// <summary>
    /// Each row gives the file to write, the path to ask for and the text expected back. The text
    /// differs from row to row and names the rule at work, such as a path in lower case finding a
    /// file with capitals.
    /// </summary>
    public static TheoryData<string, string, string> PathCases => new()
    {
        { "Data/a.json", "Data/a", "json" },
        { "Data/b.txt", "Data/b", "txt" },
        { "Data/c.csv", "Data/c.csv", "csv" },
        { "Data/Shop.json", "data/shop", "folded" },
        { "Data/d.json", "/Data//d/", "slashes" },
        { "Data/e.json", "Data\\e", "backslash" },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void TextIsFoundWithOrWithoutItsExtension(string file, string path, string text)
    {
        Write(file, text);
        Assert.Equal(text, Resources.LoadText(path));
        Assert.Equal(text, Resources.Load<TextAsset>(path)!.text);
        Assert.True(Resources.Exists(path));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    [InlineData("C:/secret")]
    public void PathsLeavingTheContentFolderAreRefused(string path)
    {
        // For the two paths with dots the file really exists just outside the content folder, so a
        // null result there comes from the refusal and not from a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "secret.json"), "{}");
        Assert.Null(Resources.LoadText(path));
        Assert.False(Resources.Exists(path));
        Assert.Contains(Debug.Recent, line => line.Contains("not a relative path inside the content folder", StringComparison.Ordinal));
    }

    [Fact]
    public void RegisteredKindsLoadThroughTheirLoaderAndAreShared()
    {
        Write("Glyphs/A.glyph", "x");
        Write("Glyphs/B.glyph", "y");
        // B now has two files under one name. List must still name it once, and loading all glyphs
        // must count only the .glyph files.
        Write("Glyphs/B.json", "{}");

        Glyph a = Resources.Load<Glyph>("Glyphs/A")!;
        Assert.EndsWith("A.glyph", a.source);
        Assert.Same(a, Resources.Load<Glyph>("Glyphs/A"));
        Assert.Null(Resources.Load<Glyph>("Glyphs/C"));
        Assert.Equal(1, LinesContaining("\"Glyphs/C\""));
        Assert.Equal(2, Resources.LoadAll<Glyph>("Glyphs").Count);
        Assert.Equal(new List<string> { "Glyphs/A", "Glyphs/B" }, Resources.List("Glyphs"));
    }

    [Fact]
    public void AssetsOfAFolderSetByHandAreForgottenOnResetAndTheSearchedFolderKeepsItsOwn()
    {
        Write("Glyphs/A.glyph", "x");
        Assert.NotNull(Resources.Load<Glyph>("Glyphs/A"));
        Assert.Single(Resources.List("Glyphs"));

        // The repository's content has no such glyph: nothing of the hand-set folder may linger.
        ContentRoot.Reset();
        Assert.Null(Resources.Load<Glyph>("Glyphs/A"));
        string searched = ContentRoot.Path;
        List<string> levels = Resources.List("Levels/Maps");
        // This needs the repository's own content to be found from where the tests run, with maps
        // in it; an empty list would make the comparison after the second reset meaningless.
        Assert.NotEmpty(levels);

        // Resetting again must arrive at the same folder with the same listing, and the glyph must
        // still be missing.
        ContentRoot.Reset();
        Assert.Equal(searched, ContentRoot.Path);
        Assert.Equal(levels, Resources.List("Levels/Maps"));
        Assert.Null(Resources.Load<Glyph>("Glyphs/A"));
    }

    [Fact]
    public void ObjectsLoadAsTheTemplatesRegisteredAtTheirPath()
    {
        using World world = World.Create();
        // The build function creates a game object, which needs the world made above, since this
        // class's host is created without one.
        TemplateRegistry.Register("Templates/Probe", () => new GameObject("Probe"));
        GameObject template = Resources.Load<GameObject>("Templates/Probe")!;
        Assert.True(template.isTemplateAsset);
        // Both ways of loading give the one template object; a load does not make a new copy.
        Assert.Same(template, TemplateRegistry.Load("Templates/Probe"));
        Assert.Null(Resources.Load<GameObject>("Templates/Nothing"));
    }
}
