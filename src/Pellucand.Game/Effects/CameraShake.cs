using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Effects;

/// <summary>
/// Shakes a transform (the camera) about the local position it had when the shake began. Amount and decrease
/// factor may be overridden for one shake; they return to their base values when it ends.
/// </summary>
public class CameraShake : Behaviour
{

    /// <summary>The transform shaken; this object's own when unset.</summary>
    public Transform? m_tfCamTransform;

    /// <summary>Remaining shake time; it drops by frame time × <see cref="g_tfDecreaseFactor"/>.</summary>
    public float g_tfShakeDuration;

    public float g_tfShakeAmount = 0.7f;

    public float g_tfDecreaseFactor = 1f;

    public bool g_bShaking;

    public Vector3 m_v3OriginalPos;

    public float testShakingTime;

    public float g_tfShakeAmountBase;

    public float g_tfDecreaseFactorBase;

    private bool basesTaken;

    /// <summary>The shake set up last in the running world, or none.</summary>
    public static CameraShake? Instance => WorldSingleton<CameraShake>.Instance;

    public void StartShaking(float time)
    {
        TakeBases();
        Debug.Log("Skahing");
        m_v3OriginalPos = Target.localPosition;
        g_tfShakeDuration = time;
        g_bShaking = true;
    }

    public void StartShaking(float time, float shakeAmount, float decreaseFactor)
    {
        // The bases must hold the designer's values, not this shake's, even when it comes before Start.
        TakeBases();
        Debug.Log("Skahing");
        m_v3OriginalPos = Target.localPosition;
        g_tfShakeDuration = time;
        g_tfShakeAmount = shakeAmount;
        g_tfDecreaseFactor = decreaseFactor;
        g_bShaking = true;
    }

    public void StartRocketShaking() => StartShaking(0.5f, 0.05f, 2f);

    public void StartBombShaking() => StartShaking(0.5f, 0.1f, 1f);

    public void ResetToBase()
    {
        g_tfShakeAmount = g_tfShakeAmountBase;
        g_tfDecreaseFactor = g_tfDecreaseFactorBase;
    }

    protected override void Awake()
    {
        WorldSingleton<CameraShake>.Claim(this);
        m_tfCamTransform ??= transform;
    }

    protected override void Start() => TakeBases();

    protected override void Update()
    {
        if (!g_bShaking)
        {
            return;
        }

        Transform target = Target;
        if (g_tfShakeDuration > 0f)
        {
            target.localPosition = m_v3OriginalPos + (RandomPoint.InsideUnitSphere() * g_tfShakeAmount);
            g_tfShakeDuration -= Time.deltaTime * g_tfDecreaseFactor;
        }
        else
        {
            g_bShaking = false;
            g_tfShakeDuration = 0f;
            target.localPosition = m_v3OriginalPos;
            ResetToBase();
        }
    }

    protected override void OnDestroy() => WorldSingleton<CameraShake>.Release(this);

    private Transform Target => EngineObject.IsAlive(m_tfCamTransform) ? m_tfCamTransform : transform;

    private void TakeBases()
    {
        if (basesTaken)
        {
            return;
        }

        basesTaken = true;
        g_tfShakeAmountBase = g_tfShakeAmount;
        g_tfDecreaseFactorBase = g_tfDecreaseFactor;
    }
}
