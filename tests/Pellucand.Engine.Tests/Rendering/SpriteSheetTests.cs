/*
 * Writes small PNG and JSON files to a temporary folder, loads them as textures, sprite sheets and
 * materials, and checks the pixels, the rectangles and the problems reported in Debug.Recent.
 * Files measure y from the top, while loaded textures and sprite rectangles measure it from the
 * bottom, and several tests depend on that turn. Bad input is expected to be reported and replaced
 * by null, an empty sheet or default values, not thrown. The content root and the log belong to
 * the test host, so the host is made first and disposed last.
 */
using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Xunit;

namespace Pellucand.Engine.Tests.Rendering;

public sealed class SpriteSheetTests : IDisposable
{
    // First, so that what the constructor sets lands in this test's own services.
    private readonly TestHost host = new(createWorld: false);

    /// <summary>
    /// A new name for each test keeps its files apart from those of other tests and runs.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-sheet-" + Guid.NewGuid().ToString("N"));

    public SpriteSheetTests()
    {
        Directory.CreateDirectory(folder);
        Debug.ClearRecent();
    }

    /// <summary>
    /// Resets the content root before its folder goes, and disposes the host last because the reset
    /// still needs its services.
    /// </summary>
    public void Dispose()
    {
        ContentRoot.Reset();
        Directory.Delete(folder, true);
        host.Dispose();
    }

    [Fact]
    public void APngWithASideFileIsCutIntoNamedSpritesMeasuredFromTheTopLeft()
    {
        // 4 × 2 image: top row red, bottom row blue.
        string png = Path.Combine(folder, "faces.png");
        // The encoder's y = 0 is the top row, as in the side file's coordinates.
        File.WriteAllBytes(png, TestPng.Encode(4, 2, (x, y) => y == 0 ? new byte[] { 255, 0, 0, 255 } : new byte[] { 0, 0, 255, 255 }));
        File.WriteAllText(Path.ChangeExtension(png, ".json"), """
            {"pixelsPerUnit": 2, "sprites": [
              {"name": "top", "x": 0, "y": 0, "width": 4, "height": 1},
              {"name": "corner", "x": 3, "y": 1, "width": 1, "height": 1, "pivotX": 0, "pivotY": 1, "border": [0, 0, 0, 0]},
              {"name": "panel", "x": 0, "y": 0, "width": 4, "height": 2, "border": [1, 0, 2, 1]}
            ]}
            """);

        SpriteSheet sheet = SpriteSheet.Load(png)!;
        Assert.Equal(new[] { "top", "corner", "panel" }, sheet.sprites.ConvertAll(s => s.name));
        Assert.Equal(new SpriteBorder(1, 0, 2, 1), sheet.Get("panel")!.border);
        Assert.Equal(png, sheet.texture.path);
        // Texture row 1 is the top one of two, so the red row written first is found there.
        Assert.Equal(Color.red, sheet.texture.GetPixel(0, 1));
        Assert.Equal(Color.blue, sheet.texture.GetPixel(0, 0));

        Sprite top = sheet.Get("top")!;
        // The y is turned as image height − y − height: 2 − 0 − 1 = 1 here, and 2 − 1 − 1 = 0 for
        // the corner below.
        Assert.Equal(new Rect(0, 1, 4, 1), top.rect);
        // At 2 pixels per unit, 4 × 1 pixels become 2 × 0.5 units.
        Assert.True(top.size == new Vector2(2f, 0.5f));
        Assert.True(top.uvMin == new Vector2(0f, 0.5f));
        Sprite corner = sheet.Get("corner")!;
        Assert.Equal(new Rect(3, 0, 1, 1), corner.rect);
        // Unlike the rectangle, the pivot is taken as written and isn't turned.
        Assert.True(corner.pivot == new Vector2(0f, 1f));
    }

