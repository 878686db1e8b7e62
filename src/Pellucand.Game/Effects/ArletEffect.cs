using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Routines;

namespace Pellucand.Game.Effects;

/// <summary>
/// A warning flash: the renderer's materials pulse in the target colour, whose red channel follows
/// <see cref="curveColor"/>, <see cref="times"/> times, then take back the colours they had at start.
/// </summary>
public class ArletEffect : Behaviour
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public AnimationCurve curveColor = AnimationCurve.Smooth(new Keyframe(0f, 1f), new Keyframe(0.5f, 0.6f), new Keyframe(1f, 1f));

    public float timerScaler = 4f;

    public float curveLength = 1f;

    public int times = 3;

    public Color targetColor = new(1f, 0f, 0f, 1f);

    public Renderer? effectRenderer;

    public string colorStr = "_Color";

    public List<Color> rootColor = new();

    private Routine? flash;

    private bool rootTaken;

    /// <summary>Starts the flash; a flash already running starts over.</summary>
    public void UpdateFeedback()
    {
        if (!EngineObject.IsAlive(effectRenderer))
        {
            return;
        }

        // A flash asked for before Start must still find its way back to the colours from before it.
        TakeRootColours();
        StopCoroutine(flash);
        flash = StartCoroutine(Flash(effectRenderer));
    }

    protected override void Start() => TakeRootColours();

    private void TakeRootColours()
    {
        if (rootTaken || !EngineObject.IsAlive(effectRenderer))
        {
            return;
        }

        rootTaken = true;
        rootColor.Clear();

        for (int i = 0; i < effectRenderer.materialCount; i++)
        {
            rootColor.Add(effectRenderer.GetSharedMaterial(i)?.color ?? Color.white);
        }
    }

    private IEnumerator Flash(Renderer target)
    {
        SetAll(target, Color.white);
        for (int round = 0; round < times; round++)
        {
            float timer = 0f;
            while (timer < curveLength)
            {
                SetAll(target, new Color(curveColor.Evaluate(timer), targetColor.g, targetColor.b, targetColor.a));
                timer += Time.deltaTime * timerScaler;
                yield return EndOfFrame;
            }
        }

        for (int i = 0; i < target.materialCount && i < rootColor.Count; i++)
        {
            Material? material = target.GetSharedMaterial(i);
            if (material is not null)
            {
                material.color = rootColor[i];
            }
        }

        flash = null;
    }

    private static void SetAll(Renderer target, Color color)
    {
        for (int i = 0; i < target.materialCount; i++)
        {
            Material? material = target.GetSharedMaterial(i);
            if (material is not null)
            {
                material.color = color;
            }
        }
    }
}
