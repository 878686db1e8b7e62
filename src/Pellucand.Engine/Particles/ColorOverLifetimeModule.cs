using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Particles;

/// <summary>Tints particles from <see cref="start"/> at birth to <see cref="end"/> at death (times the start colour).</summary>
[Serializable]
public sealed class ColorOverLifetimeModule
{
    public bool enabled;

    public Color start = Color.white;

    public Color end = new(1f, 1f, 1f, 0f);

    public Color Evaluate(float normalizedAge) => enabled ? Color.Lerp(start, end, normalizedAge) : Color.white;
}
