using System;
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Tests.Shop;

/// <summary>
/// A game with the coin, lives and booster managers and the shop, selling through a sandbox store whose
/// confirmation the test answers; <see cref="Restart"/> starts it all again on the same data folder.
/// </summary>
public abstract class ShopFixture : WorldFixture
{
    protected static readonly DateTime Noon = new(2026, 5, 14, 12, 0, 0);

    protected ShopFixture() => StoppedClock.Set(Noon);

    protected ShopPackManager Shop { get; private set; } = null!;

    protected InAppPurchaseManager Client => Shop.inAppPurchaseManager!;

    protected SandboxStore Store { get; private set; } = null!;

    /// <summary>The player's answer to the confirmation now open, or none.</summary>
    protected Action<PurchaseDecision>? Answer { get; set; }

    protected int Coins => CurrencyManager.Instance!.CurrentCoins;

    protected int Units(BoosterID id) => BoosterManager.Instance!.GetBoosterData(id)!.quantity;

    /// <summary>Starts the game's economy and steps until the store has started.</summary>
    protected void Launch(string? catalogue = null, string? unavailable = null, bool askOnScreen = false)
    {
        Store = new SandboxStore();
        if (!askOnScreen)
        {
            Store.confirmPurchase = (_, reply) => Answer = reply;
        }

        if (unavailable is not null)
        {
            Store.unavailableProducts.Add(unavailable);
        }

        PlatformServices.Store = Store;
        new GameObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        new GameObject(nameof(HeartManager)).AddComponent<HeartManager>();
        new GameObject(nameof(BoosterManager)).AddComponent<BoosterManager>();

        var holder = new GameObject(nameof(ShopPackManager));
        holder.SetActive(false);
        var client = new GameObject(nameof(InAppPurchaseManager));
        client.transform.SetParent(holder.transform);
        client.AddComponent<InAppPurchaseManager>();
        Shop = holder.AddComponent<ShopPackManager>();
        if (catalogue is not null)
        {
            Shop.shopData = new TextAsset("ShopData", catalogue);
        }

        holder.SetActive(true);
        Step(3);
    }

    /// <summary>As if the game were stopped where it is and started again.</summary>
    protected void Restart(string? catalogue = null)
    {
        Answer = null;
        TestHost.Restart();
        Debug.ClearRecent();
        Launch(catalogue);
    }

    protected List<string> Heard(string start) => Debug.Recent.FindAll(line => line.Contains(start, StringComparison.Ordinal));
}
