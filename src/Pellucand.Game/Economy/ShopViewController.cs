/*
 * Connects the shop panel's buttons to the store client and keeps the prices, the page tabs and
 * the coin effect up to date. Awake wires the buttons, while OnEnable and OnDisable take and drop
 * the subscription to the coin balance, so the effect answers only while the panel is enabled. The
 * first enable also starts a coroutine that waits for the client and then fills the price labels.
 * Buy only hands the request over: bought coins show up here later, as a balance change that
 * reaches OnCoinsChange.
 */
using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>
/// The shop panel: the bundles and the coin packs on two pages, each with the store's price and a buy button, and
/// the player's coins. Prices are written once the store has started; until then they read empty.
/// </summary>
public sealed class ShopViewController : AnimatedPopup
{
    public Text? m_StaterPack;
    public Text? m_MediumPack;
    public Text? m_LargePack;
    public Text? m_Coin1;
    public Text? m_Coin2;
    public Text? m_Coin3;
    public Text? m_Coin4;
    public Text? m_Coin5;
    public Text? m_Coin6;

    // Kept for the panel's layout; nothing writes them.
    public Text? m_Inapp1Price;
    public Text? m_Inapp2Price;
    public Text? m_Inapp3Price;
    public Text? m_Inapp4Price;
    public Text? m_FailOffer;

    public InAppPurchaseManager? m_InAppPurchaseManager;

    /// <summary>The player's coins, as the store client writes them.</summary>
    public Text? coinText;

    public Button? closeButton;

    public List<ShopBuyEntry> buyButtons = new();

    public GameObject? coinsPage;

    public GameObject? bundlesPage;

    public Button? coinsTab;

    public Button? bundlesTab;

    /// <summary>
    /// The defaults are the same for both states, so the tabs look alike until other colours are
    /// set.
    /// </summary>
    public Color tabOnFace = Color.white;
    public Color tabOnLabel = Color.black;
    public Color tabOffFace = Color.white;
    public Color tabOffLabel = Color.black;

    /// <summary>Coins that fly into the counter when a purchase pays coins.</summary>
    public int flyingCoins = 12;

    /// <summary>
    /// Total seconds per coin, spring-out included: PlayEffect takes the coin's random delay off
    /// it, so 1.1 with a delay of 1 leaves 0.1 for the flight.
    /// </summary>
    public float flySeconds = 1.1f;

    private bool pricesAsked;
    private CurrencyManager? coinsWatched;
    private int coinsSeen;

    public bool IsCoinsPage => coinsPage is not null && coinsPage.activeSelf;

