using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Level;

/// <summary>
/// The overlay of a tutorial step: the board dimmed round the cup to tap, a hand and a bubble with the step's
/// words. Its parts fade in each time it is shown.
/// </summary>
public sealed class TutManager : Behaviour
{
    public const float FADE_SECONDS = 0.3f;

    public Image? darkOverlay;

    public Image? mask;

    public Image? bubble;

    public Text? tutText;

    public Image? hand;

    /// <summary>Groups faded in when the step shows.</summary>
    public List<CanvasGroup> canvasGroups = new();

    /// <summary>The fades running.</summary>
    public List<Tween> fades = new();

    /// <summary>The step on screen, if any.</summary>
    public static TutManager? instance => WorldSingleton<TutManager>.Instance;

    protected override void Awake()
    {
        WorldSingleton<TutManager>.Claim(this);
    }

    protected override void OnEnable()
    {
        fades.Clear();
        for (int i = 0; i < canvasGroups.Count; i++)
        {
            CanvasGroup group = canvasGroups[i];
            if (!IsAlive(group))
            {
                continue;
            }

            group.alpha = 0f;
            fades.Add(DOTween.ToFloat(() => group.alpha, a => group.alpha = a, 1f, FADE_SECONDS).SetTarget(group));
        }
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < fades.Count; i++)
        {
            fades[i].Kill();
        }

        fades.Clear();
    }
}
