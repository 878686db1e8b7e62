using System.Collections.Generic;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// Decides which opaque items the still picture holds. An item that has kept its look for its settle time is
/// ready; ready items join together, once the oldest has waited <see cref="JoinWaitFrames"/> or when the
/// picture must be drawn again anyway, so a stream of pieces coming to rest costs one redraw, not one each.
/// Only a member that changes or disappears forces a redraw at once, and such a restless item (a knife between
/// cuts, a cup in the jar) waits twice as long before it may join again, so what moves now and then is simply
/// drawn every frame instead of redrawing the picture each time it stops and starts.
/// </summary>
public sealed class StillSet
{
    /// <summary>Frames an item must stay unchanged before it is ready to join.</summary>
    public const int SettleFrames = 12;

    /// <summary>The longest settle time a restless item is given.</summary>
    public const int MaxSettleFrames = 960;

    /// <summary>Frames the first ready item waits for others before they join.</summary>
    public const int JoinWaitFrames = 45;

    private const int ForgetFrames = 120;

    private readonly Dictionary<long, State> states = new();
    private readonly List<State> frameStates = new();
    private readonly List<long> gone = new();
    private int picture;
    private int membersLastFrame;

    /// <summary>Pictures begun because a member moved, changed or went.</summary>
    public int Forced { get; private set; }

    /// <summary>The picture's number; it changes whenever what the picture holds changes.</summary>
    public int Picture => picture;

    /// <summary>
    /// Marks each item (by its key and the hash of its look) as in the picture or drawn live; <paramref name="still"/>
    /// gets one flag per item. Returns the picture's number.
    /// </summary>
    public int Classify(List<long> keys, List<int> looks, List<bool> still, int frame)
    {
        still.Clear();
        frameStates.Clear();
        bool forced = false;
        int members = 0;
        int ready = 0;
        int oldestReady = int.MaxValue;
        for (int i = 0; i < keys.Count; i++)
        {
            if (!states.TryGetValue(keys[i], out State? state))
            {
                state = new State { look = looks[i], changed = frame, settle = SettleFrames, member = -1 };
                states[keys[i]] = state;
            }
            else if (state.look != looks[i])
            {
                if (state.member == picture)
                {
                    forced = true;
                    state.settle = System.Math.Min(state.settle * 2, MaxSettleFrames);
                }

                state.look = looks[i];
                state.changed = frame;
                state.member = -1;
            }

            state.seen = frame;
            frameStates.Add(state);
            if (state.member == picture)
            {
                members++;
            }
            else if (frame - state.changed >= state.settle)
            {
                ready++;
                oldestReady = System.Math.Min(oldestReady, state.changed + state.settle);
            }
        }

        // A member that was not drawn this frame (destroyed or hidden) must leave the picture too.
        forced |= members < membersLastFrame;
        bool join = ready > 0 && frame - oldestReady >= JoinWaitFrames;
        if (forced || join)
        {
            Forced += forced ? 1 : 0;
            picture++;
            members = 0;
            for (int i = 0; i < frameStates.Count; i++)
            {
                State state = frameStates[i];
                if (state.member == picture - 1 || frame - state.changed >= state.settle)
                {
                    state.member = picture;
                    members++;
                }
            }
        }

        membersLastFrame = members;
        for (int i = 0; i < frameStates.Count; i++)
        {
            still.Add(frameStates[i].member == picture);
        }

        if (frame % ForgetFrames == 0)
        {
            Forget(frame);
        }

        return picture;
    }

    // Items not drawn for a while (destroyed or hidden) are dropped, so the table of states stays small.
    private void Forget(int frame)
    {
        foreach (KeyValuePair<long, State> pair in states)
        {
            if (frame - pair.Value.seen > ForgetFrames)
            {
                gone.Add(pair.Key);
            }
        }

        for (int i = 0; i < gone.Count; i++)
        {
            states.Remove(gone[i]);
        }

        gone.Clear();
    }

    private sealed class State
    {
        public int look;
        public int changed;
        public int seen;
        public int settle;
        public int member;
    }
}
