using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Paths;

/// <summary>
/// Places the controls of a smooth curve through the anchors: each anchor's controls lie on the line that halves
/// the angle between its neighbours, each as long as a fraction of the distance to the neighbour on its side.
/// </summary>
internal static class AutoControls
{
    public static void Apply(List<Vector3> points, bool isClosed, PathSpace space, float controlLength)
    {
        int count = points.Count;
        int anchors = isClosed ? count / 3 : (count + 2) / 3;
        for (int k = 0; k < anchors; k++)
        {
            int ai = k * 3;
            Vector3 anchor = points[ai];
            bool hasPrevious = isClosed || k > 0;
            bool hasNext = isClosed || k < anchors - 1;
            Vector3 toPrevious = hasPrevious ? points[Wrap(ai - 3, count)] - anchor : Vector3.zero;
            Vector3 toNext = hasNext ? points[Wrap(ai + 3, count)] - anchor : Vector3.zero;
            float previousLength = toPrevious.magnitude;
            float nextLength = toNext.magnitude;
            Vector3 previousDirection = previousLength > 1e-6f ? toPrevious / previousLength : Vector3.zero;
            Vector3 nextDirection = nextLength > 1e-6f ? toNext / nextLength : Vector3.zero;

            Vector3 tangent = nextDirection - previousDirection;
            if (tangent.sqrMagnitude < 1e-10f && hasPrevious && hasNext)
            {
                // Both neighbours in one direction (a two-anchor loop, or a path that doubles back): go round sideways.
                tangent = Sideways(nextDirection, space);
            }

            tangent = tangent.normalized;
            if (hasPrevious)
            {
                points[Wrap(ai - 1, count)] = anchor - (tangent * (previousLength * controlLength));
            }

            if (hasNext)
            {
                points[ai + 1] = anchor + (tangent * (nextLength * controlLength));
            }
        }

        if (!isClosed)
        {
            // An open end gets the control halfway to the next one, which leaves the curve straight at the end.
            Vector3 first = (points[0] + points[2]) * 0.5f;
            Vector3 last = (points[count - 1] + points[count - 3]) * 0.5f;
            points[1] = first;
            points[count - 2] = last;
        }
    }

    private static Vector3 Sideways(Vector3 direction, PathSpace space)
    {
        Vector3 up = space == PathSpace.xy ? Vector3.back : Vector3.up;
        Vector3 side = Vector3.Cross(up, direction);
        return side.sqrMagnitude > 1e-10f ? side : Vector3.Cross(Vector3.forward, direction);
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;
}
