using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The one look every screen is built with (today's and the coin, booster and shop screens to come): colours in
/// keeping with the board (light lavender, dark ink), rounded cards on a dimmed backdrop, a coloured band with
/// the title in capitals, text sizes, and buttons by <see cref="ButtonKind"/>. Every text colour meets the WCAG AA
/// contrast against what it is drawn on (4.5:1, or 3:1 for large text). Positions are from the parent's centre, y up.
/// </summary>
public static class ScreenLook
{
    public const int TitleSize = 36;
    public const int HeadingSize = 28;
    public const int BodySize = 20;
    public const int ButtonTextSize = 28;

    public static readonly Color Ink = new(0.2f, 0.23f, 0.33f);
    public static readonly Color SoftInk = new(0.4f, 0.43f, 0.56f);
    public static readonly Color Lavender = new(0.94f, 0.93f, 1f);
    public static readonly Color Card = new(1f, 1f, 1f);
    public static readonly Color Dim = new(0.12f, 0.13f, 0.25f, 0.6f);

    // Bands and button faces carry white text, so they are deep enough for it; the paler accents are for
    // badges and icons, which carry none.
    public static readonly Color Go = new(0.19f, 0.6f, 0.33f);
    public static readonly Color Violet = new(0.47f, 0.4f, 0.88f);
    public static readonly Color Coral = new(0.98f, 0.47f, 0.42f);
    public static readonly Color Warn = new(0.84f, 0.3f, 0.27f);
    public static readonly Color Sky = new(0.36f, 0.62f, 0.96f);
    public static readonly Color Gold = new(1f, 0.78f, 0.22f);
    public static readonly Color QuietFace = new(0.87f, 0.86f, 0.97f);

    /// <summary>A muted grey-violet for locked faces and icon parts; it carries no text.</summary>
    public static readonly Color Quiet = new(0.72f, 0.73f, 0.82f);

    /// <summary>
    /// A full screen with its opacity group, a dimmed backdrop that takes every tap, and a card in the middle; the
    /// screen's component is added to the root. The root starts inactive.
    /// </summary>
    public static T Screen<T>(string name, Vector2 cardSize, out Image card)
        where T : AnimatedPopup, new()
    {
        RectTransform root = Root(name);
        CanvasGroup group = root.gameObject.AddComponent<CanvasGroup>();
        Image dim = UIFactory.CreateImage("Dim", root, Vector2.zero, Dim);
        ((RectTransform)dim.transform).Stretch();

        // The panel that springs in holds the card and its shadow, so both grow together.
        RectTransform panel = UIFactory.CreateUIObject("Group", root);
        panel.sizeDelta = cardSize;
        Image shadow = Panel(panel, "CardShadow", cardSize, new Color(0.08f, 0.08f, 0.2f, 0.25f), 36);
        shadow.raycastTarget = false;
        At(shadow, 0f, -10f);
        card = Panel(panel, "Card", cardSize, Card, 36);

        T screen = root.gameObject.AddComponent<T>();
        screen.canvasGroup = group;
        screen.group = panel;
        root.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The root of a screen: the size of the design screen, so that its children are laid out against the same
    /// rectangle the screen canvas gives it (a root stretched before it has a parent would measure nothing).
    /// </summary>
    public static RectTransform Root(string name)
    {
        RectTransform root = UIFactory.CreateUIObject(name, null);
        root.sizeDelta = Camera.DesignSize;
        return root;
    }

    /// <summary>
    /// The title of every screen: a coloured band across the top of the card with the title in white capitals,
    /// outlined in the band's own darker shade. Titles set later (a level's number) go through <see cref="TitleText"/>.
    /// </summary>
    public static Text Title(Image card, Color colour, string title, float height = 92f)
    {
        Vector2 size = ((RectTransform)card.transform).sizeDelta;
        Image band = Panel(card.transform, "Band", new Vector2(size.x, height), colour, 36);
        band.raycastTarget = false;
        At(band, 0f, (size.y - height) * 0.5f);

        // The band's lower corners are square where it meets the card.
        Image foot = UIFactory.CreateImage("BandFoot", band.transform, new Vector2(size.x, height * 0.4f), colour);
        foot.raycastTarget = false;
        At(foot, 0f, -height * 0.3f);

        Text label = Label(band.transform, "Title", TitleText(title), TitleSize, Color.white, size.x - 40f);
        label.bold = true;
        label.outlineWidth = 2f;
        label.outlineColor = Darker(colour, 0.65f);
        return label;
    }

    /// <summary>The one rule for a title's words: capitals, as the band shows them.</summary>
    public static string TitleText(string title) => title.ToUpperInvariant();

    /// <summary>A line of the card's body: a heading (bold, ink) or plain text (soft ink), centred.</summary>
    public static Text Line(Transform parent, string name, string text, bool heading, float width = 400f)
    {
        Text line = Label(parent, name, text, heading ? HeadingSize : BodySize, heading ? Ink : SoftInk, width);
        line.bold = heading;
        return line;
    }

    public static Image Panel(Transform parent, string name, Vector2 size, Color colour, int radius)
    {
        Image image = UIFactory.CreateImage(name, parent, size, colour);
        image.sprite = ProceduralSprites.RoundedRectangle(radius);
        image.type = ImageType.Sliced;
        return image;
    }

    public static Image Disc(Transform parent, string name, float diameter, Color colour)
    {
        Image image = UIFactory.CreateImage(name, parent, new Vector2(diameter, diameter), colour);
        image.sprite = ProceduralSprites.Disc(Mathf.CeilToInt(diameter * 2f));
        image.raycastTarget = false;
        return image;
    }

    public static Image Icon(Transform parent, string name, Sprite sprite, float size, Color colour)
    {
        Image image = UIFactory.CreateImage(name, parent, new Vector2(size, size), colour);
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int size, Color colour, float width = 400f)
    {
        Text label = UIFactory.CreateText(name, parent, new Vector2(width, size * 1.6f), text, size);
        label.color = colour;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>The face and the label colour of a button of this kind.</summary>
    public static (Color face, Color label) Colours(ButtonKind kind) => kind switch
    {
        ButtonKind.Go => (Go, Color.white),
        ButtonKind.Warn => (Warn, Color.white),
        _ => (QuietFace, Ink),
    };

    /// <summary>A rounded button with a darker lip under it and a bold label in the colours of its kind; clicks sound.</summary>
    /// <summary>
    /// A Go button of 330 × 80 with a gold price pill of <paramref name="pillWidth"/> at its right end (a coin and
    /// the price label, empty until the screen fills it in); the button's text keeps clear of the pill.
    /// </summary>
    public static (Button button, Text price) PricedButton(Transform parent, string name, string text, int fontSize, string priceName, float pillWidth)
    {
        Button button = Button(parent, name, text, new Vector2(330f, 80f), ButtonKind.Go, fontSize);
        ((RectTransform)button.GetComponentInChildren<Text>(true)!.transform).offsetMax = new Vector2(-(pillWidth + 4f), 0f);
        Image pill = Panel(button.transform, "Price", new Vector2(pillWidth, 44f), Gold, 22);
        pill.raycastTarget = false;
        At(pill, 155f - (pillWidth / 2f), 0f);
        Image coin = Icon(pill.transform, "Coin", EconomySprites.Coin, 30f, Color.white);
        At(coin, 21f - (pillWidth / 2f), 0f);
        Text price = Label(pill.transform, priceName, string.Empty, 24, Ink, pillWidth - 36f);
        price.bold = true;
        At(price, 14f, 0f);
        return (button, price);
    }

    public static Button Button(Transform parent, string name, string text, Vector2 size, ButtonKind kind, int fontSize = ButtonTextSize)
    {
        (Color colour, Color ink) = Colours(kind);
        RectTransform holder = UIFactory.CreateUIObject(name, parent);
        holder.sizeDelta = size;
        Image lip = Panel(holder, "Lip", size, Darker(colour, 0.75f), 26);
        lip.raycastTarget = false;
        At(lip, 0f, -6f);
        Button button = UIFactory.CreateButton("Face", holder, size, text, fontSize);
        var face = (Image)button.targetGraphic!;
        face.sprite = ProceduralSprites.RoundedRectangle(26);
        face.type = ImageType.Sliced;
        face.color = colour;
        Text label = button.GetComponentInChildren<Text>(true)!;
        label.color = ink;
        label.bold = true;
        label.raycastTarget = false;
        if (kind != ButtonKind.Quiet)
        {
            label.outlineWidth = 1.5f;
            label.outlineColor = Darker(colour, 0.6f);
        }

        button.gameObject.AddComponent<SoundClickButton>();
        return button;
    }

    /// <summary>A round button carrying an icon.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, float diameter, Color colour)
    {
        RectTransform holder = UIFactory.CreateUIObject(name, parent);
        holder.sizeDelta = new Vector2(diameter, diameter);
        Image lip = Disc(holder, "Lip", diameter, Darker(colour, 0.75f));
        At(lip, 0f, -4f);
        Image face = Disc(holder, "Face", diameter, colour);
        face.raycastTarget = true;
        Button button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        Icon(face.transform, "Icon", icon, diameter * 0.62f, Color.white);
        button.gameObject.AddComponent<SoundClickButton>();
        return button;
    }

    /// <summary>Places an element by its centre relative to its parent's centre, y up.</summary>
    public static RectTransform At(Component element, float x, float y)
    {
        var rt = (RectTransform)element.transform;
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>Places an element of the full screen from its top-left corner, y down, as design pixels read.</summary>
    public static RectTransform FromTopLeft(Component element, float x, float y)
    {
        var rt = (RectTransform)element.transform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    public static Color Darker(Color colour, float k) => new(colour.r * k, colour.g * k, colour.b * k, colour.a);

    /// <summary>Adds the element to the screen's pop-in list.</summary>
    public static void PopIn(AnimatedPopup screen, Component element) => screen.objAnimList.Add(element.transform);
}
