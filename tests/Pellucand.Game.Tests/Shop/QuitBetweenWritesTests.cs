using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Storage;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Pellucand.Game.Level.Autoplay;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>
/// What a kill can leave of a purchase for coins or a claimed gift: the settings file as it stood after each of
/// its writes. Each must hold the purchase entirely or not at all: coins paid with nothing granted, or a gift
/// counted without its claim (given again at the next start), would be a quit at the wrong moment costing the
/// player or paying twice.
/// </summary>
public sealed class QuitBetweenWritesTests : ShopSceneFixture
{
    [Theory]
    [InlineData("claim")]
    [InlineData("booster")]
    [InlineData("revive time")]
    [InlineData("revive space")]
    [InlineData("refill")]
    public void EveryStateOnDiskHoldsThePurchaseWholeOrNotAtAll(string kind)
    {
        StartLevel(4, coins: 1000, beforeStart: () =>
        {
            if (kind != "claim")
            {
                BoosterStock.Store(0);
            }

            // No life left: the game waits behind the no-lives screen, which sells the refill.
            if (kind == "refill")
            {
                Settings.SetInt(HeartManager.HEART_KEY, 0);
                Settings.SetString(HeartManager.LAST_TIME_FOR_HEART, StoredTime.Format(Noon));
            }
        });
        BoosterManager boosters = BoosterManager.Instance!;
        Assert.Equal(kind == "refill", Screens.popupNoLive!.isOpen);

        var states = new List<string> { File.ReadAllText(Settings.FilePath) };
        Settings.Written += path => states.Add(File.ReadAllText(path));
        var before = Read(kind);
        switch (kind)
        {
            case "claim":
                Assert.True(BoosterPopupPurchase.Instance!.IsClaim);
                BoosterPopupPurchase.Instance.claimButton!.onClick.Invoke();
                break;
            case "booster":
                Assert.True(boosters.TryPurchaseBoosterPackByCoins((int)BoosterID.Hammer));
                break;
            case "revive time":
                Assert.True(boosters.TryPurchaseReviveTimePackByCoins());
                break;
            case "revive space":
                Assert.True(boosters.TryPurchaseReviveSpacePackByCoins());
                break;
            case "refill":
                ((PopupNoLive)Screens.popupNoLive!).Refill();
                break;
        }

        var after = Read(kind);
        Assert.NotEqual(before, after);
        foreach (string state in states)
        {
            File.WriteAllText(Settings.FilePath, state);
            Settings.Reload();
            var found = Read(kind);
            Assert.True(found == before || found == after, $"{kind}: on disk {found}, expected {before} or {after}");
        }
    }

    // The coins and what they bought (or the gift and its claim), as the settings hold them.
    private static (int Coins, int Held, bool Claimed) Read(string kind)
    {
        int coins = Settings.GetInt(CurrencyManager.Coins);
        if (kind == "refill")
        {
            return (coins, Settings.GetInt(HeartManager.HEART_KEY), false);
        }

        BoosterID id = kind switch
        {
            "claim" or "revive space" => BoosterID.PictureSort,
            "booster" => BoosterID.Hammer,
            _ => BoosterID.ReviveTime,
        };
        BoosterData record = BoosterManager.ReadStored(Settings.GetString(BoosterManager.BOOSTER_KEY_DATA)).Find((int)id)!;
        return (kind == "claim" ? 0 : coins, record.quantity, kind == "claim" && record.is_claimed);
    }
}
