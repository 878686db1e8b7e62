/*
 * Maps each sound to a SoundEntry that holds its file name, loudness target, loop flag, drive and
 * recipe. Build fills All once, taking the enum sounds through ForName, then the fruit cuts, then
 * the bottle sounds. Building the list synthesises nothing: SoundsCommand later walks All in
 * order, and SoundMastering.Finish calls each recipe.
 */
using System;
using System.Collections.Generic;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Forge.Sounds;

/// <summary>Every sound file the game ships: one per <see cref="NameAudio"/>, the fruit cuts and the bottle sounds.</summary>
public static class SoundCatalogue
{
    /// <summary>
    /// TapSounds renders at this rate. SampleBuffer.Mix throws on unequal rates, so a recipe's
    /// voices and its mix must share one.
    /// </summary>
    public const int EffectRate = 44100;

    /// <summary>The music is mellow and long; half the rate keeps it small without dulling it.</summary>
    public const int MusicRate = 22050;

    /// <summary>The fruit name the knife passes when it cuts; its clips are "Fruit_1.wav" and on.</summary>
    public const string FruitName = "Fruit";

    /// <summary>
    /// Initialised once for the type; a NameAudio value with no arm in ForName makes this
    /// initialiser throw, so the list can't be read at all.
    /// </summary>
    public static IReadOnlyList<SoundEntry> All { get; } = Build();

    /// <summary>
    /// Returns a new entry on each call. BG is constructed directly because both helpers set Loops
    /// to false. Win passes through Jingle, then swaps its drive of 0.5 for 1.4. File names come
    /// from the enum members, so renaming a member renames its file.
    /// </summary>
    public static SoundEntry ForName(NameAudio name) => name switch
    {
        NameAudio.BG => new(nameof(NameAudio.BG), LoudnessTarget.Background, true, MusicTrack.Render) { Drive = 0.3 },
        NameAudio.Win => Jingle(name, ResultSounds.Win, LoudnessTarget.Fanfare) with { Drive = 1.4 },
        NameAudio.Lose => Jingle(name, ResultSounds.Lose, LoudnessTarget.Jingle),
        NameAudio.Button => Effect(name, TapSounds.Button, LoudnessTarget.Tap),
        NameAudio.DonePic => Jingle(name, ResultSounds.DonePic, LoudnessTarget.Jingle),
        NameAudio.Click => Effect(name, TapSounds.Click, LoudnessTarget.Tap),
        NameAudio.Block => Effect(name, TapSounds.Block, LoudnessTarget.Tap),
        NameAudio.BreakTray => Effect(name, ObstacleSounds.BreakTray, LoudnessTarget.Effect),
        NameAudio.WireBreak => Effect(name, ObstacleSounds.WireBreak, LoudnessTarget.Effect),
        NameAudio.ThreadCrack => Effect(name, ObstacleSounds.ThreadCrack, LoudnessTarget.Effect),
        NameAudio.Truot => Effect(name, MotionSounds.Truot, LoudnessTarget.Effect),
        NameAudio.OutOfSpace => Jingle(name, ResultSounds.OutOfSpace, LoudnessTarget.Jingle),
        NameAudio.NewFeature => Jingle(name, ResultSounds.NewFeature, LoudnessTarget.Jingle),
        NameAudio.Ripping => Effect(name, ObstacleSounds.Ripping, LoudnessTarget.Effect),
        NameAudio.BreakingLock => Effect(name, ObstacleSounds.BreakingLock, LoudnessTarget.Effect),
        NameAudio.KeyPickUp => Effect(name, ObstacleSounds.KeyPickUp, LoudnessTarget.Effect),
        NameAudio.Paint => Effect(name, MotionSounds.Paint, LoudnessTarget.Effect),
        NameAudio.Thread => Effect(name, TapSounds.Thread, LoudnessTarget.Tap),
        NameAudio.OpenBox => Effect(name, ObstacleSounds.OpenBox, LoudnessTarget.Effect),
        NameAudio.KeyUnlock => Effect(name, ObstacleSounds.KeyUnlock, LoudnessTarget.Effect),
        NameAudio.Hammer => Effect(name, BoosterSounds.Hammer, LoudnessTarget.Effect),
        NameAudio.FreezeTime => Effect(name, BoosterSounds.FreezeTime, LoudnessTarget.Effect),
        NameAudio.ThreadShuffle => Effect(name, BoosterSounds.ThreadShuffle, LoudnessTarget.Effect),
        NameAudio.PictureSort => Effect(name, BoosterSounds.PictureSort, LoudnessTarget.Effect),
        NameAudio.CoinCollect => Effect(name, CoinSounds.CoinCollect, LoudnessTarget.Effect),
        NameAudio.HardLevel => Jingle(name, ResultSounds.HardLevel, LoudnessTarget.Jingle),
        NameAudio.SuperHardLevel => Jingle(name, ResultSounds.SuperHardLevel, LoudnessTarget.Jingle),
        NameAudio.SpawnCoins => Effect(name, CoinSounds.SpawnCoins, LoudnessTarget.Effect),
        NameAudio.HammerSpawn => Effect(name, BoosterSounds.HammerSpawn, LoudnessTarget.Effect),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No sound is designed for this name."),
    };

    /// <summary>The file name of one fruit-cut variant, counted from 1.</summary>
    public static string FruitClipName(int variant) => $"{FruitName}_{variant + 1}";

    private static List<SoundEntry> Build()
    {
        var all = new List<SoundEntry>();
        foreach (var name in Enum.GetValues<NameAudio>())
        {
            all.Add(ForName(name));
        }

        for (var i = 0; i < FruitCutSounds.Count; i++)
        {
            // The recipe runs after the loop has ended, and a for loop shares one i between its
            // lambdas. Without this copy every clip would ask Cut for index FruitCutSounds.Count.
            var variant = i;
            // Names count from 1 but Cut takes the zero-based index: i = 0 gives Fruit_1 with
            // Cut(0).
            all.Add(new(FruitClipName(i), LoudnessTarget.Tap, false, () => FruitCutSounds.Cut(variant)));
        }

        all.Add(new("BottleOpen", LoudnessTarget.Tap, false, BottleSounds.Open));
        all.Add(new("BottleClose", LoudnessTarget.Tap, false, BottleSounds.Close));
        // Loops is true, so mastering only removes the mean and skips the trim and edge fades,
        // which would break the join.
        all.Add(new("BottlePour", LoudnessTarget.Background, true, BottleSounds.Pour) { Drive = 0.3 });
        return all;
    }

    /// <summary>
    /// Sets no Drive, so the entry keeps SoundEntry's default of 0.8.
    /// </summary>
    private static SoundEntry Effect(NameAudio name, Func<SampleBuffer> recipe, LoudnessTarget level) =>
        new(name.ToString(), level, false, recipe);

    /// <summary>
    /// Differs from Effect only in its lower drive, 0.5 against 0.8.
    /// </summary>
    private static SoundEntry Jingle(NameAudio name, Func<SampleBuffer> recipe, LoudnessTarget level) =>
        new(name.ToString(), level, false, recipe) { Drive = 0.5 };
}
