using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Services;

namespace Pellucand.Game.Level;

/// <summary>
/// The level timer: counts the level controller's time down, shows it as minutes and seconds, and when it runs
/// out offers the out-of-time revive. The freeze-time booster holds it for thirty seconds of play.
/// </summary>
public sealed class GameTimingControl : ZeSingleton<GameTimingControl>
{
    public const string TIME_FORMAT = "{0:00}:{1:00}";

    /// <summary>Seconds one freeze holds the level time.</summary>
    public const float FREEZE_TIMING = 30f;

    public const string OutOfTimeText = "00:00";

    public Text? timeText;

    public GameManager? gameManager;

    /// <summary>Seconds of frozen time left.</summary>
    public float freezeTiming;

    /// <summary>The clock display is paused.</summary>
    public bool isPause;

    // The label is rebuilt only when the shown second changes, not every frame.
    private int shownSeconds = -1;

    /// <summary>One frame of level time; the level controller calls it only while time may run.</summary>
    public void Timing()
    {
        if (freezeTiming > 0f)
        {
            freezeTiming -= Time.deltaTime;
            return;
        }

        GameManager? game = gameManager is not null && !gameManager.IsDestroyed ? gameManager : GameManager.instance;
        if (game is null)
        {
            return;
        }

        game.Timing();
        if (game.timeLevel > 0f)
        {
            ShowTime(game.timeLevel);
        }
        else
        {
            game.OpenRevive(LoseType.OverTime);
            shownSeconds = 0;
            SetLabel(OutOfTimeText);
        }

        SetClock(false);
    }

    /// <summary>Pauses or resumes the clock beside the label; pausing also hides its warning.</summary>
    public void SetClock(bool isPause)
    {
        if (this.isPause == isPause)
        {
            return;
        }

        this.isPause = isPause;
        ClockController? clock = FindClock();
        if (clock is null)
        {
            return;
        }

        clock.EnableCLock = !isPause;
        if (isPause)
        {
            clock.HandleArlet(false);
        }
    }

    /// <summary>Gives the clock beside the label the level's length, so its warning comes at the right moment.</summary>
    public void SetClock(float levelTime)
    {
        ClockController? clock = FindClock();
        if (clock is not null)
        {
            clock.maxTime = levelTime;
        }
    }

    /// <summary>A revive gave the level more time: the clock's warning moves back by as much.</summary>
    public void ExtendClock(float seconds)
    {
        ClockController? clock = FindClock();
        if (clock is not null)
        {
            clock.maxTime += seconds;
        }
    }

    /// <summary>The freeze-time booster: thirty seconds of play without the level time moving; a second freeze restarts them.</summary>
    public void StartFreezeTiming()
    {
        freezeTiming = FREEZE_TIMING;
        SetClock(true);
    }

    /// <summary>The label text for <paramref name="seconds"/> left.</summary>
    public static string FormatTime(float seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, TIME_FORMAT, (int)(seconds / 60f), (int)(seconds % 60f));

    private void ShowTime(float seconds)
    {
        int whole = (int)seconds;
        if (whole == shownSeconds)
        {
            return;
        }

        shownSeconds = whole;
        SetLabel(FormatTime(seconds));
    }

    private void SetLabel(string value)
    {
        if (timeText is not null && !timeText.IsDestroyed)
        {
            timeText.text = value;
        }
    }

    private ClockController? FindClock()
    {
        if (timeText is null || timeText.IsDestroyed)
        {
            return null;
        }

        Transform? holder = timeText.transform.parent;
        return holder?.gameObject.GetComponentInChildren<ClockController>(true);
    }
}
