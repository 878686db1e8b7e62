using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Tests.Shop;
using Xunit;

namespace Pellucand.Game.Tests.Boosters;

/// <summary>Freeze time: thirty seconds of play without the level time moving, and the frost overlay that counts frame time.</summary>
public sealed class FreezeTimeTests : ShopSceneFixture
{
    private const float Tolerance = 0.05f;

    // The freeze counts play time only: while the settings hold the game it waits, so the timer stays frozen
    // after the overlay, which counts frame time, has melted and gone.
    [Fact]
    public void TheTimerStopsForThirtySecondsOfPlayWhileTheOverlayCountsFrameTime()
    {
        StartLevel(13);
        Assert.False(Game.isTuting);
        FreezeTimeBooster freeze = Button();
        BoosterManager.Instance!.AddBooster((int)BoosterID.FreezeTime, 1);
        freeze.OnGoBooster();
        Assert.Equal(0, Units(BoosterID.FreezeTime));
        float time = Game.timeLevel;
        Assert.Single(Overlays());

        StepSeconds(10f);
        Assert.Equal(time, Game.timeLevel);
        Screens.popupPlay!.OpenSettings();
        StepSeconds(21f);
        Assert.Empty(Overlays());
        Screens.popupSettings!.Close();

        StepSeconds(19.5f);
        Assert.Equal(time, Game.timeLevel);
        StepSeconds(1.5f);
        Assert.Equal(time - 1f, Game.timeLevel, 0.1f);
    }

    // The frost grows over its first second and a fifth, the clock drains over the thirty, the frost melts over
    // the last second and a fifth with the backdrop, and the overlay is gone at thirty seconds.
    [Theory]
    [InlineData(0.6f, 0.5f, 0.98f, 1f)]
    [InlineData(15f, 1f, 0.5f, 1f)]
    [InlineData(29.4f, 0.5f, 0.02f, 0.5f)]
    public void TheFrostGrowsTheClockDrainsAndTheFrostMelts(float seconds, float frost, float clock, float backdrop)
    {
        StartLevel(13);
        Button().SpawnFreezeGroup(GameTimingControl.FREEZE_TIMING);
        FreezeEffectGroup overlay = Assert.Single(Overlays());
        float full = overlay.targetColor.a;
        StepSeconds(seconds);

        Assert.Equal(frost, overlay.level!.fillAmount, Tolerance);
        Assert.Equal(frost, overlay.time!.fillAmount, Tolerance);
        Assert.Equal(frost, overlay.coin!.fillAmount, Tolerance);
        Assert.Equal(clock, overlay.clock!.fillAmount, Tolerance);
        Assert.Equal(backdrop * full, overlay.bg!.color.a, Tolerance);

        StepSeconds(GameTimingControl.FREEZE_TIMING - seconds + 0.1f);
        Assert.Empty(Overlays());
    }

    [Fact]
    public void TheCoinFrostLiesOnTheCoinCounter()
    {
        StartLevel(13, coins: 123456);
        Button().SpawnFreezeGroup(GameTimingControl.FREEZE_TIMING);
        FreezeEffectGroup overlay = Assert.Single(Overlays());
        var counter = (RectTransform)UserDataManager.Instance!.GetRootFreezeCoins()!;
        var frost = (RectTransform)overlay.coin!.transform;
        Assert.Equal(counter.position.x + overlay.coinOffset.x, frost.position.x, 0.5f);
        Assert.Equal(counter.position.y, frost.position.y, 0.5f);
        Assert.True(frost.sizeDelta.x > counter.sizeDelta.x);
    }

    // A template that is no overlay is thrown away at once, and the timer is frozen all the same; a second
    // freeze starts the thirty seconds again, its overlay beside the first.
    [Fact]
    public void AFreezeWithoutAnOverlayStillFreezesAndASecondRestartsTheCount()
    {
        StartLevel(13);
        FreezeTimeBooster freeze = Button();
        GameObject? overlayTemplate = freeze.freezeGroup;
        var plain = new GameObject("NotFrost");
        plain.SetActive(false);
        freeze.freezeGroup = plain;
        BoosterManager.Instance!.AddBooster((int)BoosterID.FreezeTime, 3);
        freeze.OnGoBooster();
        Step();
        Assert.Equal(0, FreezeGroupRoot.Instance!.transform.childCount);
        Assert.True(GameTimingControl.Instance!.freezeTiming > 29f);

        freeze.freezeGroup = overlayTemplate;
        StepSeconds(5f);
        freeze.OnGoBooster();
        StepSeconds(2f);
        freeze.OnGoBooster();
        Assert.Equal(GameTimingControl.FREEZE_TIMING, GameTimingControl.Instance.freezeTiming);
        Assert.Equal(2, Overlays().Count);
        Assert.Equal(0, Units(BoosterID.FreezeTime));
    }

    private static FreezeTimeBooster Button() =>
        BoosterManager.Instance!.GetBoosterRoot((int)BoosterID.FreezeTime)!.GetComponent<FreezeTimeBooster>()!;

    private static List<FreezeEffectGroup> Overlays()
    {
        var live = new List<FreezeEffectGroup>();
        foreach (FreezeEffectGroup overlay in FreezeGroupRoot.Instance!.GetComponentsInChildren<FreezeEffectGroup>(true))
        {
            if (!overlay.gameObject.IsDestroyed)
            {
                live.Add(overlay);
            }
        }

        return live;
    }
}
