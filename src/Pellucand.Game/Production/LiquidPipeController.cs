using System;
using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Level;

namespace Pellucand.Game.Production;

/// <summary>
/// The conveyor drawn as a clear pipe: the pipe is built once along the ring, and every frame each run of
/// neighbouring knits of one colour is drawn as one liquid tube inside it, as are the tube knits between the
/// blender and the ring, thinner. The knits themselves are hidden but ride and are taken exactly as on any map:
/// nothing here changes the ring, its order or the world's random draws.
/// </summary>
public sealed class LiquidPipeController : Behaviour
{
    /// <summary>Space between tube knits the liquid reads runs by.</summary>
    public const float SpaceKnitInTubing = 0.3f;

    /// <summary>Radius of the liquid in the blender's tube, inside its glass.</summary>
    public const float TubeLiquidRadius = 0.055f;

    /// <summary>The pipe's template (a tube builder, a mesh filter and the glass).</summary>
    public GameObject? s_goTemplatePipeGenerator;

    /// <summary>One liquid tube's template (a tube builder and a mesh renderer).</summary>
    public GameObject? s_goTemplateLiquidGenerator;

    /// <summary>Parent of the liquid tubes.</summary>
    public Transform? s_tfLiquidGeneratorContainer;

    /// <summary>The liquid of each colour, by the number of the colour it is drawn in (<see cref="ThreadIDConverter.ConvertID"/>).</summary>
    public List<Material?> s_lLiquidMaterial = new();

    public List<Vector3> m_lPath = new();

    /// <summary>Rings a liquid tube has room for when it is made.</summary>
    public const int FirstRings = 16;

    /// <summary>The liquid on the ring's radius; the tube's comes from <see cref="TubeLiquidRadius"/>.</summary>
    public float liquidRadius = 0.09f;

    /// <summary>The pipe built at start, once it is.</summary>
    [NonSerialized]
    public GenerateTubeFromPath? pipe;

    // The liquid tubes made so far, shown for this frame's runs and hidden past them; they are made again
    // only when a frame has more runs than any before.
    [NonSerialized]
    private readonly List<GenerateTubeFromPath> liquids = new();

    [NonSerialized]
    private readonly List<MeshRenderer?> liquidRenderers = new();

    [NonSerialized]
    private readonly List<Knit> ring = new();

    [NonSerialized]
    private readonly List<Vector3> points = new();

    [NonSerialized]
    private readonly List<float> distances = new();

    [NonSerialized]
    private readonly LiquidRuns<Knit> knitRuns = new(static k => k.threadID, static k => k.distanceAlongCurve);

    [NonSerialized]
    private readonly LiquidRuns<KnitInTubing> tubeRuns = new(static k => k.threadID, static k => k.distanceAlongCurve);

    [NonSerialized]
    private int shown;

    public static LiquidPipeController? Instance => WorldSingleton<LiquidPipeController>.Instance;

    /// <summary>Liquid tubes showing this frame.</summary>
    public int liquidCount => shown;

    /// <summary>The liquid tube number <paramref name="index"/> of this frame.</summary>
    public GenerateTubeFromPath LiquidAt(int index) => liquids[index];

    protected override void Awake() => WorldSingleton<LiquidPipeController>.Claim(this);

    protected override void OnDestroy() => WorldSingleton<LiquidPipeController>.Release(this);

    protected override void Start() => StartCoroutine(IEPipe());

    // After this frame's motion and the boards' takings, so the liquid shows the ring as this frame leaves it.
    protected override void LateUpdate() => UpdateLiquidMesh();

    private IEnumerator IEPipe()
    {
        yield return null;
        CurveControl? conveyor = GameManager.instance?.curveControl;
        if (conveyor is null || s_goTemplatePipeGenerator is null)
        {
            yield break;
        }

        List<Vector3> path = conveyor.GetPathForPipe();
        GameObject made = Instantiate(s_goTemplatePipeGenerator, transform);
        made.transform.localPosition = Vector3.zero;
        made.transform.localRotation = Quaternion.identity;
        pipe = made.GetComponent<GenerateTubeFromPath>();
        pipe?.GenerateTube2(path, false);
    }

