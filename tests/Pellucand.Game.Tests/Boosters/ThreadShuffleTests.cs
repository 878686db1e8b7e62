/*
 * Plays the thread shuffle on small hand-built tables and checks both what it changes and what it
 * must leave alone. A test fills the picture queues with Boards, lays out floors and trays with
 * Build, starts the effect with ThreadShuffle.Play and then steps frames, because the threads, the
 * floors and the block on taps settle only over time. The queues have to be in place before the
 * shuffle, since its colour order is drawn from them. SwapThreadColors is also called by itself,
 * to read the planned colours without starting the effect. Where a test compares before with
 * after, the baseline is read before Play.
 */
using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Pellucand.Game.Boosters;
using Pellucand.Game.Editor;
using Pellucand.Game.Pictures;
using Pellucand.Game.Tests.Board;
using Xunit;
using static Pellucand.Game.Board.ThreadID;

namespace Pellucand.Game.Tests.Boosters;

public sealed class ThreadShuffleTests : BoardFixture
{
    // Long enough for the last thread to land and the floors to settle with the shipped tuning.
    private const float EffectSeconds = 2.5f;

    /// <summary>Picture boards that only hold their queues; they never take a knit here.</summary>
    private void Boards(params ThreadID[][] queues)
    {
        foreach (ThreadID[] queue in queues)
        {
            var holder = new GameObject("Board");
            // The holder is switched off before its components are added, so the boards serve only
            // as entries in Game.listBoard with a queue to read. Each array passed in becomes one
            // board.
            holder.SetActive(false);
            BoardDrawControl board = holder.AddComponent<BoardDrawControl>();
            board.uIImageSplitter = holder.AddComponent<UIImageSplitter>();
            board.uIImageSplitter.picToDraws = queue.Select(c => new PicToDraw { id = c }).ToList();
            Game.listBoard.Add(board);
        }
    }

    /// <summary>
    /// Sorted, so two results are equal when they hold the same number of each colour, wherever the
    /// threads stand.
    /// </summary>
    private List<ThreadID> Colours(IEnumerable<ThreadInGame> threads) => threads.Select(t => t.ThreadID).OrderBy(c => c).ToList();

    private List<ThreadInGame> Standing() => ThreadTrayGenerator.WalkThreads(Table, rename: false);

    [Fact]
    public void AfterAShuffleTheFreeTopTrayHoldsTheColoursThePicturesNeedFirstAndNoColourIsGainedOrLost()
    {
        Boards(new[] { blue, red }, new[] { green, yellow });
        TrayData withHole = Tray(1, green, green, red, red);
        withHole.threadList.Add(new ThreadData { isActive = false, threadID = cyan });
        Build(TableOf(
            Floor(0f, Tray(0, yellow, yellow, yellow, red), Tray(1, red, red, green, green)),
            Floor(0.7f, Tray(0, blue, blue, blue, green))));
        List<ThreadID> before = Colours(Standing());
        Assert.Equal(new[] { yellow, yellow, yellow, red }, ThreadsOf(0, 0).Select(t => t.ThreadID));

        Assert.True(ThreadShuffle.Play());
        StepSeconds(EffectSeconds);

        Assert.Equal(before, Colours(Standing()));
        // The pictures at the front of the two queues want blue and green, so those colours take
        // turns over the four free places: two of each. The tray held three blues and one green
        // before.
        Assert.Equal(new[] { green, green, blue, blue }, Colours(ThreadsOf(1, 0)));
        Assert.All(ThreadsOf(1, 0), t => Assert.True(t.canClick));
        // Whether a thread can be tapped follows from its place, not its new colour: this tray
        // still lies under the upper one.
        Assert.All(ThreadsOf(0, 0), t => Assert.False(t.canClick));
        Assert.False(Game.blockForSwapThread);
    }

