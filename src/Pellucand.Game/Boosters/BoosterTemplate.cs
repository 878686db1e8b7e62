using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;

namespace Pellucand.Game.Boosters;

/// <summary>
/// The designer's booster template, checked as it loads: a record that fails a check is reported as
/// "file: data[i].field: expected …, found …" and left out, so the stored inventory keeps its own values for it.
/// </summary>
public static class BoosterTemplate
{
    /// <summary>Asset path of the template in the content folder.</summary>
    public const string Path = "Boosters/BoosterTemplate";

    /// <summary>The template text asset at <see cref="Path"/>, or none.</summary>
    public static TextAsset? LoadAsset() => Resources.Load<TextAsset>(Path);

    /// <summary>The checked records of <paramref name="asset"/>; an empty list when it is missing or malformed.</summary>
    public static BoosterDatas Parse(TextAsset? asset)
    {
        var result = new BoosterDatas();
        if (asset is null)
        {
            Debug.LogOnce(LogLevel.Error, "booster-template-missing", $"{Path}: expected the booster template, found none");
            return result;
        }

        string file = FileName(asset);
        if (!JsonUtility.TryFromJson(asset.text, out BoosterDatas? read, out string error) || read is null)
        {
            Debug.LogOnce(LogLevel.Error, "booster-template:" + file, $"{file}: {error}");
            return result;
        }

        List<BoosterData> records = read.data ?? new List<BoosterData>();
        for (int i = 0; i < records.Count; i++)
        {
            BoosterData? record = records[i];
            List<string> problems = Problems(record, i, result);
            if (problems.Count > 0)
            {
                for (int p = 0; p < problems.Count; p++)
                {
                    Debug.LogOnce(LogLevel.Error, $"booster-template:{file}:{problems[p]}", $"{file}: {problems[p]}");
                }

                continue;
            }

            result.data.Add(record!);
        }

        return result;
    }

    /// <summary>What a template record must hold; each problem reads "data[i].field: expected …, found …".</summary>
    public static List<string> Problems(BoosterData? record, int index, BoosterDatas accepted)
    {
        var problems = new List<string>();
        string at = $"data[{index}]";
        if (record is null)
        {
            problems.Add($"{at}: expected a booster record, found null");
            return problems;
        }

        if (record.id < (int)BoosterID.ReviveTime || record.id > (int)BoosterID.Refill)
        {
            problems.Add($"{at}.id: expected a booster id from 1 to 7, found {record.id}");
        }
        else if (accepted.Find(record.id) is not null)
        {
            problems.Add($"{at}.id: expected an id no earlier record uses, found {record.id} again");
        }

        if (string.IsNullOrWhiteSpace(record.name))
        {
            problems.Add($"{at}.name: expected the booster's title, found none");
        }

        if (string.IsNullOrWhiteSpace(record.des))
        {
            problems.Add($"{at}.des: expected the booster's description, found none");
        }

        Check(problems, at + ".quantity", record.quantity, 0, "a starting quantity of 0 or more");
        Check(problems, at + ".unlocked_at", record.unlocked_at, 1, "a level number of 1 or more");
        Check(problems, at + ".reward_at_unlock", record.reward_at_unlock, 0, "an unlock gift of 0 or more");
        if (record.purchase is null)
        {
            problems.Add($"{at}.purchase: expected a price record, found null");
        }
        else
        {
            Check(problems, at + ".purchase.price_coins", record.purchase.price_coins, 1, "a price of 1 coin or more");
            Check(problems, at + ".purchase.value", record.purchase.value, 1, "a pack of 1 unit or more");
        }

        return problems;
    }

    private static void Check(List<string> problems, string field, int value, int min, string expected)
    {
        if (value < min)
        {
            problems.Add($"{field}: expected {expected}, found {value}");
        }
    }

    private static string FileName(TextAsset asset) =>
        asset.path.Length == 0 ? asset.name : Resources.FindFile(asset.path, ".json", ".txt", string.Empty) ?? asset.path;
}
