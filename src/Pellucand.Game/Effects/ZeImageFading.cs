/*
 * Starts one endless colour tween per living image on each activation, and keeps them listed so
 * that the next activation can kill them first.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Effects;

/// <summary>Breathes images between two colours, back and forth for as long as they live, starting afresh at every activation.</summary>
public class ZeImageFading : Behaviour
{
    public Image?[] targetImage = System.Array.Empty<Image?>();

    public Color startColor = Color.white;

    public Color endColor = new(1f, 1f, 1f, 0.4f);

    public float duration = 1f;

    public List<Tween> tweens = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            // These loop without end; left running, they would write the same colours as the new
            // ones.
            tweens[i].Kill();
        }

        tweens.Clear();
        for (int i = 0; i < targetImage.Length; i++)
        {
            Image? image = targetImage[i];
            if (!EngineObject.IsAlive(image))
            {
                Debug.LogWarning("Target Image is not assigned!");
                continue;
            }

            // The tween takes its starting value from the image, so without this one caught in
            // mid-fade would swing over a shorter range.
            image.color = startColor;
            tweens.Add(DOTween.To(() => image.color, c => image.color = c, endColor, duration)
                .SetTarget(image)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo));
        }
    }
}
