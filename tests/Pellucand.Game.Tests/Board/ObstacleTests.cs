/*
 * Plays black trays, chains and keys, wires, black boxes and the hammer on small tables built in
 * code. Each test sets the obstacles on its tray records first, since Build turns the records into
 * live objects, and then picks out those objects before tapping, because taken threads and opened
 * obstacles leave their lists. Taps go straight to OnTap, and StepSeconds moves the animations on
 * to the moment being checked. Most checks pair the obstacle's flags with a real tap, to show that
 * the threads are truly blocked or free.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Xunit;

namespace Pellucand.Game.Tests.Board;

public sealed class ObstacleTests : BoardFixture
{
    [Fact]
    public void ABlackTrayBreaksOnlyWhenTheLastTrayAboveItHasGone()
    {
        TrayData black = Tray(0, ThreadID.green);
        black.isTrayBlack = true;
        // Three trays stand in the same slot, so taking the blue one still leaves the red one
        // above the black tray.
        Build(TableOf(Floor(0f, black), Floor(0.7f, Tray(0)), Floor(1.4f, Tray(0, ThreadID.blue))));
        Tray blackTray = TrayAt(0, 0);
        List<ThreadInGame> covered = ThreadsOf(0, 0);
        Assert.True(blackTray.trayHoiCham!.activeSelf);
        Assert.False(blackTray.BodyRenderer!.enabled);
        // Threads under an unbroken black tray are squashed to 0.3 of their height.
        Assert.All(covered, t => Assert.Equal(0.3f, t.transform.localScale.y, 4));

        TakeAll(ThreadsOf(2, 0));
        Assert.True(blackTray.isBlackTray);
        Assert.True(blackTray.trayHoiCham.activeSelf);

        TakeAll(ThreadsOf(1, 0));
        Assert.False(blackTray.isBlackTray);
        Assert.False(blackTray.trayHoiCham.activeSelf);
        Assert.True(blackTray.BodyRenderer.enabled);
        // The tray breaks at once, but its threads need this time to spring back to their original
        // scale.
        StepSeconds(0.4f);
        Assert.All(covered, t => Assert.False(t.isBlockByTrayBlack));
        Assert.All(covered, t => Assert.Equal(t.scaleOrigin, t.transform.localScale));
        covered[0].OnTap();
        Assert.Equal(ThreadState.Moving, covered[0].state);
    }

    [Fact]
    public void AKeyTakenWhileItsLockIsCoveredWaitsInTheQueueAndOpensTheLockOnceItIsReachable()
    {
        TrayData chained = Tray(0, ThreadID.blue);
        chained.hasChainLock = true;
        chained.chainLockData = new ChainLockData { chainLockID = ThreadID.red };
        // The key rides in slot 3, diagonally across from the chained tray, so the tray above slot
        // 0 covers the lock but not the key.
        TrayData keyed = Tray(3, ThreadID.yellow);
        keyed.threadList[0].keyDataList.Add(new KeyData { keyID = ThreadID.red });
        Build(TableOf(Floor(0f, chained, keyed), Floor(0.7f, Tray(0))));
        Tray chainTray = TrayAt(0, 0);
        ChainLock chainLock = chainTray.chainLock!;
        Key key = ThreadAt(0, 3, 0).key!;
        Assert.Same(chainLock, Assert.Single(Table.chainLocks));
        Assert.False(chainLock.isUnBlockTray);
        // A covered chain is drawn at 0.7 of its height; it returns to full height below, once the
        // lock is reachable.
        Assert.Equal(new Vector3(1f, 0.7f, 1f), chainTray.chainClone!.transform.localScale);

        ThreadAt(0, 3, 0).OnTap();
        StepSeconds(0.8f);
        Assert.Same(key, Assert.Single(Game.queue!.keys));
        Assert.True(key.transform.IsChildOf(Game.queue.posKey[0]));
        Assert.Equal(Vector3.zero, key.transform.localPosition);

        TakeAll(ThreadsOf(1, 0));
        Assert.True(chainLock.isUnBlockTray);
        // The key leaves the queue's list as soon as it is sent to the lock and hangs from the
        // lock from then on, before the lock has been seen to open.
        Assert.Empty(Game.queue.keys);
        Assert.Same(chainLock.transform, key.transform.parent);
        Assert.Equal(Vector3.one, chainTray.chainClone.transform.localScale);

        // The key's flight and turn, the lock's opening and the threads' spring.
        StepSeconds(2.6f);
        Assert.True(chainLock.isUnlock);
        Assert.False(key.gameObject.activeSelf);
        Assert.False(chainTray.hasChainLock);
        Assert.False(chainTray.chainClone.activeSelf);
        List<ThreadInGame> freed = ThreadsOf(0, 0);
        Assert.All(freed, t => Assert.False(t.isBlockByChain));
        freed[0].OnTap();
        Assert.Equal(ThreadState.Moving, freed[0].state);
    }

    [Fact]
    public void AKeyGoesStraightToAReachableLockAndTwoWaitingKeysKeepTheirPlaces()
    {
        TrayData chained = Tray(0, ThreadID.blue);
        chained.hasChainLock = true;
        chained.chainLockData = new ChainLockData { chainLockID = ThreadID.red };
        TrayData covering = Tray(0, ThreadID.green);
        TrayData keys = Tray(3, ThreadID.yellow);
        // Three red keys compete for a single red lock, so at most one can be used and the others
        // must wait.
        keys.threadList[0].keyDataList.Add(new KeyData { keyID = ThreadID.red });
        keys.threadList[1].keyDataList.Add(new KeyData { keyID = ThreadID.red });
        keys.threadList[2].keyDataList.Add(new KeyData { keyID = ThreadID.red });
        Build(TableOf(Floor(0f, chained, keys), Floor(0.7f, covering)));
        ChainLock chainLock = TrayAt(0, 0).chainLock!;
        List<ThreadInGame> carriers = ThreadsOf(0, 3);
        Key first = carriers[0].key!;
        Key second = carriers[1].key!;
        Key third = carriers[2].key!;

        carriers[0].OnTap();
        carriers[1].OnTap();
        StepSeconds(0.8f);
        // The queue lists keys in the order they were taken, which decides the one the lock gets.
        Assert.Equal(new[] { first, second }, Game.queue!.keys);

        // The first key to arrive is used; the second stays where it waits.
        TakeAll(ThreadsOf(1, 0));
        Assert.Same(chainLock.transform, first.transform.parent);
        Assert.Same(second, Assert.Single(Game.queue.keys));
        // The second key is now the only entry in the list, yet it still hangs at place 1: a key's
        // list index and its place are separate things.
        Assert.True(second.transform.IsChildOf(Game.queue.posKey[1]));

        // A key taken later fills the free place instead of landing on the waiting one.
        carriers[2].OnTap();
        StepSeconds(0.8f);
        // The lock already has its key, so the third one has to wait too, and it gets place 0,
        // which the first key left free.
        Assert.True(third.transform.IsChildOf(Game.queue.posKey[0]));
        StepSeconds(2f);
        Assert.True(chainLock.isUnlock);
    }

    /// <summary>
    /// The wire holds two threads, and the comparison is strict: 3 free places are enough, but 2
    /// are refused although both threads would just fit.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void AWireIsTakenOnlyWithMoreFreeJuicePlacesThanItHasThreads(int free, bool taken)
    {
        TrayData tray = Tray(0, ThreadID.red, ThreadID.blue, ThreadID.green, ThreadID.yellow);
        // The offset of 0.25 in z lays the wire over the back row, which is how it comes to bind
        // threads 0 and 1.
        tray.wiresData.Add(new WireData { wireType = WireType.Wire2, localPos = new Vector3(0f, 0f, 0.25f) });
        Build(TableOf(Floor(0f, tray)));
        Wire wire = TrayAt(0, 0).wiresList[0];
        List<ThreadInGame> threads = ThreadsOf(0, 0);
        Assert.Equal(new[] { threads[0], threads[1] }, wire.threads);
        Assert.All(wire.threads, t => Assert.True(t.isBlockByWire));
        // Bound threads have their colliders off, and the direct OnTap below shows that the thread
        // itself refuses as well.
        Assert.All(wire.threads, t => Assert.False(t.threadCollider!.enabled));
        threads[0].OnTap();
        Assert.Equal(ThreadState.Idle, threads[0].state);

        // Done after Build and with an empty jar: a limit of 100 with 100 places left becomes 100
        // - 100 + 3 = 3.
        LeaveFreePlaces(free);
        Vector3 rest = threads[0].transform.localPosition;
        Engine.Rendering.Material rail = Game.queue!.arletEffect!.effectRenderer!.sharedMaterial!;
        wire.OnTap();
        StepSeconds(0.1f);
        // The rail keeps its white colour when the wire is taken; a refusal has tinted it by this
        // moment.
        Assert.Equal(taken, rail.color == Color.white);
        Assert.Equal(taken, wire.isClick);
        // The two outcomes use different locks while the threads jump: the game-wide one for a
        // taken wire, the wire's own for a refused one. Both are released by 0.3 seconds.
        Assert.Equal(taken, Game.blockWireJump);
        Assert.Equal(!taken, wire.blockForJump);
        // The bound threads hop in both cases, so rising alone does not mean they were taken.
        Assert.True(threads[0].transform.localPosition.y > rest.y);

        StepSeconds(0.2f);
        Assert.False(Game.blockWireJump);
        Assert.False(wire.blockForJump);
        Assert.Equal(taken ? ThreadState.Moving : ThreadState.Idle, threads[0].state);
        Assert.Equal(taken ? ThreadState.Moving : ThreadState.Idle, threads[1].state);
        Assert.Equal(ThreadState.Idle, threads[2].state);

        StepSeconds(1f);
        // Two threads use two places, so 3 becomes 1; a refused wire leaves the 2 as they were.
        Assert.Equal(taken ? free - 2 : free, Blender.SlotRemain());
        Assert.Equal(taken, wire.IsDestroyed);
        Assert.Equal(taken ? 2 : 4, TrayAt(0, 0).threads.Count);
    }

    [Fact]
    public void AWireWithAThreadStillCoveredIgnoresTaps()
    {
        TrayData tray = Tray(0);
        tray.wiresData.Add(new WireData { wireType = WireType.Wire2, localPos = new Vector3(0f, 0f, 0.25f) });

        // A tray above the right half of the wire's row: one bound thread is covered, the other is not.
        TrayData above = Tray(0);
        // This position matches none of the default slots, so Floor files the record under index 0
        // but keeps the shifted place.
        above.localPos = new Vector3(-0.6f + 0.5f, 0f, 0.6f + 0.5f);
        Build(TableOf(Floor(0f, tray), Floor(0.7f, above)));
        Wire wire = TrayAt(0, 0).wiresList[0];
        Assert.True(wire.threads[0].canClick);
        Assert.False(wire.threads[1].canClick);

        wire.OnTap();
        StepSeconds(0.1f);
        // Neither flag is set: unlike a wire refused for lack of juice places, a covered one does
        // not even start the refusal hop.
        Assert.False(wire.isClick);
        Assert.False(wire.blockForJump);
    }

    /// <summary>
    /// Slots 2 and 3 are threads of the same tray outside the box; -1 stands for a thread of the
    /// other tray, whose departure must leave the box shut.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    public void ABlackBoxOpensWhenANeighbourOfACoveredThreadIsTaken(int takenSlot, bool opens)
    {
        TrayData boxed = Tray(0, ThreadID.red, ThreadID.blue, ThreadID.green, ThreadID.yellow);
        boxed.boxesData.Add(new BlackBoxData { blackBoxType = BlackBoxType.BlackBox2, localPos = new Vector3(0f, 0f, 0.25f) });
        // Thread 1 is both hidden and under the box, so the two blocks can be seen to lift
        // separately.
        boxed.threadList[1].isThreadBlock = true;
        Build(TableOf(Floor(0f, boxed, Tray(3))));
        BlackBox box = TrayAt(0, 0).boxBlackList[0];
        List<ThreadInGame> threads = ThreadsOf(0, 0);
        Assert.Equal(new[] { threads[0], threads[1] }, box.threads);
        Assert.All(box.threads, t => Assert.Equal(0.3f, t.transform.localScale.y, 4));
        threads[0].OnTap();
        Assert.Equal(ThreadState.Idle, threads[0].state);

        ThreadInGame taken = takenSlot >= 0 ? threads[takenSlot] : ThreadAt(0, 3, 0);
        taken.OnTap();
        Step();
        Assert.Equal(opens, box.isOpen);
        // An opened box leaves the tray's list within a step, while its object lives on until the
        // opening has played out.
        Assert.Equal(opens ? 0 : 1, TrayAt(0, 0).boxBlackList.Count);

        // The hidden thread under the box was not revealed by its neighbour's departure.
        Assert.True(threads[1].isHoiCham);

        StepSeconds(1f);
        Assert.Equal(opens, box.IsDestroyed);
        Assert.Equal(!opens, threads[0].isBlockByBoxBlack);
        Assert.Equal(!opens, threads[1].isBlockByBoxBlack);

        // Freed but still hidden, it waits for a neighbour to be taken again.
        Assert.True(threads[1].isHoiCham);
        // If the box has opened, this tap takes thread 0 and so reveals its neighbour, thread 1.
        // With the box shut the tap is refused and thread 1 stays hidden.
        threads[0].OnTap();
        Assert.Equal(opens ? ThreadState.Moving : ThreadState.Idle, threads[0].state);
        Assert.Equal(!opens, threads[1].isHoiCham);
    }

    [Fact]
    public void ObstaclesUnderABlackTrayHideAndComeBackWhenItBreaks()
    {
        TrayData black = Tray(0);
        black.isTrayBlack = true;
        black.wiresData.Add(new WireData { wireType = WireType.Wire2, localPos = new Vector3(0f, 0f, 0.25f) });
        // The box lies over the front row and the wire over the back row, so they share no thread.
        black.boxesData.Add(new BlackBoxData { blackBoxType = BlackBoxType.BlackBox2, localPos = new Vector3(0f, 0f, -0.25f) });
        Build(TableOf(Floor(0f, black, Tray(3)), Floor(0.7f, Tray(3))));
        Tray tray = TrayAt(0, 0);
        Wire wire = tray.wiresList[0];
        BlackBox box = tray.boxBlackList[0];
        Assert.False(wire.meshNo!.activeSelf);
        Assert.False(box.mesh!.activeSelf);

        // Any tray leaving makes the black tray look again; nothing lies above it, so it breaks.
        TakeAll(ThreadsOf(1, 3));
        Assert.False(tray.isBlackTray);
        Assert.True(wire.meshNo.activeSelf);
        Assert.True(box.mesh.activeSelf);
        StepSeconds(0.4f);
        Assert.Equal(wire.scaleOrigin, wire.transform.localScale);
        Assert.Equal(box.scaleOrigin, box.transform.localScale);
        Assert.True(wire.canClick);
    }

    [Fact]
    public void TheHammerClearsEveryObstacleOfATrayAndOfItsThreadsInOneBlow()
    {
        TrayData tray = Tray(0, ThreadID.red, ThreadID.blue, ThreadID.green, ThreadID.yellow);
        tray.isTrayBlack = true;
        tray.hasChainLock = true;
        // The lock and the key on thread 3 have the same colour, and the tray also carries a wire,
        // a box and a hidden thread, so one blow meets every kind of obstacle.
        tray.chainLockData = new ChainLockData { chainLockID = ThreadID.pink };
        tray.wiresData.Add(new WireData { wireType = WireType.Wire2, localPos = new Vector3(0f, 0f, 0.25f) });
        tray.boxesData.Add(new BlackBoxData { blackBoxType = BlackBoxType.BlackBox2, localPos = new Vector3(0f, 0f, -0.25f) });
        tray.threadList[2].isThreadBlock = true;
        tray.threadList[3].keyDataList.Add(new KeyData { keyID = ThreadID.pink });
        Build(TableOf(Floor(0f, tray)));
        Tray hammered = TrayAt(0, 0);
        Assert.True(hammered.IsExistObstacle());
        // The obstacles are held before the blow, because it empties the tray's lists and the
        // checks below need the objects themselves.
        GameObject chain = hammered.chainClone!;
        Wire wire = hammered.wiresList[0];
        BlackBox box = hammered.boxBlackList[0];
        Key key = ThreadAt(0, 0, 3).key!;
        List<ThreadInGame> threads = ThreadsOf(0, 0);

        hammered.OnHammerMegaInteractive();
        StepSeconds(1f);

        Assert.False(hammered.isBlackTray);
        Assert.False(hammered.hasChainLock);
        // The table keeps its own list of locks, which must drop this one along with the tray's
        // flag.
        Assert.Empty(Table.chainLocks);
        Assert.Empty(hammered.wiresList);
        Assert.Empty(hammered.boxBlackList);
        Assert.True(chain.IsDestroyed);
        Assert.True(wire.IsDestroyed);
        Assert.True(box.IsDestroyed);
        // The key is destroyed with the rest and not sent to its matching lock or to the queue.
        Assert.True(key.IsDestroyed);
        Assert.False(threads[2].isHoiCham);
        Assert.False(hammered.IsExistObstacle());
        Assert.All(threads, t => Assert.True(t.canClick && !t.isBlockByWire && !t.isBlockByBoxBlack && !t.isBlockByTrayBlack && !t.isBlockByChain));
        // The wire had switched off the colliders of its threads, so cleared flags alone would not
        // let a press reach them.
        Assert.All(threads, t => Assert.True(t.threadCollider!.enabled));
        threads[0].OnTap();
        Assert.Equal(ThreadState.Moving, threads[0].state);
    }
}
