using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;

namespace Pellucand.Game.Production;

// STAND-IN: replaced by the conveyor's real RopeDrawOnPic when it lands on main; delete this file then.
public class RopeDrawOnPic : Behaviour
{
    public GameObject? rope;

    public Transform? start;

    public Transform? end;

    public List<Transform> transforms = new();

    public Rope? ropeControl;

    public void SetUp(ThreadID threadID)
    {
        rope?.SetActive(true);
        SetColor(threadID);
    }

    public void HideRope() => rope?.SetActive(false);

    public void SetColor(ThreadID threadID)
    {
        Material? look = MaterialManager.Instance?.GetCupMat(threadID);
        LineRenderer? line = rope?.GetComponent<LineRenderer>();
        if (look is not null && line is not null)
        {
            line.startColor = look.color;
            line.endColor = look.color;
        }
    }

    protected override void Awake() => HideRope();
}