    [Fact]
    public void EveryThreadIsBackInItsPlaceAndTheFloorsAreBackAfterTheEffect()
    {
        Boards(new[] { red, blue });
        Build(TableOf(Floor(0f, Tray(0, red), Tray(3, blue)), Floor(0.7f, Tray(1, red, red, blue, blue))));
        // Keyed by the thread objects, so the later checks also rely on the shuffle recolouring
        // the same threads instead of replacing them.
        Dictionary<ThreadInGame, Vector3> homes = Standing().ToDictionary(t => t, t => t.transform.localPosition);
        Dictionary<ThreadInGame, Vector3> sizes = Standing().ToDictionary(t => t, t => t.transform.localScale);
        List<Vector3> floors = Table.floorList.Select(f => f.transform.localPosition).ToList();

        ThreadShuffle.Play();
        StepSeconds(0.6f);
        // Caught in mid-effect: without this, a shuffle that moved nothing would pass the checks
        // on the resting places below.
        Assert.Contains(homes, h => Vector3.Distance(h.Key.transform.localPosition, h.Value) > 0.3f);
        Assert.True(Table.floorList[1].transform.localPosition.y > floors[1].y + 0.1f);
        // Only the upper floor is lifted; the bottom one stays where it is.
        Assert.Equal(floors[0], Table.floorList[0].transform.localPosition);

        StepSeconds(EffectSeconds);
        Assert.All(homes, h => Assert.True(Vector3.Distance(h.Key.transform.localPosition, h.Value) < 1e-4f));
        Assert.All(sizes, s => Assert.True(Vector3.Distance(s.Key.transform.localScale, s.Value) < 1e-3f));
        Assert.Equal(floors, Table.floorList.Select(f => f.transform.localPosition));
    }

    [Fact]
    public void TapsWaitWhileTheThreadsFlyAndWorkOnceTheyAreBack()
    {
        Boards(new[] { red, blue });
        Build(TableOf(Floor(0f, Tray(0, red), Tray(3, blue))));
        int free = Blender.SlotRemain();

        ThreadShuffle.Play();
        StepSeconds(0.5f);
        ThreadInGame flying = ThreadsOf(0, 0)[0];
        flying.OnTap();
        Step();
        // The tap is dropped and not stored: the thread stays idle and no blender slot is taken,
        // even after a further frame.
        Assert.Equal((ThreadState.Idle, free), (flying.state, Blender.SlotRemain()));

        StepSeconds(EffectSeconds);
        flying.OnTap();
        Assert.Equal(ThreadState.Moving, flying.state);
    }

    [Fact]
    public void ATrayThatEmptiesDuringTheShuffleFreesOnlyTheThreadsThatWereUnderIt()
    {
        Boards(new[] { red, blue, green });
        TrayData single = Tray(1, green);
        for (int i = 1; i < 4; i++)
        {
            // A tray has four slots, so switching off three leaves one thread, and a single tap
            // empties the tray.
            single.threadList[i].isActive = false;
        }

        Build(TableOf(
            Floor(0f, Tray(0, red, red, blue, blue), Tray(1, blue, red, green, green)),
            Floor(0.7f, Tray(0, green, green, red, red), single)));
        // Both lower trays start covered, so a thread that can be tapped at the end was freed
        // during the effect.
        Assert.All(ThreadsOf(0, 0).Concat(ThreadsOf(0, 1)), t => Assert.False(t.canClick));

        // Taken just before: its tray leaves half a second later, while the threads below are out of place.
        ThreadsOf(1, 1)[0].OnTap();
        Step();
        // The tap has to come before Play, which holds back later ones. The tray therefore leaves
        // in the middle of the effect, and the uncovering has to reach threads that are away from
        // their places.
        Assert.True(ThreadShuffle.Play());
        StepSeconds(EffectSeconds);

        Assert.All(ThreadsOf(0, 0), t => Assert.False(t.canClick));
        Assert.All(ThreadsOf(0, 1), t => Assert.True(t.canClick));
        // Three full trays and the single thread make 13; the tapped one is gone, which leaves 12.
        Assert.Equal(12, Standing().Count);
    }

    [Fact]
    public void ABlackCoverStillUnderATrayStaysShutWhenAnotherTrayLeavesDuringTheShuffle()
    {
        Boards(new[] { red, blue, green });
        TrayData black = Tray(0, red, red, red, blue);
        black.isTrayBlack = true;
        TrayData single = Tray(1, green);
        for (int i = 1; i < 4; i++)
        {
            single.threadList[i].isActive = false;
        }

        Build(TableOf(Floor(0f, black), Floor(0.7f, Tray(0, blue, blue, green, green), single)));
        ThreadsOf(1, 1)[0].OnTap();
        Step();
        ThreadShuffle.Play();
        StepSeconds(EffectSeconds);

        // The tray that left was beside the one lying on this cover, so the cover must stay shut
        // and its threads blocked.
        Assert.All(ThreadsOf(0, 0), t => Assert.True(t.isBlockByTrayBlack));
        Assert.True(TrayAt(0, 0).isBlackTray);
        Assert.True(TrayAt(0, 0).trayHoiCham!.activeSelf);
    }

