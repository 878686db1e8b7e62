using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Services;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Production;

/// <summary>
/// The unit of product: one knit of a colour riding the conveyor until a board of its colour takes it, then
/// drawing its segments onto that board's picture.
/// </summary>
public sealed partial class Knit : Behaviour
{
    /// <summary>Segment that is hidden without being drawn, so a knit of four segments draws three.</summary>
    public const int UndrawnSegment = 2;

    /// <summary>Seconds a drawn knit lingers, hidden, before it goes (back to the pool it came from).</summary>
    public const float DrawnLinger = 0.05f;

    /// <summary>Duration the knit hands the board for each drawing step.</summary>
    public const float DrawStepDuration = 0.005f;

    public ThreadID threadID;

    /// <summary>Distance along the whole ring, from 0 up to the ring's length.</summary>
    public float distanceAlongCurve;

    /// <summary>Ring speed in path units per second.</summary>
    public float speed = DefaultSpeed;

    /// <summary>The knit's visible segments in order; a board draws them one by one.</summary>
    public List<GameObject> meshList = new();

    /// <summary>The conveyor it rides.</summary>
    public CurveControl? curveControl;

    /// <summary>The knit ahead of it in the ring.</summary>
    public Knit? knitForward;

    /// <summary>The path segment it is on.</summary>
    public PathCreator? pathCreator;

    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop;

    /// <summary>Euler angles in degrees turned on top of the path's rotation when the knit enters.</summary>
    public Vector3 rotationOffset;

    /// <summary>The bending body; hidden at start-up and while drawing.</summary>
    public MeshRenderer? meshDeform;

    /// <summary>True during the physics step in which the knit crosses to another path segment.</summary>
    public bool isPauseDeform;

    /// <summary>Renderers that wear the knit material of the knit's colour.</summary>
    public Renderer[] renderers = System.Array.Empty<Renderer>();

    public GetCurveCurvature? getCurveCurvature;

    [System.NonSerialized]
    private bool enabledOnce;

    // The board drawing the knit, kept through the linger after the drawing; and the call that ends the linger,
    // made once, so that a drawn knit allocates nothing.
    [System.NonSerialized]
    private BoardDrawControl? drawnBy;

    private readonly System.Action finishDrawing;

    public Knit()
    {
        finishDrawing = FinishDrawing;
    }

    // The materials the knit was made with, so that a knit taken again from the pool wears what a new one does.
    [System.NonSerialized]
    private Material?[]? madeWith;

    /// <summary>
    /// Places a new knit of <paramref name="id"/> at the conveyor's entry point, on the segment the entry falls on.
    /// <paramref name="timeDelay"/> has no effect.
    /// </summary>
    public void SpawnOnLine(ThreadID id, float timeDelay = 0f)
    {
        GameManager? game = GameManager.instance;
        curveControl = game?.curveControl;
        threadID = id;
        SetColor();
        distanceAlongCurve = game?.posSpawnKnit ?? 0f;
        if (game is not null)
        {
            EnterSegmentOf(game);
        }

        PlaceOnPath(CurrentPath(), SegmentStart(game));
        if (curveControl is not null)
        {
            curveControl.isRightToLeft = !curveControl.isRightToLeft;
        }
    }

    public void SetColor()
    {
        Material material = MaterialManager.Instance?.GetKnitMat(threadID) ?? KitMaterials.Solid(KitPalette.Of(threadID));
        for (int i = 0; i < renderers.Length; i++)
        {
            if (IsAlive(renderers[i]))
            {
                renderers[i].sharedMaterial = material;
            }
        }
    }

    /// <summary>Places and turns the knit as the path stands at its distance; motion later moves it without turning it.</summary>
    public void RotationByPath()
    {
        if (!IsAlive(pathCreator))
        {
            return;
        }

        VertexPath path = pathCreator.path;
        float d = DistanceOnPath();
        transform.position = path.GetPointAtDistance(d, endOfPathInstruction);
        transform.rotation = path.GetRotationAtDistance(d, endOfPathInstruction) * Quaternion.Euler(rotationOffset);
    }

