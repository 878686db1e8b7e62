using System;
using System.Numerics;
using Pellucand.Engine.Logging;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// The main light's depth picture of the shadow casters, taken before the scene is drawn. The light looks
/// along its direction through an orthographic box fitted round the casters; the box is snapped to whole
/// shadow pixels so that shadows of still things do not shimmer while others move.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly Rl.Shader depthShader;
    private readonly MeshPass pass;

    // Two maps taken in turn: drawing into the one the previous frame may still be reading would wait for it.
    private readonly Rl.RenderTexture2D[] targets = new Rl.RenderTexture2D[2];
    private int current;
    private Matrix4x4 lightView;
    private Matrix4x4 lightProjection;
    private Matrix4x4? drawnWith;
    private bool patching;

    public ShadowMap()
    {
        depthShader = Rl.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        pass = new MeshPass(depthShader);
        bool valid = Rl.Raylib.IsShaderValid(depthShader);
        for (int i = 0; i < targets.Length; i++)
        {
            valid &= Make(out targets[i]);
        }

        Valid = valid;
        if (!Valid)
        {
            Debug.LogWarning("shadow map could not be made; the scene is drawn without shadows");
        }
    }

    public bool Valid { get; }

    /// <summary>The depth texture, for the lit shader to sample.</summary>
    public Rl.Texture2D Depth => targets[current].Depth;

    /// <summary>World to the light's clip space (row vectors), valid after <see cref="Begin"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Whether the map last drawn was taken through <paramref name="lightViewProjection"/>, so that it can be patched.</summary>
    public bool Holds(Matrix4x4 lightViewProjection) => drawnWith == lightViewProjection;

    /// <summary>Fits the light's box round the sphere of <paramref name="centre"/> and <paramref name="radius"/>; sets <see cref="LightViewProjection"/>.</summary>
    public void Aim(Vector3 lightDirection, Vector3 centre, float radius)
    {
        Vector3 forward = Vector3.Normalize(lightDirection);
        Vector3 up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);

        // Round the box to a step of its size and its centre to whole shadow pixels.
        radius = MathF.Ceiling(MathF.Max(radius, 0.5f) * 2f) * 0.5f;
        float texel = 2f * radius / Size;
        float cx = MathF.Round(Vector3.Dot(centre, right) / texel) * texel;
        float cy = MathF.Round(Vector3.Dot(centre, up) / texel) * texel;
        float cz = Vector3.Dot(centre, forward);
        float near = -radius * 2f, far = radius * 2f;

        // Rows of the light's rotation: world to light space is a dot with each axis.
        var view = new Matrix4x4(
            right.X, up.X, forward.X, 0f,
            right.Y, up.Y, forward.Y, 0f,
            right.Z, up.Z, forward.Z, 0f,
            -cx, -cy, -cz, 1f);
        var projection = new Matrix4x4(
            1f / radius, 0f, 0f, 0f,
            0f, 1f / radius, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
        LightViewProjection = view * projection;
        lightView = view;
        lightProjection = projection;
    }

    /// <summary>
    /// Starts the depth pass, the whole map or only <paramref name="region"/> of the one last drawn (what else it
    /// holds stays); the caller draws the casters and then calls <see cref="End"/>.
    /// </summary>
    public void Begin(ScreenBox? region)
    {
        Matrix4x4 view = lightView, projection = lightProjection;
        if (region is null)
        {
            current = (current + 1) % targets.Length;
        }

        Rl.Raylib.BeginTextureMode(targets[current]);
        patching = region is not null;
        if (region is ScreenBox r)
        {
            Rl.Rlgl.EnableScissorTest();
            Rl.Rlgl.Scissor(r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);
        }

        Rl.Raylib.ClearBackground(Rl.Color.White);
        Rl.Raylib.BeginMode3D(new Rl.Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 10f, Rl.CameraProjection.Orthographic));
        Rl.Rlgl.SetMatrixProjection(ViewMatrices.ForRaylib(projection));
        Rl.Rlgl.SetMatrixModelView(ViewMatrices.ForRaylib(view));
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableDepthMask();
        pass.Begin(LightViewProjection);
    }

    public void Caster(Rl.Mesh mesh, Matrix4x4 world) => pass.Draw(mesh, world, Rl.Rlgl.GetTextureIdDefault(), Vector4.One);

    public void End()
    {
        pass.End();
        Rl.Raylib.EndMode3D();
        Rl.Raylib.EndTextureMode();
        if (patching)
        {
            Rl.Rlgl.DisableScissorTest();
            patching = false;
        }

        drawnWith = LightViewProjection;
        Rl.Rlgl.EnableBackfaceCulling();
    }

    private static bool Make(out Rl.RenderTexture2D target)
    {
        target = new Rl.RenderTexture2D { Id = Rl.Rlgl.LoadFramebuffer() };
        target.Texture.Width = Size;
        target.Texture.Height = Size;
        target.Depth = new Rl.Texture2D
        {
            Id = Rl.Rlgl.LoadTextureDepth(Size, Size, false),
            Width = Size,
            Height = Size,
            Mipmaps = 1,
        };
        Rl.Rlgl.EnableFramebuffer(target.Id);
        Rl.Rlgl.FramebufferAttach(target.Id, target.Depth.Id, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rl.Rlgl.FramebufferComplete(target.Id);
        Rl.Rlgl.DisableFramebuffer();
        Rl.Rlgl.TextureParameters(target.Depth.Id, Rl.Rlgl.TEXTURE_MIN_FILTER, Rl.Rlgl.TEXTURE_FILTER_NEAREST);
        Rl.Rlgl.TextureParameters(target.Depth.Id, Rl.Rlgl.TEXTURE_MAG_FILTER, Rl.Rlgl.TEXTURE_FILTER_NEAREST);
        Rl.Rlgl.TextureParameters(target.Depth.Id, Rl.Rlgl.TEXTURE_WRAP_S, Rl.Rlgl.TEXTURE_WRAP_CLAMP);
        Rl.Rlgl.TextureParameters(target.Depth.Id, Rl.Rlgl.TEXTURE_WRAP_T, Rl.Rlgl.TEXTURE_WRAP_CLAMP);
        return complete;
    }

    public void Dispose()
    {
        foreach (Rl.RenderTexture2D target in targets)
        {
            if (target.Id != 0)
            {
                Rl.Rlgl.UnloadFramebuffer(target.Id);
                Rl.Rlgl.UnloadTexture(target.Depth.Id);
            }
        }


        Rl.Raylib.UnloadShader(depthShader);
    }
}
