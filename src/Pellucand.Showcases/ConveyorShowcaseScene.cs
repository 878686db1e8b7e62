using System;
using System.Collections.Generic;
using System.Threading;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Pellucand.Game.Services.Audio;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Showcases;

/// <summary>
/// A scene for watching the production line run: fruit is cut in the blender, the cups drain down the glass
/// tube onto a ring already half full of knits, and four pick-up posts beside the ring take knits of their
/// colour. P pauses the posts, so the ring fills up and, once full and jammed, turns as a whole.
/// </summary>
public static class ConveyorShowcaseScene
{
    public const string SceneName = "ConveyorShowcase";

    /// <summary>Half the ring's width, across its straight sides.</summary>
    private const float HalfWidth = 1.3f;

    /// <summary>Half the ring's length, along its straight sides.</summary>
    private const float HalfLength = 2.45f;

    private static readonly Color Background = new(0.91f, 0.94f, 0.99f);
    private static readonly Color Ink = new(0.2f, 0.23f, 0.33f);

    private static readonly ThreadID[] Colours = { ThreadID.red, ThreadID.yellow, ThreadID.blue, ThreadID.green };

    /// <summary>The scene for the showcase option's word: "full" starts with the posts paused, so the ring fills up.</summary>
    public static string SceneFor(string? word)
    {
        WorldServices.Get<ConveyorShowcaseAsk>().value = word == "full";
        return SceneName;
    }

    public static void Register()
    {
        ProductionTemplates.Register();
        SceneManager.Register(SceneName, Build);
    }

    /// <summary>A stadium on the ground, anticlockwise seen from above: up the right side, over the far end, down the left.</summary>
    public static BezierPath Stadium(float halfWidth, float halfLength)
    {
        float s = halfLength - halfWidth;
        float k = 0.5523f * halfWidth;
        var points = new List<Vector3>
        {
            new(halfWidth, 0f, -s), new(halfWidth, 0f, -s / 3f), new(halfWidth, 0f, s / 3f),
            new(halfWidth, 0f, s), new(halfWidth, 0f, s + k), new(k, 0f, halfLength),
            new(0f, 0f, halfLength), new(-k, 0f, halfLength), new(-halfWidth, 0f, s + k),
            new(-halfWidth, 0f, s), new(-halfWidth, 0f, s / 3f), new(-halfWidth, 0f, -s / 3f),
            new(-halfWidth, 0f, -s), new(-halfWidth, 0f, -s - k), new(-k, 0f, -halfLength),
            new(0f, 0f, -halfLength), new(k, 0f, -halfLength), new(halfWidth, 0f, -s - k),
        };
        return BezierPath.FromControlPoints(points, true, PathSpace.xz);
    }

