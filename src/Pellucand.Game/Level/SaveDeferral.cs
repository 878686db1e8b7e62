using System;

namespace Pellucand.Game.Level;

/// <summary>The scope of <see cref="Player.DeferSaves"/>: ending it saves the items written meanwhile, once.</summary>
public readonly struct SaveDeferral : IDisposable
{
    private readonly Player? player;

    internal SaveDeferral(Player player) => this.player = player;

    public void Dispose() => player?.EndDeferral();
}
