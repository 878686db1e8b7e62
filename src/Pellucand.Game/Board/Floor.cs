using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Board;

/// <summary>One floor of the table: its tray slots, switched on, moved and filled from the floor's records.</summary>
public sealed class Floor : Behaviour
{
    public const string Tray8Path = "Templates/khay8";

    /// <summary>The floor's tray slots in slot order.</summary>
    public List<Tray> Trays = new();

    public void SetUp(List<TrayData> trayDatas)
    {
        for (int i = 0; i < trayDatas.Count; i++)
        {
            TrayData record = trayDatas[i];
            if (!record.isActive)
            {
                if (i < Trays.Count)
                {
                    Trays[i].gameObject.SetActive(false);
                }

                continue;
            }

            // An eight-thread tray may extend the floor by one slot at a time; anything else past the slots has no
            // tray to set up, and an eight-thread tray placed past a gap would stand in play never set up.
            bool extends = record.isTray8 && i == Trays.Count;
            if (i >= Trays.Count && !extends)
            {
                Debug.LogWarning($"Floor \"{name}\": trayList[{i}] has no tray slot (the floor has {Trays.Count}); the entry is skipped");
                continue;
            }

            if (record.isTray8 && !PlaceTray8(i))
            {
                continue;
            }

            Tray tray = Trays[i];
            tray.gameObject.SetActive(true);
            tray.transform.localPosition = record.localPos;
            tray.isBlackTray = record.isTrayBlack;
            tray.hasChainLock = record.hasChainLock;
            tray.chainLockData = record.chainLockData;
            tray.isWoodTray = record.isWoodTray;
            tray.wireDatas.AddRange(record.wiresData);
            tray.blackBoxDataList.AddRange(record.boxesData);
            tray.SetUp(record.threadList);
        }

        ThreadNeighbours.LinkAcrossTrays(this);
    }

    /// <summary>
    /// Returns false with Trays unchanged when the template gives no object or one without a Tray.
    /// </summary>
    private bool PlaceTray8(int index)
    {
        GameObject? created = TemplateRegistry.Instantiate(Tray8Path, transform);
        Tray? tray8 = created?.GetComponent<Tray>();
        if (tray8 is null)
        {
            return false;
        }

        created!.transform.rotation = transform.rotation;
        created.transform.localScale = Vector3.one;
        if (index < Trays.Count)
        {
            // The four-thread tray stays in the floor object, out of play.
            Trays[index].gameObject.SetActive(false);
            Trays[index] = tray8;
        }
        else
        {
            Trays.Add(tray8);
        }

        tray8.isKhay8 = true;
        return true;
    }
}
