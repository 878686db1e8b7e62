using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Effects;

/// <summary>
/// A throw in two legs, stepped by its owner once a frame: up to a high point eased out, then down to the
/// landing point eased in, while the object spins to given Euler angles eased out. It shows on each frame what
/// a sequence of the two moves with a spin tween beside it shows (each leg starts from where the object is when
/// the leg begins; the spin starts from the rotation it has on the first frame), without making them.
/// </summary>
public struct ArcFlight
{
    // Tweens and sequences treat a time this close to a mark as the mark.
    private const float Epsilon = 1e-5f;

    private bool active;
    private int readyFrame;

    // The whole throw: its timeline, as a sequence of the legs runs it.
    private float total;
    private float local;
    private float reached;

    private Leg rise;
    private Leg drop;

    private bool spinning;
    private bool spinStarted;
    private float spinSeconds;
    private float spinLocal;
    private Vector3 spinEnd;
    private Vector3 spinStart;
    private Vector3 spinChange;

    public readonly bool IsActive => active;

    /// <summary>Starts a throw over <paramref name="over"/> into <paramref name="into"/>; it moves from the next frame on.</summary>
    public void Begin(Vector3 over, float riseSeconds, Vector3 into, float dropSeconds, Vector3 spin, float spinDuration)
    {
        active = true;
        readyFrame = Time.frameCount + 1;
        rise = new Leg(0f, riseSeconds, over, Ease.OutQuad);
        drop = new Leg(riseSeconds, dropSeconds, into, Ease.InQuad);
        total = MathF.Max(rise.End, drop.End);
        local = 0f;
        reached = -1f;
        spinning = true;
        spinStarted = false;
        spinSeconds = spinDuration;
        spinLocal = 0f;
        spinEnd = spin;
    }

    /// <summary>Leaves the object where it is.</summary>
    public void Stop()
    {
        active = false;
        spinning = false;
    }

    /// <summary>One frame of the throw; true on the frame it lands, after which it is over.</summary>
    public bool Step(Transform t, int frame, float deltaTime)
    {
        if (!active || frame < readyFrame)
        {
            return false;
        }

        float position = local + deltaTime;
        local = position >= total - Epsilon ? total : position;
        float to = total > 0f ? Math.Clamp(local / total * total, 0f, total) : 0f;
        float from = reached;
        reached = to;
        rise.Follow(t, from, to);
        drop.Follow(t, from, to);

        // The landing is a mark at the end of the timeline, reached within a hair like the legs.
        bool landed = from < total - Epsilon && total - Epsilon <= to;
        if (landed)
        {
            Stop();
            return true;
        }

        StepSpin(t, deltaTime);
        return false;
    }

    private void StepSpin(Transform t, float deltaTime)
    {
        if (!spinning)
        {
            return;
        }

        if (!spinStarted)
        {
            spinStarted = true;
            spinStart = t.rotation.eulerAngles;
            spinChange = spinEnd - spinStart;
        }

        float position = spinLocal + deltaTime;
        spinLocal = position >= spinSeconds - Epsilon ? spinSeconds : position;
        float progress = spinSeconds > 0f ? spinLocal / spinSeconds : 1f;
        t.rotation = Quaternion.Euler(spinStart + (spinChange * EaseFunctions.Evaluate(Ease.OutQuad, progress)));
        if (spinLocal >= spinSeconds)
        {
            spinning = false;
        }
    }

    // One move of the throw on the timeline, from where the object is when the timeline first reaches it.
    private struct Leg
    {
        private readonly float start;
        private readonly float seconds;
        private readonly Vector3 end;
        private readonly Ease ease;
        private bool started;
        private bool complete;
        private float local;
        private Vector3 from;
        private Vector3 change;

        public Leg(float start, float seconds, Vector3 end, Ease ease)
        {
            this.start = start;
            this.seconds = seconds;
            this.end = end;
            this.ease = ease;
            started = false;
            complete = false;
            local = 0f;
            from = default;
            change = default;
        }

        public readonly float End => start + seconds;

        public void Follow(Transform t, float timelineFrom, float timelineTo)
        {
            if (timelineTo < start - Epsilon || timelineFrom > End || complete)
            {
                return;
            }

            if (!started)
            {
                started = true;
                from = t.position;
                change = end - from;
            }

            float position = local + (Math.Clamp(timelineTo - start, 0f, seconds) - local);
            local = position >= seconds - Epsilon ? seconds : position;
            float progress = seconds > 0f ? local / seconds : 1f;
            t.position = from + (change * EaseFunctions.Evaluate(ease, progress));
            if (local >= seconds)
            {
                complete = true;
            }
        }
    }
}
