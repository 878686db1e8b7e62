/*
 * Lays picture sets out as rows on PNG sheets and writes them to a folder. Write first finds the
 * widest row so that all sheets share one width, then fills each sheet from the top. An empty list
 * creates the folder but no sheets.
 */
using System.Collections.Generic;
using System.IO;

namespace Pellucand.Forge.Pictures;

/// <summary>Pictures side by side for a person to look over: one row per colour, its face at the end of the row.</summary>
public static class ContactSheet
{
    private const int Gap = 12;
    private const int RowsPerSheet = 3;

    /// <summary>Writes sheets of three colours each into <paramref name="folder"/>; returns their paths.</summary>
    public static List<string> Write(IReadOnlyList<PictureSet> sets, RgbaImage hiddenFace, string folder)
    {
        Directory.CreateDirectory(folder);
        var paths = new List<string>();
        int columns = 1;
        foreach (PictureSet set in sets)
        {
            // The extra column holds the faces that follow the last picture.
            columns = System.Math.Max(columns, set.Pictures.Count + 1);
        }

        for (int first = 0; first < sets.Count; first += RowsPerSheet)
        {
            // The last sheet is only as tall as its rows: seven sets give sheets of 3, 3 and 1.
            int rows = System.Math.Min(RowsPerSheet, sets.Count - first);
            int cell = PictureArt.PictureSize + Gap;
            var sheet = new RgbaImage((columns * cell) + FaceArt.Size + (2 * Gap), (rows * cell) + Gap, new Rgba(0x5A, 0x5E, 0x6B));
            for (int r = 0; r < rows; r++)
            {
                PictureSet set = sets[first + r];
                int y = Gap + (r * cell);
                for (int c = 0; c < set.Pictures.Count; c++)
                {
                    sheet.Draw(set.Pictures[c].Full, Gap + (c * cell), y);
                }

                int faceX = Gap + (set.Pictures.Count * cell);
                sheet.Draw(FaceArt.Colour(set.Ramp), faceX, y);
                // A set without pictures has no card to show, so the hidden face takes its place.
                sheet.Draw(set.Pictures.Count > 0 ? set.Pictures[0].Card : hiddenFace, faceX, y + FaceArt.Size + 4);
                if (r == 0)
                {
                    sheet.Draw(hiddenFace, faceX + FaceArt.Size + Gap, y);
                }
            }

            // With three rows per sheet, first = 6 gives pictures-3.png. An existing file of that
            // name is overwritten.
            string path = Path.Combine(folder, $"pictures-{(first / RowsPerSheet) + 1}.png");
            File.WriteAllBytes(path, PngFile.Encode(sheet));
            paths.Add(path);
        }

        return paths;
    }
}