    /// <summary>Rows are turned bottom-up in place: an odd middle row stays, and rows wider than a small buffer come through whole.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(300, 3)]
    [InlineData(300, 4)]
    public void ADecodedImageHasItsBottomRowFirst(int width, int height)
    {
        // Red holds the row and green the column, so a pixel that lands in the wrong place shows.
        // The column wraps at 256 because the widest image has 300.
        byte[] png = TestPng.Encode(width, height, (x, y) => new byte[] { (byte)(y * 40), (byte)(x % 256), 7, 255 });
        Texture2D texture = TextureLoader.FromPngBytes(png, "rows.png")!;
        for (int y = 0; y < height; y++)
        {
            // Samples about seven columns of a wide row, and each column of a narrow one, where
            // width / 7 would be 0.
            for (int x = 0; x < width; x += Math.Max(1, width / 7))
            {
                // Byte offset of file row y in a bottom-up buffer of four bytes a pixel. In a 2 ×
                // 3 image, x = 1 in the top row gives ((2 × 2) + 1) × 4 = 20.
                int i = (((height - 1 - y) * width) + x) * 4;
                Assert.Equal((byte)(y * 40), texture.RawData[i]);
                Assert.Equal((byte)(x % 256), texture.RawData[i + 1]);
            }
        }
    }

    /// <summary>
    /// The cases cover a rectangle wider than the image, missing or mistyped fields, and text that
    /// fails as a whole. Each still gives a sheet, only without sprites, so callers need no null
    /// check after Cut.
    /// </summary>
    [Theory]
    [InlineData("""{"sprites": [{"name": "a", "x": 0, "y": 0, "width": 9, "height": 1}]}""", "outside the 4x2 image")]
    [InlineData("""{"sprites": [{"name": "a", "x": 0, "width": 1, "height": 1}]}""", "field \"y\"")]
    [InlineData("""{"sprites": [{"x": 0, "y": 0, "width": 1, "height": 1}]}""", "field \"name\"")]
    [InlineData("""{"sprites": [{"name": "a", "x": 0, "y": 0, "width": 1, "height": 1, "pivotX": "left"}]}""", "field \"pivotX\"")]
    [InlineData("""{"sprites": [{"name": "a", "x": 0, "y": 0, "width": 1, "height": 1, "border": [1, 2]}]}""", "field \"border\"")]
    [InlineData("""{"frames": []}""", "field \"sprites\"")]
    [InlineData("""{"sprites": [""", "not valid JSON")]
    public void BadEntriesAreReportedWithTheFileAndFieldAndSkipped(string json, string message)
    {
        var texture = new Texture2D(4, 2) { name = "faces" };
        SpriteSheet sheet = SpriteSheet.Cut(texture, json, "Pictures/faces.json");
        Assert.Empty(sheet.sprites);
        Assert.Contains(Debug.Recent, line => line.Contains("Pictures/faces.json") && line.Contains(message));
    }

    [Fact]
    public void ADamagedPngGivesNoTextureAndSaysWhichFile()
    {
        string png = Path.Combine(folder, "broken.png");
        File.WriteAllBytes(png, new byte[] { 1, 2, 3 });
        Assert.Null(TextureLoader.LoadPng(png));
        Assert.Null(SpriteSheet.Load(Path.Combine(folder, "missing.png")));
        Assert.Contains(Debug.Recent, line => line.Contains("broken.png"));
        Assert.Contains(Debug.Recent, line => line.Contains("missing.png"));
    }

    [Fact]
    public void APngDamagedPastItsHeaderKeepsItsSizeAndIsReportedWhenItsPixelsAreFirstRead()
    {
        byte[] bytes = TestPng.Encode(3, 2, (x, y) => new byte[] { 255, 0, 0, 255 });
        // The signature and header chunk of a PNG take 33 bytes, so 40 keep the size but cut off
        // the pixel data.
        Array.Resize(ref bytes, 40);
        string png = Path.Combine(folder, "cut.png");
        File.WriteAllBytes(png, bytes);

        Texture2D texture = TextureLoader.LoadPng(png)!;
        Assert.Equal((3, 2), (texture.width, texture.height));
        // Must come before GetPixel, since the first read of a pixel is what decodes the data and
        // reports the damage.
        Assert.DoesNotContain(Debug.Recent, line => line.Contains("cut.png"));
        // Pixels that can't be decoded read as fully clear.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), texture.GetPixel(1, 1));
        Assert.Contains(Debug.Recent, line => line.Contains("cut.png") && line.Contains("not a readable image"));
    }

