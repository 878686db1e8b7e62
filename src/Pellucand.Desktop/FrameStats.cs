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
    private long allocatedAtLastEnd;
    private long quietBytes;
    private int quietFrames;
    private double firstFrameStart = -1;
    private double[] intervals = new double[1024];
    private int intervalCount;

    public int Frames => frames;

    /// <summary>Seconds from the process's start to the end of the first frame's work.</summary>
    public double SecondsToFirstFrame { get; private set; }

    public double AverageFrameMs => frames > 1 ? frameTotal / (frames - 1) : 0;

    public double AverageWorkMs => frames > 0 ? workTotal / frames : 0;

    public double WorstWorkMs => worst;

    /// <summary>Managed bytes allocated per frame on the main thread over the later half of the run (after warm-up).</summary>
    public double AllocatedBytesPerFrame => allocatedAtHalf >= 0 && frames > framesAtHalf ? (double)(allocatedAtEnd - allocatedAtHalf) / (frames - framesAtHalf) : 0;

    /// <summary>
    /// Bytes per frame over the same frames, counting only those that uploaded no image: play without a new
    /// picture's tiles, which allocate as they are decoded the first time they are drawn.
    /// </summary>
    public double QuietBytesPerFrame => quietFrames > 0 ? (double)quietBytes / quietFrames : 0;

    /// <summary>Marks the start of the measured steady state.</summary>
    public void MarkSteadyState()
    {
        allocatedAtHalf = System.GC.GetAllocatedBytesForCurrentThread();
        framesAtHalf = frames;
    }

    /// <summary>Frame intervals are only kept from this long after the first frame, past start-up and the JIT's first tier.</summary>
    public const double SettleMs = 1000;

    /// <summary>Makes room for a run of this many frames up front, so recording intervals allocates nothing in play.</summary>
    public void Reserve(int frameCount)
    {
        if (frameCount > intervals.Length)
        {
            System.Array.Resize(ref intervals, frameCount);
        }
    }

    /// <summary>The frame interval (one frame's start to the next) below which the given share of the settled intervals fall.</summary>
    public double IntervalPercentileMs(double share) => FramePercentiles.Of(intervals, intervalCount, share);

    public void BeginFrame()
    {
        frameStart = clock.Elapsed.TotalMilliseconds;
        if (firstFrameStart < 0)
        {
            firstFrameStart = frameStart;
        }

        if (lastFrameStart >= 0)
        {
            double interval = frameStart - lastFrameStart;
            frameTotal += interval;
            if (lastFrameStart - firstFrameStart >= SettleMs)
            {
                if (intervalCount == intervals.Length)
                {
                    System.Array.Resize(ref intervals, intervals.Length * 2);
                }

                intervals[intervalCount++] = interval;
            }
        }

        lastFrameStart = frameStart;
    }

    /// <summary>
    /// Called once the frame is drawn and presented (before any wait for the frame rate); <paramref name="uploadedImages"/>
    /// tells whether it sent any image to the GL.
    /// </summary>
    public void EndWork(bool uploadedImages = false)
    {
        double work = clock.Elapsed.TotalMilliseconds - frameStart;
        workTotal += work;
        if (frames > 0 && work > worst)
        {
            worst = work;
        }

        if (frames == 0)
        {
            using var self = Process.GetCurrentProcess();
            SecondsToFirstFrame = (Pellucand.Engine.Core.WallClock.Now - self.StartTime).TotalSeconds;
        }

        frames++;
        allocatedAtEnd = System.GC.GetAllocatedBytesForCurrentThread();
        if (allocatedAtHalf >= 0 && frames > framesAtHalf && !uploadedImages)
        {
            quietBytes += allocatedAtEnd - allocatedAtLastEnd;
            quietFrames++;
        }

        allocatedAtLastEnd = allocatedAtEnd;
    }
}
