/*
 * Plays twelve levels in a row inside one MarathonRun and checks what has to hold from one level
 * to the next. PlayOne plays a level to its end and returns a MarathonLevel with the progress
 * before and after, the end state and whether it hung or crashed. The tests follow the progress
 * through wins and forced losses, recover from a level that cannot end, and check that reloads
 * keep the templates but release played levels.
 */
using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Pellucand.Engine.Core;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Xunit;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>Level after level in one world, each loaded by the game's own reload of the game scene.</summary>
[Collection("Game state")]
public sealed class MarathonTests
{
    private const int Levels = 12;

    [Fact]
    public void EveryLevelEndsAndTheProgressMovesAsPlayedThroughWinsLossesAndRetries()
    {
        using var run = new MarathonRun();
        int expected = 1;
        int losses = 0;
        for (int n = 1; n <= Levels; n++)
        {
            // Plays 4, 8 and 12 run out of time. A loss leaves the progress where it was, so it
            // ends at 1 + 12 - 3 = 10.
            bool cut = n % 4 == 0;
            MarathonLevel level = run.PlayOne(runOutOfTime: cut);
            Assert.False(level.crashed, $"level {n}: {level.fault}");
            Assert.False(level.hung, $"level {n} never ended");
            Assert.Equal(expected, level.progressBefore);
            Assert.True((cut ? GameState.Lose : GameState.Win) == level.ended, $"level {n} (progress {level.progressBefore}): {level.ended} taps {run.Bot.taps}");
            Assert.True(level.progressAsPlayed, $"level {n}: {level.ended}, progress {level.progressBefore} -> {level.progressAfter}");
            losses += cut ? 1 : 0;
            expected = level.progressAfter;
        }

        // The designed levels are few: the plays go round them and on past the last one.
        Assert.Equal(1 + Levels - losses, expected);
    }

    [Fact]
    public void ALevelThatNeverEndsIsReportedAsHungAndTheNextLevelStartsAfresh()
    {
        using var run = new MarathonRun();
        run.World.Step(1f / 60f);
        GameManager stuck = GameManager.instance!;
        // A clock of a million seconds and a disabled bot leave the level neither lost nor won, so
        // PlayOne has to give it up as hung.
        stuck.timeLevel = 1e6f;
        run.Bot.enabled = false;

        MarathonLevel hung = run.PlayOne();
        Assert.True(hung.hung);
        Assert.False(hung.crashed);
        Assert.False(hung.progressAsPlayed);
        Assert.NotSame(stuck, GameManager.instance);

        run.Bot.enabled = true;
        MarathonLevel next = run.PlayOne();
        Assert.False(next.hung);
        // The hung level did not move the progress, so the next play starts at 1 again and its win
        // leads to 2.
        Assert.Equal((1, 2, GameState.Win), (next.progressBefore, next.progressAfter, next.ended));
    }

    [Fact]
    public void SceneReloadsKeepTheTemplatesAndLetThePlayedLevelsGo()
    {
        using var run = new MarathonRun();
        run.PlayOne();
        var assets = new Dictionary<string, GameObject?>();
        // The paths are copied first, so that the registry is not being enumerated while Load is
        // called on it.
        foreach (string path in new List<string>(TemplateRegistry.Paths))
        {
            assets[path] = TemplateRegistry.Load(path);
        }

        WeakReference played = CurrentLevel();
        for (int n = 2; n <= Levels; n++)
        {
            run.PlayOne();
        }

        // The second collection reclaims objects that were only waiting for their finalizers
        // during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(played.IsAlive, "a level played long ago is still held");
        foreach ((string path, GameObject? asset) in assets)
        {
            Assert.True(ReferenceEquals(asset, TemplateRegistry.Load(path)), $"template \"{path}\" was built again");
        }
    }

    // Out of line, so that no local of the test's own frame keeps the level alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference CurrentLevel() => new(GameManager.instance ?? throw new InvalidOperationException("no level is running"));
}
