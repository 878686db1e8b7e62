/*
 * Gives the showcase scenes one look and one coordinate system for their interface. Disc and Panel
 * pass straight to ScreenLook, while Label and Button start from UIFactory and then restyle what
 * it returns. A button is really two siblings, the face and a shadow tied to it only by name,
 * which is why PlaceButton exists to move both. Place does the positioning for all of them.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Economy;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>Small builders for the showcase's interface, placed by their centre in y-down design pixels.</summary>
public static class ShowcaseSceneUI
{
    public static readonly Color Ink = new(0.2f, 0.23f, 0.33f);

    public static readonly Color SoftInk = new(0.38f, 0.42f, 0.55f);

    /// <summary>
    /// Anchors go to the parent's top left corner and the pivot to the element's centre, then y is
    /// negated because anchored positions grow upwards. Place(card, 270, 470) therefore stores
    /// (270, -470).
    /// </summary>
    public static RectTransform Place(Component element, float x, float y)
    {
        var rt = (RectTransform)element.transform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    public static Image Disc(Transform parent, string name, float diameter, Color color) =>
        ScreenLook.Disc(parent, name, diameter, color);

    public static Image Panel(Transform parent, string name, Vector2 size, Color color, int radius) =>
        ScreenLook.Panel(parent, name, size, color, radius);

    /// <summary>
    /// The box is 1.6 times the font size high, so size 20 gives 32. Raycasts are off so that a
    /// label does not take taps meant for what lies under it.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color, float width = 500f)
    {
        Text label = UIFactory.CreateText(name, parent, new Vector2(width, size * 1.6f), text, size);
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded, coloured button with a soft drop shadow and a white bold label.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 size, Color color, int fontSize)
    {
        // Made before the button so that it is the earlier sibling and draws beneath it. The
        // "Shadow" suffix must match the one PlaceButton looks for.
        Image shadow = Panel(parent, name + "Shadow", size, new Color(color.r * 0.55f, color.g * 0.5f, color.b * 0.55f, 0.45f), 22);
        shadow.raycastTarget = false;
        Button button = UIFactory.CreateButton(name, parent, size, text, fontSize);
        var face = (Image)button.targetGraphic!;
        face.sprite = ProceduralSprites.RoundedRectangle(22);
        face.type = ImageType.Sliced;
        face.color = color;
        Text label = button.GetComponentInChildren<Text>()!;
        label.color = Color.white;
        label.bold = true;
        label.outlineWidth = 1.5f;
        label.outlineColor = new Color(color.r * 0.6f, color.g * 0.55f, color.b * 0.6f, 0.7f);
        return button;
    }

    /// <summary>Places a button made by <see cref="Button"/> and its shadow, which sits a little below it.</summary>
    public static void PlaceButton(Button button, float x, float y)
    {
        // The shadow is sought under the button's current parent by its current name, so renaming
        // or reparenting the button alone leaves the shadow behind. With no shadow found, only the
        // button moves.
        Transform parent = button.transform.parent!;
        Transform? shadow = parent.Find(button.name + "Shadow");
        if (shadow is not null)
        {
            Place(shadow, x, y + 6f);
        }

        Place(button, x, y);
    }
}
