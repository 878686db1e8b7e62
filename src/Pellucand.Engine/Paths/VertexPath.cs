using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Matrix = System.Numerics.Matrix4x4;

namespace Pellucand.Engine.Paths;

/// <summary>
/// A bezier path sampled into vertices, for reading positions, directions and rotations by distance along it.
/// Sampling happens once, in the path's own space; a transform places it in the world, and every query answers
/// in world space. Lookups by distance or time search the cumulative lengths (O(log n)) and allocate nothing.
/// Time means the fraction of the length (0 at the start, 1 at the end), not the bezier parameter.
/// </summary>
public sealed class VertexPath
{
    /// <summary>Degrees the curve may turn between two vertices.</summary>
    public const float DefaultMaxAngleError = 0.3f;

    public readonly PathSpace space;

    public readonly bool isClosedLoop;

    public readonly float maxAngleError;

    public readonly float minVertexSpacing;

    /// <summary>Vertices in the path's own space. A closed loop's last vertex repeats its first.</summary>
    public readonly Vector3[] localPoints;

    public readonly Vector3[] localTangents;

    public readonly Vector3[] localNormals;

    /// <summary>Fraction of the world length at each vertex.</summary>
    public readonly float[] times;

    /// <summary>World distance from the start to each vertex.</summary>
    public readonly float[] cumulativeLengthAtEachVertex;

    private readonly Vector3[] localVelocities;
    private readonly Vector3[] localAccelerations;
    private readonly Vector3[] points;
    private readonly Vector3[] tangents;
    private readonly Vector3[] normals;
    private readonly float[] curvatures;
    private Matrix localToWorld;

    // For each of as many equal stretches of length as there are vertices, the last vertex at or before the
    // stretch's start: a lookup by distance starts there and walks a step or two, instead of a binary search
    // (knits on the ring look up their place several times each physics step).
    private int[] stretchStart = Array.Empty<int>();

    /// <summary>Counts the placements (<see cref="ApplyTransform"/> calls), so a holder can tell it was moved.</summary>
    internal int placements;
    private float stretchesPerUnit;

    public VertexPath(BezierPath bezierPath, Transform? transform = null, float maxAngleError = DefaultMaxAngleError, float minVertexSpacing = 0f)
        : this(bezierPath, transform?.localToWorldMatrix ?? Matrix.Identity, maxAngleError, minVertexSpacing)
    {
    }

    public VertexPath(BezierPath bezierPath, Matrix localToWorld, float maxAngleError = DefaultMaxAngleError, float minVertexSpacing = 0f)
    {
        ArgumentNullException.ThrowIfNull(bezierPath);
        space = bezierPath.Space;
        isClosedLoop = bezierPath.IsClosed;
        this.maxAngleError = maxAngleError;
        this.minVertexSpacing = minVertexSpacing;

        VertexSampler sampled = VertexSampler.Run(bezierPath, maxAngleError, minVertexSpacing);
        localPoints = sampled.points.ToArray();
        localTangents = sampled.tangents.ToArray();
        localVelocities = sampled.velocities.ToArray();
        localAccelerations = sampled.accelerations.ToArray();
        localNormals = new Vector3[localPoints.Length];
        PathFrames.Compute(localPoints, localTangents, localNormals, space, isClosedLoop, bezierPath.FlipNormals);

        int n = localPoints.Length;
        points = new Vector3[n];
        tangents = new Vector3[n];
        normals = new Vector3[n];
        curvatures = new float[n];
        times = new float[n];
        cumulativeLengthAtEachVertex = new float[n];
        ApplyTransform(localToWorld);
    }

    private VertexPath(VertexPath source)
    {
        space = source.space;
        isClosedLoop = source.isClosedLoop;
        maxAngleError = source.maxAngleError;
        minVertexSpacing = source.minVertexSpacing;
        localPoints = (Vector3[])source.localPoints.Clone();
        localTangents = (Vector3[])source.localTangents.Clone();
        localNormals = (Vector3[])source.localNormals.Clone();
        times = (float[])source.times.Clone();
        cumulativeLengthAtEachVertex = (float[])source.cumulativeLengthAtEachVertex.Clone();
        localVelocities = (Vector3[])source.localVelocities.Clone();
        localAccelerations = (Vector3[])source.localAccelerations.Clone();
        points = (Vector3[])source.points.Clone();
        tangents = (Vector3[])source.tangents.Clone();
        normals = (Vector3[])source.normals.Clone();
        curvatures = (float[])source.curvatures.Clone();
        localToWorld = source.localToWorld;
        length = source.length;
        stretchStart = (int[])source.stretchStart.Clone();
        stretchesPerUnit = source.stretchesPerUnit;
    }

    /// <summary>World length.</summary>
    public float length { get; private set; }

    /// <summary>An independent copy of these samples, placed where this path is (sampling a curve costs far more).</summary>
    public VertexPath Copy() => new(this);

    public int NumPoints => points.Length;

