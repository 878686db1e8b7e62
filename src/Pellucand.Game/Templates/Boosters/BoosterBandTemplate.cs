/*
 * Builds the row of booster buttons as a tree of UI objects and wires their components together.
 * Build registers two templates, makes the band with its manager, then calls Slot once per row of
 * the Slots table. Slot makes the tutorial's object and the button inside it, takes the two faces
 * from Unlocked and Locked, and lays the cool-down fill over them. Those two helpers return the
 * group they made and also set fields on the button passed in, so the button component must exist
 * before they run.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;
using Pellucand.Game.Templates.Economy;
using Pellucand.Game.Templates.Level;

namespace Pellucand.Game.Templates.Boosters;

/// <summary>
/// The booster buttons along the foot of the play screen, in the band the table leaves free for them: the
/// inventory's manager and, under it, one slot per booster (in the order they unlock) carrying its tutorial, and
/// in it the button: a rounded tile with the icon, the count badge, the buy badge, the locked face with its level,
/// the cool-down fill and the tutorial's pointing hand.
/// </summary>
public static class BoosterBandTemplate
{
    public const float ButtonSize = 100f;

    /// <summary>
    /// Centre-to-centre distance of the buttons; with 100-unit buttons it leaves a gap of 28.
    /// </summary>
    public const float Spacing = 128f;

    /// <summary>
    /// One row per button, left to right. The id picks the name and icon while the type picks the
    /// behaviour, so the two must agree within a row; the type must derive from BoosterButton or
    /// the cast in Slot throws.
    /// </summary>
    private static readonly (BoosterID id, Type button, string tut)[] Slots =
    {
        (BoosterID.PictureSort, typeof(PictureSortBooster), "Tap Picture Sort: every board brings forward a colour you have!"),
        (BoosterID.Hammer, typeof(HammerBooster), "Tap the Hammer to smash the locks and covers!"),
        (BoosterID.FreezeTime, typeof(FreezeTimeBooster), "Tap Freeze Time to stop the clock for 30 seconds!"),
        (BoosterID.ThreadShuffle, typeof(SwapThreadColorBooster), "Tap Thread Shuffle for colours that suit the pictures!"),
    };

    /// <summary>Builds the band under <paramref name="screen"/>; its manager loads the inventory when the play screen first opens.</summary>
    public static RectTransform Build(RectTransform screen)
    {
        // Both registrations come before the loop because Slot loads these templates by path while
        // it builds the hammer and freeze buttons.
        HammerTemplate.Register();
        FreezeGroupTemplate.Register();
        RectTransform band = UIFactory.CreateUIObject("GroupBooster", screen);
        band.anchorMin = new Vector2(0.5f, 0f);
        band.anchorMax = new Vector2(0.5f, 0f);
        band.sizeDelta = new Vector2(Camera.DesignSize.x, TableFit.BoosterBand);
        // Anchored to the middle of the screen's lower edge and raised by half its own height, a
        // band with a centred pivot rests exactly on that edge.
        band.anchoredPosition = new Vector2(0f, TableFit.BoosterBand * 0.5f);
        BoosterManager manager = band.gameObject.AddComponent<BoosterManager>();
        manager.dontDestroy = false;

        for (int i = 0; i < Slots.Length; i++)
        {
            // Centres the row on x = 0 for any number of slots: four of them give -192, -64, 64
            // and 192.
            float x = (i - ((Slots.Length - 1) * 0.5f)) * Spacing;
            Slot(band, Slots[i].id, Slots[i].button, Slots[i].tut, x);
        }

        return band;
    }

    private static void Slot(RectTransform band, BoosterID id, Type kind, string text, float x)
    {
        // The slot is the outer object and holds the tutorial; the button goes on a child, so
        // changes to the button's transform leave the slot and its pointing hand where they are.
        RectTransform slot = UIFactory.CreateUIObject("Slot" + id, band);
        slot.sizeDelta = new Vector2(ButtonSize, ButtonSize);
        ScreenLook.At(slot, x, 4f);
        BoosterTut tut = slot.gameObject.AddComponent<BoosterTut>();
        tut.textTut = text;

        RectTransform holder = UIFactory.CreateUIObject(id.ToString(), slot);
        holder.sizeDelta = new Vector2(ButtonSize, ButtonSize);
        var button = (BoosterButton)holder.gameObject.AddComponent(kind);
        // Only the hammer and freeze buttons have a template to hand over, so the component's
        // actual type decides, not the id.
        if (button is HammerBooster hammer)
        {
            hammer.hammerGroupTemplate = TemplateRegistry.Load(HammerTemplate.Path);
        }

        if (button is FreezeTimeBooster freeze)
        {
            freeze.freezeGroup = TemplateRegistry.Load(FreezeGroupTemplate.Path);
        }

        // The lip has the face's size but lies 6 units lower and is made first, so the face covers
        // all of it but a thin darker edge at the bottom. It takes no taps.
        Image lip = ScreenLook.Panel(holder, "Lip", new Vector2(ButtonSize, ButtonSize), ScreenLook.Darker(ScreenLook.Lavender, 0.78f), 28);
        lip.raycastTarget = false;
        ScreenLook.At(lip, 0f, -6f);
        Image face = ScreenLook.Panel(holder, "Face", new Vector2(ButtonSize, ButtonSize), ScreenLook.Card, 28);
        // The tap target is the face, not the holder, so layers above it must let taps through.
        Button tap = face.gameObject.AddComponent<Button>();
        tap.targetGraphic = face;
        face.gameObject.AddComponent<SoundClickButton>();
        button.button = tap;

        button.unlockedGroup = Unlocked(holder, id, button);
        button.lockedGroup = Locked(holder, button);
        // Both faces fill the same holder, so one must be off; a new button starts with the
        // unlocked one showing.
        button.lockedGroup.SetActive(false);

        // Uses the face's own sprite so that the radial sweep keeps the tile's rounded outline. It
        // lies over the button, hence no raycast: taps still reach the face during a cool-down.
        Image cool = UIFactory.CreateImage("Processing", holder, new Vector2(ButtonSize, ButtonSize), ScreenLook.Ink.WithAlpha(0.45f));
        cool.sprite = face.sprite;
        cool.type = ImageType.Filled;
        cool.fillMethod = FillMethod.Radial360;
        cool.raycastTarget = false;
        ProcessingBooster processing = cool.gameObject.AddComponent<ProcessingBooster>();
        processing.image = cool;
        processing.boosterElement = button;

        BoosterButtonFeeling feeling = holder.gameObject.AddComponent<BoosterButtonFeeling>();
        feeling.boosterElement = button;

        // Made last and under the slot, so it is drawn over the finished button. It starts hidden
        // and is handed to the tutorial.
        Image hand = ScreenLook.Icon(slot, "HandTut", TutorialSprites.Hand, 84f, Color.white);
        ScreenLook.At(hand, 34f, 62f);
        hand.gameObject.AddComponent<TutorialHandTap>();
        hand.gameObject.SetActive(false);
        tut.handTut = hand.gameObject;
    }

    private static GameObject Unlocked(RectTransform holder, BoosterID id, BoosterButton button)
    {
        RectTransform group = UIFactory.CreateUIObject("Unlocked", holder).Stretch();
        // A booster without an icon still gets its button and badges; only the picture is left
        // out.
        if (BoosterPopupPurchase.LoadIcon((int)id) is { } sprite)
        {
            ScreenLook.Icon(group, "Icon", sprite, ButtonSize * 0.74f, Color.white);
        }

        // Both badges sit at (38, 38), reaching 8 units past the tile's edge, so showing them
        // together would stack them. Both start hidden. The button receives the count's text but
        // the buy badge's whole object.
        Image count = ScreenLook.Disc(group, "CountBadge", 40f, ScreenLook.Violet);
        ScreenLook.At(count, 38f, 38f);
        Text quantity = ScreenLook.Label(count.transform, "QuantityText", string.Empty, 19, Color.white, 44f);
        quantity.bold = true;
        button.quantityText = quantity;
        count.gameObject.SetActive(false);

        Image buy = ScreenLook.Disc(group, "BuyBadge", 40f, ScreenLook.Go);
        ScreenLook.At(buy, 38f, 38f);
        Text plus = ScreenLook.Label(buy.transform, "Plus", "+", 32, Color.white, 40f);
        plus.bold = true;
        buy.gameObject.SetActive(false);
        button.buyButtonObject = buy.gameObject;
        return group.gameObject;
    }

    private static GameObject Locked(RectTransform holder, BoosterButton button)
    {
        RectTransform group = UIFactory.CreateUIObject("Locked", holder).Stretch();
        // Covers the tile with the same size and corner radius, and lets taps through so that a
        // locked button can still be pressed.
        Image shade = ScreenLook.Panel(group, "Shade", new Vector2(ButtonSize, ButtonSize), ScreenLook.Quiet, 28);
        shade.raycastTarget = false;

        // A padlock: the shackle is a ring whose lower half the body hides.
        Image shackle = ScreenLook.Icon(group, "Shackle", ScreenSprites.Ring, 34f, ScreenLook.SoftInk);
        ScreenLook.At(shackle, 0f, 20f);
        // Must follow the shackle to be drawn over it: the ring spans y 3 to 37 and the body -11
        // to 19, which leaves the upper arch in view.
        Image body = ScreenLook.Panel(group, "Body", new Vector2(40f, 30f), ScreenLook.SoftInk, 8);
        body.raycastTarget = false;
        ScreenLook.At(body, 0f, 4f);

        // Formatted with level 1 to begin with; the label is handed to the button so the text can
        // be replaced.
        Text level = ScreenLook.Label(group, "LockedText", string.Format(System.Globalization.CultureInfo.InvariantCulture, BoosterButton.LOCKED_TEXT, 1), 20, ScreenLook.Ink, ButtonSize);
        level.bold = true;
        level.outlineWidth = 1.5f;
        level.outlineColor = ScreenLook.SoftInk;
        ScreenLook.At(level, 0f, -30f);
        button.lockedText = level;
        return group.gameObject;
    }
}
