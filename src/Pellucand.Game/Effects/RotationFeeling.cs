/*
 * Turns the table by the curve's change each frame and derives the trays' outward pull from that
 * same change. PlayEffect only resets the state; Update, after the inherited key check, advances
 * the spin and at its end hands the trays to delayed return tweens. Rest places and directions
 * come from the base Start, which must run first.
 */
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;

namespace Pellucand.Game.Effects;

/// <summary>
/// Spins the table about the world's up axis along a curve; the faster it turns, the further its trays are
/// flung out from the centre. When the spin ends the trays settle back.
/// </summary>
public class RotationFeeling : SpinningTable
{
    public float rotationAmount = 1440f;

    public float duration = 4f;

    public AnimationCurve rotationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float maxDistance = 1.5f;

    public float outSpeedMultiplier = 0.5f;

    public float returnDuration = 0.5f;

    public float returnDelay = 0.2f;

    public Ease returnEase = Ease.OutBack;

    private bool spinning;

    private float elapsed;

    private float lastAngle;

    public bool isSpinning => spinning;

    public override void PlayEffect()
    {
        for (int i = 0; i < TrayCount; i++)
        {
            // A return tween left from the last spin would draw its tray inwards while Update
            // pushes it out.
            DOTween.Kill(trays[i]);
        }

        spinning = true;
        elapsed = 0f;
        lastAngle = 0f;
    }

    protected override void Update()
    {
        base.Update();
        float dt = Time.deltaTime;
        if (!spinning || dt <= 0f)
        {
            return;
        }

        elapsed += dt;
        float angle = rotationCurve.Evaluate(Mathf.Clamp01(elapsed / duration)) * rotationAmount;
        // Only the difference is applied, so the spin adds to whatever rotation the table already
        // has.
        float turn = angle - lastAngle;
        lastAngle = angle;
        transform.Rotate(new Vector3(0f, turn, 0f), true);

        // The two dt cancel, leaving the degrees turned this frame times the multiplier: at 0.5, 1
        // degree moves a tray half the remaining way, 2 or more the whole way.
        float pull = Mathf.Clamp(System.MathF.Abs(turn / dt) * outSpeedMultiplier * dt, 0f, 1f);
        for (int i = 0; i < TrayCount; i++)
        {
            Transform tray = trays[i];
            if (EngineObject.IsAlive(tray))
            {
                tray.localPosition = Vector3.Lerp(tray.localPosition, TrayRest(i) + (TrayOut(i) * maxDistance), pull);
            }
        }

        if (elapsed >= duration)
        {
            spinning = false;
            for (int i = 0; i < TrayCount; i++)
            {
                if (EngineObject.IsAlive(trays[i]))
                {
                    trays[i].DOLocalMove(TrayRest(i), returnDuration).SetDelay(returnDelay).SetEase(returnEase);
                }
            }
        }
    }
}