    /// <summary>
    /// A board takes the knit; its drawing runs at once, inside this call: each segment but one draws a tile, every
    /// segment hides, and the knit leaves the ring. It lingers hidden for <see cref="DrawnLinger"/> seconds, and then
    /// hides the board's rope unless the board has taken another knit meanwhile, and goes. A knit that is not
    /// active draws nothing.
    /// </summary>
    public void DrawnOnPic(BoardDrawControl boardDrawControl)
    {
        if (IsDestroyed || !gameObject.activeInHierarchy)
        {
            return;
        }

        Draw(boardDrawControl);
        drawnBy = boardDrawControl;
        Invoke(finishDrawing, DrawnLinger);
    }

    private void Draw(BoardDrawControl board)
    {
        board.ropeDrawOnPic?.SetUp(threadID);
        if (meshDeform is not null)
        {
            meshDeform.gameObject.SetActive(false);
        }

        int count = meshList.Count;
        for (int n = 0; n < count; n++)
        {
            int i = board.isRightToLeft ? n : count - 1 - n;
            GameObject segment = meshList[i];
            if (segment is null)
            {
                continue;
            }

            if (i != UndrawnSegment)
            {
                board.DrawOnPic(segment.transform.position, DrawStepDuration);
            }

            segment.SetActive(false);
        }

        board.isGettingKnit = false;
        CurveControl? ring = curveControl ?? GameManager.instance?.curveControl;
        ring?.RemoveKnit(this);
    }

    // The end of the linger; a knit switched off meanwhile (its scene going) stays as it is.
    private void FinishDrawing()
    {
        BoardDrawControl? board = drawnBy;
        drawnBy = null;
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        if (board is not null && !board.isGettingKnit)
        {
            board.ropeDrawOnPic?.HideRope();
        }

        Release();
    }

    /// <summary>
    /// Readies a knit taken again from the pool to ride as a new copy would: back on the ring's first segment at
    /// distance 0, unlinked, whole (every segment shown, the bending body hidden), in the template's materials, at
    /// its parent's origin unturned and unscaled, with its curvature probe cleared and nothing running on it.
    /// </summary>
    public void ResetForReuse()
    {
        StopAllCoroutines();
        CancelInvoke();
        drawnBy = null;
        threadID = default;
        distanceAlongCurve = 0f;
        speed = DefaultSpeed;
        curveControl = null;
        knitForward = null;
        isPauseDeform = false;
        segmentIndex = -1;
        frameOfSteps = -1;
        frameFrom = 0f;
        if (GameManager.instance?.pathCreator is PathCreator first)
        {
            pathCreator = first;
        }

        for (int i = 0; i < meshList.Count; i++)
        {
            meshList[i]?.SetActive(true);
        }

        if (meshDeform is not null)
        {
            meshDeform.gameObject.SetActive(false);
        }

        for (int i = 0; madeWith is not null && i < renderers.Length && i < madeWith.Length; i++)
        {
            if (IsAlive(renderers[i]) && madeWith[i] is Material material)
            {
                renderers[i].sharedMaterial = material;
            }
        }

        transform.localPosition = Vector3.zero;
        transform.localRotation = Quaternion.identity;
        transform.localScale = Vector3.one;
        if (getCurveCurvature is not null)
        {
            getCurveCurvature.Clear();
            getCurveCurvature.pathCreator = pathCreator;
        }
    }

    // A knit from the scene's pool goes back to it; any other copy (a showcase's, a test's) is destroyed.
    private void Release()
    {
        ZePoolableObject? pooled = GetComponent<ZePoolableObject>();
        if (pooled?.Pool is null)
        {
            Destroy(gameObject);
            return;
        }

        pooled.ReturnToPool();
    }

    protected override void Awake()
    {
        GameManager? game = GameManager.instance;
        if (game?.pathCreator is PathCreator first)
        {
            pathCreator = first;
        }
    }

    protected override void OnEnable()
    {
        if (enabledOnce)
        {
            return;
        }

        enabledOnce = true;
        madeWith = new Material?[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            madeWith[i] = IsAlive(renderers[i]) ? renderers[i].sharedMaterial : null;
        }

        getCurveCurvature = GetComponent<GetCurveCurvature>();
        if (getCurveCurvature is not null)
        {
            getCurveCurvature.knit = this;
            getCurveCurvature.pathCreator ??= pathCreator;
        }

        if (meshDeform is not null)
        {
            meshDeform.gameObject.SetActive(false);
        }
    }
}
