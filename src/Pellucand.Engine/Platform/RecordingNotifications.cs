/*
 * Records notification calls for tests and computes fire times from a clock the test sets by hand.
 * Unlike the desktop service, it neither replaces entries with the same id nor delivers due ones:
 * entries leave the pending list through Cancel or CancelAll, and moving the time affects later
 * Schedule calls alone.
 */
using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Platform;

/// <summary>Notifications for tests: every request, every cancellation, and what is still waiting.</summary>
public sealed class RecordingNotifications : INotifications
{
    private readonly List<ScheduledNotification> pending = new();

    /// <summary>The time scheduling counts from; tests move it.</summary>
    public DateTime now { get; set; } = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public int initializeCalls { get; private set; }

    public int cancelAllCalls { get; private set; }

    public List<NotificationRequest> Requests { get; } = new();

    public List<int> CancelledIds { get; } = new();

    public IReadOnlyList<ScheduledNotification> Pending => pending;

    public void Initialize() => initializeCalls++;

    public ScheduledNotification Schedule(NotificationRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Requests.Add(request);
        // The delay is used as given: minus five minutes at 12:00 yields 11:55.
        var entry = new ScheduledNotification(request, now + request.delay);
        pending.Add(entry);
        return entry;
    }

    public void Cancel(int id)
    {
        // Recorded even when nothing with this id is waiting.
        CancelledIds.Add(id);
        pending.RemoveAll(n => n.request.id == id);
    }

    public void CancelAll()
    {
        // Counted here without adding the dropped ids to CancelledIds.
        cancelAllCalls++;
        pending.Clear();
    }
}
