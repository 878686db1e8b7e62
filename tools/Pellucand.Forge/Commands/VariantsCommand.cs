/*
 * Builds recoloured copies of the chosen levels in a scratch folder, each copy once with the first
 * pictures shown and once with them hidden, and queues them as jobs. Worker threads drain that
 * queue, play each job once and put wins, loss lines and exceptions into concurrent collections.
 * The calling thread joins the workers before it reads those and prints the figures. Lost levels
 * do not fail the command: it measures the bot, so it returns success whenever the plays ran
 * through.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Forge.Verify;
using Pellucand.Game.Board;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Commands;

/// <summary>
/// Plays the bot on copies of designed levels whose cups have other colours (the same layout and obstacles,
/// each colour's count kept), with and without a question mark on the first picture of every queue, to show
/// whether a stall of the bot belongs to one level or to a class of tables.
/// </summary>
public sealed class VariantsCommand : IForgeCommand
{
    public const int DefaultCount = 20;

    public string Name => "variants";

    public string Arguments => "[N|hard] [--count K] [--threads T] [--check]";

    public string Summary => $"let the bot play K (default {DefaultCount}) recoloured copies of level N (or of every hard and super-hard level) and as many with every queue's first picture a question mark; prints the bot's wins per level and \"variants: W of P won\"; --check runs the solvability check on every variant the bot lost";

    public int Run(CommandArguments args, TextWriter output)
    {
        string which = args.PositionalCount > 0 ? args.Text(0, "level number or hard") : "hard";
        int count = args.IntOption("count", DefaultCount);
        int threads = args.IntOption("threads", Environment.ProcessorCount);
        bool check = args.Flag("check");
        args.RejectUnknown(1);
        if (count < 1 || threads < 1)
        {
            throw new UsageException("at least one variant and one thread are needed");
        }

        string shipped = ContentRoot.Path;
        var files = new LevelCatalogueFiles(shipped);
        List<int> levels = Levels(which, files);
        // The fresh GUID gives each run a folder of its own, so two runs at once do not mix their
        // copies and the delete at the end removes this run's alone.
        string scratch = Path.Combine(Path.GetTempPath(), "pellucand-variants-" + Guid.NewGuid().ToString("N"));
        try
        {
            var jobs = new ConcurrentQueue<(int level, int seed, bool hideFront, string content)>();
            foreach (int level in levels)
            {
                for (int v = 1; v <= count; v++)
                {
                    foreach (bool hide in new[] { false, true })
                    {
                        string folder = Path.Combine(scratch, $"{level}-{v}-{(hide ? "hidden" : "shown")}");
                        // Both forms of a variant get the same seed: level 12, variant 3 passes
                        // 12003 for shown and for hidden, so the pair differs in the hide flag
                        // alone. Seeds of neighbouring levels stay apart up to a count of 1000; at
                        // 1001, level 1 would reach 2001, which is level 2's first.
                        jobs.Enqueue((level, v, hide, LevelVariant.Make(shipped, folder, level, (level * 1000) + v, hide)));
                    }
                }
            }

            var won = new ConcurrentDictionary<(int level, bool hideFront), int>();
            var losses = new ConcurrentQueue<string>();
            var failures = new ConcurrentQueue<Exception>();
            // There are never more threads than jobs. When "hard" matches no level the queue is
            // empty, no thread starts, and the closing line reads 0 of 0.
            var workers = new Thread[Math.Min(threads, jobs.Count)];
            for (int t = 0; t < workers.Length; t++)
            {
                // Called here on the command's thread, not inside the worker, and once per worker,
                // which then uses the result for all its plays and checks.
                WorldServices services = HeadlessLevelRun.ServicesLikeCaller();
                workers[t] = new Thread(() =>
                {
                    while (jobs.TryDequeue(out var job))
                    {
                        try
                        {
                            LevelRunResult result = Play(job.level, job.content, services);
                            // A loss stores 0 or adds 0. The update function may be called again
                            // when two workers meet on one key, which is harmless because it only
                            // computes a sum.
                            won.AddOrUpdate((job.level, job.hideFront), result.won ? 1 : 0, (_, n) => n + (result.won ? 1 : 0));
                            if (!result.won)
                            {
                                // The check gets the same content and the same play seed, 1, as
                                // the lost play; job.seed only shaped the copy and names it in the
                                // line.
                                string verdict = check ? "; " + new SolvabilityCheck(job.level, 1, job.content, services).Run().Describe() : string.Empty;
                                losses.Enqueue($"  variant {job.seed}{(job.hideFront ? " (first pictures hidden)" : string.Empty)}: {result.Describe()}{verdict}");
                            }
                        }
                        catch (Exception e)
                        {
                            // An exception leaving a thread would end the whole process, so it is
                            // kept for the calling thread and the worker goes on to the next job.
                            failures.Enqueue(e);
                        }
                    }
                })
                {
                    IsBackground = true,
                    Name = "variants " + t,
                };
                workers[t].Start();
            }

            foreach (Thread worker in workers)
            {
                worker.Join();
            }

            if (failures.TryPeek(out Exception? first))
            {
                // Thrown before any figure is printed, since a failed play is missing from the
                // wins yet would still count in the total.
                throw first;
            }

            int all = 0;
            int wins = 0;
            foreach (int level in levels)
            {
                int shown = won.GetValueOrDefault((level, false));
                int hidden = won.GetValueOrDefault((level, true));
                output.WriteLine($"level {level} ({files.HardModeOf(level)}): bot won {shown} of {count} recoloured, {hidden} of {count} with the first pictures hidden");
                // Each level has count plays of either form: three levels at a count of 20 make
                // 120.
                all += 2 * count;
                wins += shown + hidden;
            }

            // Losses come in the order the workers finished, which can differ from run to run.
            foreach (string line in losses)
            {
                output.WriteLine(line);
            }

            output.WriteLine($"variants: {wins} of {all} won");
            return CommandDispatcher.Success;
        }
        finally
        {
            // A failed delete must not replace the result or an exception already on its way. It
            // also covers a folder that was never made, since DirectoryNotFoundException is an
            // IOException.
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static LevelRunResult Play(int level, string content, WorldServices services)
    {
        using var run = new HeadlessLevelRun(level, 1, HeadlessLevelRun.CapSeconds, content, services);
        while (run.Step())
        {
        }

        return run.Result();
    }

    private static List<int> Levels(string which, LevelCatalogueFiles files)
    {
        List<int> all = files.Levels();
        if (which == "hard")
        {
            return all.FindAll(l => files.HardModeOf(l) is HardMode.Hard or HardMode.SuperHard);
        }

        // NumberStyles.None takes digits alone, so "-3" and " 7" are refused.
        if (!int.TryParse(which, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level) || !all.Contains(level))
        {
            throw new UsageException($"a level the content holds or hard, not \"{which}\"");
        }

        return new List<int> { level };
    }
}
