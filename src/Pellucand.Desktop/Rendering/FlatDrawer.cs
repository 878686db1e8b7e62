/*
 * Builds sprites, lines and particles as world-space quads in raylib's batch. Begin must come
 * first in a pass: it stores the view that lines and particles turn towards, resets the vertex
 * count and turns culling off. The draw methods share Bind, which skips repeated texture changes,
 * so that memory has to be cleared whenever the batch is flushed. Flush is needed before other
 * geometry is drawn directly, or the quads waiting in the batch would land after it.
 */
using System;
using System.Numerics;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Rendering;
using EColor = Pellucand.Engine.Maths.Color;
using EVector3 = Pellucand.Engine.Maths.Vector3;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// Sprites, line ribbons and particle quads, built in world space into raylib's batch. Everything faces the
/// camera or lies in its object's plane, so culling is off while they draw.
/// </summary>
internal sealed class FlatDrawer : IDisposable
{
    private const int Quads = 7;

    private readonly TextureCache textures;
    /// <summary>
    /// Soft round spot for particles whose material has no texture; created and freed by this
    /// class.
    /// </summary>
    private readonly Rl.Texture2D dot;
    private ViewMatrices view;
    /// <summary>
    /// The maximum value means that no binding is known, so the next Bind sets its texture.
    /// </summary>
    private uint boundTexture = uint.MaxValue;

    public FlatDrawer(TextureCache textures)
    {
        this.textures = textures;
        // White in the middle, fading to transparent at the rim, so a particle's colour tints it
        // directly. The upload needs an open window, and the image in main memory is no longer
        // needed after it.
        Rl.Image image = Rl.Raylib.GenImageGradientRadial(64, 64, 0.35f, Rl.Color.White, new Rl.Color(255, 255, 255, 0));
        dot = Rl.Raylib.LoadTextureFromImage(image);
        Rl.Raylib.UnloadImage(image);
        Rl.Raylib.SetTextureFilter(dot, Rl.TextureFilter.Bilinear);
    }

    public int Vertices { get; private set; }

    public void Begin(in ViewMatrices matrices)
    {
        view = matrices;
        Vertices = 0;
        // Other drawing may have changed the texture since the last pass.
        boundTexture = uint.MaxValue;
        Rl.Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Sends what is batched, so that a mesh drawn next lands on top of it.</summary>
    public void Flush()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        boundTexture = uint.MaxValue;
    }

    /// <summary>
    /// Draws a quad in the object's own plane, placed by the pivot. The renderer must have a
    /// sprite.
    /// </summary>
    public void Sprite(SpriteRenderer renderer, Matrix4x4 world, int frame)
    {
        Sprite sprite = renderer.sprite!;
        Rl.Texture2D texture = textures.Get(sprite.texture, frame);
        Engine.Maths.Vector2 size = renderer.size;
        Engine.Maths.Vector2 pivot = sprite.normalizedPivot;
        // The pivot lands on the object's origin: size 2 × 1 with pivot (0.5, 0) spans -1 to 1
        // across and 0 to 1 up.
        float x0 = -pivot.x * size.x, y0 = -pivot.y * size.y;
        float x1 = x0 + size.x, y1 = y0 + size.y;
        Engine.Maths.Vector2 uvMin = sprite.uvMin, uvMax = sprite.uvMax;
        // Flipping swaps texture coordinates and leaves the corners alone, so the sprite mirrors
        // within its rectangle even when the pivot is off centre.
        float u0 = renderer.flipX ? uvMax.x : uvMin.x, u1 = renderer.flipX ? uvMin.x : uvMax.x;
        float v0 = renderer.flipY ? uvMax.y : uvMin.y, v1 = renderer.flipY ? uvMin.y : uvMax.y;
        EColor tint = renderer.color;
        if (renderer.sharedMaterial is Material m)
        {
            tint *= m.color;
        }

        Bind(texture.Id);
        Rl.Rlgl.Begin(Quads);
        SetColor(tint);
        Corner(world, x0, y0, u0, v0);
        Corner(world, x1, y0, u1, v0);
        Corner(world, x1, y1, u1, v1);
        Corner(world, x0, y1, u0, v1);
        Rl.Rlgl.End();
        Vertices += 4;
    }

