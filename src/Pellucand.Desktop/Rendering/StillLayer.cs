using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Pellucand.Engine.Rendering;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// The opaque meshes that have kept still for a while, drawn once into a picture with its depth and copied
/// under each frame; only what moves is drawn again. A level's table stands still between taps while the
/// ring turns and the boards draw, and the table is most of a frame's vertices. <see cref="StillSet"/> decides
/// what it holds; the picture is redrawn when that changes, or when the view, the light or the shadow map do.
/// </summary>
internal sealed unsafe class StillLayer : IDisposable
{
    // Copies the picture's colour and writes its depth, so that what moves is still hidden behind what stands.
    private const string CopyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 uv;
        void main() { uv = vertexTexCoord; gl_Position = vec4(vertexPosition.xy, 0.0, 1.0); }
        """;

    private const string CopyFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, uv); gl_FragDepth = texture(depthTexture, uv).r; }
        """;

    private readonly Rl.Shader copy;
    private readonly int depthLoc;

    // Keyed by renderer and material slot; two renderers sharing a hash only look as if they moved, and are redrawn.
    private readonly StillSet set = new();
    private readonly List<long> keys = new();
    private readonly List<int> looks = new();
    private readonly StillPatch patch = new();
    private int drawnScene;
    private bool patching;
    private uint framebuffer;
    private Rl.Texture2D colour;
    private Rl.Texture2D depth;
    private int width;
    private int height;
    private int drawn;

    /// <summary>Pictures begun because a member moved, changed or went (the rest were pieces joining).</summary>
    public int ForcedPictures => set.Forced;

    public StillLayer()
    {
        copy = Rl.Raylib.LoadShaderFromMemory(CopyVertex, CopyFragment);
        depthLoc = Rl.Raylib.GetShaderLocation(copy, "depthTexture");
        Valid = Rl.Raylib.IsShaderValid(copy) && depthLoc >= 0;
    }

    /// <summary>False when the copy cannot be made here; everything is then drawn every frame.</summary>
    public bool Valid { get; private set; }

    /// <summary>
    /// Marks each item still (drawn from the picture) or live this frame; <paramref name="still"/> gets one flag
    /// per item. Returns the signature of the picture's contents, to be combined with the frame's view and light.
    /// </summary>
    public int Classify(List<DrawItem> items, List<bool> still, int frame)
    {
        keys.Clear();
        looks.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            keys.Add(((long)RuntimeHelpers.GetHashCode(item.source) << 8) | (uint)(item.submesh & 0xff));
            looks.Add(Look(item));
        }