    protected override void Awake()
    {
        closeButton?.onClick.AddListener(CloseBtn);
        coinsTab?.onClick.AddListener(ShowCoins);
        bundlesTab?.onClick.AddListener(ShowBundles);
        foreach (ShopBuyEntry entry in buyButtons)
        {
            // Read once here: the listener keeps this number, so changing the entry's packId later
            // does not change what its button buys.
            int packId = entry.packId;
            entry.button?.onClick.AddListener(() => Buy(packId));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!pricesAsked)
        {
            // Set before the coroutine starts, so opening the panel again does not start a second
            // one.
            pricesAsked = true;
            StartCoroutine(IEWritePrices());
        }

        // The instance is kept so that the handler is later removed from the same object it was
        // added to.
        coinsWatched = CurrencyManager.Instance;
        if (coinsWatched is not null)
        {
            // Taking the balance at opening keeps coins earned while the panel was closed from
            // counting as a gain.
            coinsSeen = coinsWatched.CurrentCoins;
            coinsWatched.onCoinsChange += OnCoinsChange;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (coinsWatched is not null)
        {
            coinsWatched.onCoinsChange -= OnCoinsChange;
            // Cleared so that OnDestroy does not remove the handler a second time.
            coinsWatched = null;
        }
    }

    protected override void OnDestroy()
    {
        if (coinsWatched is not null)
        {
            coinsWatched.onCoinsChange -= OnCoinsChange;
        }
    }

    // Coins bought here fly from the panel into the counter, which counts up to the new balance meanwhile.
    private void OnCoinsChange(int coins)
    {
        // Compared with the last balance seen, not the one at opening: after 800 falls to 700, a
        // rise to 750 still counts as a gain.
        bool gained = coins > coinsSeen;
        coinsSeen = coins;
        if (gained && ZeRewardCollection.Instance is { } fly)
        {
            // The number of coins flown is fixed, whatever the gain. No callbacks are passed
            // because the balance has already changed.
            fly.PlayEffect(transform, UserDataManager.Instance?.GetRootCoins(), flyingCoins, flySeconds, null, null);
        }
    }

    /// <summary>Hides the panel through the store client, which tells the screens the shop has closed.</summary>
    public void CloseBtn()
    {
        if (IsAlive(m_InAppPurchaseManager))
        {
            m_InAppPurchaseManager.CloseButtonClick();
            return;
        }

        // Without a living client the panel still closes, but no other screen is told.
        gameObject.SetActive(false);
    }

    public void ShowCoins() => ShowPage(true);

    public void ShowBundles() => ShowPage(false);

    public void ShowPage(bool coins)
    {
        coinsPage?.SetActive(coins);
        bundlesPage?.SetActive(!coins);
        TabLook(coinsTab, coins);
        TabLook(bundlesTab, !coins);
    }

    /// <summary>Buys the product of a pack through the store client.</summary>
    public void Buy(int packId)
    {
        InAppPurchaseManager? client = m_InAppPurchaseManager;
        if (!IsAlive(client))
        {
            return;
        }

        // An id with no case, such as 5, buys nothing. Ids 11 to 16 match the price labels m_Coin1
        // to m_Coin6.
        switch (packId)
        {
            case 1: client.BuyInapp1(); break;
            case 2: client.BuyInapp2(); break;
            case 3: client.BuyInapp3(); break;
            case 4: client.BuyInapp4(); break;
            case 11: client.BuyInapp11(); break;
            case 12: client.BuyInapp12(); break;
            case 13: client.BuyInapp13(); break;
            case 14: client.BuyInapp14(); break;
            case 15: client.BuyInapp15(); break;
            case 16: client.BuyInapp16(); break;
        }
    }

    private IEnumerator IEWritePrices()
    {
        // Checked again each frame, so a client assigned late is still picked up; IsAlive comes
        // first because IsInitialized needs a living client.
        while (!IsAlive(m_InAppPurchaseManager) || !m_InAppPurchaseManager.IsInitialized())
        {
            yield return null;
        }

        InAppPurchaseManager client = m_InAppPurchaseManager;
        LabelText.Set(m_StaterPack, client.GetProduceFromStore(client.inapp_pack1));
        LabelText.Set(m_MediumPack, client.GetProduceFromStore(client.inapp_pack2));
        LabelText.Set(m_LargePack, client.GetProduceFromStore(client.inapp_pack3));
        LabelText.Set(m_Coin1, client.GetProduceFromStore(client.inapp_pack11));
        LabelText.Set(m_Coin2, client.GetProduceFromStore(client.inapp_pack12));
        LabelText.Set(m_Coin3, client.GetProduceFromStore(client.inapp_pack13));
        LabelText.Set(m_Coin4, client.GetProduceFromStore(client.inapp_pack14));
        LabelText.Set(m_Coin5, client.GetProduceFromStore(client.inapp_pack15));
        LabelText.Set(m_Coin6, client.GetProduceFromStore(client.inapp_pack16));
    }

    private void TabLook(Button? tab, bool selected)
    {
        if (tab is null)
        {
            return;
        }

        // Only an Image face is tinted; a tab with another kind of graphic still gets its label
        // colour.
        if (tab.targetGraphic is Image face)
        {
            face.color = selected ? tabOnFace : tabOffFace;
        }

        if (tab.GetComponentInChildren<Text>(true) is { } label)
        {
            label.color = selected ? tabOnLabel : tabOffLabel;
        }
    }
}
