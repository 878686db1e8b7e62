using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Forge.Pictures;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Verify;

/// <summary>
/// The difficulty curve as a picture, one panel per measuring player (greedy above, random below): each level's
/// win rate as a dot joined to the next (0 at the bottom of a panel, 100 % at its top, a faint line every 25 %),
/// the band its kind should land in as a grey bar behind the dot, hard levels on an orange column and super-hard
/// ones on a red one, and a level that is not won (unsolvable or out of its band) drawn dark with a tick under the
/// axis. Level numbers run along the bottom.
/// </summary>
public static class CurvePlot
{
    public const int PanelHeight = 150;
    public const int Left = 44;
    public const int Right = 16;
    public const int Top = 30;
    public const int Gap = 30;
    public const int Bottom = 30;

    public static readonly Rgba Background = new(250, 250, 246);
    public static readonly Rgba Grid = new(222, 222, 214);
    public static readonly Rgba Axis = new(90, 90, 90);
    public static readonly Rgba Label = new(60, 60, 60);
    public static readonly Rgba Greedy = new(30, 110, 200);
    public static readonly Rgba Random = new(40, 160, 70);
    public static readonly Rgba BandBar = new(200, 200, 196);
    public static readonly Rgba HardColumn = new(252, 226, 184);
    public static readonly Rgba SuperHardColumn = new(248, 196, 196);
    public static readonly Rgba Missed = new(40, 40, 40);

    /// <summary>The pixels one level takes along the axis, so that 200 levels make a picture about 1,250 wide.</summary>
    public static int Step(int levels) => Math.Clamp(1200 / Math.Max(1, levels), 4, 40);

    /// <summary>The top of the panel of <paramref name="player"/>: greedy first, random under it.</summary>
    public static int PanelTop(PlayerKind player) => player == PlayerKind.Greedy ? Top : Top + PanelHeight + Gap;

    /// <summary>The x of the middle of the <paramref name="index"/>-th level's column.</summary>
    public static int Middle(int index, int step) => Left + (index * step) + (step / 2);

    /// <summary>The y of a win rate in a panel.</summary>
    public static int RateY(PlayerKind player, double rate) => PanelTop(player) + PanelHeight - (int)Math.Round(rate * PanelHeight);

    public static RgbaImage Draw(IReadOnlyList<LevelReport> reports)
    {
        int step = Step(reports.Count);
        int width = Left + Right + (step * Math.Max(1, reports.Count));
        int height = Top + (2 * PanelHeight) + Gap + Bottom;
        var image = new RgbaImage(width, height, Background);
        PlotFont.Draw(image, "win rate by level over the seeds; grey: the band of its kind; orange: hard; red: super hard; dark: missed", Left, 8, Label);
        Panel(image, reports, step, PlayerKind.Greedy, Greedy, "greedy player");
        Panel(image, reports, step, PlayerKind.Random, Random, "random player");

        int axis = PanelTop(PlayerKind.Random) + PanelHeight;
        for (int i = 0; i < reports.Count; i++)
        {
            int level = reports[i].Level;
            if (level == 1 || level % 20 == 0)
            {
                string text = level.ToString(CultureInfo.InvariantCulture);
                Fill(image, Middle(i, step), axis + 1, 1, 4, Axis);
                PlotFont.Draw(image, text, Middle(i, step) - (PlotFont.Width(text) / 2), axis + 14, Label);
            }
        }

        return image;
    }

    private static void Panel(RgbaImage image, IReadOnlyList<LevelReport> reports, int step, PlayerKind player, Rgba colour, string title)
    {
        int top = PanelTop(player);
        int bottom = top + PanelHeight;
        int right = Left + (step * reports.Count);
        for (int i = 0; i < reports.Count; i++)
        {
            LevelKind kind = reports[i].Kind;
            if (kind is LevelKind.Hard or LevelKind.SuperHard)
            {
                Fill(image, Left + (i * step), top, step, PanelHeight, kind == LevelKind.Hard ? HardColumn : SuperHardColumn);
            }

            DifficultyBand band = reports[i].Band;
            (double low, double high) = player == PlayerKind.Greedy ? (band.greedyLow, band.greedyHigh) : (band.randomLow, band.randomHigh);
            int barTop = RateY(player, Math.Min(1, high));
            Fill(image, Left + (i * step) + 1, barTop, Math.Max(1, step - 2), Math.Max(1, RateY(player, low) - barTop + 1), BandBar);
            if (!reports[i].Won)
            {
                Fill(image, Left + (i * step) + (step / 4), bottom + 3, Math.Max(1, step / 2), 5, Missed);
            }
        }

        for (int q = 0; q <= 4; q++)
        {
            int y = bottom - (q * PanelHeight / 4);
            Fill(image, Left, y, right - Left, 1, q == 0 ? Axis : Grid);
            if (q % 2 == 0)
            {
                string text = (q * 25).ToString(CultureInfo.InvariantCulture) + " %";
                PlotFont.Draw(image, text, Left - 6 - PlotFont.Width(text), y - (PlotFont.GlyphHeight / 2), Label);
            }
        }

        Fill(image, Left, top, 1, PanelHeight, Axis);
        PlotFont.Draw(image, title, Left + 4, top - PlotFont.GlyphHeight - 4, colour);

        int? lastX = null;
        int lastY = 0;
        for (int i = 0; i < reports.Count; i++)
        {
            int x = Middle(i, step);
            int y = RateY(player, reports[i].WinRate(player));
            if (lastX is int from)
            {
                Line(image, from, lastY, x, y, colour);
            }

            lastX = x;
            lastY = y;
        }

        for (int i = 0; i < reports.Count; i++)
        {
            Fill(image, Middle(i, step) - 1, RateY(player, reports[i].WinRate(player)) - 1, 3, 3, reports[i].Won ? colour : Missed);
        }
    }

    private static void Line(RgbaImage image, int x0, int y0, int x1, int y1, Rgba colour)
    {
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int s = 0; s <= steps; s++)
        {
            double t = steps == 0 ? 0 : (double)s / steps;
            Fill(image, (int)Math.Round(x0 + ((x1 - x0) * t)), (int)Math.Round(y0 + ((y1 - y0) * t)), 1, 1, colour);
        }
    }

    private static void Fill(RgbaImage image, int x, int y, int w, int h, Rgba colour)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(image.Height, y + h); yy++)
        {
            for (int xx = Math.Max(0, x); xx < Math.Min(image.Width, x + w); xx++)
            {
                image[xx, yy] = colour;
            }
        }
    }
}
