/*
 * Builds the booster popup's object tree and hands its changeable parts to a BoosterPopupPurchase
 * component on the root. Register enters Build in the template registry under Path, so the popup
 * can be loaded by that path. Build takes no booster: the names, icons and amounts it writes are
 * only starting values, and the same tree serves both buying and claiming. The parts of those two
 * modes share the lower half of the card, so they are not meant to be seen together.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Pellucand.Game.Templates.Economy;

namespace Pellucand.Game.Templates.Boosters;

/// <summary>
/// The booster screen's look, all in this one place: a card with the booster's name in its band, its icon and
/// description, a line on how to use it, and either the purchase row (pack size, buy button with its coin price,
/// the short-of-coins line, a close button) or the claim row (the gift and the claim button).
/// </summary>
public static class BoosterPopupTemplate
{
    public const string Path = "Popups/BoosterPopupPurchase";

    /// <summary>
    /// The names become object names, but each entry is a plain line of text, not a video. Build
    /// hands the lines to the popup by index, so a change of order here must be matched there.
    /// </summary>
    private static readonly (string name, string line)[] Demos =
    {
        ("VideoTutSortThread", "Use it when the threads at hand do not match the pictures."),
        ("VideoTutSortPic", "Use it when the belt fills with colours no board wants."),
        ("VideoTutHammer", "Use it when locks, covers and boxes hold the threads you need."),
        ("VideoTutFreeTime", "Use it when the clock runs short."),
    };

    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static GameObject Build()
    {
        RectTransform holder = ScreenLook.Root("BoosterPopupPurchase");
        AnimatedPopup screen = ScreenLook.Screen<AnimatedPopup>("Group", new Vector2(450f, 600f), out Image card);
        screen.transform.SetParent(holder, false);
        BoosterPopupPurchase popup = holder.gameObject.AddComponent<BoosterPopupPurchase>();
        popup.dontDestroy = false;
        // The popup component sits on the holder, outside the group, so switching the group off
        // hides the card without switching off the component.
        popup.groupRoot = screen.gameObject;

        popup.nameText = ScreenLook.Title(card, ScreenLook.Violet, "Booster");

        Image well = ScreenLook.Disc(card.transform, "IconWell", 150f, ScreenLook.Lavender);
        ScreenLook.At(well, 0f, 150f);
        popup.boosterIcon = ScreenLook.Icon(well.transform, "BoosterIcon", ScreenSprites.Ring, 120f, Color.white);

        // A corner radius of 19, half the height, gives the badge round ends. As a child of the
        // well it straddles the disc's lower right rim and moves with it.
        Image pack = ScreenLook.Panel(well.transform, "Pack", new Vector2(64f, 38f), ScreenLook.Violet, 19);
        pack.raycastTarget = false;
        ScreenLook.At(pack, 58f, -52f);
        popup.rewardQuantityText = ScreenLook.Label(pack.transform, "RewardQuantityText", "x3", 24, Color.white, 64f);
        popup.rewardQuantityText.bold = true;
        popup.packBadge = pack.gameObject;

        // Height 70 centred on y 28 spans -7 to 63, which keeps the description clear of the usage
        // line below it, at -61 to -11.
        popup.descriptionText = ScreenLook.Label(card.transform, "DescriptionText", string.Empty, 24, ScreenLook.Ink, 390f);
        ((RectTransform)popup.descriptionText.transform).sizeDelta = new Vector2(390f, 70f);
        ScreenLook.At(popup.descriptionText, 0f, 28f);

        GameObject?[] demos = new GameObject?[Demos.Length];
        // All the usage lines lie in the same place and start hidden, so no more than one should
        // be switched on at a time.
        for (int i = 0; i < Demos.Length; i++)
        {
            Text line = ScreenLook.Label(card.transform, Demos[i].name, Demos[i].line, 19, ScreenLook.SoftInk, 390f);
            ((RectTransform)line.transform).sizeDelta = new Vector2(390f, 50f);
            ScreenLook.At(line, 0f, -36f);
            line.gameObject.SetActive(false);
            demos[i] = line.gameObject;
        }

        popup.videoTutSortThread = demos[0];
        popup.videoTutSortPic = demos[1];
        popup.videoTutHammer = demos[2];
        popup.videoTutFreeTime = demos[3];

        // Starts hidden. It overlaps the gift panel, which belongs to the claim mode.
        popup.shortOfCoinsText = ScreenLook.Label(card.transform, "ShortOfCoins", BoosterPopupPurchase.SHORT_OF_COINS, 24, ScreenLook.Warn, 390f);
        popup.shortOfCoinsText.bold = true;
        ScreenLook.At(popup.shortOfCoinsText, 0f, -96f);
        popup.shortOfCoinsText.gameObject.SetActive(false);

        Button buy = ScreenLook.Button(card.transform, "Purchase", "Buy", new Vector2(300f, 80f), ButtonKind.Go, 32);
        // The position goes to the button's parent, because ScreenLook.Button returns the inner
        // button; moving that alone would pull it away from the rest of the control.
        ScreenLook.At(buy.transform.parent!, 0f, -190f);
        ((RectTransform)buy.GetComponentInChildren<Text>(true)!.transform).offsetMax = new Vector2(-100f, 0f);
        // Covers x 36 to 136 of a button that ends at 150. The caption's right edge was pulled in
        // by 100 just above so that "Buy" is centred to the left of the price. Raycasts are off so
        // the panel does not catch the button's taps.
        Image price = ScreenLook.Panel(buy.transform, "Price", new Vector2(100f, 44f), ScreenLook.Gold, 22);
        price.raycastTarget = false;
        ScreenLook.At(price, 86f, 0f);
        Image coin = ScreenLook.Disc(price.transform, "Coin", 26f, ScreenLook.Darker(ScreenLook.Gold, 0.8f));
        ScreenLook.At(coin, -28f, 0f);
        popup.coinsPriceText = ScreenLook.Label(price.transform, "CoinsPriceText", "0", 24, ScreenLook.Ink, 60f);
        popup.coinsPriceText.bold = true;
        ScreenLook.At(popup.coinsPriceText, 14f, 0f);
        popup.purchaseButton = buy;

        // Only the gift panel is handed over as claimRow; the claim button is a separate child of
        // the card and has to be shown or hidden on its own.
        Image gift = ScreenLook.Panel(card.transform, "Gift", new Vector2(150f, 64f), ScreenLook.Lavender, 24);
        gift.raycastTarget = false;
        ScreenLook.At(gift, 0f, -104f);
        popup.claimChildIcon = ScreenLook.Icon(gift.transform, "ClaimChildIcon", ScreenSprites.Ring, 52f, Color.white);
        ScreenLook.At(popup.claimChildIcon, -34f, 0f);
        popup.claimValueText = ScreenLook.Label(gift.transform, "ClaimValueText", "x2", 30, ScreenLook.Ink, 70f);
        popup.claimValueText.bold = true;
        ScreenLook.At(popup.claimValueText, 32f, 0f);
        popup.claimRow = gift.gameObject;

        Button claim = ScreenLook.Button(card.transform, "Claim", "Claim", new Vector2(300f, 80f), ButtonKind.Go, 32);
        // Nearly the same place as the buy button at -190, and the same size, so the two would
        // cover each other if both were active.
        ScreenLook.At(claim.transform.parent!, 0f, -200f);
        popup.claimButton = claim;

        Button close = ScreenLook.RoundButton(card.transform, "Close", ScreenSprites.Cross, 56f, ScreenLook.Coral);
        // The card's corner is at (225, 300); a 56-unit button centred 20 inside it juts out by 8
        // on both sides.
        ScreenLook.At(close.transform.parent!, 205f, 280f);
        popup.closeButton = close;

        // Only the well is listed: the booster icon and pack badge are its children and follow
        // whatever is done to its transform.
        screen.objAnimList.Add(well.transform);
        return holder.gameObject;
    }
}
