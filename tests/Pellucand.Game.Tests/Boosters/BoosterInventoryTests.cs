/*
 * Runs a BoosterManager on a small template held in the test and checks its records, the stored
 * text, the coin balance, the log and the events it raises. Manager is the common way in: it sets
 * up the currency and booster components, and activating the holder is what loads the stored text
 * and merges it with the template. A test that needs earlier progress or damage must therefore
 * write Settings before calling it. The template checks call BoosterTemplate directly and need no
 * manager.
 */
using System;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Xunit;

namespace Pellucand.Game.Tests.Boosters;

/// <summary>The booster inventory: its merge with the designer's template, its changes, its purchases and its stored text.</summary>
[Collection("Game state")]
public sealed class BoosterInventoryTests : WorldFixture
{
    // Two boosters; the hammer locked until level 5 with a gift of 2, the revive space priced at 100 for 2 units.
    private const string Template = """
        {"data":[
          {"id":5,"name":"Hammer","des":"Smash","quantity":1,"unlocked_at":5,"reward_at_unlock":2,"is_unlocked":false,"is_claimed":false,"purchase":{"price_coins":120,"value":3}},
          {"id":2,"name":"Belt","des":"Mend","quantity":0,"unlocked_at":1,"reward_at_unlock":0,"is_unlocked":true,"is_claimed":false,"purchase":{"price_coins":100,"value":2}},
          {"id":4,"name":"Sort","des":"Sort","quantity":0,"unlocked_at":3,"reward_at_unlock":2,"is_unlocked":false,"is_claimed":false,"purchase":{"price_coins":80,"value":3}}
        ]}
        """;

    /// <summary>
    /// The recent log lines are shared static state and xUnit constructs the class anew for each
    /// test case, so clearing here means the log assertions see only what their own case wrote.
    /// </summary>
    public BoosterInventoryTests() => Debug.ClearRecent();

    [Fact]
    public void AFirstRunHoldsTheTemplateAndSavesItAtOnce()
    {
        BoosterManager boosters = Manager(Template);

        Assert.Equal(new[] { 5, 2, 4 }, boosters.boosterDatas.data.Select(d => d.id));
        Assert.Equal(1, boosters.GetBoosterData(BoosterID.Hammer)!.quantity);
        // Nothing has changed the inventory since activation, so text found under the key can only
        // come from the save made while loading. Both sides are compared as JSON, which covers the
        // nested purchase fields too.
        BoosterDatas stored = JsonUtility.FromJson<BoosterDatas>(Settings.GetString(BoosterManager.BOOSTER_KEY_DATA))!;
        Assert.Equal(JsonUtility.ToJson(boosters.boosterDatas), JsonUtility.ToJson(stored));
    }

    // The designer's fields win, the player's count and claim stay, an unlock is never taken back, a new id is
    // appended and an id the template dropped stays.
    [Fact]
    public void TheMergeKeepsWhatThePlayerOwnsAndTakesTheDesignersFields()
    {
        Settings.SetString(BoosterManager.BOOSTER_KEY_DATA, """
            {"data":[
              {"id":6,"name":"Old","des":"Old","quantity":4,"unlocked_at":9,"reward_at_unlock":1,"is_unlocked":true,"is_claimed":true,"purchase":{"price_coins":1,"value":1}},
              {"id":5,"name":"Old hammer","des":"x","quantity":7,"unlocked_at":2,"reward_at_unlock":9,"is_unlocked":true,"is_claimed":true,"purchase":{"price_coins":5,"value":9}}
            ]}
            """);

        BoosterManager boosters = Manager(Template);

        // The stored order 6, 5 comes first; template ids 2 and 4 have no stored record and follow
        // in template order.
        Assert.Equal(new[] { 6, 5, 2, 4 }, boosters.boosterDatas.data.Select(d => d.id));
        BoosterData hammer = boosters.GetBoosterData(BoosterID.Hammer)!;
        // The template gives the hammer 1 unit, locked and unclaimed, so 7, true, true can only be
        // the stored values.
        Assert.Equal((7, true, true), (hammer.quantity, hammer.is_unlocked, hammer.is_claimed));
        Assert.Equal(("Hammer", "Smash", 5, 2, 120, 3), (hammer.name, hammer.des, hammer.unlocked_at, hammer.reward_at_unlock, hammer.purchase.price_coins, hammer.purchase.value));
        BoosterData dropped = boosters.GetBoosterData(BoosterID.FreezeTime)!;
        Assert.Equal(("Old", 4, 9), (dropped.name, dropped.quantity, dropped.unlocked_at));
        BoosterData appended = boosters.GetBoosterData(BoosterID.ReviveSpace)!;
        Assert.Equal(("Belt", true, 100), (appended.name, appended.is_unlocked, appended.purchase.price_coins));
    }

