using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Game.Board;
using Pellucand.Game.Scenes;
using Pellucand.Showcases;
using Xunit;

namespace Pellucand.Game.Tests.Board;

/// <summary>
/// Random small tables through the load check, each accepted one played by a random tapper with the jar kept
/// empty: it must always clear, never leaving a moment with nothing to take while cups remain for longer than the
/// table's own stall rule allows. The seeds here are the short form; a wider sweep only needs more of them
/// (20,000 seeds run in about two minutes).
/// </summary>
[Collection("Game state")]
public sealed class TableFuzzTests : BoardFixture, IDisposable
{
    public const int Seeds = 48;

    /// <summary>Seeds wider sweeps (to 18,000) found stuck tables in; each stays in the short form.</summary>
    public static readonly int[] Found = { 141, 187, 224, 435, 448, 466, 771, 836, 3214, 12853, 15218, 15319, 16429 };

    private const float CapSeconds = 240f;

    // The stall rule's wait, and a key's flight into its lock and the chain's release after it.
    private const float LongestStall = Table.StallSeconds + 3f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-fuzz", Guid.NewGuid().ToString("N"));

    public static TheoryData<int> Tables()
    {
        var seeds = new TheoryData<int>();
        for (int seed = 0; seed < Seeds; seed++)
        {
            seeds.Add(seed);
        }

        foreach (int seed in Found)
        {
            seeds.Add(seed);
        }

        return seeds;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryAcceptedTableClearsUnderARandomTapperWithoutStalling(int seed)
    {
        TableData? table = LoadThroughTheChecks(RandomTables.Make(seed), out string json, out string? failure);
        if (table is null)
        {
            // Refused tables are what the check is for; the refusal names a field.
            Assert.Matches(@"floorList\[\d+\]\.trayList\[\d+\]\.", failure);
            return;
        }

        Build(table);
#pragma warning disable RS0030 // The fuzzer's own stream: the seeds it keeps name tables drawn from this generator.
        var rng = new Random(seed);
#pragma warning restore RS0030
        float stalled = 0f;
        float longest = 0f;
        float time = 0f;
        for (; time < CapSeconds && CupsLeft() > 0; time += 0.1f)
        {
            TapSomething(rng);
            StepSeconds(0.1f);
            BoardShowcaseDriver.EmptyJar();
            stalled = Table.AnythingToTake() ? 0f : stalled + 0.1f;
            longest = MathF.Max(longest, stalled);
        }

        Assert.True(CupsLeft() == 0, $"seed {seed}: {CupsLeft()} cups left after {time:0} s\n{json}");
        Assert.True(longest <= LongestStall, $"seed {seed}: nothing to take for {longest:0.0} s\n{json}");
    }

    public new void Dispose()
    {
        ContentRoot.Reset();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }

        base.Dispose();
    }

    /// <summary>The table as the level start reads it: written to a file and loaded by the record loader with its checks.</summary>
    private TableData? LoadThroughTheChecks(TableData made, out string json, out string? failure)
    {
        json = JsonUtility.ToJson(made);
        Directory.CreateDirectory(Path.Combine(folder, "Levels", "Table"));
        File.WriteAllText(Path.Combine(folder, "Levels", "Table", "01.json"), json);
        ContentRoot.Path = folder;
        RecordLoader.TryLoad("Levels/Table/01", RecordCheck.Problems, out TableData? table, out failure);
        return table;
    }

    // Mostly a thread or wire that can go, now and then any at all, so refusals are drummed on too.
    private void TapSomething(Random rng)
    {
        var all = new List<ITapHandler>();
        var free = new List<ITapHandler>();
        foreach (Floor floor in Table.floorList)
        {
            foreach (Tray tray in floor.Trays)
            {
                if (!tray.gameObject.activeInHierarchy)
                {
                    continue;
                }

                foreach (ThreadInGame thread in tray.threads)
                {
                    if (thread.gameObject.activeSelf && thread.state == ThreadState.Idle)
                    {
                        all.Add(thread);
                        if (thread.canClick && !thread.blockForPunchScale && !thread.isHoiCham && !thread.isBlockByWire && !thread.isBlockByBoxBlack && !thread.isBlockByTrayBlack && !thread.isBlockByChain)
                        {
                            free.Add(thread);
                        }
                    }
                }

                foreach (Wire wire in tray.wiresList)
                {
                    if (EngineObject.IsAlive(wire) && !wire.isClick)
                    {
                        all.Add(wire);
                        free.Add(wire);
                    }
                }
            }
        }

        List<ITapHandler> from = free.Count > 0 && rng.NextDouble() < 0.8 ? free : all;
        if (from.Count > 0)
        {
            from[rng.Next(from.Count)].OnTap();
        }
    }

    private int CupsLeft()
    {
        int left = 0;
        foreach (Floor floor in Table.floorList)
        {
            foreach (Tray tray in floor.Trays)
            {
                if (tray.gameObject.activeInHierarchy)
                {
                    left += tray.threads.FindAll(t => t.gameObject.activeSelf && t.state == ThreadState.Idle).Count;
                }
            }
        }

        return left;
    }
}
