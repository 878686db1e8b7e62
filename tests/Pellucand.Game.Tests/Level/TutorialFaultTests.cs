/*
 * Writes a one-level content folder whose tutorial is faulty in a chosen way, builds the game
 * scene on it and plays by tapping threads and stepping time. WriteLevel must come before
 * GameScene.Build, because the scene loads the level from those files. Threads then looks up what
 * can be tapped, and Run lets the game react. The outcome is read from the game's tutorial state
 * and from the warnings in the log, and a sound tutorial is played as the contrast.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Scenes;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>A tutorial whose content is wrong never leaves the level frozen: the step that cannot be shown or passed is skipped.</summary>
[Collection("Game state")]
public sealed class TutorialFaultTests : SmallContentFixture
{
    private const string Step1 = "Tutorials/TapThread1";
    private const string Step2 = "Tutorials/TapThread2";

    /// <summary>Steps named, and the tutorial numbers the red tray's four threads carry.</summary>
    [Theory]
    [InlineData("missing first step", new[] { "Tutorials/NoSuchStep", Step2 }, new[] { 0, 2, 0, 0 }, 1, 2)]
    [InlineData("missing second step", new[] { Step1, "Tutorials/NoSuchStep" }, new[] { 1, 0, 0, 0 }, 1, 2)]
    [InlineData("repeated step number", new[] { Step1, Step2 }, new[] { 1, 1, 0, 0 }, 1, 2)]
    [InlineData("step beyond the threads", new[] { Step1, Step1, Step1 }, new[] { 1, 2, 0, 0 }, 1, 3)]
    public void AStepThatCannotBeShownOrPassedIsSkippedWithOneWarningAndPlayGoesOn(string fault, string[] steps, int[] tutorialNumbers, int skipped, int lastStep)
    {
        // In the repeated row two threads carry number 1 and none carries 2: step 1 is passed by a
        // tap, step 2 has no thread and is skipped, and indexTut ends at 2. In the row of three
        // steps the threads carry 1 and 2, so step 3 is the one skipped and indexTut ends at 3.
        WriteLevel(steps, tutorialNumbers);
        GameManager game = GameScene.Build();
        Run(0.7f);

        // Tap through every step that is shown, the way the player would.
        for (int guard = 0; guard < steps.Length && game.isTuting; guard++)
        {
            // A step on show must have an idle thread with its number; finding none means the game
            // waits for a tap nobody can give. The loop makes at most one pass per step, so a
            // tutorial that does not end fails below and does not hang.
            ThreadInGame? wanted = Threads(game).FirstOrDefault(t => t.indexTut == game.indexTut && t.state == ThreadState.Idle);
            Assert.NotNull(wanted);
            wanted!.OnTap();
            Run(1f);
        }

        Assert.False(game.isTuting, fault);
        Assert.False(game.isWaitingShowTut, fault);
        Assert.Equal(lastStep, game.indexTut);
        // One fault must give one warning, not one for every frame the step is stuck.
        Assert.Equal(skipped, Debug.Recent.Count(line => line.Contains("is skipped", StringComparison.Ordinal)));

        // The clock runs and a thread outside the tutorial takes a tap.
        float left = game.timeLevel;
        // The blue threads are written without a tutorial number, so a tap on one tests ordinary
        // play after the tutorial.
        ThreadInGame plain = Threads(game).First(t => t.indexTut == 0 && t.state == ThreadState.Idle && t.canClick && t.ThreadID == ThreadID.blue);
        plain.OnTap();
        Run(0.5f);
        Assert.True(game.timeLevel < left, fault);
        Assert.NotEqual(ThreadState.Idle, plain.state);
    }

    [Fact]
    public void AStepWhoseOnlyThreadLiesUnderATrayIsSkippedAfterAGrace()
    {
        // The blue tray lies on a higher floor at the red tray's place, so the red thread that
        // carries step 1 is covered.
        WriteLevel(new[] { Step1 }, new[] { 1, 0, 0, 0 }, blueOnTop: true);
        GameManager game = GameScene.Build();
        Run(0.7f);
        Assert.True(game.isTuting);

        // By the check after this, StuckStepSeconds + 0.2 seconds have run since the build (0.7 -
        // 0.5) and the step must still wait, so the grace cannot count from the build. One second
        // later it must be over.
        Run(GameManager.StuckStepSeconds - 0.5f);
        Assert.True(game.isTuting);
        Run(1f);

        Assert.False(game.isTuting);
        Assert.Single(Debug.Recent, line => line.Contains("none of its threads can be taken", StringComparison.Ordinal));
        ThreadInGame top = Threads(game).First(t => t.ThreadID == ThreadID.blue && t.canClick);
        top.OnTap();
        Run(0.5f);
        Assert.NotEqual(ThreadState.Idle, top.state);
    }

    [Fact]
    public void ASoundTutorialStillShowsEveryStep()
    {
        WriteLevel(new[] { Step1, Step2 }, new[] { 1, 2, 0, 0 });
        GameManager game = GameScene.Build();
        Run(0.7f);
        Assert.True(game.isTuting);
        Assert.Equal(1, game.indexTut);

        // Only the first step's thread is tapped. Step 2 must then be on show, with its overlay
        // present and no skip logged, which proves that sound steps are not skipped by the
        // handling of faulty ones.
        Threads(game).First(t => t.indexTut == 1).OnTap();
        Run(1f);
        Assert.True(game.isTuting);
        Assert.Equal(2, game.indexTut);
        Assert.NotNull(game.tutClone);
        Assert.DoesNotContain(Debug.Recent, line => line.Contains("is skipped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hidden trays and threads are left out. The query runs afresh whenever it is enumerated, so
    /// it sees the states of that moment; the game must have loaded its table.
    /// </summary>
    private static IEnumerable<ThreadInGame> Threads(GameManager game) =>
        game.table!.floorList.SelectMany(f => f.Trays).Where(t => t.gameObject.activeSelf).SelectMany(t => t.threads).Where(t => t.gameObject.activeSelf);

    private void Run(float seconds)
    {
        // Time passes in whole frames of a sixtieth of a second, so a length that is not a whole
        // number of frames is rounded up.
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            World.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Two full trays against one red and one blue picture: each colour has a cup to spare (the level starts with
    /// a warning), so that every slot of the red tray can carry a tutorial step.
    /// </summary>
    private void WriteLevel(string[] steps, int[] tutorialNumbers, bool blueOnTop = false)
    {
        Write("Levels/LevelData/Level01.json", JsonUtility.ToJson(new LevelRecord { map = 1, Gate1Target = "R", Gate2Target = "B", tuts = new List<string>(steps) }));
        var red = new TrayData { isActive = true, localPos = new Pellucand.Engine.Maths.Vector3(-0.6f, 0f, 0.6f) };
        var blue = new TrayData { isActive = true, localPos = new Pellucand.Engine.Maths.Vector3(0.6f, 0f, 0.6f) };
        for (int i = 0; i < 4; i++)
        {
            // Slot i takes tutorialNumbers[i], so the array needs at least four entries; 0 marks a
            // thread outside the tutorial.
            red.threadList.Add(new ThreadData { isActive = true, threadID = ThreadID.red, indexTut = tutorialNumbers[i] });
            blue.threadList.Add(new ThreadData { isActive = true, threadID = ThreadID.blue });
        }

        var table = new TableData();
        if (blueOnTop)
        {
            // Both trays share one position within their floors, and the second floor is 0.7
            // higher, which puts blue right above red.
            blue.localPos = red.localPos;
            table.floorList.Add(new FloorData { trayList = { red } });
            table.floorList.Add(new FloorData { localPos = new Pellucand.Engine.Maths.Vector3(0f, 0.7f, 0f), trayList = { blue } });
        }
        else
        {
            table.floorList.Add(new FloorData { trayList = { red, blue } });
        }

        Write("Levels/Table/01.json", JsonUtility.ToJson(table));
    }
}