    /// <summary>Gives every run of the ring and of the tube its liquid tube for this frame.</summary>
    public void UpdateLiquidMesh()
    {
        GameManager? game = GameManager.instance;
        CurveControl? conveyor = game?.curveControl;
        if (game is null || !game.isGameplayScene || conveyor is null)
        {
            if (s_tfLiquidGeneratorContainer is not null)
            {
                ClearChild(s_tfLiquidGeneratorContainer);
            }

            liquids.Clear();
            liquidRenderers.Clear();
            shown = 0;
            return;
        }

        // A copy is sorted, not the ring's own list: the list's order decides which knit moves first in a physics
        // step, and the pipe must not change how the ring runs.
        ring.Clear();
        ring.AddRange(conveyor.knits);
        knitRuns.SortDescending(ring);
        HideKnits(ring);

        float space = game.spaceKnit;
        float total = game.totalLengthPath;
        knitRuns.Group(ring, game.conveyorRing.IsLoop, space, total);
        int used = 0;
        List<List<Knit>> runs = knitRuns.groups;
        for (int g = 0; g < runs.Count; g++)
        {
            distances.Clear();
            for (int k = 0; k < runs[g].Count; k++)
            {
                distances.Add(runs[g][k].distanceAlongCurve);
            }

            used = Show(used, runs[g][0].threadID, game.conveyorRing, null, space, total, game.conveyorRing.IsLoop, liquidRadius);
        }

        TubingGroup? tube = TubingGroup.instance;
        VertexPath? tubePath = tube is not null && IsAlive(tube.path) ? tube.path.path : null;
        if (tube is not null && tubePath is not null)
        {
            List<KnitInTubing> small = tube.knitInTubings;
            tubeRuns.SortDescending(small);
            tube.spaceKnitInTubing = SpaceKnitInTubing;
            HideTubeKnits(small);
            tubeRuns.Group(small, false, SpaceKnitInTubing, tubePath.length);
            List<List<KnitInTubing>> tubeGroups = tubeRuns.groups;
            for (int g = 0; g < tubeGroups.Count; g++)
            {
                distances.Clear();
                for (int k = 0; k < tubeGroups[g].Count; k++)
                {
                    distances.Add(tubeGroups[g][k].distanceAlongCurve);
                }

                used = Show(used, tubeGroups[g][0].threadID, null, tubePath, SpaceKnitInTubing, tubePath.length, false, TubeLiquidRadius);
            }
        }

        for (int i = used; i < shown; i++)
        {
            if (liquidRenderers[i] is MeshRenderer hidden)
            {
                hidden.enabled = false;
            }
        }

        shown = used;
    }

    /// <summary>Runs of neighbouring knits of one colour; on a ring closed on itself a run may cross the wrap point.</summary>
    public List<List<Knit>> GroupUpKnit(List<Knit> p_lKnit, bool p_bIsLoop)
    {
        GameManager? game = GameManager.instance;
        knitRuns.Group(p_lKnit, p_bIsLoop, game?.spaceKnit ?? GameManager.DefaultSpaceKnit, game?.totalLengthPath ?? 0f);
        return knitRuns.Copy();
    }

    /// <summary>Runs of neighbouring tube knits of one colour.</summary>
    public List<List<KnitInTubing>> GroupUpKnitInTubing(List<KnitInTubing> p_lKnitITubing)
    {
        TubingGroup? tube = TubingGroup.instance;
        float length = tube is not null && IsAlive(tube.path) ? tube.path.path.length : 0f;
        tubeRuns.Group(p_lKnitITubing, false, SpaceKnitInTubing, length);
        return tubeRuns.Copy();
    }

    /// <summary>Destroys every child of <paramref name="p_tfParent"/>.</summary>
    public static void ClearChild(Transform p_tfParent)
    {
        for (int i = p_tfParent.childCount - 1; i >= 0; i--)
        {
            Destroy(p_tfParent.GetChild(i).gameObject);
        }
    }

