using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Effects;
using Pellucand.Game.Level;
using Pellucand.Game.Production;

namespace Pellucand.Game.Board;

/// <summary>The row of waiting places beside the board where keys wait until their lock becomes reachable.</summary>
public sealed class Queue : Behaviour
{
    /// <summary>Height of each extra key stacked on the last place when every place is taken.</summary>
    public const float StackStep = 0.3f;

    /// <summary>The waiting places, in order.</summary>
    public List<Transform> posKey = new();

    /// <summary>The keys waiting, in arrival order.</summary>
    public List<Key> keys = new();

    public RopeDrawOnline? drawOnline;

    public ArletEffect? arletEffect;

    /// <summary>The rack the places stand on; shown only in a level that has keys to rack.</summary>
    public GameObject? rack;

    /// <summary>Shows the rack when <paramref name="table"/> carries a key, and hides it otherwise.</summary>
    public void ShowRackFor(GameObject table)
    {
        if (IsAlive(rack))
        {
            rack.SetActive(table.GetComponentsInChildren<Key>(true).Count > 0);
        }
    }

    /// <summary>Called once per level start.</summary>
    public void SetUp() => drawOnline?.SetUp();

    /// <summary>A lock has become reachable: the first waiting key of its colour flies to it; the others keep their places.</summary>
    public void CheckingKey(ChainLock chainLock)
    {
        if (!chainLock.CanTakeKey || !KeyRouting.MayTakeWaitingKey(GameManager.instance?.table, this, chainLock))
        {
            return;
        }

        for (int i = 0; i < keys.Count; i++)
        {
            Key key = keys[i];
            if (!IsAlive(key) || key.keyID != chainLock.chainLockID)
            {
                continue;
            }

            keys.RemoveAt(i);
            chainLock.ClaimKey();
            key.transform.SetParent(chainLock.transform, true);
            key.AnimUnlock();
            return;
        }
    }

    /// <summary>Flashes the queue's warning.</summary>
    public void Arlet() => arletEffect?.UpdateFeedback();

    /// <summary>
    /// Adds <paramref name="key"/> to the waiting keys and gives it the first place no waiting key holds (a key
    /// that left leaves a gap that the next key fills). With every place taken, keys stack on the last place.
    /// </summary>
    public Transform? TakePlace(Key key)
    {
        keys.Add(key);
        if (posKey.Count == 0)
        {
            return null;
        }

        for (int p = 0; p < posKey.Count; p++)
        {
            if (!HoldsWaitingKey(posKey[p], key))
            {
                return posKey[p];
            }
        }

        Transform last = posKey[posKey.Count - 1];
        int stacked = 0;
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i] != key && IsAlive(keys[i]) && keys[i].transform.IsChildOf(last))
            {
                stacked++;
            }
        }

        // The key lands on the last place's origin; a holder above it lifts the stack.
        var holder = new GameObject("Stacked Key Place");
        holder.transform.SetParent(last, false);
        holder.transform.localPosition = new Vector3(0f, StackStep * stacked, 0f);
        return holder.transform;
    }

    private bool HoldsWaitingKey(Transform place, Key arriving)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            Key waiting = keys[i];
            if (waiting != arriving && IsAlive(waiting) && waiting.transform.IsChildOf(place))
            {
                return true;
            }
        }

        return false;
    }
}
