/*
 * Plays one level twice with the bot, on a map with its liquid pipe on and on the same map with it
 * off, and demands equal results and equal logs. TwinContent builds a temporary content folder for
 * each run, Play steps the headless game through it while logging taps and ring positions, and the
 * test compares the two logs line by line. During the piped run Play also checks the glass mesh
 * and that knits are not drawn along with their liquid. The controller is reached through a static
 * Instance, so the class sits in the shared game state collection.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Production;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>A map that shows its ring as a liquid pipe plays exactly as the same map with a belt: only the look differs.</summary>
[Collection("Game state")]
public sealed class PipeMapPlayTests
{
    /// <summary>
    /// The number the level and table are stored under in the temporary folder, whichever shipped
    /// level they come from.
    /// </summary>
    private const int Level = 190;

    [Theory]
    [InlineData(16, 4)]
    [InlineData(17, 7)]
    public void ALevelOnAPipeMapPlaysTapForTapAsOnItsTwinWithABelt(int map, int tableOf)
    {
        (LevelRunResult piped, List<string> pipedLog, int liquidFrames) = Play(map, tableOf, pipe: true);
        (LevelRunResult belted, List<string> beltLog, int beltLiquid) = Play(map, tableOf, pipe: false);

        // A win on the belt shows the comparison covers a level played to its end, not two runs
        // that failed alike.
        Assert.Equal(LevelOutcome.Won, belted.outcome);
        // Guards against an empty comparison: without liquid on show, the piped run would prove
        // nothing about the pipe.
        Assert.True(liquidFrames > 100, $"the pipe showed liquid in {liquidFrames} frames");
        Assert.Equal(0, beltLiquid);
        Assert.Equal(belted, piped);
        // Equal counts come first, so the loop can index both logs; it then reports the first line
        // where the runs part.
        Assert.Equal(beltLog.Count, pipedLog.Count);
        for (int i = 0; i < beltLog.Count; i++)
        {
            Assert.True(beltLog[i] == pipedLog[i], $"line {i}: belt \"{beltLog[i]}\", pipe \"{pipedLog[i]}\"");
        }
    }

    // The bot plays the shipped table of level tableOf with its pictures on the map, the map's pipe on or off. The log
    // holds every tap (frame, colour, place) and, every half second, every knit on the ring (colour, distance).
    private static (LevelRunResult, List<string>, int) Play(int map, int tableOf, bool pipe)
    {
        // Declared before the run so that it is disposed after it: the folder outlives the game
        // reading from it.
        using var content = new TwinContent(map, tableOf, pipe);
        using var run = new HeadlessLevelRun(Level, contentRoot: content.Root);
        var log = new List<string>();
        int taps = 0, liquidFrames = 0;
        while (run.Step())
        {
            // The bot's counter rises with a tap, so a change since the last step marks a new one;
            // lastTap then tells what was hit, a single thread or a wire.
            if (run.Bot.taps != taps)
            {
                taps = run.Bot.taps;
                TapTarget last = run.Bot.lastTap;
                string what = last.thread is { } t ? $"{t.ThreadID} at {t.transform.position}" : $"wire of {last.wire?.threads.Count}";
                log.Add(string.Create(CultureInfo.InvariantCulture, $"{run.Frames}: tap {what}"));
            }

            // Checked once, at frame 120, and skipped where no controller exists, as on the belt.
            if (run.Frames == 120 && LiquidPipeController.Instance is { } controller)
            {
                // The pipe closes round the whole ring: a ring per place, the first again at the end.
                Mesh glass = controller.pipe!.GetComponent<MeshFilter>()!.sharedMesh!;
                // Each ring of glass has 21 vertices, so a maxSlot of 40 would give 41 × 21 = 861.
                Assert.Equal((run.Game.curveControl!.maxSlot + 1) * 21, glass.vertexCount);
                Assert.Equal(glass.vertexCount, glass.ColorData.Length);
            }

            if (LiquidPipeController.Instance is { liquidCount: > 0 } liquid)
            {
                liquidFrames++;
                AssertKnitsHidden(run.Game, liquid);
            }

            if (run.Frames % 30 == 0 && run.Game.curveControl is { } ring)
            {
                var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{run.Frames}: ring"));
                foreach (Knit knit in ring.knits)
                {
                    // R writes the float so that it reads back exactly; even the smallest drift
                    // between the runs makes the lines differ.
                    line.Append(CultureInfo.InvariantCulture, $" {knit.threadID}@{knit.distanceAlongCurve:R}");
                }

                log.Add(line.ToString());
            }
        }

        return (run.Result(), log, liquidFrames);
    }

    /// <summary>
    /// A knit counts as hidden when its renderer is off or its object is inactive. Each liquid
    /// shown must also have path points to be drawn along.
    /// </summary>
    private static void AssertKnitsHidden(GameManager game, LiquidPipeController liquid)
    {
        foreach (Knit knit in game.curveControl!.knits)
        {
            foreach (Renderer renderer in knit.renderers)
            {
                Assert.False(renderer.enabled && knit.gameObject.activeInHierarchy, "a knit on the pipe's ring is drawn as well as its liquid");
            }
        }

        for (int i = 0; i < liquid.liquidCount; i++)
        {
            Assert.True(liquid.LiquidAt(i).pathPoints.Count > 0);
        }
    }

    /// <summary>The shipped content with one level: the table and pictures of a shipped level on a map whose pipe is on or off.</summary>
    private sealed class TwinContent : IDisposable
    {
        public TwinContent(int map, int tableOf, bool pipe)
        {
            string shipped;
            // Read under fresh services, so a content root set elsewhere does not stand in for the
            // shipped one.
            using (WorldServices.Use(new WorldServices()))
            {
                shipped = ContentRoot.Path;
            }

            Root = Path.Combine(Path.GetTempPath(), "pellucand-pipetwin-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Root);
            foreach (string folder in Directory.GetDirectories(shipped))
            {
                // Levels is built as a real folder instead of a link, since files written through
                // a link would land in the shipped content.
                if (Path.GetFileName(folder) != "Levels")
                {
                    Directory.CreateSymbolicLink(Path.Combine(Root, Path.GetFileName(folder)), folder);
                }
            }

            string levels = Path.Combine(Root, "Levels");
            foreach (string folder in new[] { "LevelData", "Table", "Maps" })
            {
                Directory.CreateDirectory(Path.Combine(levels, folder));
            }

            MapData mapRecord = JsonUtility.FromJson<MapData>(File.ReadAllText(Path.Combine(shipped, LevelPaths.Map(map) + ".json")))!;
            // A map shipped without its pipe would make the pair pointless, so it is refused
            // before the flag is set. The map keeps its own number; only this flag is changed in
            // its record.
            Assert.True(mapRecord.liquidPipe, $"map {map} is shipped with its pipe");
            mapRecord.liquidPipe = pipe;
            File.WriteAllText(Path.Combine(Root, LevelPaths.Map(map) + ".json"), JsonUtility.ToJson(mapRecord, prettyPrint: true));

            LevelRecord record = JsonUtility.FromJson<LevelRecord>(File.ReadAllText(Path.Combine(shipped, LevelPaths.Level(tableOf) + ".json")))!;
            // Points the borrowed level at the map under test; tutorials and hard mode are dropped
            // in both twins alike.
            record.map = map;
            record.tuts.Clear();
            record.hardMode = HardMode.Normal;
            File.WriteAllText(Path.Combine(Root, LevelPaths.Level(Level) + ".json"), JsonUtility.ToJson(record, prettyPrint: true));
            File.Copy(Path.Combine(shipped, LevelPaths.Table(tableOf) + ".json"), Path.Combine(Root, LevelPaths.Table(Level) + ".json"));
        }

        public string Root { get; }

        public void Dispose()
        {
            try
            {
                // Recursive deletion removes the links themselves and leaves the shipped folders
                // they point to. An IOException is swallowed, so a folder that cannot be removed
                // does not fail the test.
                Directory.Delete(Root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
