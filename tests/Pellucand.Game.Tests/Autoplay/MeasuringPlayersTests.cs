using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Pellucand.Engine.Core;
using Pellucand.Forge;
using Pellucand.Forge.Verify;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Xunit;
using Xunit.Abstractions;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>The players levels are measured with, the search that decides whether a level can be won, and verify's report.</summary>
[Collection("Game state")]
public sealed class MeasuringPlayersTests : IDisposable
{
    // The four-board fixture level's cups given other places, colour counts kept (in the order the table record
    // lists them): once nothing safe was left, the bot took the first of the equally bad cups in table order,
    // loaded the ring with it and lost; the cup that leads on is one a board queues, or one over the cups the
    // pictures want.
    private static readonly int[] HardRecolouring =
    {
        0, 6, 2, 1, 5, 1, 4, 3, 3, 4, 5, 2, 3, 2, 0, 2, 2, 6, 0, 4, 4, 4, 3, 4, 2, 3, 6, 3, 4, 0, 1, 4, 5, 4, 0, 0,
    };

    // Another such copy: the bot loads the ring with cups for later pictures and loses, though an order of touches
    // that wins exists.
    private static readonly int[] LostRecolouring =
    {
        6, 4, 3, 4, 4, 3, 6, 2, 0, 2, 0, 1, 2, 5, 5, 5, 3, 0, 4, 4, 0, 0, 0, 3, 3, 2, 3, 6, 2, 4, 1, 4, 4, 2, 4, 1,
    };

    // Level 10 as it was made by hand (four boards, a wire, a question mark), kept as a fixture of these tests.
    private const string FourBoards = "fixture:10";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pellucand-measure", Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public MeasuringPlayersTests(ITestOutputHelper output) => this.output = output;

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

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void TheGreedyPlayerTakesACupTheBoardsLackMostNowOverOneTheyDoNotWant(int level)
    {
        using var run = new HeadlessLevelRun(level);

        // The table as it is laid out, once its cups have grown in, untouched.
        run.Bot.chooser = new Holding();
        for (int i = 0; i < 90; i++)
        {
            run.Step();
        }

        var sight = new TableSight();
        var demand = new ColourDemand();
        Assert.True(TapOptions.Look(run.Game, sight, demand));
        var free = sight.Threads.Where(TableSight.LooksFree).ToList();
        int most = free.Max(t => demand.Deficit(TableSight.VisibleColour(t)));
        Assert.True(most > 0, "no wanted cup stands free");
        Assert.Contains(free, t => demand.Deficit(TableSight.VisibleColour(t)) <= 0);

        var chosen = new HashSet<object>();
        for (int seed = 1; seed <= 12; seed++)
        {
            TapTarget target = new GreedyPlayer(new SeededRandom(seed)).Choose(run.Game);
            Assert.NotNull(target.thread);
            Assert.Equal(most, demand.Deficit(TableSight.VisibleColour(target.thread!)));
            chosen.Add(target.thread!);
        }

        output.WriteLine($"{free.Count} free cups, {chosen.Count} of the most wanted chosen");
    }

    [Theory]
    [InlineData(PlayerKind.Random, 1)]
    [InlineData(PlayerKind.Random, 2)]
    [InlineData(PlayerKind.Random, 3)]
    [InlineData(PlayerKind.Greedy, 1)]
    public void ThePlayersTouchOnlyFreeCupsAndWiresTheJarHasRoomFor(PlayerKind kind, int seed)
    {
        // Level 10 has a question-mark cup, question-mark pictures and a wire.
        using var run = new HeadlessLevelRun(10, seed);
        var watch = new WatchedChooser(Players.Make(kind, seed)!);
        run.Bot.chooser = watch;
        while (run.Step())
        {
        }

        output.WriteLine(run.Result().Describe());
        Assert.Empty(watch.Faults);
        Assert.True(watch.Touched.Count > 5, "the player hardly played");
        Assert.Equal(watch.Touched.Count, watch.Touched.Distinct().Count());
    }

    // Copies of the four-board fixture level where the wire stands between the pictures drawn now and their cups (chain-locked or
    // under the wire's tray). Loading the ring with cups for later pictures left no room for the wire, and the bot
    // then waited for the clock to run out.
    public static TheoryData<int[]> WireBoundRecolourings() => new()
    {
        new[] { 0, 3, 4, 3, 3, 4, 0, 1, 2, 2, 3, 1, 4, 3, 4, 4, 4, 6, 1, 5, 2, 4, 0, 4, 0, 0, 2, 2, 0, 5, 4, 3, 6, 5, 6, 2 },
        new[] { 4, 0, 0, 4, 2, 2, 4, 0, 2, 4, 0, 3, 2, 4, 6, 1, 0, 1, 4, 1, 3, 3, 6, 2, 6, 4, 3, 0, 5, 4, 5, 4, 2, 5, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(WireBoundRecolourings))]
    public void TheBotKeepsRoomForTheWireThatLeadsOnAndWins(int[] colours)
    {
        using var run = new HeadlessLevelRun(10, contentRoot: Recoloured(FourBoards, colours));
        while (run.Step())
        {
        }

        LevelRunResult result = run.Result();
        output.WriteLine(result.Describe());
        Assert.True(result.won, result.Describe());
        Assert.InRange(result.levelSeconds, 1f, 150f);
    }

