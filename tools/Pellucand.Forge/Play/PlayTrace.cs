/*
 * Plays one level headlessly with the bot and writes a readable trace of the run. Play owns the
 * run and its stepping: it prints the ring layout once, a line for a new tap, and a status line at
 * a fixed frame interval. The formatting helpers read the live game and the bot's planner, so they
 * must be called while the run is still open.
 */
using System;
using System.IO;
using System.Text;
using Pellucand.Game.Board;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Pictures;

namespace Pellucand.Forge.Play;

/// <summary>A look over the bot's shoulder: every few seconds of game time, what the boards want and what it sees.</summary>
public static class PlayTrace
{
    /// <summary>
    /// Game time between status lines, not wall time.
    /// </summary>
    public const float EverySeconds = 2f;

    public static LevelRunResult Play(int level, int seed, TextWriter output)
    {
        using var run = new HeadlessLevelRun(level, seed);
        // Cut down to whole frames. It must come to at least 1, as it is the divisor of the modulo
        // below.
        int every = (int)(EverySeconds / HeadlessLevelRun.FrameSeconds);
        // The layout is read after one step. A tap made in that step is still reported, because
        // the count below starts at 0.
        run.Step();
        output.WriteLine(Ring(run));
        int taps = 0;
        while (run.Step())
        {
            // Compares running totals, so several taps within one step would give one line,
            // describing the last.
            if (run.Bot.taps != taps)
            {
                taps = run.Bot.taps;
                output.WriteLine(Tap(run));
            }

            if (run.Frames % every == 0)
            {
                output.WriteLine(Line(run));
            }
        }

        return run.Result();
    }

    private static string Line(HeadlessLevelRun run)
    {
        ColourDemand d = run.Bot.planner.demand;
        // Refreshes the planner's own demand object, so the counts below come from the game as it
        // stands now.
        d.Read(run.Game);
        var line = new StringBuilder();
        line.Append(FormattableString.Invariant($"{run.Frames * HeadlessLevelRun.FrameSeconds,6:0.0}s taps {run.Bot.taps,3} ring {d.ringCount}/{d.ringCapacity} jar {d.jarCups} unwanted {d.unwanted} |"));
        for (int b = 0; b < run.Game.listBoard.Count; b++)
        {
            BoardDrawControl board = run.Game.listBoard[b];
            line.Append(' ').Append(board.boardPicState == BoardPicState.Done ? "done" : Queue(board));
        }

        line.Append(" | free");
        // Unlike the demand, the sight is not read again here; its lists are as the planner left
        // them.
        TableSight sight = run.Bot.planner.sight;
        for (int i = 0; i < sight.Threads.Count; i++)
        {
            ThreadInGame t = sight.Threads[i];
            if (TableSight.LooksFree(t))
            {
                // Takes the first two letters, so an id's text needs at least two characters, and
                // ids that begin alike look the same.
                line.Append(' ').Append(t.ThreadID.ToString()[..2]);
            }
        }

        int standing = 0;
        for (int i = 0; i < sight.Threads.Count; i++)
        {
            standing += TableSight.OnTable(sight.Threads[i]) ? 1 : 0;
        }

        line.Append(" | wires");
        for (int w = 0; w < sight.Wires.Count; w++)
        {
            Wire wire = sight.Wires[w];
            // A clicked wire shows as x whether or not it also looks free.
            line.Append(wire.isClick ? " x" : TableSight.LooksFree(wire) ? " free" : " held");
        }

        line.Append(FormattableString.Invariant($" | standing {standing}"));
        return line.ToString();
    }

    private static string Tap(HeadlessLevelRun run)
    {
        TapTarget last = run.Bot.lastTap;
        // A tap without a thread is described by its wire and the number of threads on it.
        string what = last.thread is { } t
            ? FormattableString.Invariant($"{t.ThreadID} (floor {run.Bot.planner.sight.FloorOf(run.Bot.planner.sight.IndexOf(t))})")
            : FormattableString.Invariant($"wire of {last.wire?.threads.Count} cups");
        return FormattableString.Invariant($"   tap {run.Bot.taps}: {what}, score {run.Bot.planner.lastScore:0.0}");
    }

    private static string Ring(HeadlessLevelRun run)
    {
        var line = new StringBuilder("ring:");
        for (int i = 0; i < run.Game.pathCreatorList.Count; i++)
        {
            line.Append(FormattableString.Invariant($" path {i} {run.Game.pathCreatorList[i].path.length:0.00}"));
        }

        line.Append(FormattableString.Invariant($", entry at {run.Game.posSpawnKnit:0.00}; boards pick up at"));
        for (int b = 0; b < run.Game.listBoard.Count; b++)
        {
            BoardDrawControl board = run.Game.listBoard[b];
            // Path -1 means the board has no pick-up path or its path is not in the game's list.
            int path = board.pathToGetKnit is null ? -1 : run.Game.pathCreatorList.IndexOf(board.pathToGetKnit);
            line.Append(FormattableString.Invariant($" {board.posGetKnit:0.00} on path {path}"));
        }

        return line.ToString();
    }

    /// <summary>
    /// Lists the board's pictures in order, with knits left for the first alone: ids starting Re
    /// and Bl with 12 knits left on the first give "Re(12),Bl".
    /// </summary>
    private static string Queue(BoardDrawControl board)
    {
        var text = new StringBuilder();
        var pictures = board.uIImageSplitter!.picToDraws;
        for (int i = 0; i < pictures.Count; i++)
        {
            text.Append(i == 0 ? "" : ",").Append(pictures[i].id.ToString()[..2]);
            if (i == 0)
            {
                text.Append(FormattableString.Invariant($"({ColourDemand.KnitsLeft(pictures[i])})"));
            }
        }

        return text.ToString();
    }
}
