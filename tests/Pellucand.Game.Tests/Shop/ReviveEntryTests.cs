using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>The revive screen's two entries bought for coins, the shop when coins are short, and the fail offer.</summary>
public sealed class ReviveEntryTests : ShopSceneFixture
{
    // The entry of the loss's cause is priced on the button. With its price in hand it is paid and play goes on;
    // a coin short, the shop opens over the screen, which stays, and nothing is taken.
    [Theory]
    [InlineData(LoseType.OverTime, 90, true)]
    [InlineData(LoseType.OverTime, 89, false)]
    [InlineData(LoseType.OutOfSpace, 100, true)]
    [InlineData(LoseType.OutOfSpace, 99, false)]
    public void KeepPlayingPaysTheEntryOfTheCauseOrOpensTheShop(LoseType cause, int coins, bool revived)
    {
        StartLevel(13, coins);
        if (cause == LoseType.OverTime)
        {
            RunOutOfTime();
        }
        else
        {
            JamTheRing();
        }

        PopupRevive revive = Screens.popupRevive!;
        Assert.Equal(cause == LoseType.OverTime ? "90" : "100", revive.labelKeepPlayingPriceText!.text);
        float time = Game.timeLevel;
        int sorts = Units(BoosterID.PictureSort);

        revive.keepPlayingButton!.onClick.Invoke();
        Assert.Equal(revived ? 0 : coins, Coins);
        Assert.Equal(!revived, revive.isOpen);
        Assert.Equal(!revived, Shop.IsShopOpen());
        Assert.Equal(revived ? GameState.Playing : GameState.Reviving, Game.gameState);
        Assert.Equal(revived && cause == LoseType.OverTime ? time + 30f : time, Game.timeLevel);
        Assert.Equal(revived && cause == LoseType.OverTime ? 1 : 0, Units(BoosterID.ReviveTime));

        // The space entry's picture sort is bought and spent by the sort it plays at once.
        Assert.Equal(sorts, Units(BoosterID.PictureSort));
        Assert.Equal(revived && cause == LoseType.OutOfSpace, Game.listBoard.Exists(b => b.isWaitingShuffle));
        Assert.False(Screens.popupOutOfSpace!.isOpen && revived);
    }

    [Fact]
    public void TimeRevivesAddUpAndTheirUnitsAreNeverSpent()
    {
        StartLevel(13, coins: 180);
        RunOutOfTime();
        Screens.popupRevive!.keepPlayingButton!.onClick.Invoke();
        StepSeconds(1f);
        RunOutOfTime();
        Screens.popupRevive.keepPlayingButton!.onClick.Invoke();
        Assert.Equal(GameState.Playing, Game.gameState);
        Assert.Equal(2, Units(BoosterID.ReviveTime));
        Assert.Equal(0, Coins);
    }

    // A picture sort just used holds its button's guard: the revive's sort passes silently, its unit stays, and
    // the revive itself still happens.
    [Fact]
    public void ASpaceReviveWhileThePictureSortsGuardRunsStillRevives()
    {
        StartLevel(13, coins: 100);
        JamTheRing();
        BoosterButton sort = BoosterManager.Instance!.GetBoosterRoot((int)BoosterID.PictureSort)!.GetComponent<BoosterButton>()!;
        sort.canStartOnBooster = false;
        sort.timing = sort.delayPreventSpawmClick;
        Screens.popupRevive!.keepPlayingButton!.onClick.Invoke();
        Assert.Equal(GameState.Playing, Game.gameState);
        Assert.Equal(0, Coins);
        Assert.Equal(1, Units(BoosterID.PictureSort));
    }

    // The offer shows its own rewards only, with the store's price; bought through its button, it is granted once.
    [Fact]
    public void TheFailOfferShowsItsRewardsAndTheStoresPriceAndIsSoldThroughTheStore()
    {
        StartLevel(13);
        RunOutOfTime();
        PopupRevive revive = Screens.popupRevive!;
        Assert.Equal("$1.99", revive.priceFailOffer!.text);
        Assert.Equal("450", revive.amountCoin!.text);
        Assert.Equal("30m", revive.amountUnlimitedLives!.text);
        Assert.Equal("x1", revive.amountPictureSortBooster!.text);
        Assert.Equal("x1", revive.amountFreezeTimeBooster!.text);
        Assert.False(revive.amountThreadSortBooster!.transform.parent!.gameObject.activeSelf);
        Assert.False(revive.amountHammerSortBooster!.transform.parent!.gameObject.activeSelf);
        Assert.True(revive.amountCoin.transform.parent!.gameObject.activeSelf);

        int freezes = Units(BoosterID.FreezeTime);
        revive.failOfferButton!.onClick.Invoke();
        ConfirmOnScreen();
        Assert.Equal(450, Coins);
        Assert.Equal(freezes + 1, Units(BoosterID.FreezeTime));
        Assert.True(HeartManager.instance!.IsPackageFreeTimeActive());
        Assert.True(revive.isOpen);

        // The offer's coins pay for the revive that follows.
        revive.keepPlayingButton!.onClick.Invoke();
        Assert.Equal(GameState.Playing, Game.gameState);
        Assert.Equal(450 - 90, Coins);
    }
}
