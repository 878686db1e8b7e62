using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pellucand.Game.Level;

namespace Pellucand.Forge.Stress;

/// <summary>
/// What the file stresses share: the tally, a start of the game that counts a crash (any exception out of the
/// start, or a start that plays no level), and the first few failures shown in full.
/// </summary>
public abstract class StressRun
{
    private const int ShownFailures = 8;

    private readonly TextWriter output;
    private int shown;

    protected StressRun(string name, StressFolder folder, TextWriter output, int tries, int seed)
    {
        Tally = new StressTally(name);
        Folder = folder;
        this.output = output;
        Tries = tries;
#pragma warning disable RS0030 // The harness's own stream of choices, apart from the game's random source.
        Random = new Random(seed);
#pragma warning restore RS0030
    }

    protected StressTally Tally { get; }

    protected StressFolder Folder { get; }

    protected int Tries { get; }

    protected Random Random { get; }

    public int Run() => StressWatch.Run(Tally, output, TimeSpan.FromSeconds(20), Loop);

    protected abstract void Loop(Action beat);

    /// <summary>Tries every <paramref name="stride"/>-th file of <paramref name="files"/> while tries are left.</summary>
    protected void TryAll(IEnumerable<byte[]> files, Action beat, int stride, Action<byte[]> attempt)
    {
        int n = 0;
        foreach (byte[] file in files)
        {
            if (Tally.Tries >= Tries)
            {
                return;
            }

            if (n++ % stride == 0)
            {
                beat();
                attempt(file);
            }
        }
    }

    /// <summary>One start; false (and counted) when it crashed or played no level.</summary>
    protected bool Start(out GameStartProbe probe, string what)
    {
        Tally.Tries++;
        probe = null!;
        try
        {
            probe = GameStartProbe.Run(Folder.Path);
        }
        catch (Exception e)
        {
            Tally.Crashes++;
            Show($"crash: {e.GetType().Name}: {e.Message} on {what}\n{e.StackTrace}");
            return false;
        }

        if (probe.State != GameState.Playing)
        {
            Tally.Crashes++;
            Show($"no level started (state {probe.State}, level {probe.Level}) on {what}");
            return false;
        }

        return true;
    }

    protected void Lose(string why)
    {
        Tally.Lost++;
        Show("lost: " + why);
    }

    protected void Show(string line)
    {
        if (shown++ < ShownFailures)
        {
            output.WriteLine(line);
        }
    }

    protected static string Describe(byte[] file) =>
        file.Length <= 48 ? $"{file.Length} bytes [{Convert.ToHexString(file)}]" : $"{file.Length} bytes [{Convert.ToHexString(file.AsSpan(0, 48))}…] hash {file.Aggregate(17, (h, b) => (h * 31) + b):X8}";
}
