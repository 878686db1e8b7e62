using System.Collections.Generic;
using Pellucand.Game.Board;

namespace Pellucand.Forge.Pictures;

/// <summary>Which motifs each colour's pictures show. Every colour a level can name has at least four.</summary>
public static class PictureCatalogue
{
    private static readonly Dictionary<ThreadID, Motif[]> ByColour = new()
    {
        [ThreadID.red] = new[] { FruitMotifs.Apple, FruitMotifs.Cherries, FruitMotifs.Strawberry, SkyMotifs.Heart },
        [ThreadID.orange] = new[] { AnimalMotifs.Cat, GardenMotifs.Pumpkin, GardenMotifs.Carrot, FruitMotifs.Citrus },
        [ThreadID.yellow] = new[] { SkyMotifs.Star, AnimalMotifs.Chick, ObjectMotifs.Bell, SkyMotifs.Sun },
        [ThreadID.green] = new[] { AnimalMotifs.Turtle, FruitMotifs.Pear, GardenMotifs.Tree, CreatureMotifs.Caterpillar },
        [ThreadID.blue] = new[] { CreatureMotifs.Fish, ObjectMotifs.Umbrella, ObjectMotifs.Boat, SkyMotifs.Drop },
        [ThreadID.purple] = new[] { FruitMotifs.Grapes, CreatureMotifs.Butterfly, ObjectMotifs.Gem, CreatureMotifs.Octopus },
        [ThreadID.pink] = new[] { AnimalMotifs.Bunny, SweetMotifs.IceCream, GardenMotifs.Flower, SweetMotifs.Cupcake },
        [ThreadID.darkblue] = new[] { ObjectMotifs.Rocket, ObjectMotifs.Anchor, ObjectMotifs.Key, AnimalMotifs.Penguin },
        [ThreadID.cyan] = new[] { AnimalMotifs.Bird, SkyMotifs.Snowflake, CreatureMotifs.Jellyfish, ObjectMotifs.Balloon },
        [ThreadID.brown] = new[] { AnimalMotifs.Bear, FruitMotifs.Acorn, ObjectMotifs.Cup, AnimalMotifs.Owl },
        [ThreadID.olive] = new[] { FruitMotifs.Avocado, CreatureMotifs.Snail, GardenMotifs.Leaf, FruitMotifs.Olives },
        [ThreadID.navy] = new[] { SkyMotifs.Moon, CreatureMotifs.Whale, ObjectMotifs.House, AnimalMotifs.Bat },
        [ThreadID.darkpurple] = new[] { FruitMotifs.Plum, GardenMotifs.Mushroom, GardenMotifs.Eggplant, ObjectMotifs.Crown },
        [ThreadID.maron] = new[] { ObjectMotifs.Gift, GardenMotifs.Tulip, CreatureMotifs.Ladybug, ObjectMotifs.Bow },
        [ThreadID.jade] = new[] { AnimalMotifs.Frog, GardenMotifs.Clover, ObjectMotifs.Teapot, GardenMotifs.Cactus },
    };

    /// <summary>The colours that have pictures: every colour a level can write, in the order of the colour letters.</summary>
    public static List<ThreadID> Colours() => ThreadHelper.ListColors();

    public static IReadOnlyList<Motif> For(ThreadID colour) => ByColour.TryGetValue(colour, out Motif[]? motifs) ? motifs : System.Array.Empty<Motif>();

    /// <summary>The picture's asset name: the colour and the motif ("redApple"). It never holds "_", which separates the tile number.</summary>
    public static string PictureName(ThreadID colour, Motif motif) => colour + motif.Name;
}
