using System;
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;
using Pellucand.Game.Services;

namespace Pellucand.Game.Boosters;

/// <summary>
/// The booster inventory: how many of each booster the player holds, whether each is unlocked and its unlock gift
/// claimed. Kept as one JSON text under "Booster", written on every change; the designer's template fills in
/// names, prices and unlock levels and adds boosters the stored text does not know yet.
/// </summary>
public sealed partial class BoosterManager : ZeSingleton<BoosterManager>
{
    /// <summary>The stored key of the inventory.</summary>
    public const string BOOSTER_KEY_DATA = "Booster";

    /// <summary>Raised after every change, after the save, with the id of the booster whose record changed.</summary>
    public event Action<int>? OnActionDataChange;

    /// <summary>Raised once the inventory is loaded.</summary>
    public event Action? onBoosterLoaded;

    /// <summary>The designer's defaults for every booster; the game scene loads it from <see cref="BoosterTemplate.Path"/>.</summary>
    public TextAsset? boosterTemplateData;

    public BoosterDatas boosterDatas = new();

    /// <summary>Input of the debug commands.</summary>
    public int testBoosterId;

    public int testBoosterQuantity;

    protected override void OnRegistered() => LoadData();

    public BoosterData? GetBoosterData(int boosterId) => boosterDatas.Find(boosterId);

    public BoosterData? GetBoosterData(BoosterID boosterId) => GetBoosterData((int)boosterId);

    public BoosterData? GetReviveTimeData() => GetBoosterData(BoosterID.ReviveTime);

    public BoosterData? GetReviveSpaceData() => GetBoosterData(BoosterID.ReviveSpace);

    public BoosterData? GetRefillData() => GetBoosterData(BoosterID.Refill);

    /// <summary>The record of <paramref name="boosterId"/>, or none; an empty inventory gives none.</summary>
    public BoosterData? IsIdInBoosterList(int boosterId) => boosterDatas.data.Count == 0 ? null : boosterDatas.Find(boosterId);

    public bool CanUseBooster(int boosterId, int requireQuantity) =>
        GetBoosterData(boosterId) is { } record && record.quantity >= requireQuantity;

    /// <summary>The booster button under this manager that shows <paramref name="boosterId"/>, or none.</summary>
    public Transform? GetBoosterRoot(int boosterId) => FindButton(boosterId)?.transform;

    /// <summary>Fires that button as a tap would, without the analytics event (the revive's picture sort).</summary>
    public void OnQuickUseBoosterWithoutTracking(int boosterID) => FindButton(boosterID)?.OnGoBoosterWithNotTracking();

    /// <summary>Grants <paramref name="quantity"/> units and marks the booster unlocked; an unknown id changes nothing.</summary>
    public void AddBooster(int boosterId, int quantity)
    {
        BoosterData? record = GetBoosterData(boosterId);
        if (record is null)
        {
            return;
        }

        record.is_unlocked = true;
        record.quantity = AddClamped(record.quantity, quantity);
        SaveData(boosterId);
    }

    /// <summary>Takes <paramref name="quantity"/> units when the player holds them; otherwise changes nothing and says false.</summary>
    public bool ReduceBooster(int boosterId, int quantity)
    {
        BoosterData? record = GetBoosterData(boosterId);
        if (record is null || record.quantity < quantity)
        {
            return false;
        }

        record.quantity -= quantity;
        SaveData(boosterId);
        return true;
    }

    public void SetClaimedBooster(int boosterId)
    {
        BoosterData? record = GetBoosterData(boosterId);
        if (record is null)
        {
            return;
        }

        record.is_claimed = true;
        SaveData(boosterId);
    }

    /// <summary>Writes the whole inventory, then raises the change event; -1 saves without it.</summary>
    public void SaveData(int boosterId)
    {
        Settings.SetString(BOOSTER_KEY_DATA, JsonUtility.ToJson(boosterDatas));
        if (boosterId != -1)
        {
            OnActionDataChange?.Invoke(boosterId);
        }
    }

    public void TestAddBooster() => AddBooster(testBoosterId, testBoosterQuantity);

    public void TestReduceBooster() => ReduceBooster(testBoosterId, testBoosterQuantity);

    /// <summary>The player's progress level, which decides unlocks and is reported with every use.</summary>
    public static int CurrentLevel() => Player.instance?.playerData[ItemID.level] ?? 1;

    private IBoosterButton? FindButton(int boosterId)
    {
        List<IBoosterButton> buttons = gameObject.GetComponentsInChildren<IBoosterButton>(true);
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].GetBoosterId() == boosterId)
            {
                return buttons[i];
            }
        }

        return null;
    }

    // A count past the int range would wrap to a negative stock.
    private static int AddClamped(int held, int added)
    {
        long sum = (long)held + added;
        return (int)Math.Clamp(sum, 0L, int.MaxValue);
    }

    internal static void Warn(string message) => Debug.LogWarning(message);
}
