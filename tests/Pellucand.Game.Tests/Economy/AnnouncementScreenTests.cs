/*
 * Runs whole levels in the real game scene and checks the screens that come up at their start.
 * StartLevel registers and loads the scene, sets the progress level and steps until play begins;
 * tests that need their own feature list register a scene builder instead. Run then moves the
 * world on in fixed frames, so a test can look at a screen in mid-motion and again at rest. Much
 * of it turns on the hold that CanvasManager keeps for open screens: while one holds the game, the
 * level's clock must not move. Shared animation of other popups is checked here as well.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Platform;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Economy;
using Pellucand.Game.Tests.Level;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>The level start's announcements over the shipped levels: a new board element, and a hard or super-hard level.</summary>
public sealed class AnnouncementScreenTests : PlayerStoreFixture, System.IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>Level 3 brings the question mark and has a tutorial; 15 is hard and 20 super hard.</summary>
    private const int FeatureLevel = 3;

    /// <summary>
    /// The fakes are installed before a test loads a scene, and Dispose removes them again so they
    /// do not leak into other tests.
    /// </summary>
    public AnnouncementScreenTests() => PlatformServices.InstallRecordingFakes();

    [Fact]
    public void AFeatureIsAnnouncedOnceWithItsDrawnIconAndTheTutorialAndTheClockWaitForIt()
    {
        GameManager game = StartLevel(FeatureLevel);
        var screen = (PopupNewFeature)CanvasManager.instance!.popupNewFeature!;
        Assert.True(screen.isOpening);
        Assert.Equal("Question mark", screen.nameFeature!.text);
        Assert.NotNull(screen.icon!.sprite);
        // The fallback would also satisfy the null check above, so this one proves that the
        // element has a drawing of its own.
        Assert.NotSame(screen.fallbackIcon, screen.icon.sprite);
        Assert.Equal(FeatureData.DefaultSize, screen.icon.transform.localScale.x);
        // The flag is already set while the screen is open, so quitting without closing it does
        // not bring the announcement back.
        Assert.Equal(1, Player.instance!.playerData[ItemID.NF_BlackThread]);

        Run(2f);
        Assert.True(screen.isOpening);
        Assert.False(game.isTuting);
        // Two seconds have been run and the clock still shows its full time, so it has not
        // started.
        Assert.Equal(GameManager.LevelSeconds, game.timeLevel);

        screen.closeButton!.onClick.Invoke();
        Assert.False(screen.isOpening);
        Assert.False(CanvasManager.instance.isBlockForPopupOpen);
        Run(0.5f);
        Assert.True(game.isTuting);

        // The same progress level started again (the game quit and opened) announces nothing.
        SceneManager.LoadScene(GameScene.SceneName);
        Run(0.1f);
        // Makes sure the scene was really rebuilt; otherwise the next check would only look at the
        // screen closed above.
        Assert.NotSame(game, GameManager.instance);
        Assert.False(((PopupNewFeature)CanvasManager.instance!.popupNewFeature!).isOpening);
        Assert.Equal(GameState.Playing, GameManager.instance!.gameState);
    }

    // Two elements at one level: each unset flag gets its announcement, one after the other; a set one none.
    [Theory]
    [InlineData(0, new[] { "Second", "Third" })]
    [InlineData(1, new[] { "Third" })]
    public void SeveralFeaturesOfOneLevelAreAnnouncedInTurnOnlyWhileTheirFlagIsUnset(int secondFlag, string[] expected)
    {
        // The wrapped builder swaps the feature list before the level starts. This path does not
        // go through StartLevel, so it registers the templates itself.
        SceneManager.Register(GameScene.SceneName, () => WithFeatures(GameScene.Build()));
        GameScene.RegisterTemplates();
        SceneManager.LoadScene(GameScene.SceneName);
        GameStart.SetProgressLevel(3);
        // Set after the load and before a frame is run, so the level's start already sees the
        // flag.
        Player.instance!.playerData[ItemID.NF_Blue] = secondFlag;
        Run(0.1f);

        var screen = (PopupNewFeature)CanvasManager.instance!.popupNewFeature!;
        var seen = new List<string>();
        // No frame runs between Close and this condition, so the next announcement has to be open
        // by the time Close returns. The limit of four ends the loop if a screen keeps reopening.
        for (int i = 0; i < 4 && screen.isOpening; i++)
        {
            seen.Add(screen.nameFeature!.text);
            FeatureData shown = screen.shown!;
            var icon = (RectTransform)screen.icon!.transform;
            // Third has its own size and position while Second leaves them unset, so values left
            // over from the previous announcement would fail here.
            Assert.Equal((shown.ShownSize, shown.pos), (icon.localScale.x, icon.anchoredPosition.y));
            Run(0.6f);
            Assert.Equal(1f, screen.group!.localScale.x, 3);
            Assert.True(CanvasManager.instance.isBlockForPopupOpen);
            screen.Close();
        }

        Assert.Equal(expected, seen);

        // Level 3 also brings a booster's claim, which holds the game on its own account.
        Assert.False(CanvasManager.instance.IsHeldBy(screen));
        // The hold is kept per screen: this one has let go, and the game stays blocked exactly
        // when the booster's claim is open.
        Assert.Equal(BoosterPopupPurchase.Instance!.IsOpen, CanvasManager.instance.isBlockForPopupOpen);
        // Both flags end up set, whether the announcement was shown now or the flag was set
        // beforehand.
        Assert.Equal((1, 1), (Player.instance.playerData[ItemID.NF_Blue], Player.instance.playerData[ItemID.NF_Yellow]));
    }

    [Theory]
    [InlineData(15, 1, "HARD LEVEL")]
    [InlineData(20, 2, "SUPER HARD")]
    public void AHardLevelsBannerHoldsTheGameThenItsSkullLandsOnTheLabelAndTheBarFills(int level, int type, string title)
    {
        GameManager game = StartLevel(level);
        CanvasManager screens = CanvasManager.instance!;
        PopupHardLevelController banner = screens.GetComponentInChildren<PopupHardLevelController>()!;
        Assert.Equal(type, banner.type);
        Assert.Equal(title, banner.titleText!.text);
        Assert.True(screens.isBlockForPopupOpen);

        // The back key leaves the banner to finish: settings opened over it would be let go with it.
        screens.Back();
        Assert.False(screens.popupSettings!.isOpen);

        Run(1.2f);
        // One skull stands for a hard level and three for a super-hard one.
        Assert.Equal(type == 2, banner.skull2!.gameObject.activeInHierarchy);
        Assert.Equal(type == 2, banner.skull3!.gameObject.activeInHierarchy);
        Assert.Equal(1f, banner.skull1!.transform.localScale.x, 2);
        Assert.Equal(GameManager.LevelSeconds, game.timeLevel);
        // Fetched while the banner still exists, because the skull outlives it and is checked
        // after the banner is gone.
        Transform skull = banner.s_tfSkull!;
        Transform anchor = HardLevelFeeling.Instance!.skullAnchor!;

        // 1.2 s have already run, so this stops 0.1 s after the intro, when the flying skull has
        // taken the place of the banner's first one.
        Run(HardLevelScreenTemplate.IntroSeconds - 1.2f + 0.1f);
        Assert.True(skull.gameObject.activeSelf);
        Assert.False(banner.skull1.gameObject.activeSelf);

        // The skull's flight. At its end the banner is destroyed, the skull rests on the anchor
        // and the game is released.
        Run(banner.duration);
        Assert.False(EngineObject.IsAlive(banner));
        Assert.Equal((anchor.position.x, anchor.position.y), (skull.position.x, skull.position.y));
        Assert.False(screens.isBlockForPopupOpen);

        Run(1f);
        HardLevelFeeling bar = HardLevelFeeling.Instance;
        Assert.Equal(type, bar.shownType);
        Assert.Equal(type == 1, bar.hardGroup!.activeSelf);
        Assert.Equal(type == 2, bar.superHardGroup!.activeSelf);
        Image filled = type == 1 ? bar.hardBarImg! : bar.superHardBarImg!;
        Image backdrop = type == 1 ? bar.hardBGImg! : bar.superHardBGImg!;
        Assert.Equal((1f, 1f), (filled.fillAmount, backdrop.fillAmount));
        // The clock has moved at last, which shows that the release really restarted the level.
        Assert.True(game.timeLevel < GameManager.LevelSeconds);
    }

    // A hard level that also brings an element: the announcement shows first, the banner after it, and the game
    // is held throughout, not let go when the first of the two closes.
    [Fact]
    public void AHardLevelsBannerWaitsBehindAnAnnouncementAndTheGameIsHeldUntilBothAreDone()
    {
        SceneManager.Register(GameScene.SceneName, () =>
        {
            GameManager built = GameScene.Build();
            // Level 15 is also a hard level, so both screens want to open at the same start.
            built.features = new List<FeatureData> { new() { levelUnlock = 15, name = "Chains", featureID = (int)ItemID.NF_ChainLock } };
        });
        GameScene.RegisterTemplates();
        SceneManager.LoadScene(GameScene.SceneName);
        GameStart.SetProgressLevel(15);
        Run(0.1f);
        GameManager game = GameManager.instance!;
        CanvasManager screens = CanvasManager.instance!;
        PopupHardLevelController banner = screens.GetComponentInChildren<PopupHardLevelController>()!;
        var announcement = (PopupNewFeature)screens.popupNewFeature!;
        Assert.True(announcement.isOpening);

        Run(3f);
        Assert.True(EngineObject.IsAlive(banner));
        // The banner exists and is waiting: its stage is off, so its intro has not been used up
        // behind the announcement.
        Assert.False(banner.stage!.activeSelf);
        Assert.Equal(GameManager.LevelSeconds, game.timeLevel);

        announcement.Close();
        Run(0.1f);
        Assert.True(banner.stage.activeSelf);
        // The hold passes from one screen to the other; a plain switch cleared by the first Close
        // would fail here.
        Assert.True(screens.isBlockForPopupOpen);

        Run(HardLevelScreenTemplate.IntroSeconds + banner.duration + 0.1f);
        Assert.False(EngineObject.IsAlive(banner));
        Assert.False(screens.isBlockForPopupOpen);
        Assert.Equal(1, HardLevelFeeling.Instance!.shownType);
    }

    [Fact]
    public void TypeZeroClosesTheBannerAndRemovesTheCopy()
    {
        StartLevel(4);
        CanvasManager screens = CanvasManager.instance!;
        GameObject copy = TemplateRegistry.Instantiate(LevelPaths.PopupHardLevel, screens.transform)!;
        PopupHardLevelController banner = copy.GetComponent<PopupHardLevelController>()!;
        // The hold is taken by hand first, so the check below proves that type zero also gives it
        // back and does not leave the game blocked.
        screens.HandlePopupOpen(banner, true);
        copy.GetComponent<IHardLevelScreen>()!.LoadType(0);
        Run(Frame);
        Assert.False(EngineObject.IsAlive(copy));
        Assert.False(screens.isBlockForPopupOpen);
        Assert.Equal(0, HardLevelFeeling.Instance!.shownType);
    }

    // The shared motion: a screen opened fades in and springs up, its items pop in one after another, and all of
    // it ends exactly on the resting values.
    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("revive")]
    [InlineData("settings")]
    [InlineData("restart")]
    [InlineData("nolive")]
    [InlineData("feature")]
    public void EveryAnimatedScreenReachesItsRestingValues(string name)
    {
        StartLevel(4);
        CanvasManager screens = CanvasManager.instance!;
        AnimatedPopup screen = name switch
        {
            "win" => screens.popupWin!,
            "lose" => screens.popupLose!,
            "revive" => screens.popupRevive!,
            "settings" => screens.popupSettings!,
            "restart" => screens.popupConfirmRestart!,
            "nolive" => (AnimatedPopup)screens.popupNoLive!,
            _ => (AnimatedPopup)screens.popupNewFeature!,
        };
        // Assert.All passes on an empty list, so without this the checks on the items could
        // succeed without testing anything.
        Assert.NotEmpty(screen.objAnimList);

        // With a life left the no-lives screen would close itself at once.
        HeartManager.instance!.heart = 0;
        screen.gameObject.SetActive(true);
        Run(0.1f);
        // A tenth of a second in, the fade and the spring are under way while the items have not
        // begun and still have no size.
        Assert.InRange(screen.canvasGroup!.alpha, 0.01f, 0.99f);
        Assert.InRange(screen.group!.localScale.x, 0.01f, 0.99f);
        Assert.All(screen.objAnimList, item => Assert.Equal(0f, item.localScale.x));

        // The wait grows by 0.1 s per item because they start in turn: three items give 0.15 + 0.3
        // + 0.35 = 0.8 s on top of the 0.1 s already run.
        Run(0.15f + (0.1f * screen.objAnimList.Count) + 0.35f);
        Assert.Equal(1f, screen.canvasGroup.alpha);
        Assert.Equal(Vector3.one, screen.group.localScale);
        Assert.All(screen.objAnimList, item => Assert.Equal(Vector3.one, item.localScale));
    }

    [Fact]
    public void TheBannersBackdropFadesToItsOwnDepthAndBackToClear()
    {
        StartLevel(4);
        GameObject copy = TemplateRegistry.Instantiate(LevelPaths.PopupHardLevel, CanvasManager.instance!.transform)!;
        PopupFeeling feeling = copy.GetComponentInChildren<PopupFeeling>()!;
        Assert.True(feeling.baseFade > 0.5f);
        Run(0.5f);
        // The backdrop has to stop at the alpha it was built with and not at full black, while the
        // content grows to full size.
        Assert.Equal((feeling.baseFade, 1f), (feeling.bg!.color.a, feeling.root!.localScale.x));

        feeling.Hide();
        Run(0.5f);
        Assert.Equal((0f, 0f), (feeling.bg.color.a, feeling.root.localScale.x));
    }

    /// <summary>
    /// The class lists IDisposable itself, so the test runner's call through the interface lands
    /// here and not on the hidden base method. The base has to be called explicitly, or its own
    /// cleanup would be skipped.
    /// </summary>
    public new void Dispose()
    {
        PlatformServices.Reset();
        base.Dispose();
    }

    private static GameManager WithFeatures(GameManager game)
    {
        game.features = new List<FeatureData>
        {
            new() { levelUnlock = 3, name = "Second", featureID = (int)ItemID.NF_Blue },
            new() { levelUnlock = 4, name = "Later", featureID = (int)ItemID.NF_Purple },
            new() { levelUnlock = 3, name = "Third", featureID = (int)ItemID.NF_Yellow, size = 1.2f, pos = 10f },
        };
        return game;
    }

    private GameManager StartLevel(int level)
    {
        GameScene.Register();

        // A player past the booster claims, whose screen would otherwise open at the unlock levels and hold the clock.
        BoosterStock.Store(0);
        SceneManager.LoadScene(GameScene.SceneName);
        GameStart.SetProgressLevel(level);
        Run(0.1f);
        GameManager game = GameManager.instance!;
        // Fails here if the level did not start, before a test reads screens that were never set
        // up.
        Assert.Equal(GameState.Playing, game.gameState);
        return game;
    }

    private void Run(float seconds)
    {
        // Steps whole frames, so the time run is rounded up: anything above zero gives at least
        // one step, and Run(Frame) gives exactly one.
        for (float t = 0f; t < seconds; t += Frame)
        {
            World.Step(Frame);
        }
    }
}
