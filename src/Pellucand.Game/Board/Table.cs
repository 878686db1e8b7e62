using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Services;

namespace Pellucand.Game.Board;

/// <summary>The stack of floors a level's trays stand on, built from the level's table record.</summary>
public sealed partial class Table : Behaviour
{
    public const string FloorPath = "Templates/Floor";

    /// <summary>Each floor above the first sits this much lower than its record says, so the stack reads as a staircase.</summary>
    public const float FloorHeightStep = 0.1f;

    /// <summary>Editor switch: lets the editor's layout refresh run.</summary>
    public bool isValidate;

    /// <summary>Editor read-out: number of gate colours × 3 × 0.25.</summary>
    public float soKhay;

    /// <summary>Floors from the bottom (index 0) upward.</summary>
    public List<Floor> floorList = new();

    public string gate1 = string.Empty;
    public string gate2 = string.Empty;
    public string gate3 = string.Empty;
    public string gate4 = string.Empty;

    /// <summary>Threads the colour reshuffle hides.</summary>
    public int amountThreadBlack;

    /// <summary>Editor reference to the level record.</summary>
    public Level? level;

    public bool setupDone;

    /// <summary>Every chain lock on the table, in the order the trays were built.</summary>
    public List<ChainLock> chainLocks = new();

    public void SetUp(TableData tableData)
    {
        transform.localPosition = tableData.localPos;
        for (int i = 0; i < tableData.floorList.Count; i++)
        {
            BuildFloor(tableData.floorList[i], i, false);
        }

        setupDone = true;
    }

    /// <summary>Editor: adds one floor on top.</summary>
    public void AddNewFloor(FloorData newFloorData) => BuildFloor(newFloorData, floorList.Count, true);

    /// <summary>Editor: removes the top floor, never the last one.</summary>
    public void RemoveTopFloor()
    {
        if (floorList.Count <= 1)
        {
            return;
        }

        Floor top = floorList[floorList.Count - 1];
        floorList.RemoveAt(floorList.Count - 1);
        Destroy(top.gameObject);
    }

    /// <summary>World position of the highest floor (the later one on a tie); the zero vector on an empty table.</summary>
    public Vector3 GetHighestFloorPosition()
    {
        Vector3 best = Vector3.zero;
        float height = 0f;
        for (int i = 0; i < floorList.Count; i++)
        {
            Vector3 position = floorList[i].transform.position;
            if (position.y >= height)
            {
                best = position;
                height = position.y;
            }
        }

        return best;
    }

    private void BuildFloor(FloorData record, int index, bool takeTableRotation)
    {
        GameObject? floorObject = TakeFloorObject();
        Floor? floor = floorObject?.GetComponent<Floor>();
        if (floor is null)
        {
            return;
        }

        floorObject!.transform.SetParent(transform, true);
        if (takeTableRotation)
        {
            floorObject.transform.rotation = transform.rotation;
        }

        Vector3 position = record.localPos;
        if (index > 0)
        {
            position.y -= FloorHeightStep * index;
        }

        floorObject.transform.localPosition = position;
        floor.SetUp(record.trayList);
        floorList.Add(floor);
    }

    // Floors come from the scene's pool; without one (a test, a tool) a fresh copy of the floor template does.
    private GameObject? TakeFloorObject()
    {
        ZePoolManager? pools = ZePoolManager.Instance;
        GameObject? pooled = pools?.GetObject(POOL.FLOOR, transform, 1f);
        if (pooled is not null)
        {
            return pooled;
        }

        GameObject? fresh = TemplateRegistry.Instantiate(FloorPath, transform);
        if (fresh is not null)
        {
            fresh.transform.localScale = Vector3.one;
        }

        return fresh;
    }
}