    private static void Build()
    {
        new GameObject(nameof(MaterialManager)).AddComponent<MaterialManager>();
        SoundLibrary.CreateMultiSoundManager();
        Stage();
        BoardVisuals.FloorPlate(null, new Vector3(4.6f, 0.3f, 9.2f), KitMaterials.Solid(new Color(0.99f, 0.9f, 0.8f))).transform.position = new Vector3(0f, -0.32f, 0f);

        GameManager game = new GameObject("GameManager").AddComponent<GameManager>();
        BezierPath stadium = Stadium(HalfWidth, HalfLength);
        float straight = 2f * (HalfLength - HalfWidth);
        float entry = straight + (MathF.PI * HalfWidth * 0.5f);
        float length = new VertexPath(stadium, System.Numerics.Matrix4x4.Identity).length;
        CurveControl ring = ConveyorTemplates.Curve(null, stadium, (int)(length / 0.15f));
        game.SetUpConveyor(new[] { ring }, entry);
        ConveyorTemplates.Knits(null);

        // The blender stands inside the ring; its tube rises from the base and comes down onto the ring's far end.
        var tubePath = new BezierPath(
            new Vector3[] { new(0.12f, 0.32f, HalfLength - 1.05f), new(0.02f, 0.5f, HalfLength - 0.45f), new(0f, 0.07f, HalfLength) },
            false,
            PathSpace.xyz);
        TubingGroup tube = ConveyorTemplates.Tube(null, tubePath);

        GameObject blender = TemplateRegistry.Instantiate(ProductionTemplates.BlenderPath)!;
        blender.transform.localScale = Vector3.one * 0.55f;
        blender.transform.position = tube.path!.path.GetPoint(0) + new Vector3(0.4f, -0.32f, 0f);
        BoardVisuals.Shadow(null, new Vector2(1.3f, 1.2f)).transform.position = blender.transform.position + new Vector3(0f, 0.005f, 0f);

        float[] posts = { straight * 0.2f, straight + (MathF.PI * HalfWidth) + (straight * 0.45f), straight + (MathF.PI * HalfWidth) + (straight * 0.95f), length - (MathF.PI * HalfWidth * 0.3f) };
        var pickers = new Picker[posts.Length];
        for (int i = 0; i < posts.Length; i++)
        {
            pickers[i] = Post(game, posts[i], Colours[i]);
        }

        FillRing(game, entry);

        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Label(canvas.transform, "Title", "Knit Line", 50, new Vector2(0f, -80f)).bold = true;
        Label(canvas.transform, "Hint", "P pauses the pick-up posts", 24, new Vector2(0f, 46f)).color = new Color(0.4f, 0.44f, 0.56f);
        Text count = Label(canvas.transform, "Count", string.Empty, 30, new Vector2(0f, -135f));
        count.bold = true;

        Driver driver = new GameObject("Showcase").AddComponent<Driver>();
        driver.pickers = pickers;
        driver.count = count;
    }

    // Knits already riding the ring in runs of one colour, as if earlier cups had drained.
    private static void FillRing(GameManager game, float entry)
    {
        GameObject? template = TemplateRegistry.Load(KnitTemplates.KnitPath);
        CurveControl ring = game.curveControl!;
        if (template is null)
        {
            return;
        }

        float d = entry - 0.4f;
        for (int i = 0; i < 54; i++)
        {
            Knit knit = EngineObject.Instantiate(template, KnitGroup.Instance?.transform).GetComponent<Knit>()!;
            knit.SpawnOnLine(Colours[(i / 6) % Colours.Length]);
            knit.distanceAlongCurve = d;
            knit.RotationByPath();
            ring.AddKnit(knit);
            d -= i % 6 == 5 ? 0.5f : 0.16f;
            d = d < 0f ? d + game.totalLengthPath : d;
        }
    }

    // A pick-up post inside the ring: a pillar in its colour that takes knits of that colour as they pass.
    private static Picker Post(GameManager game, float distance, ThreadID id)
    {
        VertexPath path = game.pathCreator!.path;
        Vector3 point = path.GetPointAtDistance(distance);
        Vector3 inward = Vector3.Cross(path.GetDirectionAtDistance(distance), Vector3.up).normalized;
        GameObject post = KitObjects.Make("Post " + id, null, PostMesh, KitMaterials.Solid(KitPalette.Of(id)));
        post.transform.position = point + (inward * 0.42f);
        KitObjects.Make("Cap", post.transform, CapMesh, KitMaterials.Solid(Color.white), new Vector3(0f, 0.42f, 0f));
        BoardVisuals.Shadow(null, new Vector2(0.5f, 0.5f)).transform.position = post.transform.position + new Vector3(0f, 0.005f, 0f);
        Picker picker = post.AddComponent<Picker>();
        picker.posGetKnit = distance;
        picker.threadID = id;
        picker.paused = WorldServices.Get<ConveyorShowcaseAsk>().value;
        return picker;
    }

    private static Mesh? postMesh;
    private static Mesh? capMesh;

    private static Mesh PostMesh => LazyInitializer.EnsureInitialized(ref postMesh, static () => PrimitiveMeshes.Cylinder(0.13f, 0.42f, 16));

    private static Mesh CapMesh => LazyInitializer.EnsureInitialized(ref capMesh, static () => PrimitiveMeshes.Frustum(0.17f, 0.1f, 0.07f, 16));

