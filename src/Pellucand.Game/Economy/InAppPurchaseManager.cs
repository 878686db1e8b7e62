using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>
/// The store client: registers the ten products with the platform's store, buys them, and grants a completed
/// purchase through <see cref="ShopPackManager"/>. A purchase is granted once: its transaction is recorded in the
/// same settings write as its rewards (<see cref="ShopGrantLedger"/>), so a purchase the store delivers again
/// after a restart, or twice, grants nothing the second time.
/// </summary>
public sealed class InAppPurchaseManager : Behaviour, IStoreListener
{
    /// <summary>The argument of every product id's format: the product's name, lowercased, without spaces.</summary>
    public const string ProductName = "Pellucand";

    public const string environment = "production";

    /// <summary>Every product as written, with the pack it grants, in the order a completed purchase is matched.</summary>
    public static readonly IReadOnlyList<(string Product, int Pack)> ProductPacks = new[]
    {
        ("pellucand_starter_pack", 1), ("pellucand_medium_bundle", 2), ("pellucand_large_bundle", 3), ("pellucand_fail_offer", 4),
        ("pellucand_coin1", 11), ("pellucand_coin2", 12), ("pellucand_coin3", 13), ("pellucand_coin4", 14), ("pellucand_coin5", 15), ("pellucand_coin6", 16),
    };

    public string inapp_pack1 = Formatted(0);
    public string inapp_pack2 = Formatted(1);
    public string inapp_pack3 = Formatted(2);
    public string inapp_pack4 = Formatted(3);
    public string inapp_pack11 = Formatted(4);
    public string inapp_pack12 = Formatted(5);
    public string inapp_pack13 = Formatted(6);
    public string inapp_pack14 = Formatted(7);
    public string inapp_pack15 = Formatted(8);
    public string inapp_pack16 = Formatted(9);

    /// <summary>The shop panel, shown by <see cref="ShopButtonClick"/>.</summary>
    public GameObject? ShopView;

    /// <summary>The panel's coin label.</summary>
    public Text? currentCoin;

    private PopupSandboxPurchase? confirmation;
    private int shownCoins = -1;
    private bool started;
    private bool initialized;

    private static IStore Store => PlatformServices.Store;

    public bool IsInitialized() => initialized && Store.isInitialized;

    protected override void OnEnable()
    {
        if (started)
        {
            return;
        }

        started = true;
        if (Store is SandboxStore { confirmPurchase: null } sandbox)
        {
            sandbox.confirmPurchase = Confirm;
        }

        // A failure of the online services is not the store's: the store is started all the same.
        Store.StartServices(environment, _ =>
        {
            if (!Store.isInitialized)
            {
                InitializePurchasing();
            }
        });
    }

    protected override void Update()
    {
        if (!IsAlive(currentCoin) || !currentCoin.gameObject.activeInHierarchy)
        {
            return;
        }

        // The shop shows the coins the player spends, stored under "Coins"; "Diamonds" is a currency the game
        // never pays, so a label reading it stood at 0 whatever was bought.
        int coins = CurrencyManager.Instance?.CurrentCoins ?? Settings.GetInt(CurrencyManager.Coins, 0);
        if (coins == shownCoins)
        {
            return;
        }

        shownCoins = coins;
        if (currentCoin.GetComponent<CurrencyCounterUI>() is { } counter)
        {
            counter.AnimateTo(coins);
        }
        else
        {
            currentCoin.text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void InitializePurchasing()
    {
        if (IsInitialized())
        {
            return;
        }

        IStore store = Store;
        if (store is SandboxStore sandbox)
        {
            PriceSandbox(sandbox);
        }

        var definitions = new List<ProductDefinition>();
        foreach (string id in ProductIds())
        {
            definitions.Add(new ProductDefinition(id, ProductType.Consumable));
        }

        store.Initialize(definitions, this);
    }

    public void OnInitialized()
    {
        Debug.Log("OnInitialized: PASS");
        initialized = true;
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        // The store's own words on a failure are not shown; the reason says it.
        Debug.Log("OnInitializeFailed InitializationFailureReason:" + reason);
    }

    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Debug.Log("BuyProductID FAIL. Not initialized.");
            return;
        }

        StoreProduct? product = Store.GetProduct(productId);
        if (product is null || !product.availableToPurchase)
        {
            Debug.Log("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", product.id));
        Store.Purchase(product.id);
    }

    public void BuyInapp1() => BuyProductID(inapp_pack1);

    public void BuyInapp2() => BuyProductID(inapp_pack2);

    public void BuyInapp3() => BuyProductID(inapp_pack3);

    public void BuyInapp4() => BuyProductID(inapp_pack4);

    public void BuyInapp11() => BuyProductID(inapp_pack11);

    public void BuyInapp12() => BuyProductID(inapp_pack12);

    public void BuyInapp13() => BuyProductID(inapp_pack13);

    public void BuyInapp14() => BuyProductID(inapp_pack14);

    public void BuyInapp15() => BuyProductID(inapp_pack15);

