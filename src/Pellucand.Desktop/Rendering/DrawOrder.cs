using System.Collections.Generic;

namespace Pellucand.Desktop.Rendering;

/// <summary>Opaque things front to back (less overdraw); blended ones by queue, sort order, then back to front.</summary>
internal sealed class DrawOrder : IComparer<DrawItem>
{
    private readonly bool blended;

    private DrawOrder(bool blended) => this.blended = blended;

    public static DrawOrder Opaque { get; } = new(false);

    public static DrawOrder Blended { get; } = new(true);

    public int Compare(DrawItem a, DrawItem b)
    {
        if (!blended)
        {
            return a.depth.CompareTo(b.depth);
        }

        int c = a.queue.CompareTo(b.queue);
        if (c != 0)
        {
            return c;
        }

        c = a.order.CompareTo(b.order);
        return c != 0 ? c : b.depth.CompareTo(a.depth);
    }
}
