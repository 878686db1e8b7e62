/*
 * Checks how the material manager fills its tables from content files and answers lookups by
 * thread colour. A colour is first converted to another, or to itself, and the result is the key
 * into the table, so the name asked for and the name returned can differ. The tests also cover the
 * picture colours with their white fallback, the rule that only one manager stays registered, and
 * the file names that are refused as keys.
 */
using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

public sealed class MaterialManagerTests : WorldFixture
{
    /// <summary>
    /// The conversion swaps orange with darkblue and green with blue, turns cyan into white, and
    /// leaves red and jade as they are.
    /// </summary>
    [Theory]
    [InlineData(ThreadID.orange, "darkblue")]
    [InlineData(ThreadID.darkblue, "orange")]
    [InlineData(ThreadID.cyan, "white")]
    [InlineData(ThreadID.green, "blue")]
    [InlineData(ThreadID.blue, "green")]
    [InlineData(ThreadID.red, "red")]
    [InlineData(ThreadID.jade, "jade")]
    public void EveryTableAnswersWithTheMaterialOfTheConvertedColour(ThreadID asked, string materialName)
    {
        MaterialManager manager = Create("Materials");

        // All six lookups must apply the same conversion, so they are run through one loop with
        // the same expected name.
        Func<ThreadID, Material?>[] lookups =
        {
            manager.GetKnitMat, manager.GetBottleMat, manager.GetCupMat,
            manager.GetMatOrigin, manager.GetMatFruiceInBlender, manager.GetMatInBlenderFX,
        };
        foreach (Func<ThreadID, Material?> lookup in lookups)
        {
            Assert.Equal(materialName, lookup(asked)?.name);
        }

        Assert.Equal("black", manager.GetMatThreadBlack()?.name);
    }

    [Fact]
    public void ColorPicLooksUpTheConvertedColourAndFallsBackToOpaqueWhite()
    {
        MaterialManager manager = Create("Materials");
        var orangeLook = new Color(1f, 0.5f, 0.1f, 1f);
        // The list is not empty after start-up, so it is cleared to leave darkblue as the only
        // key.
        manager.colorPictureList.Clear();
        manager.colorPictureList.Add(new ColorPicture(ThreadID.darkblue, orangeLook));

        // Orange converts to darkblue and finds the entry. Darkblue converts to orange, which has
        // no entry, so it gets white although its own name is in the list.
        Assert.Equal(orangeLook, manager.GetColorPic(ThreadID.orange));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), manager.GetColorPic(ThreadID.darkblue));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), manager.GetColorPic(ThreadID.red));
    }

    [Fact]
    public void AnUnsetColourListIsFilledFromTheCupColours()
    {
        MaterialManager manager = Create("Materials");

        // Both sides convert the colour in the same way, so they meet at the same cup material.
        Assert.Equal(manager.GetCupMat(ThreadID.orange)!.color, manager.GetColorPic(ThreadID.orange));
        Assert.Equal(manager.GetCupMat(ThreadID.navy)!.color, manager.GetColorPic(ThreadID.navy));
    }

    [Fact]
    public void ASecondManagerDestroysItsOwnObjectAndTheFirstStaysRegistered()
    {
        MaterialManager first = Create("First");
        MaterialManager second = Create("Second");
        // The second manager's object is checked a frame later, and the first must still be the
        // registered one.
        Step();

        Assert.Same(first, MaterialManager.Instance);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.False(first.gameObject.IsDestroyed);

        EngineObject.Destroy(first.gameObject);
        Step();
        // Destroying the registered manager must clear the instance, or the next one would take
        // itself for a second and go.
        Assert.Null(MaterialManager.Instance);
        MaterialManager next = Create("Next");
        Assert.Same(next, MaterialManager.Instance);
    }

    [Fact]
    public void OnlyPlainColourNamesBecomeKeysAndTheOthersAreReported()
    {
        string root = Path.Combine(Path.GetTempPath(), "pellucand-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // "3" and "red, blue" would pass a lenient enum parse; "Red" differs only in case.
            foreach (string name in new[] { "red", "Red", "3", "red, blue", "sparkle" })
            {
                string file = Path.Combine(root, "Materials", "Knit", name + ".json");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, "{ \"color\": \"#FF0000\" }");
            }

            // The content root is static, so it has to point at the temporary folder before the
            // manager is created and reads its files.
            ContentRoot.Path = root;
            // Emptied first, so that the messages found below come from this manager.
            Debug.ClearRecent();
            MaterialManager manager = Create("Materials");

            Assert.Single(manager.knitMatDict);
            Assert.Equal("red", manager.GetKnitMat(ThreadID.red)?.name);
            // The temporary root has no cup materials. That leaves an empty table, and a lookup in
            // it gives null and does not throw.
            Assert.Empty(manager.CupMatDict);
            Assert.Null(manager.GetCupMat(ThreadID.red));
            foreach (string skipped in new[] { "Red", "3", "red, blue", "sparkle" })
            {
                Assert.Contains(Debug.Recent, line => line.Contains($"\"Materials/Knit/{skipped}\"", StringComparison.Ordinal));
            }
        }
        finally
        {
            // Runs even when an assertion fails, so that later tests do not look for their content
            // in a deleted folder.
            ContentRoot.Reset();
            Directory.Delete(root, recursive: true);
        }
    }

    private static MaterialManager Create(string name) => new GameObject(name).AddComponent<MaterialManager>();
}