    // Damage is mended per record: the broken record falls back to the template, the others keep their counts,
    // the coins under their own key are untouched, and each warning names the stored key.
    [Theory]
    [InlineData("{\"data\":[{\"id\":5,\"quantity\":\"seven\"},{\"id\":4,\"quantity\":6}]}", 1, 6)]
    [InlineData("{\"data\":[{\"id\":5,\"quantity\":-3},{\"id\":4,\"quantity\":6}]}", 0, 6)]
    [InlineData("{\"data\":[null,{\"id\":4,\"quantity\":6}]}", 1, 6)]
    [InlineData("{\"data\":{\"id\":4,\"quantity\":6}}", 1, 0)]
    [InlineData("{\"data\":[{\"id\":5,\"quantity\":2", 1, 0)]
    [InlineData("[1,2,3]", 1, 0)]
    public void ADamagedStoredInventoryFallsBackRecordByRecordAndNamesItsKey(string stored, int hammers, int sorts)
    {
        Settings.SetInt(CurrencyManager.Coins, 77);
        Settings.SetString(BoosterManager.BOOSTER_KEY_DATA, stored);

        BoosterManager boosters = Manager(Template);

        // An unreadable or missing hammer record gives the template's 1, while a readable one with
        // -3 units ends at 0. The sorts stay at 6 where their own record can be read inside a
        // list, and fall to the template's 0 where the list itself is lost.
        Assert.Equal(hammers, boosters.GetBoosterData(BoosterID.Hammer)!.quantity);
        Assert.Equal(sorts, boosters.GetBoosterData(BoosterID.PictureSort)!.quantity);
        // None of the stored records carries a price, so 80 shows that a kept record is still
        // filled in from the template.
        Assert.Equal(80, boosters.GetBoosterData(BoosterID.PictureSort)!.purchase.price_coins);
        Assert.Equal(77, Settings.GetInt(CurrencyManager.Coins));
        Assert.Contains(Debug.Recent, line => line.Contains("\"Booster\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TextThatIsNoInventoryIsKeptAside()
    {
        // The text breaks off inside a record, so it cannot be parsed as a whole; the copy must
        // match it character for character.
        Settings.SetString(BoosterManager.BOOSTER_KEY_DATA, "{\"data\":[{\"id\":5,");
        Manager(Template);
        Assert.Equal("{\"data\":[{\"id\":5,", Settings.GetString(BoosterManager.DAMAGED_KEY));
    }

    // A template record that fails its checks is named with its file and field and left out.
    [Theory]
    [InlineData("\"id\":9", "data[0].id")]
    [InlineData("\"id\":5,\"unlocked_at\":0", "data[0].unlocked_at")]
    [InlineData("\"id\":5,\"purchase\":{\"price_coins\":0,\"value\":3}", "data[0].purchase.price_coins")]
    [InlineData("\"id\":5,\"purchase\":{\"price_coins\":10,\"value\":0}", "data[0].purchase.value")]
    [InlineData("\"id\":5,\"name\":\"\"", "data[0].name")]
    [InlineData("\"id\":5,\"quantity\":-1", "data[0].quantity")]
    public void ABadTemplateRecordIsNamedAndLeftOut(string fields, string field)
    {
        // The fields under test go last because some repeat a key already written: with "name":"N"
        // followed by "name":"", the case relies on the later value being the one read.
        string record = "{\"name\":\"N\",\"des\":\"D\",\"unlocked_at\":1,\"purchase\":{\"price_coins\":10,\"value\":1}," + fields + "}";
        // The second record is valid, so finding id 4 alone shows that one bad record does not
        // cost the others.
        string json = "{\"data\":[" + record + ",{\"id\":4,\"name\":\"S\",\"des\":\"S\",\"unlocked_at\":3,\"purchase\":{\"price_coins\":80,\"value\":3}}]}";

        BoosterDatas template = BoosterTemplate.Parse(new TextAsset("Broken", json, string.Empty));

        Assert.Equal(new[] { 4 }, template.data.Select(d => d.id));
        Assert.Contains(Debug.Recent, line => line.Contains("Broken: " + field, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedTemplateHoldsEveryBoosterAndPassesItsChecks()
    {
        ContentRoot.Reset();
        BoosterDatas template = BoosterTemplate.Parse(BoosterTemplate.LoadAsset());
        // Comparing the sorted ids with 1 to 7 fails on a missing id, an extra one or a duplicate.
        Assert.Equal(Enumerable.Range(1, 7), template.data.Select(d => d.id).OrderBy(i => i));
        Assert.DoesNotContain(Debug.Recent, line => line.Contains(BoosterTemplate.Path, StringComparison.Ordinal));

        // A pack of a play-screen booster costs about two to three wins (40 coins each).
        foreach (BoosterData record in template.data.Where(d => d.id is >= 3 and <= 6))
        {
            Assert.InRange(record.purchase.price_coins, 80, 120);
            Assert.InRange(record.unlocked_at, 2, 20);
            Assert.True(record.reward_at_unlock > 0);
        }
    }

    [Fact]
    public void ChangesSaveBeforeTheirEventAndGrantingUnlocks()
    {
        BoosterManager boosters = Manager(Template);
        string? savedAtEvent = null;
        int? changed = null;
        // The handler reads the stored text at the moment the event fires, so a save made after
        // the event would still show the old count. No template record starts with 2 units, which
        // makes "quantity":2 proof of the new one.
        boosters.OnActionDataChange += id => (changed, savedAtEvent) = (id, Settings.GetString(BoosterManager.BOOSTER_KEY_DATA));

        boosters.AddBooster((int)BoosterID.PictureSort, 2);

        Assert.Equal((int)BoosterID.PictureSort, changed);
        Assert.Contains("\"quantity\":2", savedAtEvent, StringComparison.Ordinal);
        Assert.True(boosters.GetBoosterData(BoosterID.PictureSort)!.is_unlocked);
        // Asking for 3 with 2 in hand is refused outright and takes nothing; asking for exactly 2
        // succeeds and leaves 0.
        Assert.False(boosters.ReduceBooster((int)BoosterID.PictureSort, 3));
        Assert.Equal(2, boosters.GetBoosterData(BoosterID.PictureSort)!.quantity);
        Assert.True(boosters.ReduceBooster((int)BoosterID.PictureSort, 2));
        Assert.Equal(0, boosters.GetBoosterData(BoosterID.PictureSort)!.quantity);

        // An id without a record changes nothing and raises nothing.
        changed = null;
        boosters.AddBooster(7, 1);
        boosters.SetClaimedBooster(7);
        // A reduction by 0 could not fail for lack of stock, so the refusal comes from the missing
        // record.
        Assert.False(boosters.ReduceBooster(7, 0));
        Assert.Null(changed);
    }

    /// <summary>
    /// A hammer pack costs 120 coins and holds 3 units, and the template starts with 1. So 119
    /// coins change nothing, 120 give 1 + 3 = 4 hammers and 0 coins, and 500 leave 380.
    /// </summary>
    [Theory]
    [InlineData(119, false, 1, 119)]
    [InlineData(120, true, 4, 0)]
    [InlineData(500, true, 4, 380)]
    public void APackIsSoldOnlyForItsFullPrice(int coins, bool sold, int hammers, int coinsLeft)
    {
        BoosterManager boosters = Manager(Template, coins);
        int events = 0;
        // Subscribing after Manager returns keeps anything raised during loading out of the count.
        boosters.OnActionDataChange += _ => events++;

        Assert.Equal(sold, boosters.TryPurchaseBoosterPackByCoins((int)BoosterID.Hammer));

        Assert.Equal(hammers, boosters.GetBoosterData(BoosterID.Hammer)!.quantity);
        Assert.Equal(coinsLeft, CurrencyManager.Instance!.CurrentCoins);
        // The balance is checked in Settings as well as in memory, so a sale whose payment was not
        // stored would fail here.
        Assert.Equal(coinsLeft, Settings.GetInt(CurrencyManager.Coins));
        Assert.Equal(sold ? 1 : 0, events);
        Assert.Equal(sold ? 1 : 0, TestHost.Platform.Analytics.Events.Count(e => e.name == "currency_taken"));
    }

    [Fact]
    public void TheSpaceReviveGrantsPictureSortsAndTheRefillGrantsLives()
    {
        BoosterManager boosters = Manager(Template, 1000);

        Assert.True(boosters.TryPurchaseReviveSpacePackByCoins());
        // The pack is priced by the revive space record (100 coins, 2 units), but the units land
        // on picture sort and the revive record's own count stays 0.
        Assert.Equal(2, boosters.GetBoosterData(BoosterID.PictureSort)!.quantity);
        Assert.Equal(0, boosters.GetReviveSpaceData()!.quantity);
        Assert.Equal(900, CurrencyManager.Instance!.CurrentCoins);

        // The template has no refill record: nothing is sold.
        Assert.False(boosters.TryPurchaseRefillPackByCoins(out int lives));
        // A refused refill also sets the out value to 0, so a caller that adds it regardless
        // grants no lives.
        Assert.Equal(0, lives);
        Assert.False(boosters.TryPurchaseBoosterPackByCoins(99));
        Assert.Equal(900, CurrencyManager.Instance!.CurrentCoins);
    }

    [Fact]
    public void TheInventorySurvivesARestart()
    {
        BoosterManager boosters = Manager(Template);
        boosters.AddBooster((int)BoosterID.Hammer, 4);
        boosters.SetClaimedBooster((int)BoosterID.Hammer);

        // The second manager gets the same template, whose hammer has 1 unit and is locked and
        // unclaimed; 1 + 4 = 5 with both flags set must therefore come from the stored text.
        TestHost.Restart();
        BoosterManager again = Manager(Template);

        BoosterData hammer = again.GetBoosterData(BoosterID.Hammer)!;
        Assert.Equal((5, true, true), (hammer.quantity, hammer.is_unlocked, hammer.is_claimed));
    }

    /// <summary>
    /// Without coins the stored balance is left as it is, which the damage test needs for its 77. A
    /// given balance is stored before CurrencyManager is added, so that the component starts from
    /// it.
    /// </summary>
    private static BoosterManager Manager(string template, int? coins = null)
    {
        if (coins is int balance)
        {
            Settings.SetInt(CurrencyManager.Coins, balance);
        }

        new GameObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        var holder = new GameObject(nameof(BoosterManager));
        // The holder is inactive while the component is added, which delays its start-up until
        // SetActive(true). Adding it to an active object would start it before boosterTemplateData
        // is assigned, and the test's template would come too late for the merge.
        holder.SetActive(false);
        BoosterManager boosters = holder.AddComponent<BoosterManager>();
        boosters.boosterTemplateData = new TextAsset("Template", template);
        holder.SetActive(true);
        return boosters;
    }
}
