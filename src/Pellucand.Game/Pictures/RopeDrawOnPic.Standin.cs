/*
 * Shows the rope in a knit's colour while Knit draws into a board: its drawing routine calls SetUp
 * first and HideRope near its end, and the rope starts hidden.
 */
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

    public LineRenderer? ropeControl;

    public void SetUp(ThreadID threadID)
    {
        rope?.SetActive(true);
        SetColor(threadID);
    }

    public void HideRope() => rope?.SetActive(false);

    public void SetColor(ThreadID threadID)
    {
        // The cup material supplies both the line's material and its end colours; with no material
        // manager or no entry for the colour, the previous look stays.
        Material? look = MaterialManager.Instance?.GetCupMat(threadID);
        if (look is not null && ropeControl is not null)
        {
            ropeControl.sharedMaterial = look;
            ropeControl.startColor = look.color;
            ropeControl.endColor = look.color;
        }
    }

    protected override void Awake() => HideRope();
}
