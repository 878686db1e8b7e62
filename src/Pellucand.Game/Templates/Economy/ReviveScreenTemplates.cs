/*
 * Builds two inactive UI trees in code: the revive card and a text banner. BuildRevive takes its
 * shell from ScreenLook.Screen, adds two cause groups through Cause, the priced button, the store
 * pack through FailOffer and the give-up button, and stores the parts the popup works with in
 * PopupRevive's fields. Chip and BoosterIcon make the pack's reward cells. BuildOutOfSpace does
 * without the card shell and wires PopupOutOfSpace itself. Prices and amounts are left empty here.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The revive offer and the banner that comes before it.</summary>
public static class ReviveScreenTemplates
{
    /// <summary>
    /// Positions count from the centre of the 460 × 730 card, so y runs from 365 down to -365. The
    /// title band ends at 273, the cause group spans 272 to 32, the priced button 34 to -46, the
    /// offer -71 to -281 and the give-up button -296 to -352. Making one of them taller means
    /// moving its neighbours.
    /// </summary>
    public static GameObject BuildRevive()
    {
        PopupRevive revive = ScreenLook.Screen<PopupRevive>("PopupRevive", new Vector2(460f, 730f), out Image card);
        ScreenLook.Title(card, ScreenLook.Warn, "Keep playing?");

        // Both groups take the same spot and start hidden, so one has to be activated for the card
        // to name a cause. The titles are PopupOutOfSpace's constants, which keeps the card's
        // wording equal to the banner's.
        revive.groupOutOfTime = Cause(card.transform, "OutOfTime", PopupOutOfSpace.OUT_OF_TIME_TEXT, "Play on with 30 more seconds.", ScreenLook.Sky, true);
        revive.groupOutOfSpace = Cause(card.transform, "OutOfSpace", PopupOutOfSpace.OUT_OF_SPACE_TEXT, "Play on: the pictures turn to\nthe colours you have at hand.", ScreenLook.Violet, false);

        (Button keep, Text priceLabel) = ScreenLook.PricedButton(card.transform, "KeepPlaying", "Keep playing", 30, "PriceText", 100f);
        // The returned Button is the face; its parent is the holder that also carries the lip.
        // Moving the holder keeps face, lip and price pill together.
        ScreenLook.At(keep.transform.parent!, 0f, -6f);

        FailOffer(revive, card.transform);

        Button giveUp = ScreenLook.Button(card.transform, "GiveUp", "Give up", new Vector2(180f, 56f), ButtonKind.Quiet, 24);
        ScreenLook.At(giveUp.transform.parent!, 0f, -324f);

        revive.keepPlayingButton = keep;
        revive.giveUpButton = giveUp;
        revive.labelKeepPlayingPriceText = priceLabel;
        // The cause (whichever of the two shows), then the way on, then the way out.
        revive.objAnimList.Add(revive.groupOutOfTime.transform);
        revive.objAnimList.Add(revive.groupOutOfSpace.transform);
        revive.objAnimList.Add(keep.transform.parent!);
        revive.objAnimList.Add(giveUp.transform.parent!);
        return revive.gameObject;
    }

    // The store pack offered to a player about to lose: its rewards in chips and its price on the buy button.
    private static void FailOffer(PopupRevive revive, Transform card)
    {
        Image offer = ScreenLook.Panel(card, "FailOffer", new Vector2(420f, 210f), ScreenLook.Lavender, 28);
        offer.raycastTarget = false;
        ScreenLook.At(offer, 0f, -176f);
        Text heading = ScreenLook.Label(offer.transform, "Heading", "Special offer", 22, ScreenLook.Ink, 380f);
        heading.bold = true;
        ScreenLook.At(heading, 0f, 80f);

        // Each field receives the chip's amount label, not the chip itself, which is the label's
        // parent.
        revive.amountCoin = Chip(offer.transform, "Coins", EconomySprites.Coin, Color.white, null);
        revive.amountUnlimitedLives = Chip(offer.transform, "Lives", EconomySprites.Heart, ScreenLook.Warn, EconomySprites.Infinity);
        revive.amountThreadSortBooster = Chip(offer.transform, "ThreadShuffle", BoosterIcon(BoosterID.ThreadShuffle), Color.white, null);
        revive.amountPictureSortBooster = Chip(offer.transform, "PictureSort", BoosterIcon(BoosterID.PictureSort), Color.white, null);
        revive.amountHammerSortBooster = Chip(offer.transform, "Hammer", BoosterIcon(BoosterID.Hammer), Color.white, null);
        revive.amountFreezeTimeBooster = Chip(offer.transform, "FreezeTime", BoosterIcon(BoosterID.FreezeTime), Color.white, null);

        Button buy = ScreenLook.Button(offer.transform, "Buy", string.Empty, new Vector2(190f, 56f), ButtonKind.Go, 26);
        ScreenLook.At(buy.transform.parent!, 0f, -62f);
        // The screen's root is already inactive at this point, so the search has to include
        // inactive objects (true) to find the label.
        revive.priceFailOffer = buy.GetComponentInChildren<Text>(true);
        revive.failOfferButton = buy;
        // Chips and buy button are children of this panel, so switching the group shows or hides
        // the whole offer.
        revive.failOfferGroup = offer.gameObject;
    }

    private static Text Chip(Transform offer, string name, Sprite icon, Color tint, Sprite? inner)
    {
        RectTransform chip = UIFactory.CreateUIObject(name, offer);
        chip.sizeDelta = new Vector2(84f, 96f);
        // Every chip is created at x 0; this method does not spread them across the offer.
        ScreenLook.At(chip, 0f, 18f);
        Image back = ScreenLook.Disc(chip, "Back", 58f, Color.white);
        ScreenLook.At(back, 0f, 10f);
        Image image = ScreenLook.Icon(back.transform, "Icon", icon, 46f, tint);
        // The inner mark is a child of the icon, so it stays centred on it; a null inner leaves
        // the icon plain.
        if (inner is not null)
        {
            Image mark = ScreenLook.Icon(image.transform, "Infinity", inner, 28f, Color.white);
            ScreenLook.At(mark, 0f, 3f);
        }

        Text amount = ScreenLook.Label(chip, "Amount", string.Empty, 20, ScreenLook.Ink, 84f);
        amount.bold = true;
        ScreenLook.At(amount, 0f, -32f);
        return amount;
    }

    /// <summary>
    /// A booster whose icon does not load shows the coin, so Chip gets a sprite either way.
    /// </summary>
    private static Sprite BoosterIcon(BoosterID id) => BoosterPopupPurchase.LoadIcon((int)id) ?? EconomySprites.Coin;

    /// <summary>The banner: the cause in big outlined letters over the stopped board. It takes no taps.</summary>
    public static GameObject BuildOutOfSpace()
    {
        RectTransform root = ScreenLook.Root("PopupOutOfSpace");
        // Deep red letters in a white rim read over the light board and over the cups alike.
        Text text = ScreenLook.Label(root, "TextOutOfSpace", PopupOutOfSpace.OUT_OF_SPACE_TEXT, 54, ScreenLook.Warn, 520f);
        text.bold = true;
        text.outlineWidth = 4f;
        text.outlineColor = Color.white;
        ScreenLook.At(text, 0f, 90f);

        PopupOutOfSpace banner = root.gameObject.AddComponent<PopupOutOfSpace>();
        banner.textOutOfSpace = text;
        // Root leaves the object active, unlike Screen, so the banner is switched off here once
        // its text is wired.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject Cause(Transform card, string name, string title, string line, Color colour, bool clock)
    {
        RectTransform group = UIFactory.CreateUIObject(name, card);
        group.sizeDelta = new Vector2(420f, 240f);
        ScreenLook.At(group, 0f, 152f);

        Image badge = ScreenLook.Disc(group, "Badge", 100f, colour.WithAlpha(0.16f));
        ScreenLook.At(badge, 0f, 40f);
        if (clock)
        {
            ScreenLook.Disc(badge.transform, "Rim", 70f, colour);
            ScreenLook.Disc(badge.transform, "Face", 56f, Color.white);
            // The pivot a tenth of the way up makes the hand turn near its foot: of its 22 units,
            // 2.2 lie behind the centre and 19.8 ahead, inside the face's radius of 28.
            Image minute = ScreenLook.Panel(badge.transform, "Minute", new Vector2(6f, 22f), ScreenLook.Ink, 3);
            ((RectTransform)minute.transform).pivot = new Vector2(0.5f, 0.1f);
            Image hour = ScreenLook.Panel(badge.transform, "Hour", new Vector2(6f, 16f), ScreenLook.Ink, 3);
            ((RectTransform)hour.transform).pivot = new Vector2(0.5f, 0.1f);
            // Minus 90 degrees turns the hand clockwise to point right, so the clock reads three.
            hour.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
            ScreenLook.Disc(badge.transform, "Pin", 8f, ScreenLook.Ink);
        }
        else
        {
            // A full ring of knits: three beads of three colours side by side.
            Color[] beads = { ScreenLook.Coral, ScreenLook.Gold, ScreenLook.Sky };
            for (int i = 0; i < 3; i++)
            {
                Image bead = ScreenLook.Disc(badge.transform, "Knit", 26f, beads[i]);
                // Centres fall at -24, 0 and 24; with a diameter of 26, neighbours overlap by 2
                // and the row is 74 wide inside the badge of 100.
                ScreenLook.At(bead, (i - 1) * 24f, 0f);
            }
        }

        Text heading = ScreenLook.Line(group, "Title", title, heading: true);
        ScreenLook.At(heading, 0f, -30f);
        // Line gives body text a box 32 high, enough for one row; it is enlarged to 60 because the
        // out-of-space text has two.
        Text sub = ScreenLook.Line(group, "Line", line, heading: false);
        ((RectTransform)sub.transform).sizeDelta = new Vector2(400f, 60f);
        ScreenLook.At(sub, 0f, -76f);
        group.gameObject.SetActive(false);
        return group.gameObject;
    }
}
