using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Game.Board;
using Pellucand.Game.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>
/// A player store plus a small content folder of level records, recording analytics and a seeded random source.
/// <see cref="Start"/> plays one start of the game scene: a new world, the catalogue built, the level chosen.
/// </summary>
public abstract class CatalogueFixture : PlayerStoreFixture, IDisposable
{
    protected CatalogueFixture()
    {
        Content = TestHost.Subfolder("content");
        Directory.CreateDirectory(Path.Combine(Content, "Levels", "LevelData"));
        ContentRoot.Path = Content;
        Analytics = TestHost.Platform.Analytics;
        Rng.Seed(20240);
    }

    protected string Content { get; }

    protected RecordingAnalytics Analytics { get; }

    protected Player Player { get; private set; } = null!;

    protected LevelDataStore Store { get; private set; } = null!;

    /// <summary>Hard-level announcements made, by type.</summary>
    protected List<int> HardAnnouncements { get; } = new();

    /// <summary>Writes level records named "Level" + number in two-digit form.</summary>
    protected void WriteLevels(HardMode mode, params int[] numbers)
    {
        foreach (int number in numbers)
        {
            WriteLevelFile(LevelPaths.Level(number)[(LevelPaths.LevelDataFolder.Length + 1)..], (int)mode);
        }
    }

    protected void WriteLevelFile(string name, int hardMode) =>
        File.WriteAllText(Path.Combine(Content, "Levels", "LevelData", name + ".json"), $"{{\"map\":1,\"hardMode\":{hardMode}}}");

    /// <summary>A fresh start of the game (new world, player read from disk, catalogue built) without choosing.</summary>
    protected void Boot()
    {
        Player = Restart();
        Store = new GameObject("LevelDataStore").AddComponent<LevelDataStore>();
    }

    /// <summary>Boots the game and chooses the level, as the level controller does at the start of the scene.</summary>
    protected LevelChoice Start(IReadOnlyList<TestFeature>? features = null, Action<TestFeature>? onNewFeature = null)
    {
        Boot();
        return LevelChooser.Choose(Player, Store, LevelChooser.DefaultAmountLevel, features, true, onNewFeature, HardAnnouncements.Add);
    }

    /// <summary>What a won level writes.</summary>
    protected void Win()
    {
        Player.playerData[ItemID.isRetry] = 0;
        Player.playerData[ItemID.levelPlaying] = 0;
        Player.playerData[ItemID.level] += 1;
    }

    /// <summary>What a lost level (or a restart button) writes.</summary>
    protected void Lose(int levelPlay) => Player.playerData[ItemID.isRetry] = levelPlay;

    protected void SetProgress(int level) => Player.playerData[ItemID.level] = level;

    // The host's services go with it: content root, fakes and random source need no putting back.
    public new void Dispose()
    {
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    public sealed record TestFeature(int levelUnlock, int featureID) : INewFeature;
}
