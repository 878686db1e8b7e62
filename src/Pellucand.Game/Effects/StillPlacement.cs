using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Effects;

/// <summary>
/// Places a transform that is kept somewhere every frame but mostly already stands there. Writing the same place
/// again would still mark it and everything under it stale, and every reader of those transforms would work their
/// matrices out again; a write that changes nothing is left out instead.
/// </summary>
public static class StillPlacement
{
    /// <summary>Sets the world position of <paramref name="target"/>, as its position setter would, unless it would not change.</summary>
    public static void MoveTo(Transform target, Vector3 world)
    {
        Transform? parent = target.parent;
        Vector3 local = parent is null ? world : parent.InverseTransformPoint(world);
        if (!SameBits(local, target.localPosition))
        {
            target.localPosition = local;
        }
    }

    /// <summary>Sets the local scale of <paramref name="target"/> unless it would not change.</summary>
    public static void ScaleTo(Transform target, Vector3 scale)
    {
        if (!SameBits(scale, target.localScale))
        {
            target.localScale = scale;
        }
    }

    // Bit for bit, so that a zero of the other sign or a NaN is still written.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.x) == BitConverter.SingleToInt32Bits(b.x)
        && BitConverter.SingleToInt32Bits(a.y) == BitConverter.SingleToInt32Bits(b.y)
        && BitConverter.SingleToInt32Bits(a.z) == BitConverter.SingleToInt32Bits(b.z);
}