    // An orthographic camera pitched down over the ring and one warm key light.
    private static void Stage() =>
        new ShowcaseStage(3.45f, 58f, new Vector3(0f, 0.2f, 0.15f)) { background = Background }.Build();

    private static Text Label(Transform parent, string name, string text, int size, Vector2 position)
    {
        Text label = UIFactory.CreateText(name, parent, new Vector2(500f, size * 1.6f), text, size);
        var rt = (RectTransform)label.transform;
        rt.anchorMin = new Vector2(0.5f, position.y < 0f ? 1f : 0f);
        rt.anchorMax = rt.anchorMin;
        rt.anchoredPosition = position;
        label.color = Ink;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Takes a passing knit of its colour every so often, and flies it into the post.</summary>
    private sealed class Picker : Behaviour
    {
        public const float Reach = 0.1f;
        public const float Rest = 0.3f;

        public float posGetKnit;
        public ThreadID threadID;
        public bool paused;
        private float rest;

        protected override void Update()
        {
            rest -= Time.deltaTime;
            CurveControl? ring = GameManager.instance?.curveControl;
            List<Knit>? knits = ring?.knits;
            if (paused || rest > 0f || ring is null || knits is null)
            {
                return;
            }

            for (int i = 0; i < knits.Count; i++)
            {
                Knit knit = knits[i];
                if (knit.threadID == threadID && MathF.Abs(knit.DistanceOnPath() - posGetKnit) <= Reach)
                {
                    ring.RemoveKnit(knit);
                    Take(knit);
                    rest = Rest;
                    return;
                }
            }
        }

        private void Take(Knit knit)
        {
            Transform t = knit.transform;
            t.DOMove(transform.position + new Vector3(0f, 0.45f, 0f), 0.22f).SetEase(Ease.InQuad);
            t.DOScale(Vector3.one * 0.3f, 0.22f).SetEase(Ease.InQuad);
            Destroy(knit.gameObject, 0.23f);
            DOTween.Kill(transform, true);
            transform.DOPunchScale(new Vector3(0.18f, -0.12f, 0.18f), 0.25f);
        }
    }

    /// <summary>Keeps fruit coming to the knife, the P key and the ring counter.</summary>
    private sealed class Driver : Behaviour
    {
        public Picker[] pickers = Array.Empty<Picker>();
        public Text? count;
        private float nextFruit = 0.2f;
        private int colour;
        private int shown = -1;

        protected override void Update()
        {
            nextFruit -= Time.deltaTime;
            Blender? blender = Blender.instance;
            if (nextFruit <= 0f && blender is not null && blender.SlotRemain() > 3 && blender.GetKnifeIdle() is KnifeControl knife)
            {
                nextFruit = 1.1f;
                Feed(knife);
            }

            if (Input.GetKeyDown(KeyCode.P))
            {
                for (int i = 0; i < pickers.Length; i++)
                {
                    pickers[i].paused = !pickers[i].paused;
                }
            }

            CurveControl? ring = GameManager.instance?.curveControl;
            int onRing = ring?.knits.Count ?? 0;
            if (count is not null && ring is not null && onRing != shown)
            {
                shown = onRing;
                count.text = $"Ring {onRing} / {ring.maxSlot}";
            }
        }

        private void Feed(KnifeControl knife)
        {
            ThreadID id = Colours[colour++ % Colours.Length];
            var fruits = new List<Fruit>(3);
            for (int f = 0; f < 3; f++)
            {
                Fruit fruit = ProductionTemplates.CreateFruit(null, id);
                fruit.transform.position = knife.transform.parent!.position + new Vector3(-0.35f + (f * 0.12f), 0.5f, -0.3f);
                fruit.transform.localScale = Vector3.one * 0.5f;
                fruits.Add(fruit);
            }

            knife.AddFruit(fruits);
        }
    }

    // What the host asked the showcase for, kept with the running world's services until the scene is built.
    private sealed class ConveyorShowcaseAsk
    {
        internal bool value;
    }
}
