/*
 * Checks how a tween is stopped, paused, finished or restarted, through its own handle, its
 * target, its id or all tweens at once. Results are read from transforms, callback records and the
 * count of active tweens after the world has been advanced with Step. A default step is a sixtieth
 * of a second, so fifteen steps reach the midpoint of the half-second linear tweens used here. A
 * tween dies when it completes unless auto-kill is off, which is why the restart test turns it off
 * before stepping.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Xunit;

namespace Pellucand.Engine.Tests.Tweens;

public sealed class KillAndCompleteTests : WorldFixture
{
    /// <summary>
    /// Names the stopping call that the theory's switch makes; the two ByTarget cases go through
    /// the transform and also check the returned count of one.
    /// </summary>
    public enum Stop
    {
        Kill,
        KillCompleting,
        Complete,
        KillByTarget,
        CompleteByTarget,
    }

    /// <summary>
    /// The move covers 10 in 30 steps, so after 15 a plain kill leaves x at 5, while the completing
    /// calls jump to 10 and log "complete" before "kill".
    /// </summary>
    [Theory]
    [InlineData(Stop.Kill, 5f, false)]
    [InlineData(Stop.KillCompleting, 10f, true)]
    [InlineData(Stop.Complete, 10f, true)]
    [InlineData(Stop.KillByTarget, 5f, false)]
    [InlineData(Stop.CompleteByTarget, 10f, true)]
    public void KillStopsWhereItIsAndCompleteJumpsToTheEnd(Stop how, float expectedX, bool completed)
    {
        var t = new GameObject("t").transform;
        var log = new List<string>();
        Tween tween = t.DOLocalMoveX(10f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        Step(15);

        switch (how)
        {
            case Stop.Kill:
                tween.Kill();
                break;
            case Stop.KillCompleting:
                tween.Kill(true);
                break;
            case Stop.Complete:
                tween.Complete();
                break;
            case Stop.KillByTarget:
                Assert.Equal(1, t.DOKill());
                break;
            case Stop.CompleteByTarget:
                Assert.Equal(1, t.DOComplete());
                break;
        }

        Assert.Equal(expectedX, t.localPosition.x, 4);
        Assert.Equal(completed ? new[] { "complete", "kill" } : new[] { "kill" }, log);
        Assert.False(tween.IsActive());

        // The dead handle is safe and inert.
        tween.Play();
        tween.Restart();
        tween.Complete();
        tween.Kill(true);
        tween.Goto(0.1f);
        // Thirty steps are as long as the whole tween, so a revived one would show as a moved
        // transform, an extra log entry or a nonzero active count.
        Step(30);
        Assert.Equal(expectedX, t.localPosition.x, 4);
        Assert.Equal(completed ? 2 : 1, log.Count);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void AHandleThatIsNoneCanBeKilledAndAsked()
    {
        Tween? none = null;
        // Calls through a null reference reach their bodies because these are extension methods;
        // an instance method would throw here.
        none.Kill();
        none.Complete();
        Assert.False(none.IsActive());
        Assert.False(none.IsPlaying());
        Assert.Equal(0, DOTween.Kill("nothing"));
    }

    [Fact]
    public void PauseHoldsAndPlayResumesAndCompleteEndsAnEndlessLoopAtItsEndValue()
    {
        var t = new GameObject("t").transform;
        Tween tween = t.DOScale(3f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetId("pulse");
        Step(15);
        Assert.Equal(2f, t.localScale.x, 3);
        DOTween.Pause("pulse");
        Step(10);
        Assert.False(tween.IsPlaying());
        Assert.Equal(2f, t.localScale.x, 3);
        tween.Play();
        // Thirty steps are one full loop and bring the scale back to 2, the value it was paused
        // at, so the scale alone can't show that it resumed.
        Step(30);
        Assert.Equal(2f, t.localScale.x, 3);
        Assert.True(DOTween.IsTweening(t, true));

        int completed = 0;
        tween.OnComplete(() => completed++).Complete();
        Assert.Equal(new Vector3(3f, 3f, 3f), t.localScale);
        Assert.Equal(1, completed);
        Assert.False(DOTween.IsTweening(t));
    }

    [Fact]
    public void KillAllWithCompleteFinishesEverythingIncludingPendingDelayedCalls()
    {
        var t = new GameObject("t").transform;
        int calls = 0;
        t.DOMove(new Vector3(1f, 2f, 3f), 1f);
        DOVirtual.DelayedCall(5f, () => calls++);
        Step(5);
        // The count of 2 includes the delayed call, which is due at 5 seconds; after five steps it
        // can have run only through this completion.
        Assert.Equal(2, DOTween.KillAll(true));
        Assert.Equal(new Vector3(1f, 2f, 3f), t.position);
        Assert.Equal(1, calls);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void RestartGoesBackToTheCapturedStartAndPlaysAgain()
    {
        var t = new GameObject("t").transform;
        Tween tween = t.DOLocalMoveZ(4f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false);
        Step(30);
        Assert.True(tween.IsComplete());
        Assert.True(tween.IsActive());
        tween.Restart();
        // Read without a step in between: Restart itself writes the start value back.
        Assert.Equal(0f, t.localPosition.z);
        Step(15);
        Assert.Equal(2f, t.localPosition.z, 3);
        // 0.375 of 0.5 seconds is three quarters of the way to 4, hence 3, and Goto leaves the
        // tween paused there.
        tween.Goto(0.375f);
        Assert.Equal(3f, t.localPosition.z, 3);
        Assert.False(tween.IsPlaying());
    }
}
