using System;
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Scenes;

namespace Pellucand.Forge.Stress;

/// <summary>
/// The purchases of a kill try that buys: the game started on the desktop's sandbox store, buying the smallest
/// coin pack again and again, saying when the player approved it (it is then paid) and when the coins came; and a
/// start of the game on that store, which must grant what was paid and not granted, and nothing twice.
/// </summary>
public static class PurchaseScript
{
    public const string PaidWord = "paid";
    public const string GrantedWord = "granted";

    /// <summary>The coins of the pack bought (the content's first coin pack).</summary>
    public const int PackCoins = 400;

    private const int FramesToGrant = 8;

    /// <summary>A sandbox store that approves each purchase at once and says so on <paramref name="output"/>.</summary>
    public static SandboxStore Store(TextWriter output)
    {
        int paid = 0;
        return new SandboxStore
        {
            confirmPurchase = (_, reply) =>
            {
                reply(PurchaseDecision.Approve);
                output.WriteLine($"{PaidWord} {++paid}");
                output.Flush();
            },
        };
    }

    /// <summary>Buys until killed; each grant is said once the coins have come.</summary>
    public static void Loop(World world, TextWriter output)
    {
        InAppPurchaseManager client = ShopPackManager.Instance?.inAppPurchaseManager ?? throw new InvalidOperationException("the game started without a shop");
        CurrencyManager coins = CurrencyManager.Instance ?? throw new InvalidOperationException("no coin manager");
        for (int granted = 1; ; granted++)
        {
            int before = coins.CurrentCoins;
            client.BuyInapp11();
            for (int i = 0; i < FramesToGrant && coins.CurrentCoins == before; i++)
            {
                world.Step(1f / 60f);
            }

            if (coins.CurrentCoins == before)
            {
                throw new InvalidOperationException($"purchase {granted} was not granted within {FramesToGrant} frames");
            }

            output.WriteLine($"{GrantedWord} {granted}");
            output.Flush();
        }
    }

    /// <summary>Starts the game on <paramref name="folder"/> with the sandbox store, on the clock of the try; the coins stored after its first frames and whether the store still owes anything.</summary>
    public static (int Coins, int Owed) Start(string folder, int attempt)
    {
        using (WorldServices.Use(new WorldServices()))
        {
            DataFolder.Path = folder;
            DataFolder.DurableWrites = false;
            Settings.Reload();
            PlatformServices.InstallRecordingFakes();
            var store = new SandboxStore();
            PlatformServices.Store = store;
            StoppedClock.Set(EconomyScript.ClockAt(attempt, 0));
            using World world = World.Create();
            GameScene.Build();
            for (int i = 0; i < FramesToGrant; i++)
            {
                world.Step(1f / 60f);
            }

            return (Settings.GetInt(CurrencyManager.Coins), store.unfinishedPurchases.Count);
        }
    }
}
