using System.Threading;
using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>
/// The blender's parts. The blender's origin is the jar's floor: the base stands below it, the jar rises
/// from it to <see cref="JarHeight"/>, and juice cups stack on it one <see cref="JuiceHeight"/> apart.
/// </summary>
public static class BlenderMeshes
{
    public const float JarHeight = 2.05f;

    /// <summary>Inner radius of the jar at its floor; the juice fills it almost wall to wall.</summary>
    public const float JarInnerRadius = 0.62f;

    public const float JuiceRadius = 0.58f;

    public const float JuiceHeight = 0.25f;

    public static readonly Color BodyColor = new(0.97f, 0.97f, 0.99f);
    public static readonly Color AccentColor = new(1f, 0.45f, 0.42f);
    public static readonly Color PanelColor = new(0.25f, 0.27f, 0.36f);
    public static readonly Color SteelColor = new(0.82f, 0.85f, 0.9f);
    public static readonly Color HandleColor = new(0.55f, 0.33f, 0.18f);

    private static Mesh? baseMesh;
    private static Mesh? jar;
    private static Mesh? blade;
    private static Mesh? knife;
    private static Mesh? juice;
    private static Mesh? board;
    private static Mesh? alert;

    /// <summary>The motor base under the jar, painted: white body, coral band, a dark panel with two buttons.</summary>
    public static Mesh Base => LazyInitializer.EnsureInitialized(ref baseMesh, static () => BuildBase());

    /// <summary>The jar: a thick open glass beaker with a handle on the +x side. Draw it with <see cref="KitMaterials.Glass"/>.</summary>
    public static Mesh Jar => LazyInitializer.EnsureInitialized(ref jar, static () => BuildJar());

    /// <summary>The four-armed blade on its hub, spinning about y.</summary>
    public static Mesh Blade => LazyInitializer.EnsureInitialized(ref blade, static () => BuildBlade());

    /// <summary>A cleaver in the xy plane, edge down at y 0, handle to the +x side, painted steel and wood.</summary>
    public static Mesh Knife => LazyInitializer.EnsureInitialized(ref knife, static () => BuildKnife());

    /// <summary>One cup of juice standing in the jar: a rounded puck from y 0 to <see cref="JuiceHeight"/>.</summary>
    public static Mesh Juice => LazyInitializer.EnsureInitialized(ref juice, static () => BuildJuice());

    /// <summary>The round cutting board the knife works on, top face at y 0. Draw it with <see cref="KitMaterials.Wood"/>.</summary>
    public static Mesh CuttingBoard => LazyInitializer.EnsureInitialized(ref board, static () => BuildBoard());

    /// <summary>The jar-full badge: a red disc facing −z with a white exclamation mark.</summary>
    public static Mesh AlertBadge => LazyInitializer.EnsureInitialized(ref alert, static () => BuildAlert());

    private static Mesh BuildBase()
    {
        var b = new KitMeshBuilder { paint = BodyColor };
        b.Lathe(
            stackalloc Vector2[]
            {
                new(0f, -1f), new(0.74f, -1f), new(0.82f, -0.96f), new(0.86f, -0.86f), new(0.8f, -0.16f),
                new(0.76f, -0.08f), new(0.7f, -0.04f), new(0f, -0.04f),
            },
            18);
        b.paint = AccentColor;
        Ring(b, new Vector3(0f, -0.74f, 0f), 0.835f, 0.05f, 18);
        b.paint = new Color(0.78f, 0.82f, 0.88f);
        Ring(b, new Vector3(0f, -0.04f, 0f), 0.68f, 0.06f, 18);
        b.paint = PanelColor;
        b.Place(new Vector3(0f, -0.45f, -0.8f), new Vector3(-4f, 0f, 0f), Vector3.one);
        b.Append(PrimitiveMeshes.RoundedBox(new Vector3(0.62f, 0.3f, 0.1f), 0.05f, 2));
        b.paint = new Color(1f, 0.82f, 0.25f);
        b.Place(new Vector3(-0.14f, -0.45f, -0.84f), new Vector3(-90f, 0f, 0f), Vector3.one);
        Puck(b, 0.075f, 0.04f, 10);
        b.paint = new Color(0.4f, 0.85f, 0.7f);
        b.Place(new Vector3(0.14f, -0.45f, -0.84f), new Vector3(-90f, 0f, 0f), Vector3.one);
        Puck(b, 0.075f, 0.04f, 10);
        return b.Build("BlenderBase");
    }

