/*
 * Taps cups on built tables and checks when a tap is accepted, what it changes at once and what
 * follows later. An accepted cup goes from Idle to Moving and leaves its parent immediately, while
 * its tray drops it about half a second later; the tests step time to just before and just after
 * that point. Refusals come from a covering tray, a full jar, a hidden cup, or the level, screen
 * and tutorial state. Shared state on Game, Blender and the canvas is set after the build and
 * before the tap.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Board;

public sealed class ThreadTests : BoardFixture
{
    [Fact]
    public void ThreadsUnderATrayWaitForItToEmptyAndThenSpringFree()
    {
        // Both trays are in slot 0, so the upper one covers the whole lower one.
        Build(TableOf(Floor(0f, Tray(0, ThreadID.blue)), Floor(0.7f, Tray(0))));
        List<ThreadInGame> lower = ThreadsOf(0, 0);
        List<ThreadInGame> upper = ThreadsOf(1, 0);
        Collider upperBody = TrayAt(1, 0).BodyCollider!;

        Assert.All(lower, t => Assert.False(t.canClick));
        Assert.All(lower, t => Assert.Equal(t.CoveredScale, t.transform.localScale));

        // Covered cups are only lower: as wide as a free one, so the slot under a tray never looks half empty.
        Assert.All(lower, t => Assert.Equal(new Vector3(t.scaleOrigin.x, t.scaleOrigin.y - 0.5f, t.scaleOrigin.z), t.transform.localScale));
        Assert.All(upper, t => Assert.True(t.canClick));
        lower[0].OnTap();
        Assert.Equal(ThreadState.Idle, lower[0].state);

        // The four taps come with no time between them, so all the departures fall due together
        // and one wait covers them.
        for (int i = 0; i < 3; i++)
        {
            upper[i].OnTap();
        }

        upper[3].OnTap();
        // At 0.45 s the departures are not yet counted and the lower cups stay blocked; the next
        // 0.1 s crosses the half-second mark.
        StepSeconds(0.45f);
        Assert.True(upperBody.enabled);
        Assert.All(lower, t => Assert.False(t.canClick));

        // The last departure turns the tray's collider off in the same frame, long before its shrink ends.
        StepSeconds(0.1f);
        Assert.False(upperBody.enabled);
        Assert.True(TrayAt(1, 0).trayModel!.transform.localScale.x > 0.1f);
        Assert.All(lower, t => Assert.True(t.canClick));

        // Becoming clickable comes before the cups look free: canClick is already true above,
        // while the return to full scale is checked only after this wait.
        StepSeconds(0.4f);
        Assert.All(lower, t => Assert.Equal(t.scaleOrigin, t.transform.localScale));
        lower[0].OnTap();
        Assert.Equal(ThreadState.Moving, lower[0].state);
    }

    [Fact]
    public void TheTrayLearnsOfADepartureHalfASecondLaterAndInactiveSlotsDoNotKeepItAlive()
    {
        // Two of the four slots are switched off, and the tray lists just the two live threads.
        TrayData two = Tray(0);
        two.threadList[1].isActive = false;
        two.threadList[3].isActive = false;
        Build(TableOf(Floor(0f, two)));
        Tray tray = TrayAt(0, 0);
        List<ThreadInGame> threads = ThreadsOf(0, 0);
        Assert.Equal(2, threads.Count);

        threads[0].OnTap();
        Assert.Equal(ThreadState.Moving, threads[0].state);
        // Parent and collider go in the same call as the tap, so the cup can't be hit again while
        // the tray still lists it.
        Assert.Null(threads[0].transform.parent);
        Assert.False(threads[0].threadCollider!.enabled);
        StepSeconds(0.45f);
        Assert.Contains(threads[0], tray.threads);
        StepSeconds(0.1f);
        Assert.DoesNotContain(threads[0], tray.threads);

        threads[1].OnTap();
        StepSeconds(0.55f);
        // The tray counts as empty once its two live threads are gone; waiting for the inactive
        // slots would leave the collider on and block whatever lies below.
        Assert.False(tray.BodyCollider!.enabled);
    }

    /// <summary>
    /// Each value sets up one state in the switch below, on an otherwise playable table, so a
    /// refusal can be put down to that state alone.
    /// </summary>
    public enum Hold
    {
        NotPlaying,
        ScreenOpen,
        WaitingForTutorial,
        WireJump,
        OtherTutorialStep,
        BoosterTutorial,
        ThisTutorialStep,
    }

    [Theory]
    [InlineData(Hold.NotPlaying, false)]
    [InlineData(Hold.ScreenOpen, false)]
    [InlineData(Hold.WaitingForTutorial, false)]
    [InlineData(Hold.WireJump, false)]
    [InlineData(Hold.OtherTutorialStep, false)]
    [InlineData(Hold.BoosterTutorial, false)]
    [InlineData(Hold.ThisTutorialStep, true)]
    public void TheLevelScreenAndTutorialCanHoldATap(Hold hold, bool accepted)
    {
        TrayData tray = Tray(0);
        // Ties the cup to tutorial step 1. With indexTut 2 on the game its tap is refused, with 1
        // it is accepted.
        tray.threadList[0].indexTut = 1;
        Build(TableOf(Floor(0f, tray)));
        CanvasManager canvas = new GameObject("Canvas").AddComponent<CanvasManager>();
        canvas.popupPlay = new GameObject("PopupPlay").AddComponent<PopupPlay>();
        ThreadInGame thread = ThreadAt(0, 0, 0);
        switch (hold)
        {
            case Hold.NotPlaying:
                Game.gameState = GameState.Reviving;
                break;
            case Hold.ScreenOpen:
                canvas.HandlePopupOpen(true);
                break;
            case Hold.WaitingForTutorial:
                Game.isWaitingShowTut = true;
                break;
            case Hold.WireJump:
                Game.blockWireJump = true;
                break;
            case Hold.OtherTutorialStep:
                Game.isTuting = true;
                Game.indexTut = 2;
                break;
            case Hold.BoosterTutorial:
                canvas.popupPlay.blockForTutBooster = true;
                break;
            case Hold.ThisTutorialStep:
                Game.isTuting = true;
                Game.indexTut = 1;
                // Gives the step an object to clean up, so that the end of the tutorial can be
                // checked on it.
                Game.tutClone = new GameObject("Tutorial Step");
                break;
        }

        // The game's thread count must fall by one on an accepted tap and stay put on a refused
        // one.
        int before = Game.amountThread;
        thread.OnTap();

        Assert.Equal(accepted ? ThreadState.Moving : ThreadState.Idle, thread.state);
        Assert.Equal(accepted ? before - 1 : before, Game.amountThread);
        if (hold == Hold.ThisTutorialStep)
        {
            // The level has no further step, so the accepted tap ends the tutorial.
            Assert.False(Game.isTuting);
            Step();
            // "is null" tests the reference itself, so a destroyed object still held in the field
            // would fail.
            Assert.True(Game.tutClone is null);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFullJarRefusesEveryTapWithAJumpAndTheAlert(bool covered)
    {
        // The upper tray goes over the cup or off to slot 3. A full jar must give the same jump
        // and alert in both cases, even though the covered cup could not be taken anyway.
        Build(TableOf(Floor(0f, Tray(0)), Floor(0.7f, Tray(covered ? 0 : 3))));
        ThreadInGame thread = ThreadAt(0, 0, 0);
        Assert.Equal(!covered, thread.canClick);
        LeaveFreePlaces(0);
        Vector3 rest = thread.transform.localPosition;

        thread.OnTap();
        // The second tap lands while the first jump is running. The cup must still come back
        // exactly to its rest position, so a repeated tap may not take the raised position as the
        // new rest.
        thread.OnTap();
        StepSeconds(0.1f);

        Assert.True(Blender.playingArlet);
        Assert.True(thread.transform.localPosition.y > rest.y + 0.1f);
        Assert.Equal(ThreadState.Idle, thread.state);
        // By 0.3 s the jump has ended; the alert outlasts it and is over by 0.6 s.
        StepSeconds(0.2f);
        Assert.Equal(rest, thread.transform.localPosition);
        StepSeconds(0.3f);
        Assert.False(Blender.playingArlet);

        // With one place free the jar no longer refuses, and only the cover still holds the cup
        // back.
        LeaveFreePlaces(1);
        thread.OnTap();
        Assert.Equal(covered ? ThreadState.Idle : ThreadState.Moving, thread.state);
    }

    public enum Taken
    {
        BesideInItsTray,
        DiagonalInItsTray,
        FacingAcrossTheGap,
        TrayFarAway,
    }

    [Theory]
    [InlineData(Taken.BesideInItsTray, true)]
    [InlineData(Taken.DiagonalInItsTray, false)]
    [InlineData(Taken.FacingAcrossTheGap, true)]
    [InlineData(Taken.TrayFarAway, false)]
    public void AHiddenThreadIsRevealedOnlyByItsNeighbours(Taken taken, bool revealed)
    {
        TrayData left = Tray(0, ThreadID.red, ThreadID.green, ThreadID.red, ThreadID.red);
        // Cup 1 is at the back right of tray 0: cup 0 is beside it, cup 2 diagonal to it, and cup
        // 0 of tray 1 faces it across the gap.
        left.threadList[1].isThreadBlock = true;
        Build(TableOf(Floor(0f, left, Tray(1), Tray(3))));
        ThreadInGame hidden = ThreadAt(0, 0, 1);
        Assert.True(hidden.isHoiCham);
        Assert.True(hidden.hoiCham!.activeSelf);

        // A hidden cup refuses the tap although no tray covers it, which shows that the later
        // success comes from being revealed.
        hidden.OnTap();
        Assert.Equal(ThreadState.Idle, hidden.state);

        ThreadInGame other = taken switch
        {
            Taken.BesideInItsTray => ThreadAt(0, 0, 0),
            Taken.DiagonalInItsTray => ThreadAt(0, 0, 2),
            Taken.FacingAcrossTheGap => ThreadAt(0, 1, 0),
            _ => ThreadAt(0, 3, 0),
        };
        // Taking the neighbour does the revealing, and it is visible one frame later, well before
        // the tray drops that cup.
        other.OnTap();
        Step();

        Assert.Equal(!revealed, hidden.isHoiCham);
        Assert.Equal(!revealed, hidden.hoiCham.activeSelf);
        hidden.OnTap();
        Assert.Equal(revealed ? ThreadState.Moving : ThreadState.Idle, hidden.state);
    }

    [Fact]
    public void ATapFromTheCameraReachesTheCupItLandsOn()
    {
        Build(TableOf(Floor(0f, Tray(0))));
        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = eye.AddComponent<Camera>();
        eye.transform.rotation = Quaternion.Euler(60f, 0f, 0f);
        // Places the camera 20 units back along its own line of sight, so it looks at the origin
        // wherever the pitch points it.
        eye.transform.position = eye.transform.rotation * new Vector3(0f, 0f, -20f);
        Step();
        List<ThreadInGame> threads = ThreadsOf(0, 0);
        ThreadInGame thread = threads[3];
        // Aims 0.2 above the cup's position instead of at it, then projects that point to screen
        // coordinates for the tap.
        Vector3 screen = camera.WorldToScreenPoint(thread.transform.position + new Vector3(0f, 0.2f, 0f));

        Engine.Input.Input.SimulateTap(new Vector2(screen.x, screen.y));
        Step();

        Assert.Equal(ThreadState.Moving, thread.state);
        // Just one cup may move; a tap that also reached a neighbour behind or beside it would
        // fail here.
        Assert.Single(threads, t => t.state == ThreadState.Moving);
    }
}
