using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Production;

/// <summary>
/// The drawing rope of a picture board: shown in a knit's colour while that knit draws itself onto the picture,
/// running between the tile being revealed (<see cref="start"/>) and the knit's segment (<see cref="end"/>).
/// </summary>
public sealed class RopeDrawOnPic : Behaviour
{
    /// <summary>The rope object, shown only while a knit draws.</summary>
    public GameObject? rope;

    /// <summary>The anchor at the picture's end of the rope.</summary>
    public Transform? start;

    /// <summary>The anchor at the knit's end of the rope.</summary>
    public Transform? end;

    public List<Transform> transforms = new();

    /// <summary>The rope's settings; the material of its line gives the rope its colour.</summary>
    public Rope? ropeControl;

    /// <summary>Shows the rope in the cup colour of <paramref name="threadID"/>.</summary>
    public void SetUp(ThreadID threadID)
    {
        SetColor(threadID);
        if (rope is not null)
        {
            rope.SetActive(true);
        }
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

    protected override void Start() => HideRope();
}
