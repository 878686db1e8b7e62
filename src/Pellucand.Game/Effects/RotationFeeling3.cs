/*
 * Plays one turn per tray and two sequences per thread, staggered by their start delays. Start
 * measures the threads' resting places and scales once, after the base has gathered the trays.
 * PlayEffect kills what the last play started and aims the new tweens at those remembered values,
 * so a replay in mid-flight still ends at rest.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Effects;

/// <summary>
/// Spins every tray on the spot, one after another, while its threads fly out from the tray's centre, swell
/// and come back.
/// </summary>
public class RotationFeeling3 : SpinningTable
{
    public RotationFeelingConfig config = new();

    public float delayEachTray = 0.05f;

    public float targetScaleRate = 0.05f;

    /// <summary>Name of the component that marks a thread inside a tray.</summary>
    public string threadComponent = "ThreadInGame";

    /// <summary>
    /// Each entry's tray number is an index into trays as it stood at Start, so reordering that
    /// list later would pair threads with the wrong tray's delay.
    /// </summary>
    [NonSerialized]
    private readonly List<Part> threads = new();

    private readonly List<Tween> running = new();

    public override void PlayEffect()
    {
        RotationFeeling2.KillRunning(running);
        for (int k = 0; k < TrayCount; k++)
        {
            Transform tray = trays[k];
            if (!EngineObject.IsAlive(tray))
            {
                continue;
            }

            float start = delayEachTray * k;
            running.Add(tray.DOLocalRotate(new Vector3(0f, config.rotationAmount, 0f), config.duration, RotateMode.FastBeyond360)
                .SetEase(config.rotationEase)
                .SetDelay(start));

            int j = 0;
            for (int i = 0; i < threads.Count; i++)
            {
                Part thread = threads[i];
                if (thread.tray != k || !EngineObject.IsAlive(thread.transform))
                {
                    continue;
                }

                // j counts only this tray's live threads, so a destroyed one leaves no gap. With
                // the defaults, the third thread of the third tray starts at 0.05 * 2 + 0.05 * 2 =
                // 0.2 seconds.
                float delay = start + (config.flyDelay * j++);
                running.Add(RotationFeeling2.FlyOutAndBack(thread.transform, thread.rest, thread.outward, delay, config));
                running.Add(Swell(thread, delay));
            }
        }
    }

    protected override void Start()
    {
        base.Start();
        threads.Clear();
        var found = new List<Transform>();
        for (int k = 0; k < TrayCount; k++)
        {
            found.Clear();
            SpinParts.Gather(trays[k], threadComponent, found);
            for (int j = 0; j < found.Count; j++)
            {
                Transform t = found[j];
                Vector3 rest = t.localPosition;
                // Outward is measured from the tray's own centre, in the thread's parent space, to
                // match the local moves.
                threads.Add(new Part(k, t, rest, SpinParts.OutwardDirection(t, rest, trays[k].position), t.localScale));
            }
        }
    }

    /// <summary>
    /// Shares the delay, flyOut and flyBack of the thread's flight, so size and distance turn back
    /// together. Both targets derive from the remembered scale, so replays do not compound.
    /// </summary>
    private Sequence Swell(Part thread, float delay)
    {
        Sequence swell = DOTween.Sequence().SetTarget(thread.transform);
        swell.AppendInterval(delay);
        swell.Append(thread.transform.DOScale(thread.scale * config.targetScaleRate, config.flyOut).SetEase(config.flyOutScaleCurve));
        swell.Append(thread.transform.DOScale(thread.scale, config.flyBack).SetEase(config.flyBackScaleCurve));
        return swell;
    }

    private readonly record struct Part(int tray, Transform transform, Vector3 rest, Vector3 outward, Vector3 scale);
}