    [Fact]
    public void ThreadsUnderABlackCoverOrABoxStayPutAndHeldAndHiddenOnesStayHidden()
    {
        Boards(new[] { red, blue, green, yellow });
        TrayData black = Tray(0, red, red, red, blue);
        black.isTrayBlack = true;
        TrayData boxed = Tray(3, blue, blue, green, green);
        boxed.boxesData.Add(new BlackBoxData { blackBoxType = BlackBoxType.BlackBox2, localPos = new Vector3(0f, 0f, 0.25f) });
        boxed.threadList[2].isThreadBlock = true;
        TrayData chained = Tray(1, green, yellow, yellow, yellow);
        chained.hasChainLock = true;
        chained.chainLockData = new ChainLockData { chainLockID = ThreadID.red };
        Build(TableOf(Floor(0f, black, boxed), Floor(0.7f, chained)));
        List<ThreadInGame> covered = ThreadsOf(0, 0).Concat(TrayAt(0, 3).boxBlackList[0].threads).ToList();
        // World positions are compared, so a move of the tray or floor carrying the threads would
        // show up as well as a move of the threads themselves.
        Dictionary<ThreadInGame, Vector3> places = covered.ToDictionary(t => t, t => t.transform.position);
        ThreadInGame hidden = ThreadsOf(0, 3)[2];
        List<ThreadID> before = Colours(Standing());

        ThreadShuffle.Play();
        for (int i = 0; i < 60; i++)
        {
            // Checked all the way through the effect and not just at its end, because a thread
            // that flew out and came back would look untouched afterwards.
            Step(3);
            Assert.All(places, p => Assert.Equal(p.Value, p.Key.transform.position));
        }

        StepSeconds(EffectSeconds);
        Assert.Equal(before, Colours(Standing()));
        Assert.All(ThreadsOf(0, 0), t => Assert.True(t.isBlockByTrayBlack));
        Assert.All(TrayAt(0, 3).boxBlackList[0].threads, t => Assert.True(t.isBlockByBoxBlack));
        Assert.All(ThreadsOf(1, 1), t => Assert.True(t.isBlockByChain));
        Assert.True(hidden.isHoiCham);
        Assert.True(hidden.hoiCham!.activeSelf);
        // The lock's colour is not a thread's colour, so the shuffle must not change it along with
        // the threads behind the chain.
        Assert.Equal(ThreadID.red, TrayAt(1, 1).chainLockData!.chainLockID);
    }

    [Fact]
    public void WithoutATableNothingIsUsedAndASecondShuffleWaitsForTheFirst()
    {
        // These two checks need to run before Build, while there is no table yet.
        Assert.False(ThreadShuffle.Play());
        Assert.Null(ThreadShuffle.SwapThreadColors(null));

        Boards(new[] { red, blue });
        Build(TableOf(Floor(0f, Tray(0, red), Tray(3, blue))));
        Assert.True(ThreadShuffle.Play());
        StepSeconds(0.3f);
        // The refusal lasts only while the first effect runs: 0.3 s in, Play returns false, and
        // once the effect is over it returns true again.
        Assert.False(ThreadShuffle.Play());
        StepSeconds(EffectSeconds);
        Assert.True(ThreadShuffle.Play());
    }

    [Fact]
    public void TheJarIsUntouchedAndAThreadOnItsWayToTheBlenderKeepsItsColour()
    {
        Boards(new[] { blue, red });
        Build(TableOf(Floor(0f, Tray(0, red), Tray(3, blue))));
        ThreadInGame taken = ThreadsOf(0, 0)[0];
        taken.OnTap();
        Step();
        // Read after the tap has had its frame, so whatever the tapped thread did to the blender
        // is already in the baseline and only the shuffle could change it.
        int free = Blender.SlotRemain();
        int juices = Blender.juiceInBlenderList.Count;

        OrderedDictionary<Transform, ThreadID> colours = ThreadShuffle.SwapThreadColors(Table)!;
        // Four blue threads for one blue picture: the fourth has no place in the order and keeps its colour.
        Assert.Equal(6, colours.Count);
        Assert.DoesNotContain(taken.transform, colours.Keys);
        Assert.Equal(new[] { red, red, red, blue, blue, blue }, colours.Values.OrderBy(c => c));
        List<ThreadID> before = Colours(Standing());

        ThreadShuffle.Play();
        StepSeconds(EffectSeconds);
        Assert.Equal(red, taken.ThreadID);
        // The baseline was read after SwapThreadColors, which only plans; the thread on its way is
        // not standing and counts on neither side.
        Assert.Equal(before, Colours(Standing()));
        Assert.Equal((free, juices), (Blender.SlotRemain(), Blender.juiceInBlenderList.Count));
    }

