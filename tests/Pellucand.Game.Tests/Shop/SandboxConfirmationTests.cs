/*
 * Buys coin packs in the sandbox store and follows the answer from the confirmation popup to the
 * coins and the logged result. CreateScreens decides the path: with screens present the purchase
 * waits for the popup, without them it is approved at once. Steps after each call let the purchase
 * move on.
 */
using System;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Templates.Economy;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>The desktop store's confirmation screen, as the player answers it.</summary>
public sealed class SandboxConfirmationTests : ShopFixture
{
    [Theory]
    [InlineData(true, 400)]
    [InlineData(false, 0)]
    public void ThePlayerConfirmsOrCancelsOnTheScreen(bool buy, int coins)
    {
        CanvasManager screens = ScreenTemplates.CreateScreens();
        Launch(askOnScreen: true);
        Client.BuyInapp11();
        Step(2);

        PopupSandboxPurchase popup = Assert.Single(screens.GetComponentsInChildren<PopupSandboxPurchase>(true));
        Assert.True(popup.isOpen);
        Assert.Equal("Coin Pack 1\nfor $1.99", popup.productLine!.text);
        Assert.Contains(popup.GetComponentsInChildren<Text>(true), t => t.text == "Sandbox purchase: no money is charged");

        (buy ? popup.buyButton : popup.cancelButton)!.onClick.Invoke();
        // A second tap after the answer must count for nothing: coins stay at 400 after buying and
        // at 0 after cancelling.
        popup.buyButton!.onClick.Invoke();
        Step(3);

        Assert.Equal(coins, Coins);
        Assert.Equal(buy ? 0 : 1, Heard("PurchaseFailureReason: UserCancelled").Count);
        Assert.Equal(buy ? 1 : 0, Heard("ProcessPurchase: PASS").Count);

        // The same screen asks the next time.
        Client.BuyInapp11();
        Step(2);
        // Single also shows that the second purchase reopened the popup instead of adding another.
        Assert.True(Assert.Single(screens.GetComponentsInChildren<PopupSandboxPurchase>(true)).isOpen);
    }

    [Fact]
    public void AConfirmationThatGoesAwayUnansweredCancels()
    {
        CanvasManager screens = ScreenTemplates.CreateScreens();
        Launch(askOnScreen: true);
        Client.BuyInapp12();
        Step(2);
        // Destroying the open popup must still end the purchase, as a cancellation by the user.
        Engine.Core.EngineObject.Destroy(Assert.Single(screens.GetComponentsInChildren<PopupSandboxPurchase>(true)).gameObject);
        Step(3);
        Assert.Equal(0, Coins);
        Assert.Single(Heard("OnPurchaseFailed: FAIL. Product: 'pellucand_coin2', PurchaseFailureReason: UserCancelled"));
    }

    [Fact]
    public void WithoutScreensTheSandboxApprovesAtOnce()
    {
        // Asking is switched on, but no screens were created to ask on.
        Launch(askOnScreen: true);
        Client.BuyInapp11();
        Step(3);
        Assert.Equal(400, Coins);
    }
}
