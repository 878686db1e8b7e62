using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Forge.Commands;
using Pellucand.Forge.Pictures;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Templates.Economy;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>The shipped icons of the new-feature announcements: one for every new-feature item, each its own picture.</summary>
[Collection("Game state")]
public sealed class FeatureIconTests : WorldFixture
{
    public static TheoryData<ItemID> NewFeatureItems()
    {
        var items = new TheoryData<ItemID>();
        for (ItemID id = ItemID.NF_Blue; id <= ItemID.NF_Wire3; id++)
        {
            items.Add(id);
        }

        return items;
    }

    [Fact]
    public void EveryShippedAnnouncementNamesTheIconOfItsOwnItemAndItDecodes()
    {
        ContentRoot.Reset();
        List<FeatureData> features = FeatureCatalogue.LoadAll();
        Assert.NotEmpty(features);
        foreach (FeatureData feature in features)
        {
            Assert.Equal(FeatureIconArt.PathOf((ItemID)feature.featureID), feature.icon);
            Sprite? icon = Resources.Load<Sprite>(feature.icon);
            Assert.True(icon is not null, $"{feature.name}: its icon \"{feature.icon}\" does not load as a picture");
            Assert.Equal((FeatureIconArt.Size, FeatureIconArt.Size), (icon.texture.width, icon.texture.height));
        }
    }

    // The art falls back to one drawing for any item it does not know; each item must have a drawing of its own.
    [Fact]
    public void EveryNewFeatureItemHasAnIconOfItsOwnThatShowsSomethingOnAClearGround()
    {
        ContentRoot.Reset();
        var seen = new Dictionary<string, ItemID>();
        for (ItemID id = ItemID.NF_Blue; id <= ItemID.NF_Wire3; id++)
        {
            Sprite? icon = Resources.Load<Sprite>(FeatureIconArt.PathOf(id));
            Assert.True(icon is not null, $"{id}: no icon at \"{FeatureIconArt.PathOf(id)}\"");
            Color[] pixels = icon.texture.GetPixels();
            int opaque = 0, clear = 0;
            var print = new System.Text.StringBuilder();
            for (int i = 0; i < pixels.Length; i++)
            {
                opaque += pixels[i].a > 0.99f ? 1 : 0;
                clear += pixels[i].a < 0.01f ? 1 : 0;
                if (i % 97 == 0)
                {
                    print.Append(Color32(pixels[i]));
                }
            }

            Assert.True(opaque > pixels.Length / 5 && clear > pixels.Length / 10, $"{id}: {opaque} opaque and {clear} clear pixels of {pixels.Length}");
            Assert.False(seen.TryGetValue(print.ToString(), out ItemID same), $"{id} has the same icon as {same}");
            seen[print.ToString()] = id;
        }
    }

    // A new colour is shown as a cup of exactly the colour a thread of it has on the table.
    [Theory]
    [MemberData(nameof(NewFeatureItems))]
    public void AColourAnnouncementShowsACupOfThatColour(ItemID id)
    {
        if (FeatureIconArt.ColourOf(id) is not ThreadID colour)
        {
            return;
        }

        ContentRoot.Reset();
        Material cup = Resources.Load<Material>(MaterialManager.OriginFolder + "/" + ThreadIDConverter.ConvertID(colour))!;
        Sprite icon = Resources.Load<Sprite>(FeatureIconArt.PathOf(id))!;

        // The middle of the cup's body, below its rim and clear of the light streak down its side.
        Color body = icon.texture.GetPixel(FeatureIconArt.Size / 2, FeatureIconArt.Size * 50 / 128);
        Assert.Equal(Color32(cup.color), Color32(body));
    }

    // Art changed without drawing the icons again would leave the announcements showing the old pictures.
    [Theory]
    [MemberData(nameof(NewFeatureItems))]
    public void TheShippedIconIsWhatTheIconsCommandDrawsToday(ItemID id)
    {
        ContentRoot.Reset();
        string file = Path.Combine(ContentRoot.Path, FeatureIconArt.PathOf(id) + ".png");
        Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(PngFile.Encode(IconsCommand.DrawFeature(id))), $"{file} is not what `icons` draws for {id}");
    }

    private static string Color32(Color c) =>
        $"{(int)MathF.Round(c.r * 255f):X2}{(int)MathF.Round(c.g * 255f):X2}{(int)MathF.Round(c.b * 255f):X2}{(int)MathF.Round(c.a * 255f):X2}";
}
