/*
 * Checks that anchors, pivot, anchored position, size delta and scale give the expected screen
 * rectangle, and that children follow their parent through resizing and copying. Rectangles are
 * built under a canvas from UIFactory, read back with GetScreenRect and compared through
 * AssertRect. The expected numbers rest on a 540 by 960 screen: anchors and positions count y
 * upwards, while screen rectangles count it downwards from the top.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Xunit;

namespace Pellucand.Engine.Tests.UI;

public sealed class RectTransformTests : WorldFixture
{
    /// <summary>
    /// In the centred row the anchor point is (270, 480); half of 100 by 50 comes off for the
    /// pivot, giving the corner (220, 455). With stretched anchors sizeDelta is added to the
    /// anchored span, so -20 and -40 leave 520 by 920. In the scaled row the pivot lies at y 380 on
    /// the screen, and the doubled 200 by 100 rectangle spreads evenly about it from (170, 330).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, float, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, scale → screen rectangle (y down)
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, new(100f, 50f), 1f, new Rect(220f, 455f, 100f, 50f) },
        { "top-left corner", new(0f, 1f), new(0f, 1f), new(0f, 1f), new(10f, -20f), new(100f, 50f), 1f, new Rect(10f, 20f, 100f, 50f) },
        { "bottom-right corner", new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-5f, 5f), new(50f, 50f), 1f, new Rect(485f, 905f, 50f, 50f) },
        { "stretched with margins", Vector2.zero, Vector2.one, new(0.5f, 0.5f), Vector2.zero, new(-20f, -40f), 1f, new Rect(10f, 20f, 520f, 920f) },
        { "top strip", new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -10f), new(0f, 100f), 1f, new Rect(0f, 10f, 540f, 100f) },
        { "centred anchor, corner pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, Vector2.zero, new(100f, 50f), 1f, new Rect(270f, 430f, 100f, 50f) },
        { "scaled about its pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 100f), new(100f, 50f), 2f, new Rect(170f, 330f, 200f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotPositionSizeAndScalePlaceTheRectangleOnTheScreen(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, float scale, Rect expected)
    {
        Canvas canvas = UIFactory.CreateCanvas("canvas");
        RectTransform rt = UIFactory.CreateUIObject(name, canvas.transform);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        rt.localScale = new Vector3(scale, scale, 1f);

        AssertRect(expected, rt.GetScreenRect());
        // The position must read back as it was set, although sizeDelta and localScale were
        // assigned after it.
        Assert.Equal(position, rt.anchoredPosition);
    }

    [Fact]
    public void ChildrenKeepTheirAnchorsWhenTheParentRectangleChangesOrTheyAreCopiedUnderAnotherParent()
    {
        Canvas canvas = UIFactory.CreateCanvas("canvas");
        RectTransform panel = UIFactory.CreateUIObject("panel", canvas.transform);
        panel.sizeDelta = new Vector2(200f, 200f);
        RectTransform corner = UIFactory.CreateUIObject("corner", panel);
        // All three at (1, 1) pin the corner's top right to the panel's. The centred 200 by 200
        // panel ends at x 370 and starts at y 380, so the 50 by 50 corner begins at (320, 380).
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.one;
        corner.sizeDelta = new Vector2(50f, 50f);
        RectTransform fill = UIFactory.CreateUIObject("fill", panel).Stretch();
        AssertRect(new Rect(320f, 380f, 50f, 50f), corner.GetScreenRect());

        panel.sizeDelta = new Vector2(300f, 100f);
        AssertRect(new Rect(370f, 430f, 50f, 50f), corner.GetScreenRect());
        AssertRect(new Rect(120f, 430f, 300f, 100f), fill.GetScreenRect());

        // A template built on its own keeps its anchored position when copied under a canvas.
        TemplateRegistry.Register("UI/TopBanner", () =>
        {
            RectTransform banner = new GameObject("TopBanner").AddRectTransform();
            banner.anchorMin = new Vector2(0f, 1f);
            banner.anchorMax = Vector2.one;
            banner.pivot = new Vector2(0.5f, 1f);
            banner.sizeDelta = new Vector2(0f, 80f);
            banner.anchoredPosition = new Vector2(0f, -30f);
            return banner.gameObject;
        });
        GameObject copy = EngineObject.Instantiate(TemplateRegistry.Load("UI/TopBanner")!, canvas.transform);
        var copyRect = (RectTransform)copy.transform;
        Assert.Equal(new Vector2(0f, -30f), copyRect.anchoredPosition);
        AssertRect(new Rect(0f, 30f, 540f, 80f), copyRect.GetScreenRect());

        // So does a copy of a live element, placed under another parent.
        RectTransform liveCopy = EngineObject.Instantiate(corner, (Transform)fill);
        Assert.Equal(corner.anchoredPosition, liveCopy.anchoredPosition);
        // fill covers the same rectangle as panel, so equal anchors must give an equal screen
        // rectangle under either parent.
        AssertRect(corner.GetScreenRect(), liveCopy.GetScreenRect());
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Rounding to three decimals keeps float error in the layout sums from failing a case.
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }
}
