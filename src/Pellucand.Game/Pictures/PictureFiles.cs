using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Game.Board;

namespace Pellucand.Game.Pictures;

/// <summary>
/// Checks the picture images a colour's boards will draw before any is decoded: each tile and each whole picture
/// must be a PNG no larger than the game draws it. The size comes from the PNG header alone, so an image that
/// claims to be enormous costs 24 bytes to refuse instead of a gigabyte to decode.
/// </summary>
public static class PictureFiles
{
    private const int HeaderBytes = 24;

    /// <summary>
    /// "file: expected …, found …" lines for the picture set <paramref name="pictures"/>; none when every image is
    /// sound. The verdict is kept with the loaded assets: every level start checks its colours' sets, thousands of
    /// files, and a headless run of many levels would otherwise spend more time opening them than playing.
    /// </summary>
    public static List<string> Problems(PicData pictures) =>
        new(Resources.Fact("picture files " + pictures.spriteSheetName, () => Check(pictures)));

    private static List<string> Check(PicData pictures)
    {
        var problems = new List<string>();
        string folder = UIImageSplitter.PicSpritesFolder + pictures.spriteSheetName;
        List<string> tiles = Resources.List(folder, includeSubfolders: true);
        if (tiles.Count == 0)
        {
            problems.Add($"{folder}: expected the tile images of the \"{pictures.spriteSheetName}\" pictures, found none");
            return problems;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tiles.Count && problems.Count == 0; i++)
        {
            Check(tiles[i], ContentLimits.MaxTilePixels, problems);
            string name = tiles[i][(tiles[i].LastIndexOf('/') + 1)..];
            int cut = name.IndexOf('_');
            string picture = cut < 0 ? name : name[..cut];
            if (seen.Add(picture) && Resources.FindFile(UIImageSplitter.PictureFolder + picture, ".png") is not null)
            {
                Check(UIImageSplitter.PictureFolder + picture, ContentLimits.MaxPicturePixels, problems);
            }
        }

        return problems;
    }

    private static void Check(string assetPath, int maxEdge, List<string> problems)
    {
        string? file = Resources.FindFile(assetPath, ".png");
        if (file is null)
        {
            return;
        }

        Span<byte> header = stackalloc byte[HeaderBytes];
        int read;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            read = stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{file}: expected a readable PNG image, found {e.Message}");
            return;
        }

        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        if (read < HeaderBytes || !header[..16].SequenceEqual(signature))
        {
            problems.Add($"{file}: expected a PNG image, found {read} bytes without a PNG header");
            return;
        }

        uint width = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(16, 4));
        uint height = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(20, 4));
        if (width == 0 || height == 0 || width > maxEdge || height > maxEdge)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: expected an image of at most {maxEdge}×{maxEdge} pixels, found {width}×{height}"));
        }
    }
}
