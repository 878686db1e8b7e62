using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;

namespace Pellucand.Forge.Stress;

/// <summary>
/// Replays a try's coin and lives steps from the settings file it started on, in a world and data folder of its
/// own, and gives the values a kill may leave: those of the last step acknowledged, or of a write after it
/// before the next acknowledgement. A value no replay reaches is a torn or lost write.
/// </summary>
public sealed class EconomyReplay : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-stress-kill-replay-" + Guid.NewGuid().ToString("N"));

    public EconomyReplay() => Directory.CreateDirectory(folder);

    /// <summary>The values a kill may leave when step <paramref name="acknowledged"/> (−1: none) was the last said to have landed.</summary>
    public List<string> Allowed(byte[]? startSettings, int attempt, long acknowledged)
    {
        string file = Path.Combine(folder, Settings.FileName);
        File.Delete(file);
        if (startSettings is not null)
        {
            File.WriteAllBytes(file, startSettings);
        }

        var allowed = new List<string>();
        using (WorldServices.Use(new WorldServices()))
        {
            DataFolder.Path = folder;
            DataFolder.DurableWrites = false;
            PlatformServices.InstallRecordingFakes();
            StoppedClock.Set(EconomyScript.ClockAt(attempt, 0));
            using World world = World.Create();
            new GameObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
            new GameObject(nameof(HeartManager)).AddComponent<HeartManager>();
            if (acknowledged < 0)
            {
                allowed.Add(EconomyScript.State());
            }

            for (long n = 0; n <= acknowledged + 1; n++)
            {
                EconomyScript.Advance(attempt, n);
                if (n > acknowledged)
                {
                    allowed.Add(EconomyScript.State());
                }

                EconomyScript.Act(n);
                if (n >= acknowledged)
                {
                    allowed.Add(EconomyScript.State());
                }
            }
        }

        return allowed;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
