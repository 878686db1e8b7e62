/*
 * Drives LocalNotifications with a clock the test controls: the lambda captures the local variable
 * now, so assigning to it moves time on without waiting.
 */
using System;
using Pellucand.Engine.Platform;
using Xunit;

namespace Pellucand.Engine.Tests.Platform;

public sealed class LocalNotificationsTests
{
    [Fact]
    public void RemindersFireAfterTheirDelayAndCancellingDropsTheRest()
    {
        DateTime now = new(2025, 6, 1, 20, 0, 0, DateTimeKind.Local);
        var notifications = new LocalNotifications(() => now);
        notifications.Schedule(new NotificationRequest { id = 1, title = "Lives full", delay = TimeSpan.FromMinutes(60) });
        notifications.Schedule(new NotificationRequest { id = 2, title = "Come back", delay = TimeSpan.FromMinutes(1440) });
        // Scheduling id 2 again replaces the earlier request, which leaves two pending entries
        // instead of three.
        notifications.Schedule(new NotificationRequest { id = 2, title = "Come back!", delay = TimeSpan.FromMinutes(1440) });
        Assert.Equal(2, notifications.Pending.Count);
        Assert.Equal(now.AddHours(24), notifications.Pending[1].fireTime);

        now = now.AddHours(2);
        // Two hours on, the 60-minute reminder is already due and moves to Delivered, while the
        // 1440-minute one is still ahead and is dropped.
        notifications.CancelAll();
        Assert.Empty(notifications.Pending);
        ScheduledNotification fired = Assert.Single(notifications.Delivered);
        Assert.Equal("Lives full", fired.request.title);
    }
}
