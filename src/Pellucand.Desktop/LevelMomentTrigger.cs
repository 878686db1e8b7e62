using Pellucand.Engine.Core;
using Pellucand.Game.Level;

namespace Pellucand.Desktop;

/// <summary>
/// A watching aid that acts once a set time into every level the game scene starts: it counts the level's playing
/// time afresh for each new level, and stops counting once <see cref="Fire"/> says it acted.
/// </summary>
public abstract class LevelMomentTrigger : Behaviour
{
    public float at;

    private GameManager? level;
    private float playing;
    private bool done;

    /// <summary>Counts screen time rather than game time, for moments the level's clock does not reach (a held claim).</summary>
    protected virtual bool CountsScreenTime => false;

    /// <summary>Acts on the level; true when done with it.</summary>
    protected abstract bool Fire();

    protected override void Update()
    {
        GameManager? game = GameManager.instance;
        if (!ReferenceEquals(game, level))
        {
            level = game;
            playing = 0f;
            done = false;
        }

        if (game is null || done || game.gameState != GameState.Playing)
        {
            return;
        }

        playing += CountsScreenTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (playing >= at)
        {
            done = Fire();
        }
    }
}
