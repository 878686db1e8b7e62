using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Level;

/// <summary>
/// The decorative analog clock beside the time label. It starts at a fixed afternoon time and runs on frame time,
/// and can light a warning in the last seconds of the level.
/// </summary>
public sealed class ClockController : Behaviour
{
    public Transform? secondHand;

    public Transform? minuteHand;

    public int startHour = 14;

    public int startMinute = 25;

    public int startSecond = 30;

    /// <summary>Seconds before the end at which the warning shows.</summary>
    public int remainingTimeToArlet = 30;

    public GameObject? arlet;

    public bool useArletWarning;

    public DateTime startTime;

    public float elapsedTime;

    public float maxTime = GameManager.LevelSeconds;

    public bool isArlet;

    public bool enableClock;

    public bool EnableCLock
    {
        get => enableClock;
        set => enableClock = value;
    }

    public void SetupMaxTime(float second) => maxTime = second;

    /// <summary>Runs or holds the clock.</summary>
    public void Handle(bool isPause) => enableClock = !isPause;

    /// <summary>Shows or hides the warning; acts only on a change.</summary>
    public void HandleArlet(bool isArlet)
    {
        if (this.isArlet == isArlet)
        {
            return;
        }

        this.isArlet = isArlet;
        arlet?.SetActive(isArlet);
    }

    /// <summary>Sets the hands to the time of day <paramref name="time"/>.</summary>
    public void UpdateClockHands(DateTime time)
    {
        float seconds = time.Second + (time.Millisecond / 1000f);
        if (secondHand is not null)
        {
            secondHand.localEulerAngles = new Vector3(0f, 0f, -6f * seconds);
        }

        if (minuteHand is not null)
        {
            minuteHand.localEulerAngles = new Vector3(0f, 0f, -6f * (time.Minute + (seconds / 60f)));
        }
    }

    protected override void Start()
    {
        startTime = WallClock.Now.Date.AddHours(startHour).AddMinutes(startMinute).AddSeconds(startSecond);
        elapsedTime = 0f;
        UpdateClockHands(startTime);
        enableClock = true;
    }

    protected override void Update()
    {
        if (!enableClock)
        {
            return;
        }

        elapsedTime += Time.deltaTime;
        UpdateClockHands(startTime.AddSeconds(elapsedTime));
        if (useArletWarning)
        {
            HandleArlet(maxTime - elapsedTime <= remainingTimeToArlet);
        }
    }
}
