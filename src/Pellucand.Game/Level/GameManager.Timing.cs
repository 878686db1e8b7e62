using Pellucand.Engine.Core;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Level;

/// <summary>The level's five minutes and the frames in which they run.</summary>
public partial class GameManager
{
    /// <summary>Seconds a level lasts.</summary>
    public const float LevelSeconds = 300f;

    /// <summary>Seconds left.</summary>
    public float timeLevel = LevelSeconds;

    /// <summary>Counts the level time down by one frame.</summary>
    public void Timing() => timeLevel -= Engine.Core.Time.deltaTime;

    /// <summary>
    /// Time runs only in play with nothing in front of the board: a tutorial step, an open screen or a booster
    /// tutorial all hold the clock, as do the revive state and the end of the level.
    /// </summary>
    protected override void Update()
    {
        CanvasManager? canvas = CanvasManager.instance;
        PopupPlay? play = canvas is not null && EngineObject.IsAlive(canvas.popupPlay) ? canvas.popupPlay : null;
        bool held = gameState != GameState.Playing || isTuting
            || (canvas is not null && canvas.isBlockForPopupOpen) || (play is not null && play.blockForTutBooster);
        WatchTutorialStep(canvas is not null && canvas.isBlockForPopupOpen);
        if (held)
        {
            // The clock counts its own seconds towards its warning, so it stands still with the level time.
            play?.SetClock(true);
            return;
        }

        GameTimingControl.Instance?.Timing();
    }
}
