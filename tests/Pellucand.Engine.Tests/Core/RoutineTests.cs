/*
 * Pins down when a routine resumes: inside its start call, on the next frame, after scaled
 * seconds, at a physics step, at the end of a frame, or once a condition or another routine is
 * done. The tests start iterators on a Host, step the world by hand and compare a log, whose order
 * and length show which frame ran each part. They also cover what stops a routine and the delayed
 * calls of Invoke.
 */
using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Routines;
using Xunit;

namespace Pellucand.Engine.Tests.Core;

public sealed class RoutineTests : WorldFixture
{
    private sealed class Host : Behaviour
    {
    }

    private static IEnumerator Steps(List<string> log)
    {
        log.Add("first");
        yield return null;
        log.Add("second");
        // The wait begins during the first Step, so Step(29) falls one frame short of half a
        // second and the step after it adds the third entry.
        yield return new WaitForSeconds(0.5f);
        log.Add("after wait");
        // The yielded enumerator runs up to its own first yield at once, so "nested" is logged in
        // the same frame as "after wait". "end" follows in the frame in which it finishes.
        yield return Nested(log);
        log.Add("end");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return null;
        log.Add("nested done");
    }

    [Fact]
    public void FirstStepRunsInsideTheStartCallAndNullResumesOnTheNextFrame()
    {
        var log = new List<string>();
        Host host = new GameObject("h").AddComponent<Host>();
        Routine r = host.StartCoroutine(Steps(log));
        Assert.Equal(new[] { "first" }, log);
        Step();
        Assert.Equal(new[] { "first", "second" }, log);
        Step(29);
        Assert.Equal(2, log.Count);
        Step();
        Assert.Equal(new[] { "first", "second", "after wait", "nested" }, log);
        Step();
        Assert.Equal("end", log[^1]);
        Assert.False(r.IsRunning);
    }

    private static IEnumerator FixedAndEndOfFrame(Host host, List<string> log)
    {
        for (int i = 0; i < 3; i++)
        {
            yield return new WaitForFixedUpdate();
            log.Add("fixed " + Time.frameCount);
        }

        // A few frames with nothing waiting on either point, then both again.
        yield return null;
        yield return null;
        yield return new WaitForEndOfFrame();
        log.Add("end " + Time.frameCount);
        // Started during the end-of-frame phase, so its own wait lasts until the end of the next
        // frame, by when "fixed again" is already logged.
        host.StartCoroutine(EndOfFrameOnce(log));
        yield return new WaitForFixedUpdate();
        log.Add("fixed again");
    }

    private static IEnumerator EndOfFrameOnce(List<string> log)
    {
        yield return new WaitForEndOfFrame();
        log.Add("inner end " + Time.frameCount);
    }

    [Fact]
    public void PhysicsStepAndEndOfFrameWaitsResumeEachTimeTheyAreAskedFor()
    {
        var log = new List<string>();
        Host host = new GameObject("h").AddComponent<Host>();
        // Equal to the step passed below, so each frame holds one physics step and the three fixed
        // waits land on consecutive frame numbers.
        Time.fixedDeltaTime = 0.02f;
        host.StartCoroutine(FixedAndEndOfFrame(host, log));
        for (int i = 0; i < 12; i++)
        {
            World.Current!.Step(0.02f);
        }

        // Taken from the log, so the test does not depend on which frame holds the first physics
        // step.
        int first = int.Parse(log[0].Split(' ')[1]);
        // The third fixed wait ends in frame first + 2; the null yields then resume in first + 3
        // and first + 4, and the end-of-frame wait completes in that last one.
        int end = first + 4;
        Assert.Equal(
            new[] { "fixed " + first, "fixed " + (first + 1), "fixed " + (first + 2), "end " + end, "fixed again", "inner end " + (end + 1) },
            log);
    }

    [Fact]
    public void WaitsCountScaledTime()
    {
        var log = new List<string>();
        Host host = new GameObject("h").AddComponent<Host>();
        host.StartCoroutine(WaitThenMark(log, 1f));
        Time.timeScale = 2f;
        // At scale 2 this passes 0.9 scaled seconds, short of 1. Four more frames of about 1/60 s
        // add some 0.13 and get past it.
        StepSeconds(0.45f);
        Assert.Empty(log);
        Step(4);
        Assert.Single(log);
    }

    private static IEnumerator WaitThenMark(List<string> log, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        log.Add("done");
    }

    [Fact]
    public void ARoutineEndsWithItsObjectAndWithDeactivation()
    {
        var log = new List<string>();
        Host a = new GameObject("a").AddComponent<Host>();
        Host b = new GameObject("b").AddComponent<Host>();
        Routine ra = a.StartCoroutine(Forever(log, "a"));
        Routine rb = b.StartCoroutine(Forever(log, "b"));
        Step();
        EngineObject.Destroy(a.gameObject);
        b.gameObject.SetActive(false);
        Step(3);
        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
        b.gameObject.SetActive(true);
        // Reactivating the object does not revive its routine, so these frames add no "b".
        Step(2);
        // Destruction takes effect at the end of the frame, so "a" runs once more in that frame.
        Assert.Equal(new[] { "a", "b", "a", "b", "a" }, log);
    }

    private static IEnumerator Forever(List<string> log, string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void WaitUntilAndWaitingOnAnotherRoutine()
    {
        bool go = false;
        var log = new List<string>();
        Host host = new GameObject("h").AddComponent<Host>();
        Routine inner = host.StartCoroutine(WaitFor(() => go, log));
        host.StartCoroutine(AfterOther(inner, log));
        Step(3);
        Assert.Empty(log);
        go = true;
        Step();
        // The waiting routine resumes in the same frame as the one it waits on ends.
        Assert.Equal(new[] { "released", "after" }, log);
    }

    private static IEnumerator WaitFor(System.Func<bool> condition, List<string> log)
    {
        yield return new WaitUntil(condition);
        log.Add("released");
    }

    private static IEnumerator AfterOther(Routine other, List<string> log)
    {
        yield return other;
        log.Add("after");
    }

    [Fact]
    public void InvokeRunsAfterItsDelayAndCancelDropsIt()
    {
        int calls = 0;
        Host host = new GameObject("h").AddComponent<Host>();
        host.Invoke(() => calls++, 0.1f);
        host.Invoke(() => calls += 10, 0.1f);
        Step();
        host.CancelInvoke();
        // Even a zero delay waits for the next step, so the count is still 0 right after this
        // call.
        host.Invoke(() => calls++, 0f);
        Assert.Equal(0, calls);
        Step();
        Assert.Equal(1, calls);
    }
}