    public Matrix localToWorldMatrix => localToWorld;

    /// <summary>Places the path with the transform's current world matrix (none: the path's own space is the world).</summary>
    public void UpdateTransform(Transform? transform) => ApplyTransform(transform?.localToWorldMatrix ?? Matrix.Identity);

    /// <summary>Recomputes the world vertices, lengths and curvature for a new placement, without sampling again.</summary>
    public void ApplyTransform(Matrix matrix)
    {
        placements++;
        localToWorld = matrix;
        float total = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 p = System.Numerics.Vector3.Transform(localPoints[i], matrix);
            Vector3 t = Direction(localTangents[i], matrix).normalized;
            Vector3 n = Direction(localNormals[i], matrix);
            n -= t * Vector3.Dot(n, t);
            if (i > 0)
            {
                total += Vector3.Distance(p, points[i - 1]);
            }

            points[i] = p;
            tangents[i] = t;
            normals[i] = n.sqrMagnitude > 1e-10f ? n.normalized : localNormals[i];
            cumulativeLengthAtEachVertex[i] = total;
            curvatures[i] = PlanarCurvature(Direction(localVelocities[i], matrix), Direction(localAccelerations[i], matrix));
        }

        length = total;
        for (int i = 0; i < times.Length; i++)
        {
            times[i] = total > 0f ? cumulativeLengthAtEachVertex[i] / total : 0f;
        }

