using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>The no-lives screen's refill bought for coins, while its countdown runs on.</summary>
public sealed class LivesRefillTests : ShopSceneFixture
{
    // With the price in hand the refill gives its lives, the screen closes and the level starts; a coin short,
    // the shop opens over the screen, whose countdown keeps running, and nothing is taken.
    [Theory]
    [InlineData(150, true)]
    [InlineData(149, false)]
    public void TheRefillGivesLivesForCoinsOrOpensTheShop(int coins, bool refilled)
    {
        StartLevel(2, coins, () =>
        {
            Settings.SetInt(HeartManager.HEART_KEY, 0);
            Settings.SetString(HeartManager.LAST_TIME_FOR_HEART, StoredTime.Format(Noon.AddMinutes(-10)));
        });
        PopupNoLive screen = (PopupNoLive)Screens.popupNoLive!;
        Assert.True(screen.isOpen);
        Assert.Equal(GameState.Prepare, Game.gameState);
        Assert.Equal("150", screen.refillPriceText!.text);
        Assert.Equal(PopupNoLive.TIME_PREFIX + "20:00", screen.textTimeRemain!.text);

        screen.refillButton!.onClick.Invoke();
        StepSeconds(PopupNoLive.CLOSE_SECONDS + 0.1f);
        Assert.Equal(refilled ? 0 : coins, Coins);
        Assert.Equal(refilled ? 5 : 0, HeartManager.instance!.heart);
        Assert.Equal(!refilled, screen.isOpen);
        Assert.Equal(!refilled, Shop.IsShopOpen());
        Assert.Equal(refilled ? GameState.Playing : GameState.Prepare, Game.gameState);

        if (refilled)
        {
            // A closed screen takes no refill taps.
            CurrencyManager.Instance!.AddCurrencyAmountInGame(Currency.Coins, 150);
            screen.Refill();
            Assert.Equal((150, 5), (Coins, HeartManager.instance.heart));
            return;
        }

        StoppedClock.Set(Noon.AddMinutes(1));
        Step(2);
        Assert.Equal(PopupNoLive.TIME_PREFIX + "19:00", screen.textTimeRemain.text);
    }
}
