/*
 * Builds a full-screen popup and hands back the three parts a scene needs: its root, the hold
 * component and the close button. The constructor is private, so Build is the way to get one. It
 * assembles the tree from the screen inwards, ties the hold component to the canvas group on the
 * root, and switches the root off as its last step. Showing the root and answering the close
 * button are left to the caller.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Effects;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>A screen over the board, as a won level shows one, with a button to hold for a look at the board beneath.</summary>
public sealed class ShowcaseScenePopup
{
    private ShowcaseScenePopup(GameObject root, HoldToSeeBoard hold, Button close)
    {
        this.root = root;
        this.hold = hold;
        this.close = close;
    }

    public GameObject root { get; }

    public HoldToSeeBoard hold { get; }

    public Button close { get; }

    public static ShowcaseScenePopup Build(Transform canvas, Color accent, Color eye)
    {
        RectTransform screen = UIFactory.CreateUIObject("Popup", canvas);
        screen.Stretch();
        // The group sits on the popup's root, so one alpha covers the dim, the card and both
        // buttons.
        CanvasGroup group = screen.gameObject.AddComponent<CanvasGroup>();

        Image dim = UIFactory.CreateImage("Dim", screen, Vector2.zero, new Color(0.12f, 0.14f, 0.24f, 0.45f));
        ((RectTransform)dim.transform).Stretch();

        Image card = ShowcaseSceneUI.Panel(screen, "Card", new Vector2(420f, 330f), Color.white, 34);
        ShowcaseSceneUI.Place(card, 270f, 470f);
        // The card is 330 high and the band 84, so a centre offset of (330 - 84) / 2 = 123 lines
        // up their top edges.
        Image band = ShowcaseSceneUI.Panel(card.transform, "Band", new Vector2(420f, 84f), accent, 34);
        band.raycastTarget = false;
        ((RectTransform)band.transform).anchoredPosition = new Vector2(0f, 123f);
        Text title = ShowcaseSceneUI.Label(band.transform, "Title", "Level complete!", 34, Color.white, 400f);
        title.bold = true;
        title.outlineWidth = 2f;
        title.outlineColor = new Color(accent.r * 0.6f, accent.g * 0.6f, accent.b * 0.6f, 0.8f);

        // With i from 0 to 2, (i - 1) * 74 gives x of -74, 0 and 74; the middle star is larger and
        // 10 higher.
        for (int i = 0; i < 3; i++)
        {
            Image star = ShowcaseSceneUI.Disc(card.transform, "Star", i == 1 ? 64f : 50f, new Color(1f, 0.79f, 0.24f));
            star.sprite = Pellucand.Engine.Rendering.Sprite.Create(EffectSprites.Star);
            ((RectTransform)star.transform).anchoredPosition = new Vector2((i - 1) * 74f, i == 1 ? 26f : 16f);
        }

        Text line = ShowcaseSceneUI.Label(card.transform, "Line", "Hold the eye to look at the board", 20, ShowcaseSceneUI.SoftInk, 380f);
        ((RectTransform)line.transform).anchoredPosition = new Vector2(0f, -40f);

        // Button also makes a sibling called "EyeShadow" that does not follow the button, so it is
        // found by name and set 6 lower. PlaceButton would re-anchor both to the card's top left
        // corner, where these offsets mean something else.
        Button peek = ShowcaseSceneUI.Button(card.transform, "Eye", "Hold", new Vector2(150f, 60f), eye, 26);
        ((RectTransform)peek.transform).anchoredPosition = new Vector2(-86f, -110f);
        ((RectTransform)card.transform.Find("EyeShadow")!).anchoredPosition = new Vector2(-86f, -116f);
        HoldToSeeBoard hold = peek.gameObject.AddComponent<HoldToSeeBoard>();
        hold.targetCanvasGroup = group;
        hold.fadeAlpha = 0.12f;

        Button close = ShowcaseSceneUI.Button(card.transform, "Close", "OK", new Vector2(150f, 60f), accent, 26);
        ((RectTransform)close.transform).anchoredPosition = new Vector2(86f, -110f);
        ((RectTransform)card.transform.Find("CloseShadow")!).anchoredPosition = new Vector2(86f, -116f);

        screen.gameObject.SetActive(false);
        return new ShowcaseScenePopup(screen.gameObject, hold, close);
    }
}
