/*
 * Checks that tweens and sequences marked with SetRecyclable go to the free list of TweenSystem
 * when they end, and that later creation calls hand the same objects out again. A test runs a
 * tween to its end, reads FreeCount, creates new ones and compares the reused object with a newly
 * allocated one by reflection. Handles and waits from the first life must not reach the second.
 * The static counter is shared by the tests here, so the one that reads it sets it to zero first.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Xunit;

namespace Pellucand.Engine.Tests.Tweens;

public sealed class RecyclingTests : WorldFixture
{
    /// <summary>
    /// Static so that the callbacks can be static lambdas, which capture nothing and so need no new
    /// closure per tween; the allocation test depends on that.
    /// </summary>
    private static int calls;

    private TweenSystem Tweens => World.GetSystem<TweenSystem>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARecycledMoveOrTurnComesBackAsAFreshTweenAndOldHandlesGoStale(bool turn)
    {
        Transform a = new GameObject("a").transform;
        // Ease, delay, loops, id, update mode and callback are all set, so whatever a reset
        // forgets differs from the fresh tween later. Without the turn, a move comes back as a
        // scale, so reuse crosses the kinds of tween.
        Tween first = (turn ? a.DORotate(new Vector3(0f, 400f, 0f), 0.2f, RotateMode.FastBeyond360) : a.DOMoveX(4f, 0.2f, true))
            .SetEase(Ease.InBack).SetDelay(0.1f).SetLoops(2, LoopType.Yoyo)
            .SetId("first").SetUpdate(true).OnComplete(static () => calls++).SetRecyclable();
        TweenHandle handle = first.Handle();
        TweenCompletionWait wait = first.WaitForCompletion();
        Step();
        Assert.True(handle.IsActive);
        Assert.True(wait.keepWaiting);
        // The first life lasts 0.1 of delay plus two loops of 0.2, 0.5 seconds in all, so it is
        // over and in the free list by now.
        StepSeconds(1f);
        Assert.Equal(1, Tweens.FreeCount);
        Assert.False(handle.IsActive);

        Transform b = new GameObject("b").transform;
        // The order matters: the free list holds one tween, so this call takes it and the next,
        // with the same arguments, has to allocate. Both are compared before any step changes
        // their state.
        Tween again = turn ? b.DOLocalRotate(new Vector3(0f, 0f, 90f), 0.3f) : b.DOScale(new Vector3(2f, 3f, 4f), 0.3f);
        Tween fresh = turn ? b.DOLocalRotate(new Vector3(0f, 0f, 90f), 0.3f) : b.DOScale(new Vector3(2f, 3f, 4f), 0.3f);
        Assert.Same(first, again);
        Assert.NotSame(again, fresh);
        AssertSameState(fresh, again);

        // The first life's handle and wait neither see nor stop the new life.
        Assert.False(handle.IsActive);
        Assert.False(wait.keepWaiting);
        handle.Kill();
        Assert.True(again.IsActive());
        // Leaves the reused tween as the only one driving b, so the end value below is its work.
        fresh.Kill();
        StepSeconds(0.5f);
        if (turn)
        {
            Assert.Equal(90f, b.localEulerAngles.z, 3);
        }
        else
        {
            Assert.Equal(new Vector3(2f, 3f, 4f), b.localScale);
        }

        // Neither new tween was marked, so nothing returns to the list: the recyclable mark
        // doesn't carry over into the next life.
        Assert.Equal(0, Tweens.FreeCount);
    }

    [Fact]
    public void ARecyclableSequenceTakesItsMarkedTweensBackAndIsRebuiltFresh()
    {
        Transform a = new GameObject("a").transform;
        calls = 0;
        Tween unmarked = a.DOScale(2f, 0.1f);
        Sequence first = DOTween.Sequence()
            .Append(a.DOMove(new Vector3(1f, 0f, 0f), 0.1f).SetRecyclable())
            .Append(a.DOMove(new Vector3(1f, 2f, 0f), 0.1f).SetRecyclable())
            .Join(unmarked)
            .AppendCallback(static () => calls++)
            .SetTarget(a)
            .SetRecyclable();
        StepSeconds(0.5f);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(1f, 2f, 0f), a.position);
        // The two marked moves and the sequence itself make three; the unmarked scale ends with
        // them but isn't taken back.
        Assert.Equal(3, Tweens.FreeCount);
        Assert.False(unmarked.IsActive());

        // The one spare sequence goes to the first call, and the second call allocates the object
        // to compare with.
        Sequence again = DOTween.Sequence();
        Sequence fresh = DOTween.Sequence();
        Assert.Same(first, again);
        AssertSameState(fresh, again);

        // Built again on its old entries it plays its new timeline only.
        Transform b = new GameObject("b").transform;
        again.Append(b.DOLocalMoveY(3f, 0.1f)).AppendCallback(static () => calls += 10);
        StepSeconds(0.5f);
        // 1 from the first life plus 10 from the new callback; a leftover entry that ran again
        // would make it 12.
        Assert.Equal(11, calls);
        Assert.Equal(3f, b.localPosition.y, 4);
        Assert.Equal(new Vector3(1f, 2f, 0f), a.position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyMarkedTweensAreReusedWhetherTheyCompleteOrAreKilled(bool marked)
    {
        Transform a = new GameObject("a").transform;
        Tween completing = a.DOLocalMoveZ(1f, 0.1f);
        Tween killed = a.DOScaleX(3f, 1f);
        if (marked)
        {
            completing.SetRecyclable();
            killed.SetRecyclable();
        }

        // At 0.3 seconds the 0.1 second move has completed and the 1 second scale is still
        // running, so both ways of ending are covered.
        StepSeconds(0.3f);
        killed.Kill();
        Step();
        Assert.Equal(marked ? 2 : 0, Tweens.FreeCount);
        Tween next = a.DOMove(Vector3.one, 0.1f);
        // Either of the two may be handed out first, so the test accepts both and doesn't fix the
        // order of the free list.
        Assert.Equal(marked, ReferenceEquals(next, killed) || ReferenceEquals(next, completing));
        if (!marked)
        {
            Assert.True(completing.IsComplete());
            Assert.False(killed.IsActive());
        }
    }

    [Fact]
    public void RecycledPopsAllocateNothingOnceWarm()
    {
        var tiles = new Transform[40];
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i] = new GameObject("tile" + i).transform;
        }

        long before = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            // The first 120 frames visit each of the 40 tiles three times, which lets the free
            // list and internal buffers fill before counting starts. The 120 frames after that are
            // measured, creation calls included.
            if (frame == 120)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }

            Transform t = tiles[frame % tiles.Length];
            DOTween.Kill(t);
            t.localScale = Vector3.one * 1.3f;
            t.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetRecyclable();
            DOTween.Sequence().Append(t.DOLocalMoveY(0.2f, 0.1f).SetRecyclable()).AppendCallback(static () => calls++).SetRecyclable();
            Step();
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Every field of the tween, down its class chain, as a fresh one has it; the life counter aside, and a
    // sequence's spare entries (which only a recycled one has) compared by the timeline they hold.
    private static void AssertSameState(Tween fresh, Tween reused)
    {
        Assert.Equal(fresh.GetType(), reused.GetType());
        for (Type? type = fresh.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            // GetFields on a derived type leaves out the private fields of its bases, so the loop
            // climbs the class chain and asks each type for its declared fields alone.
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.Name is "version" or "spareItems")
                {
                    continue;
                }

                object? expected = field.GetValue(fresh);
                object? actual = field.GetValue(reused);
                // Two tweens hold separate collection objects, which Equals would report as
                // different, so their counts are compared instead.
                if (expected is ICollection list)
                {
                    Assert.Equal(list.Count, ((ICollection)actual!).Count);
                    continue;
                }

                Assert.True(Equals(expected, actual), $"{type.Name}.{field.Name}: fresh {expected}, reused {actual}");
            }
        }
    }
}
