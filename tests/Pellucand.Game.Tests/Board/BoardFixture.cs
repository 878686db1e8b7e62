using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Board;
using Pellucand.Game.Templates.Production;

namespace Pellucand.Game.Tests.Board;

/// <summary>
/// A playing level without its map: the level controller, the key queue, a blender with one knife, and tables
/// built in code from small records. Tray slots of a floor are numbered 0 1 / 2 3 (back row first).
/// </summary>
public abstract class BoardFixture : WorldFixture
{
    /// <summary>Default places of a floor's four trays, in floor units.</summary>
    public static readonly Vector3[] Slots =
    {
        new(-0.6f, 0f, 0.6f),
        new(0.6f, 0f, 0.6f),
        new(-0.6f, 0f, -0.6f),
        new(0.6f, 0f, -0.6f),
    };

    protected BoardFixture()
    {
        BoardTemplates.Register();
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Game.gameState = GameState.Playing;
        Game.amountThread = 100;
        Game.queue = TemplateRegistry.Instantiate(BoardTemplates.KeyQueuePath)!.GetComponent<Queue>();
        Game.queue!.transform.position = new Vector3(0f, 0f, 4f);

        ProductionTemplates.Register();
        Blender = TemplateRegistry.Instantiate(ProductionTemplates.BlenderPath)!.GetComponent<Blender>()!;

        // No conveyor drains the jar here, so it is made deep enough for every test to take what it needs.
        Blender.maxJuice = 100;
    }

    protected GameManager Game { get; }

    protected Blender Blender { get; }

    protected Table Table => Game.table!;

    /// <summary>A tray record at <paramref name="slot"/> of its floor holding threads of these colours (four, or eight for an eight-thread tray).</summary>
    public static TrayData Tray(int slot, params ThreadID[] colours)
    {
        var tray = new TrayData { isActive = true, isTray8 = colours.Length > 4, localPos = Slots[slot] };
        foreach (ThreadID colour in colours)
        {
            tray.threadList.Add(new ThreadData { isActive = true, threadID = colour });
        }

        return tray;
    }

    /// <summary>Four of one colour.</summary>
    public static TrayData Tray(int slot, ThreadID colour = ThreadID.red) => Tray(slot, colour, colour, colour, colour);

    /// <summary>A floor at record height <paramref name="height"/>; trays go to the slots their records name.</summary>
    public static FloorData Floor(float height, params TrayData[] trays)
    {
        var floor = new FloorData { localPos = new Vector3(0f, height, 0f) };
        for (int i = 0; i < 4; i++)
        {
            floor.trayList.Add(new TrayData());
        }

        foreach (TrayData tray in trays)
        {
            int slot = System.Array.FindIndex(Slots, s => s == tray.localPos);
            floor.trayList[slot < 0 ? 0 : slot] = tray;
        }

        return floor;
    }

    public static TableData TableOf(params FloorData[] floors)
    {
        var table = new TableData();
        table.floorList.AddRange(floors);
        return table;
    }

    /// <summary>Builds the table and lets every start-up test and size animation settle.</summary>
    protected Table Build(TableData data)
    {
        Game.SpawnNewTable(data);
        StepSeconds(0.5f);
        return Table;
    }

    protected Tray TrayAt(int floor, int slot) => Table.floorList[floor].Trays[slot];

    /// <summary>The thread in slot <paramref name="index"/>; ask before any thread of the tray has been taken.</summary>
    protected ThreadInGame ThreadAt(int floor, int slot, int index) =>
        TrayAt(floor, slot).trayModel!.transform.GetChild(index).GetComponent<ThreadInGame>()!;

    /// <summary>Sizes the jar so that exactly <paramref name="free"/> juice places are left.</summary>
    protected void LeaveFreePlaces(int free) => Blender.maxJuice = Blender.maxJuice - Blender.SlotRemain() + free;

    /// <summary>Taps every thread in order, letting each one's departure play out.</summary>
    protected void TakeAll(IEnumerable<ThreadInGame> threads)
    {
        foreach (ThreadInGame thread in threads)
        {
            thread.OnTap();
            StepSeconds(0.1f);
        }

        StepSeconds(0.8f);
    }

    protected List<ThreadInGame> ThreadsOf(int floor, int slot)
    {
        var all = new List<ThreadInGame>();
        Transform body = TrayAt(floor, slot).trayModel!.transform;
        for (int i = 0; i < body.childCount; i++)
        {
            ThreadInGame? thread = body.GetChild(i).GetComponent<ThreadInGame>();
            if (thread is not null && thread.gameObject.activeSelf)
            {
                all.Add(thread);
            }
        }

        return all;
    }
}
