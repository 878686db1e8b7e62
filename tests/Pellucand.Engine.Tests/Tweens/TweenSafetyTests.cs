/*
 * Checks that trouble with one tween stays with that tween: a destroyed target, a throwing
 * callback, a kill while a coroutine waits, or the creation of a new world. Each test sets up its
 * tweens, disturbs them and then reads what remains from callbacks, transforms and active counts.
 * Durations are chosen so that a tween that wasn't stopped would still be running when it is
 * checked.
 */
using System;
using System.Collections;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Xunit;

namespace Pellucand.Engine.Tests.Tweens;

public sealed class TweenSafetyTests : WorldFixture
{
    private sealed class Host : Behaviour
    {
        /// <summary>
        /// Stays at -1 until the coroutine gets past its wait, so the tests can tell "not yet" from
        /// a frame number.
        /// </summary>
        public int resumedOnFrame = -1;

        public IEnumerator WaitFor(Tween tween)
        {
            yield return tween.WaitForCompletion();
            resumedOnFrame = Time.frameCount;
        }
    }

    [Fact]
    public void ATweenWhoseObjectIsDestroyedStopsQuietlyAndItsSequenceCarriesOn()
    {
        var doomed = new GameObject("doomed");
        var survivor = new GameObject("survivor").transform;
        int completions = 0;
        doomed.transform.DOScale(0f, 1f).OnComplete(() => completions++);
        // The sequence adds 10 and the lone scale adds 1, so a total of 10 means that the sequence
        // completed once and the scale on the destroyed object never did.
        Sequence seq = DOTween.Sequence()
            .Append(doomed.transform.DOLocalMoveX(3f, 0.5f))
            .Join(survivor.DOLocalMoveX(3f, 0.5f))
            .OnComplete(() => completions += 10);
        Step(5);
        EngineObject.Destroy(doomed);
        // 45 steps in all are 0.75 seconds: past the sequence's 0.5 but short of the scale's 1, so
        // the scale is gone because its object is, not because it ran out.
        Step(40);
        Assert.Equal(10, completions);
        Assert.Equal(3f, survivor.localPosition.x);
        Assert.False(seq.IsActive());
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void AFaultyCallbackIsReportedAndStopsOnlyItsOwnTween()
    {
        // Clears the recent log lines first, so that the match on "boom" comes from this test.
        Debug.ClearRecent();
        var t = new GameObject("t").transform;
        Tween faulty = DOVirtual.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        Tween fine = t.DOLocalMoveX(1f, 0.5f);
        // Half a second completes the healthy move, while the faulty tween of 1 second would still
        // be active had the exception not stopped it.
        Step(30);
        Assert.False(faulty.IsActive());
        Assert.Contains(Debug.Recent, line => line.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(1f, t.localPosition.x);
        Assert.False(fine.IsActive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineWaitingForATweenResumesOnTheFrameAfterItEnds(bool killed)
    {
        Host host = new GameObject("host").AddComponent<Host>();
        Tween tween = host.transform.DOScale(2f, 0.5f);
        host.StartCoroutine(host.WaitFor(tween));
        if (killed)
        {
            Step(10);
            tween.Kill();
            Step();
            // The kill comes after frame 10, and the next frame already resumes the routine.
            Assert.Equal(11, host.resumedOnFrame);
            return;
        }

        Step(30);
        // The tween ends during frame 30, yet the routine hasn't resumed by the end of that frame;
        // it does in frame 31.
        Assert.Equal(-1, host.resumedOnFrame);
        Step();
        Assert.Equal(31, host.resumedOnFrame);
        Assert.Equal(new Vector3(2f, 2f, 2f), host.transform.localScale);
    }

    [Fact]
    public void TweensOfAWorldDoNotLeakIntoTheNext()
    {
        var t = new GameObject("t").transform;
        t.DOScale(5f, 1f);
        // Creating a world replaces the current one while the scale is still running, and the
        // count is then asked of the new world.
        World.Create();
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }
}
