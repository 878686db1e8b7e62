using System;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// Opaque things front to back (less overdraw); blended ones by queue, sort order, then back to front.
/// The comparisons are kept as delegates made once, so sorting a frame's list allocates nothing.
/// </summary>
internal static class DrawOrder
{
    public static readonly Comparison<DrawItem> Opaque = CompareOpaque;

    public static readonly Comparison<DrawItem> Blended = CompareBlended;

    private static int CompareOpaque(DrawItem a, DrawItem b)
    {
        int c = a.depth.CompareTo(b.depth);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    }

    private static int CompareBlended(DrawItem a, DrawItem b)
    {
        int c = a.queue.CompareTo(b.queue);
        if (c != 0)
        {
            return c;
        }

        c = a.order.CompareTo(b.order);
        if (c != 0)
        {
            return c;
        }

        // Ties keep the scene's order, so that equal items never swap from one frame to the next.
        c = b.depth.CompareTo(a.depth);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    }
}
