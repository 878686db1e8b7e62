using System.Collections.Concurrent;
using System.Threading;
using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>
/// Shared meshes of the table: the thread cup, trays with their slot wells, floor plates, chain links,
/// padlocks, keys, the black box, wires and the hidden thread's cover. Built on first use, then shared.
/// Sizes are in the units the trays are laid out in: slots one unit apart, a cup a little under one wide.
/// </summary>
public static class BoardMeshes
{
    /// <summary>Height of a tray body; its top is at local y 0, where cups stand.</summary>
    public const float TrayThickness = 0.24f;

    /// <summary>Height of a cup from its foot to the top of its rim.</summary>
    public const float CupHeight = 0.66f;

    private static readonly Vector3[] FourSlots = SlotGrid(2, 2);
    private static readonly Vector3[] EightSlots = SlotGrid(4, 2);
    private static readonly ConcurrentDictionary<Vector3, Mesh> Plates = new();
    private static readonly ConcurrentDictionary<Color, Mesh> Padlocks = new();
    private static readonly ConcurrentDictionary<Color, Mesh> Covers = new();
    private static readonly ConcurrentDictionary<int, Mesh> Wires = new();

    private static Mesh? cup;
    private static Mesh? tray4;
    private static Mesh? tray8;
    private static Mesh? link;
    private static Mesh? key;
    private static Mesh? boxBody;
    private static Mesh? boxLid;
    private static Mesh? shadow;

    /// <summary>Slot centres of a four-thread tray (two by two), on its top face.</summary>
    public static ReadOnlySpan<Vector3> Tray4Slots => FourSlots;

    /// <summary>Slot centres of an eight-thread tray (four by two), on its top face.</summary>
    public static ReadOnlySpan<Vector3> Tray8Slots => EightSlots;

    /// <summary>The thread's cup: tapered, open at the top, with a rounded lip and a floor inside.</summary>
    public static Mesh Cup => LazyInitializer.EnsureInitialized(ref cup, static () => BuildCup());

    public static Mesh Tray4 => LazyInitializer.EnsureInitialized(ref tray4, static () => BuildTray(FourSlots, new Vector3(2.1f, TrayThickness, 2.1f), "Tray4"));

    public static Mesh Tray8 => LazyInitializer.EnsureInitialized(ref tray8, static () => BuildTray(EightSlots, new Vector3(4.1f, TrayThickness, 2.1f), "Tray8"));

    /// <summary>One link of a chain, a rounded oblong ring standing in the xy plane.</summary>
    public static Mesh ChainLink => LazyInitializer.EnsureInitialized(ref link, static () => BuildLink());

    /// <summary>A key lying in the xy plane: ring bow on the left, bit pointing right.</summary>
    public static Mesh Key => LazyInitializer.EnsureInitialized(ref key, static () => BuildKey());

    /// <summary>The black box's body, standing on y 0; its lid sits at <see cref="BlackBoxLidHeight"/>.</summary>
    public static Mesh BlackBoxBody => LazyInitializer.EnsureInitialized(ref boxBody, static () => BuildBoxBody());

    public static Mesh BlackBoxLid => LazyInitializer.EnsureInitialized(ref boxLid, static () => BuildBoxLid());

    public const float BlackBoxLidHeight = 0.6f;

    /// <summary>
    /// A soft round shadow of radius 1 lying flat on y 0, dark in the middle and fading out at the rim, to ground
    /// objects the light casts no shadow for. A decal, not a solid: it is open by design.
    /// </summary>
    public static Mesh Shadow => LazyInitializer.EnsureInitialized(ref shadow, static () => BuildShadow());

    /// <summary>A rounded slab of the given size, centred, top face at y = size.y / 2.</summary>
    public static Mesh Plate(Vector3 size)
    {
        if (!Plates.TryGetValue(size, out Mesh? mesh))
        {
            mesh = PrimitiveMeshes.RoundedBox(size, MathF.Min(0.16f, size.y * 0.5f), 2);
            mesh.name = "Plate";
            Plates[size] = mesh;
        }

        return mesh;
    }

