/*
 * Drives the interface controls with simulated input and checks their values, events and focus.
 * The Simulate calls only queue input, and a control reacts when the world is next stepped, so
 * each action is followed by a step before its result is asserted. The controls sit on one canvas
 * built for each test, at fixed rectangles that the tap positions are chosen to hit or miss.
 */
using System.Collections.Generic;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tests.UI;
using Pellucand.Engine.UI;
using Xunit;
using GameInput = Pellucand.Engine.Input.Input;

namespace Pellucand.Engine.Tests.Input;

public sealed class ControlTests : WorldFixture
{
    private readonly Canvas canvas;

    public ControlTests()
    {
        canvas = UIFactory.CreateCanvas("canvas");
    }

    [Fact]
    public void ATextInputTakesTypingWhileFocusedAndEndsEditingOnReturnEscapeOrATapElsewhere()
    {
        Image box = UIScene.ImageAt(canvas.transform, "level field", 0f, 0f, 200f, 50f);
        Text label = UIFactory.CreateText("label", box.transform, Vector2.zero, string.Empty, 20);
        InputField field = box.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        field.contentType = ContentType.IntegerNumber;
        field.characterLimit = 4;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        // Nothing has focus yet, so this typing is discarded and not held for the field.
        GameInput.SimulateTyping("9");
        Step();
        Assert.Equal(string.Empty, field.text);

        GameInput.SimulateTap(new Vector2(20f, 20f));
        Step();
        Assert.True(EventSystem.isEditingText);
        // The integer content type drops the "a", leaving 12345, and the limit of 4 cuts that to
        // 1234.
        GameInput.SimulateTyping("12a345");
        Step();
        Assert.Equal("1234", field.text);
        Assert.Equal("1234", label.text);
        Press(KeyCode.Backspace);
        Press(KeyCode.Return);
        Assert.Equal("123", field.text);
        Assert.Equal(new[] { "123" }, ended);
        Assert.False(field.isFocused);

        GameInput.SimulateTap(new Vector2(20f, 20f));
        Step();
        GameInput.SimulateTyping("4");
        Step();
        // Escape restores the text held when editing began, so 1234 goes back to 123. It still
        // raises onEndEdit, which is the second "123" in the list below.
        Press(KeyCode.Escape);
        Assert.Equal("123", field.text);

        GameInput.SimulateTap(new Vector2(20f, 20f));
        Step();
        GameInput.SimulateTyping("9");
        // Queued in the same frame as the typing: the 9 is taken in before the tap ends the edit,
        // so the event carries 1239.
        GameInput.SimulateTap(new Vector2(400f, 800f));
        Step();
        Assert.Equal(new[] { "123", "123", "1239" }, ended);
        Assert.False(EventSystem.isEditingText);
    }

    [Fact]
    public void ADropDownOpensOnClickAndAChosenOptionSetsItsValue()
    {
        Image box = UIScene.ImageAt(canvas.transform, "mode", 100f, 100f, 200f, 40f);
        Text caption = UIFactory.CreateText("caption", box.transform, Vector2.zero, string.Empty, 20);
        Dropdown dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.AddOptions(new List<string> { "Normal", "Hard", "SuperHard" });
        var chosen = new List<int>();
        dropdown.onValueChanged.AddListener(chosen.Add);
        // The first option is shown as soon as options are added, before any choice is made.
        Assert.Equal("Normal", caption.text);

        GameInput.SimulateTap(new Vector2(150f, 120f));
        Step();
        Assert.True(dropdown.isExpanded);

        // Items hang below the control, each as tall as it: the third spans y 220..260.
        GameInput.SimulateTap(new Vector2(150f, 240f));
        Step();
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("SuperHard", caption.text);
        Assert.False(dropdown.isExpanded);

        GameInput.SimulateTap(new Vector2(150f, 120f));
        Step();
        // A tap away from the open list closes it without choosing, so no second value is
        // reported.
        GameInput.SimulateTap(new Vector2(500f, 900f));
        Step();
        Assert.False(dropdown.isExpanded);
        Assert.Equal(new[] { 2 }, chosen);
    }

    [Fact]
    public void TogglesFlipOnClickAndAGroupKeepsOneOn()
    {
        ToggleGroup group = canvas.gameObject.AddComponent<ToggleGroup>();
        Toggle four = MakeToggle("tray4", 0f, group);
        Toggle eight = MakeToggle("tray8", 100f, group);
        var log = new List<string>();
        four.onValueChanged.AddListener(on => log.Add("four " + on));
        eight.onValueChanged.AddListener(on => log.Add("eight " + on));

        GameInput.SimulateTap(new Vector2(20f, 20f));
        Step();
        GameInput.SimulateTap(new Vector2(20f, 120f));
        Step();
        // This toggle is already on and the group does not allow switching off, so the tap changes
        // nothing and logs nothing.
        GameInput.SimulateTap(new Vector2(20f, 120f));
        Step();

        // In a switch the old toggle goes off before the new one comes on, so a listener sees a
        // moment with none on.
        Assert.Equal(new[] { "four True", "four False", "eight True" }, log);
        Assert.False(four.graphic!.enabled);
        Assert.True(eight.graphic!.enabled);
    }

    [Fact]
    public void AKeyPressedAndReleasedBetweenTwoFramesIsDownForOneFrame()
    {
        // Both edges arrive before one step. They are both reported in that frame, while GetKey
        // gives the state after the last of them, which is up.
        GameInput.SimulateKey(KeyCode.F5, true);
        GameInput.SimulateKey(KeyCode.F5, false);
        GameInput.SimulateKey(KeyCode.LeftControl, true);
        Step();
        Assert.True(GameInput.GetKeyDown(KeyCode.F5));
        Assert.True(GameInput.GetKeyUp(KeyCode.F5));
        Assert.False(GameInput.GetKey(KeyCode.F5));
        Assert.True(GameInput.GetKey(KeyCode.LeftControl));

        Step();
        Assert.False(GameInput.GetKeyDown(KeyCode.F5));
        // The key is still held, but its down edge belongs to the previous frame alone.
        Assert.False(GameInput.GetKeyDown(KeyCode.LeftControl));
        Assert.True(GameInput.GetKey(KeyCode.LeftControl));
    }

    private Toggle MakeToggle(string name, float y, ToggleGroup group)
    {
        Image box = UIScene.ImageAt(canvas.transform, name, 0f, y, 50f, 50f);
        Image check = UIScene.ImageAt(box.transform, "check", 10f, 10f, 30f, 30f);
        Toggle toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        toggle.group = group;
        // Without this a tap on the lit toggle could leave the group with none on.
        group.allowSwitchOff = false;
        return toggle;
    }

    /// <summary>
    /// Steps between the two edges so that press and release fall in separate frames, and leaves
    /// the key up so that a later press makes a new edge.
    /// </summary>
    private void Press(KeyCode key)
    {
        GameInput.SimulateKey(key, true);
        Step();
        GameInput.SimulateKey(key, false);
        Step();
    }
}
