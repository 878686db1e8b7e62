using System;

namespace Pellucand.Engine.Platform;

/// <summary>A notification waiting on the device, with the local time it fires.</summary>
public sealed record ScheduledNotification(NotificationRequest request, DateTime fireTime);
