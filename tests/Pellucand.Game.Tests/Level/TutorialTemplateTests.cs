/*
 * Builds the tutorial overlays from their registered templates and checks what the player sees of
 * them: hand, words, fade and the dim around the cup. Register has to run before a template is
 * instantiated by its path, and the overlays need a canvas as parent. Stepping the world drives
 * the fade, while the dim is checked directly on the pixels of its texture.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;
using Pellucand.Game.Templates.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

public sealed class TutorialTemplateTests : WorldFixture
{
    [Fact]
    public void EveryStepALevelCanNameExistsAndNoPartOfItTakesTaps()
    {
        TutorialTemplates.Register();
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        // Steps are numbered from 1, and the number is appended to the path to form the template's
        // name.
        for (int step = 1; step <= TutorialTemplates.StepCount; step++)
        {
            GameObject? tut = TemplateRegistry.Instantiate(TutorialTemplates.TapThreadPath + step, canvas.transform);
            Assert.NotNull(tut);
            Assert.NotNull(tut!.GetComponent<TutorialPointer>());
            // The true includes inactive graphics, so one that is shown later cannot catch the tap
            // meant for a cup either.
            Assert.All(tut.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.raycastTarget, g.name));
        }

        Step(3);
    }

    [Fact]
    public void AStepShowsAHandAndItsWordsAndFadesInOverThreeTenthsOfASecond()
    {
        TutorialTemplates.Register();
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        GameObject tut = TemplateRegistry.Instantiate(TutorialTemplates.TapThreadPath + 1, canvas.transform)!;
        TutManager overlay = tut.GetComponent<TutManager>()!;
        Assert.Same(overlay, TutManager.instance);
        Assert.NotNull(overlay.hand);
        Assert.NotNull(overlay.darkOverlay);
        Assert.Equal(TutorialTemplates.FirstWords, overlay.tutText!.text);
        Assert.NotEmpty(overlay.canvasGroups);
        Assert.All(overlay.canvasGroups, g => Assert.Equal(0f, g.alpha));

        // Half of the 0.3 second fade. The wide range asks only that it is under way, so the curve
        // may change without breaking the test.
        StepSeconds(0.15f);
        Assert.All(overlay.canvasGroups, g => Assert.InRange(g.alpha, 0.05f, 0.95f));
        // Now 0.35 seconds in all, just past the end, so the opacity must be exactly 1.
        StepSeconds(0.2f);
        Assert.All(overlay.canvasGroups, g => Assert.Equal(1f, g.alpha));

        TutManager next = TemplateRegistry.Instantiate(TutorialTemplates.TapThreadPath + 2, canvas.transform)!.GetComponent<TutManager>()!;
        Assert.Equal(TutorialTemplates.NextWords, next.tutText!.text);
    }

    // Offsets from the cup in design pixels (x right, y up) and the dim's opacity there, against its darkest.
    [Theory]
    [InlineData(0f, 0f, 0f, 0.01f)]
    [InlineData(0f, TutorialSprites.HoleSize * 0.5f + 20f, 0.9f, 1f)]
    [InlineData(TutorialSprites.HoleSize * 0.5f + 40f, 0f, 0.9f, 1f)]
    [InlineData(0f, TutorialSprites.DimHeight * 0.5f - 2f, 0f, 0.02f)]
    [InlineData(0f, -TutorialSprites.DimHeight * 0.5f + 2f, 0f, 0.02f)]
    [InlineData(TutorialSprites.DimWidth * 0.5f - 2f, 0f, 0f, 0.02f)]
    public void TheDimDarkensRoundTheCupAndHasFadedOutAtItsEdgesShortOfTheRingAndBoards(float x, float y, float least, float most)
    {
        Pellucand.Engine.Rendering.Texture2D dim = TutorialSprites.Dim.texture!;
        // Turns an offset from the centre into a pixel: 0 gives the middle, minus half the width
        // gives column 0 and plus half gives the last column. The subtraction of 1 keeps the far
        // edge inside the texture.
        int px = (int)System.MathF.Round(((x / TutorialSprites.DimWidth) + 0.5f) * (dim.width - 1));
        int py = (int)System.MathF.Round(((y / TutorialSprites.DimHeight) + 0.5f) * (dim.height - 1));
        Assert.InRange(dim.GetPixel(px, py).a, least, most);
    }
}
