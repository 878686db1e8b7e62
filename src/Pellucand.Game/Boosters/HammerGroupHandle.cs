using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Boosters;

/// <summary>
/// The hammer figure of one use: it jumps from its button onto the top floor, plays its strikes (the sound and the
/// camera shake land with each stage's break), then jumps back while shrinking and is destroyed.
/// </summary>
public sealed class HammerGroupHandle : Behaviour
{
    public const string SPAWN = "Spawn";
    public const string TAP1 = "HammerTap";
    public const string TAP2 = "HammerTap2";
    public const string TAP3 = "HammerTap3";
    public const string MEGA_TAP = "MegaTap";

    /// <summary>Seconds the group waits after shrinking before it goes.</summary>
    public const float DESTROY_DELAY = 0.2f;

    public Transform? hammer;

    public Transform? start;

    public Transform? end;

    /// <summary>Jump time of the normal figure, and of the jump back.</summary>
    public float duration = 0.45f;

    public float delay = 0.1f;

    public float delayTap1Break = 0.35f;

    public float delayTap2Break = 0.35f;

    public float delayTap3Break = 0.35f;

    public float jumpPower = 2f;

    public Ease movementCurve = Ease.OutQuad;

    public Animator? animator;

    public GameObject? groupType1;

    public Vector3 startOffset1;

    public Vector3 endOffset1;

    public float durationType2 = 0.5f;

    public float delay2 = 0.1f;

    public float delayMegaTap = 0.5f;

    public Animator? megaAnimator;

    public GameObject? groupType2;

    public Vector3 startOffset2;

    public Vector3 endOffset2;

    public bool useMegaTap;

    /// <summary>The button the figure jumps from; the booster sets it.</summary>
    public Transform? button;

    public void Spawn()
    {
        if (hammer is null || start is null || end is null)
        {
            return;
        }

        hammer.gameObject.SetActive(true);
        animator?.Play(SPAWN);
        Vector3 target = GameManager.instance?.table is { } table && IsAlive(table) ? table.GetHighestFloorPosition() : hammer.position;
        Vector3 from = ButtonPoint(target);
        bool mega = useMegaTap;
        start.position = from + (mega ? startOffset2 : startOffset1);
        hammer.position = start.position;
        end.position = target + (mega ? endOffset2 : endOffset1);
        groupType1?.SetActive(!mega);
        groupType2?.SetActive(mega);
        hammer.DOJump(end.position, jumpPower, 1, mega ? durationType2 : duration)
            .SetDelay(mega ? delay2 : delay)
            .SetEase(movementCurve)
            .SetTarget(hammer);
    }

    public void Tap1() => Strike(1);

    public void Tap2() => Strike(2);

    public void Tap3() => Strike(3);

    /// <summary>Plays strike <paramref name="k"/> and schedules its sound and shake; returns its break delay.</summary>
    public float Strike(int k)
    {
        (string state, float breakDelay) = k switch
        {
            1 => (TAP1, delayTap1Break),
            2 => (TAP2, delayTap2Break),
            _ => (TAP3, delayTap3Break),
        };
        if (k == 1)
        {
            animator?.Play(state);
        }
        else
        {
            animator?.CrossFade(state, 0.2f);
        }

        Land(breakDelay);
        return breakDelay;
    }

    public void MegaTap()
    {
        megaAnimator?.CrossFade(MEGA_TAP, 0.2f);
        Land(delayMegaTap);
    }

    /// <summary>Back to the start while shrinking; the group goes <see cref="DESTROY_DELAY"/> seconds after.</summary>
    public void OnCompleted()
    {
        if (hammer is null || start is null)
        {
            Destroy(gameObject);
            return;
        }

        hammer.DOKill();
        hammer.DOJump(start.position, jumpPower, 1, duration).SetEase(movementCurve).SetTarget(hammer);
        hammer.DOScale(0f, duration).SetTarget(hammer).OnComplete(() => Destroy(gameObject, DESTROY_DELAY));
    }

    // The sound, the shake and the stage's break coincide.
    private void Land(float after) => DOVirtual.DelayedCall(after, () =>
    {
        AudioManager.instance?.Play(NameAudio.Hammer);
        CameraShake.Instance?.StartShaking(0.15f, 0.05f, 2f);
    }).SetTarget(this);

    // The world point seen under the button, as deep along the view as the table's top floor.
    private Vector3 ButtonPoint(Vector3 depthOf)
    {
        Camera? camera = Camera.main;
        if (camera is null || button is not RectTransform rect)
        {
            return depthOf;
        }

        Rect screen = rect.GetScreenRect();
        Vector3 near = camera.ScreenToWorldPoint(screen.center);
        Vector3 forward = camera.transform.forward;
        return near + (forward * Vector3.Dot(depthOf - near, forward));
    }
}
