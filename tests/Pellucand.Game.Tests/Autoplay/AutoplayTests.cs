/*
 * Drives the bot through levels without a window and checks its wins, its loss by the clock, the
 * result line and how it reads pictures and cups. Several tests build a HeadlessLevelRun, call
 * Step until it returns false and then read Result; others step World.Current themselves to see
 * what follows a level's end. The last tests cover what surrounds a play: runs on several threads
 * or interleaved, log lines heard by the host that started the run, and the console commands that
 * print results.
 */
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Forge;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Pictures;
using Pellucand.Game.Scenes;
using Xunit;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>The bot playing the shipped levels headless, and what it reports.</summary>
public sealed class AutoplayTests
{
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int n = 1; n <= 10; n++)
        {
            levels.Add(n);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBotWinsTheLevelWithinTheClockWithoutWastedTouches(int level)
    {
        using var run = new HeadlessLevelRun(level);
        // The thread count is read after one step and before the play loop, because a win leaves
        // amountThread at 0. It is the upper bound for the taps below.
        run.Step();
        int threads = run.Game.amountThread;
        while (run.Step())
        {
        }

        LevelRunResult result = run.Result();
        Assert.True(result.won, result.Describe());
        Assert.Equal(GameState.Win, run.Game.gameState);
        Assert.Equal(0, run.Game.amountThread);

        // Every touch takes at least one cup (a wire takes several): the bot never touches what the rules refuse.
        Assert.InRange(result.taps, 1, threads);
        Assert.InRange(result.levelSeconds, 1f, 150f);
    }

    [Fact]
    public void WhenTheClockRunsOutTheBotGivesUpAndTheLossSaysWhy()
    {
        using var run = new HeadlessLevelRun(2);
        for (int i = 0; i < 120; i++)
        {
            run.Step();
        }

        // With 0.05 s left the clock runs out soon after. The result still reads 300.0 s although
        // little more than 120 frames were played, so level time follows what is left on the
        // clock, not the number of steps.
        run.Game.timeLevel = 0.05f;
        while (run.Step())
        {
        }

        LevelRunResult result = run.Result();
        Assert.Equal((LevelOutcome.Lost, LoseType.OverTime), (result.outcome, result.loseType));
        Assert.Equal("level 2: lost (out of time), 300.0 s of level time, " + result.taps + " taps", result.Describe());

        // Given up headless: the level is lost for good, not left waiting on its revive offer.
        World.Current!.Step(HeadlessLevelRun.FrameSeconds);
        Assert.Equal(GameState.Lose, run.Game.gameState);
    }

    [Fact]
    public void InTheWindowTheBotDeclinesTheReviveOnItsScreenAndGoesOnToTheNextAttempt()
    {
        using var run = new HeadlessLevelRun(2);
        GameScene.Register();
        run.Bot.giveUpAtOnce = false;
        run.Bot.pressEndScreens = true;
        // The next attempt comes with a new load of the scene, which would destroy the bot's
        // object with the rest; kept across loads, the same bot can press the lose screen's button
        // and go on.
        EngineObject.DontDestroyOnLoad(run.Bot.gameObject);
        for (int i = 0; i < 60; i++)
        {
            run.Step();
        }

        run.Game.timeLevel = 0.05f;
        GameManager? next = null;
        bool offered = false;
        bool lost = false;
        // The world is stepped directly because run.Game stays the first attempt's manager. The
        // search ends when another manager appears, or after 600 frames, in which case the null
        // check below fails.
        for (int i = 0; i < 60 * 10 && next is null; i++)
        {
            World.Current!.Step(HeadlessLevelRun.FrameSeconds);
            // Reviving and Lose are passing states, so |= keeps each one once it has been seen.
            // The offer counts only in a frame where its button can be found as well.
            offered |= run.Game.gameState == GameState.Reviving && AutoplayBot.FindScreenButton() is not null;
            lost |= run.Game.gameState == GameState.Lose;
            GameManager? now = GameManager.instance;
            next = now is not null && !ReferenceEquals(now, run.Game) ? now : null;
        }

        // Revive offer, given up through its button, the lose screen's button: the same level starts again.
        Assert.True(offered && lost);
        Assert.NotNull(next);
        World.Current!.Step(HeadlessLevelRun.FrameSeconds);
        Assert.Equal((GameState.Playing, 2), (next!.gameState, next.levelPlay));
        Assert.Equal(0, run.Bot.taps);
    }

    /// <summary>
    /// The seconds are rounded to one decimal, 41.26 to 41.3. The won row passes OverTime as its
    /// cause and the line leaves it out: a cause is printed only for a loss.
    /// </summary>
    [Theory]
    [InlineData(LevelOutcome.Won, LoseType.OverTime, 41.26f, "level 4: won, 41.3 s of level time, 24 taps")]
    [InlineData(LevelOutcome.Lost, LoseType.OutOfSpace, 63.04f, "level 4: lost (out of space), 63.0 s of level time, 24 taps")]
    [InlineData(LevelOutcome.Lost, LoseType.OverTime, 300f, "level 4: lost (out of time), 300.0 s of level time, 24 taps")]
    public void TheResultLineNamesTheOutcomeTheLevelTimeAndTheTaps(LevelOutcome outcome, LoseType cause, float seconds, string line) =>
        Assert.Equal(line, new LevelRunResult(4, outcome, cause, seconds, 24, 0).Describe());

    /// <summary>
    /// A double step fills two tiles with one segment. From the first row to the third, 50 tiles
    /// are filled with 5 double steps, which takes 45 segments or 15 knits, leaving 15 of 30. In
    /// the second row 5 tiles with one double step take 4 segments, or 1 1/3 knits; the 28 2/3 left
    /// are rounded up to 29.
    /// </summary>
    [Theory]
    [InlineData(0, PicToDraw.DoubleSteps, 30)]
    [InlineData(5, PicToDraw.DoubleSteps - 1, 29)]
    [InlineData(50, PicToDraw.DoubleSteps - 5, 15)]
    [InlineData(100, 0, 0)]
    public void APicturesKnitsLeftCountThreeSegmentsAKnitAndTwoTilesADoubleStep(int tiles, int doubleStepsLeft, int knits) =>
        Assert.Equal(knits, ColourDemand.KnitsLeft(new PicToDraw { id = ThreadID.red, fillAmount = tiles, remainOver = doubleStepsLeft }));

    [Fact]
    public void HiddenAndBlackCoveredCupsShowNoColourAndAreNotFree()
    {
        using var run = new HeadlessLevelRun(1);
        run.Step();
        run.Step();
        ThreadInGame cup = run.Game.table!.gameObject.GetComponentsInChildren<ThreadInGame>()[0];
        // The cup is made clickable by hand, so that the refusals below come from the cover flags
        // and not from a cup that could not be touched anyway.
        cup.canClick = true;
        Assert.Equal((int)cup.ThreadID, TableSight.VisibleColour(cup));

        cup.isHoiCham = true;
        Assert.Equal(-1, TableSight.VisibleColour(cup));
        Assert.False(TableSight.LooksFree(cup));

        // The first flag is cleared so that the black tray alone has to hide the colour.
        cup.isHoiCham = false;
        cup.isBlockByTrayBlack = true;
        Assert.Equal(-1, TableSight.VisibleColour(cup));
        Assert.False(TableSight.LooksFree(cup));
    }

    // Plays side by side, on threads of their own or stepped in turn on one thread, end exactly as each ends alone:
    // a clock, random source, registry or buffer shared between worlds would move their times or taps.
    [Fact]
    public void PlaysRunAtOnceEndExactlyAsEachEndsAlone()
    {
        int[] levels = { 2, 5, 6, 2 };
        var alone = new LevelRunResult[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            alone[i] = HeadlessLevelRun.Play(levels[i], seed: i + 1);
        }

        var threaded = new LevelRunResult[levels.Length];
        var workers = new System.Threading.Thread[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            // A for loop has one variable for all its passes, so the lambda needs a copy; with i
            // itself a thread could read a later index, or one past the end.
            int index = i;
            workers[i] = new System.Threading.Thread(() => threaded[index] = HeadlessLevelRun.Play(levels[index], seed: index + 1));
            workers[i].Start();
        }

        foreach (System.Threading.Thread worker in workers)
        {
            worker.Join();
        }

        var runs = new HeadlessLevelRun[2];
        var interleaved = new LevelRunResult[2];
        for (int i = 0; i < 2; i++)
        {
            runs[i] = new HeadlessLevelRun(levels[i], seed: i + 1);
        }

        bool going = true;
        while (going)
        {
            going = false;
            foreach (HeadlessLevelRun run in runs)
            {
                // Unlike ||, |= evaluates its right side every time, so both runs are stepped in
                // each round, and the loop goes on until neither has more to play.
                going |= run.Step();
            }
        }

        // The runs are closed last made first, as nested using blocks would close them.
        for (int i = 1; i >= 0; i--)
        {
            interleaved[i] = runs[i].Result();
            runs[i].Dispose();
        }

        // The comparison goes element by element with no tolerance, so a small drift in level time
        // fails it too.
        Assert.Equal(alone, threaded);
        Assert.Equal(alone[..2], interleaved);
    }

    // A run plays in services of its own; what it reports must still reach the sinks of the host that started it
    // (the Forge's error output), and only those.
    [Fact]
    public void ARunsLogLinesReachTheSinksOfTheThreadThatStartedIt()
    {
        using var host = new TestHost(createWorld: false);
        var heard = new System.Collections.Generic.List<string>();
        Engine.Logging.Debug.AddSink((_, line) => heard.Add(line));

        using (var run = new HeadlessLevelRun(1))
        {
            Engine.Logging.Debug.LogError("from the run");
        }

        // The run's line must reach the host's sink without entering the host's own list of recent
        // lines. The check comes after the run is disposed, when the host's services are in use
        // again.
        Assert.DoesNotContain("from the run", Engine.Logging.Debug.Recent);
        Engine.Logging.Debug.Log("from the host");
        Assert.Equal(new[] { "from the run", "from the host" }, heard.FindAll(l => l.StartsWith("from the", System.StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("play 1", "level 1: won, ")]
    [InlineData("bench level 1 --runs 1", "bytes allocated per frame: ")]
    public void TheForgeCommandsEndWithTheirResultLine(string command, string lastLineStart)
    {
        var output = new StringWriter();
        int code = new CommandDispatcher(CommandCatalog.Discover(), output, new StringWriter()).Run(command.Split(' '));

        // TrimEnd drops the final line break, so lines[^1] is the last printed line and not an
        // empty string; the '\r' trimmed below is left over where lines end in "\r\n".
        string[] lines = output.ToString().TrimEnd().Split('\n');
        Assert.Equal(CommandDispatcher.Success, code);
        Assert.StartsWith(lastLineStart, lines[^1].TrimEnd('\r'), System.StringComparison.Ordinal);
        if (command.StartsWith("bench", System.StringComparison.Ordinal))
        {
            Assert.StartsWith("real-time ratio: ", lines[^2], System.StringComparison.Ordinal);
        }
    }
}
