using System;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Pellucand.Forge.Stress;

/// <summary>
/// Runs a stress loop on a thread of its own and watches it: a try that takes longer than the hang limit is a
/// hang. A hung try cannot be taken back (it may sit in a blocking call), so the run ends there with its tally.
/// </summary>
public static class StressWatch
{
    public static int Run(StressTally tally, TextWriter output, TimeSpan hangLimit, Action<Action> loop)
    {
        long tryStarted = Stopwatch.GetTimestamp();
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                loop(() => Interlocked.Exchange(ref tryStarted, Stopwatch.GetTimestamp()));
            }
            catch (Exception e)
            {
                failure = e;
            }
        }, 64 * 1024 * 1024)
        {
            IsBackground = true,
            Name = "stress " + tally.Name,
        };
        worker.Start();
        while (!worker.Join(200))
        {
            if (Stopwatch.GetElapsedTime(Interlocked.Read(ref tryStarted)) > hangLimit)
            {
                tally.Hangs++;
                output.WriteLine($"hang: try {tally.Tries} ran past {hangLimit.TotalSeconds:0} s");
                return tally.Close(output);
            }
        }

        if (failure is not null)
        {
            tally.Crashes++;
            output.WriteLine("the stress loop itself failed: " + failure);
        }

        return tally.Close(output);
    }
}
