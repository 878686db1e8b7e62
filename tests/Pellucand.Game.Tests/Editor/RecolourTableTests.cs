/*
 * Checks the tray generator where it meets live objects: recolouring a built table, reading
 * settings from interface controls, and spawning a preview. The first test passes a table from
 * BoardFixture to the static calls, while the other two use a ThreadTrayGenerator component on a
 * holder object. Colours are dealt in reverse merged order, so the expected lists read back to
 * front. The preview test steps a frame after each call, before it counts the trays left under the
 * root.
 */
using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;
using Pellucand.Game.Templates.Board;
using Pellucand.Game.Tests.Board;
using Xunit;
using static Pellucand.Game.Board.ThreadID;

namespace Pellucand.Game.Tests.Editor;

/// <summary>The generator's colour order laid onto a live table, in place.</summary>
public sealed class RecolourTableTests : BoardFixture
{
    /// <summary>
    /// Seven colours meet seven walked threads: three active ones in the bottom tray and four in
    /// the top one. The inactive slot 1 and the hidden tray must use up no colour, or those after
    /// them would shift.
    /// </summary>
    [Fact]
    public void RecolouringGivesTheWalkedThreadsTheReversedOrderAndLeavesInactiveTraysAndThreadsAlone()
    {
        TrayData withHole = Tray(0, red, red, red, red);
        withHole.threadList[1].isActive = false;
        TrayData hidden = Tray(1, cyan);
        Build(TableOf(Floor(0f, withHole, hidden), Floor(0.7f, Tray(3, red))));
        TrayAt(0, 1).gameObject.SetActive(false);
        // Fetched by slot before the recolouring, because ThreadsOf leaves the inactive thread
        // out.
        ThreadInGame hole = ThreadAt(0, 0, 1);
        ThreadID holeColour = hole.ThreadID;

        var lists = new List<List<string>> { new() { "G", "G", "G", "B", "B", "B" }, new() { "Y" } };
        ThreadTrayGenerator.RegenerateThreadData(Table, lists, (int)HardLevel.VeryEasy, HardLevelTypeLogic.Type1);

        // Merged G Y G G B B B, reversed B B B G G Y G, laid on slots 0, 2, 3 of the bottom tray, then the top tray.
        Assert.Equal(new[] { blue, blue, blue }, ThreadsOf(0, 0).Select(t => t.ThreadID));
        Assert.Equal(new[] { green, green, yellow, green }, ThreadsOf(1, 3).Select(t => t.ThreadID));
        Assert.Equal(holeColour, hole.ThreadID);
        Assert.All(TrayAt(0, 1).threads, t => Assert.Equal(cyan, t.ThreadID));

        // A missing table is accepted: the in-place call returns without throwing, and the other
        // gives null.
        ThreadTrayGenerator.RegenerateThreadData(null, lists, 0, HardLevelTypeLogic.Type1);
        Assert.Null(ThreadTrayGenerator.GetRegenerateThreadDataIfExist(null, lists, 0, HardLevelTypeLogic.Type2));
    }

    [Fact]
    public void TheEditorComponentOffersTheDifficultiesByNameAndGeneratesWithItsChoices()
    {
        var holder = new GameObject("Generator");
        // Kept inactive until the controls are assigned, since the options and toggles are checked
        // right after activation, with no frame stepped.
        holder.SetActive(false);
        ThreadTrayGenerator generator = holder.AddComponent<ThreadTrayGenerator>();
        generator.hardLevel = holder.AddComponent<Dropdown>();
        generator.useTray4 = holder.AddComponent<Toggle>();
        generator.useTray8 = holder.AddComponent<Toggle>();
        holder.SetActive(true);

        Assert.Same(generator, ThreadTrayGenerator.Instance);
        Assert.Equal(new[] { "VeryEasy", "Easy", "Medium", "Hard", "VeryHard" }, generator.hardLevel.options.Select(o => o.text));
        Assert.True(generator.useTray4.isOn);
        Assert.False(generator.useTray8.isOn);

        // Index 3 is Hard. The instance call takes the dropdown and toggles over into the
        // generator's fields, and twelve entries then fill three trays of four, as Tray8 is off.
        generator.hardLevel.value = 3;
        List<TraySpawnData> trays = generator.GenerateTrays(new List<List<string>> { Enumerable.Repeat("R", 12).ToList() });
        Assert.Equal((true, false, 3), (generator.allowTray4, generator.allowTray8, generator.difficulty));
        Assert.Equal(3, trays.Count);
        Assert.All(trays, t => Assert.Equal(TrayType.Tray4, t.trayType));
    }

    [Fact]
    public void ThePreviewReplacesItsTraysAndLogsOneLinePerTray()
    {
        var holder = new GameObject("Generator");
        ThreadTrayGenerator generator = holder.AddComponent<ThreadTrayGenerator>();
        // No controls are attached in this test, so the fields are set directly.
        generator.allowTray4 = true;
        generator.allowTray8 = true;
        generator.inputColors.Add(new ColorInputData { inputColor = new List<string> { "R", "R", "R", "R", "R", "R", "G", "G", "G" } });
        generator.tray4Template = TemplateRegistry.Instantiate(BoardTemplates.Tray4Path);
        generator.tray8Template = TemplateRegistry.Instantiate(BoardTemplates.Tray8Path);
        generator.tray4Template!.SetActive(false);
        generator.tray8Template!.SetActive(false);
        generator.listLayerPos = new[] { new Vector3(0f, 0f, 1f), default, new Vector3(0f, 0f, -1f), default };
        generator.listLayerPos8 = new[] { new Vector3(0f, 0f, 0.5f), default, default };
        generator.rootTray = new GameObject("Preview").transform;

        generator.Test();
        Step();
        // Without this, the lines logged by the first preview would be counted too.
        Debug.ClearRecent();
        generator.Test();
        Step();

        Assert.Equal(2, generator.rootTray.childCount);
        Assert.Equal(
            new[] { "Tray 0 (Layer 0) Type: Tray8, Pos: (0, 0), Colors: G,G,G,R,R,R,R,R", "Tray 1 (Layer 0) Type: Tray4, Pos: (0, 2), Colors: R" },
            Debug.Recent.Where(l => l.Contains("Tray ")).Select(l => l[l.IndexOf("Tray ")..]));
        // Nine colours fill a tray of eight and leave one. The small tray's cell (0, 2) picks
        // listLayerPos[2], hence z -1, and its three threads without a colour are switched off.
        Tray small = generator.rootTray.GetChild(1).GetComponent<Tray>()!;
        Assert.Equal(new Vector3(0f, 0f, -1f), small.transform.localPosition);
        Assert.Equal(new[] { true, false, false, false }, small.threads.Select(t => t.gameObject.activeSelf));
    }
}
