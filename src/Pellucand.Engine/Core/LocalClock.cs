using System;

namespace Pellucand.Engine.Core;

/// <summary>
/// The wall clock of the running world, in the device's local time. Game code reads the date and time only here,
/// so that tests and tools can set the time a world sees (a closed game, a clock turned back).
/// </summary>
public static class LocalClock
{
    /// <summary>The source of the current local time; the machine's clock unless set.</summary>
    public static Func<DateTime> Source
    {
        get => WorldServices.Get<ClockHeld>().source;
        set => WorldServices.Get<ClockHeld>().source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime Now => Source();

    /// <summary>Stops the clock at <paramref name="now"/> for this world.</summary>
    public static void Set(DateTime now) => Source = () => now;

    private sealed class ClockHeld
    {
        internal Func<DateTime> source = () => DateTime.Now;
    }
}
