/*
 * Builds two particle objects that each throw out one burst of shards and then stop.
 * BoardTemplates registers both builders under their paths, and both pass their count, spread,
 * speed, size, colours and gravity to one shared routine that fixes everything else, so a change
 * there alters both effects.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Board;

/// <summary>The board's one-shot bursts: a black cover breaking, and a question mark cracking open.</summary>
public static class BreakEffectTemplates
{
    private static readonly Color ShardColor = new(0.25f, 0.25f, 0.32f);

    public static GameObject BreakTray() =>
        Burst("Break_Tray", 34, 0.5f, new MinMaxCurve(2.5f, 5f), new MinMaxCurve(0.08f, 0.18f), ShardColor, new Color(0.55f, 0.55f, 0.68f), 1.6f);

    /// <summary>
    /// Takes its two colours from BoardLook, so changing the cover colours there recolours these
    /// pieces too.
    /// </summary>
    public static GameObject BreakHoiCham() =>
        Burst("BreakHoiCham", 16, 0.15f, new MinMaxCurve(1.5f, 3f), new MinMaxCurve(0.05f, 0.11f), BoardLook.CoverInk, BoardLook.CoverMark, 1.2f);

    private static GameObject Burst(string name, int count, float radius, MinMaxCurve speed, MinMaxCurve size, Color from, Color to, float gravity)
    {
        var go = new GameObject(name);
        ParticleSystemRenderer renderer = go.AddComponent<ParticleSystemRenderer>();
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.playOnAwake = true;
        ps.main.duration = 0.6f;
        ps.main.startLifetime = new MinMaxCurve(0.45f, 0.8f);
        ps.main.startSpeed = speed;
        ps.main.startSize = size;
        ps.main.startColor = new MinMaxGradient(from, to);
        ps.main.startRotation = new MinMaxCurve(0f, 360f);
        ps.main.gravityModifier = gravity;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // With no steady rate, the burst at time zero is the sole source of particles: 34 or 16,
        // the last gone after at most 0.8 seconds.
        ps.emission.rateOverTime = 0f;
        ps.emission.AddBurst(new ParticleBurst(0f, count));
        ps.shape.shapeType = ParticleSystemShapeType.Hemisphere;
        // Tips the hemisphere a quarter turn about x so the shards fly upward before gravity pulls
        // them down.
        ps.shape.rotation = new Vector3(-90f, 0f, 0f);
        ps.shape.radius = radius;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.end = 0.2f;
        ps.rotationOverLifetime.enabled = true;
        ps.rotationOverLifetime.z = new MinMaxCurve(-360f, 360f);
        renderer.sharedMaterial = new Material(name) { mainTexture = ProceduralSprites.RoundedRectangle(4).texture, lit = false };
        return go;
    }
}
