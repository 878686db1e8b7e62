using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Maths;
using Pellucand.Forge.Pictures;
using Pellucand.Game.Boosters;
using Pellucand.Game.Templates.Boosters;

namespace Pellucand.Forge.Commands;

/// <summary>"icons": writes the booster icons under content/BoosterIcon, one PNG per booster named as its id. The same on every run.</summary>
public sealed class IconsCommand : IForgeCommand
{
    public const string Folder = "BoosterIcon";

    public string Name => "icons";

    public string Arguments => string.Empty;

    public string Summary => "draw the booster icons into content/BoosterIcon";

    public int Run(CommandArguments args, TextWriter output)
    {
        args.RejectUnknown(0);
        string folder = Path.Combine(ContentRoot.Path, Folder);
        Directory.CreateDirectory(folder);
        foreach (BoosterID id in Enum.GetValues<BoosterID>())
        {
            string file = Path.Combine(folder, id + ".png");
            File.WriteAllBytes(file, PngFile.Encode(Draw(id)));
            output.WriteLine(file);
        }

        return CommandDispatcher.Success;
    }

    public static RgbaImage Draw(BoosterID id)
    {
        const int size = BoosterIconArt.Size;
        Func<float, float, Color> shade = BoosterIconArt.Shade(id);
        var image = new RgbaImage(size, size);

        // The art is drawn y up; the picture's rows run from the top.
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Color c = shade(x + 0.5f, size - y - 0.5f);
                image[x, y] = new Rgba(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
            }
        }

        return image;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
