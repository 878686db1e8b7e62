using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>Makes interface objects, which carry a <see cref="RectTransform"/> instead of a plain transform.</summary>
public static class UIFactory
{
    /// <summary>Gives a fresh object (no parent, children or components yet) a rectangle transform.</summary>
    public static RectTransform AddRectTransform(this GameObject go) =>
        go.transform as RectTransform ?? go.ReplaceTransform(new RectTransform());

    /// <summary>A new interface object under <paramref name="parent"/>, keeping its anchored placement.</summary>
    public static RectTransform CreateUIObject(string name, Transform? parent)
    {
        RectTransform rt = new GameObject(name).AddRectTransform();
        if (parent is not null)
        {
            rt.SetParent(parent, false);
        }

        return rt;
    }

    /// <summary>A root canvas; overlay canvases span the design screen.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, RenderMode renderMode = RenderMode.ScreenSpaceOverlay)
    {
        RectTransform rt = CreateUIObject(name, null);
        Canvas canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.renderMode = renderMode;
        canvas.sortingOrder = sortingOrder;
        canvas.DriveScreenRect();
        return canvas;
    }

    /// <summary>Anchors the element to all four edges of its parent with no margin.</summary>
    public static RectTransform Stretch(this RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Vector2 size, Color color)
    {
        RectTransform rt = CreateUIObject(name, parent);
        rt.sizeDelta = size;
        Image image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text CreateText(string name, Transform parent, Vector2 size, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        RectTransform rt = CreateUIObject(name, parent);
        rt.sizeDelta = size;
        Text label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = Color.black;
        return label;
    }

    /// <summary>A button with a background image and, when <paramref name="label"/> is given, a centred label child.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, string? label = null, int fontSize = 24)
    {
        Image background = CreateImage(name, parent, size, Color.white);
        Button button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        if (label is not null)
        {
            Text text = CreateText("Text", background.transform, Vector2.zero, label, fontSize);
            ((RectTransform)text.transform).Stretch();
        }

        return button;
    }
}
