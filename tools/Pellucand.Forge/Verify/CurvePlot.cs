using System;
using System.Collections.Generic;
using Pellucand.Forge.Pictures;

namespace Pellucand.Forge.Verify;

/// <summary>
/// The difficulty curve as a picture: the greedy and the random player's win rates level by level (0 at the bottom,
/// 100 % at the top, a faint line every 25 %), hard levels marked by an orange column, super-hard ones by a red
/// one, and a level that is not won (unsolvable or out of its band) by a dark tick under the axis.
/// </summary>
public static class CurvePlot
{
    public const int Height = 240;
    public const int Margin = 16;

    public static readonly Rgba Background = new(250, 250, 246);
    public static readonly Rgba Grid = new(222, 222, 214);
    public static readonly Rgba Axis = new(90, 90, 90);
    public static readonly Rgba Greedy = new(30, 110, 200);
    public static readonly Rgba Random = new(40, 160, 70);
    public static readonly Rgba HardColumn = new(252, 220, 170);
    public static readonly Rgba SuperHardColumn = new(246, 180, 180);
    public static readonly Rgba Missed = new(40, 40, 40);

    public static RgbaImage Draw(IReadOnlyList<LevelReport> reports)
    {
        int step = Math.Clamp(800 / Math.Max(1, reports.Count), 4, 40);
        int width = (2 * Margin) + (step * Math.Max(1, reports.Count));
        var image = new RgbaImage(width, Height + (2 * Margin), Background);
        int top = Margin;
        int bottom = Margin + Height;

        for (int i = 0; i < reports.Count; i++)
        {
            LevelKind kind = reports[i].Kind;
            if (kind is LevelKind.Hard or LevelKind.SuperHard)
            {
                Fill(image, Margin + (i * step), top, step, Height, kind == LevelKind.Hard ? HardColumn : SuperHardColumn);
            }

            if (!reports[i].Won)
            {
                Fill(image, Margin + (i * step) + (step / 4), bottom + 3, Math.Max(1, step / 2), 6, Missed);
            }
        }

        for (int q = 1; q <= 3; q++)
        {
            Fill(image, Margin, bottom - (q * Height / 4), width - (2 * Margin), 1, Grid);
        }

        Fill(image, Margin, top, width - (2 * Margin), 1, Grid);
        Fill(image, Margin, bottom, width - (2 * Margin), 1, Axis);
        Fill(image, Margin, top, 1, Height, Axis);
        Curve(image, reports, step, PlayerKind.Random, Random);
        Curve(image, reports, step, PlayerKind.Greedy, Greedy);
        return image;
    }

    private static void Curve(RgbaImage image, IReadOnlyList<LevelReport> reports, int step, PlayerKind player, Rgba colour)
    {
        int? lastX = null;
        int lastY = 0;
        for (int i = 0; i < reports.Count; i++)
        {
            int x = Margin + (i * step) + (step / 2);
            int y = Margin + Height - (int)Math.Round(reports[i].WinRate(player) * Height);
            if (lastX is int from)
            {
                Line(image, from, lastY, x, y, colour);
            }

            Fill(image, x - 2, y - 2, 5, 5, colour);
            lastX = x;
            lastY = y;
        }
    }

    private static void Line(RgbaImage image, int x0, int y0, int x1, int y1, Rgba colour)
    {
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int s = 0; s <= steps; s++)
        {
            double t = steps == 0 ? 0 : (double)s / steps;
            int x = (int)Math.Round(x0 + ((x1 - x0) * t));
            int y = (int)Math.Round(y0 + ((y1 - y0) * t));
            Fill(image, x, y, 2, 2, colour);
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
