using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Game.Board;

namespace Pellucand.Forge.Pictures;

/// <summary>
/// "pictures": draws every colour's pictures and writes their tiles, whole pictures, done cards, picture
/// records and queue faces into the content folder, then prints what it wrote. The same on every run.
/// </summary>
public sealed class PicturesCommand : IForgeCommand
{
    public string Name => "pictures";

    public string Arguments => "[--sheet]";

    public string Summary => "draw the picture tiles, finished pictures, picture records and queue faces of every colour";

    public int Run(CommandArguments args, TextWriter output)
    {
        // The contact sheets are for looking over the art, not content, so they go to the temporary folder.
        string? sheetFolder = args.Flag("sheet") ? Path.Combine(Path.GetTempPath(), "pellucand-pictures") : null;
        args.RejectUnknown(0);

        // Everything is drawn before anything is written, so a missing palette leaves the old pictures in place.
        var sets = new List<PictureSet>();
        try
        {
            foreach (ThreadID colour in PictureCatalogue.Colours())
            {
                sets.Add(PictureSet.Draw(colour));
            }
        }
        catch (InvalidOperationException e)
        {
            output.WriteLine("pictures: " + e.Message + "; run \"materials\" first");
            return CommandDispatcher.Failure;
        }

        var writer = new PictureWriter(ContentRoot.Path);
        writer.Clear();
        output.WriteLine($"{"colour",-11} {"swatch",-8} {"pics",4} {"KB",7}  motifs");
        foreach (PictureSet set in sets)
        {
            long bytes = writer.Write(set);
            var names = new List<string>();
            foreach (PictureSet.Drawn picture in set.Pictures)
            {
                names.Add(picture.Name);
            }

            output.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0,-11} {1,-8} {2,4} {3,7:0.0}  {4}",
                set.Colour,
                set.Ramp.Swatch.Hex,
                set.Pictures.Count,
                bytes / 1024.0,
                string.Join(", ", names)));
        }

        writer.WriteHiddenFace();
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0} files, {1:0.00} MB in {2}; tiles of {3} px, pictures of {4} px",
            writer.Files,
            writer.Bytes / (1024.0 * 1024.0),
            ContentRoot.Path,
            PictureArt.TileSize,
            PictureArt.PictureSize));

        if (sheetFolder is not null)
        {
            foreach (string path in ContactSheet.Write(sets, FaceArt.Hidden(), sheetFolder))
            {
                output.WriteLine("contact sheet " + path);
            }
        }

        return CommandDispatcher.Success;
    }
}
