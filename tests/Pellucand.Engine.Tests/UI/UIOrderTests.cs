/*
 * Checks which graphic a tap reaches and in what order graphics are drawn. The constructor builds
 * one scene of two canvases for both tests; one test sends points through Raycast, the other reads
 * the list that CollectDrawList fills. The expected values depend on creation order, sorting order
 * and the switches set here, so a change to the scene can shift both tests.
 */
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Xunit;

namespace Pellucand.Engine.Tests.UI;

public sealed class UIOrderTests : WorldFixture
{
    private readonly UISystem ui;

    public UIOrderTests()
    {
        ui = World.GetSystem<UISystem>();

        // Created first but sorted above: the popup canvas.
        Canvas popup = UIFactory.CreateCanvas("popup", sortingOrder: 10);
        UIScene.ImageAt(popup.transform, "popup panel", 100f, 100f, 100f, 100f);

        Canvas hud = UIFactory.CreateCanvas("hud");
        UIScene.ImageAt(hud.transform, "backdrop", 0f, 0f, 540f, 960f);
        Image row = UIScene.ImageAt(hud.transform, "row", 0f, 300f, 540f, 100f);
        // The point (20, 320) falls inside this child, yet the tap must go to row, since the child
        // takes no raycasts.
        UIScene.ImageAt(row.transform, "row child", 0f, 0f, 50f, 50f).raycastTarget = false;
        UIScene.ImageAt(hud.transform, "later sibling", 400f, 300f, 100f, 100f);
        Image hidden = UIScene.ImageAt(hud.transform, "disabled", 0f, 500f, 100f, 100f);
        hidden.enabled = false;
        Image faded = UIScene.ImageAt(hud.transform, "faded group", 200f, 500f, 100f, 100f);
        CanvasGroup fade = faded.gameObject.AddComponent<CanvasGroup>();
        // At alpha 0 the graphic still takes taps and stays in the draw list, unlike the disabled
        // image, which drops out of both.
        fade.alpha = 0f;
        Image through = UIScene.ImageAt(hud.transform, "pass-through group", 0f, 700f, 100f, 100f);
        through.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        CanvasGroup half = row.gameObject.AddComponent<CanvasGroup>();
        // The group sits on row and its child inherits it: white at alpha 1 times 0.5 gives the
        // 0.5 expected at index 2 of the draw list.
        half.alpha = 0.5f;
    }

    [Theory]
    [InlineData(150f, 150f, "popup panel")]
    [InlineData(20f, 320f, "row")]
    [InlineData(450f, 350f, "later sibling")]
    [InlineData(50f, 550f, "backdrop")]
    [InlineData(250f, 550f, "faded group")]
    [InlineData(50f, 750f, "backdrop")]
    public void TheTopmostGraphicThatTakesTapsIsHit(float x, float y, string expected)
    {
        Assert.Equal(expected, ui.Raycast(new Vector2(x, y))?.name);
    }

    [Fact]
    public void TheDrawListWalksCanvasesBySortingOrderAndMultipliesGroupAlpha()
    {
        var items = new List<UIDrawItem>();
        ui.CollectDrawList(items);

        var names = new List<string>();
        foreach (UIDrawItem item in items)
        {
            names.Add(item.graphic.name);
        }

        Assert.Equal(new[] { "backdrop", "row", "row child", "later sibling", "faded group", "pass-through group", "popup panel" }, names);
        Assert.Equal(0.5f, items[2].color.a, 4);
        Assert.Equal(0f, items[4].color.a, 4);
        Assert.Equal(new Vector3(100f, 100f, 0f), items[6].topLeft);
        Assert.Equal(new Vector3(200f, 200f, 0f), items[6].bottomRight);
    }
}
