using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// Paper strips that tumble down the screen once each time it opens. The spread comes from a fixed sequence,
/// not the game's random source, so a cheer never changes what the next level draws.
/// </summary>
public sealed class ScreenConfetti : Behaviour
{
    /// <summary>The strips, children of this object, laid out over the design screen.</summary>
    public List<Transform> pieces = new();

    /// <summary>Height of the design screen the strips fall through.</summary>
    public float height = 960f;

    protected override void OnEnable()
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            Transform piece = pieces[i];
            piece.DOKill();

            // A low-discrepancy spread: strips neither clump nor line up.
            float u = Fraction(i * 0.618034f);
            float v = Fraction((i * 0.754878f) + 0.3f);
            float x = (u - 0.5f) * 520f;
            float start = (height * 0.5f) + 30f + (v * 260f);
            float seconds = 1.8f + (v * 1.2f);
            piece.localPosition = new Vector3(x, start, 0f);
            piece.localEulerAngles = new Vector3(0f, 0f, u * 360f);
            piece.DOLocalMove(new Vector3(x + ((v - 0.5f) * 120f), -(height * 0.5f) - 40f, 0f), seconds).SetEase(Ease.InSine).SetDelay(v * 0.4f);
            piece.DOLocalRotate(new Vector3(0f, 0f, (u * 360f) + 540f), seconds, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetDelay(v * 0.4f);
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            pieces[i].DOKill();
        }
    }

    private static float Fraction(float value) => value - System.MathF.Floor(value);
}
