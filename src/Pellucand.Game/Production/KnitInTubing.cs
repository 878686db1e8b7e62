using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Production;

/// <summary>
/// A small knit that runs down the tube from the blender to the conveyor, purely for show: two go with every
/// knit a juice cup sends, and each leaves the tube when it reaches its end, to wait in the tube group for another run.
/// </summary>
public sealed class KnitInTubing : Behaviour
{
    public const float DefaultSpeed = 6f;

    public ThreadID threadID;

    public float distanceAlongCurve;

    /// <summary>Tube speed in path units per second.</summary>
    public float speed = DefaultSpeed;

    /// <summary>The tube's path.</summary>
    public PathCreator? pathCreator;

    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Stop;

    /// <summary>Euler angles in degrees turned on top of the path's rotation.</summary>
    public Vector3 rotationOffset;

    public GetCurveCurvature? getCurveCurvature;

    /// <summary>The body, in the juice material of the colour.</summary>
    public Renderer? mesh;

    /// <summary>The cup it came from.</summary>
    public JuiceInBlender? juiceInBlender;

    public bool startMove;

    /// <summary>The template this copy was made from, when the tube made it; such a copy runs again once done.</summary>
    [System.NonSerialized]
    internal GameObject? madeFrom;

    /// <summary>Starts a run down <paramref name="path"/>; a tube knit taken again starts it as a new copy would.</summary>
    public void SetUp(ThreadID id, PathCreator? path, JuiceInBlender? juice, float distanceStart)
    {
        distanceAlongCurve = distanceStart;
        speed = DefaultSpeed;
        startMove = false;
        juiceInBlender = juice;
        threadID = id;
        pathCreator = path;
        transform.localScale = Vector3.one;
        getCurveCurvature ??= GetComponent<GetCurveCurvature>();
        if (getCurveCurvature is not null)
        {
            getCurveCurvature.Clear();
            getCurveCurvature.knitInTubing = this;
            getCurveCurvature.pathCreator = path;
        }

        SetColor();
    }

    public void RotationByPath()
    {
        if (!IsAlive(pathCreator))
        {
            return;
        }

        PlaceOn(pathCreator.path);
    }

    // Stands the knit on the path at its distance, looked up once for both its point and its turn.
    private void PlaceOn(VertexPath path)
    {
        int i = path.GetPieceAtDistance(distanceAlongCurve, endOfPathInstruction, out float f);
        Transform t = transform;
        t.position = path.GetPointOnPiece(i, f);
        t.rotation = path.GetRotationOnPiece(i, f) * OffsetTurn();
    }

    // The offset is the same for every step of every run: its rotation is worked out once for each value it takes.
    [System.NonSerialized]
    private Vector3 offsetTurnedBy;

    [System.NonSerialized]
    private Quaternion offsetTurn;

    [System.NonSerialized]
    private bool offsetTurnKnown;

    private Quaternion OffsetTurn()
    {
        if (!offsetTurnKnown || !offsetTurnedBy.Equals(rotationOffset))
        {
            offsetTurnedBy = rotationOffset;
            offsetTurn = Quaternion.Euler(rotationOffset);
            offsetTurnKnown = true;
        }

        return offsetTurn;
    }

    public void SetColor()
    {
        if (mesh is not null)
        {
            mesh.sharedMaterial = KitMaterials.Juice(threadID);
        }
    }

    /// <summary>One physics step down the tube; at its end the knit leaves the tube group, which keeps it for another run.</summary>
    public void Moving()
    {
        distanceAlongCurve += speed * Time.fixedDeltaTime * (GameManager.instance?.productionPace.At(Time.time) ?? 1f);
        VertexPath? path = IsAlive(pathCreator) ? pathCreator.path : null;
        if (path is null || distanceAlongCurve >= path.length)
        {
            TubingGroup? tube = TubingGroup.instance;
            if (tube is null)
            {
                Destroy(gameObject);
                return;
            }

            tube.ReturnKnit(this);
            return;
        }

        PlaceOn(path);
    }

    protected override void FixedUpdate() => Moving();
}
