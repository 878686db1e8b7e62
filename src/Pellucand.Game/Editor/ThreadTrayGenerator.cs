using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Services;

namespace Pellucand.Game.Editor;

/// <summary>
/// The editor's tray generator with its small preview (key T). Generation and recolouring are static over plain
/// data, so the game scene uses them without an instance.
/// </summary>
public sealed partial class ThreadTrayGenerator : ZeSingleton<ThreadTrayGenerator>
{
    /// <summary>Preview input, set in the scene.</summary>
    public List<ColorInputData> inputColors = new();

    public bool allowTray4;

    public bool allowTray8;

    /// <summary>Last used <see cref="HardLevel"/>.</summary>
    public int difficulty;

    /// <summary>Local position of a Tray4 standing in row i.</summary>
    public Vector3[] listLayerPos = Array.Empty<Vector3>();

    /// <summary>Local position of a Tray8 whose block starts at row i.</summary>
    public Vector3[] listLayerPos8 = Array.Empty<Vector3>();

    /// <summary>Preview only: offset added per layer.</summary>
    public Vector3 floorOffset;

    public GameObject? tray4Template;

    public GameObject? tray8Template;

    public Transform? rootTray;

    public HardLevelTypeLogic typeLogic;

    public Dropdown? hardLevel;

    public Toggle? useTray4;

    public Toggle? useTray8;

    public ThreadTrayGenerator() => dontDestroy = false;

    /// <summary>The static generation with the editor's choices, remembered as the last used values.</summary>
    public List<TraySpawnData> GenerateTrays(List<List<string>> priorityColorLists)
    {
        allowTray4 = useTray4?.isOn ?? false;
        allowTray8 = useTray8?.isOn ?? false;
        difficulty = hardLevel?.value ?? 0;
        return GenerateTrays(priorityColorLists, allowTray4, allowTray8, difficulty, typeLogic);
    }

    public void RegenerateThreadData(Table? table, List<List<string>> priorityColorLists) =>
        RegenerateThreadData(table, priorityColorLists, hardLevel?.value ?? 0, typeLogic);

    public Vector3 GetTrayPos(TrayType type, int posIndex) =>
        type == TrayType.Tray8 ? listLayerPos8[posIndex] : listLayerPos[posIndex];

    public void StartLoad()
    {
        if (useTray4 is not null)
        {
            useTray4.isOn = true;
        }

        if (useTray8 is not null)
        {
            useTray8.isOn = false;
        }

        if (hardLevel is not null)
        {
            hardLevel.ClearOptions();
            hardLevel.AddOptions(new List<string>(Enum.GetNames<HardLevel>()));
        }
    }

    /// <summary>Rebuilds the preview under <see cref="rootTray"/> from <see cref="inputColors"/>.</summary>
    public void Test()
    {
        var lists = new List<List<string>>(inputColors.Count);
        foreach (ColorInputData input in inputColors)
        {
            lists.Add(input.inputColor);
        }

        List<TraySpawnData> trays = GenerateTrays(lists, allowTray4, allowTray8, difficulty, HardLevelTypeLogic.Type1);
        if (rootTray is null)
        {
            return;
        }

        for (int i = rootTray.childCount - 1; i >= 0; i--)
        {
            Destroy(rootTray.GetChild(i).gameObject);
        }

        foreach (TraySpawnData tray in trays)
        {
            PlacePreviewTray(tray, rootTray);
            Debug.Log(string.Format(
                CultureInfo.InvariantCulture,
                "Tray {0} (Layer {1}) Type: {2}, Pos: {3}, Colors: {4}",
                tray.id,
                tray.layer,
                tray.trayType,
                tray.position,
                string.Join(",", tray.spools)));
        }
    }

    protected override void OnRegistered() => StartLoad();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.T))
        {
            Test();
        }
    }

    /// <summary>The thread records of a generated tray: its colours, then inactive empty slots up to its capacity.</summary>
    public static List<ThreadData> ThreadRecords(TraySpawnData tray)
    {
        var records = new List<ThreadData>(tray.Capacity);
        for (int c = 0; c < tray.Capacity; c++)
        {
            records.Add(c < tray.spools.Count
                ? new ThreadData { isActive = true, threadID = ThreadHelper.GetThreadID(tray.spools[c]) }
                : new ThreadData { isActive = false, threadID = ThreadID.empty });
        }

        return records;
    }

    private void PlacePreviewTray(TraySpawnData tray, Transform parent)
    {
        GameObject? template = tray.trayType == TrayType.Tray8 ? tray8Template : tray4Template;
        if (template is null)
        {
            return;
        }

        GameObject copy = Instantiate(template, parent);
        Vector3[] rows = tray.trayType == TrayType.Tray8 ? listLayerPos8 : listLayerPos;
        Vector3 row = tray.position.y < rows.Length ? rows[tray.position.y] : Vector3.zero;
        copy.transform.localPosition = row + (floorOffset * tray.layer);
        copy.GetComponent<Tray>()?.SetUp(ThreadRecords(tray));
    }
}
