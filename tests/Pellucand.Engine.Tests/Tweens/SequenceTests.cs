/*
 * Checks that a sequence plays its nested tweens, intervals and callbacks as one timeline. Nested
 * tweens are created like free ones and handed over before their first step; from then on the
 * sequence alone moves, completes and kills them. The tests work out where each entry lies in
 * seconds, step to moments on or between those points, and compare transforms and callback logs. A
 * nested tween takes its start value when the timeline reaches it, so several values depend on
 * what came before it.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Xunit;

namespace Pellucand.Engine.Tests.Tweens;

public sealed class SequenceTests : WorldFixture
{
    [Fact]
    public void AppendJoinIntervalAndCallbacksRunInTimelineOrderAtTheirTimes()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var log = new List<string>();
        Tweener moveX = a.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("x"));
        // The move fills 0 to 0.5 and the joined scale 0 to 0.25. The interval runs to 0.75, where
        // the callback sits, and the y move ends at 1. The inserted callback at 0.1 doesn't
        // lengthen the timeline.
        Sequence seq = DOTween.Sequence()
            .Append(moveX)
            .Join(b.DOScale(2f, 0.25f).SetEase(Ease.Linear).OnComplete(() => log.Add("scale")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("callback"))
            .Append(a.DOLocalMoveY(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => log.Add("y")))
            .InsertCallback(0.1f, () => log.Add("early"));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(1f, seq.Duration());
        Assert.True(moveX.isSequenced);

        Step(15);
        Assert.Equal(new[] { "early", "scale" }, log);
        Assert.Equal(0.5f, a.localPosition.x, 3);
        Assert.Equal(2f, b.localScale.x, 4);

        // A nested tween answers to its sequence only.
        moveX.Kill();
        moveX.Complete();
        Step(15);
        Assert.Equal(1f, a.localPosition.x, 4);
        Assert.Equal(new[] { "early", "scale", "x" }, log);

        // The last move reads its start only when the timeline reaches it.
        a.localPosition = new Vector3(1f, 0.5f, 0f);
        Step(15);
        Assert.Equal("callback", log[^1]);
        Assert.Equal(0.5f, a.localPosition.y, 4);
        // Nine steps are 0.15 of 0.25 seconds, or 60 percent of the way from 0.5 to 1, hence 0.8.
        // A start of 0 read at building time would give 0.6.
        Step(9);
        Assert.Equal(0.8f, a.localPosition.y, 3);
        Step(6);
        Assert.Equal(new[] { "early", "scale", "x", "callback", "y", "done" }, log);
        Assert.Equal(1f, a.localPosition.y, 4);
        Assert.False(seq.IsActive());
        Assert.False(moveX.IsActive());
    }

    [Fact]
    public void DelaysOfNestedTweensAndPrependedIntervalsPushThemAlongTheTimeline()
    {
        var t = new GameObject("t").transform;
        Sequence seq = DOTween.Sequence()
            .Append(t.DOLocalMoveX(1f, 0.25f).SetEase(Ease.Linear).SetDelay(0.25f))
            .Append(t.DOLocalMoveX(3f, 0.25f).SetEase(Ease.Linear).SetDelay(0.25f))
            .PrependInterval(0.5f);
        // Each nested tween takes its delay plus its length, 0.5 seconds, and the prepended
        // interval shifts both by another 0.5.
        Assert.Equal(1.5f, seq.Duration());
        StepSeconds(0.75f);
        Assert.Equal(0f, t.localPosition.x, 4);
        StepSeconds(0.25f);
        Assert.Equal(1f, t.localPosition.x, 4);
        // Now at 1.35 seconds; the second move began at 1.25 and is 40 percent of the way from 1
        // to 3, hence 1.8.
        StepSeconds(0.35f);
        Assert.Equal(1.8f, t.localPosition.x, 3);
        StepSeconds(0.15f);
        Assert.Equal(3f, t.localPosition.x, 4);
    }

    /// <summary>
    /// After 0.625 seconds the second half-second loop is a quarter done: 0.25 forward, or 0.75 on
    /// the way back. The callback at the end of the timeline fires once per Restart loop, but just
    /// once in all for Yoyo, whose backward pass doesn't repeat it.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f, 2)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f, 1)]
    public void LoopingSequencesRestartFromTheirStartValuesOrPlayBackward(LoopType type, float inSecondLoop, float atEnd, int endCallbacks)
    {
        var t = new GameObject("t").transform;
        int ends = 0;
        Sequence seq = DOTween.Sequence()
            .Append(t.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => ends++)
            .SetLoops(2, type);
        // 0.625 seconds is 50 of these steps but 37.5 default ones, which would miss the moment
        // being checked.
        const float frame = 1f / 80f;
        Step(50, frame);
        Assert.Equal(inSecondLoop, t.localPosition.x, 3);
        Step(30, frame);
        Assert.Equal(atEnd, t.localPosition.x, 4);
        Assert.Equal(endCallbacks, ends);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void AnEasedSequencePacesItsWholeTimelineAndKillStopsEveryNestedTween()
    {
        var t = new GameObject("t").transform;
        Tweener move = t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        Sequence seq = DOTween.Sequence().Append(move).SetEase(Ease.InQuad);
        // InQuad turns half the time into 0.5 * 0.5 = 0.25 of the timeline, and the linear move
        // inside follows it.
        StepSeconds(0.5f);
        Assert.Equal(0.25f, t.localPosition.x, 3);
        seq.Kill();
        Assert.False(move.IsActive());
        Step(30);
        Assert.Equal(0.25f, t.localPosition.x, 3);
    }

    [Fact]
    public void AStartedOrAlreadyNestedTweenIsRefusedAndTheSequencePlaysWithoutIt()
    {
        var t = new GameObject("t").transform;
        Tweener running = t.DOLocalMoveX(5f, 1f);
        // One step starts this tween, which is what makes it unfit for nesting later.
        Step();
        Tweener nested = t.DOScale(2f, 0.5f);
        Sequence first = DOTween.Sequence().Append(nested);
        Sequence second = DOTween.Sequence().Append(running).Append(nested).AppendInterval(0.2f);
        // Both refused tweens add no time, so just the interval counts, and the first sequence
        // keeps its nested scale. A refusal doesn't throw, so the chain goes on.
        Assert.Equal(0.2f, second.Duration(), 5);
        Assert.Equal(0.5f, first.Duration(), 5);
        Assert.False(running.isSequenced);
    }

    [Fact]
    public void RelativeMovesInARowAddUpFromWhereverEachOneStarts()
    {
        var wire = new GameObject("wire").transform;
        wire.localPosition = new Vector3(0f, 2f, 0f);
        // Each relative end is taken from the y found when that move starts: 2 + 1.5 = 3.5, then
        // 3.5 + 1.5 = 5. The OutBack overshoot has settled by the end of the first move and isn't
        // passed on to the second.
        DOTween.Sequence()
            .Append(wire.DOLocalMoveY(1.5f, 0.2f).SetEase(Ease.OutBack, 3f).SetRelative())
            .Append(wire.DOLocalMoveY(1.5f, 0.2f).SetRelative());
        Step(12);
        Assert.Equal(3.5f, wire.localPosition.y, 4);
        Step(12);
        Assert.Equal(5f, wire.localPosition.y, 4);
    }
}
