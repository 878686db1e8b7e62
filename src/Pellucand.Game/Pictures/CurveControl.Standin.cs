/*
 * Advances the knits of a closed ring on fixed updates, calling Knit.Moving only for those with
 * enough room to the knit ahead, which the list must hold at the previous index.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Paths;
using Pellucand.Game.Level;

namespace Pellucand.Game.Production;

// STAND-IN: replaced by the conveyor's real CurveControl when it lands on main; delete this file then.
public class CurveControl : Behaviour
{
    public List<Knit> knits = new();

    public bool isDrawing;

    public bool isRightToLeft;

    public PathCreator? pathCreator;

    public int maxSlot = 40;

    public bool forceStop;

    protected override void FixedUpdate() => ControlKnit();

    public void ControlKnit()
    {
        if (forceStop || knits.Count == 0)
        {
            return;
        }

        float ring = GameManager.instance?.totalLengthPath ?? 0f;
        float space = GameManager.instance?.spaceKnit ?? 0.16f;
        for (int i = 0; i < knits.Count; i++)
        {
            Knit knit = knits[i];
            Knit forward = knits[i == 0 ? knits.Count - 1 : i - 1];
            // A neighbour at a smaller or equal distance counts as a lap ahead: on a ring of 10,
            // 9.5 behind 0.5 gives 0.5 + (10 - 9.5) = 1.
            float gap = knit.distanceAlongCurve < forward.distanceAlongCurve
                ? forward.distanceAlongCurve - knit.distanceAlongCurve
                : forward.distanceAlongCurve + (ring - knit.distanceAlongCurve);
            // A lone knit is its own neighbour and moves whatever the gap.
            if (knits.Count == 1 || gap > space)
            {
                knit.Moving();
            }
        }
    }
}
