using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Matrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Pellucand.Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors in its parent's rectangle.
/// Rectangle space has y up and anchors (0, 0) at the parent's bottom-left, (1, 1) at its top-right; the
/// element's local position is its pivot. An overlay canvas's space is design-screen pixels with y up
/// (the screen's bottom-left at the origin); <see cref="GetScreenRect()"/> turns that into y-down design pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);

    // The anchor reference point the local position is measured from. It is copied with the element, so that
    // a copy made under no parent and then placed under one keeps the anchored position of the original.
    private Vector2 placedReference;

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => ChangePlacement(value, anchorMaxValue, pivotValue);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => ChangePlacement(anchorMinValue, value, pivotValue);
    }

    /// <summary>The point the element's position, rotation and scale refer to, as a fraction of its own rectangle.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => ChangePlacement(anchorMinValue, anchorMaxValue, value);
    }

    /// <summary>Size beyond the span between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            Rect before = rect;
            sizeDeltaValue = value;
            PropagateRect(before);
        }
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Vector2 reference = AnchorReference(ParentRect());
            Vector3 local = localPosition;
            return new Vector2(local.x - reference.x, local.y - reference.y);
        }

        set
        {
            Vector2 reference = AnchorReference(ParentRect());
            Vector3 local = localPosition;
            localPosition = new Vector3(reference.x + value.x, reference.y + value.y, local.z);
        }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            Vector2 a = anchoredPosition;
            return new Vector3(a.x, a.y, localPosition.z);
        }

        set
        {
            Vector2 reference = AnchorReference(ParentRect());
            localPosition = new Vector3(reference.x + value.x, reference.y + value.y, value.z);
        }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            Vector2 change = value - offsetMin;
            Vector2 position = anchoredPosition;
            sizeDelta = sizeDeltaValue - change;
            anchoredPosition = position + Vector2.Scale(change, Vector2.one - pivotValue);
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            Vector2 change = value - offsetMax;
            Vector2 position = anchoredPosition;
            sizeDelta = sizeDeltaValue + change;
            anchoredPosition = position + Vector2.Scale(change, pivotValue);
        }
    }

    /// <summary>The rectangle in the element's own space, relative to its pivot.</summary>
    public Rect rect => RectIn(ParentRect());

    /// <summary>Sets the width or height, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentRect().size;
        Vector2 delta = sizeDeltaValue;
        if (axis == Axis.Horizontal)
        {
            delta.x = size - (parentSize.x * (anchorMaxValue.x - anchorMinValue.x));
        }
        else
        {
            delta.y = size - (parentSize.y * (anchorMaxValue.y - anchorMinValue.y));
        }

        sizeDelta = delta;
    }

    /// <summary>Corners in own space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }

        Rect r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        Matrix m = localToWorldMatrix;
        for (int i = 0; i < 4; i++)
        {
            corners[i] = NVector3.Transform(corners[i], m);
        }
    }

    /// <summary>
    /// The box around the element on the design screen, in pixels with the origin at the top-left and y down.
    /// For a world-space canvas the corners go through <paramref name="camera"/> (or the main camera).
    /// </summary>
    public Rect GetScreenRect(Camera? camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        bool overlay = UIGeometry.IsOverlay(this);
        float xMin = float.PositiveInfinity, yMin = float.PositiveInfinity;
        float xMax = float.NegativeInfinity, yMax = float.NegativeInfinity;
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = overlay ? UIGeometry.CanvasToScreen(corners[i]) : WorldToScreen(corners[i], camera);
            xMin = MathF.Min(xMin, p.x);
            yMin = MathF.Min(yMin, p.y);
            xMax = MathF.Max(xMax, p.x);
            yMax = MathF.Max(yMax, p.y);
        }

        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    public Rect GetScreenRect() => GetScreenRect(null);

    /// <summary>The rectangle this element would have inside a parent rectangle.</summary>
    internal Rect RectIn(Rect parentRect)
    {
        Vector2 size = Vector2.Scale(parentRect.size, anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
    }

    /// <summary>Sets the values a driving component (an overlay canvas) owns, without moving children off their anchors.</summary>
    internal void Drive(Vector2 size)
    {
        if (anchorMinValue == Vector2.zero && anchorMaxValue == Vector2.zero && pivotValue == new Vector2(0.5f, 0.5f) && sizeDeltaValue == size)
        {
            return;
        }

        Rect before = rect;
        anchorMinValue = Vector2.zero;
        anchorMaxValue = Vector2.zero;
        pivotValue = new Vector2(0.5f, 0.5f);
        sizeDeltaValue = size;
        PropagateRect(before);
    }

    internal override void OnTransformParentChanged(bool worldPositionStays)
    {
        // Kept in place in the world, the element takes a new anchored position; kept in place locally,
        // it keeps its anchored position, so it moves with the anchors of its new parent.
        Vector2 after = AnchorReference(ParentRect());
        if (!worldPositionStays)
        {
            Shift(after - placedReference);
        }

        placedReference = after;
    }

    private static Rect RectOf(Transform? t) => t is RectTransform r ? r.rect : Rect.zero;

    private static Vector2 WorldToScreen(Vector3 world, Camera? camera)
    {
        Camera? cam = camera ?? Camera.main;
        return cam is null ? new Vector2(world.x, world.y) : (Vector2)cam.WorldToScreenPoint(world);
    }

    private Rect ParentRect() => RectOf(parent);

    private Vector2 AnchorReference(Rect parentRect)
    {
        Vector2 span = anchorMaxValue - anchorMinValue;
        return new Vector2(
            parentRect.x + (parentRect.width * (anchorMinValue.x + (span.x * pivotValue.x))),
            parentRect.y + (parentRect.height * (anchorMinValue.y + (span.y * pivotValue.y))));
    }

    private void ChangePlacement(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot)
    {
        Vector2 position = anchoredPosition;
        Rect before = rect;
        anchorMinValue = newAnchorMin;
        anchorMaxValue = newAnchorMax;
        pivotValue = newPivot;
        placedReference = AnchorReference(ParentRect());
        anchoredPosition = position;
        PropagateRect(before);
    }

    // Children keep their anchored positions when this rectangle changes, as anchors promise.
    private void PropagateRect(Rect before)
    {
        Rect after = rect;
        if (before == after)
        {
            return;
        }

        for (int i = 0; i < childCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.OnParentRectChanged(before, after);
            }
        }
    }

    private void OnParentRectChanged(Rect parentBefore, Rect parentAfter)
    {
        Rect before = RectIn(parentBefore);
        Vector2 reference = AnchorReference(parentAfter);
        Shift(reference - placedReference);
        placedReference = reference;
        Rect after = RectIn(parentAfter);
        if (before == after)
        {
            return;
        }

        for (int i = 0; i < childCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.OnParentRectChanged(before, after);
            }
        }
    }

    private void Shift(Vector2 delta)
    {
        if (delta.x == 0f && delta.y == 0f)
        {
            return;
        }

        Vector3 local = localPosition;
        localPosition = new Vector3(local.x + delta.x, local.y + delta.y, local.z);
    }
}
