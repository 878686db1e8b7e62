using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Storage;
using Pellucand.Forge.Pictures;
using Pellucand.Game.Board;
using Pellucand.Game.Boosters;
using Pellucand.Game.Level;
using Pellucand.Game.Templates.Boosters;
using Pellucand.Game.Templates.Economy;

namespace Pellucand.Forge.Commands;

/// <summary>
/// "icons": writes the booster icons under content/BoosterIcon, one PNG per booster named as its id, and the
/// new-feature icons under content/FeatureIcon, one per new-feature item named as it ("NF_Wire2.png"). The same
/// on every run.
/// </summary>
public sealed class IconsCommand : IForgeCommand
{
    public const string Folder = "BoosterIcon";

    public string Name => "icons";

    public string Arguments => string.Empty;

    public string Summary => "draw the booster icons into content/BoosterIcon and the new-feature icons into content/FeatureIcon";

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

        string features = Path.Combine(ContentRoot.Path, FeatureIconArt.Folder);
        Directory.CreateDirectory(features);
        for (ItemID id = ItemID.NF_Blue; id <= ItemID.NF_Wire3; id++)
        {
            string file = Path.Combine(ContentRoot.Path, FeatureIconArt.PathOf(id) + ".png");
            AtomicFile.WriteAllBytes(file, PngFile.Encode(DrawFeature(id)));
            output.WriteLine(file);
        }

        return CommandDispatcher.Success;
    }

    public static RgbaImage Draw(BoosterID id) => Paint(BoosterIconArt.Size, BoosterIconArt.Shade(id));

    /// <summary>The icon of the new-feature item <paramref name="id"/>, its colours those of the cups of the content folder.</summary>
    public static RgbaImage DrawFeature(ItemID id) => Paint(FeatureIconArt.Size, FeatureIconArt.Shade(id, Swatch));

    private static Color Swatch(ThreadID colour)
    {
        Rgba c = Swatches.Of(colour);
        return Color.FromBytes(c.R, c.G, c.B);
    }

    private static RgbaImage Paint(int size, Func<float, float, Color> shade)
    {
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
