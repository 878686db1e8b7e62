using System;
using System.Diagnostics;
using System.IO;
using System.Runtime;
using Pellucand.Engine.Core;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Play;

/// <summary>
/// Times the bot's play of a level: wall time against the game time stepped, and the bytes allocated per frame
/// once play has settled (every frame after the first second of a run). Its plays share one set of engine
/// services, as the plays of one game would: content is loaded once, not once a play.
/// </summary>
public sealed class LevelBench
{
    /// <summary>Frames at the start of a run left out of the allocation count: scene start-up and first touches.</summary>
    public const int SettleFrames = 60;

    /// <summary>
    /// Least wall time a warm-up run keeps replaying its level. One play of a level lasts well under a second, and the
    /// JIT then still runs most of the game on its first, unoptimised tier: measured runs after a single play came
    /// out two to five times slower than after the code had settled.
    /// </summary>
    public const double WarmUpSeconds = 5.0;

    /// <summary>
    /// The warm-up goes on until the JIT has compiled nothing new for this long. Re-compiling the game's hot code at
    /// its optimised tier takes the JIT's background thread about ten seconds of replays; runs measured while it is
    /// still busy came out at half the speed of later ones, and on a single core at a fifth.
    /// </summary>
    public const double JitQuietSeconds = 1.0;

    /// <summary>The warm-up stops here even if the JIT never goes quiet.</summary>
    public const double WarmUpCapSeconds = 60.0;

    private readonly WorldServices services = HeadlessLevelRun.ServicesLikeCaller();

    public long frames;
    public double wallSeconds;
    public long steadyFrames;
    public long steadyBytes;

    public double RealTimeRatio => wallSeconds > 0 ? frames * (double)HeadlessLevelRun.FrameSeconds / wallSeconds : 0;

    public long BytesPerFrame => steadyFrames > 0 ? (steadyBytes + steadyFrames - 1) / steadyFrames : 0;

    /// <summary>
    /// Plays the level once; the figures are added when <paramref name="measured"/>. A run that is not measured
    /// warms the code up, replaying the level for at least <see cref="WarmUpSeconds"/> and until the JIT has gone
    /// quiet, and gives the last play's result.
    /// </summary>
    public LevelRunResult Run(int level, int seed, bool measured)
    {
        if (measured)
        {
            return Play(level, seed, true);
        }

        long started = Stopwatch.GetTimestamp();
        long least = started + Ticks(WarmUpSeconds);
        long cap = started + Ticks(WarmUpCapSeconds);
        long compiled = JitInfo.GetCompiledMethodCount();
        long quietSince = started;
        LevelRunResult last;
        while (true)
        {
            last = Play(level, seed, false);
            long now = Stopwatch.GetTimestamp();
            long count = JitInfo.GetCompiledMethodCount();
            if (count != compiled)
            {
                compiled = count;
                quietSince = now;
            }

            if (now >= cap || (now >= least && now - quietSince >= Ticks(JitQuietSeconds)))
            {
                break;
            }
        }

        return last;
    }

    private LevelRunResult Play(int level, int seed, bool measured)
    {
        using var run = new HeadlessLevelRun(level, seed, HeadlessLevelRun.CapSeconds, services: services);
        long started = Stopwatch.GetTimestamp();
        long steadyFrom = 0;
        bool going = true;
        while (going)
        {
            if (run.Frames == SettleFrames)
            {
                steadyFrom = GC.GetAllocatedBytesForCurrentThread();
            }

            going = run.Step();
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long ended = Stopwatch.GetTimestamp();
        if (measured)
        {
            frames += run.Frames;
            wallSeconds += (double)(ended - started) / Stopwatch.Frequency;
            if (run.Frames > SettleFrames)
            {
                steadyFrames += run.Frames - SettleFrames;
                steadyBytes += bytes - steadyFrom;
            }
        }

        return run.Result();
    }

    private static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);

    public void Write(TextWriter output)
    {
        output.WriteLine(FormattableString.Invariant($"measured: {frames} frames, {frames * (double)HeadlessLevelRun.FrameSeconds:0.0} s of game time in {wallSeconds:0.000} s, {steadyBytes} bytes over {steadyFrames} steady frames"));
        output.WriteLine(FormattableString.Invariant($"real-time ratio: {Math.Floor(RealTimeRatio):0}"));
        output.WriteLine(FormattableString.Invariant($"bytes allocated per frame: {BytesPerFrame}"));
    }
}
