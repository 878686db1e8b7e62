using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Rendering;
using Pellucand.Forge.Pictures;
using Pellucand.Game.Board;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>
/// The committed picture content, loaded by path the way the boards load it: every colour, white among them, has
/// its record, at least ten different pictures of 100 tiles in reveal order, the whole picture, its done card and
/// its queue face; and the files are what the generator draws today.
/// </summary>
public sealed class PictureContentTests : WorldFixture
{
    private const int Tiles = 100;

    // A level of four boards can ask for several pictures of one colour; each should show a different thing.
    private const int PicturesPerColour = 10;

    public static TheoryData<ThreadID> Colours()
    {
        var data = new TheoryData<ThreadID>();
        foreach (ThreadID colour in ThreadHelper.ListColors())
        {
            data.Add(colour);
        }

        data.Add(ThreadID.white);

        return data;
    }

    [Theory]
    [MemberData(nameof(Colours))]
    public void EveryColourHasTenOrMorePicturesOfAHundredTilesThatLoadByPath(ThreadID colour)
    {
        Debug.ClearRecent();
        PicDataShape? data = Resources.Load<PicDataShape>("PicData/" + colour);
        Assert.NotNull(data);
        Assert.Equal(colour, data.threadID);
        Assert.False(string.IsNullOrEmpty(data.spriteSheetName));

        // The board picks a picture by loading every tile of the colour and cutting the name at the first "_".
        string sheet = "PicSprites/" + data.spriteSheetName;
        var pictures = new List<string>();
        foreach (Sprite tile in Resources.LoadAll<Sprite>(sheet, includeSubfolders: true))
        {
            string picture = tile.name[..tile.name.IndexOf('_', StringComparison.Ordinal)];
            if (!pictures.Contains(picture))
            {
                pictures.Add(picture);
            }
        }

        Assert.True(pictures.Count >= PicturesPerColour, $"{sheet} holds {pictures.Count} pictures");
        foreach (string picture in pictures)
        {
            List<Sprite> tiles = Resources.LoadAll<Sprite>(sheet + "/" + picture);
            Assert.Equal(Tiles, tiles.Count);
            Sprite whole = Resources.Load<Sprite>("picture_new/" + picture) ?? throw new Xunit.Sdk.XunitException($"no picture_new/{picture}");
            Assert.Equal(picture, whole.name);
            Assert.NotNull(Resources.Load<Sprite>("Materials/PicDone/" + picture));
            for (int k = 0; k < Tiles; k++)
            {
                Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"{picture}_{k}"), tiles[k].name);
                AssertTileIsItsCell(whole.texture, tiles[k].texture, k);
            }
        }

        // Two names for one drawing would pass the count and still show the same thing twice in a level.
        var looks = new HashSet<string>();
        foreach (string picture in pictures)
        {
            string file = Path.Combine(ContentRoot.Path, PictureWriter.WholeFolder, picture + ".png");
            Assert.True(looks.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file)))), $"{picture} looks like another {colour} picture");
        }

        Material? face = Resources.Load<Material>("Materials/ColorBoder/" + colour);
        Assert.NotNull(face?.mainTexture);
        Assert.Empty(Debug.Recent);
    }

    [Fact]
    public void TheHiddenFaceIsAMaterialWithATexture()
    {
        Assert.NotNull(Resources.Load<Material>("Materials/ColorBoder/hoiCham")?.mainTexture);
    }

    [Fact]
    public void TheGeneratorDrawsTheSameBytesEveryTimeAndTheCommittedPicturesAreCurrent()
    {
        PictureSet first = PictureSet.Draw(ThreadID.red);
        PictureSet second = PictureSet.Draw(ThreadID.red);
        Assert.Equal(PngFile.Encode(first.Pictures[0].Full), PngFile.Encode(second.Pictures[0].Full));

        var stale = new List<string>();
        foreach (ThreadID colour in PictureCatalogue.Colours())
        {
            foreach (PictureSet.Drawn picture in PictureSet.Draw(colour).Pictures)
            {
                string file = Path.Combine(ContentRoot.Path, PictureWriter.WholeFolder, picture.Name + ".png");
                if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(PngFile.Encode(picture.Full)))
                {
                    stale.Add(picture.Name);
                }
            }
        }

        Assert.True(stale.Count == 0, "pictures differ from what the generator draws (run the Forge command \"pictures\"): " + string.Join(", ", stale));
    }

    // Tile k is the cell in row k / 10 from the top and column k mod 10 from the left; textures keep rows bottom up.
    private static void AssertTileIsItsCell(Texture2D whole, Texture2D tile, int k)
    {
        int size = tile.width;
        Assert.Equal(whole.width, size * 10);
        Assert.Equal(whole.height, tile.height * 10);
        int left = (k % 10) * size;
        int bottom = (9 - (k / 10)) * size;
        ReadOnlySpan<byte> cells = whole.RawData;
        ReadOnlySpan<byte> pixels = tile.RawData;
        for (int row = 0; row < size; row++)
        {
            ReadOnlySpan<byte> want = cells.Slice((((bottom + row) * whole.width) + left) * 4, size * 4);
            Assert.True(want.SequenceEqual(pixels.Slice(row * size * 4, size * 4)), $"{tile.name} is not cell {k} of {whole.name}");
        }
    }

    /// <summary>The fields of the picture record as the game reads them.</summary>
    private sealed class PicDataShape
    {
        public string spriteSheetName = string.Empty;
        public ThreadID threadID = ThreadID.empty;
    }
}
