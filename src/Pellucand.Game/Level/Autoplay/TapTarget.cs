using Pellucand.Engine.Input;
using Pellucand.Game.Board;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>One thing the bot means to touch: a cup or a wire.</summary>
public readonly struct TapTarget
{
    public TapTarget(ThreadInGame thread)
    {
        this.thread = thread;
        wire = null;
    }

    public TapTarget(Wire wire)
    {
        thread = null;
        this.wire = wire;
    }

    public readonly ThreadInGame? thread;
    public readonly Wire? wire;

    public bool IsNone => thread is null && wire is null;

    /// <summary>The same handler a player's touch on its collider reaches.</summary>
    public ITapHandler? Handler => thread is not null ? thread : wire;
}