    [Fact]
    public void OfEquallyBadTouchesTheBotTakesTheOneThatLeadsOn()
    {
        using var run = new HeadlessLevelRun(10, contentRoot: Recoloured(FourBoards, HardRecolouring));
        while (run.Step())
        {
        }

        output.WriteLine(run.Result().Describe());
        Assert.True(run.Result().won, run.Result().Describe());
    }

    // A level whose table cannot be read offers no touch at all: that is no proof it cannot be won, and the
    // report says what it is.
    [Fact]
    public void ALevelThatDoesNotLoadIsReportedSoAndNotAsUnwinnable()
    {
        string content = AlteredContent.Make(folder, "04.json", _ => "{ \"floorList\": [");

        SolvabilityResult check = new SolvabilityCheck(4, contentRoot: content).Run();
        PlaySample play = LevelVerifier.Play(4, PlayerKind.Greedy, 1, contentRoot: content);
        var report = new LevelReport(4, LevelKind.Normal, new List<PlaySample> { play }, check);

        Assert.Equal(Solvability.DoesNotLoad, check.verdict);
        Assert.True(play.loadFailed);
        Assert.False(report.Won);
        Assert.StartsWith("level 4: does not load,", report.Line(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheSearchFindsAWinWhereTheBotLoses()
    {
        string content = Recoloured(FourBoards, LostRecolouring);
        using (var run = new HeadlessLevelRun(10, contentRoot: content))
        {
            while (run.Step())
            {
            }

            output.WriteLine("bot: " + run.Result().Describe());
            Assert.False(run.Result().won);
        }

        SolvabilityResult result = new SolvabilityCheck(10, contentRoot: content).Run();
        output.WriteLine(result.Describe());
        Assert.Equal(Solvability.Winnable, result.verdict);
        Assert.True(result.plays > 1);

        // The winning choices, played again, win again: the search's plays are reproducible.
        var replay = new SearchPlayer(result.winningPath.ToList(), new HashSet<string>());
        using var again = new HeadlessLevelRun(10, contentRoot: content);
        again.Bot.chooser = replay;
        while (again.Step())
        {
        }

        Assert.True(again.Result().won, again.Result().Describe());
    }

    [Fact]
    public void TheSearchNamesALevelWithoutCupsForAPictureAsOneThatDoesNotLoad()
    {
        // Level 1 with its blue cups turned red: the blue picture could never be drawn, and the game refuses the
        // level at load for it, so the search says so rather than call it unwinnable.
        string content = Recoloured("01.json", Enumerable.Repeat(0, 8).ToArray());
        SolvabilityResult result = new SolvabilityCheck(1, contentRoot: content).Run(600_000);
        output.WriteLine(result.Describe());
        Assert.Equal(Solvability.DoesNotLoad, result.verdict);

        // A budget too small to end a play of a level that loads decides nothing.
        SolvabilityResult starved = new SolvabilityCheck(1).Run(10);
        Assert.Equal(Solvability.Unknown, starved.verdict);
    }

    [Fact]
    public void TheVerifierSearchesOnlyALevelTheBotNeverWonAndGivesTheSameWhateverItsThreads()
    {
        string hard = Recoloured(FourBoards, LostRecolouring);
        var targets = new List<(int level, string? root)> { (2, null), (10, hard) };
        List<Verified> one = new LevelVerifier(targets, 2, SolvabilityCheck.DefaultFrameBudget, 1).RunTargets();
        List<Verified> four = new LevelVerifier(targets, 2, SolvabilityCheck.DefaultFrameBudget, 4).RunTargets();

        // Level 2 is won by the bot: a play shows it winnable and no search runs.
        Assert.Null(one[0].search);
        Assert.True(new LevelReport(2, LevelKind.Introduction, one[0].samples, null).Solvable);

        // The recoloured level 10 is lost by the bot on every seed, and the search finds the win.
        Assert.DoesNotContain(one[1].samples, s => s.player == PlayerKind.Bot && s.won);
        Assert.Equal(Solvability.Winnable, one[1].search?.result.verdict);
        for (int i = 0; i < targets.Count; i++)
        {
            Assert.Equal(one[i].samples, four[i].samples);
            Assert.Equal(one[i].search?.result.verdict, four[i].search?.result.verdict);
            Assert.Equal(one[i].search?.result.frames, four[i].search?.result.frames);
        }
    }

    [Fact]
    public void VerifyPrintsALineForTheLevelTheCountOfLevelsWonAndDrawsTheCurve()
    {
        Directory.CreateDirectory(folder);
        string plot = Path.Combine(folder, "curve.png");
        var text = new StringWriter();
        int code = new CommandDispatcher(CommandCatalog.Discover(), text, new StringWriter()).Run(new[] { "verify", "2", "--seeds", "2", "--plot", plot });

        string[] lines = text.ToString().TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        output.WriteLine(string.Join("\n", lines));
        Assert.Matches(
            new Regex(@"^level 2: solvable, bot 100 %, greedy \d+ %, random \d+ %, bot median \d+\.\d s, slowest \d+\.\d s, after last tap \d+\.\d s, longest wait \d+\.\d s, tightest ring \d+/\d+, real choice \d+ %, first levels >= 95 % / >= 70 %: (met|missed)$"),
            lines[0]);
        bool met = lines[0].EndsWith(": met", StringComparison.Ordinal);
        Assert.Equal(met ? "verified: 1 of 1 won" : "verified: 0 of 1 won", lines[^1]);
        Assert.Equal(met ? CommandDispatcher.Success : CommandDispatcher.Failure, code);
        byte[] png = File.ReadAllBytes(plot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png.Take(4).ToArray());
    }

    [Theory]
    [InlineData(LevelKind.Introduction, 2, 0.95, 0.70, 12f, 5f, true)]
    [InlineData(LevelKind.Introduction, 2, 0.90, 0.70, 12f, 5f, false)]
    [InlineData(LevelKind.Normal, 12, 1.0, 0.50, 40f, 5f, false)]
    [InlineData(LevelKind.Normal, 30, 0.75, 0.30, 40f, 5f, true)]
    [InlineData(LevelKind.Normal, 30, 0.75, 0.30, 40f, 12f, false)]
    [InlineData(LevelKind.SuperHard, 50, 0.10, 0.0, 100f, 5f, false)]
    [InlineData(LevelKind.SuperHard, 50, 0.10, 0.05, 130f, 5f, true)]
    public void ALevelMeetsItsBandOnlyWithBothWinRatesInsideAndTheTimesInBounds(LevelKind kind, int level, double greedy, double random, float botSeconds, float afterLastTap, bool holds) =>
        Assert.Equal(holds, DifficultyBand.For(kind, level).Holds(greedy, random, botSeconds, afterLastTap));

    // How far a level misses its band orders the builder's fallback: nothing inside, and more the further out.
    [Theory]
    [InlineData(LevelKind.Normal, 50, 0.75, 0.30, 40f, 0.0)]
    [InlineData(LevelKind.Normal, 50, 1.00, 0.30, 40f, 0.10)]
    [InlineData(LevelKind.Normal, 50, 1.00, 0.80, 40f, 0.40)]
    [InlineData(LevelKind.Breather, 51, 0.80, 0.30, 40f, 0.20)]
    [InlineData(LevelKind.SuperHard, 50, 0.10, 0.0, 90f, 0.25)]
    public void AMissCountsHowFarTheRatesAndTheBotsTimeFallOutsideTheBand(LevelKind kind, int level, double greedy, double random, float botSeconds, double miss) =>
        Assert.Equal(miss, DifficultyBand.For(kind, level).Miss(greedy, random, botSeconds), 6);

    private string Recoloured(string table, int[] colours)
    {
        int next = 0;
        Func<string, string> recolour = json => Regex.Replace(json, "\"threadID\": \\d+", _ => "\"threadID\": " + colours[next++]);
        string content = table == FourBoards
            ? AlteredContent.MakeFrom(folder, "FourBoardLevel", 10, recolour)
            : AlteredContent.Make(folder, table, recolour);
        Assert.Equal(colours.Length, next);
        return content;
    }

    private sealed class Holding : ITapChooser
    {
        public TapTarget Choose(GameManager game) => default;
    }

    // Checks every touch as it is chosen: a cup or a wire that stands free, with room for it in the jar.
    private sealed class WatchedChooser : ITapChooser
    {
        private readonly ITapChooser inner;
        private readonly ColourDemand demand = new();

        public WatchedChooser(ITapChooser inner) => this.inner = inner;

        public List<string> Faults { get; } = new();

        public List<object> Touched { get; } = new();

        public TapTarget Choose(GameManager game)
        {
            TapTarget target = inner.Choose(game);
            if (target.IsNone)
            {
                return target;
            }

            demand.Read(game);
            bool free = target.thread is { } thread
                ? TableSight.LooksFree(thread) && demand.jarRoom >= 1
                : TableSight.LooksFree(target.wire!) && demand.jarRoom > target.wire!.threads.Count;
            if (!free)
            {
                Faults.Add($"touch {Touched.Count + 1} on a {(target.thread is not null ? "cup" : "wire")} the rules refuse");
            }

            Touched.Add((object?)target.thread ?? target.wire!);
            return target;
        }
    }
}
