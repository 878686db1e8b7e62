using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Effects;

/// <summary>An interface element that follows a progress bar: it turns, grows and travels with the bar's fill.</summary>
public class ZeMovementFeeling : Behaviour
{
    public float totalZRotation;

    public Vector3 startScale = Vector3.one;

    public Vector3 endScale = Vector3.one;

    public Vector2 startPosition;

    public Vector2 endPosition;

    public ZeProgressPoint? progressPoint;

    public RectTransform? rectTransform;

    private ZeProgressPoint? listened;

    /// <summary>Poses the element for fill <paramref name="percent"/>, clamped to 0 … 1.</summary>
    public void UpdateFeeling(float percent)
    {
        RectTransform? target = EngineObject.IsAlive(rectTransform) ? rectTransform : transform as RectTransform;
        if (target is null)
        {
            return;
        }

        float p = Mathf.Clamp01(percent);
        target.localRotation = Quaternion.Euler(0f, 0f, p * totalZRotation);
        target.localScale = Vector3.Lerp(startScale, endScale, p);
        target.anchoredPosition = Vector2.Lerp(startPosition, endPosition, p);
    }

    protected override void OnEnable() => Listen();

    // The point is often wired after the element comes alive.
    protected override void Start() => Listen();

    protected override void OnDisable()
    {
        if (listened is not null)
        {
            listened.onUpdatePosition -= UpdateFeeling;
            listened = null;
        }
    }

    private void Listen()
    {
        if (listened is not null || !EngineObject.IsAlive(progressPoint))
        {
            return;
        }

        listened = progressPoint;
        listened.onUpdatePosition += UpdateFeeling;
    }
}