    private static Mesh BuildJar()
    {
        var b = new KitMeshBuilder();
        b.Lathe(
            stackalloc Vector2[]
            {
                new(0f, -0.02f), new(0.64f, -0.02f), new(0.68f, 0.02f), new(0.74f, JarHeight - 0.06f), new(0.77f, JarHeight - 0.01f),
                new(0.755f, JarHeight + 0.02f), new(0.72f, JarHeight + 0.01f), new(0.7f, JarHeight - 0.06f),
                new(JarInnerRadius + 0.01f, 0.08f), new(JarInnerRadius - 0.03f, 0.04f), new(0f, 0.04f),
            },
            16,
            stackalloc int[] { 1 });
        b.Tube(
            stackalloc Vector3[]
            {
                new(0.7f, 1.62f, 0f), new(0.92f, 1.6f, 0f), new(1.04f, 1.45f, 0f), new(1.04f, 0.75f, 0f),
                new(0.94f, 0.55f, 0f), new(0.68f, 0.5f, 0f),
            },
            stackalloc float[] { 0.07f, 0.075f, 0.08f, 0.08f, 0.075f, 0.07f },
            8,
            false);
        return b.Build("BlenderJar");
    }

    private static Mesh BuildBlade()
    {
        var b = new KitMeshBuilder();
        Puck(b, 0.09f, 0.08f, 10);
        for (int i = 0; i < 4; i++)
        {
            float yaw = 90f * i;
            float a = yaw * Mathf.Deg2Rad;
            float tilt = i % 2 == 0 ? 18f : -18f;
            b.Place(new Vector3(MathF.Cos(a) * 0.22f, 0.05f + (i % 2 * 0.03f), -MathF.Sin(a) * 0.22f), new Vector3(tilt, yaw, 0f), Vector3.one);
            b.Ellipsoid(new Vector3(0.2f, 0.016f, 0.06f), 8, 3);
        }

        return b.Build("BlenderBlade");
    }

    private static Mesh BuildKnife()
    {
        var b = new KitMeshBuilder { paint = SteelColor };
        b.Place(new Vector3(0f, 0.19f, 0f));
        b.Append(PrimitiveMeshes.RoundedBox(new Vector3(0.6f, 0.38f, 0.05f), 0.022f, 1));
        b.paint = new Color(0.62f, 0.66f, 0.74f);
        b.Place(new Vector3(-0.2f, 0.3f, 0f), new Vector3(90f, 0f, 0f), Vector3.one);
        Puck(b, 0.045f, 0.07f, 8);
        b.ResetPlace();
        b.paint = HandleColor;
        b.Tube(stackalloc Vector3[] { new(0.28f, 0.29f, 0f), new(0.46f, 0.3f, 0f), new(0.68f, 0.31f, 0f) }, stackalloc float[] { 0.05f, 0.055f, 0.05f }, 8, false);
        return b.Build("Knife");
    }

    private static Mesh BuildJuice()
    {
        var b = new KitMeshBuilder();
        const float r = JuiceRadius, h = JuiceHeight - 0.012f;
        b.Lathe(
            stackalloc Vector2[] { new(0f, 0f), new(r - 0.05f, 0f), new(r - 0.01f, 0.025f), new(r, h * 0.5f), new(r - 0.01f, h - 0.025f), new(r - 0.05f, h), new(0f, h) },
            16);
        return b.Build("Juice");
    }

    private static Mesh BuildBoard()
    {
        var b = new KitMeshBuilder();
        b.Lathe(
            stackalloc Vector2[] { new(0f, -0.12f), new(0.5f, -0.12f), new(0.54f, -0.1f), new(0.55f, -0.05f), new(0.53f, -0.01f), new(0.49f, 0f), new(0f, 0f) },
            16,
            stackalloc int[] { 1 });
        b.ProjectUvFromAbove(0.9f);
        return b.Build("CuttingBoard");
    }

    private static Mesh BuildAlert()
    {
        var b = new KitMeshBuilder { paint = new Color(0.95f, 0.2f, 0.22f) };
        b.Place(Vector3.zero, new Vector3(-90f, 0f, 0f), Vector3.one);
        Puck(b, 0.3f, 0.08f, 16);
        b.paint = Color.white;
        b.Place(new Vector3(0f, 0.06f, -0.075f));
        b.Append(PrimitiveMeshes.RoundedBox(new Vector3(0.09f, 0.26f, 0.06f), 0.04f, 1));
        b.Place(new Vector3(0f, -0.15f, -0.075f));
        b.Ellipsoid(new Vector3(0.055f, 0.055f, 0.035f), 8, 4);
        return b.Build("AlertBadge");
    }

    // A flat round puck on the local origin, rising along y by its height.
    private static void Puck(KitMeshBuilder b, float radius, float height, int sides)
    {
        float edge = MathF.Min(radius, height) * 0.3f;
        b.Lathe(
            stackalloc Vector2[] { new(0f, 0f), new(radius - edge, 0f), new(radius, edge), new(radius, height - edge), new(radius - edge, height), new(0f, height) },
            sides);
    }

    private static void Ring(KitMeshBuilder b, Vector3 centre, float radius, float thickness, int points)
    {
        Span<Vector3> path = stackalloc Vector3[points];
        Span<float> radii = stackalloc float[points];
        for (int i = 0; i < points; i++)
        {
            float a = 2f * MathF.PI * i / points;
            path[i] = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        }

        radii.Fill(thickness);
        b.Tube(path, radii, 6, true);
    }
}
