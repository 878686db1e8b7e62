/*
 * Builds the top layer that shows lives and coins, entirely in code and without a prefab. Build
 * makes the layer inactive, has Coins and Hearts assemble the two labels and hands their handles
 * to the UserDataManager, then adds the coin fly and switches the layer on. Coins and Hearts both
 * lay out their parts first, then use Feeling to set up the slide, and last connect the add button
 * to their handle's OpenShop. Positions are in design pixels, and both labels share Row as their
 * centre line.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The row under the level label, clock and gear: lives on the left, coins on the right, growing leftwards
/// with the balance. Both slide up out of sight when hidden. The layer also holds the coin fly, above the screens.
/// </summary>
public static class TopBarTemplate
{
    /// <summary>Centre line of the row, in design pixels from the top: under the first row's tallest pill (the time).</summary>
    public const float Row = PlayScreenTemplate.TopRow + 33f + 1f + (Height / 2f);

    /// <summary>
    /// Row adds half of this, so a taller label moves its centre down by half the growth and its
    /// top edge stays put: at 36 the centre is 18 below the top.
    /// </summary>
    public const float Height = 36f;

    /// <summary>How far above its place a hidden label waits.</summary>
    public const float HiddenRise = 180f;

    /// <summary>Where the coins of the won level's reward spring out: over the win screen's coin line.</summary>
    public static readonly Vector2 SpawnCentre = new(270f, 480f + 106f);

    /// <summary>
    /// Both handles are assigned before the layer is activated, so the manager returned here has
    /// already woken with them set.
    /// </summary>
    public static UserDataManager Build(Transform canvas)
    {
        RectTransform layer = UIFactory.CreateUIObject("UserData", canvas);
        layer.sizeDelta = Pellucand.Engine.Rendering.Camera.DesignSize;

        // Built inactive, so that the labels first wake with every part in place.
        layer.gameObject.SetActive(false);
        UserDataManager manager = layer.gameObject.AddComponent<UserDataManager>();
        manager.coinsHandleGroup = Coins(layer);
        manager.heartLabelGroup = Hearts(layer);
        RewardCollection(layer);
        layer.gameObject.SetActive(true);
        return manager;
    }

    private static LabelCoinHandle Coins(RectTransform layer)
    {
        Image pill = ScreenLook.Panel(layer, "CoinsGroup", new Vector2(130f, Height), ScreenLook.Card.WithAlpha(0.95f), 18);
        pill.raycastTarget = false;
        var rt = (RectTransform)pill.transform;
        // With the pivot on the right edge, a change of width moves only the left edge; the right
        // one stays at 521, which is 19 short of 540.
        rt.pivot = new Vector2(1f, 0.5f);
        ScreenLook.FromTopLeft(pill, 540f - 19f, Row);

        Image coin = ScreenLook.Icon(rt, "Coin", EconomySprites.Coin, 34f, Color.white);
        var coinRt = (RectTransform)coin.transform;
        // Anchored to the pill's left end, so the coin travels with that edge when the pill
        // widens.
        coinRt.anchorMin = coinRt.anchorMax = new Vector2(0f, 0.5f);
        coinRt.anchoredPosition = new Vector2(20f, 0f);

        Text value = ScreenLook.Label(rt, "CoinText", "0", 26, ScreenLook.Ink, 100f);
        value.bold = true;
        var valueRt = (RectTransform)value.transform;
        // The anchors stretch the text over the pill, so this is a difference, not a width: a pill
        // 130 wide leaves 60 for the number. The shift of 7 then makes the left inset 42, clear of
        // the coin, and the right inset 28, clear of the button.
        valueRt.anchorMin = new Vector2(0f, 0f);
        valueRt.anchorMax = new Vector2(1f, 1f);
        valueRt.sizeDelta = new Vector2(-70f, 0f);
        valueRt.anchoredPosition = new Vector2(7f, 0f);

        // The way to the shop, at the counter's right end, where it stays as the counter widens leftwards.
        Button add = ScreenLook.RoundButton(rt, "Add", EconomySprites.Plus, 28f, ScreenLook.Go);
        // The button component sits on a child of the round button, so its parent is what has to
        // be placed.
        var addRt = (RectTransform)add.transform.parent!;
        addRt.anchorMin = addRt.anchorMax = new Vector2(1f, 0.5f);
        addRt.anchoredPosition = new Vector2(-4f, 0f);

        CoinGroupScaler scaler = pill.gameObject.AddComponent<CoinGroupScaler>();
        scaler.groupRect = rt;
        scaler.coinIcon = coinRt;
        scaler.coinText = value;

        // Room for the shop button beside the number.
        scaler.minGroupSize += 24f;
        // Both limits rise by the same 24 on top of the scaler's own defaults, so the range
        // between them is unchanged.
        scaler.maxGroupSize += 24f;

        ElementFeeling feeling = Feeling(rt);
        LabelCoinHandle handle = pill.gameObject.AddComponent<LabelCoinHandle>();
        handle.currencyValueText = value;
        handle.elementFeeling = feeling;
        handle.coinGroupScaler = scaler;
        handle.coinRoot = coin.transform;
        handle.freezeRoot = rt;

        CurrencyCounterUI counter = value.gameObject.AddComponent<CurrencyCounterUI>();
        counter.coinText = value;
        // The listener is bound to the handle, so it can only be added once that component exists.
        add.onClick.AddListener(handle.OpenShop);
        return handle;
    }

    private static HeartLabelHandle Hearts(RectTransform layer)
    {
        RectTransform root = UIFactory.CreateUIObject("HeartGroup", layer);
        root.sizeDelta = new Vector2(150f, Height);
        // The centre is the 19 margin plus half the 150 width, which puts the left edge 19 from
        // the side, mirroring the coins.
        ScreenLook.FromTopLeft(root, 19f + 75f, Row);

        Image bg = ScreenLook.Panel(root, "Bg", new Vector2(150f, Height), ScreenLook.Card.WithAlpha(0.95f), 18);
        bg.raycastTarget = false;

        Image heart = ScreenLook.Icon(root, "Heart", EconomySprites.Heart, 42f, ScreenLook.Warn);
        ScreenLook.At(heart, -55f, 0f);
        Text count = ScreenLook.Label(heart.transform, "HeartText", HeartManager.MAX_HEART.ToString(System.Globalization.CultureInfo.InvariantCulture), 20, Color.white, 40f);
        count.bold = true;
        count.outlineWidth = 1.5f;
        count.outlineColor = ScreenLook.Darker(ScreenLook.Warn, 0.6f);
        ScreenLook.At(count, 0f, 3f);
        // Takes the same spot on the heart as the count, and the handle receives both.
        Image infinity = ScreenLook.Icon(heart.transform, "Infinity", EconomySprites.Infinity, 28f, Color.white);
        ScreenLook.At(infinity, 0f, 3f);

        Text refill = ScreenLook.Label(root, "RefillText", "30:00", 22, ScreenLook.Ink, 80f);
        refill.bold = true;
        ScreenLook.At(refill, 2f, 0f);
        Text unlimited = ScreenLook.Label(root, "InfinityText", HeartManager.NO_TIME, 20, ScreenLook.Ink, 100f);
        unlimited.bold = true;
        ScreenLook.At(unlimited, 14f, 0f);

        Button add = ScreenLook.RoundButton(root, "Add", EconomySprites.Plus, 28f, ScreenLook.Go);
        ScreenLook.At(add.transform.parent!, 56f, 0f);

        HeartLabelHandle handle = root.gameObject.AddComponent<HeartLabelHandle>();
        handle.groupBg = bg;
        handle.elementFeeling = Feeling(root);
        handle.heartRemainingText = count;
        handle.heartTimeInfinityRemainingText = unlimited;
        handle.infinityIcon = infinity.gameObject;
        handle.addButton = add;
        // The handle gets the button's parent as well as the button, since the parent holds the
        // whole round shape.
        handle.addButtonObject = add.transform.parent!.gameObject;
        handle.heartTimeRefillRemainingText = refill;
        add.onClick.AddListener(handle.OpenShop);
        return handle;
    }

    /// <summary>
    /// Call it after the root has been placed: the hidden point is the measured place plus
    /// HiddenRise, so a label resting at y -60 waits at y 120. Only y differs, which makes the
    /// slide vertical.
    /// </summary>
    private static ElementFeeling Feeling(RectTransform root)
    {
        ElementFeeling feeling = root.gameObject.AddComponent<ElementFeeling>();
        feeling.root = root;
        feeling.Measure();
        Vector3 shown = feeling.baseDelta;
        feeling.startPoint = new Vector3(shown.x, shown.y + HiddenRise, shown.z);
        return feeling;
    }

    private static void RewardCollection(RectTransform layer)
    {
        RectTransform area = UIFactory.CreateUIObject("SpawnArea", layer);
        area.sizeDelta = new Vector2(220f, 90f);
        ScreenLook.FromTopLeft(area, SpawnCentre.x, SpawnCentre.y);

        RectTransform holder = UIFactory.CreateUIObject(nameof(ZeRewardCollection), layer);
        ZeRewardCollection fly = holder.gameObject.AddComponent<ZeRewardCollection>();
        Image coin = ScreenLook.Icon(holder, "Coin", EconomySprites.Coin, 40f, Color.white);
        // The coin is only a template for the fly, so it is kept inactive and does not show on the
        // layer itself.
        coin.gameObject.SetActive(false);
        fly.spawnArea = area;
        fly.coinTemplate = coin.gameObject;
        fly.flyRadius = 160f;
        fly.flyMinDelay = 0.25f;
        fly.flyMaxDelay = 0.45f;
        fly.spawnEase = Pellucand.Engine.Animation.AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }
}
