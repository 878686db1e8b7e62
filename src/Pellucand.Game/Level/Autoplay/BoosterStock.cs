using Pellucand.Engine.Assets;
using Pellucand.Engine.Storage;
using Pellucand.Game.Boosters;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// The boosters a headless player starts with: every unlock gift already taken (a measured play is of the level,
/// not of the claim that may open at its start), and optionally a stock of each play-screen booster.
/// Written as the stored inventory before the game scene's first frame loads it.
/// </summary>
public static class BoosterStock
{
    public static void Store(int unitsEach)
    {
        BoosterDatas inventory = BoosterTemplate.Parse(BoosterTemplate.LoadAsset());
        foreach (BoosterData record in inventory.data)
        {
            record.is_claimed = true;
            if (unitsEach > 0 && record.id is >= (int)BoosterID.ThreadShuffle and <= (int)BoosterID.FreezeTime)
            {
                record.quantity = unitsEach;
                record.is_unlocked = true;
            }
        }

        Settings.SetString(BoosterManager.BOOSTER_KEY_DATA, JsonUtility.ToJson(inventory));
    }
}