    /// <summary>A padlock of a colour with a steel shackle and a dark keyhole facing −z.</summary>
    public static Mesh Padlock(Color color)
    {
        if (!Padlocks.TryGetValue(color, out Mesh? mesh))
        {
            mesh = BuildPadlock(color);
            Padlocks[color] = mesh;
        }

        return mesh;
    }

    /// <summary>The hidden thread's cap: a dome of the given colour with a white question mark standing on it.</summary>
    public static Mesh QuestionCover(Color color)
    {
        if (!Covers.TryGetValue(color, out Mesh? mesh))
        {
            mesh = BuildCover(color);
            Covers[color] = mesh;
        }

        return mesh;
    }

    /// <summary>A wire from x = −length/2 to +length/2 with a gentle wave, a knot at each end.</summary>
    public static Mesh Wire(float length)
    {
        int key = (int)MathF.Round(MathF.Max(0.2f, length) * 20f);
        if (!Wires.TryGetValue(key, out Mesh? mesh))
        {
            mesh = BuildWire(key / 20f);
            Wires[key] = mesh;
        }

        return mesh;
    }

    private static Vector3[] SlotGrid(int columns, int rows)
    {
        var slots = new Vector3[columns * rows];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                // Slot order runs along the back row first, left to right, then the front row.
                slots[(r * columns) + c] = new Vector3(c - ((columns - 1) * 0.5f), 0f, ((rows - 1) * 0.5f) - r);
            }
        }

        return slots;
    }

    private static Mesh BuildCup()
    {
        var b = new KitMeshBuilder();
        b.Lathe(
            stackalloc Vector2[]
            {
                new(0f, 0f), new(0.3f, 0f), new(0.345f, 0.018f), new(0.362f, 0.06f), new(0.44f, 0.58f),
                new(0.466f, 0.605f), new(0.472f, 0.635f), new(0.455f, 0.66f), new(0.43f, 0.66f), new(0.414f, 0.638f),
                new(0.404f, 0.6f), new(0.332f, 0.11f), new(0.3f, 0.08f), new(0f, 0.08f),
            },
            14,
            stackalloc int[] { 1 });
        return b.Build("Cup");
    }

    /// <summary>The tint of a tray's empty well, under the tray's own colour (or the wood's).</summary>
    public static readonly Color WellFloor = new(0.66f, 0.68f, 0.78f);

    /// <summary>The one point of the wood grain an empty well's floor shows.</summary>
    public static readonly Vector2 WellFloorUv = new(0f, 0f);

    private static Mesh BuildTray(Vector3[] slots, Vector3 size, string name)
    {
        var b = new KitMeshBuilder();
        b.Place(new Vector3(0f, -size.y * 0.5f, 0f));
        b.Append(PrimitiveMeshes.RoundedBox(size, 0.14f, 2));
        Span<Vector3> ring = stackalloc Vector3[12];
        Span<float> radii = stackalloc float[12];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = 2f * MathF.PI * i / ring.Length;
            ring[i] = new Vector3(MathF.Cos(a) * 0.47f, 0f, MathF.Sin(a) * 0.47f);
            radii[i] = 0.032f;
        }

        Span<Vector2> well = stackalloc Vector2[] { new(0f, -0.004f), new(0.45f, -0.004f), new(0.45f, 0.01f), new(0f, 0.01f) };
        Span<int> wellEdges = stackalloc int[] { 1, 2 };
        for (int s = 0; s < slots.Length; s++)
        {
            // A raised rim round a darker floor reads as a shallow well without cutting the top open. The floor is
            // a cool shade deep enough that an empty well reads as a hole and a pale cup stands out of it on the
            // cream tray; on the wooden tray it takes one plain tone of the grain, since the lathe's radial mapping
            // would wind the grain into a swirl that reads as a biscuit or a lid.
            b.Place(slots[s]);
            b.paint = new Color(0.93f, 0.93f, 0.93f);
            b.Tube(ring, radii, 4, true);
            b.paint = WellFloor;
            int floor = b.Count;
            b.Lathe(well, 12, wellEdges);
            b.OneUvFrom(floor, WellFloorUv);
        }

        return b.Build(name);
    }

    private static Mesh BuildLink()
    {
        var b = new KitMeshBuilder();
        const int points = 12;
        Span<Vector3> path = stackalloc Vector3[points];
        Span<float> radii = stackalloc float[points];
        for (int i = 0; i < points; i++)
        {
            float a = 2f * MathF.PI * i / points;
            float x = MathF.Cos(a) * 0.08f;
            path[i] = new Vector3(x + (MathF.Sign(x) * 0.07f), MathF.Sin(a) * 0.08f, 0f);
            radii[i] = 0.028f;
        }

        b.Tube(path, radii, 6, true);
        return b.Build("ChainLink");
    }

    private static Mesh BuildKey()
    {
        var b = new KitMeshBuilder();
        const int points = 10;
        Span<Vector3> bow = stackalloc Vector3[points];
        Span<float> radii = stackalloc float[points];
        for (int i = 0; i < points; i++)
        {
            float a = 2f * MathF.PI * i / points;
            bow[i] = new Vector3(-0.2f + (MathF.Cos(a) * 0.09f), MathF.Sin(a) * 0.09f, 0f);
            radii[i] = 0.034f;
        }

        b.Tube(bow, radii, 5, true);
        b.Tube(stackalloc Vector3[] { new(-0.11f, 0f, 0f), new(0.22f, 0f, 0f) }, stackalloc float[] { 0.03f, 0.03f }, 6, false);
        Mesh tooth = PrimitiveMeshes.Box(new Vector3(0.045f, 0.09f, 0.05f));
        b.Place(new Vector3(0.13f, -0.055f, 0f));
        b.Append(tooth);
        b.Place(new Vector3(0.195f, -0.045f, 0f));
        b.Append(tooth);
        return b.Build("Key");
    }

    private static Mesh BuildPadlock(Color color)
    {
        var b = new KitMeshBuilder { paint = color };
        b.Append(PrimitiveMeshes.RoundedBox(new Vector3(0.5f, 0.42f, 0.22f), 0.08f, 2));
        b.paint = new Color(0.85f, 0.87f, 0.9f);
        const int points = 11;
        Span<Vector3> shackle = stackalloc Vector3[points];
        Span<float> radii = stackalloc float[points];
        shackle[0] = new Vector3(-0.15f, 0.12f, 0f);
        shackle[points - 1] = new Vector3(0.15f, 0.12f, 0f);
        for (int i = 1; i < points - 1; i++)
        {
            float a = MathF.PI * (1f - ((i - 1f) / (points - 3)));
            shackle[i] = new Vector3(MathF.Cos(a) * 0.15f, 0.26f + (MathF.Sin(a) * 0.15f), 0f);
        }

        radii.Fill(0.042f);
        b.Tube(shackle, radii, 6, false);
        b.paint = KitPalette.Darker(color, 0.7f);
        b.Place(new Vector3(0f, 0.03f, -0.105f));
        b.Ellipsoid(new Vector3(0.045f, 0.045f, 0.02f), 8, 4);
        b.Place(new Vector3(0f, -0.04f, -0.105f));
        b.Append(PrimitiveMeshes.Box(new Vector3(0.035f, 0.1f, 0.03f)));
        return b.Build("Padlock");
    }

    private static Mesh BuildBoxBody()
    {
        var b = new KitMeshBuilder();
        b.Place(new Vector3(0f, BlackBoxLidHeight * 0.5f, 0f));
        b.Append(PrimitiveMeshes.RoundedBox(new Vector3(1f, BlackBoxLidHeight, 1f), 0.1f, 2));
        return b.Build("BlackBoxBody");
    }

    private static Mesh BuildBoxLid()
    {
        var b = new KitMeshBuilder();
        b.Place(new Vector3(0f, 0.07f, 0f));
        b.Append(PrimitiveMeshes.RoundedBox(new Vector3(1.1f, 0.14f, 1.1f), 0.06f, 2));
        b.Place(new Vector3(0f, 0.16f, 0f));
        b.Ellipsoid(new Vector3(0.12f, 0.06f, 0.12f), 10, 4);
        return b.Build("BlackBoxLid");
    }

    private static Mesh BuildCover(Color color)
    {
        var b = new KitMeshBuilder { paint = color };
        b.Lathe(
            stackalloc Vector2[] { new(0f, 0f), new(0.49f, 0f), new(0.49f, 0.04f), new(0.45f, 0.12f), new(0.32f, 0.2f), new(0f, 0.235f) },
            14,
            stackalloc int[] { 1, 2 });
        b.paint = Color.white;
        const int points = 9;
        Span<Vector3> hook = stackalloc Vector3[points];
        Span<float> radii = stackalloc float[points];
        for (int i = 0; i < points - 2; i++)
        {
            float a = (160f - (230f * i / (points - 3))) * Mathf.Deg2Rad;
            hook[i] = new Vector3(MathF.Cos(a) * 0.13f, 0.6f + (MathF.Sin(a) * 0.13f), 0f);
        }

        hook[points - 2] = new Vector3(0f, 0.42f, 0f);
        hook[points - 1] = new Vector3(0f, 0.37f, 0f);
        radii.Fill(0.048f);
        b.Tube(hook, radii, 6, false);
        b.Place(new Vector3(0f, 0.275f, 0f));
        b.Ellipsoid(new Vector3(0.058f, 0.058f, 0.058f), 6, 4);
        return b.Build("QuestionCover");
    }

    private static Mesh BuildShadow()
    {
        var b = new KitMeshBuilder();
        const int sides = 24;
        int centre = b.Vertex(Vector3.zero, Vector3.up, new Vector2(0.5f, 0.5f));
        Span<float> radii = stackalloc float[] { 0.55f, 1f };
        Span<float> alphas = stackalloc float[] { 0.75f, 0f };
        int first = b.Count;
        for (int ring = 0; ring < 2; ring++)
        {
            b.paint = new Color(1f, 1f, 1f, alphas[ring]);
            for (int i = 0; i < sides; i++)
            {
                float a = 2f * MathF.PI * i / sides;
                b.Vertex(new Vector3(MathF.Cos(a) * radii[ring], 0f, MathF.Sin(a) * radii[ring]), Vector3.up, new Vector2(0.5f, 0.5f));
            }
        }

        for (int i = 0; i < sides; i++)
        {
            int next = (i + 1) % sides;
            b.Triangle(centre, first + i, first + next);
            b.Quad(first + i, first + next, first + sides + next, first + sides + i);
        }

        return b.Build("Shadow");
    }

    private static Mesh BuildWire(float length)
    {
        var b = new KitMeshBuilder();
        const int points = 12;
        Span<Vector3> path = stackalloc Vector3[points];
        Span<float> radii = stackalloc float[points];
        float half = length * 0.5f;
        for (int i = 0; i < points; i++)
        {
            float t = (float)i / (points - 1);
            path[i] = new Vector3(-half + (length * t), 0.06f * MathF.Sin(t * MathF.PI), 0.05f * MathF.Sin(t * MathF.PI * 3f));
            radii[i] = 0.035f;
        }

        b.Tube(path, radii, 6, false);
        b.Place(path[0]);
        b.Ellipsoid(new Vector3(0.085f, 0.075f, 0.085f), 8, 5);
        b.Place(path[points - 1]);
        b.Ellipsoid(new Vector3(0.085f, 0.075f, 0.085f), 8, 5);
        return b.Build("Wire");
    }
}
