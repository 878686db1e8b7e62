/*
 * Builds a timeline of tweens and callbacks, then plays it by moving one position along it. The
 * building methods fill items and are refused once playing has begun. Startup sorts the entries;
 * Render turns local time into a position and hands the step from the old one to MoveForward or
 * MoveBackward, which run the callbacks crossed and send nested tweens to their own local time.
 * When a sequence is recycled, RecycleNested must come before ResetForReuse, which empties the
 * entries holding the nested tweens.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. The sequence drives its nested tweens:
/// each captures its start value when the timeline first reaches it. Build it before it starts to play.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();

    // Entries of earlier lives of a recycled sequence, reused by the next one built on it.
    private readonly List<SequenceItem> spareItems = new();
    /// <summary>
    /// Start of the last tween added, which Join reuses; appended intervals and callbacks do not
    /// move it.
    /// </summary>
    private float lastInsertTime;

    // Where the timeline stands; below zero before anything at time zero has run.
    private float internalPosition = -1f;

    /// <summary>
    /// Linear keeps the timeline in step with play time; another ease would warp everything on it.
    /// </summary>
    internal Sequence() => ease = Ease.Linear;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Add(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the last tween added.</summary>
    public Sequence Join(Tween tween) => Add(lastInsertTime, tween);

    public Sequence Insert(float atPosition, Tween tween) => Add(atPosition, tween);

    /// <summary>Adds <paramref name="tween"/> at the start, pushing everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween))
        {
            return this;
        }

        Adopt(tween);
        // Read after Adopt, so that an endless tween is measured as a single play.
        float length = tween.FullDuration;
        ShiftAll(length);
        items.Insert(0, NewItem(0f, tween));
        lastInsertTime = 0f;
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (CanChange())
        {
            // No entry is stored: the longer duration alone makes the next Append start later. A
            // negative interval counts as zero.
            duration += MathF.Max(0f, interval);
        }

        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (CanChange())
        {
            ShiftAll(MathF.Max(0f, interval));
        }

        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (callback is null || !CanChange())
        {
            return this;
        }

        atPosition = MathF.Max(0f, atPosition);
        SequenceItem entry;
        if (spareItems.Count > 0)
        {
            entry = spareItems[^1];
            spareItems.RemoveAt(spareItems.Count - 1);
            entry.Set(atPosition, callback);
        }
        else
        {
            entry = new SequenceItem(atPosition, callback);
        }

        items.Add(entry);
        // A callback past the end stretches the timeline: one at 3 on a sequence of 2 seconds
        // makes it last 3.
        duration = MathF.Max(duration, atPosition);
        return this;
    }

    internal override void Startup()
    {
        // Stable sort by start time, so that items crossed in the same frame run in timeline order.
        for (int i = 1; i < items.Count; i++)
        {
            SequenceItem item = items[i];
            int j = i - 1;
            // The strict comparison leaves entries with equal start times in their list order.
            while (j >= 0 && items[j].start > item.start)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }

        internalPosition = -1f;
    }

    internal override void Render(bool callbacks)
    {
        if (HasDeadTarget)
        {
            return;
        }

        float d = duration;
        // A timeline without length counts as finished; its entries at zero still run, because the
        // position starts at -1.
        float t = d > 0f ? local / d : 1f;
        bool backward = loopType == LoopType.Yoyo && (cycle & 1) == 1;
        if (backward)
        {
            t = 1f - t;
        }

        if (!cycleEntered)
        {
            cycleEntered = true;
            // A yoyo carries on from where it stands. The other loop types jump back to the start,
            // so the entries are rewound and the position drops below zero to let callbacks at
            // zero fire again.
            if (cycle > 0 && loopType != LoopType.Yoyo)
            {
                RewindItems();
                internalPosition = -1f;
            }
        }

        // The clamp holds an overshooting ease at the ends of the timeline.
        float to = d > 0f ? Math.Clamp(EvaluateEase(t) * d, 0f, d) : 0f;
        float from = internalPosition;
        internalPosition = to;
        if (to >= from)
        {
            MoveForward(from, to, callbacks);
        }
        else
        {
            MoveBackward(from, to, callbacks);
        }
    }

    internal override void RenderRewound()
    {
        RewindItems();
        internalPosition = -1f;
    }

    internal override void OnKilled()
    {
        // Nested tweens end with the sequence, and a nested sequence passes this on to its own
        // entries.
        for (int i = 0; i < items.Count; i++)
        {
            Tween? nested = items[i].tween;
            if (nested is not null)
            {
                nested.active = false;
                nested.playing = false;
                nested.OnKilled();
            }
        }
    }

    private void MoveForward(float from, float to, bool callbacks)
    {
        // A callback may kill the sequence, so active is checked before each entry.
        for (int i = 0; i < items.Count && active; i++)
        {
            SequenceItem item = items[i];

            // Frame times summed in floats land a hair short of the marks on the timeline.
            float start = item.start - Epsilon;
            if (item.callback is not null)
            {
                // Excludes the old position and includes the new one, so a mark fires once per
                // crossing: with a callback at 1, a step from 0.9 to 1 fires it and the next step
                // from 1 does not.
                if (callbacks && from < start && start <= to)
                {
                    item.callback();
                }

                continue;
            }

            // Skips entries not yet reached or already over before this step. One that ends within
            // the step still runs, clamped to its length: an entry from 1 to 2 is sent to 1 by a
            // step from 1.9 to 2.1.
            if (to < start || from > item.end)
            {
                continue;
            }

            item.tween!.GotoNested(Math.Clamp(to - item.start, 0f, item.end - item.start), callbacks);
        }
    }

    private void MoveBackward(float from, float to, bool callbacks)
    {
        for (int i = items.Count - 1; i >= 0 && active; i--)
        {
            SequenceItem item = items[i];
            if (item.callback is not null)
            {
                if (callbacks && to <= item.start && item.start < from)
                {
                    item.callback();
                }

                continue;
            }

            if (from < item.start || to > item.end)
            {
                continue;
            }

            // An entry whose start is crossed lands on zero: one from 1 to 2 goes to 0 when the
            // position falls from 1.5 to 0.5.
            item.tween!.GotoNested(MathF.Max(0f, to - item.start), callbacks);
        }
    }

    private void RewindItems()
    {
        // Last to first, so that where entries share a property the earliest is rewound last.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            items[i].tween?.RewindSilently();
        }
    }

    private Sequence Add(float atPosition, Tween tween)
    {
        if (!CanAdd(tween))
        {
            return this;
        }

        Adopt(tween);
        // The tween's delay becomes part of its place: appended at 2 with a delay of 0.5 it starts
        // at 2.5, and a Join after it starts there too. The delay is then cleared so that it does
        // not count twice.
        float start = MathF.Max(0f, atPosition + tween.delay);
        tween.delay = 0f;
        SequenceItem item = NewItem(start, tween);
        items.Add(item);
        lastInsertTime = start;
        duration = MathF.Max(duration, item.end);
        return this;
    }

    private SequenceItem NewItem(float start, Tween tween)
    {
        if (spareItems.Count == 0)
        {
            return new SequenceItem(start, tween);
        }

        SequenceItem item = spareItems[^1];
        spareItems.RemoveAt(spareItems.Count - 1);
        item.Set(start, tween);
        return item;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        // The constructor does not run again for a recycled sequence, so its starting values are
        // restored here, after the base reset.
        ease = Ease.Linear;
        lastInsertTime = 0f;
        internalPosition = -1f;
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Clear();
            spareItems.Add(items[i]);
        }

        items.Clear();
    }

    /// <summary>Hands the nested tweens marked recyclable to <paramref name="system"/>; the sequence is dead and no longer drives them.</summary>
    internal void RecycleNested(TweenSystem system)
    {
        for (int i = 0; i < items.Count; i++)
        {
            Tween? nested = items[i].tween;
            if (nested is not null && nested.recyclable)
            {
                system.Recycle(nested);
            }
        }
    }

    /// <summary>
    /// Marks the tween as owned: a parent keeps it out of other sequences and locks a nested
    /// sequence against further building.
    /// </summary>
    private void Adopt(Tween tween)
    {
        tween.parent = this;
        tween.delayComplete = true;
        tween.playing = true;
        if (tween.loops < 0)
        {
            // An endless loop cannot sit on a timeline; it plays once.
            tween.loops = 1;
        }
    }

    private void ShiftAll(float by)
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Shift(by);
        }

        duration += by;
        lastInsertTime += by;
    }

    private bool CanChange()
    {
        // A refused call leaves the sequence as it was, and the building methods still return it,
        // so a chain of calls carries on.
        if (!active || startupDone || parent is not null)
        {
            Debug.LogOnce(LogLevel.Warning, "tween:sequence-locked", "a sequence can only be built before it starts playing or joins another sequence");
            return false;
        }

        return true;
    }

    private bool CanAdd(Tween? tween)
    {
        if (tween is null || !CanChange())
        {
            return false;
        }

        if (!tween.active || tween.parent is not null || tween.startupDone || ReferenceEquals(tween, this))
        {
            Debug.LogOnce(LogLevel.Warning, "tween:sequence-add", "a tween that has started, ended or already sits in a sequence cannot be added to one");
            return false;
        }

        return true;
    }
}
