using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Particles;

/// <summary>Scales particles from <see cref="start"/> at birth to <see cref="end"/> at death (times the start size).</summary>
[Serializable]
public sealed class SizeOverLifetimeModule
{
    public bool enabled;

    public float start = 1f;

    public float end;

    public float Evaluate(float normalizedAge) => enabled ? Mathf.Lerp(start, end, normalizedAge) : 1f;
}
