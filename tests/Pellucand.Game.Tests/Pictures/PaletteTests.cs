/*
 * Checks the materials a MaterialManager loads: that loading logs nothing, that the colours inside
 * one table lie far enough apart, and that cup colours stand out from the backdrop. Each test adds
 * a manager to a new GameObject and reads it straight away without stepping a frame, so the tables
 * have to be filled by the time AddComponent returns. Differences are measured by OkLab.Distance
 * on the materials' color values, and TableOf turns a folder constant into the dictionary to
 * measure.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>Checks the colour tables in content/Materials as the player meets them.</summary>
public sealed class PaletteTests : WorldFixture
{
    // The game's backdrop; every colour a level can show has to stand out from it.
    private static readonly Color Backdrop = new(0xE8 / 255f, 0xEE / 255f, 0xF8 / 255f);

    [Fact]
    public void EveryTableLoadsCleanlyAndCoversEveryColourALevelCanUse()
    {
        // The log is static, so it is emptied before the manager is made; an entry from earlier
        // work would otherwise fail the check below.
        Debug.ClearRecent();
        MaterialManager manager = new Engine.Core.GameObject("Materials").AddComponent<MaterialManager>();

        Assert.Empty(Debug.Recent);
        Assert.NotNull(manager.GetMatThreadBlack());
        foreach (ThreadID id in ThreadHelper.ListColors())
        {
            Assert.NotNull(manager.GetKnitMat(id));
            Assert.NotNull(manager.GetBottleMat(id));
            Assert.NotNull(manager.GetCupMat(id));
            Assert.NotNull(manager.GetMatOrigin(id));
            Assert.NotNull(manager.GetMatFruiceInBlender(id));
            Assert.NotNull(manager.GetMatInBlenderFX(id));
        }
    }

    // Six just-noticeable steps apart for the solid looks; the light, see-through ones (jar juice, glass) are
    // washed towards white by design and get five.
    [Theory]
    [InlineData(MaterialManager.CupFolder, 0.12)]
    [InlineData(MaterialManager.KnitFolder, 0.12)]
    [InlineData(MaterialManager.OriginFolder, 0.12)]
    [InlineData(MaterialManager.FruiceInBlenderFolder, 0.12)]
    [InlineData(MaterialManager.FruiceInBlenderFXFolder, 0.10)]
    [InlineData(MaterialManager.BottlesFolder, 0.10)]
    public void TheSixteenColoursOfATableArePairwiseDistinct(string folder, double threshold)
    {
        MaterialManager manager = new Engine.Core.GameObject("Materials").AddComponent<MaterialManager>();
        Dictionary<ThreadID, Material> table = TableOf(manager, folder);
        // The count has to be checked first: with one entry or none the loops find no pair,
        // closest stays at double.MaxValue and the threshold would pass.
        Assert.Equal(16, table.Count);

        var keys = new List<ThreadID>(table.Keys);
        double closest = double.MaxValue;
        string pair = string.Empty;
        for (int i = 0; i < keys.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never measures a colour against itself,
            // which would give 0; 16 entries make 120 pairs.
            for (int j = i + 1; j < keys.Count; j++)
            {
                double d = OkLab.Distance(table[keys[i]].color, table[keys[j]].color);
                if (d < closest)
                {
                    // Only the tightest pair is kept, so one failure message names the two colours
                    // to move apart first.
                    closest = d;
                    pair = $"{keys[i]}.json / {keys[j]}.json";
                }
            }
        }

        Assert.True(closest >= threshold, $"{folder}: {pair} are only {closest:0.000} apart in OKLab (at least {threshold} wanted)");
    }

    [Fact]
    public void EveryCupColourALevelCanShowStandsOutFromTheBackdrop()
    {
        MaterialManager manager = new Engine.Core.GameObject("Materials").AddComponent<MaterialManager>();
        foreach (ThreadID id in ThreadHelper.ListColors())
        {
            double d = OkLab.Distance(manager.GetCupMat(id)!.color, Backdrop);
            Assert.True(d >= 0.15, $"{id} shows {manager.GetCupMat(id)!.name}.json, only {d:0.000} from the backdrop");
        }
    }

    /// <summary>
    /// A folder added to the theory needs an arm here too, or its case ends in the
    /// ArgumentException.
    /// </summary>
    private static Dictionary<ThreadID, Material> TableOf(MaterialManager manager, string folder) => folder switch
    {
        MaterialManager.CupFolder => manager.CupMatDict,
        MaterialManager.KnitFolder => manager.knitMatDict,
        MaterialManager.OriginFolder => manager.MatOrigin,
        MaterialManager.FruiceInBlenderFolder => manager.MatFruiceInBlender,
        MaterialManager.FruiceInBlenderFXFolder => manager.MatFruiceInBlenderFX,
        MaterialManager.BottlesFolder => manager.bottleMatDict,
        _ => throw new ArgumentException(folder),
    };
}
