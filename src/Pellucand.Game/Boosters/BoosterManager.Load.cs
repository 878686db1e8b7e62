using System.Collections.Generic;
using System.Text.Json;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Boosters;

/// <summary>Loading the inventory: the stored text merged with the designer's template.</summary>
public sealed partial class BoosterManager
{
    /// <summary>Where a stored inventory that cannot be read is kept aside, so that it is never simply lost.</summary>
    public const string DAMAGED_KEY = BOOSTER_KEY_DATA + ".damaged";

    /// <summary>
    /// Reads "Booster" and merges the template into it (the template alone on a first run), saves the result
    /// without the change event and raises <see cref="onBoosterLoaded"/>.
    /// </summary>
    public void LoadData()
    {
        boosterTemplateData ??= BoosterTemplate.LoadAsset();
        BoosterDatas template = BoosterTemplate.Parse(boosterTemplateData);
        string stored = Settings.GetString(BOOSTER_KEY_DATA);
        boosterDatas = string.IsNullOrEmpty(stored) ? Copy(template) : Merge(ReadStored(stored), template);
        SaveData(-1);
        onBoosterLoaded?.Invoke();
    }

    /// <summary>
    /// The template into the stored inventory, entry by entry in template order: the designer's fields replace
    /// the stored ones, a stored unlock is never cleared, the player's count and claim stay; ids the inventory
    /// lacks are appended; stored ids the template lacks stay as they are.
    /// </summary>
    public static BoosterDatas Merge(BoosterDatas inventory, BoosterDatas template)
    {
        for (int i = 0; i < template.data.Count; i++)
        {
            BoosterData entry = template.data[i];
            BoosterData? held = inventory.Find(entry.id);
            if (held is null)
            {
                inventory.data.Add(entry.Copy());
                continue;
            }

            held.unlocked_at = entry.unlocked_at;
            held.reward_at_unlock = entry.reward_at_unlock;
            held.name = entry.name;
            held.des = entry.des;
            held.purchase = entry.purchase.Copy();
            held.is_unlocked |= entry.is_unlocked;
        }

        return inventory;
    }

    /// <summary>
    /// The stored inventory, record by record: a record that cannot be read is dropped alone (the template gives it
    /// back with its defaults), values no record may hold are mended, each with a warning naming the key and the
    /// field. Text that is not an inventory at all is kept aside under <see cref="DAMAGED_KEY"/>.
    /// </summary>
    public static BoosterDatas ReadStored(string stored)
    {
        var inventory = new BoosterDatas();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(stored);
        }
        catch (JsonException e)
        {
            SetAside(stored, "is not JSON (" + e.Message + ")");
            return inventory;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("data", out JsonElement list)
                || list.ValueKind != JsonValueKind.Array)
            {
                SetAside(stored, "data: expected a list of booster records, found none");
                return inventory;
            }

            int index = 0;
            foreach (JsonElement element in list.EnumerateArray())
            {
                if (!JsonUtility.TryFromJson(element.GetRawText(), out BoosterData? record, out string error) || record is null)
                {
                    Warn($"stored value \"{BOOSTER_KEY_DATA}\": data[{index}]: {error}; the record is dropped and the template's defaults stand for it");
                    index++;
                    continue;
                }

                Mend(record, index);
                inventory.data.Add(record);
                index++;
            }
        }

        return inventory;
    }

    private static void Mend(BoosterData record, int index)
    {
        string at = $"stored value \"{BOOSTER_KEY_DATA}\": data[{index}]";
        if (record.quantity < 0)
        {
            Warn($"{at}.quantity: expected 0 or more, found {record.quantity}; using 0");
            record.quantity = 0;
        }

        record.name ??= BoosterData.UNKNOWN;
        record.des ??= BoosterData.UNKNOWN;
        if (record.purchase is null)
        {
            Warn($"{at}.purchase: expected a price record, found null; the template's price stands");
            record.purchase = new BoosterPurchaseData();
        }
    }

    private static void SetAside(string stored, string why)
    {
        Warn($"stored value \"{BOOSTER_KEY_DATA}\" {why}; starting from the booster template, the old text is kept under \"{DAMAGED_KEY}\"");
        Settings.SetString(DAMAGED_KEY, stored);
    }

    private static BoosterDatas Copy(BoosterDatas source)
    {
        var copy = new BoosterDatas { data = new List<BoosterData>(source.data.Count) };
        for (int i = 0; i < source.data.Count; i++)
        {
            copy.data.Add(source.data[i].Copy());
        }

        return copy;
    }
}
