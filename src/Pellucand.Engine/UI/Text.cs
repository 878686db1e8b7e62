using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>A label. <see cref="version"/> changes whenever something that alters the drawn text changes.</summary>
public sealed class Text : Graphic
{
    private string content = string.Empty;
    private int size = 14;
    private FontStyle style;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public float lineSpacing = 1f;

    /// <summary>Shrinks the font (down to <see cref="resizeTextMinSize"/>) until the text fits its rectangle.</summary>
    public bool resizeTextForBestFit;

    public int resizeTextMinSize = 10;

    public int resizeTextMaxSize = 40;

    /// <summary>Outline thickness in design pixels; 0 draws none.</summary>
    public float outlineWidth;

    public Color outlineColor = Color.black;

    /// <summary>Bumped on every change of text, size or style, so the renderer rebuilds the label only then.</summary>
    public int version { get; private set; }

    public string text
    {
        get => content;
        set
        {
            string next = value ?? string.Empty;
            if (!string.Equals(next, content, System.StringComparison.Ordinal))
            {
                content = next;
                version++;
            }
        }
    }

    public int fontSize
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                version++;
            }
        }
    }

    public FontStyle fontStyle
    {
        get => style;
        set
        {
            if (style != value)
            {
                style = value;
                version++;
            }
        }
    }

    public bool bold
    {
        get => style is FontStyle.Bold or FontStyle.BoldAndItalic;
        set => fontStyle = value
            ? (style is FontStyle.Italic or FontStyle.BoldAndItalic ? FontStyle.BoldAndItalic : FontStyle.Bold)
            : (style is FontStyle.Italic or FontStyle.BoldAndItalic ? FontStyle.Italic : FontStyle.Normal);
    }
}
