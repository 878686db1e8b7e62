/*
 * Shows that calendar readings come from a clock that can be replaced, and that the replacement
 * stays with the thread that set it. A fixed clock is installed, then file naming, reminders and a
 * second thread are checked against it. The host is built without a world, and disposing it after
 * each test ends the setup.
 */
using System;
using System.IO;
using System.Threading;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Xunit;

namespace Pellucand.Engine.Tests.Core;

public sealed class WallClockTests : IDisposable
{
    private static readonly DateTime Noon = new(2031, 5, 6, 12, 30, 15, DateTimeKind.Local);

    private readonly TestHost host = new(createWorld: false);

    public void Dispose() => host.Dispose();

    // What reads the calendar reads the world's clock: a damaged file's aside copy is named by it and a reminder
    // falls due by it, whatever hour the machine says.
    [Fact]
    public void FileStampsAndRemindersFollowTheWorldsClock()
    {
        WallClock.Source = new FixedClock(Noon);
        string path = Path.Combine(host.DataPath, "player.fun");
        File.WriteAllText(path, "x");

        string aside = AtomicFile.CopyAside(path);
        var notifications = new LocalNotifications();
        ScheduledNotification entry = notifications.Schedule(new NotificationRequest { id = 3, delay = TimeSpan.FromMinutes(30) });

        Assert.EndsWith(".damaged-20310506-123015", aside, StringComparison.Ordinal);
        // Schedule adds the 30 minute delay to the fixed 12:30:15, giving 13:00:15.
        Assert.Equal(Noon.AddMinutes(30), entry.fireTime);
    }

    [Fact]
    public void AClockSetInOneWorldIsNotSeenOnAnotherThread()
    {
        WallClock.Source = new FixedClock(Noon);
        IWallClock? seenElsewhere = null;
        var other = new Thread(() => seenElsewhere = WallClock.Source);
        other.Start();
        // Join makes the other thread's write to the captured variable visible before it is read.
        other.Join();

        Assert.Equal(Noon, WallClock.Now);
        Assert.Same(MachineClock.Shared, seenElsewhere);
    }

    private sealed class FixedClock(DateTime now) : IWallClock
    {
        public DateTime Now => now;

        /// <summary>
        /// The fixed time is of local kind, so this conversion applies the machine's own offset.
        /// </summary>
        public DateTime UtcNow => now.ToUniversalTime();
    }
}