    /// <summary>
    /// Builds a ribbon by giving each point a left and right edge and joining them to the previous
    /// pair.
    /// </summary>
    public void Line(LineRenderer line, Matrix4x4 world)
    {
        ReadOnlySpan<EVector3> points = line.Points;
        int n = points.Length;
        // A loop has one more segment, back to its start: four points give four segments closed
        // and three open. An open line with fewer than two points draws nothing.
        int segments = line.loop ? n : n - 1;
        if (segments < 1)
        {
            return;
        }

        Bind(textures.White.Id);
        Rl.Rlgl.Begin(Quads);
        // Only open lines have ends to cap. The segment check above guarantees the two points that
        // each outward direction needs.
        if (!line.loop && line.numCapVertices > 0)
        {
            Cap(line, Point(line, world, points[0]), Point(line, world, points[0]) - Point(line, world, points[1]), line.WidthAt(0f), line.ColorAt(0f));
            Cap(line, Point(line, world, points[n - 1]), Point(line, world, points[n - 1]) - Point(line, world, points[n - 2]), line.WidthAt(1f), line.ColorAt(1f));
        }

        Vector3 prevA = default, prevB = default;
        EColor prevColor = default;
        for (int i = 0; i <= segments; i++)
        {
            // The loop runs one past the segments, so a closed line returns to point 0 and joins
            // up there.
            int index = i % n;
            Vector3 p = Point(line, world, points[index]);
            Vector3 before = Point(line, world, points[line.loop ? (index - 1 + n) % n : Math.Max(0, index - 1)]);
            Vector3 after = Point(line, world, points[line.loop ? (index + 1) % n : Math.Min(n - 1, index + 1)]);
            // Taken across both neighbours, so the two segments meeting at a point share one pair
            // of edges and leave no gap. The ends of an open line use their single neighbour.
            Vector3 tangent = after - before;
            if (tangent.LengthSquared() < 1e-12f)
            {
                tangent = view.Right;
            }

            // Perpendicular to both the line and the view direction, which turns the ribbon's
            // width towards the camera. A line running straight along the view has no such
            // direction and takes the view's up.
            Vector3 side = Vector3.Cross(Vector3.Normalize(tangent), view.Forward);
            side = side.LengthSquared() < 1e-12f ? view.Up : Vector3.Normalize(side);
            // Progress counts points and not length: in an open line of five, the second is at
            // 0.25 however far away it lies.
            float t = (float)i / segments;
            Vector3 half = side * (line.WidthAt(t) * 0.5f);
            Vector3 a = p + half, b = p - half;
            EColor color = line.ColorAt(t);
            if (line.sharedMaterial is Material m)
            {
                color *= m.color;
            }

            if (i > 0)
            {
                // Each end of the quad has its own colour, so the gradient blends along the
                // segment.
                SetColor(prevColor);
                Vertex(prevA, 0f, 0f);
                Vertex(prevB, 0f, 1f);
                SetColor(color);
                Vertex(b, 1f, 1f);
                Vertex(a, 1f, 0f);
                Vertices += 4;
            }

            prevA = a;
            prevB = b;
            prevColor = color;
        }

        Rl.Rlgl.End();
    }

