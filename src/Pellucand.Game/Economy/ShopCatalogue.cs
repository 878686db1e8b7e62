/*
 * Turns the shop's JSON text into pack lists that hold only packs passing the checks. Parse
 * deserializes the text, sends the three lists through Checked, which asks Problems about each
 * pack, then looks for the packs that store products grant. Problems are gathered and logged at
 * the end, so one bad pack stops neither the others nor the load. ShopPackManager parses once as
 * it registers and looks packs up in the result, which is never null.
 */
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;

namespace Pellucand.Game.Economy;

/// <summary>
/// The shop's catalogue in the content folder, checked as it loads. A pack that fails a check is reported as
/// "file: list[i].field: expected …, found …" and left out, so it can be neither shown nor granted; a pack a store
/// product grants but the catalogue lacks is reported too. The rest of the catalogue still sells.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>Asset path of the catalogue in the content folder.</summary>
    public const string Path = "Shop/ShopData";

    /// <summary>
    /// Problems accepts only these types. Its message spells the same numbers out by hand, so a new
    /// type has to be added there too, and to ShopPackManager.AddReward to be granted.
    /// </summary>
    private static readonly int[] RewardTypes =
    {
        ShopPackManager.REWARD_COINS_TYPE, ShopPackManager.REWARD_INFINITY_HEART_TYPE, ShopPackManager.REWARD_REVIVE_TIME_TYPE,
        ShopPackManager.REWARD_REVIVE_SPACE_TYPE, ShopPackManager.REWARD_SHUFFLE_TYPE, ShopPackManager.REWARD_SORT_TYPE,
        ShopPackManager.REWARD_HAMMER_TYPE, ShopPackManager.REWARD_FREEZE_TIME_TYPE,
    };

    public static TextAsset? LoadAsset() => Resources.Load<TextAsset>(Path);

    /// <summary>The checked catalogue of <paramref name="asset"/>; empty lists when it is missing or malformed.</summary>
    public static ShopPackDatas Parse(TextAsset? asset)
    {
        var result = new ShopPackDatas();
        if (asset is null)
        {
            Report($"{Path}: expected the shop catalogue, found none");
            return result;
        }

        // Names the source in the messages: an asset without a path goes by its name, otherwise by
        // the file found for the path, or by the bare path when none is found.
        string file = asset.path.Length == 0 ? asset.name : Resources.FindFile(asset.path, ".json", ".txt", string.Empty) ?? asset.path;
        if (!JsonUtility.TryFromJson(asset.text, out ShopPackDatas? read, out string error) || read is null)
        {
            Report($"{file}: {error}");
            return result;
        }

        var problems = new List<string>();
        result.packs = Checked(read.packs, "packs", problems);
        result.coins_pack = Checked(read.coins_pack, "coins_pack", problems);
        result.booster_packs = Checked(read.booster_packs, "booster_packs", problems);
        foreach ((string product, int packId) in InAppPurchaseManager.ProductPacks)
        {
            // Ids below 10 are sought among the bundles, the rest among the coin packs: 4 in
            // packs, 10 in coins_pack. The lists are already checked, so a pack dropped for a bad
            // price is reported again here as missing if a product grants it.
            List<ShopPackData> list = packId < 10 ? result.packs : result.coins_pack;
            if (!list.Exists(p => p.id == packId))
            {
                problems.Add($"{(packId < 10 ? "packs" : "coins_pack")}: expected pack {packId}, which \"{product}\" grants, found none");
            }
        }

        foreach (string problem in problems)
        {
            Report($"{file}: {problem}");
        }

        return result;
    }

    /// <summary>What one pack must hold; each problem reads "at.field: expected …, found …".</summary>
    public static List<string> Problems(ShopPackData? pack, string at)
    {
        var problems = new List<string>();
        if (pack is null)
        {
            problems.Add($"{at}: expected a pack, found null");
            return problems;
        }

        if (pack.id < 1)
        {
            problems.Add($"{at}.id: expected a pack id of 1 or more, found {pack.id}");
        }

        // A null name is filled in on the pack itself rather than reported, so it does not cost
        // the pack its place.
        pack.name ??= ShopPackData.UNKNOWN;
        // NaN compares false with any number, so the range test alone would let it through.
        if (!float.IsFinite(pack.price) || pack.price <= 0f)
        {
            problems.Add($"{at}.price: expected a price above 0, found {pack.price.ToString(CultureInfo.InvariantCulture)}");
        }

        if (pack.currency_code is null || pack.currency_code.Length == 0)
        {
            problems.Add($"{at}.currency_code: expected a currency code such as \"USD\", found none");
        }

        if (pack.reward is null || pack.reward.Count == 0)
        {
            problems.Add($"{at}.reward: expected at least one reward, found none");
            return problems;
        }

        for (int i = 0; i < pack.reward.Count; i++)
        {
            PackRewardData? item = pack.reward[i];
            string where = $"{at}.reward[{i}]";
            if (item is null)
            {
                problems.Add($"{where}: expected a reward, found null");
                continue;
            }

            item.name ??= ShopPackData.UNKNOWN;
            if (System.Array.IndexOf(RewardTypes, item.type) < 0)
            {
                problems.Add($"{where}.type: expected a reward type (1, 11, 12, 13, 21, 22, 23 or 24), found {item.type}");
            }

            if (item.value < 1)
            {
                problems.Add($"{where}.value: expected an amount of 1 or more, found {item.value}");
            }
        }

        return problems;
    }

    private static List<ShopPackData> Checked(List<ShopPackData>? read, string list, List<string> problems)
    {
        var kept = new List<ShopPackData>();
        if (read is null)
        {
            problems.Add($"{list}: expected a list of packs, found none");
            return kept;
        }

        for (int i = 0; i < read.Count; i++)
        {
            List<string> found = Problems(read[i], $"{list}[{i}]");
            // An empty found list also proves the pack is not null, which reading its id relies
            // on. Only kept packs count as earlier ones: if a broken pack 3 precedes a sound pack
            // 3, the sound one stays. Ids are not compared across lists.
            if (found.Count == 0 && kept.Exists(p => p.id == read[i].id))
            {
                found.Add($"{list}[{i}].id: expected an id no earlier pack of the list uses, found {read[i].id} again");
            }

            if (found.Count > 0)
            {
                problems.AddRange(found);
                continue;
            }

            kept.Add(read[i]);
        }

        return kept;
    }

    /// <summary>
    /// The message is part of the key, so different problems are logged separately.
    /// </summary>
    private static void Report(string message) => Debug.LogOnce(LogLevel.Error, "shop-catalogue:" + message, message);
}
