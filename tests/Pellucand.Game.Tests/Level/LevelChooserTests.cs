/*
 * Checks how progress and saved flags decide which level is played, and what is announced and
 * reported on the way. Most tests set values on Player and then call Start, which restarts the
 * game and reads the player again, so the values must survive the restart and Player is a new
 * object afterwards. Past level 200 the choice is a random draw, which is why results are compared
 * with a pool or with each other.
 */
using System.Collections.Generic;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

public sealed class LevelChooserTests : CatalogueFixture
{
    public LevelChooserTests()
    {
        // Levels 7, 8, 12 and 19 exist but are not expected in the draw at progress 201, where the
        // lowest candidate is 20.
        WriteLevels(HardMode.Normal, 7, 8, 12, 19, 20, 21, 22, 200);
        WriteLevels(HardMode.Hard, 23, 24);
        WriteLevels(HardMode.SuperHard, 27, 28);
    }

    /// <summary>
    /// Up to 200 the progress is the level itself. Past it one is drawn: 205 and 215 from the hard
    /// levels, 210 and 220 from the super-hard ones, 201 and 233 from the normal ones.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 7 }, 0)]
    [InlineData(200, new[] { 200 }, 0)]
    [InlineData(201, new[] { 20, 21, 22, 200 }, 0)]
    [InlineData(205, new[] { 24 }, 1)]
    [InlineData(210, new[] { 28 }, 2)]
    [InlineData(215, new[] { 24 }, 1)]
    [InlineData(220, new[] { 28 }, 2)]
    [InlineData(233, new[] { 20, 21, 22, 200 }, 0)]
    public void ProgressPicksThePool(int progress, int[] candidates, int hardType)
    {
        Boot();
        SetProgress(progress);

        LevelChoice choice = Start();

        Assert.Contains(choice.levelPlay, candidates);
        Assert.NotNull(choice.currentLevel);
        Assert.Equal(hardType == 0 ? new int[0] : new[] { hardType }, HardAnnouncements);

        // The level file may differ from the progress; analytics always gets the progress.
        AnalyticsEvent started = Assert.Single(Analytics.Events);
        Assert.Equal(("game_started", (object?)progress), (started.name, started["level"]));
        // Only a drawn level is remembered in levelPlaying; one that follows from the progress
        // leaves it at 0.
        Assert.Equal(progress > 200 ? choice.levelPlay : 0, Player.playerData[ItemID.levelPlaying]);
    }

    [Theory]
    [InlineData(8, 7, 0, 0, 7)] // a loss replays
    [InlineData(30, 12, 0, 1, 30)] // the editor's choice goes before a pending replay
    [InlineData(230, 0, 21, 0, 21)] // a drawn level stays until it is won
    [InlineData(230, 22, 21, 0, 22)] // a pending replay goes before everything else
    [InlineData(230, 0, 21, 1, 21)]
    public void WhichRuleWins(int level, int isRetry, int levelPlaying, int fromTool, int expected)
    {
        Boot();
        SetProgress(level);
        Player.playerData[ItemID.isRetry] = isRetry;
        Player.playerData[ItemID.levelPlaying] = levelPlaying;
        Player.playerData[ItemID.isGolevelFromTool] = fromTool;

        Assert.Equal(expected, Start().levelPlay);
        // An empty list shows that no row made a draw, not even those at progress 230.
        Assert.Empty(Player.playerData.levelRandom);
    }

    [Fact]
    public void ALossReplaysTheDrawnLevelAndAWinDrawsANewOne()
    {
        Boot();
        SetProgress(201);
        int first = Start().levelPlay;

        Lose(first);
        Assert.Equal(first, Start().levelPlay);

        // Leaving mid-level without a result keeps the level too.
        Player.playerData[ItemID.isRetry] = 0;
        Assert.Equal(first, Start().levelPlay);

        Win();
        int second = Start().levelPlay;
        Assert.NotEqual(first, second);
        // Four starts leave two entries: replaying or resuming a level adds nothing, and only the
        // win led to another draw.
        Assert.Equal(new[] { first, second }, Player.playerData.levelRandom);
    }

    [Fact]
    public void FeaturesAreAnnouncedOnceAtTheirLevel()
    {
        var features = new List<TestFeature>
        {
            new(12, (int)ItemID.NF_Blue),
            new(13, (int)ItemID.NF_Yellow),
            new(12, (int)ItemID.NF_TwoGate),
            new(12, (int)ItemID.NF_Khay8),
        };
        Boot();
        SetProgress(12);
        // Three features are due at level 12, but this one already has its flag and is passed
        // over, which leaves the first and the last.
        Player.playerData[ItemID.NF_TwoGate] = 1;
        var shown = new List<TestFeature>();

        Start(features, f =>
        {
            // The flag is already set when the screen opens.
            Assert.Equal(1, Player.playerData[(ItemID)f.featureID]);
            shown.Add(f);
        });
        Assert.Equal(new[] { features[0], features[3] }, shown);

        // Not again, and never on a replay after a loss.
        Start(features, shown.Add);
        Lose(12);
        // Yellow is due at 13, but isRetry still holds 12 and makes the next start a replay, so
        // its flag stays 0 for a later start.
        SetProgress(13);
        Start(features, shown.Add);
        Assert.Equal(2, shown.Count);
        Assert.Equal(0, Player.playerData[ItemID.NF_Yellow]);
    }

    [Fact]
    public void OutsideTheGameSceneNothingIsChosen()
    {
        Boot();
        SetProgress(205);

        // Choose is called directly because Start passes true for the argument that is false here.
        // With true, progress 205 would draw a hard level and announce it.
        LevelChoice choice = LevelChooser.Choose(Player, Store, 200, new List<TestFeature> { new(205, (int)ItemID.NF_Blue) }, false, _ => Assert.Fail("announced"), HardAnnouncements.Add);

        Assert.Equal(default, choice);
        Assert.Empty(Analytics.Events);
        Assert.Empty(HardAnnouncements);
        Assert.Equal((0, 0), (Player.playerData[ItemID.levelPlaying], Player.playerData[ItemID.NF_Blue]));
        Assert.Empty(Store.levelHardRandom);
    }

    /// <summary>
    /// Level 9 is not among the files the constructor writes. The number still comes back in
    /// levelPlay, and the null currentLevel is what tells the caller that it cannot be played.
    /// </summary>
    [Fact]
    public void AMissingRecordGivesNoLevelAndSaysWhich()
    {
        Boot();
        SetProgress(9);

        LevelChoice choice = Start();

        Assert.Equal(9, choice.levelPlay);
        Assert.Null(choice.currentLevel);
        Assert.Contains(Debug.Recent, line => line.StartsWith("level 9 (progress 9) has no readable record at \"Levels/LevelData/Level09\"", System.StringComparison.Ordinal));

        // A level that cannot be loaded never starts, so no start is reported.
        Assert.Empty(Analytics.Events);
    }
}
