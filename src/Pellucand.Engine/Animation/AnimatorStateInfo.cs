using System;

namespace Pellucand.Engine.Animation;

/// <summary>What a layer of an <see cref="Animator"/> is playing.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, bool playing)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        isPlaying = playing;
    }

    /// <summary>The state's name; empty when the layer plays nothing.</summary>
    public string name { get; }

    /// <summary>Loops played, as a fraction: 0.5 halfway through the first, 1 at its end, 2.25 into the third.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one loop.</summary>
    public float length { get; }

    public bool loop { get; }

    public bool isPlaying { get; }

    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
