using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Production;

/// <summary>The rope at the conveyor's entry point: anchored there once per level, and kept hidden during play.</summary>
public sealed class RopeDrawOnline : Behaviour
{
    /// <summary>The rope object.</summary>
    public GameObject? rope;

    public Rope? ropeControl;

    /// <summary>The rope's end anchor, put on the ring at the entry point.</summary>
    public Transform? end;

    /// <summary>Anchors that move with the rope object.</summary>
    public Transform[] pointEnds = System.Array.Empty<Transform>();

    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop;

    /// <summary>Euler angles in degrees turned on top of the ring's rotation at the entry point.</summary>
    public Vector3 rotationOffset = new(0f, 0f, 90f);

    public static RopeDrawOnline? instance => WorldSingleton<RopeDrawOnline>.Instance;

    /// <summary>Anchors the rope's end on the ring at the entry point, on the curve the entry falls on.</summary>
    public void SetUp()
    {
        if (rope is not null)
        {
            ropeControl ??= rope.GetComponent<Rope>();
        }

        GameManager? game = GameManager.instance;
        int k = game?.SegmentAt(game.posSpawnKnit) ?? -1;
        if (end is not null && game is not null && k >= 0 && IsAlive(game.pathCreatorList[k]))
        {
            VertexPath path = game.pathCreatorList[k].path;
            float d = game.posSpawnKnit - game.PathStartAt(k);
            end.position = path.GetPointAtDistance(d, endOfPathInstruction);
            end.rotation = path.GetRotationAtDistance(d, endOfPathInstruction) * Quaternion.Euler(rotationOffset);
        }

        if (rope is not null)
        {
            for (int i = 0; i < pointEnds.Length; i++)
            {
                if (IsAlive(pointEnds[i]))
                {
                    pointEnds[i].SetParent(rope.transform, true);
                }
            }
        }

        HideRope();
    }

    public void HideRope()
    {
        if (rope is not null)
        {
            rope.SetActive(false);
        }
    }

    public void SetColor(ThreadID threadID)
    {
        LineRenderer? line = ropeControl is null ? null : ropeControl.line ?? ropeControl.GetComponent<LineRenderer>();
        if (line is not null)
        {
            line.sharedMaterial = KitMaterials.Cup(threadID);
        }
    }

    protected override void Awake()
    {
        WorldSingleton<RopeDrawOnline>.Claim(this);
    }
}
