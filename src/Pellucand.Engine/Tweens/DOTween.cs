using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// Entry point of the tweening library: generic value tweens, sequences, and kill / complete by target or id.
/// Everything acts on the current world's <see cref="TweenSystem"/>.
/// </summary>
public static class DOTween
{
    internal static TweenSystem System => World.Require().GetSystem<TweenSystem>();

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        System.Add(new FloatTweener(getter, setter, endValue, duration));

    /// <summary>Counts through whole numbers (a coin label going from 1000 to 1234).</summary>
    public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        System.Add(new IntTweener(getter, setter, endValue, duration));

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        System.Add(new Vector2Tweener(getter, setter, endValue, duration));

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        System.Add(new Vector3Tweener(getter, setter, endValue, duration));

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        System.Add(new ColorTweener(getter, setter, endValue, duration));

    /// <summary>A float tween; the base of fill and other number tweens on renderers and widgets.</summary>
    public static Tweener ToFloat(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration);

    /// <summary>A colour tween; the base of DOColor on materials, sprites and images.</summary>
    public static Tweener ToColor(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration);

    /// <summary>Tweens only the alpha of a colour, leaving its live red, green and blue; the base of DOFade.</summary>
    public static Tweener ToAlpha(Func<Color> getter, Action<Color> setter, float endValue, float duration) =>
        System.Add(new ColorTweener(getter, setter, new Color(0f, 0f, 0f, endValue), duration) { alphaOnly = true });

    /// <summary>Tweens one component (0 = x, 1 = y, 2 = z) of a vector, leaving the others live.</summary>
    public static Tweener ToAxis(Func<Vector3> getter, Action<Vector3> setter, float endValue, float duration, int axis = 0)
    {
        axis = Math.Clamp(axis, 0, 2);
        var end = default(Vector3);
        end[axis] = endValue;
        return System.Add(new Vector3Tweener(getter, setter, end, duration) { axis = axis });
    }

    public static Sequence Sequence()
    {
        TweenSystem system = System;
        return system.Add(system.TakeSequence());
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; with <paramref name="complete"/> they first jump to their end. Returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        targetOrId is null ? 0 : System.ForEach(targetOrId, complete ? KillCompleting : KillStopping);

    public static int KillAll(bool complete = false) => System.ForEach(null, complete ? KillCompleting : KillStopping);

    /// <summary>Sends every tween of <paramref name="targetOrId"/> to its end, calling its completion.</summary>
    public static int Complete(object targetOrId) => targetOrId is null ? 0 : System.ForEach(targetOrId, CompleteOne);

    public static int CompleteAll() => System.ForEach(null, CompleteOne);

    public static int Pause(object targetOrId) => targetOrId is null ? 0 : System.ForEach(targetOrId, PauseOne);

    public static int Play(object targetOrId) => targetOrId is null ? 0 : System.ForEach(targetOrId, PlayOne);

    public static int PauseAll() => System.ForEach(null, PauseOne);

    public static int PlayAll() => System.ForEach(null, PlayOne);

    /// <summary>True when a live tween has this target or id (and, if asked, is playing).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) =>
        targetOrId is not null && System.Any(targetOrId, alsoCheckIfIsPlaying);

    public static int TotalActiveTweens() => World.Current is null ? 0 : System.ActiveCount;

    private static void KillStopping(Tween t) => t.Kill();

    private static void KillCompleting(Tween t) => t.Kill(true);

    private static void CompleteOne(Tween t) => t.Complete();

    private static void PauseOne(Tween t) => t.Pause();

    private static void PlayOne(Tween t) => t.Play();
}