    // The centre line of one run (its distances in this.distances, descending) and its tube: a point half a spacing
    // ahead of the first knit and one half a spacing behind every knit, with a point a spacing and a half beyond
    // each end to steer the ends when the line runs on there.
    private int Show(int used, ThreadID colour, ConveyorRing? ringPaths, VertexPath? path, float space, float total, bool loop, float radius)
    {
        points.Clear();
        for (int k = 0; k < distances.Count; k++)
        {
            float d = distances[k];
            Vector3 p = PointAt(ringPaths, path, d);
            if (k == 0)
            {
                Vector3 ahead = PointAt(ringPaths, path, d + (0.5f * space));
                points.Add((ahead - p).magnitude <= LiquidRuns<Knit>.MaxGap ? ahead : p);
            }

            Vector3 behind = PointAt(ringPaths, path, d - (0.5f * space));
            points.Add((behind - p).magnitude <= LiquidRuns<Knit>.MaxGap ? behind : p);
        }

        float first = distances[0], last = distances[^1];

        // A ring closed on itself runs on past its start and end, so its runs always have both ends steered.
        bool hasStart = loop || first + (1.5f * space) < total;
        bool hasEnd = loop || last - (1.5f * space) > 0f;
        if (hasStart && hasEnd)
        {
            points.Insert(0, PointAt(ringPaths, path, first + (1.5f * space)));
            points.Add(PointAt(ringPaths, path, last - (1.5f * space)));
        }

        GenerateTubeFromPath? liquid = Liquid(used);
        if (liquid is null)
        {
            return used;
        }

        MeshRenderer? renderer = liquidRenderers[used];
        if (renderer is not null)
        {
            renderer.sharedMaterial = LiquidMaterial(colour);
            renderer.enabled = points.Count > 2;
        }

        liquid.SetRadius(radius);
        liquid.GenerateTube2(points, hasStart && hasEnd);
        return used + 1;
    }

    private static Vector3 PointAt(ConveyorRing? ringPaths, VertexPath? path, float d) =>
        ringPaths is not null ? ringPaths.PointAt(d) : path!.GetPointAtDistance(d, EndOfPathInstruction.Loop);

    private GenerateTubeFromPath? Liquid(int index)
    {
        if (index < liquids.Count)
        {
            return liquids[index];
        }

        if (s_goTemplateLiquidGenerator is null || s_tfLiquidGeneratorContainer is null)
        {
            return null;
        }

        GameObject made = Instantiate(s_goTemplateLiquidGenerator, s_tfLiquidGeneratorContainer);
        made.transform.localPosition = Vector3.zero;
        made.transform.localRotation = Quaternion.identity;
        GenerateTubeFromPath? liquid = made.GetComponent<GenerateTubeFromPath>();
        if (liquid is null)
        {
            Destroy(made);
            return null;
        }

        // Room for a run of a cup and a half of knits: most runs never outgrow it, and a new tube costs little.
        liquid.ReserveRings(FirstRings);
        liquids.Add(liquid);
        liquidRenderers.Add(made.GetComponent<MeshRenderer>());
        return liquid;
    }

    private Material? LiquidMaterial(ThreadID colour)
    {
        int index = (int)ThreadIDConverter.ConvertID(colour);
        return index >= 0 && index < s_lLiquidMaterial.Count ? s_lLiquidMaterial[index] : null;
    }

    // The knits ride on, unseen: the liquid shows them.
    private static void HideKnits(List<Knit> knits)
    {
        for (int i = 0; i < knits.Count; i++)
        {
            Renderer?[]? renderers = knits[i].renderers;
            if (renderers is null)
            {
                continue;
            }

            for (int r = 0; r < renderers.Length; r++)
            {
                if (renderers[r] is Renderer shown && shown.enabled)
                {
                    shown.enabled = false;
                }
            }
        }
    }

    private static void HideTubeKnits(List<KnitInTubing> knits)
    {
        for (int i = 0; i < knits.Count; i++)
        {
            if (knits[i].mesh is Renderer shown && shown.enabled)
            {
                shown.enabled = false;
            }
        }
    }
}
