using System.Diagnostics;

namespace Pellucand.Desktop;

/// <summary>Frame times of the run: the full frame (with the frame-rate wait) and the work before presenting.</summary>
internal sealed class FrameStats
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double frameStart;
    private double lastFrameStart = -1;
    private double workTotal;
    private double frameTotal;
    private double worst;
    private int frames;
    private long allocatedAtHalf = -1;
    private long allocatedAtEnd;
    private int framesAtHalf;

    public int Frames => frames;

    public double AverageFrameMs => frames > 1 ? frameTotal / (frames - 1) : 0;

    public double AverageWorkMs => frames > 0 ? workTotal / frames : 0;

    public double WorstWorkMs => worst;

    /// <summary>Managed bytes allocated per frame on the main thread over the later half of the run (after warm-up).</summary>
    public double AllocatedBytesPerFrame => allocatedAtHalf >= 0 && frames > framesAtHalf ? (double)(allocatedAtEnd - allocatedAtHalf) / (frames - framesAtHalf) : 0;

    /// <summary>Marks the start of the measured steady state.</summary>
    public void MarkSteadyState()
    {
        allocatedAtHalf = System.GC.GetAllocatedBytesForCurrentThread();
        framesAtHalf = frames;
    }

    public void BeginFrame()
    {
        frameStart = clock.Elapsed.TotalMilliseconds;
        if (lastFrameStart >= 0)
        {
            frameTotal += frameStart - lastFrameStart;
        }

        lastFrameStart = frameStart;
    }

    /// <summary>Called once the frame is drawn and presented (before any wait for the frame rate).</summary>
    public void EndWork()
    {
        double work = clock.Elapsed.TotalMilliseconds - frameStart;
        workTotal += work;
        if (frames > 0 && work > worst)
        {
            worst = work;
        }

        frames++;
        allocatedAtEnd = System.GC.GetAllocatedBytesForCurrentThread();
    }
}
