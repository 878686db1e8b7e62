/*
 * Builds the fruit and cut-half meshes on request and keeps them in two static caches, keyed by
 * shape and skin colour or by skin colour alone. On a miss, a new KitMeshBuilder collects closed
 * parts such as a body, stem and leaf, then bakes them into one mesh that is stored and returned.
 * Paint and placement are state on the builder and apply to the parts added after them, so the
 * order of calls in the build methods matters.
 */
using System.Collections.Concurrent;
using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>
/// Fruit and cut halves, a few dozen triangles each. The fruit's colours (skin, leaf, stem, flesh) are painted
/// into the vertices, so one fruit is one draw with <see cref="KitMaterials.Painted"/>; each shape and colour
/// is built once and shared.
/// </summary>
public static class FruitMeshes
{
    /// <summary>Radius of a whole fruit; it sits on its lowest point at about −0.18.</summary>
    public const float Radius = 0.2f;

    private static readonly Color Leaf = new(0.3f, 0.72f, 0.22f);
    private static readonly Color DarkLeaf = new(0.12f, 0.45f, 0.16f);
    private static readonly Color Stem = new(0.45f, 0.28f, 0.14f);

    /// <summary>
    /// Entries stay for the life of the process, and callers get the cached mesh itself, so
    /// changing a returned mesh would change every object showing it.
    /// </summary>
    private static readonly ConcurrentDictionary<(FruitKind, Color), Mesh> Whole = new();
    private static readonly ConcurrentDictionary<Color, Mesh> Halves = new();

    /// <summary>The fruit a thread of this colour carries.</summary>
    public static FruitKind KindFor(ThreadID id) => id switch
    {
        ThreadID.yellow => FruitKind.Banana,
        ThreadID.green or ThreadID.jade or ThreadID.olive => FruitKind.Lemon,
        ThreadID.purple or ThreadID.darkpurple or ThreadID.navy or ThreadID.blue or ThreadID.darkblue or ThreadID.white or ThreadID.cyan => FruitKind.Berries,
        _ => FruitKind.Round,
    };

    public static Mesh Fruit(FruitKind kind, Color skin)
    {
        if (!Whole.TryGetValue((kind, skin), out Mesh? mesh))
        {
            var b = new KitMeshBuilder();
            switch (kind)
            {
                case FruitKind.Berries:
                    BuildBerries(b, skin);
                    break;
                case FruitKind.Banana:
                    BuildBanana(b, skin);
                    break;
                case FruitKind.Lemon:
                    BuildLemon(b, skin);
                    break;
                // Round lands here, as would any value without a case of its own.
                default:
                    BuildRound(b, skin);
                    break;
            }

            mesh = b.Build("Fruit " + kind);
            Whole[(kind, skin)] = mesh;
        }

        return mesh;
    }

    /// <summary>A cut half: a skin-coloured dome under a lighter flesh face, the face up.</summary>
    public static Mesh Piece(Color skin)
    {
        if (!Halves.TryGetValue(skin, out Mesh? mesh))
        {
            var b = new KitMeshBuilder { paint = skin };
            const float r = 0.15f;
            // Points 0 to 4 trace a quarter arc from the bottom (0, -0.1275) out to the rim (0.15,
            // 0); point 5 returns to the axis so the surface closes.
            Span<Vector2> dome = stackalloc Vector2[6];
            for (int i = 0; i <= 4; i++)
            {
                float a = MathF.PI * 0.5f * i / 4f;
                dome[i] = new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r * 0.85f);
            }

            dome[5] = new Vector2(0f, 0f);
            // The crease at point 4 gives the rim two rings of normals, so the flat top isn't
            // shaded as part of the dome.
            b.Lathe(dome, 8, stackalloc int[] { 4 });
            b.paint = Flesh(skin);
            // A thin closed disc of radius 0.129, which leaves a 0.021 border of skin. Its
            // underside lies just below the dome's top at y = 0, so the two faces don't coincide.
            b.Lathe(stackalloc Vector2[] { new(0f, -0.001f), new(r * 0.86f, -0.001f), new(r * 0.86f, 0.014f), new(0f, 0.014f) }, 8, stackalloc int[] { 1, 2 });
            mesh = b.Build("Fruit Piece");
            Halves[skin] = mesh;
        }

