using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>
/// A screen that arrives with the shared motion: the whole screen fades in, its panel springs up from nothing,
/// and the items of <see cref="objAnimList"/> pop in one after another.
/// </summary>
public class AnimatedPopup : PopupBase
{
    public const float FADE_SECONDS = 0.3f;

    public const float POP_SECONDS = 0.3f;

    public const float POP_GAP = 0.1f;

    /// <summary>The panel that scales in.</summary>
    public Transform? group;

    /// <summary>The whole screen's opacity.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Items that pop in one after another, in order.</summary>
    public List<Transform> objAnimList = new();

    /// <summary>Seconds the panel takes to scale in.</summary>
    public float groupScaleSeconds = POP_SECONDS;

    protected override void OnEnable()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.DOKill();
            canvasGroup.alpha = 0f;
            canvasGroup.DOFade(1f, FADE_SECONDS);
        }

        if (group is not null)
        {
            group.DOKill();
            group.localScale = Vector3.zero;
            group.DOScale(Vector3.one, groupScaleSeconds).SetEase(Ease.OutBack).SetRecyclable();
        }

        if (objAnimList.Count > 0)
        {
            StartCoroutine(IEPopIn());
        }
    }

    protected override void OnDisable()
    {
        canvasGroup?.DOKill();
        group?.DOKill();
        for (int i = 0; i < objAnimList.Count; i++)
        {
            objAnimList[i]?.DOKill();
        }
    }

    private IEnumerator IEPopIn()
    {
        for (int i = 0; i < objAnimList.Count; i++)
        {
            objAnimList[i].localScale = Vector3.zero;
        }

        yield return new WaitForSeconds(POP_GAP);
        for (int i = 0; i < objAnimList.Count; i++)
        {
            objAnimList[i].DOScale(Vector3.one, POP_SECONDS).SetEase(Ease.OutBack).SetRecyclable();
            yield return new WaitForSeconds(POP_GAP);
        }
    }
}
