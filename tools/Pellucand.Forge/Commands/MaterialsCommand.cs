using System;
using System.Globalization;
using System.IO;
using System.Text;
using Pellucand.Engine.Assets;
using Pellucand.Forge.Pictures;
using Pellucand.Game.Board;

namespace Pellucand.Forge.Commands;

/// <summary>
/// "materials": writes the colour tables under content/Materials from the one palette below. Each colour is
/// designed as the player sees it (in OKLCh: lightness, chroma, hue) and every table derives its variant from
/// it, so a retuned colour stays in step across cups, knits, juice, discs and bottles. The output is the same
/// on every run.
/// </summary>
public sealed class MaterialsCommand : IForgeCommand
{
    private const string MaterialsFolder = "Materials";

    // What each colour looks like on screen, against the soft blue-grey backdrop (#E8EEF8): saturated, mid-light
    // colours for the bright ones, and the dark ones (navy, dark purple, maroon) kept clear of each other by hue.
    private static readonly Swatch[] Palette =
    {
        new(ThreadID.red, 0.63, 0.220, 27),
        new(ThreadID.orange, 0.75, 0.180, 55),
        new(ThreadID.yellow, 0.88, 0.170, 93),
        new(ThreadID.green, 0.76, 0.210, 142),
        new(ThreadID.blue, 0.66, 0.180, 250),
        new(ThreadID.pink, 0.74, 0.180, 350),
        new(ThreadID.purple, 0.63, 0.210, 300),
        new(ThreadID.darkblue, 0.50, 0.210, 266),
        new(ThreadID.brown, 0.53, 0.100, 55),
        new(ThreadID.cyan, 0.80, 0.130, 210),
        new(ThreadID.white, 0.97, 0.010, 85),
        new(ThreadID.olive, 0.66, 0.140, 108),
        new(ThreadID.navy, 0.36, 0.130, 262),
        new(ThreadID.darkpurple, 0.45, 0.170, 318),
        new(ThreadID.maron, 0.44, 0.150, 10),
        new(ThreadID.jade, 0.64, 0.120, 172),
    };

    // Lighten moves lightness that fraction of the way to white; shift adds to it; chroma scales saturation.
    // Juice also names its opaque colour as the water colour that splashes and drips are tinted with.
    private static readonly Variant[] Tables =
    {
        // Cups: the colour itself, lit, with a clear sheen.
        new("Cup", Lighten: 0, Shift: 0, Chroma: 1, Alpha: 1, Lit: true, Gloss: 0.6),
        // Knits: soft yarn, a little lighter and calmer, with almost no sheen.
        new("Knit", Lighten: 0.18, Shift: 0, Chroma: 0.9, Alpha: 1, Lit: true, Gloss: 0.15),
        // Juice in the tubing and the pieces going in: deeper and richer, glossy like something wet. Opaque, so
        // that small pieces tumbling together never show each other's insides.
        new("FruiceInBlender", Lighten: 0, Shift: -0.04, Chroma: 1.12, Alpha: 1, Lit: true, Gloss: 0.8, Splash: true),
        // Juice swirling in the jar: lighter and more see-through, so the jar reads as filled with liquid.
        new("FruiceInBlenderFX", Lighten: 0.32, Shift: 0, Chroma: 0.8, Alpha: 0.8, Lit: true, Gloss: 0.7, Splash: true),
        // Picture discs: the flat colour, without light.
        new("MatOriginUnlit", Lighten: 0, Shift: 0, Chroma: 1, Alpha: 1, Lit: false, Gloss: 0),
        // Liquid in the clear conveyor pipe: juice a shade lighter than the cups and a touch richer, so that it
        // glows through the glass instead of dimming behind it.
        new("Liquid", Lighten: 0.06, Shift: 0, Chroma: 1.06, Alpha: 1, Lit: true, Gloss: 0.8),
        // Bottles: a light tinted glass.
        new("Bottles", Lighten: 0.25, Shift: 0, Chroma: 0.75, Alpha: 0.55, Lit: true, Gloss: 0.9),
    };

    public string Name => "materials";

    public string Arguments => string.Empty;

    public string Summary => "write the colour tables of every colour under content/Materials from the palette";

    public int Run(CommandArguments args, TextWriter output)
    {
        args.RejectUnknown(0);
        string root = Path.Combine(ContentRoot.Path, MaterialsFolder);
        int files = 0;
        foreach (Variant table in Tables)
        {
            string folder = Path.Combine(root, table.Folder);
            Directory.CreateDirectory(folder);
            var line = new StringBuilder(table.Folder.PadRight(18));
            foreach (Swatch swatch in Palette)
            {
                string hex = table.Hex(swatch);
                File.WriteAllText(Path.Combine(folder, FileColour(swatch.Colour) + ".json"), table.Json(hex));
                line.Append(' ').Append(hex);
                files++;
            }

            output.WriteLine(line.ToString());
        }

        string thread = Path.Combine(root, "Thread");
        Directory.CreateDirectory(thread);
        File.WriteAllText(Path.Combine(thread, "black.json"), "{\n  \"color\": \"#3A3D4C\",\n  \"lit\": false\n}\n");
        files++;
        output.WriteLine($"{files} materials in {root}");
        return CommandDispatcher.Success;
    }

    // Lookups convert the asked colour before reading a table, so each look is stored under the colour it is
    // drawn for. Cyan is drawn with the white material, and white (which no level can name) would be too; the
    // one file no lookup reaches, cyan, keeps the palette's pearl white so that every colour has a file.
    private static ThreadID FileColour(ThreadID seen) =>
        seen == ThreadID.white ? ThreadID.cyan : ThreadIDConverter.ConvertID(seen);

    private readonly record struct Swatch(ThreadID Colour, double L, double C, double H);

    private readonly record struct Variant(string Folder, double Lighten, double Shift, double Chroma, double Alpha, bool Lit, double Gloss, bool Splash = false)
    {
        public string Hex(Swatch s)
        {
            double l = Math.Clamp(s.L + Shift + (Lighten * (1 - s.L)), 0, 1);
            // The palette was tuned with the finer chroma step; keep it so the tables stay as they are.
            string rgb = new OkLch(l, s.C * Chroma, s.H).ToRgb(chromaStep: 0.001).Hex;
            return Alpha >= 1 ? rgb : rgb + ((int)Math.Round(Alpha * 255)).ToString("X2", CultureInfo.InvariantCulture);
        }

        public string Json(string hex)
        {
            var json = new StringBuilder();
            json.Append("{\n  \"color\": \"").Append(hex).Append("\",\n");
            json.Append("  \"lit\": ").Append(Lit ? "true" : "false");
            if (Alpha < 1)
            {
                json.Append(",\n  \"transparent\": true");
            }

            if (Splash)
            {
                json.Append(",\n  \"colors\": { \"_WaterColor\": \"").Append(hex[..7]).Append("\" }");
            }

            if (Gloss > 0)
            {
                json.Append(",\n  \"floats\": { \"_Glossiness\": ").Append(Gloss.ToString("0.0#", CultureInfo.InvariantCulture)).Append(" }");
            }

            return json.Append("\n}\n").ToString();
        }
    }
}