        return mesh;
    }

    private static Color Flesh(Color skin) => KitPalette.Lighter(skin, 0.55f);

    /// <summary>
    /// Green must strictly exceed both other channels to get the dark leaf, which keeps the leaf
    /// apart from a green skin; a tie, as in (1, 1, 0), gets the light one.
    /// </summary>
    private static Color LeafFor(Color skin) => skin.g > skin.r && skin.g > skin.b ? DarkLeaf : Leaf;

    private static void BuildRound(KitMeshBuilder b, Color skin)
    {
        b.paint = skin;
        // The last point drops from 0.176 to 0.155 on the axis, which forms the dimple. The stem
        // starts lower, at 0.13, so its bottom cap is hidden inside.
        b.Lathe(
            stackalloc Vector2[]
            {
                new(0f, -0.175f), new(0.1f, -0.168f), new(0.178f, -0.095f), new(0.2f, 0.005f),
                new(0.184f, 0.1f), new(0.12f, 0.168f), new(0.05f, 0.176f), new(0f, 0.155f),
            },
            8);
        b.paint = Stem;
        b.Tube(stackalloc Vector3[] { new(0f, 0.13f, 0f), new(0.025f, 0.26f, 0f) }, stackalloc float[] { 0.018f, 0.014f }, 5, false);
        b.paint = LeafFor(skin);
        // Tilted by 28 degrees, the leaf of half-length 0.085 has its inner tip near (0.01,
        // 0.185), where it meets the stem.
        b.Place(new Vector3(0.085f, 0.225f, 0f), new Vector3(0f, 0f, 28f), Vector3.one);
        b.Ellipsoid(new Vector3(0.085f, 0.014f, 0.042f), 6, 3);
        b.ResetPlace();
    }

    private static void BuildBerries(KitMeshBuilder b, Color skin)
    {
        b.paint = skin;
        // Neighbouring centres are at most 0.17 apart, less than two radii (0.21), so the berries
        // overlap into one cluster.
        Span<Vector3> centres = stackalloc Vector3[]
        {
            new(-0.085f, -0.07f, -0.04f), new(0.085f, -0.07f, -0.04f), new(0f, -0.07f, 0.09f), new(0f, 0.06f, 0.01f),
        };
        for (int i = 0; i < centres.Length; i++)
        {
            b.Place(centres[i]);
            b.Ellipsoid(new Vector3(0.105f, 0.105f, 0.105f), 6, 4);
        }

        // Without this the stem would be shifted by the last berry's centre.
        b.ResetPlace();
        b.paint = Stem;
        b.Tube(stackalloc Vector3[] { new(0f, 0.13f, 0.01f), new(-0.02f, 0.24f, 0f) }, stackalloc float[] { 0.016f, 0.013f }, 5, false);
    }

    private static void BuildBanana(KitMeshBuilder b, Color skin)
    {
        b.paint = skin;
        const int points = 7;
        Span<Vector3> path = stackalloc Vector3[points];
        // One radius per path point, so the count must match points. The zero start tapers to a
        // tip; the end of 0.022 gets a flat cap.
        Span<float> radii = stackalloc float[] { 0f, 0.045f, 0.068f, 0.075f, 0.068f, 0.048f, 0.022f };
        for (int i = 0; i < points; i++)
        {
            // Sweeps -62 to 62 degrees around (0, 0.14): the middle point is lowest at y = -0.16,
            // and both ends rise to about y = 0.
            float a = (-62f + (124f * i / (points - 1))) * Mathf.Deg2Rad;
            path[i] = new Vector3(MathF.Sin(a) * 0.3f, 0.14f - (MathF.Cos(a) * 0.3f), 0f);
        }

        b.Tube(path, radii, 6, false);
        b.paint = Stem;
        Vector3 end = path[points - 1];
        Vector3 along = (path[points - 1] - path[points - 2]).normalized;
        // Starts 0.01 inside the banana's end and is slightly thinner there (0.02 against 0.022),
        // so no gap shows at the joint.
        b.Tube(stackalloc Vector3[] { end - (along * 0.01f), end + (along * 0.05f) }, stackalloc float[] { 0.02f, 0.018f }, 5, false);
    }

    private static void BuildLemon(KitMeshBuilder b, Color skin)
    {
        b.paint = skin;
        // The quarter turn lays the lathe's upright axis along x, making the lemon 0.43 long and
        // 0.155 in radius.
        b.Place(Vector3.zero, new Vector3(0f, 0f, 90f), Vector3.one);
        b.Lathe(
            stackalloc Vector2[]
            {
                new(0f, -0.215f), new(0.04f, -0.185f), new(0.12f, -0.12f), new(0.155f, 0f),
                new(0.12f, 0.12f), new(0.04f, 0.185f), new(0f, 0.215f),
            },
            8);
        b.paint = LeafFor(skin);
        // Replaces the quarter turn rather than adding to it, so the leaf is placed in the fruit's
        // own axes, just above the skin.
        b.Place(new Vector3(0.03f, 0.16f, 0f), new Vector3(0f, 20f, -20f), Vector3.one);
        b.Ellipsoid(new Vector3(0.08f, 0.013f, 0.038f), 6, 3);
        b.ResetPlace();
    }
}
