/*
 * Holds scheduled notifications in memory and moves them to a delivered list once their fire time
 * has passed. No timer runs: reading the pending list, scheduling and cancelling each first sweep
 * out what is due, so delivery happens only when one of these is used.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Platform;

/// <summary>
/// Notifications on a desktop: kept in memory and written to the log. A notification with the identifier of
/// one already waiting replaces it, as phones do; those whose time has come count as delivered.
/// </summary>
public sealed class LocalNotifications : INotifications
{
    private readonly List<ScheduledNotification> scheduled = new();
    private readonly Func<DateTime> clock;

    public LocalNotifications(Func<DateTime>? localClock = null) => clock = localClock ?? (() => WallClock.Now);

    public bool isInitialized { get; private set; }

    /// <summary>
    /// Reading this does not sweep, so an entry already due appears here only after the next call
    /// that does.
    /// </summary>
    public List<ScheduledNotification> Delivered { get; } = new();

    /// <summary>
    /// Returns the live list, not a copy, so later calls change what the caller holds.
    /// </summary>
    public IReadOnlyList<ScheduledNotification> Pending
    {
        get
        {
            DeliverDue();
            return scheduled;
        }
    }

    public void Initialize()
    {
        if (!isInitialized)
        {
            isInitialized = true;
            Debug.Log("notifications: local notifications ready");
        }
    }

    public ScheduledNotification Schedule(NotificationRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Sweeping before the replacement lets a due entry with the same identifier count as
        // delivered instead of being dropped.
        DeliverDue();
        if (request.id != 0)
        {
            scheduled.RemoveAll(n => n.request.id == request.id);
        }

        // A negative delay becomes zero, so the entry is due at the next sweep.
        TimeSpan delay = request.delay < TimeSpan.Zero ? TimeSpan.Zero : request.delay;
        var entry = new ScheduledNotification(request, clock() + delay);
        scheduled.Add(entry);
        Debug.Log($"notification {request.id} scheduled for {entry.fireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}: \"{request.title}\" - \"{request.text}\"");
        return entry;
    }

    /// <summary>
    /// Passing 0 removes every waiting notification that has no identifier.
    /// </summary>
    public void Cancel(int id)
    {
        DeliverDue();
        if (scheduled.RemoveAll(n => n.request.id == id) > 0)
        {
            Debug.Log($"notification {id} cancelled");
        }
    }

    public void CancelAll()
    {
        DeliverDue();
        if (scheduled.Count > 0)
        {
            Debug.Log($"notifications: {scheduled.Count} cancelled");
            scheduled.Clear();
        }
    }

    private void DeliverDue()
    {
        DateTime now = clock();
        for (int i = 0; i < scheduled.Count; i++)
        {
            if (scheduled[i].fireTime <= now)
            {
                RecentRecords.Add(Delivered, scheduled[i]);
                Debug.Log($"notification {scheduled[i].request.id} delivered: \"{scheduled[i].request.title}\"");
                scheduled.RemoveAt(i);
                // Removing entry 2 moves entry 3 into its place; stepping back keeps it from being
                // skipped.
                i--;
            }
        }
    }
}
