/*
 * Runs tries one after another in a single folder, cleared once, so each child process carries on
 * from what the kill before it left. KillOnce notes the starting settings, starts the child, and
 * kills it after a random delay. Meanwhile reader callbacks fill an Acknowledged object from the
 * child's output, locking it because the judging thread reads it too. Judge or JudgePurchases then
 * compares those claims with the disk, which has to be read before the game starts again and
 * writes there itself. The level, counter and hammers found by one judged try are the baseline for
 * the next.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Game.Boosters;
using Pellucand.Game.Level;

namespace Pellucand.Forge.Stress;

/// <summary>
/// The kill stress: a real game process (<c>stress kill child</c>) saves progress and settings and changes coins
/// and lives in a loop and is killed at a random moment; then the game starts on what it left. The start must
/// find a readable save and settings file, none set aside, and progress, the settings counter, coins and lives at
/// the last write it acknowledged or the one after it (the write in flight may or may not have landed); coins
/// and lives are checked against a replay of the same steps. Every fourth try buys coin packs in the sandbox
/// store instead: what the kill left must be granted by the next start, once, and the start after it grants nothing.
/// Anything else is "lost".
/// </summary>
public sealed class KillStress : StressRun
{
    /// <summary>
    /// The child's line protocol as Acknowledged.Take parses it: this line must match whole, while
    /// the words below stand before one integer, as in "saved 12". CounterKey is no such word but
    /// the settings key that Judge reads.
    /// </summary>
    public const string StartedLine = "started";
    public const string SavedWord = "saved";
    public const string SettingsWord = "settings";
    public const string CounterKey = "stressKillCounter";
    public const string BoostersWord = "boosters";

    /// <summary>
    /// Bounds the wait for the started line; the time a started child runs is set by the random
    /// delay before the kill.
    /// </summary>
    private static readonly TimeSpan ChildStartLimit = TimeSpan.FromSeconds(15);

    private readonly TextWriter report;
    /// <summary>
    /// Level, counter and hammers stand in for a value when the child is killed before
    /// acknowledging one of that kind.
    /// </summary>
    private int level;
    private int counter;
    private int hammers;
    private int leftTemporary;
    private int landedUnacknowledged;
    /// <summary>
    /// Picks the kind of try and its clock, and is handed to the child so that both sides agree.
    /// Counting starts at 0, so tries 3, 7 and 11 buy.
    /// </summary>
    private int attempt;
    private long economySteps;
    private int purchasesPaid;
    private int grantedAtStart;

    /// <summary>Whether try <paramref name="attempt"/> buys in the store.</summary>
    public static bool Buys(int attempt) => attempt % 4 == 3;

    public KillStress(StressFolder folder, TextWriter output, int tries, int seed)
        : base("kill", folder, output, tries, seed) => report = output;

    /// <summary>
    /// The loop ends on Tally.Tries, not on attempt, so a path that gives up before calling Start
    /// has to count its try itself.
    /// </summary>
    protected override void Loop(Action beat)
    {
        Folder.Clear();
        // A start on the empty folder gives the first child a level to be judged from; counter and
        // hammers begin at 0.
        GameStartProbe first = GameStartProbe.Run(Folder.Path);
        level = first.Level;
        using var replay = new EconomyReplay();
        while (Tally.Tries < Tries)
        {
            beat();
            KillOnce(replay);
            attempt++;
        }

        report.WriteLine($"{leftTemporary} kills left a temporary file behind, {landedUnacknowledged} landed a write not yet acknowledged; progress reached {level}, hammers held {hammers}; {economySteps} coin and lives steps acknowledged; {purchasesPaid} purchases paid, {grantedAtStart} of them granted at the next start");
    }

    private void KillOnce(EconomyReplay replay)
    {
        // Copied before the child runs, because the replay must begin from the very settings the
        // child began from; null means there was no file.
        byte[]? startSettings = File.Exists(Folder.SettingsFile) ? File.ReadAllBytes(Folder.SettingsFile) : null;
        Settings.Reload();
        int startCoins = Settings.GetInt(Game.Economy.CurrencyManager.Coins);
        var acknowledged = new Acknowledged();
        using Process child = StartChild(acknowledged);
        var clock = Stopwatch.StartNew();
        while (!acknowledged.Started && !child.HasExited && clock.Elapsed < ChildStartLimit)
        {
            Thread.Sleep(5);
        }

        // Without the started line there is no kill to judge: an exit is a crash, a child still
        // running is a hang, and the baselines stay as they were.
        if (!acknowledged.Started)
        {
            Tally.Tries++;
            if (child.HasExited)
            {
                Tally.Crashes++;
                Show($"the game process ended by itself at start (exit {child.ExitCode}): {acknowledged.Errors}");
            }
            else
            {
                Tally.Hangs++;
                Show($"the game process did not start within {ChildStartLimit.TotalSeconds:0} s");
                child.Kill(entireProcessTree: true);
            }

            return;
        }

        // Most kills land in the save loop; a few at its very start.
        Thread.Sleep(Random.Next(8) == 0 ? Random.Next(5) : Random.Next(10, 400));
        child.Kill(entireProcessTree: true);
        // Without a time limit this also waits until the redirected output is read to its end.
        // Otherwise a late line could be missed: with "saved 12" unread and 10 the last one seen,
        // 12 on disk would look like a loss.
        child.WaitForExit();
        // A killed process does not report exit code 0, so 0 means the child left its endless work
        // by itself. What it left is still judged.
        if (child.ExitCode == 0)
        {
            Tally.Crashes++;
            Show("the game process ended by itself");
        }

        if (Buys(attempt))
        {
            (int Paid, int Granted) bought;
            // Taken under the lock that Take holds, so the two counts belong together.
            lock (acknowledged)
            {
                bought = (acknowledged.Paid, acknowledged.Granted);
            }

            JudgePurchases(startCoins, bought.Paid, bought.Granted);
            return;
        }

        (int Saved, int Settings, int Boosters, long Economy, string? EconomyState) last;
        lock (acknowledged)
        {
            last = (acknowledged.Saved ?? level, acknowledged.Settings ?? counter, acknowledged.Boosters ?? hammers, acknowledged.Economy, acknowledged.EconomyState);
        }

        // Steps count from 0: step 5 acknowledged adds 6, and −1, none acknowledged, adds 0.
        economySteps += last.Economy + 1;
        // The replay is passed as a function so that it runs only once the save has proved
        // readable.
        Judge(last.Saved, last.Settings, last.Boosters, () => replay.Allowed(startSettings, attempt, last.Economy), last.Economy, last.EconomyState);
    }

    private void Judge(int savedLevel, int settingsCounter, int boostersHeld, Func<List<string>> allowedEconomy, long economyStep, string? economySaid)
    {
        string what = $"kill after level {savedLevel}, counter {settingsCounter} acknowledged";
        // A temporary file is merely counted here, since a kill may interrupt a write; the same
        // file still there after the start is a loss.
        if (File.Exists(AtomicFile.TemporaryPath(Folder.SaveFile)) || File.Exists(AtomicFile.TemporaryPath(Folder.SettingsFile)))
        {
            leftTemporary++;
        }
        SaveRead read = SaveSystem.ReadPlayer(out PlayerData? data, out string problem);
        if (read != SaveRead.Loaded)
        {
            Tally.Tries++;
            Lose($"the save is {read} ({problem}) after a {what}");
            return;
        }

        int onDisk = data![ItemID.level];
        // Settings still hold what KillOnce loaded before the child wrote, so they are read again.
        Settings.Reload();
        int counterOnDisk = Settings.GetInt(CounterKey);
        string booster = Settings.GetString(BoosterManager.BOOSTER_KEY_DATA);
        // No stored boosters means 0 hammers; stored boosters without a hammer entry give −1,
        // which falls below an acknowledged count of 0 or more and is reported below.
        int hammersOnDisk = booster.Length == 0 ? 0 : BoosterManager.ReadStored(booster).Find((int)BoosterID.Hammer)?.quantity ?? -1;
        string economyOnDisk = EconomyScript.State();
        List<string> allowed = allowedEconomy();
        // The first allowed value is the state right after the acknowledged step. If the game
        // reported another, the replay has diverged and its other values prove nothing, so the
        // disk is not checked against them.
        if (economySaid is not null && allowed[0] != economySaid)
        {
            Lose($"the replay of coins and lives reached {allowed[0]} at step {economyStep}, the game said {economySaid}");
        }
        else if (!allowed.Contains(economyOnDisk))
        {
            Lose($"coins and lives {economyOnDisk} on disk after a {what}, step {economyStep}; a kill may leave {string.Join(" or ", allowed)}");
        }

        // The start counts lives on the clock of the try, not the machine's.
        StoppedClock.Set(EconomyScript.ClockAt(attempt, economyStep + 2));
        // With step 5 acknowledged, step 6 may have landed, and it runs at ClockAt(attempt, 7).
        // The clock just set is that same moment, so the start does not see time run backwards.
        if (!Start(out GameStartProbe probe, what))
        {
            return;
        }

        if (onDisk == savedLevel + 1 || counterOnDisk == settingsCounter + 1)
        {
            landedUnacknowledged++;
        }

        // With 12 acknowledged, 12 or 13 may be on disk, and the start must show the level that is
        // there. The counter and the hammers get the same window of one.
        if (onDisk < savedLevel || onDisk > savedLevel + 1 || probe.Level != onDisk)
        {
            Lose($"progress {onDisk} on disk, {probe.Level} at start, after a {what}");
        }

        if (counterOnDisk < settingsCounter || counterOnDisk > settingsCounter + 1)
        {
            Lose($"settings counter {counterOnDisk} after a {what}");
        }

        if (hammersOnDisk < boostersHeld || hammersOnDisk > boostersHeld + 1)
        {
            Lose($"{hammersOnDisk} hammers stored after a {what} and {boostersHeld} hammers acknowledged");
        }

        if (Folder.Aside("player.fun").Length + Folder.Aside(Settings.FileName).Length > 0)
        {
            Lose($"a file was set aside after a {what}");
        }

        if (File.Exists(AtomicFile.TemporaryPath(Folder.SaveFile)) || File.Exists(AtomicFile.TemporaryPath(Folder.SettingsFile)))
        {
            Lose($"a temporary file outlived the start after a {what}");
        }

        // Taken from what was found, not from what was acknowledged, because the next child starts
        // there: 12 acknowledged but 13 on disk makes 13 the baseline.
        level = probe.Level;
        counter = counterOnDisk;
        hammers = hammersOnDisk;
    }

    // Coins on disk after the kill: every grant acknowledged, perhaps the one in flight. After the next start: every
    // payment acknowledged, perhaps the one in flight, each once, and nothing left owed; a second start adds nothing.
    private void JudgePurchases(int startCoins, int paid, int granted)
    {
        string what = $"kill after {paid} purchases paid, {granted} granted";
        Settings.Reload();
        int onDisk = Settings.GetInt(Game.Economy.CurrencyManager.Coins);
        // Worked example: from 1000 coins with 3 paid and 2 granted, 2 to 4 packs may be on disk,
        // so 1800, 2200 or 2600 coins. A remainder means a change that was no whole pack.
        int packs = (onDisk - startCoins) / PurchaseScript.PackCoins;
        if ((onDisk - startCoins) % PurchaseScript.PackCoins != 0 || packs < granted || packs > paid + 1)
        {
            Lose($"coins {onDisk} on disk from {startCoins} after a {what}");
        }

        (int Coins, int Owed) first;
        (int Coins, int Owed) second;
        try
        {
            // These starts may grant coins and store them, so the packs on disk had to be counted
            // first.
            first = PurchaseScript.Start(Folder.Path, attempt);
            second = PurchaseScript.Start(Folder.Path, attempt);
        }
        catch (Exception e)
        {
            Tally.Tries++;
            Tally.Crashes++;
            Show($"crash: {e.GetType().Name}: {e.Message} on a start with the store after a {what}\n{e.StackTrace}");
            return;
        }

        // Counted from the coins before the child, so it includes packs granted before the kill.
        // One above paid is allowed because the store approves a purchase before it prints the
        // paid line.
        int bought = (first.Coins - startCoins) / PurchaseScript.PackCoins;
        if ((first.Coins - startCoins) % PurchaseScript.PackCoins != 0 || bought < paid || bought > paid + 1 || first.Owed != 0)
        {
            Lose($"coins {first.Coins} from {startCoins}, {first.Owed} purchases still owed, at the start after a {what}");
        }

        if (second.Coins != first.Coins || second.Owed != 0)
        {
            Lose($"coins {second.Coins} at the second start after a {what}, {first.Coins} at the first");
        }

        purchasesPaid += bought;
        // What the first start added: 4 packs after it and 2 on disk before it make 2.
        grantedAtStart += bought - packs;
        Start(out _, what);
    }

    private Process StartChild(Acknowledged acknowledged)
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        // Under the dotnet host the assembly must come first, as the program to run; an executable
        // of its own takes the words directly.
        if (string.Equals(Path.GetFileNameWithoutExtension(host), "dotnet", StringComparison.Ordinal))
        {
            info.ArgumentList.Add(typeof(KillStress).Assembly.Location);
        }

        foreach (string word in new[] { "stress", "kill", "child", Folder.Path, "--try", attempt.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(word);
        }

        if (Buys(attempt))
        {
            info.ArgumentList.Add("--buy");
        }

        var child = new Process { StartInfo = info };
        // Both streams are drained as they fill, as a full pipe would block the child. At the end
        // of a stream the data is null, which Take and Error ignore.
        child.OutputDataReceived += (_, e) => acknowledged.Take(e.Data);
        child.ErrorDataReceived += (_, e) => acknowledged.Error(e.Data);
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    /// <summary>What the child said it had written, read from its output as it comes.</summary>
    private sealed class Acknowledged
    {
        private readonly List<string> errors = new();

        public bool Started { get; private set; }

        /// <summary>
        /// Null until a line of this kind comes, which lets KillOnce tell "nothing acknowledged"
        /// from a real 0. Paid and Granted need no null, as each child counts them from 0.
        /// </summary>
        public int? Saved { get; private set; }

        public int? Settings { get; private set; }

        public int? Boosters { get; private set; }

        public int Paid { get; private set; }

        public int Granted { get; private set; }

        /// <summary>The last coin and lives step said to have landed; −1 before the first.</summary>
        public long Economy { get; private set; } = -1;

        /// <summary>The coins and lives the game said that step left.</summary>
        public string? EconomyState { get; private set; }

        public string Errors
        {
            get
            {
                // Error may add a line on another thread while the list is being joined.
                lock (this)
                {
                    return string.Join(" | ", errors);
                }
            }
        }

        public void Take(string? line)
        {
            if (line is null)
            {
                return;
            }

            lock (this)
            {
                // The number of words tells the shapes apart. EconomyScript.State turns spaces
                // into underscores, so an economy line stays at three words; lines of no known
                // shape are dropped.
                string[] words = line.Split(' ');
                if (line == StartedLine)
                {
                    Started = true;
                }
                else if (words.Length == 3 && words[0] == EconomyScript.Word && long.TryParse(words[1], out long step))
                {
                    Economy = step;
                    EconomyState = words[2];
                }
                else if (words.Length == 2 && int.TryParse(words[1], out int value))
                {
                    if (words[0] == SavedWord)
                    {
                        Saved = value;
                    }
                    else if (words[0] == SettingsWord)
                    {
                        Settings = value;
                    }
                    else if (words[0] == BoostersWord)
                    {
                        Boosters = value;
                    }
                    else if (words[0] == PurchaseScript.PaidWord)
                    {
                        Paid = value;
                    }
                    else if (words[0] == PurchaseScript.GrantedWord)
                    {
                        Granted = value;
                    }
                }
            }
        }

        public void Error(string? line)
        {
            if (line is not null)
            {
                lock (this)
                {
                    // Keeps the first 20 lines, so a child that floods its error output cannot
                    // swell the report.
                    if (errors.Count < 20)
                    {
                        errors.Add(line);
                    }
                }
            }
        }
    }
}