    // A half disc past the end of the line, facing the camera, made of quads that fold to triangles.
    private void Cap(LineRenderer line, Vector3 end, Vector3 outward, float width, EColor color)
    {
        // Only the part of the direction across the view can be seen. An end pointing straight
        // along the view has none and gets no cap.
        Vector3 flat = outward - (view.Forward * Vector3.Dot(outward, view.Forward));
        if (flat.LengthSquared() < 1e-12f)
        {
            return;
        }

        Vector3 along = Vector3.Normalize(flat) * (width * 0.5f);
        Vector3 side = Vector3.Cross(Vector3.Normalize(flat), view.Forward) * (width * 0.5f);
        if (line.sharedMaterial is Material m)
        {
            color *= m.color;
        }

        SetColor(color);
        // A setting of 3 gives four wedges of 45 degrees; the clamp keeps the count between 2 and
        // 17.
        int steps = Math.Clamp(line.numCapVertices, 1, 16) + 1;
        for (int i = 0; i < steps; i++)
        {
            // Angles go from one edge of the ribbon, through the outward direction, to the other
            // edge.
            float a0 = MathF.PI * i / steps, a1 = MathF.PI * (i + 1) / steps;
            Vector3 p0 = end + (side * MathF.Cos(a0)) + (along * MathF.Sin(a0));
            Vector3 p1 = end + (side * MathF.Cos(a1)) + (along * MathF.Sin(a1));
            Vertex(end, 0.5f, 0.5f);
            Vertex(p0, 0f, 0f);
            Vertex(p1, 1f, 0f);
            // The repeated corner folds the quad into a triangle, so caps can stay in the quad
            // batch the ribbon has open.
            Vertex(p1, 1f, 0f);
        }

        Vertices += steps * 4;
    }

    /// <summary>
    /// Draws each particle as a square facing the camera, using the particle system on the
    /// renderer's own object.
    /// </summary>
    public void Particles(ParticleSystemRenderer renderer, Matrix4x4 world, int frame)
    {
        ParticleSystem? system = renderer.GetComponent<ParticleSystem>();
        if (system is null)
        {
            return;
        }

        ReadOnlySpan<Particle> particles = system.Particles;
        bool local = system.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        // Local particles are moved by the object's matrix, so their size takes its largest scale.
        // World-space ones keep position and size as stored.
        float scale = local ? ViewMatrices.MaxScale(world) : 1f;
        Material? material = renderer.sharedMaterial;
        EColor tint = material?.color ?? EColor.white;
        Rl.Texture2D texture = material?.mainTexture is Texture2D t ? textures.Get(t, frame) : dot;
        // The size limit is a share of the view's height: 0.5 with a half height of 5 allows 5
        // units.
        float largest = renderer.maxParticleSize * view.HalfHeight * 2f;

        Bind(texture.Id);
        Rl.Rlgl.Begin(Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            Particle p = particles[i];
            Vector3 centre = local ? Vector3.Transform(p.position, world) : (Vector3)p.position;
            float half = MathF.Min(p.currentSize * scale, largest) * 0.5f;
            Vector3 right = view.Right * half, up = view.Up * half;
            if (p.rotation != 0f)
            {
                // Turns the square within the camera's plane; at 90 degrees right becomes up and
                // up becomes left. Both are assigned together, so the second still uses the old
                // right.
                float r = p.rotation * (MathF.PI / 180f);
                float c = MathF.Cos(r), s = MathF.Sin(r);
                (right, up) = ((right * c) + (up * s), (up * c) - (right * s));
            }

            SetColor(p.currentColor * tint);
            Vertex(centre - right - up, 0f, 0f);
            Vertex(centre + right - up, 1f, 0f);
            Vertex(centre + right + up, 1f, 1f);
            Vertex(centre - right + up, 0f, 1f);
        }

        Rl.Rlgl.End();
        Vertices += particles.Length * 4;
    }

    public void Dispose() => Rl.Raylib.UnloadTexture(dot);

    private static Vector3 Point(LineRenderer line, Matrix4x4 world, EVector3 p) =>
        line.useWorldSpace ? p : Vector3.Transform(p, world);

    /// <summary>
    /// Sprite corners lie at z = 0 in the object's space until the matrix places them.
    /// </summary>
    private static void Corner(Matrix4x4 world, float x, float y, float u, float v) =>
        Vertex(Vector3.Transform(new Vector3(x, y, 0f), world), u, v);

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void SetColor(EColor c) =>
        Rl.Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Tints are products of colours and may leave 0 to 1, so they are clamped before the cast.
    /// </summary>
    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);

    /// <summary>
    /// Skips the call when the texture is already set, which holds only while every change in
    /// between goes through here or resets the stored id.
    /// </summary>
    private void Bind(uint id)
    {
        if (id != boundTexture)
        {
            Rl.Rlgl.SetTexture(id);
            boundTexture = id;
        }
    }
}
