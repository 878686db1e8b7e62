using System.Threading;
using System;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Services;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Production;

/// <summary>
/// The production line's object templates: the blender with its knife, jar, blade and jar-full alert, the
/// juice cup, the cut piece, the cut smoke and the juice splash. The blender's origin is the jar's floor; its
/// cutting station stands to the left of the jar, above the rim, so pieces arc over the glass into the juice.
/// </summary>
public static class ProductionTemplates
{
    public const string BlenderPath = "Templates/Blender";
    public const string JuiceInBlenderPath = "Templates/JuiceInBlender";
    public const string PiecePath = "Templates/Piece";
    public const string CutSmokePath = "Templates/CutSmoke";
    public const string WaterDropPath = "Templates/WaterDrop";

    /// <summary>Where the cutting board stands, from the blender's origin.</summary>
    public static readonly Vector3 StationPosition = new(-1.55f, 1.55f, 0f);

    private static readonly Color AlertTint = new(1f, 0.3f, 0.32f, 0.55f);

    public static void Register()
    {
        TemplateRegistry.Register(BlenderPath, BuildBlender);
        TemplateRegistry.Register(JuiceInBlenderPath, BuildJuice);
        TemplateRegistry.Register(PiecePath, BuildPiece);
        TemplateRegistry.Register(CutSmokePath, BuildSmoke);
        TemplateRegistry.Register(WaterDropPath, BuildSplash);
        KnitTemplates.Register();
        LiquidPipeTemplates.Register();
    }

    /// <summary>A fruit of a thread's colour, ready to be handed to a knife.</summary>
    public static Fruit CreateFruit(Transform? parent, ThreadID id)
    {
        GameObject go = FruitVisuals.Fruit(parent, id);
        Fruit fruit = go.AddComponent<Fruit>();
        fruit.threadID = id;
        return fruit;
    }

    private static GameObject BuildBlender()
    {
        var go = new GameObject("Blender");
        Transform t = go.transform;
        BlenderVisuals.Base(t);
        GameObject blade = BlenderVisuals.Blade(t);

        // The blade spins inside the jar every frame; as a shadow caster it would make the whole scene's shadow
        // map be drawn again each frame for a shadow nobody sees through the glass.
        foreach (Renderer part in blade.GetComponentsInChildren<Renderer>(true))
        {
            part.shadowCastingMode = ShadowCastingMode.Off;
        }
        GameObject jar = BlenderVisuals.Jar(t);
        GameObject badge = BlenderVisuals.AlertBadge(t);
        badge.transform.localPosition = new Vector3(0f, BlenderMeshes.JarHeight + 0.55f, -0.3f);
        badge.transform.localScale = Vector3.zero;

        Animator alarm = jar.AddComponent<Animator>();
        alarm.AddState(Blender.FullState, Full);

        GameObject station = Station(t);
        KnifeControl knife = Knife(station.transform);

        Blender blender = go.AddComponent<Blender>();
        blender.knifeControls = new[] { knife };
        blender.juiceTemplates = TemplateRegistry.Load(JuiceInBlenderPath);
        blender.mesh = jar;
        blender.blenderKnife = blade;
        blender.arlamAnim = alarm;
        return go;
    }

    // The jar flushes red and shakes, and the badge above it pops up and away again.
    private static Tween? Full(Animator animator)
    {
        Transform jar = animator.transform;
        Material? glass = jar.GetComponent<MeshRenderer>()?.material;
        Transform? badge = jar.parent?.Find("AlertBadge");
        jar.localPosition = Vector3.zero;
        Sequence sequence = DOTween.Sequence();
        sequence.Append(jar.DOShakePosition(0.45f, new Vector3(0.09f, 0f, 0.04f), 24, 90f, false, true));
        if (glass is not null)
        {
            Color clear = KitMaterials.Glass.color;
            glass.color = clear;
            sequence.Join(DOTween.ToColor(() => glass.color, c => glass.color = c, AlertTint, 0.12f).SetLoops(4, LoopType.Yoyo));
        }

        if (badge is not null)
        {
            badge.localScale = Vector3.zero;
            sequence.Join(badge.DOScale(Vector3.one, 0.25f).SetEase(Ease.OutBack, 3f));
            sequence.Insert(0.85f, badge.DOScale(Vector3.zero, 0.2f).SetEase(Ease.InBack));
        }

        return sequence;
    }

    // The cutting board on its steel stand, with the knife raised above it.
    private static GameObject Station(Transform blender)
    {
        GameObject station = KitObjects.Empty("Station", blender, StationPosition);
        GameObject stand = KitObjects.Make("Stand", station.transform, StandMesh, KitMaterials.Steel);
        stand.transform.localPosition = new Vector3(0f, -1.3f, 0.1f);
        GameObject foot = KitObjects.Make("Foot", station.transform, FootMesh, KitMaterials.Steel);
        foot.transform.localPosition = new Vector3(0f, -StationPosition.y - 1f, 0.1f);
        BlenderVisuals.CuttingBoard(station.transform);
        KitObjects.Empty("PosToCut", station.transform, new Vector3(0f, 0.17f, 0f));
        KitObjects.Empty("PosToSpawn", station.transform, new Vector3(0f, 0.2f, 0f));
        return station;
    }

