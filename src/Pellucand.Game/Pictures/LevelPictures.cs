using System;
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Pictures;

/// <summary>
/// Chooses every picture of a level when its boards are filled: the same level shows the same pictures on every
/// play, and no thing is shown twice in one level while its colours still have one unseen (a picture's thing is
/// its name after the colour: "redApple" and "greenApple" both show an apple). Queues are taken board by board,
/// front to back, so the choice does not depend on the order the boards are finished in.
/// </summary>
public static class LevelPictures
{
    /// <summary>Sets <see cref="PicToDraw.picture"/> on every entry of <paramref name="queues"/>; <paramref name="level"/> seeds the choice.</summary>
    public static void Choose(IEnumerable<IReadOnlyList<PicToDraw>> queues, int level)
    {
        var random = new SeededRandom(level);
        var shown = new HashSet<string>(StringComparer.Ordinal);
        var used = new HashSet<string>(StringComparer.Ordinal);
        var byColour = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (IReadOnlyList<PicToDraw> queue in queues)
        {
            foreach (PicToDraw entry in queue)
            {
                string sheet = entry.picData?.spriteSheetName ?? string.Empty;
                if (sheet.Length == 0)
                {
                    continue;
                }

                if (!byColour.TryGetValue(sheet, out List<string>? pictures))
                {
                    pictures = PicturesOf(sheet);
                    byColour.Add(sheet, pictures);
                }

                // An unseen thing first; once the colour has none left, a picture not yet used; then any.
                List<string> pick = pictures.FindAll(p => !shown.Contains(Thing(p, sheet)));
                if (pick.Count == 0)
                {
                    pick = pictures.FindAll(p => !used.Contains(p));
                }

                if (pick.Count == 0)
                {
                    pick = pictures;
                }

                if (pick.Count == 0)
                {
                    continue;
                }

                string chosen = pick[random.NextInt(0, pick.Count)];
                entry.picture = chosen;
                used.Add(chosen);
                shown.Add(Thing(chosen, sheet));
            }
        }
    }

    /// <summary>The pictures of a colour's sheet, by name, in ordinal order so that the choice does not follow the file system.</summary>
    public static List<string> PicturesOf(string sheet)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string path in Resources.List(UIImageSplitter.PicSpritesFolder + sheet, includeSubfolders: true))
        {
            string file = path[(path.LastIndexOf('/') + 1)..];
            int cut = file.IndexOf('_');
            names.Add(cut < 0 ? file : file[..cut]);
        }

        return new List<string>(names);
    }

    /// <summary>What a picture shows: its name without the colour in front.</summary>
    public static string Thing(string picture, string sheet) =>
        picture.Length > sheet.Length && picture.StartsWith(sheet, StringComparison.Ordinal) ? picture[sheet.Length..] : picture;
}