    [Fact]
    public void TexturesSpritesSheetsAndMaterialsLoadByPathFromTheContentFolder()
    {
        // Write also creates the Pictures folder, which the plain File.WriteAllText on the next
        // line needs.
        Write("Pictures/faces.png", TestPng.Encode(4, 2, (x, y) => new byte[] { 255, 255, 255, 255 }));
        File.WriteAllText(Path.Combine(folder, "Pictures/faces.json"), """{"sprites": [{"name": "top", "x": 0, "y": 0, "width": 4, "height": 1}, {"name": "corner", "x": 3, "y": 1, "width": 1, "height": 1}]}""");
        Write("Pictures/plain.png", TestPng.Encode(2, 2, (x, y) => new byte[] { 0, 255, 0, 255 }));
        Write("Materials/Cup/red.json", """{"color": "#FF0000", "mainTexture": "Pictures/plain", "colors": {"_WaterColor": [0, 0, 1]}, "floats": {"_Fill": 0.25}, "renderQueue": 3000, "lit": false}"""u8.ToArray());
        Write("Materials/Cup/odd.json", """{"color": 5, "shiny": true, "colors": {"_Rim": "pink"}}"""u8.ToArray());
        ContentRoot.Path = folder;

        Texture2D plain = Resources.Load<Texture2D>("Pictures/plain")!;
        // A second load of the same path returns the same object, so the material below shares
        // this texture too.
        Assert.Same(plain, Resources.Load<Texture2D>("Pictures/plain"));
        // Loaded through Resources, a texture carries its content path without extension, not the
        // file path that SpriteSheet.Load gives it.
        Assert.Equal("Pictures/plain", plain.path);
        Assert.Equal(Color.green, plain.GetPixel(1, 1));
        Assert.Equal("top", Resources.Load<Sprite>("Pictures/faces")!.name);
        Assert.Equal(new Rect(3, 0, 1, 1), Resources.Load<SpriteSheet>("Pictures/faces")!.Get("corner")!.rect);
        // A sheet adds only its first sprite to the list, so "corner" is missing, and a picture
        // without a side file counts as one sprite named after the file.
        Assert.Equal(new[] { "top", "plain" }, Resources.LoadAll<Sprite>("Pictures").ConvertAll(s => s.name));

        Material red = Resources.Load<Material>("Materials/Cup/red")!;
        Assert.Equal("red", red.name);
        Assert.Equal(Color.red, red.color);
        Assert.Same(plain, red.mainTexture);
        // Three numbers are enough for a colour; the alpha is then 1, as in Color.blue.
        Assert.Equal(Color.blue, red.GetColor("_WaterColor"));
        Assert.Equal(0.25f, red.GetFloat("_Fill"));
        Assert.True(red.transparent);
        Assert.False(red.lit);

        Assert.Equal(new[] { "odd", "red" }, Resources.LoadAll<Material>("Materials/Cup").ConvertAll(m => m.name));
        // A material with bad fields still loads. The unusable colour falls back to white, and
        // each bad field is reported by name, with nested ones written as a path.
        Material odd = Resources.Load<Material>("Materials/Cup/odd")!;
        Assert.Equal(Color.white, odd.color);
        Assert.Contains(Debug.Recent, line => line.Contains("odd.json") && line.Contains("\"color\""));
        Assert.Contains(Debug.Recent, line => line.Contains("odd.json") && line.Contains("\"shiny\""));
        Assert.Contains(Debug.Recent, line => line.Contains("odd.json") && line.Contains("colors._Rim"));
    }

    /// <summary>
    /// Creates the parent folder first, because File.WriteAllBytes fails if it is missing.
    /// </summary>
    private void Write(string relative, byte[] bytes)
    {
        string file = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