    public void BuyInapp16() => BuyProductID(inapp_pack16);

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        int packId = PackOf(product.id);
        if (packId == 0)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: FAIL. Unrecognized product: '{0}'", product.id));
            return PurchaseProcessingResult.Complete;
        }

        if (ShopGrantLedger.WasGranted(product.transactionID))
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: already granted. Product: '{0}', transaction '{1}'", product.id, product.transactionID));
            return PurchaseProcessingResult.Complete;
        }

        ShopPackManager? shop = ShopPackManager.Instance;
        if (shop is null)
        {
            // Nothing could grant it now: the store keeps it and offers it again at the next start.
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: '{0}' kept for later, the shop is not loaded", product.id));
            return PurchaseProcessingResult.Pending;
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: PASS. Product: '{0}'", product.id));
        using (Settings.Together())
        {
            shop.OnPurchaseSuccessPack(packId);
            ShopGrantLedger.Record(product.transactionID);
        }

        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        ArgumentNullException.ThrowIfNull(product);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.storeSpecificId, reason));
    }

    /// <summary>The store's price text of a product; the empty text until the store has started.</summary>
    public string GetProduceFromStore(string id) => Store.isInitialized ? Store.GetProduct(id)?.localizedPriceString ?? string.Empty : string.Empty;

    public void ShopButtonClick() => FindView()?.gameObject.SetActive(true);

    public void CloseButtonClick()
    {
        FindView()?.gameObject.SetActive(false);
        ShopPackManager.Instance?.CloseShop();
    }

    /// <summary>
    /// The shop panel of the scene now running. The client outlives the scenes while each scene builds its own
    /// panel on its screen canvas, so the panel is looked up again once the one held has gone with its scene.
    /// </summary>
    public ShopViewController? FindView()
    {
        if (IsAlive(ShopView) && ShopView.GetComponent<ShopViewController>() is { } held)
        {
            return held;
        }

        ShopViewController? view = CanvasManager.instance?.GetComponentInChildren<ShopViewController>(true);
        if (view is null)
        {
            return null;
        }

        ShopView = view.gameObject;
        currentCoin = view.coinText;
        shownCoins = -1;
        view.m_InAppPurchaseManager = this;
        return view;
    }

    // The sandbox's question to the player, on the screen canvas; with no screens (a headless run) it is approved,
    // as the sandbox does when nothing asks.
    private void Confirm(StoreProduct product, Action<PurchaseDecision> reply)
    {
        CanvasManager? screens = CanvasManager.instance;
        if (!IsAlive(screens) || !TemplateRegistry.IsRegistered(PopupSandboxPurchase.TemplatePath))
        {
            reply(PurchaseDecision.Approve);
            return;
        }

        if (!IsAlive(confirmation))
        {
            confirmation = TemplateRegistry.Instantiate(PopupSandboxPurchase.TemplatePath, screens.transform)?.GetComponent<PopupSandboxPurchase>();
        }

        if (confirmation is null)
        {
            reply(PurchaseDecision.Approve);
            return;
        }

        int i = 0;
        string name = product.id;
        foreach (string id in ProductIds())
        {
            int packId = ProductPacks[i++].Pack;
            if (string.Equals(id, product.id, StringComparison.Ordinal))
            {
                ShopPackManager? shop = ShopPackManager.Instance;
                name = (shop?.GetBundlePack(packId) ?? shop?.GetCoinsPack(packId))?.name ?? name;
            }
        }

        confirmation.Ask(name, product, reply);
    }

    private static string Formatted(int index) =>
        string.Format(CultureInfo.InvariantCulture, ProductPacks[index].Product, ProductName.ToLowerInvariant().Replace(" ", string.Empty, StringComparison.Ordinal));

    private IEnumerable<string> ProductIds()
    {
        yield return inapp_pack1;
        yield return inapp_pack2;
        yield return inapp_pack3;
        yield return inapp_pack4;
        yield return inapp_pack11;
        yield return inapp_pack12;
        yield return inapp_pack13;
        yield return inapp_pack14;
        yield return inapp_pack15;
        yield return inapp_pack16;
    }

    // Ordinal and case-sensitive, in the order of the fields.
    private int PackOf(string productId)
    {
        int i = 0;
        foreach (string id in ProductIds())
        {
            if (string.Equals(id, productId, StringComparison.Ordinal))
            {
                return ProductPacks[i].Pack;
            }

            i++;
        }

        return 0;
    }

    // The sandbox shows the catalogue's own prices, in the catalogue's currencies.
    private void PriceSandbox(SandboxStore sandbox)
    {
        ShopPackManager? shop = ShopPackManager.Instance;
        if (shop is null)
        {
            return;
        }

        int i = 0;
        foreach (string id in ProductIds())
        {
            int packId = ProductPacks[i++].Pack;
            ShopPackData? pack = shop.GetBundlePack(packId) ?? shop.GetCoinsPack(packId);
            if (pack is not null)
            {
                sandbox.SetPrice(id, (decimal)pack.price, pack.currency_code);
            }
        }
    }
}