    [Fact]
    public void TheComputedColoursNameEveryStandingThreadByItsPlaceAndRecolourNothing()
    {
        Boards(new[] { green }, new[] { red });
        Build(TableOf(Floor(0f, Tray(0, red, red, red, green)), Floor(0.7f, Tray(3, green, green, blue, blue))));

        OrderedDictionary<Transform, ThreadID> colours = ThreadShuffle.SwapThreadColors(Table)!;

        Assert.Equal(new[] { red, red, red, green, green, green, blue, blue }, Standing().Select(t => t.ThreadID));
        Assert.Equal("Thread0/0/0", colours.Keys.First().gameObject.name);
        // Names run floor, tray, slot. Slots 2 and 3 of this tray are the blue threads, so slot 1
        // is the last one with an entry.
        Assert.Equal("Thread1/3/1", colours.Keys.Last().gameObject.name);

        // Two blue threads and no blue picture: blue cannot be placed, so those threads are left out.
        Assert.Equal(6, colours.Count);
        // Places are filled from the end of the walk, where the top floor is. Read backwards, the
        // colours alternate between the first board's green and the second board's red.
        Assert.Equal(new[] { green, red, green, red, green, red }, colours.Values.Reverse());
    }

    [Fact]
    public void StaggeredThreadsLeaveMinDelayApartAndTheTopFloorStartsBackFirst()
    {
        Boards(new[] { red, blue });
        Build(TableOf(Floor(0f, Tray(0, red)), Floor(0.7f, Tray(3, blue))));
        var feeling = Game.gameObject.AddComponent<SwapThreadFeeling>();
        // With no random range and a long stay time, the departures are evenly spaced and the
        // upper floor is still raised when the counting loop ends.
        feeling.swapThreadFeelingConfig = new SwapThreadFeelingConfig
        {
            delayEachExplode = 1f,
            minDelay = 0.25f,
            randomRangeAtExplode = 0f,
            floorMovementStayTime = 3f,
            floorReturnMovementDelayTime = 0.5f,
            floorReturnMovementTime = 0.2f,
        };
        List<ThreadInGame> order = Standing();
        Dictionary<ThreadInGame, Vector3> homes = order.ToDictionary(t => t, t => t.transform.localPosition);
        Vector3 low = Table.floorList[0].transform.localPosition;
        Vector3 high = Table.floorList[1].transform.localPosition;

        ThreadShuffle.Play(feeling);
        var leftAt = new Dictionary<ThreadInGame, int>();
        for (int frame = 0; frame < 180; frame++)
        {
            Step();
            // A thread is recorded in the first frame in which it is off its place. Adding to
            // leftAt inside the loop is allowed because the loop enumerates order, not the
            // dictionary.
            foreach (ThreadInGame thread in order.Where(t => !leftAt.ContainsKey(t) && t.transform.localPosition != homes[t]))
            {
                leftAt[thread] = frame;
            }
        }

        // Frames of 1/60 s: the k-th thread leaves 0.25 s (15 frames) after the one before it.
        Assert.Equal(order.Select((t, k) => 15 * k), order.Select(t => leftAt[t] - leftAt[order[0]]));

        Assert.Equal(low, Table.floorList[0].transform.localPosition);
        // After 180 frames, or 3 s, the upper floor is still 0.25 up.
        Assert.Equal(high.y + 0.25f, Table.floorList[1].transform.localPosition.y, 3);
        StepSeconds(0.25f);
        // The return takes 0.2 s, so 0.25 s is enough for the upper floor to be down. It does not
        // wait out the 0.5 s return delay first.
        Assert.Equal(high.y, Table.floorList[1].transform.localPosition.y, 3);
        Assert.Equal(low, Table.floorList[0].transform.localPosition);
    }
}
