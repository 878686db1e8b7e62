using System.Collections.Generic;

namespace Pellucand.Engine.Platform;

/// <summary>The device's local notifications: reminders delivered while the game is away.</summary>
public interface INotifications
{
    void Initialize();

    ScheduledNotification Schedule(NotificationRequest request);

    /// <summary>Cancels the scheduled notifications with this identifier.</summary>
    void Cancel(int id);

    void CancelAll();

    /// <summary>Scheduled notifications that have not fired yet, in the order they were scheduled.</summary>
    IReadOnlyList<ScheduledNotification> Pending { get; }
}
