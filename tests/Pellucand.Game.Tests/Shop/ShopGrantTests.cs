using Pellucand.Engine.Platform;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>Granting a pack by its id, and the price in cents it is reported with.</summary>
public sealed class ShopGrantTests : ShopFixture
{
    // Pack 5 sits in both the bundles and the coin packs: the bundle is granted, once. Pack 23 is a booster pack,
    // reported as a booster bought in play; 21 holds the revive types, which grant nothing; 99 is nowhere.
    private const string Catalogue = """
        {"packs":[{"id":5,"name":"Both","price":2.5,"reward":[{"type":1,"value":10}]}],
         "coins_pack":[{"id":5,"name":"Both","price":2.5,"reward":[{"type":1,"value":1000}]}],
         "booster_packs":[{"id":23,"name":"Shuffles","price":120.9,"currency_code":"Coins","reward":[{"type":21,"value":2},{"type":1,"value":7}]},
                          {"id":21,"name":"Revives","price":90,"currency_code":"Coins","reward":[{"type":12,"value":1},{"type":13,"value":1}]}]}
        """;

    // Pack id, coins after, shuffles added, analytics event and the amount it reports.
    [Theory]
    [InlineData(5, 10, 0, "in_app_purchase", 250)]
    [InlineData(23, 7, 2, "currency_taken", 120)]
    [InlineData(21, 0, 0, "currency_taken", 90)]
    [InlineData(99, 0, 0, null, 0)]
    public void APackIsGrantedFromTheFirstListThatHoldsIt(int packId, int coins, int shuffles, string? eventName, int amount)
    {
        Launch(Catalogue);
        int before = Units(BoosterID.ThreadShuffle);
        int[] others = { Units(BoosterID.ReviveTime), Units(BoosterID.ReviveSpace) };
        TestHost.Platform.Analytics.Events.Clear();

        Shop.OnPurchaseSuccessPack(packId);

        Assert.Equal(coins, Coins);
        Assert.Equal(before + shuffles, Units(BoosterID.ThreadShuffle));
        Assert.Equal(others, new[] { Units(BoosterID.ReviveTime), Units(BoosterID.ReviveSpace) });
        if (eventName is null)
        {
            Assert.Empty(TestHost.Platform.Analytics.Events);
            return;
        }

        AnalyticsEvent sent = Assert.Single(TestHost.Platform.Analytics.Events, e => e.name == eventName);
        Assert.Equal((object)amount, sent["amount"]);
    }

    [Fact]
    public void TheFailOfferIsPackFourOfTheBundles()
    {
        Launch();
        Assert.Equal(4, Shop.GetFailOffer()!.id);
        Restart(Catalogue);
        Assert.Null(Shop.GetFailOffer());
    }

    // Truncated to the cent at the digits the price was written with: 0.53 is 53, where float arithmetic gives 52.
    [Theory]
    [InlineData(0.53f, 53)]
    [InlineData(0.999f, 99)]
    [InlineData(4.99f, 499)]
    [InlineData(19.99f, 1999)]
    [InlineData(99.99f, 9999)]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 0)]
    public void CentsAreTruncated(float price, int cents) => Assert.Equal(cents, ShopPackManager.GetCent(price));

    [Theory]
    [InlineData(21, "ReviveTime")]
    [InlineData(26, "FreezeTime")]
    [InlineData(3, "")]
    [InlineData(27, "")]
    public void BoosterPacksAreReportedByTheirBoosterName(int packId, string name) =>
        Assert.Equal(name, ShopPackManager.GetBoosterItemType(packId));
}
