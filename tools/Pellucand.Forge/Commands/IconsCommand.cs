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
/// "icons": writes the booster icons under content/BoosterIcon, one PNG per booster named as its id, the shop's
/// smaller ones of the four play-screen boosters under content/Boosters/ShopIcon, and the new-feature icons under
/// content/FeatureIcon, one per new-feature item named as it ("NF_Wire2.png"). The same on every run.
/// </summary>
public sealed class IconsCommand : IForgeCommand
{
    public const string Folder = "BoosterIcon";

    public const string ShopFolder = "Boosters/ShopIcon";

    /// <summary>The shop's icons stand in a bundle's booster line, at half the size.</summary>
    public const int ShopIconSize = BoosterIconArt.Size / 2;

    private static readonly BoosterID[] ShopBoosters = { BoosterID.ThreadShuffle, BoosterID.PictureSort, BoosterID.Hammer, BoosterID.FreezeTime };

    public string Name => "icons";

    public string Arguments => string.Empty;

    public string Summary => "draw the booster icons into content/BoosterIcon and content/Boosters/ShopIcon and the new-feature icons into content/FeatureIcon";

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

        string shopFolder = Path.Combine(ContentRoot.Path, ShopFolder);
        Directory.CreateDirectory(shopFolder);
        foreach (BoosterID id in ShopBoosters)
        {
            string file = Path.Combine(shopFolder, id + ".png");
            File.WriteAllBytes(file, PngFile.Encode(Draw(id, ShopIconSize)));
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

    public static RgbaImage Draw(BoosterID id) => Paint(BoosterIconArt.Size, BoosterIconArt.Size, BoosterIconArt.Shade(id));

    /// <summary>The booster art at <paramref name="size"/> pixels a side, each pixel the mean of the art's samples under it.</summary>
    public static RgbaImage Draw(BoosterID id, int size) => Paint(BoosterIconArt.Size, size, BoosterIconArt.Shade(id));

    /// <summary>The icon of the new-feature item <paramref name="id"/>, its colours those of the cups of the content folder.</summary>
    public static RgbaImage DrawFeature(ItemID id) => Paint(FeatureIconArt.Size, FeatureIconArt.Size, FeatureIconArt.Shade(id, Swatch));

    private static Color Swatch(ThreadID colour)
    {
        Rgba c = Swatches.Of(colour);
        return Color.FromBytes(c.R, c.G, c.B);
    }

    // Art drawn for `art` pixels a side, written at `size`; smaller pictures average the samples under each pixel
    // by their cover, so the transparent surround does not darken the edges.
    private static RgbaImage Paint(int art, int size, Func<float, float, Color> shade)
    {
        var image = new RgbaImage(size, size);
        int n = Math.Max(1, art / size);
        float step = (float)art / size;

        // The art is drawn y up; the picture's rows run from the top.
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                if (n == 1)
                {
                    Color one = shade((x + 0.5f) * step, art - ((y + 0.5f) * step));
                    image[x, y] = new Rgba(Byte(one.r), Byte(one.g), Byte(one.b), Byte(one.a));
                    continue;
                }

                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < n; sy++)
                {
                    for (int sx = 0; sx < n; sx++)
                    {
                        Color c = shade((x * step) + ((sx + 0.5f) * step / n), art - (y * step) - ((sy + 0.5f) * step / n));
                        r += c.r * c.a;
                        g += c.g * c.a;
                        b += c.b * c.a;
                        a += c.a;
                    }
                }

                float k = a > 0f ? 1f / a : 0f;
                image[x, y] = new Rgba(Byte(r * k), Byte(g * k), Byte(b * k), Byte(a / (n * n)));
            }
        }

        return image;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
