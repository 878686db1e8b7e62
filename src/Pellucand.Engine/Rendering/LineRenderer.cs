using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// A polyline drawn as a flat ribbon facing the camera, its width and colour blended from start to end.
/// Points are in world space, or in the object's space when <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[2];
    private int count = 2;

    public float startWidth = 0.1f;

    public float endWidth = 0.1f;

    /// <summary>Multiplies both widths.</summary>
    public float widthMultiplier = 1f;

    public Color startColor = Color.white;

    public Color endColor = Color.white;

    public bool useWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>Rounded end caps when above zero.</summary>
    public int numCapVertices;

    public int positionCount
    {
        get => count;
        set
        {
            int n = Math.Max(0, value);
            if (n > points.Length)
            {
                Array.Resize(ref points, Math.Max(n, points.Length * 2));
            }

            for (int i = count; i < n; i++)
            {
                points[i] = Vector3.zero;
            }

            count = n;
        }
    }

    /// <summary>The points in use, without a copy, for hosts.</summary>
    public ReadOnlySpan<Vector3> Points => new(points, 0, count);

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)count)
        {
            points[index] = position;
        }
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : Vector3.zero;

    public void SetPositions(Vector3[] positions)
    {
        positionCount = positions.Length;
        Array.Copy(positions, points, positions.Length);
    }

    public void SetPositions(List<Vector3> positions)
    {
        positionCount = positions.Count;
        positions.CopyTo(points);
    }

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, count);
        Array.Copy(points, into, n);
        return n;
    }

    /// <summary>Width at a fraction 0..1 along the line.</summary>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);
}
