using System;
using System.Collections.Generic;

namespace Pellucand.Game.Boosters;

/// <summary>The whole inventory, in the stored order.</summary>
[Serializable]
public sealed class BoosterDatas
{
    public List<BoosterData> data = new();

    /// <summary>The first record with <paramref name="boosterId"/>, or none.</summary>
    public BoosterData? Find(int boosterId)
    {
        for (int i = 0; i < data.Count; i++)
        {
            if (data[i] is { } record && record.id == boosterId)
            {
                return record;
            }
        }

        return null;
    }
}
