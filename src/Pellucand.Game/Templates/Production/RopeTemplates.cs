using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Production;

/// <summary>The ropes of the production line: a board's drawing rope, and the rope at the conveyor's entry point.</summary>
public static class RopeTemplates
{
    public const float RopeWidth = 0.035f;

    /// <summary>A board's drawing rope, to be made a child of the board; it hides itself when the board starts.</summary>
    public static RopeDrawOnPic DrawOnPic(Transform? parent)
    {
        GameObject go = KitObjects.Empty("RopeDrawOnPic", parent, Vector3.zero);
        RopeDrawOnPic draw = go.AddComponent<RopeDrawOnPic>();
        draw.start = KitObjects.Empty("Start", go.transform, Vector3.zero).transform;
        draw.end = KitObjects.Empty("End", go.transform, Vector3.zero).transform;
        draw.rope = MakeRope(go.transform, draw.start, draw.end, out Rope rope);
        draw.ropeControl = rope;
        return draw;
    }

    /// <summary>The entry point's rope; its end is put on the ring when the level sets it up.</summary>
    public static RopeDrawOnline DrawOnline(Transform? parent)
    {
        GameObject go = KitObjects.Empty("RopeDrawOnline", parent, Vector3.zero);
        RopeDrawOnline online = go.AddComponent<RopeDrawOnline>();
        Transform start = KitObjects.Empty("PointEnd", go.transform, Vector3.zero).transform;
        online.end = KitObjects.Empty("End", go.transform, Vector3.zero).transform;
        online.rope = MakeRope(go.transform, start, online.end, out Rope rope);
        online.ropeControl = rope;
        online.pointEnds = new[] { start };
        return online;
    }

    private static GameObject MakeRope(Transform parent, Transform start, Transform end, out Rope rope)
    {
        GameObject go = KitObjects.Empty("Rope", parent, Vector3.zero);
        LineRenderer line = go.AddComponent<LineRenderer>();
        line.startWidth = RopeWidth;
        line.endWidth = RopeWidth * 0.7f;
        line.numCapVertices = 2;
        line.sortingOrder = 5;
        rope = go.AddComponent<Rope>();
        rope.start = start;
        rope.end = end;
        rope.sag = 0.08f;
        return go;
    }
}
