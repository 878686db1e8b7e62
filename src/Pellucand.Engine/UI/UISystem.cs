using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Matrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Pellucand.Engine.UI;

/// <summary>
/// The world's canvases: the drawing order the renderer walks and the hit test that finds the graphic under
/// a design-screen point. Drawing order: world-space canvases first, then overlay canvases by sorting order
/// (equal orders in creation order); inside a canvas, depth first, parents before children, later siblings
/// on top. The topmost graphic is the one drawn last.
/// </summary>
public sealed class UISystem : EngineSystem
{

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private int nextOrder;

    /// <summary>Root canvases in drawing order, as of the last walk or hit test.</summary>
    public IReadOnlyList<Canvas> OrderedCanvases => ordered;

    public override void OnFrameEnd() => RefreshOrder();

    /// <summary>The current world's system if one exists, without creating it.</summary>
    internal static UISystem? Find() => World.Current?.FindSystem<UISystem>();

    /// <summary>
    /// The topmost graphic at <paramref name="screenPoint"/> that takes taps: active, enabled, a raycast target,
    /// and not under a canvas group that lets taps through. World-space canvases are seen through their camera.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        RefreshOrder();
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            Canvas canvas = ordered[i];
            if (!canvas.isActiveAndEnabled)
            {
                continue;
            }

            Ray probe;
            if (canvas.renderMode == RenderMode.WorldSpace)
            {
                Camera? camera = canvas.worldCamera ?? Camera.main;
                if (camera is null || camera.IsDestroyed)
                {
                    continue;
                }

                probe = camera.ScreenPointToRay(screenPoint);
            }
            else
            {
                probe = new Ray(UIGeometry.ScreenToCanvas(screenPoint), Vector3.forward);
            }

            Graphic? hit = HitNode(canvas.transform, probe, false);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Fills <paramref name="items"/> (cleared first) with every graphic to draw, in drawing order.</summary>
    public void CollectDrawList(List<UIDrawItem> items)
    {
        items.Clear();
        RefreshOrder();
        for (int i = 0; i < ordered.Count; i++)
        {
            Canvas canvas = ordered[i];
            if (canvas.isActiveAndEnabled)
            {
                CollectNode(canvas.transform, canvas, 1f, items);
            }
        }
    }

    internal void Register(Canvas canvas)
    {
        canvas.registrationOrder = nextOrder++;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    private static bool IsHit(RectTransform rt, in Ray probe)
    {
        // Zero scale (an element popping in) cannot be inverted and is never hit.
        if (!Matrix.Invert(rt.localToWorldMatrix, out Matrix inverse))
        {
            return false;
        }

        NVector3 o = NVector3.Transform(probe.origin, inverse);
        NVector3 d = NVector3.TransformNormal(probe.direction, inverse);
        if (MathF.Abs(d.Z) < 1e-9f)
        {
            return false;
        }

        float t = -o.Z / d.Z;
        return rt.rect.Contains(new Vector2(o.X + (d.X * t), o.Y + (d.Y * t)));
    }

    private static Graphic? HitNode(Transform node, in Ray probe, bool passThrough)
    {
        GameObject go = node.gameObject;
        if (!go.activeInHierarchy)
        {
            return null;
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !nested.enabled:
                    return null;
                case CanvasGroup group when group.enabled:
                    passThrough = (!group.ignoreParentGroups && passThrough) || !group.blocksRaycasts;
                    break;
            }
        }

        for (int c = node.childCount - 1; c >= 0; c--)
        {
            Graphic? found = HitNode(node.GetChild(c), probe, passThrough);
            if (found is not null)
            {
                return found;
            }
        }

        if (passThrough || node is not RectTransform rt)
        {
            return null;
        }

        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.raycastTarget && g.isActiveAndEnabled && IsHit(rt, probe))
            {
                return g;
            }
        }

        return null;
    }

    private static void CollectNode(Transform node, Canvas canvas, float alpha, List<UIDrawItem> items)
    {
        GameObject go = node.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }

        IReadOnlyList<Component> components = go.Components;
        Selectable? control = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !nested.enabled:
                    return;
                case CanvasGroup group when group.enabled:
                    alpha = (group.ignoreParentGroups ? 1f : alpha) * group.alpha;
                    break;
                case Selectable s when s.isActiveAndEnabled:
                    control = s;
                    break;
            }
        }

        if (node is RectTransform rt)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic g && g.isActiveAndEnabled)
                {
                    items.Add(MakeItem(g, rt, canvas, alpha, control));
                }
            }
        }

        for (int c = 0; c < node.childCount; c++)
        {
            CollectNode(node.GetChild(c), canvas, alpha, items);
        }
    }

    private static UIDrawItem MakeItem(Graphic g, RectTransform rt, Canvas canvas, float alpha, Selectable? control)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        bool world = canvas.renderMode == RenderMode.WorldSpace;
        if (!world)
        {
            for (int k = 0; k < 4; k++)
            {
                corners[k] = UIGeometry.CanvasToScreen(corners[k]);
            }
        }

        Color color = g.color;
        if (control is not null && ReferenceEquals(control.effectiveTargetGraphic, g))
        {
            color *= control.currentTint;
        }

        color.a *= alpha;
        return new UIDrawItem
        {
            graphic = g,
            canvas = canvas,
            color = color,
            worldSpace = world,
            bottomLeft = corners[0],
            topLeft = corners[1],
            topRight = corners[2],
            bottomRight = corners[3],
        };
    }

    // Root canvases only; world-space ones first, then overlays by sorting order, ties in creation order.
    private void RefreshOrder()
    {
        ordered.Clear();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].IsDestroyed)
            {
                canvases.RemoveAt(i);
            }
        }

        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.isRootCanvas)
            {
                continue;
            }

            canvas.DriveScreenRect();
            int at = ordered.Count;
            while (at > 0 && Later(ordered[at - 1], canvas))
            {
                at--;
            }

            ordered.Insert(at, canvas);
        }
    }

    private static bool Later(Canvas a, Canvas b)
    {
        int ka = a.renderMode == RenderMode.WorldSpace ? 0 : 1;
        int kb = b.renderMode == RenderMode.WorldSpace ? 0 : 1;
        if (ka != kb)
        {
            return ka > kb;
        }

        return a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.registrationOrder > b.registrationOrder;
    }
}
