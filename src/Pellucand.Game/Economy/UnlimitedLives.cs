using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Economy;

/// <summary>
/// The unlimited-lives period bought in the shop. Its end is kept in universal time, so a change of time zone or
/// daylight saving moves nothing; and with it the latest time the game has seen while a period ran, so that a
/// clock set back (while playing or while the game is closed) is noticed and the end moved back with it: the
/// period is never longer than what was bought. An end stored by an earlier version, in local time, still reads.
/// </summary>
public sealed class UnlimitedLives
{
    /// <summary>Settings key: the latest universal time seen while a period ran.</summary>
    public const string SEEN_KEY = HeartManager.FREE_TIME + "Seen";

    /// <summary>The latest time seen is written at most this often, which bounds what a kill can forget.</summary>
    public static readonly TimeSpan SeenWriteInterval = TimeSpan.FromMinutes(1);

    private DateTime? end;
    private DateTime seen;
    private DateTime seenStored;

    public UnlimitedLives(DateTime utcNow)
    {
        end = StoredTime.ReadUtc(HeartManager.FREE_TIME);
        seenStored = StoredTime.ReadUtc(SEEN_KEY) ?? DateTime.MinValue;
        seen = seenStored == DateTime.MinValue ? utcNow : seenStored;
        Watch(utcNow);
    }

    public bool IsActive(DateTime utcNow)
    {
        Watch(utcNow);
        return end is { } e && utcNow < e;
    }

    /// <summary>Time left; zero when no period runs.</summary>
    public TimeSpan Remaining(DateTime utcNow) => IsActive(utcNow) ? end!.Value - utcNow : TimeSpan.Zero;

    /// <summary>Adds <paramref name="minutes"/>, from the end of a period still running, else from now.</summary>
    public void Add(DateTime utcNow, int minutes)
    {
        Watch(utcNow);
        DateTime start = end is { } e && e >= utcNow ? e : utcNow;
        end = start.AddMinutes(minutes);
        Store(utcNow);
    }

    /// <summary>
    /// Follows the clock: one that has gone back since it was last seen takes the end back by as much; one that
    /// goes on is remembered, and written now and then.
    /// </summary>
    public void Watch(DateTime utcNow)
    {
        if (end is not { } e || e <= seen)
        {
            seen = utcNow > seen ? utcNow : seen;
            return;
        }

        if (utcNow < seen)
        {
            end = e - (seen - utcNow);
            seen = utcNow;
            Store(utcNow);
            return;
        }

        seen = utcNow;
        if (utcNow - seenStored >= SeenWriteInterval)
        {
            seenStored = utcNow;
            StoredTime.WriteUtc(SEEN_KEY, utcNow);
        }
    }

    private void Store(DateTime utcNow)
    {
        seen = utcNow;
        seenStored = utcNow;
        using (Settings.Together())
        {
            StoredTime.WriteUtc(HeartManager.FREE_TIME, end!.Value);
            StoredTime.WriteUtc(SEEN_KEY, utcNow);
        }
    }
}
