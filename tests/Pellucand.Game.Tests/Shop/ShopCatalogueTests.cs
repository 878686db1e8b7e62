/*
 * Parses shop catalogues, the shipped one and small hand-written ones, and checks both the packs
 * that come out and the problems written to the log. Parsing reports a bad or missing pack as a
 * log line rather than by throwing, so the tests search Debug.Recent, which the constructor
 * empties first. The shipped catalogue is also held to pricing rules between neighbouring packs.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Game.Economy;
using Xunit;

namespace Pellucand.Game.Tests.Shop;

/// <summary>The shop's catalogue: the content's own, and what the check at load refuses.</summary>
public sealed class ShopCatalogueTests : WorldFixture
{
    /// <summary>
    /// Passes the checks, so as the first coin pack it stays in the list and puts the pack under
    /// test at index 1.
    /// </summary>
    private const string Good = "{\"id\":11,\"name\":\"Coins\",\"price\":1.99,\"reward\":[{\"type\":1,\"value\":400}]}";

    /// <summary>
    /// Runs after the base fixture's constructor, so lines logged while the world was set up cannot
    /// match a test's search.
    /// </summary>
    public ShopCatalogueTests() => Debug.ClearRecent();

    [Fact]
    public void TheContentsCatalogueLoadsCleanlyWithEveryPackAStoreProductGrants()
    {
        ShopPackDatas catalogue = ShopCatalogue.Parse(ShopCatalogue.LoadAsset());
        Assert.DoesNotContain(Debug.Recent, line => line.Contains("ShopData", StringComparison.Ordinal));
        // The lists are compared in order, so a pack that is moved, added or dropped fails here.
        Assert.Equal(new[] { 1, 2, 3, 4 }, catalogue.packs.ConvertAll(p => p.id));
        Assert.Equal(new[] { 11, 12, 13, 14, 15, 16 }, catalogue.coins_pack.ConvertAll(p => p.id));
        Assert.Equal(new[] { 21, 22, 23, 24, 25, 26 }, catalogue.booster_packs.ConvertAll(p => p.id));
    }

    // A bigger coin pack costs more and gives more coins for each unit of money; a bigger bundle gives more of
    // everything it holds.
    [Fact]
    public void BiggerPacksAreBetterValue()
    {
        ShopPackDatas catalogue = ShopCatalogue.Parse(ShopCatalogue.LoadAsset());
        List<ShopPackData> coins = catalogue.coins_pack;
        for (int i = 1; i < coins.Count; i++)
        {
            Assert.True(coins[i].price > coins[i - 1].price, $"pack {coins[i].id} costs no more than pack {coins[i - 1].id}");
            // Strictly more coins per unit of money: after 400 coins at 1.99, about 201 each, a
            // pack of 1100 must cost less than about 5.47.
            Assert.True(CoinsOf(coins[i]) / coins[i].price > CoinsOf(coins[i - 1]) / coins[i - 1].price, $"pack {coins[i].id} gives no more coins for the money");
        }

        // Compares bundle 2 with 1 and 3 with 2. Bundle 4, the fail offer, is left out of the
        // ladder.
        for (int id = 2; id <= 3; id++)
        {
            ShopPackData small = catalogue.packs.Find(p => p.id == id - 1)!;
            ShopPackData big = catalogue.packs.Find(p => p.id == id)!;
            Assert.True(big.price > small.price);
            // Equal value is enough here, unlike for the coin packs.
            Assert.True(CoinsOf(big) / big.price >= CoinsOf(small) / small.price, $"bundle {id} gives fewer coins for the money");
            foreach (PackRewardData item in small.reward)
            {
                // A reward type missing from the bigger bundle makes the left side null, and null
                // compared with a number is false, so that fails too.
                Assert.True(big.reward.Find(r => r.type == item.type)?.value > item.value, $"bundle {id} gives no more of reward type {item.type}");
            }
        }
    }

    // A pack that fails a check is left out and named with its file, list, index and field.
    [Theory]
    [InlineData("{\"id\":0,\"price\":1.99,\"reward\":[{\"type\":1,\"value\":5}]}", "coins_pack[1].id: expected")]
    [InlineData("{\"id\":12,\"price\":0,\"reward\":[{\"type\":1,\"value\":5}]}", "coins_pack[1].price: expected a price above 0, found 0")]
    [InlineData("{\"id\":12,\"price\":1.5,\"currency_code\":\"\",\"reward\":[{\"type\":1,\"value\":5}]}", "coins_pack[1].currency_code")]
    [InlineData("{\"id\":12,\"price\":1.5,\"reward\":[]}", "coins_pack[1].reward: expected at least one reward")]
    [InlineData("{\"id\":12,\"price\":1.5,\"reward\":[{\"type\":2,\"value\":5}]}", "coins_pack[1].reward[0].type: expected a reward type")]
    [InlineData("{\"id\":12,\"price\":1.5,\"reward\":[{\"type\":1,\"value\":-5}]}", "coins_pack[1].reward[0].value: expected an amount of 1 or more, found -5")]
    [InlineData("{\"id\":11,\"price\":1.5,\"reward\":[{\"type\":1,\"value\":5}]}", "coins_pack[1].id: expected an id no earlier pack of the list uses, found 11 again")]
    [InlineData("{\"id\":12,\"price\":\"cheap\",\"reward\":[{\"type\":1,\"value\":5}]}", "coins_pack[1].price")]
    public void ABadPackIsReportedWithItsFieldAndLeftOut(string bad, string problem)
    {
        ShopPackDatas catalogue = Parse("{\"packs\":[],\"coins_pack\":[" + Good + "," + bad + "],\"booster_packs\":[]}");
        Assert.Contains(Debug.Recent, line => line.Contains("Catalogue: " + problem, StringComparison.Ordinal));
        // Only the row with the text price has a problem ending in ".price", and for it just the
        // report is checked. In the other rows pack 11 alone must remain; in the repeated id's row
        // that is the earlier pack.
        if (!problem.EndsWith(".price", StringComparison.Ordinal))
        {
            Assert.Equal(new[] { 11 }, catalogue.coins_pack.ConvertAll(p => p.id));
        }
    }

    [Fact]
    public void APackAStoreProductGrantsButTheCatalogueLacksIsReported()
    {
        // Pack 11 is the only one present, so the packs of the other store products are missing.
        // The result is not needed, as the reports are in the log.
        Parse("{\"packs\":[],\"coins_pack\":[" + Good + "],\"booster_packs\":[]}");
        Assert.Contains(Debug.Recent, line => line.Contains("Catalogue: packs: expected pack 4, which \"pellucand_fail_offer\" grants, found none", StringComparison.Ordinal));
        Assert.Contains(Debug.Recent, line => line.Contains("Catalogue: coins_pack: expected pack 16, which \"pellucand_coin6\" grants, found none", StringComparison.Ordinal));
        Assert.DoesNotContain(Debug.Recent, line => line.Contains("expected pack 11", StringComparison.Ordinal));
    }

    [Fact]
    public void NamesDefaultToUnknownAndCurrenciesToUsd()
    {
        // Cuts the pack's name out of the good JSON; its currency and its reward's name were never
        // there. The other two lists are absent as well, and the coin pack must still load.
        ShopPackDatas catalogue = Parse("{\"coins_pack\":[" + Good.Replace("\"name\":\"Coins\",", string.Empty, StringComparison.Ordinal) + "]}");
        ShopPackData pack = Assert.Single(catalogue.coins_pack);
        Assert.Equal(("unknown", "USD", "unknown"), (pack.name, pack.currency_code, pack.reward[0].name));
    }

    /// <summary>
    /// The asset's name opens each reported line, which is why the tests search for "Catalogue: ".
    /// </summary>
    private static ShopPackDatas Parse(string json) => ShopCatalogue.Parse(new TextAsset("Catalogue", json));

    /// <summary>
    /// Adds up the coin rewards only, giving 0 for a pack without coins. The amounts become floats,
    /// so dividing by the price keeps the fraction.
    /// </summary>
    private static float CoinsOf(ShopPackData pack) => pack.reward.FindAll(r => r.type == ShopPackManager.REWARD_COINS_TYPE).ConvertAll(r => (float)r.value).Sum();
}

/// <summary>
/// Being in the tests' own namespace, this Sum is found before one from an imported namespace such
/// as System.Linq. An empty list gives 0.
/// </summary>
internal static class FloatSums
{
    public static float Sum(this List<float> values)
    {
        float total = 0f;
        foreach (float v in values)
        {
            total += v;
        }

        return total;
    }
}
