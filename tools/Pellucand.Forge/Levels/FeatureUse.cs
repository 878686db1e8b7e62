using System.Collections.Generic;
using Pellucand.Game.Board;
using Pellucand.Game.Level;

namespace Pellucand.Forge.Levels;

/// <summary>
/// What each new-feature announcement stands for on a table: a colour of cups and pictures, a tray kind or an
/// obstacle, or the map's clear pipe for the tube conveyor. The announcements with nothing of their own are not
/// listed, and no level announces them: white has no letter in level data and its colour table shows it as cyan,
/// the four knitting gates look like four gates, and the black towel has no obstacle of its own.
/// </summary>
public static class FeatureUse
{
    private static readonly Dictionary<ItemID, ThreadID> Colours = new()
    {
        [ItemID.NF_Blue] = ThreadID.blue,
        [ItemID.NF_Yellow] = ThreadID.yellow,
        [ItemID.NF_Purple] = ThreadID.purple,
        [ItemID.NF_DarkBlue] = ThreadID.darkblue,
        [ItemID.NF_Pink] = ThreadID.pink,
        [ItemID.NF_Orange] = ThreadID.orange,
        [ItemID.NF_Brown] = ThreadID.brown,
        [ItemID.NF_Olive] = ThreadID.olive,
        [ItemID.NF_Navy] = ThreadID.navy,
        [ItemID.NF_DarkPurple] = ThreadID.darkpurple,
        [ItemID.NF_Maron] = ThreadID.maron,
        [ItemID.NF_Jade] = ThreadID.jade,
    };

    /// <summary>The announcements a level, its table and its map show, each once.</summary>
    public static HashSet<ItemID> Shown(Level level, TableData table, MapData? map = null)
    {
        var shown = new HashSet<ItemID>();
        if (map is { liquidPipe: true })
        {
            shown.Add(ItemID.NF_TubeConveyor);
        }

        int gates = 0;
        foreach (string gate in new[] { level.Gate1Target, level.Gate2Target, level.Gate3Target, level.Gate4Target })
        {
            List<ThreadID> colours = ThreadHelper.ParseThreadIDList(gate ?? string.Empty);
            gates += colours.Count > 0 ? 1 : 0;
            colours.ForEach(c => AddColour(shown, c));
            if ((gate ?? string.Empty).Contains('?', System.StringComparison.Ordinal))
            {
                shown.Add(ItemID.NF_BlackThread);
            }
        }

        if (gates >= 2)
        {
            shown.Add(ItemID.NF_TwoGate);
        }

        if (gates >= 4)
        {
            shown.Add(ItemID.NF_FourGate);
        }

        foreach (FloorData floor in table.floorList)
        {
            foreach (TrayData tray in floor.trayList)
            {
                if (tray.isActive)
                {
                    AddTray(shown, tray);
                }
            }
        }

        return shown;
    }

    /// <summary>
    /// The announcements a plan line asks its level to show: its colours, "?" markers, tray kinds and obstacles,
    /// and the tube conveyor when its map is one of <paramref name="pipeMaps"/>.
    /// </summary>
    public static HashSet<ItemID> Planned(LevelPlanLine line, IReadOnlySet<int>? pipeMaps = null)
    {
        var level = new Level { Gate1Target = line.gates[0], Gate2Target = line.gates[1], Gate3Target = line.gates[2], Gate4Target = line.gates[3] };
        HashSet<ItemID> shown = Shown(level, new TableData(), pipeMaps?.Contains(line.map) == true ? new MapData { liquidPipe = true } : null);
        Obstacles o = line.obstacles;
        (bool planned, ItemID feature)[] asked =
        {
            (line.trays != PlannedTrays.Four, ItemID.NF_Khay8),
            (o.hidden > 0, ItemID.NF_BlackThread),
            (o.covers > 0, ItemID.NF_BlackTray),
            (o.bigCovers > 0, ItemID.NF_BigBlackTray),
            (o.chains > 0, ItemID.NF_ChainLock),
            (o.wire2 > 0, ItemID.NF_Wire2),
            (o.wire3 > 0, ItemID.NF_Wire3),
            (o.boxes > 0, ItemID.NF_CardboardBox),
            (o.wood > 0, ItemID.NF_WoodenTray),
        };
        foreach ((bool planned, ItemID feature) in asked)
        {
            if (planned)
            {
                shown.Add(feature);
            }
        }

        return shown;
    }

    /// <summary>True when the cup or its tray shows <paramref name="feature"/>: where a feature's tutorial points first.</summary>
    public static bool Shows(ItemID feature, TrayData tray, ThreadData cup)
    {
        var shown = new HashSet<ItemID>();
        AddColour(shown, cup.threadID);
        if (cup.isThreadBlock)
        {
            shown.Add(ItemID.NF_BlackThread);
        }

        AddTrayOnly(shown, tray);
        return shown.Contains(feature);
    }

    /// <summary>The colour an announcement brings, if it is a colour.</summary>
    public static ThreadID? Colour(ItemID feature) => Colours.TryGetValue(feature, out ThreadID colour) ? colour : null;

    private static void AddColour(HashSet<ItemID> shown, ThreadID colour)
    {
        foreach ((ItemID feature, ThreadID c) in Colours)
        {
            if (c == colour)
            {
                shown.Add(feature);
            }
        }
    }

    private static void AddTray(HashSet<ItemID> shown, TrayData tray)
    {
        AddTrayOnly(shown, tray);
        foreach (ThreadData cup in tray.threadList)
        {
            if (!cup.isActive)
            {
                continue;
            }

            AddColour(shown, cup.threadID);
            if (cup.isThreadBlock)
            {
                shown.Add(ItemID.NF_BlackThread);
            }

            if (cup.keyDataList.Count > 0)
            {
                shown.Add(ItemID.NF_ChainLock);
            }
        }
    }

    private static void AddTrayOnly(HashSet<ItemID> shown, TrayData tray)
    {
        if (tray.isTray8)
        {
            shown.Add(ItemID.NF_Khay8);
        }

        if (tray.isTrayBlack)
        {
            shown.Add(tray.isTray8 ? ItemID.NF_BigBlackTray : ItemID.NF_BlackTray);
        }

        if (tray.hasChainLock)
        {
            shown.Add(ItemID.NF_ChainLock);
        }

        if (tray.isWoodTray)
        {
            shown.Add(ItemID.NF_WoodenTray);
        }

        foreach (WireData wire in tray.wiresData)
        {
            shown.Add(wire.wireType == WireType.Wire3 ? ItemID.NF_Wire3 : ItemID.NF_Wire2);
        }

        if (tray.boxesData.Count > 0)
        {
            shown.Add(ItemID.NF_CardboardBox);
        }
    }
}
