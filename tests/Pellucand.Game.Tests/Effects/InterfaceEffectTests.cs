/*
 * Tests three interface effects on a canvas made anew for each test: an image fade, a button that
 * fades the screen while held, and a badge that follows a progress point. Pointer input is
 * simulated, and a frame is stepped after each event before its result is read.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Effects;
using Xunit;
using GameInput = Pellucand.Engine.Input.Input;

namespace Pellucand.Game.Tests.Effects;

public sealed class InterfaceEffectTests : WorldFixture
{
    private readonly Canvas canvas;

    public InterfaceEffectTests()
    {
        canvas = UIFactory.CreateCanvas("Canvas");
    }

    [Fact]
    public void ImageFadingRestartsOnEveryActivationAndReportsAMissingImage()
    {
        Debug.ClearRecent();
        Image glow = UIFactory.CreateImage("Glow", canvas.transform, new Vector2(50f, 50f), Color.white);
        ZeImageFading fading = World.Construct(() =>
        {
            var go = new GameObject("Fading");
            ZeImageFading f = go.AddComponent<ZeImageFading>();
            f.targetImage = new Image?[] { glow, null };
            f.startColor = new Color(1f, 1f, 1f, 1f);
            f.endColor = new Color(1f, 1f, 1f, 0f);
            f.duration = 0.5f;
            return go;
        }).GetComponent<ZeImageFading>()!;
        StepSeconds(0.25f);
        Assert.InRange(glow.color.a, 0.3f, 0.7f);

        // Switching the object off and on must start the fade again from alpha 1. The missing
        // image gets no tween, so the list holds one.
        fading.gameObject.SetActive(false);
        fading.gameObject.SetActive(true);
        Assert.Equal(1f, glow.color.a);
        Assert.Single(fading.tweens);
        // 0.75 s is longer than the 0.5 s duration, so a half-faded image shows that the fade
        // repeats.
        StepSeconds(0.75f);
        Assert.InRange(glow.color.a, 0.3f, 0.7f);
        // The tween of the first activation must be gone, or two would be running.
        Assert.Equal(1, DOTween.TotalActiveTweens());
        // The missing image is reported once per activation, and there were two.
        Assert.Equal(2, Debug.Recent.FindAll(line => line.EndsWith("Target Image is not assigned!", System.StringComparison.Ordinal)).Count);
    }

    [Fact]
    public void HoldingTheBoardButtonFadesTheScreenUntilReleasedOrLeft()
    {
        CanvasGroup screen = UIFactory.CreateImage("Screen", canvas.transform, new Vector2(540f, 960f), Color.white).gameObject.AddComponent<CanvasGroup>();
        Image button = UIFactory.CreateImage("Eye", canvas.transform, new Vector2(100f, 100f), Color.white);
        HoldToSeeBoard hold = button.gameObject.AddComponent<HoldToSeeBoard>();
        hold.targetCanvasGroup = screen;
        hold.fadeAlpha = 0.15f;
        var centre = new Vector2(270f, 480f);

        GameInput.SimulatePress(centre);
        Step();
        Assert.Equal(0.15f, screen.alpha);
        GameInput.SimulateRelease(centre);
        Step();
        Assert.Equal(1f, screen.alpha);

        GameInput.SimulatePress(centre);
        Step();
        // The pointer ends 220 above the centre, outside a button 100 high, and no release is
        // sent: leaving the button must be enough to restore the screen.
        GameInput.SimulateMove(new Vector2(270f, 700f));
        Step();
        Assert.Equal(1f, screen.alpha);
    }

    [Fact]
    public void MovementFeelingFollowsTheProgressPointWithinTheBar()
    {
        ZeProgressPoint point = new GameObject("Point").AddComponent<ZeProgressPoint>();
        Image badge = UIFactory.CreateImage("Badge", canvas.transform, new Vector2(40f, 40f), Color.white);
        ZeMovementFeeling feeling = badge.gameObject.AddComponent<ZeMovementFeeling>();
        feeling.totalZRotation = 90f;
        feeling.endScale = new Vector3(2f, 2f, 1f);
        feeling.endPosition = new Vector2(200f, 0f);
        feeling.progressPoint = point;
        Step();

        // Halfway gives x 100 of 200 and a scale of 1.5, between 1 and 2. Progress 3 is held to 1,
        // so the badge stops at its end values.
        point.UpdatePosition(0.5f);
        Assert.Equal(new Vector2(100f, 0f), ((RectTransform)badge.transform).anchoredPosition);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), badge.transform.localScale);
        point.UpdatePosition(3f);
        Assert.Equal(new Vector2(200f, 0f), ((RectTransform)badge.transform).anchoredPosition);
        Assert.Equal(90f, badge.transform.localEulerAngles.z, 3);

        // An inactive badge no longer follows the point; otherwise progress 0 would bring it back
        // to x 0.
        badge.gameObject.SetActive(false);
        point.UpdatePosition(0f);
        Assert.Equal(new Vector2(200f, 0f), ((RectTransform)badge.transform).anchoredPosition);
    }
}
