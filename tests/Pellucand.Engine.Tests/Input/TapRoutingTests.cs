/*
 * Checks who receives a tap: the interface is asked first, and the world's colliders get it only
 * if no element takes it. Both sides report to one list through TapLog, so its order shows where
 * each tap went. The constructor sets up the camera needed for casting into the world and the
 * canvas that can lie in front of it.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tests.UI;
using Pellucand.Engine.UI;
using Xunit;
using GameInput = Pellucand.Engine.Input.Input;

namespace Pellucand.Engine.Tests.Input;

public sealed class TapRoutingTests : WorldFixture
{
    /// <summary>
    /// The camera's ray through this screen point runs along x = y = 0, where the targets stand, so
    /// they line up one behind another.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly List<string> taps = new();
    private readonly Canvas canvas;

    public TapRoutingTests()
    {
        var eye = new GameObject("camera");
        eye.transform.position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>();
        canvas = UIFactory.CreateCanvas("canvas");
    }

    /// <summary>
    /// Handles both kinds of event, so the entry tells the routes apart: "tap" comes from a world
    /// collider and "down" from an interface element. The log must be set before the first event.
    /// </summary>
    private sealed class TapLog : Behaviour, ITapHandler, IPointerDownHandler
    {
        public List<string>? log;

        public void OnTap() => log!.Add("tap " + name);

        public void OnPointerDown(PointerEventData eventData) => log!.Add("down " + name);
    }

    [Fact]
    public void ATapGoesToTheNearestLiveColliderAndAPanelOverItTakesItInstead()
    {
        Target("far", 5f);
        Target("near", 0f);
        // The camera is at z = -10 and looks towards larger z, so this target and the next two
        // stand in front of "near". Each would win if its own reason for being skipped were not
        // honoured.
        Target("disabled", -2f).GetComponent<BoxCollider>()!.enabled = false;
        Target("inactive", -3f).SetActive(false);
        Target("ignored", -4f).layer = LayerMask.IgnoreRaycastLayer;

        GameInput.SimulateTap(Centre);
        Step();
        Assert.Equal(new[] { "tap near" }, taps);

        // Spans x 170 to 370 and y 380 to 580, so Centre falls in its middle.
        Image panel = UIScene.ImageAt(canvas.transform, "panel", 170f, 380f, 200f, 200f);
        panel.gameObject.AddComponent<TapLog>().log = taps;
        GameInput.SimulateTap(Centre);
        Step();
        Assert.Equal(new[] { "tap near", "down panel" }, taps);
        Assert.True(EventSystem.IsPointerOverUI());

        // A group that lets taps through hands the press to the world; a transparent one that blocks does not.
        CanvasGroup group = panel.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        GameInput.SimulateTap(Centre);
        Step();
        group.blocksRaycasts = true;
        group.alpha = 0f;
        GameInput.SimulateTap(Centre);
        Step();
        Assert.Equal(new[] { "tap near", "down panel", "tap near", "down panel" }, taps);
    }

    [Theory]
    [InlineData(300f, 500f, 300f, 500f, 1)]
    [InlineData(300f, 500f, 10f, 10f, 0)]
    [InlineData(10f, 10f, 300f, 500f, 0)]
    public void AButtonClicksOnlyWhenReleasedOverTheElementItWasPressedOn(float pressX, float pressY, float releaseX, float releaseY, int clicks)
    {
        Button button = UIFactory.CreateButton("ok", canvas.transform, new Vector2(200f, 200f), "OK");
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);

        GameInput.SimulatePress(new Vector2(pressX, pressY));
        Step();
        // The theory uses x = 300 only for points on the button, so this comparison says whether
        // the press landed on it.
        Assert.Equal(pressX == 300f, button.isPressed);
        GameInput.SimulateRelease(new Vector2(releaseX, releaseY));
        Step();

        Assert.Equal(clicks, clicked);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void AControlThatCannotReactStillKeepsTheTapFromTheWorld()
    {
        Target("under", 0f);
        Button button = UIFactory.CreateButton("locked", canvas.transform, new Vector2(200f, 200f), "Locked");
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);
        // Removes the listeners while they are being called. The first tap counts once and the
        // second finds none left, yet the button must still hold the tap back from the target.
        button.onClick.AddListener(button.onClick.RemoveAllListeners);

        GameInput.SimulateTap(Centre);
        Step();
        GameInput.SimulateTap(Centre);
        Step();
        Assert.Equal(1, clicked);

        button.onClick.AddListener(() => clicked++);
        // The new listener stays uncalled, as the group makes the button unable to react, but the
        // button still takes the tap.
        button.gameObject.AddComponent<CanvasGroup>().interactable = false;
        GameInput.SimulateTap(Centre);
        Step();
        Assert.Equal(1, clicked);
        Assert.Empty(taps);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
    }

    private GameObject Target(string name, float z)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, z);
        go.AddComponent<BoxCollider>();
        // Shares the test's list, so taps on different targets and panels are recorded in the
        // order they happen.
        go.AddComponent<TapLog>().log = taps;
        return go;
    }
}
