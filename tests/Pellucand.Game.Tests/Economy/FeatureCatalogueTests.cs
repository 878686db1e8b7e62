/*
 * Loads feature announcements from JSON records and checks which are kept, what is logged, and
 * what the popup shows. Most tests write records into a temporary folder, point ContentRoot.Path
 * at it and then call FeatureCatalogue.LoadAll; the order matters because the catalogue reads from
 * that root. One test resets the root and compares the shipped announcements with the shipped
 * levels. The content root and the recent log are shared state, so the constructor clears the log
 * and Dispose resets the root.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Economy;

/// <summary>The new-feature announcements read from the content folder and checked as they load.</summary>
[Collection("Game state")]
public sealed class FeatureCatalogueTests : WorldFixture, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each data row, so the GUID gives every one its
    /// own folder. Only the path is made here; the tests create the directory.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "pellucand-features-" + Guid.NewGuid().ToString("N"));

    public FeatureCatalogueTests() => Debug.ClearRecent();

    // Each bad record is left out and named with its file and field; the good one beside it still announces.
    [Theory]
    [InlineData("{\"levelUnlock\":0,\"name\":\"Blue\",\"featureID\":100}", "levelUnlock")]
    [InlineData("{\"levelUnlock\":3,\"name\":\"Blue\",\"featureID\":99}", "featureID")]
    [InlineData("{\"levelUnlock\":3,\"name\":\"Blue\",\"featureID\":127}", "featureID")]
    [InlineData("{\"levelUnlock\":3,\"name\":\" \",\"featureID\":100}", "name")]
    [InlineData("{\"levelUnlock\":3,\"name\":\"Blue\",\"featureID\":100,\"size\":-1}", "size")]
    [InlineData("{\"levelUnlock\":3,\"name\":\"Blue\",\"featureID\":102}", "featureID")]
    [InlineData("{\"levelUnlock\":\"three\",\"name\":\"Blue\",\"featureID\":100}", "levelUnlock")]
    public void ABadAnnouncementIsReportedWithItsFileAndFieldAndLeftOut(string record, string field)
    {
        Directory.CreateDirectory(Path.Combine(content, FeatureCatalogue.Folder));
        // The valid neighbour already uses 102, so the row whose record repeats 102 is refused as
        // a duplicate although its fields are fine in themselves.
        File.WriteAllText(Path.Combine(content, FeatureCatalogue.Folder, "A.json"), "{\"levelUnlock\":2,\"name\":\"Yellow\",\"featureID\":102}");
        File.WriteAllText(Path.Combine(content, FeatureCatalogue.Folder, "B.json"), record);
        ContentRoot.Path = content;

        List<FeatureData> features = FeatureCatalogue.LoadAll();

        FeatureData kept = Assert.Single(features);
        // The record gives no size, so the shown size must be the default one.
        Assert.Equal(("Yellow", 2, (int)ItemID.NF_Yellow, FeatureData.DefaultSize), (kept.name, kept.levelUnlock, kept.featureID, kept.ShownSize));
        Assert.Contains(Debug.Recent, line => line.Contains("B.json", StringComparison.Ordinal) && line.Contains(field, StringComparison.Ordinal));
    }

    // The icons are drawn apart from the records: one not drawn yet is said once, and the announcement still shows.
    [Fact]
    public void AnAnnouncementWhoseIconIsNotDrawnYetIsKeptWithAWarningNamingItsFileAndField()
    {
        Directory.CreateDirectory(Path.Combine(content, FeatureCatalogue.Folder));
        File.WriteAllText(Path.Combine(content, FeatureCatalogue.Folder, "B.json"), "{\"levelUnlock\":3,\"name\":\"Blue\",\"featureID\":100,\"icon\":\"FeatureIcon/NF_Blue\"}");
        ContentRoot.Path = content;

        FeatureData kept = Assert.Single(FeatureCatalogue.LoadAll());
        // The second load is there for the log: the Single check on the warnings fails if the
        // missing icon is reported again.
        FeatureCatalogue.LoadAll();

        // The unusable path is emptied in the loaded record, while the warning still quotes it.
        Assert.Equal(("Blue", string.Empty), (kept.name, kept.icon));
        string line = Assert.Single(Debug.Recent, line => line.Contains("B.json", StringComparison.Ordinal));
        Assert.Contains("icon", line, StringComparison.Ordinal);
        Assert.Contains("FeatureIcon/NF_Blue", line, StringComparison.Ordinal);
    }

    // Once the art is in, the announcement shows it in place of the stand-in.
    [Fact]
    public void AnAnnouncementWhoseIconIsDrawnShowsIt()
    {
        Directory.CreateDirectory(Path.Combine(content, FeatureCatalogue.Folder));
        Directory.CreateDirectory(Path.Combine(content, "FeatureIcon"));
        // A real encoded picture, because the icon has to decode. Its width of 24 is checked again
        // below to show that the popup's sprite came from this file.
        File.WriteAllBytes(Path.Combine(content, "FeatureIcon", "NF_Blue.png"), Pellucand.Forge.Pictures.PngFile.Encode(new Pellucand.Forge.Pictures.RgbaImage(24, 24)));
        File.WriteAllText(Path.Combine(content, FeatureCatalogue.Folder, "B.json"), "{\"levelUnlock\":3,\"name\":\"Blue\",\"featureID\":100,\"icon\":\"FeatureIcon/NF_Blue\"}");
        ContentRoot.Path = content;

        FeatureData feature = Assert.Single(FeatureCatalogue.LoadAll());
        var screen = (PopupNewFeature)Pellucand.Game.Templates.Economy.ScreenTemplates.CreateScreens().popupNewFeature!;
        screen.Open();
        screen.SetUp(feature);

        Assert.Equal("FeatureIcon/NF_Blue", feature.icon);
        // Not being the fallback is not enough by itself, so the width check on the next line ties
        // the sprite to the picture.
        Assert.NotSame(screen.fallbackIcon, screen.icon!.sprite);
        Assert.Equal(24, ((Pellucand.Engine.Rendering.Sprite)screen.icon.sprite!).texture.width);
        Assert.DoesNotContain(Debug.Recent, line => line.Contains("B.json", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheFolderThereIsNothingToAnnounce()
    {
        // The root exists and only the announcement folder in it is absent, which must give an
        // empty list rather than an exception.
        Directory.CreateDirectory(content);
        ContentRoot.Path = content;
        Assert.Empty(FeatureCatalogue.LoadAll());
    }

    // A colour is announced at the start of the first level whose pictures use it, which is when the player meets it.
    [Fact]
    public void EveryShippedAnnouncementLoadsAndAColourIsAnnouncedOnTheFirstLevelThatUsesIt()
    {
        // Back to the shipped content, since the point here is that the real records and levels
        // agree.
        ContentRoot.Reset();
        List<FeatureData> features = FeatureCatalogue.LoadAll();
        Assert.NotEmpty(features);
        Assert.DoesNotContain(Debug.Recent, line => line.Contains(FeatureCatalogue.Folder, StringComparison.Ordinal));

        List<LevelRecord> levels = Resources.LoadAll<LevelRecord>(LevelPaths.LevelDataFolder);
        foreach (FeatureData feature in features)
        {
            string flag = ((ItemID)feature.featureID).ToString();
            // Announcements that stand for no thread colour have no first use to look for and are
            // passed over.
            if (Pellucand.Forge.Levels.FeatureUse.Colour((ItemID)feature.featureID) is not ThreadID colour)
            {
                continue;
            }

            // FindIndex counts from 0 and levels from 1, so index 4 means level 5; this relies on
            // the levels loading in play order. A colour used nowhere gives −1 + 1 = 0, which
            // matches no loaded record because a levelUnlock of 0 is refused.
            int first = levels.FindIndex(level => Colours(level).Contains(colour)) + 1;
            Assert.True(first == feature.levelUnlock, $"{flag} is announced at level {feature.levelUnlock}; the colour is first used at level {first}");
        }
    }

    /// <summary>
    /// Hides the base method, and because the class names IDisposable again, the test runner's call
    /// lands here; the base clean-up therefore has to be called by hand. The root is reset before
    /// the folder it may point to is deleted.
    /// </summary>
    public new void Dispose()
    {
        ContentRoot.Reset();
        base.Dispose();
        if (Directory.Exists(content))
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Gathers the colours named by the four gate targets into one set, so a colour wanted at
    /// several gates counts once.
    /// </summary>
    private static HashSet<ThreadID> Colours(LevelRecord level)
    {
        var colours = new HashSet<ThreadID>();
        foreach (string gate in new[] { level.Gate1Target, level.Gate2Target, level.Gate3Target, level.Gate4Target })
        {
            colours.UnionWith(ThreadHelper.ParseThreadIDList(gate));
        }

        return colours;
    }
}
