/*
 * Builds the effect as three particle systems under one root, all made by Burst with the same
 * one-shot settings. Build then overrides what sets each layer apart, so its assignments must
 * follow the Burst call they adjust. The root also carries the components for pooling and for the
 * effect's lifetime.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Effects;
using Pellucand.Game.Services;

namespace Pellucand.Game.Templates.Pictures;

/// <summary>The burst over a finished picture: a soft flash, a ring of sparkles and confetti falling from it.</summary>
public static class FxCollectTemplate
{
    public static GameObject Build()
    {
        var root = new GameObject("FxCollect");
        ParticleSystem flash = Burst(root.transform, "Flash", ProceduralSprites.Disc(64, "FxFlash").texture, 1, new MinMaxCurve(0.35f, 0.35f), new MinMaxCurve(0f, 0f), new MinMaxCurve(2.6f, 2.6f));
        flash.main.startColor = new Color(1f, 0.97f, 0.8f, 0.7f);
        // These factors multiply the start size of 2.6, so the flash swells from 1.3 to 2.86 while
        // it fades, where Burst's own factors would shrink it. With a speed of 0 it stays where it
        // appears.
        flash.sizeOverLifetime.start = 0.5f;
        flash.sizeOverLifetime.end = 1.1f;

        ParticleSystem sparkles = Burst(root.transform, "Sparkles", ProceduralSprites.Disc(32, "FxSparkle").texture, 26, new MinMaxCurve(0.45f, 0.8f), new MinMaxCurve(2.2f, 3.6f), new MinMaxCurve(0.08f, 0.16f));
        sparkles.main.startColor = new MinMaxGradient(new Color(1f, 0.92f, 0.45f), Color.white);
        sparkles.shape.shapeType = ParticleSystemShapeType.Circle;
        sparkles.shape.radius = 0.6f;

        ParticleSystem paper = Burst(root.transform, "Confetti", ProceduralSprites.RoundedRectangle(3, "FxPaper").texture, 30, new MinMaxCurve(0.9f, 1.4f), new MinMaxCurve(1.5f, 3.2f), new MinMaxCurve(0.07f, 0.13f));
        paper.main.startColor = new MinMaxGradient(new Color(1f, 0.36f, 0.5f), new Color(0.3f, 0.75f, 1f));
        paper.main.gravityModifier = 0.5f;
        paper.main.startRotation = new MinMaxCurve(0f, 360f);
        // Paper keeps its size and goes by fading alone; the shrink factors set in Burst have no
        // effect while this module is off.
        paper.sizeOverLifetime.enabled = false;
        paper.rotationOverLifetime.enabled = true;
        // The range spans zero, so some pieces spin one way and some the other.
        paper.rotationOverLifetime.z = new MinMaxCurve(-300f, 300f);

        root.AddComponent<ZePoolableObject>();
        // Two seconds outlast the longest-lived particle, a piece of confetti at 1.4. Raise this
        // if a lifetime above grows past it, or the effect may be cut short.
        root.AddComponent<EffectLifetime>().seconds = 2f;
        return root;
    }

    /// <summary>
    /// Emits count particles at time 0 and nothing after, as the steady rate is zero and looping is
    /// off. Unless a caller overrides it, they start within 0.3 of the centre, shrink to a tenth
    /// and fade out.
    /// </summary>
    private static ParticleSystem Burst(Transform parent, string name, Texture2D texture, int count, MinMaxCurve lifetime, MinMaxCurve speed, MinMaxCurve size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        ParticleSystemRenderer renderer = go.AddComponent<ParticleSystemRenderer>();
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.playOnAwake = true;
        ps.main.duration = 0.5f;
        ps.main.startLifetime = lifetime;
        ps.main.startSpeed = speed;
        ps.main.startSize = size;
        // In world space, particles already in the air don't follow the effect's object if it
        // moves.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.AddBurst(new ParticleBurst(0f, count));
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.3f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.start = 1f;
        ps.sizeOverLifetime.end = 0.1f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        // The fade to zero alpha shows only on a transparent material. Each system gets its own,
        // as the textures differ.
        renderer.sharedMaterial = new Material(name) { mainTexture = texture, lit = false, transparent = true };
        return ps;
    }
}
