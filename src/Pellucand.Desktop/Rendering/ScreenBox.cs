using System;
using System.Numerics;

namespace Pellucand.Desktop.Rendering;

/// <summary>A rectangle of whole pixels in a render target, bottom-left origin as GL counts them; ends exclusive.</summary>
public readonly record struct ScreenBox(int X0, int Y0, int X1, int Y1)
{
    public static ScreenBox Empty => new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

    public ScreenBox Union(ScreenBox other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public bool Overlaps(ScreenBox other) => !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    /// <summary>
    /// The pixels a sphere can touch in a <paramref name="width"/> × <paramref name="height"/> target, and with a
    /// <paramref name="reach"/> above zero also where it can throw a shadow: anywhere along the light's
    /// <paramref name="lightDirection"/> up to that distance behind it. A pixel of margin covers edge blending.
    /// </summary>
    public static ScreenBox Covering(Vector3 centre, float radius, Vector3 lightDirection, float reach, Matrix4x4 viewProjection, int width, int height)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        Vector3 far = centre + (reach > 0f ? Vector3.Normalize(lightDirection) * reach : Vector3.Zero);
        for (int corner = 0; corner < 16; corner++)
        {
            Vector3 end = corner < 8 ? centre : far;
            var offset = new Vector3((corner & 1) == 0 ? -radius : radius, (corner & 2) == 0 ? -radius : radius, (corner & 4) == 0 ? -radius : radius);
            Vector4 clip = Vector4.Transform(new Vector4(end + offset, 1f), viewProjection);
            if (clip.W <= 1e-6f)
            {
                // Behind a perspective eye: the whole target may be touched.
                return new ScreenBox(0, 0, width, height);
            }

            float px = (clip.X / clip.W * 0.5f + 0.5f) * width;
            float py = (clip.Y / clip.W * 0.5f + 0.5f) * height;
            x0 = MathF.Min(x0, px);
            y0 = MathF.Min(y0, py);
            x1 = MathF.Max(x1, px);
            y1 = MathF.Max(y1, py);
        }

        return new ScreenBox(
            Clamp(MathF.Floor(x0) - 1f, width),
            Clamp(MathF.Floor(y0) - 1f, height),
            Clamp(MathF.Ceiling(x1) + 1f, width),
            Clamp(MathF.Ceiling(y1) + 1f, height));
    }

    private static int Clamp(float v, int size) => (int)Math.Clamp(v, 0f, size);
}
