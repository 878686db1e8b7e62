using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Effects;

/// <summary>Turns the table through the configured angle while its trays, one after another, fly out and come back.</summary>
public class RotationFeeling2 : SpinningTable
{
    public RotationFeelingConfig config = new();

    private readonly List<Tween> running = new();

    public override void PlayEffect()
    {
        KillRunning(running);
        running.Add(transform.DORotate(new Vector3(0f, config.rotationAmount, 0f), config.duration, RotateMode.FastBeyond360).SetEase(config.rotationEase));
        for (int k = 0; k < TrayCount; k++)
        {
            if (EngineObject.IsAlive(trays[k]))
            {
                running.Add(FlyOutAndBack(trays[k], TrayRest(k), TrayOut(k), config.flyDelay * k, config));
            }
        }
    }

    /// <summary>Out by the configured distance along <paramref name="outward"/> and back to <paramref name="rest"/>.</summary>
    internal static Sequence FlyOutAndBack(Transform part, Vector3 rest, Vector3 outward, float delay, RotationFeelingConfig config)
    {
        Sequence fly = DOTween.Sequence().SetTarget(part);
        fly.AppendInterval(delay);
        fly.Append(part.DOLocalMove(rest + (outward * config.flyDistance), config.flyOut).SetEase(config.flyOutCurve));
        fly.Append(part.DOLocalMove(rest, config.flyBack).SetEase(config.flyBackCurve));
        return fly;
    }

    /// <summary>Stops the tweens of an earlier play where they stand.</summary>
    internal static void KillRunning(List<Tween> tweens)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            tweens[i].Kill();
        }

        tweens.Clear();
    }
}
