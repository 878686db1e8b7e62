using System;
using Pellucand.Engine.Core;
using Pellucand.Game.Level;

namespace Pellucand.Game.Board;

/// <summary>
/// The listener lists behind <see cref="GameEvent"/>, one set per world. A scene change empties them: the board
/// that registered them has gone with its scene.
/// </summary>
public sealed class GameEventHub : EngineSystem
{
    public readonly BoardListeners<Action<ItemID>> itemChanged = new();
    public readonly BoardListeners<Action<int>> knitStop = new();
    public readonly BoardListeners<Action<ThreadInGame>> chekingHideTray = new();
    public readonly BoardListeners<Action> trayOut = new();
    public readonly BoardListeners<Action> doneOnePic = new();
    public readonly BoardListeners<Action<ThreadInGame>> threadStartClick = new();
    public readonly BoardListeners<Action> chainUnlock = new();
    public readonly BoardListeners<Action> setTheme = new();

    /// <summary>The hub of the running world, created on first use; none without a world.</summary>
    public static GameEventHub? Current => World.Current?.GetSystem<GameEventHub>();

    public override void OnSceneUnloaded()
    {
        itemChanged.Clear();
        knitStop.Clear();
        chekingHideTray.Clear();
        trayOut.Clear();
        doneOnePic.Clear();
        threadStartClick.Clear();
        chainUnlock.Clear();
        setTheme.Clear();
    }
}
