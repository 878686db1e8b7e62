/*
 * Registers builder functions under string names, so that effects can be made in code and looked
 * up like stored assets. Register must run before anyone asks for a name: FXManagers loads the
 * star burst, GapAnim a trail by colour. The star burst and the confetti stack one-shot layers
 * made by Burst, then override what differs; BuildTrail sets up its looping system itself. Nothing
 * here plays an effect: the builders return templates, and spawners show copies of them.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Services;

namespace Pellucand.Game.Effects;

/// <summary>The effect templates built in code: the star burst, the cheer's confetti and one flight trail per colour.</summary>
public static class EffectTemplates
{
    public const string StarBurst = "FX/StarBurst";
    public const string Confetti = "FX/Confetti";

    /// <summary>Star colours by level theme, ten levels each.</summary>
    private static readonly Color[] Themes =
    {
        Hex(0xFFC83D), Hex(0xFF6FAE), Hex(0x4FC3FF), Hex(0x8EE04A), Hex(0xFF8A3D),
        Hex(0xA77BFF), Hex(0x3EE0C8), Hex(0xFF6B6B), Hex(0xFFE45C),
    };

    /// <summary>
    /// Each pair becomes one particle system in BuildConfetti, with its pieces coloured between the
    /// two ends, so adding a pair adds another 16 pieces to the cheer.
    /// </summary>
    private static readonly (Color From, Color To)[] ConfettiColours =
    {
        (Hex(0xFF5C8A), Hex(0xFFD23F)),
        (Hex(0x3EC1FF), Hex(0xA77BFF)),
        (Hex(0x7BE04A), Hex(0xFF9A3D)),
    };

    private static readonly IReadOnlyDictionary<ThreadID, Func<GameObject>> TrailBuilders = MakeTrailBuilders();

    public static void Register()
    {
        // The two method-group delegates compare equal at every call, having the same static
        // method and no target; the trail lambdas would not if made anew, hence the stored table.
        TemplateRegistry.Register(StarBurst, BuildStarBurst);
        TemplateRegistry.Register(Confetti, BuildConfetti);
        foreach ((ThreadID colour, Func<GameObject> build) in TrailBuilders)
        {
            // The key must stay the same concatenation GapAnim uses for its lookup. ThreadID.empty
            // gets no entry here, and GapAnim flies without a trail when its lookup gives null.
            TemplateRegistry.Register(GapAnim.TrailFolder + colour, build);
        }
    }

    // Made once, so that every scene load registers the same builders and the trails built from them are kept.
    private static Dictionary<ThreadID, Func<GameObject>> MakeTrailBuilders()
    {
        var builders = new Dictionary<ThreadID, Func<GameObject>>();
        foreach (ThreadID id in Enum.GetValues<ThreadID>())
        {
            if (id != ThreadID.empty)
            {
                ThreadID colour = id;
                // Assigning through the indexer lets two enum names that share a value overwrite
                // each other, where Add would throw.
                builders[colour] = () => BuildTrail(colour);
            }
        }

        return builders;
    }

    private static GameObject BuildStarBurst()
    {
        // The layers sit directly under the root because SpawnPool restarts only the particle
        // systems on a copy and on its immediate children; one nested deeper would not be
        // replayed.
        var root = new GameObject("StarBurst");
        ParticleSystem stars = Burst(root.transform, "Stars", EffectSprites.Star, 20, new MinMaxCurve(0.7f, 1.1f), new MinMaxCurve(2.6f, 5f), new MinMaxCurve(0.34f, 0.6f));
        // Stars end half opaque instead of at the helper's zero; they still vanish, since Burst
        // shrinks their size to 0.
        stars.colorOverLifetime.end = new Color(1f, 1f, 1f, 0.5f);
        stars.main.startColor = Themes[0];
        stars.main.gravityModifier = 0.25f;
        stars.main.startRotation = new MinMaxCurve(0f, 360f);
        stars.rotationOverLifetime.enabled = true;
        stars.rotationOverLifetime.z = new MinMaxCurve(-240f, 240f);

        // A white pop and sparks under the stars make the burst read as light, not just shapes.
        ParticleSystem pop = Burst(root.transform, "Pop", null, 1, new MinMaxCurve(0.22f, 0.22f), new MinMaxCurve(0f, 0f), new MinMaxCurve(1.3f, 1.3f));
        pop.main.startColor = new Color(1f, 1f, 1f, 0.85f);
        // Reverses the helper's shrinking: the single motionless particle grows from 0.4 to 1
        // times its size of 1.3, so from 0.52 to 1.3, while it fades out in 0.22 seconds.
        pop.sizeOverLifetime.start = 0.4f;
        pop.sizeOverLifetime.end = 1f;
        ParticleSystem sparks = Burst(root.transform, "Sparks", null, 14, new MinMaxCurve(0.3f, 0.6f), new MinMaxCurve(3.5f, 6f), new MinMaxCurve(0.08f, 0.14f));
        sparks.main.startColor = new Color(1f, 0.97f, 0.85f, 1f);

        StarFx fx = root.AddComponent<StarFx>();
        // Only the star layer is handed over, so the pop and the sparks keep the colours set
        // above.
        fx.colorParticle = stars;
        fx.colorThemeList.AddRange(Themes);
        // This component makes SpawnPool reuse copies; without it, each request would instantiate
        // a new one.
        root.AddComponent<ZePoolableObject>();
        // Must outlast the longest particle, here a star at 1.1 seconds, or the burst would be
        // cleared away while still visible.
        root.AddComponent<EffectLifetime>().seconds = 2f;
        return root;
    }

    private static GameObject BuildConfetti()
    {
        var root = new GameObject("Confetti");
        for (int i = 0; i < ConfettiColours.Length; i++)
        {
            ParticleSystem paper = Burst(root.transform, "Paper" + i, EffectSprites.Confetti, 16, new MinMaxCurve(1.3f, 2f), new MinMaxCurve(3.2f, 5.8f), new MinMaxCurve(0.14f, 0.24f));
            paper.main.startColor = new MinMaxGradient(ConfettiColours[i].From, ConfettiColours[i].To);
            paper.main.gravityModifier = 1f;
            paper.main.startRotation = new MinMaxCurve(0f, 360f);
            paper.main.simulationSpace = ParticleSystemSimulationSpace.World;
            paper.shape.shapeType = ParticleSystemShapeType.Cone;
            paper.shape.rotation = new Vector3(-90f, 0f, 0f);
            paper.shape.angle = 50f;
            paper.shape.radius = 0.2f;
            // Paper keeps its size and disappears through the alpha fade alone.
            paper.sizeOverLifetime.enabled = false;
            paper.colorOverLifetime.start = Color.white;
            paper.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
            paper.rotationOverLifetime.enabled = true;
            paper.rotationOverLifetime.z = new MinMaxCurve(-300f, 300f);
        }

        return root;
    }

    private static GameObject BuildTrail(ThreadID colour)
    {
        var go = new GameObject("Trail_" + colour);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.startLifetime = new MinMaxCurve(0.35f, 0.5f);
        // Particles stay where they were emitted, in world space, so the moving emitter draws the
        // streak. At 90 a second and at most 0.5 seconds of life, about 45 are alive at once.
        // Looping needs no lifetime component, as GapAnim puts the trail under its own object,
        // which it destroys on landing.
        ps.main.startSpeed = 0f;
        ps.main.startSize = new MinMaxCurve(0.34f, 0.46f);
        ps.main.startColor = TrailColour(colour);
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 90f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.05f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.start = 1f;
        ps.sizeOverLifetime.end = 0.15f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        Renderer(ps).sharedMaterial = new Material("Trail") { transparent = true, lit = false };
        return go;
    }

    // The trail wears the colour the thread is drawn with, so it is read through the colour tables.
    private static Color TrailColour(ThreadID colour)
    {
        // Runs when a trail is built, not at registration. The manager's material comes first,
        // then the one in the knit folder, and white if neither is found; alpha is forced to 1 so
        // that fading starts from opaque.
        Material? look = MaterialManager.Instance?.GetKnitMat(colour)
            ?? Resources.Load<Material>(MaterialManager.KnitFolder + "/" + ThreadIDConverter.ConvertID(colour));
        return look?.color.WithAlpha(1f) ?? Color.white;
    }

    /// <summary>
    /// Emits all count particles at time 0 and none afterwards, shrinking and fading to nothing
    /// unless the caller changes the returned system. A null texture leaves the material
    /// untextured.
    /// </summary>
    private static ParticleSystem Burst(Transform parent, string name, Texture2D? texture, int count, MinMaxCurve lifetime, MinMaxCurve speed, MinMaxCurve size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.main.startLifetime = lifetime;
        ps.main.startSpeed = speed;
        ps.main.startSize = size;
        ps.emission.rateOverTime = 0f;
        ps.emission.AddBurst(new ParticleBurst(0f, count));
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.08f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.start = 1f;
        ps.sizeOverLifetime.end = 0f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        var material = new Material(name) { transparent = true, lit = false };
        if (texture is not null)
        {
            material.mainTexture = texture;
        }

        Renderer(ps).sharedMaterial = material;
        return ps;
    }

    // Templates are built off-world, where a particle system does not add its renderer by itself.
    private static ParticleSystemRenderer Renderer(ParticleSystem ps) =>
        ps.GetComponent<ParticleSystemRenderer>() ?? ps.gameObject.AddComponent<ParticleSystemRenderer>();

    /// <summary>
    /// Splits 0xRRGGBB into opaque channels: 0xFFC83D gives 255, 200 and 61, so about 1, 0.784 and
    /// 0.239. Bits above the lowest 24 are ignored.
    /// </summary>
    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