        BuildStretches();
    }

    private void BuildStretches()
    {
        float[] cumulative = cumulativeLengthAtEachVertex;
        int n = cumulative.Length;
        if (n < 2 || !(length > 0f))
        {
            stretchStart = Array.Empty<int>();
            stretchesPerUnit = 0f;
            return;
        }

        if (stretchStart.Length != n)
        {
            stretchStart = new int[n];
        }

        stretchesPerUnit = n / length;
        int last = n - 2;
        int at = 0;
        for (int b = 0; b < n; b++)
        {
            float from = b / stretchesPerUnit;
            while (at < last && cumulative[at + 1] <= from)
            {
                at++;
            }

            stretchStart[b] = at;
        }
    }

    public Vector3 GetPoint(int index) => points[index];

    /// <summary>Unit direction of travel at a vertex.</summary>
    public Vector3 GetTangent(int index) => tangents[index];

    /// <summary>Unit direction of travel at a vertex (the same as <see cref="GetTangent"/>).</summary>
    public Vector3 GetDirection(int index) => tangents[index];

    public Vector3 GetNormal(int index) => normals[index];

    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop)
    {
        int i = Locate(distance, endOfPathInstruction, out float f);
        return GetPointOnPiece(i, f);
    }

    /// <summary>
    /// The piece of path holding a distance (the index of the vertex that starts it) and the fraction along it:
    /// one lookup for a caller that wants both the point and the rotation there.
    /// </summary>
    public int GetPieceAtDistance(float distance, EndOfPathInstruction endOfPathInstruction, out float fraction) =>
        Locate(distance, endOfPathInstruction, out fraction);

    public Vector3 GetPointOnPiece(int piece, float fraction) => Vector3.LerpUnclamped(points[piece], points[piece + 1], fraction);

    /// <summary>Looks along the direction of travel with the normal as up, at a place found by <see cref="GetPieceAtDistance"/>.</summary>
    public Quaternion GetRotationOnPiece(int piece, float fraction)
    {
        Vector3 direction = DirectionAt(piece, fraction);
        return Quaternion.LookRotation(direction, NormalAt(piece, fraction, direction));
    }

    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop)
    {
        int i = Locate(distance, endOfPathInstruction, out float f);
        return DirectionAt(i, f);
    }

    public Vector3 GetNormalAtDistance(float distance, EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop)
    {
        int i = Locate(distance, endOfPathInstruction, out float f);
        return NormalAt(i, f, DirectionAt(i, f));
    }

    /// <summary>Looks along the direction of travel with the normal as up.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop)
    {
        int i = Locate(distance, endOfPathInstruction, out float f);
        return GetRotationOnPiece(i, f);
    }

    /// <summary>
    /// Signed curvature (one over the turning radius) of the path seen flat in its plane (x-z for free paths):
    /// positive where it turns left seen from above (from the viewer for x-y paths), negative where it turns right.
    /// </summary>
    public float GetCurvatureAtDistance(float distance, EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop)
    {
        int i = Locate(distance, endOfPathInstruction, out float f);
        return curvatures[i] + ((curvatures[i + 1] - curvatures[i]) * f);
    }

    public Vector3 GetPointAtTime(float t, EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop) =>
        GetPointAtDistance(t * length, endOfPathInstruction);

    public Vector3 GetDirectionAtTime(float t, EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop) =>
        GetDirectionAtDistance(t * length, endOfPathInstruction);

    public Vector3 GetNormalAtTime(float t, EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop) =>
        GetNormalAtDistance(t * length, endOfPathInstruction);

    public Quaternion GetRotationAtTime(float t, EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop) =>
        GetRotationAtDistance(t * length, endOfPathInstruction);

    /// <summary>The point of the path nearest to <paramref name="worldPoint"/>; a linear walk over the vertices.</summary>
    public Vector3 GetClosestPointOnPath(Vector3 worldPoint)
    {
        Closest(worldPoint, out Vector3 point, out _);
        return point;
    }

    public float GetClosestDistanceAlongPath(Vector3 worldPoint)
    {
        Closest(worldPoint, out _, out float distance);
        return distance;
    }

    public float GetClosestTimeOnPath(Vector3 worldPoint) => length > 0f ? GetClosestDistanceAlongPath(worldPoint) / length : 0f;

    /// <summary>Brings a distance into [0, length] by the end-of-path rule.</summary>
    public float WrapDistance(float distance, EndOfPathInstruction endOfPathInstruction)
    {
        float total = length;
        if (!(total > 0f) || float.IsNaN(distance))
        {
            return 0f;
        }

        if (endOfPathInstruction == EndOfPathInstruction.Loop)
        {
            float r = distance % total;
            r = r < 0f ? r + total : r;
            return r >= total ? 0f : r;
        }

        if (endOfPathInstruction == EndOfPathInstruction.Reverse)
        {
            float period = total * 2f;
            float r = distance % period;
            r = r < 0f ? r + period : r;
            return r <= total ? r : period - r;
        }

        return distance < 0f ? 0f : distance > total ? total : distance;
    }

    // Index of the vertex that starts the piece holding the distance, and the fraction along that piece.
    private int Locate(float distance, EndOfPathInstruction endOfPathInstruction, out float fraction)
    {
        float d = WrapDistance(distance, endOfPathInstruction);
        float[] cumulative = cumulativeLengthAtEachVertex;
        int last = cumulative.Length - 2;
        int lo;
        if (stretchStart.Length > 0)
        {
            // The last vertex at or before d (the piece it starts holds d), found from its stretch's start; the
            // walk back only guards against rounding at a stretch's edge.
            int b = Math.Clamp((int)(d * stretchesPerUnit), 0, stretchStart.Length - 1);
            lo = stretchStart[b];
            while (lo > 0 && cumulative[lo] > d)
            {
                lo--;
            }

            while (lo < last && cumulative[lo + 1] <= d)
            {
                lo++;
            }
        }
        else
        {
            lo = 0;
            int hi = cumulative.Length - 1;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (cumulative[mid] <= d)
                {
                    lo = mid;
                }
                else
                {
                    hi = mid;
                }
            }
        }

        float span = cumulative[lo + 1] - cumulative[lo];
        fraction = span > 0f ? Mathf.Clamp01((d - cumulative[lo]) / span) : 0f;
        return lo;
    }

    private Vector3 DirectionAt(int i, float f)
    {
        Vector3 t = Vector3.LerpUnclamped(tangents[i], tangents[i + 1], f);
        return t.sqrMagnitude > 1e-10f ? t.normalized : tangents[i];
    }

    private Vector3 NormalAt(int i, float f, Vector3 direction)
    {
        Vector3 n = Vector3.LerpUnclamped(normals[i], normals[i + 1], f);
        n -= direction * Vector3.Dot(n, direction);
        return n.sqrMagnitude > 1e-10f ? n.normalized : normals[i];
    }

    private void Closest(Vector3 worldPoint, out Vector3 point, out float distance)
    {
        float best = float.PositiveInfinity;
        point = points[0];
        distance = 0f;
        for (int i = 0; i < points.Length - 1; i++)
        {
            Vector3 a = points[i];
            Vector3 ab = points[i + 1] - a;
            float lengthSquared = ab.sqrMagnitude;
            float f = lengthSquared > 0f ? Mathf.Clamp01(Vector3.Dot(worldPoint - a, ab) / lengthSquared) : 0f;
            Vector3 q = a + (ab * f);
            float gap = (worldPoint - q).sqrMagnitude;
            if (gap < best)
            {
                best = gap;
                point = q;
                distance = cumulativeLengthAtEachVertex[i] + ((cumulativeLengthAtEachVertex[i + 1] - cumulativeLengthAtEachVertex[i]) * f);
            }
        }
    }

    private float PlanarCurvature(Vector3 velocity, Vector3 acceleration)
    {
        float vx = velocity.x;
        float vy = space == PathSpace.xy ? velocity.y : velocity.z;
        float ax = acceleration.x;
        float ay = space == PathSpace.xy ? acceleration.y : acceleration.z;
        float speedSquared = (vx * vx) + (vy * vy);
        if (speedSquared < 1e-12f)
        {
            return 0f;
        }

        return ((vx * ay) - (vy * ax)) / (speedSquared * MathF.Sqrt(speedSquared));
    }

    private static Vector3 Direction(Vector3 v, Matrix matrix) => System.Numerics.Vector3.TransformNormal(v, matrix);
}
