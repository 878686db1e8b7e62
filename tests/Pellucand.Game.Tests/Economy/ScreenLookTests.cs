using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Templates.Economy;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>The screens' one look: every text readable on what it is drawn on, every title made the same way.</summary>
public sealed class ScreenLookTests : WorldFixture
{
    /// <summary>Nothing of the screens lies behind a text with no panel of its own but the light board.</summary>
    private static readonly Color Board = ScreenLook.Lavender;

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 21.0)]
    [InlineData(0.4667f, 0.4667f, 0.4667f, 1f, 1f, 1f, 4.48)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 1f, 4.0)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1.0)]
    public void TheContrastRatioIsTheOneTheGuidelinesGive(float r1, float g1, float b1, float r2, float g2, float b2, double ratio)
    {
        Assert.Equal(ratio, Contrast(new Color(r1, g1, b1), new Color(r2, g2, b2)), 2);
        Assert.Equal(ratio, Contrast(new Color(r2, g2, b2), new Color(r1, g1, b1)), 2);
    }

    [Fact]
    public void EveryTextOfEveryScreenMeetsTheAAContrastAgainstWhatItIsDrawnOn()
    {
        CanvasManager screens = ScreenTemplates.CreateScreens();

        // The hard-level banner is made at a hard level's start, over the same canvas.
        TemplateRegistry.Instantiate(Pellucand.Game.Level.LevelPaths.PopupHardLevel, screens.transform);
        var failures = new List<string>();
        int checkedTexts = 0;
        foreach (Text text in screens.GetComponentsInChildren<Text>(true))
        {
            if (string.IsNullOrWhiteSpace(text.text) || text.color.a <= 0f)
            {
                continue;
            }

            Color behind = Behind(text.transform);
            double ratio = Contrast(text.color, behind);
            bool large = text.fontSize >= 24 || (text.bold && text.fontSize >= 19);
            double needed = large ? 3.0 : 4.5;
            checkedTexts++;
            if (ratio < needed)
            {
                failures.Add($"{Path(text.transform)} \"{text.text}\": {ratio:0.00} < {needed}");
            }
        }

        Assert.True(checkedTexts > 25, $"only {checkedTexts} texts were found");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void EveryScreenTitlesItselfInOneStyleAndTheEndScreensWithTheLevelsNumber()
    {
        CanvasManager screens = ScreenTemplates.CreateScreens();
        var titles = new List<Text>();
        foreach (Text text in screens.GetComponentsInChildren<Text>(true))
        {
            if (text.gameObject.name == "Title" && text.transform.parent!.name == "Band")
            {
                titles.Add(text);
            }
        }

        // Settings, the restart question, the revive offer, win, lose, the level that cannot load, the booster screen,
        // no lives left, the new-feature announcement and the shop.
        Assert.Equal(10, titles.Count);
        foreach (Text title in titles)
        {
            Assert.Equal(title.text.ToUpperInvariant(), title.text);
            Assert.Equal(ScreenLook.TitleSize, title.fontSize);
            Assert.True(title.bold);
            Assert.Equal(Color.white, title.color);
        }

        Assert.Equal(screens.popupWin!.titleText!.text.Split(' ')[0], screens.popupLose!.textLeveLose!.text.Split(' ')[0]);
    }

    /// <summary>The colour under a text: its panels from the nearest outwards, laid over the board.</summary>
    private static Color Behind(Transform element)
    {
        var layers = new List<Color>();
        for (Transform? t = element; t is not null; t = t.parent)
        {
            Image? image = t.GetComponent<Image>();
            if (image is not null && t != element && image.color.a > 0f)
            {
                layers.Add(image.color);
                if (image.color.a >= 1f)
                {
                    break;
                }
            }
        }

        Color under = Board;
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            Color c = layers[i];
            under = new Color(
                (c.r * c.a) + (under.r * (1f - c.a)),
                (c.g * c.a) + (under.g * (1f - c.a)),
                (c.b * c.a) + (under.b * (1f - c.a)));
        }

        return under;
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.r)) + (0.7152 * Linear(c.g)) + (0.0722 * Linear(c.b));

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static string Path(Transform t) => t.parent is null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
