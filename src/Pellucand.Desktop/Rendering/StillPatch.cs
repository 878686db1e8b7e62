using System.Collections.Generic;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// Where a new still picture differs from the one drawn: the pixels each member that went or joined covered,
/// with its shadow. When a tapped cup leaves the table only that corner needs drawing again, not the whole
/// table; a change that covers much of the target, or one whose scene (view, light, shadow box) differs, is
/// drawn whole.
/// </summary>
public sealed class StillPatch
{
    /// <summary>Above this share of the target a patch saves too little to be worth it.</summary>
    public const double MaxShare = 0.5;

    private Dictionary<long, Member> drawn = new();
    private Dictionary<long, Member> next = new();
    private bool known;
    private bool nextCollided;

    /// <summary>Starts listing the members of the picture about to be drawn.</summary>
    public void Begin()
    {
        next.Clear();
        nextCollided = false;
    }

    /// <summary>Lists one member with the hash of its look and the pixels it and its shadow cover.</summary>
    public void Add(long key, int look, ScreenBox box)
    {
        // Two members under one key would hide each other's pixels; such a picture is never patched.
        nextCollided |= !next.TryAdd(key, new Member(look, box));
    }

    /// <summary>
    /// The part of the target to draw again, or false when the picture must be drawn whole: nothing is drawn yet,
    /// the scene around the members changed, two members share a key, or the change covers too much.
    /// </summary>
    public bool TryRegion(bool sameScene, int width, int height, out ScreenBox region)
    {
        region = ScreenBox.Empty;
        if (!sameScene || !known || nextCollided)
        {
            return false;
        }

        foreach (KeyValuePair<long, Member> pair in drawn)
        {
            if (!next.TryGetValue(pair.Key, out Member now) || now != pair.Value)
            {
                region = region.Union(pair.Value.box);
            }
        }

        foreach (KeyValuePair<long, Member> pair in next)
        {
            if (!drawn.TryGetValue(pair.Key, out Member before) || before != pair.Value)
            {
                region = region.Union(pair.Value.box);
            }
        }

        return region.Area <= MaxShare * width * height;
    }

    /// <summary>The listed members are now what the picture shows.</summary>
    public void Commit()
    {
        (drawn, next) = (next, drawn);
        known = !nextCollided;
    }

    /// <summary>The picture no longer shows a known set (it was lost or could not be drawn).</summary>
    public void Forget()
    {
        drawn.Clear();
        known = false;
    }

    private readonly record struct Member(int look, ScreenBox box);
}
