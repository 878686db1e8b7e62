using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pellucand.Engine.Core;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using EColor = Pellucand.Engine.Maths.Color;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// Draws the live scene through the main camera: opaque meshes first (depth written, front to back), then
/// blended meshes, sprites, lines and particles sorted by queue, sort order and distance. Meshes go through
/// the lit shader with their object's world matrix; flat things go through raylib's batch in world space.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullBack = 1;

    private readonly LitShader shader;
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly FlatDrawer flat;
    private readonly CanvasRenderer canvas;
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> blended = new();
    private readonly ShadowMap? shadows;
    private readonly StillLayer still = new();
    private readonly List<bool> stillFlags = new();
    private readonly List<ScreenBox> stillBoxes = new();
    private readonly List<ScreenBox> casterBoxes = new();
    private readonly StillPatch casterPatch = new();
    private int stillSignature;
    private int sceneSignature;
    private Vector3 shadowCentre;
    private float shadowRadius;
    private int stillCount;
    private EColor background;
    private readonly MeshPass? pass;
    private Rl.Material fallbackMaterial;
    private ViewMatrices view;
    private float shadowStrength;
    private float shadowSoftness;
    private int shadowSignature;
    private int frame;

    public SceneRenderer()
    {
        shader = new LitShader();
        if (!shader.IsValid)
        {
            Engine.Logging.Debug.LogError("the lit shader did not compile; meshes are drawn with raylib's default shader");
        }

        fallbackMaterial = Rl.Raylib.LoadMaterialDefault();
        if (shader.IsValid)
        {
            pass = new MeshPass(shader.Shader, "texture0", "shadowMap", LitShader.ShadowMapSlot);
        }

        flat = new FlatDrawer(textures);
        canvas = new CanvasRenderer(textures);
        if (shader.IsValid)
        {
            shadows = new ShadowMap();
        }
    }

    /// <summary>Draw calls issued for meshes in the last frame (the batch adds a few more).</summary>
    public int MeshDrawCalls { get; private set; }

    /// <summary>Still pictures begun because a piece in one moved or went.</summary>
    public int ForcedStillPictures => still.ForcedPictures;

    /// <summary>Frames so far that drew the shadow map again.</summary>
    public int ShadowMapRedraws { get; private set; }

    /// <summary>Frames so far that drew the still picture again.</summary>
    public int StillRedraws { get; private set; }

    /// <summary>Of <see cref="ShadowMapRedraws"/>, those drawn only where casters went or joined.</summary>
    public int ShadowMapPatches { get; private set; }

    /// <summary>Of <see cref="StillRedraws"/>, those drawn only where pieces went or joined.</summary>
    public int StillPatches { get; private set; }

    /// <summary>Images uploaded so far, on their own or onto the small-image page.</summary>
    public int ImageUploads => textures.Uploads + canvas.AtlasUploads;

    /// <summary>Vertices sent in the last frame, meshes and batch together.</summary>
    public int Vertices { get; private set; }

    /// <summary>
    /// Gathers and sorts what the world shows and draws the main light's shadow map; call outside any render
    /// target, before <see cref="Draw"/>.
    /// </summary>
    public void Prepare(World world)
    {
        frame++;
        canvas.Collect(world.GetSystem<UISystem>(), frame);
        Camera? camera = FindCamera(world);
        view = new ViewMatrices(camera);
        int mask = camera?.cullingMask ?? ~0;

        opaque.Clear();
        blended.Clear();
        IReadOnlyList<GameObject> roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], mask, view);
        }

        CollectionsMarshal.AsSpan(opaque).Sort(DrawOrder.Opaque);
        CollectionsMarshal.AsSpan(blended).Sort(DrawOrder.Blended);
        int stillSet = still.Classify(opaque, stillFlags, frame);
        DrawShadowMap();

        background = camera?.backgroundColor ?? new EColor(0.93f, 0.95f, 0.98f);
        stillCount = 0;
        for (int i = 0; i < stillFlags.Count; i++)
        {
            stillCount += stillFlags[i] ? 1 : 0;
        }

        Light? light = Light.main;
        var scene = default(HashCode);
        scene.Add(view.View);
        scene.Add(view.Projection);
        scene.Add(shadowStrength);
        scene.Add(shadowSoftness);
        scene.Add(shadowStrength > 0f ? shadows!.LightViewProjection : default);
        scene.Add(background);
        scene.Add(RenderSettings.ambientLight);
        scene.Add(RenderSettings.rimStrength);
        scene.Add(light is null ? default : light.direction);
        scene.Add(light is null ? default : light.color * light.intensity);
        sceneSignature = scene.ToHashCode();
        stillSignature = HashCode.Combine(stillSet, shadowSignature, sceneSignature);
    }

    /// <summary>
    /// Draws the prepared frame's scene with its world-space canvases into the current render target (already
    /// cleared). <paramref name="screenScale"/> is target pixels per design pixel.
    /// </summary>
    public void Draw(float screenScale)
    {
        Rl.Raylib.BeginMode3D(new Rl.Camera3D(new Vector3(0f, 0f, -10f), Vector3.Zero, Vector3.UnitY, 10f, Rl.CameraProjection.Orthographic));
        Rl.Rlgl.SetMatrixProjection(ViewMatrices.ForRaylib(view.Projection));
        Rl.Rlgl.SetMatrixModelView(ViewMatrices.ForRaylib(view.View));
        SetLight(view);

        MeshDrawCalls = 0;
        Vertices = 0;
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();

        // What kept still comes from the still picture; only the rest is drawn over it.
        uint frameTarget = Rl.Rlgl.GetActiveFramebuffer();
        bool fromPicture = frameTarget != 0 && stillCount > 0 && pass is not null && still.Valid;
        if (fromPicture)
        {
            int w = Rl.Rlgl.GetFramebufferWidth(), h = Rl.Rlgl.GetFramebufferHeight();
            if (!still.Holds(stillSignature, w, h))
            {
                ListStillMembers(w, h);
                bool patch = still.TryPatch(sceneSignature, w, h, out ScreenBox region);
                if (still.Begin(w, h, background, frameTarget, patch ? region : null))
                {
                    StillRedraws++;
                    StillPatches += patch ? 1 : 0;
                    BeginMeshes();
                    for (int i = 0; i < opaque.Count; i++)
                    {
                        // A patch only draws what can reach its region; the scissor keeps the rest as it was.
                        if (stillFlags[i] && (!patch || stillBoxes[i].Overlaps(region)))
                        {
                            DrawMesh(opaque[i]);
                        }
                    }

                    pass?.End();
                    still.End(stillSignature, sceneSignature, frameTarget);
                }
            }

            fromPicture = still.Holds(stillSignature, w, h);
            if (fromPicture)
            {
                still.CopyInto();
            }
        }

        BeginMeshes();
        for (int i = 0; i < opaque.Count; i++)
        {
            if (!fromPicture || !stillFlags[i])
            {
                DrawMesh(opaque[i]);
            }
        }

        pass?.End();
        Rl.Rlgl.DisableDepthMask();
        flat.Begin(view);
        for (int i = 0; i < blended.Count; i++)
        {
            DrawItem item = blended[i];
            switch (item.kind)
            {
                case DrawKind.Mesh:
                    flat.Flush();
                    Rl.Rlgl.EnableBackfaceCulling();
                    BeginMeshes();
                    DrawMesh(item);
                    pass?.End();
                    Rl.Rlgl.DisableBackfaceCulling();
                    break;
                case DrawKind.Sprite:
                    flat.Sprite((SpriteRenderer)item.source, item.world, frame);
                    break;
                case DrawKind.Line:
                    flat.Line((LineRenderer)item.source, item.world);
                    break;
                default:
                    flat.Particles((ParticleSystemRenderer)item.source, item.world, frame);
                    break;
            }
        }

        flat.Flush();
        Vertices += flat.Vertices;
        canvas.DrawWorldSpace(Camera.DesignSize.y / (2f * view.HalfHeight), screenScale);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.SetCullFace(CullBack);
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Raylib.EndMode3D();

        if (frame % 120 == 0)
        {
            meshes.Sweep(frame);
            textures.Sweep(frame);
            canvas.Sweep(frame);
        }
    }

    /// <summary>
    /// Draws the prepared frame's overlay canvases into the current target, the design screen's top-left corner
    /// at <paramref name="origin"/>; after <see cref="Draw"/>, once the scene has been laid down.
    /// </summary>
    public void DrawOverlay(float screenScale, Vector2 origin) => canvas.DrawOverlay(screenScale, origin);

    /// <summary>Does ahead what the first frame would otherwise wait for, while the world is still being built.</summary>
    public void WarmUp(float screenScale) => canvas.WarmUp(screenScale);

    // The casters' bounding sphere decides what the light's box covers. When no caster, nor the light, moved
    // or changed since the last frame, the last map still holds and is not drawn again. Only what has kept still
    // casts: a knife, a fruit or a cup in flight would change the map, and with it the still picture that shows
    // its shadows, on every frame it moves; it casts again once it has settled.
    private bool Casts(int i) => stillFlags[i] && ((Renderer)opaque[i].source).shadowCastingMode != ShadowCastingMode.Off;

    // Shadow-map texels a soft shadow's filter reaches beyond its caster's outline.
    private const float ShadowFilterTexels = 4f;

    // Each still item's pixels in the picture: its bounding sphere and, when it casts, the stretch behind it
    // along the light as far as the deepest still receiver, where its shadow can fall.
    private void ListStillMembers(int w, int h)
    {
        stillBoxes.Clear();
        Matrix4x4 viewProjection = view.View * view.Projection;
        Light? light = Light.main;
        Vector3 direction = light is null ? Vector3.UnitZ : Vector3.Normalize((Vector3)light.direction);
        float deepest = float.MinValue;
        for (int i = 0; i < opaque.Count; i++)
        {
            if (stillFlags[i] && shadowStrength > 0f && ((Renderer)opaque[i].source).receiveShadows)
            {
                Sphere(opaque[i], out Vector3 c, out float r);
                deepest = MathF.Max(deepest, Vector3.Dot(c, direction) + r);
            }
        }

        float filter = ShadowFilterTexels * 2f * MathF.Max(shadowRadius, 0.5f) / ShadowMap.Size;
        still.BeginMembers();
        for (int i = 0; i < opaque.Count; i++)
        {
            if (!stillFlags[i])
            {
                stillBoxes.Add(ScreenBox.Empty);
                continue;
            }

            Sphere(opaque[i], out Vector3 c, out float r);
            float reach = shadowStrength > 0f && Casts(i) ? MathF.Max(0f, deepest - Vector3.Dot(c, direction)) : 0f;
            ScreenBox box = ScreenBox.Covering(c, reach > 0f ? r + filter : r, direction, reach, viewProjection, w, h);
            stillBoxes.Add(box);
            still.Member(i, box);
        }
    }

    private static void Sphere(in DrawItem item, out Vector3 centre, out float radius)
    {
        centre = Vector3.Transform(item.mesh!.boundsCentre, item.world);
        radius = item.mesh.boundsRadius * ViewMatrices.MaxScale(item.world);
    }

    private void DrawShadowMap()
    {
        Light? light = Light.main;
        shadowStrength = 0f;
        if (shadows is null || !shadows.Valid || light is null || light.shadows == LightShadows.None || light.shadowStrength <= 0f)
        {
            shadowSignature = 0;
            return;
        }

        var direction = (Vector3)light.direction;
        var signature = default(HashCode);
        signature.Add(direction);
        bool any = false;
        Vector3 lo = default, hi = default;
        for (int i = 0; i < opaque.Count; i++)
        {
            if (!Casts(i))
            {
                continue;
            }

            DrawItem item = opaque[i];

            GpuMesh mesh = item.mesh!;
            signature.Add(RuntimeHelpers.GetHashCode(mesh));
            signature.Add(mesh.version);
            signature.Add(item.submesh);
            signature.Add(item.world);
            Vector3 c = Vector3.Transform(mesh.boundsCentre, item.world);
            float r = mesh.boundsRadius * ViewMatrices.MaxScale(item.world);
            lo = any ? Vector3.Min(lo, c - new Vector3(r)) : c - new Vector3(r);
            hi = any ? Vector3.Max(hi, c + new Vector3(r)) : c + new Vector3(r);
            any = true;
        }

        if (!any)
        {
            shadowSignature = 0;
            return;
        }

        shadowStrength = Math.Clamp(light.shadowStrength, 0f, 1f);
        shadowSoftness = light.shadows == LightShadows.Soft ? 1.6f : 0.6f;
        int now = signature.ToHashCode() | 1;
        if (now == shadowSignature)
        {
            return;
        }

        shadowSignature = now;
        ShadowMapRedraws++;
        Vector3 centre = (lo + hi) * 0.5f;
        float radius = MathF.Min((hi - lo).Length() * 0.5f, view.HalfHeight * 3f);
        if (ShadowBox.Keeps(shadowCentre, shadowRadius, centre, radius))
        {
            centre = shadowCentre;
            radius = shadowRadius;
        }

        shadowCentre = centre;
        shadowRadius = radius;
        shadows.Aim(direction, centre, radius);

        // Through the same box, only the map's pixels under casters that went or came change.
        Matrix4x4 lightViewProjection = shadows.LightViewProjection;
        casterBoxes.Clear();
        casterPatch.Begin();
        for (int i = 0; i < opaque.Count; i++)
        {
            if (!Casts(i))
            {
                casterBoxes.Add(ScreenBox.Empty);
                continue;
            }

            DrawItem item = opaque[i];
            Sphere(item, out Vector3 c, out float r);
            ScreenBox box = ScreenBox.Covering(c, r, direction, 0f, lightViewProjection, ShadowMap.Size, ShadowMap.Size);
            casterBoxes.Add(box);
            casterPatch.Add(still.Key(i), HashCode.Combine(RuntimeHelpers.GetHashCode(item.mesh!), item.mesh!.version, item.submesh, item.world), box);
        }

        bool patch = casterPatch.TryRegion(shadows.Holds(lightViewProjection), ShadowMap.Size, ShadowMap.Size, out ScreenBox region);
        ShadowMapPatches += patch ? 1 : 0;
        shadows.Begin(patch ? region : null);
        for (int i = 0; i < opaque.Count; i++)
        {
            DrawItem item = opaque[i];
            if (Casts(i) && item.mesh!.parts[item.submesh].TriangleCount > 0 && (!patch || casterBoxes[i].Overlaps(region)))
            {
                shadows.Caster(item.mesh.parts[item.submesh], item.world);
            }
        }

        shadows.End();
        casterPatch.Commit();
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        flat.Dispose();
        canvas.Dispose();
        shadows?.Dispose();
        still.Dispose();
        shader.Dispose();
    }

    private static Camera? FindCamera(World world)
    {
        Camera? main = Camera.main;
        if (main is not null && !main.IsDestroyed && main.isActiveAndEnabled)
        {
            return main;
        }

        return EngineObject.FindObjectOfType<Camera>();
    }

    private void SetLight(in ViewMatrices view)
    {
        Light? light = Light.main;
        Vector3 direction = light is not null ? (Vector3)light.direction : Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f));
        EColor c = light is not null ? light.color * light.intensity : new EColor(0.85f, 0.85f, 0.85f);
        EColor ambient = RenderSettings.ambientLight;
        shader.SetFrame(Vector3.Normalize(direction), new Vector3(c.r, c.g, c.b), new Vector3(ambient.r, ambient.g, ambient.b), view.Forward, RenderSettings.rimStrength);
        if (shadowStrength > 0f)
        {
            shader.SetShadows(shadows!.LightViewProjection, shadowSoftness);
        }
    }

    private void BeginMeshes() => pass?.Begin(view.View * view.Projection, shadowStrength > 0f ? shadows!.Depth.Id : 0u);

    private void Collect(GameObject go, int mask, in ViewMatrices view)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }

        if ((mask & (1 << go.layer)) != 0)
        {
            IReadOnlyList<Component> components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case MeshRenderer mr when mr.enabled && !mr.IsDestroyed:
                        AddMesh(go, mr, view);
                        break;
                    case SpriteRenderer sr when sr.enabled && sr.sprite is not null && !sr.IsDestroyed:
                        AddFlat(DrawKind.Sprite, sr, go, Material.TransparentQueue, view);
                        break;
                    case LineRenderer lr when lr.enabled && lr.positionCount > 1 && !lr.IsDestroyed:
                        AddFlat(DrawKind.Line, lr, go, Material.TransparentQueue, view);
                        break;
                    case ParticleSystemRenderer pr when pr.enabled && !pr.IsDestroyed:
                        ParticleSystem? ps = go.GetComponent<ParticleSystem>();
                        if (ps is not null && ps.particleCount > 0)
                        {
                            AddFlat(DrawKind.Particles, pr, go, pr.sharedMaterial?.renderQueue ?? Material.TransparentQueue, view);
                        }

                        break;
                }
            }
        }

        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i).gameObject, mask, view);
        }
    }

    private void AddMesh(GameObject go, MeshRenderer renderer, in ViewMatrices view)
    {
        Mesh? mesh = go.GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh is null || renderer.materialCount == 0)
        {
            return;
        }

        GpuMesh? gpu = meshes.Get(mesh, frame);
        if (gpu is null)
        {
            return;
        }

        Matrix4x4 world = go.transform.localToWorldMatrix;
        float depth = view.DepthOf(world.Translation);
        for (int m = 0; m < renderer.materialCount; m++)
        {
            Material? material = renderer.GetSharedMaterial(m);
            if (material is null)
            {
                continue;
            }

            var item = new DrawItem
            {
                kind = DrawKind.Mesh,
                source = renderer,
                material = material,
                mesh = gpu,
                submesh = Math.Min(m, gpu.parts.Length - 1),
                world = world,
                queue = material.renderQueue,
                order = renderer.sortingOrder,
                depth = depth,
            };
            List<DrawItem> list = material.transparent || material.color.a < 0.999f ? blended : opaque;
            item.sequence = list.Count;
            list.Add(item);
        }
    }

    private void AddFlat(DrawKind kind, Renderer renderer, GameObject go, int queue, in ViewMatrices view)
    {
        Matrix4x4 world = go.transform.localToWorldMatrix;
        blended.Add(new DrawItem
        {
            kind = kind,
            source = renderer,
            material = renderer.sharedMaterial,
            world = world,
            queue = queue,
            order = renderer.sortingOrder,
            depth = view.DepthOf(world.Translation),
            sequence = blended.Count,
        });
    }

    private void DrawMesh(in DrawItem item)
    {
        Rl.Mesh part = item.mesh!.parts[item.submesh];
        if (part.TriangleCount == 0)
        {
            return;
        }

        Material material = item.material!;
        EColor c = material.color;
        Rl.Texture2D texture = textures.Get(material.mainTexture, frame);
        MeshDrawCalls++;
        Vertices += part.VertexCount;
        if (pass is null)
        {
            fallbackMaterial.Maps[0].Color = new Rl.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
            fallbackMaterial.Maps[0].Texture = texture;
            Rl.Raylib.DrawMesh(part, fallbackMaterial, ViewMatrices.ForRaylib(item.world));
            return;
        }

        Engine.Maths.Vector2 scale = material.mainTextureScale;
        Engine.Maths.Vector2 offset = material.mainTextureOffset;
        shader.SetSurface(material.lit, texture.Id != textures.White.Id, new Vector4(scale.x, scale.y, offset.x, offset.y), ((Renderer)item.source).receiveShadows ? shadowStrength : 0f);
        pass.Draw(part, item.world, texture.Id, new Vector4(c.r, c.g, c.b, c.a));
    }

    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
