/*
 * Checks the showcase board in three stages: the table record as loaded, the scene built from it,
 * and play driven by a tap script or by pointer and key input. The scene tests start with Open,
 * then advance time themselves with Step and StepSeconds before looking at the result. The table,
 * queue and blender are reached through static instances, so the helpers that read them work only
 * after Open. The debug log is shared in the same way and is cleared before each test, because two
 * of the tests judge a run by what it logged.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Pellucand.Showcases;
using Xunit;

namespace Pellucand.Game.Tests.Board;

/// <summary>The showcase table record and the scene that plays it, built and stepped headless.</summary>
public sealed class BoardShowcaseTests : WorldFixture
{
    public BoardShowcaseTests()
    {
        Debug.ClearRecent();
    }

    [Fact]
    public void TheShowcaseTableLoadsCleanlyAndHoldsEveryObstacle()
    {
        TableData? record = RecordLoader.Load<TableData>(LevelPaths.Table(BoardShowcaseScene.TableLevel));
        Assert.NotNull(record);
        // The loader's complaints are judged here, before the scene opens, so a message at this
        // point belongs to the record alone.
        Assert.Empty(Debug.Recent);
        Assert.InRange(record!.floorList.Count, 3, 4);

        // Each tray keeps its floor index, since the black tray and key checks below depend on
        // which floor a tray is on.
        var trays = new List<(int floor, TrayData tray)>();
        for (int f = 0; f < record.floorList.Count; f++)
        {
            trays.AddRange(record.floorList[f].trayList.Where(t => t.isActive).Select(t => (f, t)));
        }

        List<ThreadData> threads = trays.SelectMany(t => t.tray.threadList).Where(t => t.isActive).ToList();
        Assert.Contains(trays, t => t.tray.isTray8);
        Assert.Contains(trays, t => t.tray.isWoodTray);
        // A black tray on the last floor would have no floor above it, so only one lower down
        // counts.
        Assert.Contains(trays, t => t.tray.isTrayBlack && t.floor < record.floorList.Count - 1);
        Assert.Contains(threads, t => t.isThreadBlock);
        foreach (BlackBoxType type in Enum.GetValues<BlackBoxType>())
        {
            Assert.Contains(trays, t => t.tray.boxesData.Any(b => b.blackBoxType == type));
        }

        foreach (WireType type in Enum.GetValues<WireType>())
        {
            Assert.Contains(trays, t => t.tray.wiresData.Any(w => w.wireType == type));
        }

        // Every chain's key rides on a thread of another floor.
        List<(int floor, TrayData tray)> chained = trays.Where(t => t.tray.hasChainLock).ToList();
        // Two is the least that lets the scene hold both a chain reachable from the start and one
        // that is not, as checked at the end.
        Assert.True(chained.Count >= 2);
        foreach ((int floor, TrayData tray) in chained)
        {
            ThreadID colour = tray.chainLockData!.chainLockID;
            Assert.Contains(trays, t => t.floor != floor && t.tray.threadList.Any(th => th.keyDataList.Any(k => k.keyID == colour)));
        }

        // Each colour's active threads must divide by three: 12 of a colour pass, while 8 leave a
        // remainder of 2 and fail.
        Assert.All(threads.GroupBy(t => t.threadID), colour => Assert.Equal(0, colour.Count() % 3));

        Open(null);
        StepSeconds(0.5f);
        Assert.Empty(Debug.Recent);
        Assert.Equal(threads.Count, GameManager.instance!.amountThread);
        // Sorting makes the comparison independent of the order in which objects are found, and
        // the exact list also rules out a second box of the same type.
        Assert.Equal(new[] { BlackBoxType.BlackBox2, BlackBoxType.BlackBox3, BlackBoxType.BlackBox4 }, EngineObject.FindObjectsOfType<BlackBox>().Select(b => b.type).OrderBy(t => t));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Wire>().Count);
        Assert.Equal(chained.Count, Table.chainLocks.Count);
        Assert.Equal(chained.Count, EngineObject.FindObjectsOfType<Key>().Count);

        // The black tray under the top floor keeps a covered thread; the other chain is reachable from the start.
        Assert.Contains(AllTrays(), t => t.isBlackTray && t.threads.Any(th => !th.canClick));
        Assert.Contains(Table.chainLocks, c => c.isUnBlockTray);
        Assert.Contains(Table.chainLocks, c => !c.isUnBlockTray);
    }

    /// <summary>
    /// Screen y grows downwards, so "below" means a larger y. The table's middle must lie past half
    /// the screen height, while the blender need only have its middle above the table's top edge,
    /// so their rectangles may overlap a little.
    /// </summary>
    [Fact]
    public void TheShowcaseFitsThePortraitScreenWithTheTableBelowTheBlenderAndTheQueueInView()
    {
        Open(null);

        Camera camera = Camera.main!;
        Rect table = ScreenBounds(camera, Table.transform);
        Rect blender = ScreenBounds(camera, Blender.instance!.transform);
        Rect queue = ScreenBounds(camera, GameManager.instance!.queue!.transform);
        foreach (Rect part in new[] { table, blender, queue })
        {
            Assert.True(part.left >= 8f && part.right <= Camera.DesignSize.x - 8f && part.top >= 8f && part.bottom <= Camera.DesignSize.y - 8f, $"{part} leaves the screen");
        }

        Assert.True((table.top + table.bottom) * 0.5f > Camera.DesignSize.y * 0.5f, $"table {table} is not in the lower half");
        Assert.True(table.right - table.left > Camera.DesignSize.x * 0.6f, $"table {table} is too small to play");
        Assert.True((blender.top + blender.bottom) * 0.5f < table.top, $"blender {blender} is not above the table {table}");
        Assert.True(queue.top > table.bottom, $"queue {queue} overlaps the table {table}");
    }

    [Fact]
    public void TheDemoTapsPlayTheBoardInOrderAndACoveredThreadIsRefused()
    {
        Open(BoardShowcaseScript.DemoWord);
        StepSeconds(0.2f);
        BoardShowcaseDriver driver = EngineObject.FindObjectOfType<BoardShowcaseDriver>()!;
        // No tap has been played yet, so the objects gathered next are still in their starting
        // state. They must be held from here on: opened boxes and lifted wires are destroyed and
        // could not be found afterwards.
        Assert.Empty(driver.results);
        Tray black = AllTrays().Single(t => t.isBlackTray);
        Tray reachable = Table.chainLocks.Single(c => c.isUnBlockTray).transform.parent!.GetComponent<Tray>()!;
        List<ThreadInGame> hidden = AllTrays().SelectMany(t => t.threads).Where(t => t.isHoiCham).ToList();
        List<BlackBox> boxes = EngineObject.FindObjectsOfType<BlackBox>();
        List<Wire> wires = EngineObject.FindObjectsOfType<Wire>();

        // The limit of 900 steps makes a driver that never finishes fail the checks below instead
        // of hanging the test run.
        for (int i = 0; i < 60 * 15 && !driver.done; i++)
        {
            Step();
        }

        StepSeconds(3f);

        // The driver's results cover thread and wire taps only, so waits and empties are filtered
        // out of the script before the two are compared in order.
        string[] taps = BoardShowcaseScript.Parse(BoardShowcaseScript.Demo).Where(s => s.kind is BoardShowcaseStepKind.Thread or BoardShowcaseStepKind.Wire).Select(s => s.text).ToArray();
        Assert.Equal(12, taps.Length);
        Assert.Equal(taps, driver.results.Select(r => r.text));
        Assert.All(driver.results, r => Assert.True(r.taken, $"{r.text} was refused"));

        Assert.False(black.isBlackTray);
        Assert.False(reachable.hasChainLock);
        Key waiting = Assert.Single(GameManager.instance!.queue!.keys);
        Assert.Equal(ThreadID.yellow, waiting.keyID);
        Assert.All(hidden, t => Assert.False(t.isHoiCham));
        Assert.All(boxes, b => Assert.True(b.IsDestroyed, $"{b.type} did not open"));
        Assert.All(wires, w => Assert.True(w.IsDestroyed));
        Assert.Equal(4, Blender.instance!.juiceInBlenderList.Count);

        // The bottom floor's back tray lies under two floors: the tap is refused and the jar is unchanged.
        BoardShowcaseTap covered = driver.Tap(new BoardShowcaseStep(BoardShowcaseStepKind.Thread, 0, 0, 0, "0.0.0"));
        // Separates a refusal from a tap that hit nothing, which would also leave the jar
        // unchanged.
        Assert.True(covered.found);
        Assert.False(covered.taken);
        Assert.Equal(4, Blender.instance.juiceInBlenderList.Count);
    }

    /// <summary>
    /// Targets read floor.tray.index, with w for a wire. The number is how many cups should reach
    /// the jar, and zero means the press must be refused.
    /// </summary>
    [Theory]
    [InlineData("3.0.0", 1)]
    [InlineData("1.0.w", 3)]
    [InlineData("0.0.0", 0)]
    [InlineData("3.0.1", 0)]
    public void APressInTheWindowFollowsTheTapRules(string target, int cups)
    {
        Open(null);
        StepSeconds(0.5f);
        BoardShowcaseStep step = BoardShowcaseScript.Parse(target)[0];
        Tray tray = Table.floorList[step.floor].Trays[step.tray];
        Component pressed = step.kind == BoardShowcaseStepKind.Wire ? tray.wiresList[step.index] : tray.threads[step.index];
        BoxCollider collider = pressed.GetComponent<BoxCollider>()!;

        // The collider's centre is local to the pressed object, so it goes to world space and then
        // to a screen point. The press therefore has to find its target through the camera, as a
        // player's would.
        Vector3 screen = Camera.main!.WorldToScreenPoint(pressed.transform.TransformPoint(collider.center));
        InputSystem input = InputSystem.Current;
        input.PointerDown(new Vector2(screen.x, screen.y));
        Step();
        input.PointerUp(new Vector2(screen.x, screen.y));
        Step();

        // A free cup and a free wire are taken; a cup under two floors and a hidden one are not.
        bool took = pressed is Wire wire ? wire.isClick : ((ThreadInGame)pressed).state == ThreadState.Moving;
        // Read before the longer wait, because a taken wire is destroyed later on.
        Assert.Equal(cups > 0, took);
        StepSeconds(1.5f);
        Assert.Equal(cups, Blender.instance!.juiceInBlenderList.Count);

        // E pours the jar out, as the conveyor would drain it.
        input.SetKey(KeyCode.E, true);
        Step();
        input.SetKey(KeyCode.E, false);
        StepSeconds(1f);
        Assert.Empty(Blender.instance.juiceInBlenderList);
        Assert.Empty(EngineObject.FindObjectsOfType<JuiceInBlender>());
    }

    [Fact]
    public void ATapListReadsThreadsWiresEmptiesAndWaitsAndSkipsWhatItCannotRead()
    {
        // Eight entries: five can be read and three cannot, namely a letter for a tray, an address
        // of two parts and a bare w. A wire without a number gets index 0.
        List<BoardShowcaseStep> steps = BoardShowcaseScript.Parse("3.0.1, 1.0.w 2.1.w2 e . 1.x.2 4.5 w");

        Assert.Equal(
            new[]
            {
                new BoardShowcaseStep(BoardShowcaseStepKind.Thread, 3, 0, 1, "3.0.1"),
                new BoardShowcaseStep(BoardShowcaseStepKind.Wire, 1, 0, 0, "1.0.w"),
                new BoardShowcaseStep(BoardShowcaseStepKind.Wire, 2, 1, 2, "2.1.w2"),
                new BoardShowcaseStep(BoardShowcaseStepKind.Empty, 0, 0, 0, "e"),
                new BoardShowcaseStep(BoardShowcaseStepKind.Wait, 0, 0, 0, "."),
            },
            steps);
        Assert.Equal(3, Debug.Recent.Count);
        Assert.Contains("\"1.x.2\"", Debug.Recent[0], StringComparison.Ordinal);
    }

    private static Table Table => GameManager.instance!.table!;

    /// <summary>
    /// Evaluated afresh at each use, so a caller that needs the trays or threads as they were must
    /// copy them to a list. Inactive trays are left out.
    /// </summary>
    private static IEnumerable<Tray> AllTrays() =>
        Table.floorList.SelectMany(f => f.Trays).Where(t => t.gameObject.activeSelf);

    /// <summary>
    /// A null script opens the board with no taps played.
    /// </summary>
    private void Open(string? script)
    {
        BoardShowcaseScene.Register();
        SceneManager.LoadScene(BoardShowcaseScene.SceneFor(script));
        Step();
    }

    // The screen rectangle (design pixels, y down) covered by every drawn mesh under root.
    private static Rect ScreenBounds(Camera camera, Transform root)
    {
        // Starts inside out so that the first corner replaces all four edges. If nothing is drawn
        // under the root, it is returned that way.
        var rect = new Rect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (MeshFilter filter in root.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.sharedMesh is null)
            {
                continue;
            }

            Bounds b = filter.sharedMesh.bounds;
            // The three bits of i pick the corner: 5 is binary 101, giving max x, min y and max z.
            // All eight are projected because rotation and perspective can make any of them the
            // outermost.
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3(
                    (i & 1) == 0 ? b.min.x : b.max.x,
                    (i & 2) == 0 ? b.min.y : b.max.y,
                    (i & 4) == 0 ? b.min.z : b.max.z);
                Vector3 p = camera.WorldToScreenPoint(filter.transform.TransformPoint(corner));
                rect = new Rect(MathF.Min(rect.left, p.x), MathF.Min(rect.top, p.y), MathF.Max(rect.right, p.x), MathF.Max(rect.bottom, p.y));
            }
        }

        return rect;
    }

    private readonly record struct Rect(float left, float top, float right, float bottom)
    {
        /// <summary>
        /// Rounds to whole pixels, so a left edge of 7.6 prints as 8 although it fails the 8 pixel
        /// margin.
        /// </summary>
        public override string ToString() => $"x {left:F0}..{right:F0}, y {top:F0}..{bottom:F0}";
    }
}
