using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Economy;

/// <summary>
/// Lives: at most five come back, one every 30 minutes of the local clock, also while the game is closed; a
/// loss or a restart takes one; an unlimited period bought in the shop keeps them. The count and the start of
/// the running interval are stored together, so a kill between the two never counts an interval twice.
/// </summary>
public sealed class HeartManager : Behaviour
{
    public const int MAX_HEART = 5;
    public const string HEART_KEY = "heart";
    public const string LAST_TIME_FOR_HEART = "lastTimeForHeart";
    public const string FREE_TIME = "freeTime";
    public const string TIME_FORMAT = @"mm\:ss";
    public const string LONG_TIME_FORMAT = @"hh\:mm\:ss";
    public const string NO_TIME = "00:00";

    /// <summary>Lives held; purchases may raise it above five.</summary>
    public int heart;

    /// <summary>Time to the next life, "mm:ss"; keeps its last text while lives are full.</summary>
    public string timeRemainString = "30:00";

    public TimeSpan fullTime = TimeSpan.FromMinutes(30);

    // Start of the running refill interval, to the stored second.
    private DateTime lastTimeForHeart;

    // The unlimited period; read once, since the label asks every frame.
    private UnlimitedLives? freeTime;

    private long shownSeconds = -1;

    public static HeartManager? instance => WorldSingleton<HeartManager>.Instance;

    protected override void Awake()
    {
        if (!WorldSingleton<HeartManager>.ClaimOrStandAside(this))
        {
            return;
        }

        if (transform.parent is null)
        {
            DontDestroyOnLoad(gameObject);
        }

        Load();
    }

    protected override void OnDestroy() => WorldSingleton<HeartManager>.Release(this);

    protected override void Update()
    {
        UpdateTimeRemain();
        freeTime?.Watch(UtcNow);
    }

    private static DateTime Now => StoredTime.ToSecond(WallClock.Now);

    private static DateTime UtcNow => StoredTime.ToSecond(WallClock.UtcNow);

    private void Load()
    {
        DateTime now = Now;
        freeTime = new UnlimitedLives(UtcNow);
        if (!Settings.HasKey(HEART_KEY))
        {
            heart = MAX_HEART;
            lastTimeForHeart = now;
            Store(storeTime: true);
            return;
        }

        heart = StoredCount.Read(HEART_KEY, MAX_HEART);
        if (heart >= MAX_HEART)
        {
            lastTimeForHeart = StoredTime.Read(LAST_TIME_FOR_HEART) ?? now;
            return;
        }

        DateTime? stored = StoredTime.Read(LAST_TIME_FOR_HEART);
        lastTimeForHeart = stored ?? now;
        CatchUp(now, storeAlways: true);
    }

    /// <summary>
    /// Gives the lives of the whole intervals that have passed, carrying the part of an interval already run. A
    /// start in the future (the clock was set back) restarts the interval now, so the wait never exceeds one
    /// interval; a clock far ahead fills the lives and no more.
    /// </summary>
    private void CatchUp(DateTime now, bool storeAlways)
    {
        if (now < lastTimeForHeart)
        {
            lastTimeForHeart = now;
            Store(storeTime: true);
            return;
        }

        long intervals = (now - lastTimeForHeart).Ticks / fullTime.Ticks;
        if (intervals == 0)
        {
            if (storeAlways)
            {
                Store(storeTime: true);
            }

            return;
        }

        if (heart + intervals >= MAX_HEART)
        {
            heart = Math.Max(heart, MAX_HEART);
            lastTimeForHeart = now;
        }
        else
        {
            heart += (int)intervals;
            lastTimeForHeart += TimeSpan.FromTicks(intervals * fullTime.Ticks);
        }

        Store(storeTime: true);
    }

    /// <summary>Refreshes the time to the next life and gives the lives that are due.</summary>
    public void UpdateTimeRemain()
    {
        if (heart >= MAX_HEART)
        {
            return;
        }

        DateTime now = Now;
        TimeSpan remaining = fullTime - (now - lastTimeForHeart);
        if (remaining <= TimeSpan.Zero || remaining > fullTime)
        {
            CatchUp(now, storeAlways: false);
            remaining = heart >= MAX_HEART ? TimeSpan.Zero : fullTime - (now - lastTimeForHeart);
        }

        // The text is rebuilt only when the shown second changes, not every frame.
        long seconds = (long)remaining.TotalSeconds;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            timeRemainString = remaining.ToString(TIME_FORMAT);
        }
    }

    /// <summary>A lost level or a confirmed restart.</summary>
    public void MinusHeart()
    {
        if (IsPackageFreeTimeActive() || heart <= 0)
        {
            return;
        }

        bool wasFull = heart == MAX_HEART;
        heart--;
        if (wasFull)
        {
            lastTimeForHeart = Now;
        }

        Store(storeTime: wasFull);
        UpdateTimeRemain();
    }

    /// <summary>Lives bought with coins, beyond the usual five if need be.</summary>
    public void AddHeartByPurchasePack(int x)
    {
        if (x <= 0)
        {
            return;
        }

        heart = StoredCount.AddCapped(heart, x);
        bool full = heart > MAX_HEART - 1;
        if (full)
        {
            lastTimeForHeart = Now;
        }

        Store(storeTime: full);
    }

    public bool IsPackageFreeTimeActive() => freeTime?.IsActive(UtcNow) ?? false;

    /// <summary>An unlimited period bought in the shop: it runs on from the end of one still running.</summary>
    public void OnPackagePurchasedFreeTime(int min)
    {
        if (min <= 0)
        {
            return;
        }

        freeTime ??= new UnlimitedLives(UtcNow);
        freeTime.Add(UtcNow, min);
    }

    /// <summary>Time left of the unlimited period: "mm:ss" under an hour, "hh:mm:ss" from an hour on.</summary>
    public string GetFreeTimeRemaining()
    {
        TimeSpan left = freeTime?.Remaining(UtcNow) ?? TimeSpan.Zero;
        if (left <= TimeSpan.Zero)
        {
            return NO_TIME;
        }

        return left.ToString(left < TimeSpan.FromHours(1) ? TIME_FORMAT : LONG_TIME_FORMAT);
    }

    private void Store(bool storeTime)
    {
        using (Settings.Together())
        {
            Settings.SetInt(HEART_KEY, heart);
            if (storeTime)
            {
                StoredTime.Write(LAST_TIME_FOR_HEART, lastTimeForHeart);
            }
        }
    }
}
