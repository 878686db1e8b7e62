using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Animation;

/// <summary>
/// A clip described by curves over time in seconds, each driving one property of the animator's object or of a
/// child found by its path ("Body/Lid"; empty for the object itself). Its length is its last key unless set.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Track> tracks = new();
    private float explicitLength = -1f;

    public AnimationClip(string name) => this.name = name ?? string.Empty;

    public string name { get; }

    /// <summary>Plays for ever from the start again, instead of holding its last frame.</summary>
    public bool loop { get; set; }

    public float length
    {
        get
        {
            if (explicitLength >= 0f)
            {
                return explicitLength;
            }

            float end = 0f;
            for (int i = 0; i < tracks.Count; i++)
            {
                Keyframe[] keys = tracks[i].curve.keys;
                for (int k = 0; k < keys.Length; k++)
                {
                    end = MathF.Max(end, keys[k].time);
                }
            }

            return end;
        }

        set => explicitLength = MathF.Max(0f, value);
    }

    internal IReadOnlyList<Track> Tracks => tracks;

    public AnimationClip SetCurve(string relativePath, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        tracks.Add(new Track(relativePath ?? string.Empty, property, curve));
        return this;
    }

    internal readonly record struct Track(string path, AnimatedProperty property, AnimationCurve curve);
}
