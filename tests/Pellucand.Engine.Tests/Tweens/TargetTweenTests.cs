/*
 * Checks tweens that write through a component's colour and fill properties, or through a getter
 * and setter pair, instead of a transform. The component stores what it is given, so the values
 * read back are those the tween wrote.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Xunit;

namespace Pellucand.Engine.Tests.Tweens;

public sealed class TargetTweenTests : WorldFixture
{
    /// <summary>
    /// The fill property doesn't clamp, so keeping it within range is up to the tween.
    /// </summary>
    private sealed class Tinted : Component, IColorTweenTarget, IFillTweenTarget
    {
        public Color color { get; set; } = Color.white;

        public float fillAmount { get; set; }
    }

    [Fact]
    public void AFadeChangesOnlyAlphaAFillStaysInRangeAndBothDieWithTheirComponent()
    {
        var go = new GameObject("bar");
        Tinted image = go.AddComponent<Tinted>();
        image.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        image.DOFillAmount(1f, 0.5f).SetEase(Ease.OutBack, 7f);
        Step(15);
        Assert.Equal(0.5f, image.color.a, 3);
        // Changes the colour halfway but keeps its alpha. The fade must write into the current
        // colour; one remembered from the start would bring white back.
        image.color = new Color(1f, 0f, 0f, image.color.a);
        float highest = 0f;
        for (int i = 0; i < 15; i++)
        {
            Step();
            highest = System.MathF.Max(highest, image.fillAmount);
        }

        Assert.Equal(new Color(1f, 0f, 0f, 0f), image.color);
        // OutBack with an overshoot of 7 goes well past its end, so a highest value of exactly 1
        // shows that the excess is cut off.
        Assert.Equal(1f, highest);
        Assert.Equal(1f, image.fillAmount);

        image.DOColor(Color.blue, 1f);
        Assert.True(DOTween.IsTweening(image));
        EngineObject.Destroy(go);
        Step(2);
        Assert.False(DOTween.IsTweening(image));
    }

    [Fact]
    public void CountingTweensWriteWholeNumbersAndEndOnTheTarget()
    {
        int shown = 1000;
        var seen = new System.Collections.Generic.List<int>();
        DOTween.To(() => shown, v => shown = v, 1234, 0.5f).OnUpdate(() => seen.Add(shown));
        Step(30);
        Assert.Equal(1234, shown);
        for (int i = 1; i < seen.Count; i++)
        {
            // Equal neighbours are allowed, because rounding to whole numbers can repeat a value;
            // going backwards isn't.
            Assert.True(seen[i] >= seen[i - 1]);
        }

        Assert.True(seen.Count >= 29);
    }
}
