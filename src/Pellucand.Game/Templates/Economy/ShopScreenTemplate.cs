/*
 * Builds the shop popup in one pass and returns its root object. Build lays out the title, close
 * button, balance and tabs, then fills two overlapping pages, coin tiles from CoinTiles and three
 * bundles from Bundle, and stores the parts in the ShopViewController. Each tile carries a data
 * handle with its pack id and the texts to fill, and its buy button goes into the controller's
 * buyButtons list under the same id. Texts start empty or at "0", because amounts and prices are
 * not known here. The booster line must exist before the bundles, which all share it as their
 * pattern.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Pellucand.Game.Templates.Boosters;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The shop panel: a tall card under the top bar's row (so the coin and lives labels stay in sight above it),
/// the player's coins and two tabs, then the coin packs or the bundles. Prices are the store's.
/// </summary>
public static class ShopScreenTemplate
{
    /// <summary>
    /// The key under which ScreenTemplates both registers Build and creates the shop.
    /// </summary>
    public const string Path = "Popups/PopupShop";

    /// <summary>
    /// The close button and the tabs' row are worked out from this size, but the pages' height,
    /// their offset and the tile positions are fixed numbers that have to be adjusted by hand if it
    /// changes.
    /// </summary>
    private static readonly Vector2 CardSize = new(510f, 826f);

    /// <summary>The card's centre below the screen's, leaving the top bar's two rows clear.</summary>
    private const float CardDrop = 52f;

    /// <summary>
    /// Pack ids in tile order; the bundles use 1 to 3. Build reads exactly six prices, so a shorter
    /// list would fail there, while a seventh tile would land at y -434, below the 660-high page.
    /// </summary>
    private static readonly int[] CoinPacks = { 11, 12, 13, 14, 15, 16 };

    public static GameObject Build()
    {
        ShopViewController shop = ScreenLook.Screen<ShopViewController>("PopupShop", CardSize, out Image card);
        // Moves the group inside the popup, not the popup's root, so only the card's content
        // shifts down.
        ScreenLook.At(shop.group!, 0f, -CardDrop);
        ScreenLook.Title(card, ScreenLook.Violet, "Shop", 84f);

        Button close = ScreenLook.RoundButton(card.transform, "Close", ScreenSprites.Cross, 52f, ScreenLook.Warn);
        // 42 below the card's top edge is the middle of the 84-high title band.
        ScreenLook.At(close.transform.parent!, (CardSize.x * 0.5f) - 44f, (CardSize.y * 0.5f) - 42f);
        shop.closeButton = close;

        // Half the card's height, less the title band, less 44 to the row's centre: 413 - 84 - 44
        // = 285. With parts 54 high the row spans 258 to 312.
        float row = (CardSize.y * 0.5f) - 84f - 44f;
        shop.coinText = Balance(card.transform, row);
        shop.coinsTab = Tab(card.transform, "CoinsTab", "Coins", 10f, row, 140f);
        shop.bundlesTab = Tab(card.transform, "BundlesTab", "Bundles", 165f, row, 150f);
        shop.tabOnFace = ScreenLook.Violet;
        shop.tabOnLabel = Color.white;
        shop.tabOffFace = ScreenLook.QuietFace;
        shop.tabOffLabel = ScreenLook.Ink;

        RectTransform coins = UIFactory.CreateUIObject("CoinsPage", card.transform);
        coins.sizeDelta = new Vector2(CardSize.x, 660f);
        // A 660-high page centred at -72 reaches from -402 to 258, so its top meets the bottom of
        // the tabs' row. Both pages use the same place, as one shows at a time.
        ScreenLook.At(coins, 0f, -72f);
        Text[] coinPrices = CoinTiles(shop, coins);
        (shop.m_Coin1, shop.m_Coin2, shop.m_Coin3) = (coinPrices[0], coinPrices[1], coinPrices[2]);
        (shop.m_Coin4, shop.m_Coin5, shop.m_Coin6) = (coinPrices[3], coinPrices[4], coinPrices[5]);

        RectTransform bundles = UIFactory.CreateUIObject("BundlesPage", card.transform);
        bundles.sizeDelta = new Vector2(CardSize.x, 660f);
        ScreenLook.At(bundles, 0f, -72f);
        // Parented to the card and not to a page, so it belongs to no single bundle.
        ShopPackBoosterHandle line = BoosterLine(card.transform);
        shop.m_StaterPack = Bundle(shop, bundles, line, 1, 221f, ScreenLook.Coral, true);
        shop.m_MediumPack = Bundle(shop, bundles, line, 2, 3f, ScreenLook.Sky, false);
        shop.m_LargePack = Bundle(shop, bundles, line, 3, -215f, ScreenLook.Violet, false);

        shop.coinsPage = coins.gameObject;
        shop.bundlesPage = bundles.gameObject;
        // Comes last, when the tabs, their colours and both pages have been assigned; true opens
        // the shop on the coins.
        shop.ShowPage(true);
        return shop.gameObject;
    }

    // The player's coins at the left of the tabs' row, counting as they change.
    private static Text Balance(Transform card, float row)
    {
        Image pill = ScreenLook.Panel(card, "Balance", new Vector2(170f, 54f), ScreenLook.Lavender, 27);
        pill.raycastTarget = false;
        ScreenLook.At(pill, -150f, row);
        Image coin = ScreenLook.Icon(pill.transform, "Coin", EconomySprites.Coin, 40f, Color.white);
        ScreenLook.At(coin, -58f, 0f);
        Text value = ScreenLook.Label(pill.transform, "CoinText", "0", 26, ScreenLook.Ink, 110f);
        value.bold = true;
        ScreenLook.At(value, 18f, 0f);
        // The counter and the controller's coinText share this one label.
        CurrencyCounterUI counter = value.gameObject.AddComponent<CurrencyCounterUI>();
        counter.coinText = value;
        return value;
    }

    private static Button Tab(Transform card, string name, string text, float x, float y, float width)
    {
        Button tab = ScreenLook.Button(card, name, text, new Vector2(width, 54f), ButtonKind.Quiet, 24);
        ScreenLook.At(tab.transform.parent!, x, y);
        return tab;
    }

    // Two columns of three tiles, the bigger packs lower and with a taller heap of coins.
    private static Text[] CoinTiles(ShopViewController shop, RectTransform page)
    {
        var prices = new Text[CoinPacks.Length];
        for (int i = 0; i < CoinPacks.Length; i++)
        {
            // Even indexes go left and odd ones right, and the whole-number division i / 2 gives
            // the row: i = 3 lands at (122, 2), i = 4 at (-122, -216).
            float x = (i % 2 == 0) ? -122f : 122f;
            float y = 220f - ((i / 2) * 218f);
            Image tile = ScreenLook.Panel(page, "CoinPack" + (i + 1), new Vector2(228f, 204f), ScreenLook.Lavender, 28);
            tile.raycastTarget = false;
            ScreenLook.At(tile, x, y);

            // One more coin per row, and slightly larger coins per pack. For i = 4 that is three
            // coins of size 70 at x -26, 0 and 26, the middle one raised by 6.
            int heap = 1 + (i / 2);
            for (int k = 0; k < heap; k++)
            {
                float size = 54f + (i * 4f);
                Image coin = ScreenLook.Icon(tile.transform, "Coin", EconomySprites.Coin, size, Color.white);
                ScreenLook.At(coin, (k - ((heap - 1) * 0.5f)) * 26f, 52f + (k % 2 * 6f));
            }

            Text amount = ScreenLook.Label(tile.transform, "CoinsValue", "0", 30, ScreenLook.Ink, 200f);
            amount.bold = true;
            ScreenLook.At(amount, 0f, -10f);

            Button buy = ScreenLook.Button(tile.transform, "Buy", string.Empty, new Vector2(176f, 54f), ButtonKind.Go, 24);
            ScreenLook.At(buy.transform.parent!, 0f, -62f);
            // The button was made with an empty caption, and that caption is the price label; true
            // makes the search include inactive objects.
            Text price = buy.GetComponentInChildren<Text>(true)!;
            shop.buyButtons.Add(new ShopBuyEntry { button = buy, packId = CoinPacks[i] });

            if (i == CoinPacks.Length - 1)
            {
                // Centred at 100 on a tile whose top edge is at 102, the ribbon sticks out 14
                // above it, just the gap between two rows.
                Ribbon(tile.transform, "BEST VALUE", new Vector2(140f, 32f), new Vector2(0f, 100f));
            }

            ShopPackCoinsDataHandle handle = tile.gameObject.AddComponent<ShopPackCoinsDataHandle>();
            handle.packId = CoinPacks[i];
            handle.coinsValueText = amount;
            handle.coinsPriceText = price;
            ScreenLook.PopIn(shop, tile);
            prices[i] = price;
        }

        return prices;
    }

    /// <summary>
    /// Adds one bundle tile to the page and returns its price label. The caller's y values (221, 3,
    /// -215) are 218 apart for tiles 206 high, which leaves 12 between them.
    /// </summary>
    private static Text Bundle(ShopViewController shop, RectTransform page, ShopPackBoosterHandle line, int packId, float y, Color accent, bool mustHave)
    {
        Image tile = ScreenLook.Panel(page, "Bundle" + packId, new Vector2(480f, 206f), ScreenLook.Lavender, 28);
        tile.raycastTarget = false;
        ScreenLook.At(tile, 0f, y);

        // A strip of the bundle's own colour down its left edge tells the three apart at a glance.
        Image strip = ScreenLook.Panel(tile.transform, "Accent", new Vector2(16f, 170f), accent, 8);
        strip.raycastTarget = false;
        ScreenLook.At(strip, -226f, 0f);

        Text name = ScreenLook.Label(tile.transform, "PackName", string.Empty, 26, ScreenLook.Ink, 280f);
        name.bold = true;
        name.alignment = TextAnchor.MiddleLeft;
        ScreenLook.At(name, -62f, 72f);

        GameObject badge = Ribbon(tile.transform, "MUST HAVE", new Vector2(150f, 34f), new Vector2(150f, 72f));
        // Hidden at first; the handle below receives both the badge and the mustHave flag, which
        // is true for pack 1 alone.
        badge.SetActive(false);

        Image coin = ScreenLook.Icon(tile.transform, "Coin", EconomySprites.Coin, 46f, Color.white);
        ScreenLook.At(coin, -186f, 12f);
        Text coins = ScreenLook.Label(tile.transform, "CoinValue", "0", 26, ScreenLook.Ink, 110f);
        coins.bold = true;
        coins.alignment = TextAnchor.MiddleLeft;
        ScreenLook.At(coins, -102f, 12f);

        Image heart = ScreenLook.Icon(tile.transform, "Heart", EconomySprites.Heart, 48f, ScreenLook.Warn);
        ScreenLook.At(heart, -186f, -52f);
        // A child of the heart, so it stays centred on it wherever the heart is placed.
        Image infinity = ScreenLook.Icon(heart.transform, "Infinity", EconomySprites.Infinity, 30f, Color.white);
        ScreenLook.At(infinity, 0f, 3f);
        Text lives = ScreenLook.Label(tile.transform, "HeartValue", string.Empty, 26, ScreenLook.Ink, 110f);
        lives.bold = true;
        lives.alignment = TextAnchor.MiddleLeft;
        ScreenLook.At(lives, -102f, -52f);

        RectTransform boosters = UIFactory.CreateUIObject("Boosters", tile.transform);
        boosters.sizeDelta = new Vector2(280f, 70f);
        ScreenLook.At(boosters, 96f, 14f);

        Button buy = ScreenLook.Button(tile.transform, "Buy", string.Empty, new Vector2(180f, 58f), ButtonKind.Go, 26);
        ScreenLook.At(buy.transform.parent!, 132f, -60f);
        Text price = buy.GetComponentInChildren<Text>(true)!;
        shop.buyButtons.Add(new ShopBuyEntry { button = buy, packId = packId });

        ShopPackBundleDataHandle handle = tile.gameObject.AddComponent<ShopPackBundleDataHandle>();
        handle.packId = packId;
        handle.packNameText = name;
        handle.coinValueText = coins;
        handle.heartValueText = lives;
        handle.priceText = price;
        handle.boosterRewardRoot = boosters;
        handle.boosterRewardTemplate = line;
        // Lines are 64 wide, so a spacing of 68 leaves 4 between neighbours.
        handle.boosterLineSpacing = 68f;
        handle.mustHave = mustHave;
        handle.mustHaveObject = badge;
        ScreenLook.PopIn(shop, tile);
        return price;
    }

    // The booster line a bundle copies for each booster it holds: the icon with its count in a badge.
    private static ShopPackBoosterHandle BoosterLine(Transform card)
    {
        RectTransform root = UIFactory.CreateUIObject("BoosterLine", card);
        root.sizeDelta = new Vector2(64f, 64f);
        Image disc = ScreenLook.Disc(root, "Back", 62f, Color.white);
        Image icon = ScreenLook.Icon(disc.transform, "Icon", BoosterIconSprite(), 50f, Color.white);
        ScreenLook.At(icon, 0f, 0f);
        Image badge = ScreenLook.Disc(root, "Badge", 30f, ScreenLook.Go);
        ScreenLook.At(badge, 22f, -22f);
        Text value = ScreenLook.Label(badge.transform, "Value", "1", 20, Color.white, 30f);
        value.bold = true;
        ShopPackBoosterHandle line = root.gameObject.AddComponent<ShopPackBoosterHandle>();
        line.boosterIcon = icon;
        line.boosterValueText = value;
        // The pattern itself stays inactive, otherwise it would show on the card as a stray
        // booster.
        root.gameObject.SetActive(false);
        return line;
    }

    // Replaced by each line's own shop icon; the hammer's stands in should one be missing.
    private static Sprite BoosterIconSprite() => BoosterPopupPurchase.LoadIcon((int)BoosterID.Hammer) ?? EconomySprites.Coin;

    /// <summary>
    /// Returns the object so that Bundle can hide its badge; the coin tile ignores the result and
    /// its ribbon stays visible.
    /// </summary>
    private static GameObject Ribbon(Transform parent, string text, Vector2 size, Vector2 at)
    {
        // Half the height as corner size gives round ends: 16 for the 32-high ribbon, 17 for the
        // 34-high one.
        Image ribbon = ScreenLook.Panel(parent, "Ribbon", size, ScreenLook.Warn, (int)(size.y * 0.5f));
        ribbon.raycastTarget = false;
        ScreenLook.At(ribbon, at.x, at.y);
        Text label = ScreenLook.Label(ribbon.transform, "RibbonText", text, 20, Color.white, size.x);
        label.bold = true;
        return ribbon.gameObject;
    }
}