    private static KnifeControl Knife(Transform station)
    {
        GameObject go = KitObjects.Empty("Knife", station, new Vector3(0f, KnifeControl.RaisedHeight, -0.05f));
        go.transform.localScale = Vector3.zero;
        GameObject cleaver = BlenderVisuals.Knife(go.transform);
        cleaver.transform.localPosition = new Vector3(-0.12f, 0f, 0f);
        KnifeControl knife = go.AddComponent<KnifeControl>();
        knife.posToCut = station.Find("PosToCut");
        knife.posToSpawn = station.Find("PosToSpawn");
        knife.timeCut = 1f;
        knife.pieceTemplates = TemplateRegistry.Load(PiecePath);
        knife.smoke = TemplateRegistry.Load(CutSmokePath);
        return knife;
    }

    private static Mesh? stand;

    private static Mesh? foot;

    private static Mesh StandMesh => LazyInitializer.EnsureInitialized(ref stand, static () => PrimitiveMeshes.Cylinder(0.08f, 2.5f, 12));

    private static Mesh FootMesh => LazyInitializer.EnsureInitialized(ref foot, static () => PrimitiveMeshes.Frustum(0.26f, 0.2f, 0.09f, 16));

    private static GameObject BuildJuice()
    {
        var go = new GameObject("JuiceInBlender");
        JuiceInBlender juice = go.AddComponent<JuiceInBlender>();
        GameObject root = BlenderVisuals.Juice(go.transform, ThreadID.red);
        root.name = "Root";
        root.tag = Piece.JuiceTag;
        BoxCollider body = root.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, BlenderMeshes.JuiceHeight * 0.5f, 0f);
        body.size = new Vector3(BlenderMeshes.JuiceRadius * 2f, BlenderMeshes.JuiceHeight, BlenderMeshes.JuiceRadius * 2f);
        juice.root = root;
        juice.meshRenderer = root.GetComponent<MeshRenderer>();
        juice.posTop = KitObjects.Empty("PosTop", go.transform, new Vector3(0f, BlenderMeshes.JuiceHeight, 0f)).transform;
        juice.knitTemplate = TemplateRegistry.Load(KnitTemplates.KnitPath);
        juice.knitSmall = TemplateRegistry.Load(KnitTemplates.KnitInTubingPath);
        return go;
    }

    private static GameObject BuildPiece()
    {
        var go = new GameObject("Piece");
        Piece piece = go.AddComponent<Piece>();
        SphereCollider trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.12f;
        piece.colliderr = trigger;
        piece.WaterDrop = TemplateRegistry.Load(WaterDropPath);
        go.AddComponent<ZePoolableObject>();

        // A mesh is named for the colour it is drawn for, so it wears the look of the colour that maps onto it.
        piece.meshMaker = static (parent, colour) => FruitVisuals.Piece(parent, KitPalette.Of(ThreadIDConverter.ConvertID(colour)));
        return go;
    }

    private static GameObject BuildSmoke()
    {
        var go = new GameObject("CutSmoke");
        go.AddComponent<ZePoolableObject>();
        ParticleSystem ps = AddEffect(go);
        ps.main.duration = 0.3f;
        ps.main.loop = false;
        ps.main.playOnAwake = true;
        ps.main.startLifetime = new MinMaxCurve(0.4f, 0.65f);
        ps.main.startSpeed = new MinMaxCurve(0.5f, 1.1f);
        ps.main.startSize = new MinMaxCurve(0.35f, 0.6f);
        // A soft blue-grey rather than white: white puffs vanish against the light table and sky.
        ps.main.startColor = new MinMaxGradient(new Color(0.74f, 0.78f, 0.88f, 0.85f), new Color(0.84f, 0.87f, 0.94f, 0.8f));
        ps.main.gravityModifier = -0.08f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.AddBurst(new ParticleBurst(0f, 10));
        // A wide cone opening upwards: the puff bursts out of the cut and rises, never down onto the table.
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.rotation = new Vector3(-90f, 0f, 0f);
        ps.shape.angle = 70f;
        ps.shape.radius = 0.2f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.start = 0.7f;
        ps.sizeOverLifetime.end = 1.4f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        return go;
    }

    // Effects draw ahead of the see-through meshes (jar, juice, shadows): a splash inside the jar then shows
    // through its glass, and the quads are sent before a blended mesh turns face culling back on. The renderer
    // is added first, as a template's system only adds its own once it wakes.
    private static ParticleSystem AddEffect(GameObject go)
    {
        ParticleSystemRenderer renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.sortingOrder = EffectsOrder;
        return go.AddComponent<ParticleSystem>();
    }

    /// <summary>Sort order of the production line's particle effects among blended things.</summary>
    public const int EffectsOrder = -20;

    private static GameObject BuildSplash()
    {
        var go = new GameObject("WaterDrop");
        go.AddComponent<ZePoolableObject>();
        ParticleSystem ps = AddEffect(go);
        ps.main.duration = 0.2f;
        ps.main.loop = false;
        ps.main.playOnAwake = true;
        ps.main.startLifetime = new MinMaxCurve(0.35f, 0.6f);
        ps.main.startSpeed = new MinMaxCurve(1.6f, 3.2f);
        ps.main.startSize = new MinMaxCurve(0.12f, 0.22f);
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.6f, 0.2f));
        ps.main.gravityModifier = 0.9f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.AddBurst(new ParticleBurst(0f, 16));
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 35f;
        ps.shape.radius = 0.12f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.start = 1f;
        ps.sizeOverLifetime.end = 0.4f;
        return go;
    }
}