        return set.Classify(keys, looks, still, frame);
    }

    /// <summary>Whether the picture already shows the still set of <paramref name="signature"/> at this size.</summary>
    public bool Holds(int signature, int w, int h) => drawn == signature && w == width && h == height && framebuffer != 0;

    /// <summary>Item <paramref name="i"/>'s key in the last <see cref="Classify"/>: its renderer and material slot.</summary>
    public long Key(int i) => keys[i];

    /// <summary>Starts listing the members of the picture about to be drawn, for <see cref="TryPatch"/>.</summary>
    public void BeginMembers() => patch.Begin();

    /// <summary>Lists item <paramref name="i"/> of the last <see cref="Classify"/> as a member covering <paramref name="box"/>.</summary>
    public void Member(int i, ScreenBox box) => patch.Add(keys[i], looks[i], box);

    /// <summary>
    /// Whether the listed members can be drawn over the picture held, inside <paramref name="region"/> only:
    /// the same size and <paramref name="scene"/> (view, light, shadow box) as when it was drawn.
    /// </summary>
    public bool TryPatch(int scene, int w, int h, out ScreenBox region) =>
        patch.TryRegion(scene == drawnScene && w == width && h == height && framebuffer != 0, w, h, out region);

    /// <summary>
    /// Starts drawing the picture, whole or only inside <paramref name="region"/> (what else it shows stays);
    /// the caller draws the still items and then calls <see cref="End"/>.
    /// </summary>
    public bool Begin(int w, int h, Engine.Maths.Color background, uint frameTarget, ScreenBox? region = null)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        if (w != width || h != height || framebuffer == 0)
        {
            Release();
            region = null;
            if (!Make(w, h))
            {
                Release();
                patch.Forget();
                Valid = false;
                Rl.Rlgl.EnableFramebuffer(frameTarget);
                return false;
            }
        }

        Rl.Rlgl.EnableFramebuffer(framebuffer);
        patching = region is not null;
        if (region is ScreenBox r)
        {
            Rl.Rlgl.EnableScissorTest();
            Rl.Rlgl.Scissor(r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);
        }

        Rl.Rlgl.ClearColor(Byte(background.r), Byte(background.g), Byte(background.b), 255);
        Rl.Rlgl.ClearScreenBuffers();
        return true;
    }

    public void End(int signature, int scene, uint frameTarget)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        if (patching)
        {
            Rl.Rlgl.DisableScissorTest();
            patching = false;
        }

        Rl.Rlgl.EnableFramebuffer(frameTarget);
        drawn = signature;
        drawnScene = scene;
        patch.Commit();
    }

    /// <summary>Lays the picture, colour and depth, into the frame being drawn.</summary>
    public void CopyInto()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Raylib.BeginShaderMode(copy);
        Rl.Raylib.SetShaderValueTexture(copy, depthLoc, depth);
        Rl.Rlgl.SetTexture(colour.Id);
        Rl.Rlgl.Begin(7);
        Rl.Rlgl.Color4ub(255, 255, 255, 255);
        Rl.Rlgl.TexCoord2f(0f, 0f);
        Rl.Rlgl.Vertex2f(-1f, -1f);
        Rl.Rlgl.TexCoord2f(1f, 0f);
        Rl.Rlgl.Vertex2f(1f, -1f);
        Rl.Rlgl.TexCoord2f(1f, 1f);
        Rl.Rlgl.Vertex2f(1f, 1f);
        Rl.Rlgl.TexCoord2f(0f, 1f);
        Rl.Rlgl.Vertex2f(-1f, 1f);
        Rl.Rlgl.End();
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetTexture(0);
        Rl.Raylib.EndShaderMode();
        Rl.Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Release();
        Rl.Raylib.UnloadShader(copy);
    }

    private bool Make(int w, int h)
    {
        framebuffer = Rl.Rlgl.LoadFramebuffer();
        colour = new Rl.Texture2D { Id = Rl.Rlgl.LoadTexture(null, w, h, Rl.PixelFormat.UncompressedR8G8B8A8, 1), Width = w, Height = h, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
        depth = new Rl.Texture2D { Id = Rl.Rlgl.LoadTextureDepth(w, h, false), Width = w, Height = h, Mipmaps = 1 };
        Rl.Rlgl.EnableFramebuffer(framebuffer);
        Rl.Rlgl.FramebufferAttach(framebuffer, colour.Id, Rl.FramebufferAttachType.ColorChannel0, Rl.FramebufferAttachTextureType.Texture2D, 0);
        Rl.Rlgl.FramebufferAttach(framebuffer, depth.Id, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rl.Rlgl.FramebufferComplete(framebuffer);
        foreach (uint id in new[] { colour.Id, depth.Id })
        {
            Rl.Rlgl.TextureParameters(id, Rl.Rlgl.TEXTURE_MIN_FILTER, Rl.Rlgl.TEXTURE_FILTER_NEAREST);
            Rl.Rlgl.TextureParameters(id, Rl.Rlgl.TEXTURE_MAG_FILTER, Rl.Rlgl.TEXTURE_FILTER_NEAREST);
        }

        width = w;
        height = h;
        return complete;
    }

    private void Release()
    {
        if (framebuffer != 0)
        {
            Rl.Rlgl.UnloadFramebuffer(framebuffer);
            Rl.Rlgl.UnloadTexture(colour.Id);
            Rl.Rlgl.UnloadTexture(depth.Id);
            framebuffer = 0;
        }

        width = height = 0;
    }

    private static int Look(in DrawItem item)
    {
        Material material = item.material!;
        var renderer = (Renderer)item.source;
        return HashCode.Combine(
            RuntimeHelpers.GetHashCode(item.mesh!),
            item.mesh!.version,
            item.submesh,
            item.world,
            RuntimeHelpers.GetHashCode(material),
            material.color,
            material.mainTexture is null ? 0 : HashCode.Combine(RuntimeHelpers.GetHashCode(material.mainTexture), material.mainTexture.version),
            HashCode.Combine(material.lit, material.mainTextureScale, material.mainTextureOffset, renderer.receiveShadows));
    }

    private static byte Byte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
