using System.Collections.Generic;
using Pellucand.Game.Board;

namespace Pellucand.Forge.Pictures;

/// <summary>Which motifs each colour's pictures show. Every colour has at least <see cref="MotifsPerColour"/>.</summary>
public static class PictureCatalogue
{
    // The first four of each colour are the pictures the first levels were made with; their names stay. A motif
    // serves several colours only where it suits them all, so that a level showing a few colours still finds a
    // different thing on every picture.
    private static readonly Dictionary<ThreadID, Motif[]> ByColour = new()
    {
        [ThreadID.red] = new[]
        {
            FruitMotifs.Apple, FruitMotifs.Cherries, FruitMotifs.Strawberry, SkyMotifs.Heart,
            FoodMotifs.Tomato, FoodMotifs.Chili, CritterMotifs.Crab, CreatureMotifs.Ladybug, GardenMotifs.Mushroom, ObjectMotifs.Balloon,
        },
        [ThreadID.orange] = new[]
        {
            AnimalMotifs.Cat, GardenMotifs.Pumpkin, GardenMotifs.Carrot, FruitMotifs.Citrus,
            CritterMotifs.Fox, FoodMotifs.Peach, CreatureMotifs.Fish, GardenMotifs.Leaf, CreatureMotifs.Butterfly, ThingMotifs.Kite,
        },
        [ThreadID.yellow] = new[]
        {
            SkyMotifs.Star, AnimalMotifs.Chick, ObjectMotifs.Bell, SkyMotifs.Sun,
            FoodMotifs.Banana, FoodMotifs.Lemon, CritterMotifs.Duck, FoodMotifs.Cheese, CritterMotifs.Bee, FoodMotifs.Corn,
        },
        [ThreadID.green] = new[]
        {
            AnimalMotifs.Turtle, FruitMotifs.Pear, GardenMotifs.Tree, CreatureMotifs.Caterpillar,
            CritterMotifs.Dino, GreensMotifs.PeaPod, GreensMotifs.Broccoli, FruitMotifs.Apple, AnimalMotifs.Frog, FruitMotifs.Grapes,
        },
        [ThreadID.blue] = new[]
        {
            CreatureMotifs.Fish, ObjectMotifs.Umbrella, ObjectMotifs.Boat, SkyMotifs.Drop,
            CreatureMotifs.Whale, ThingMotifs.Car, ThingMotifs.Kite, KeepsakeMotifs.Bucket, ObjectMotifs.Balloon, ThingMotifs.Cloud,
        },
        [ThreadID.purple] = new[]
        {
            FruitMotifs.Grapes, CreatureMotifs.Butterfly, ObjectMotifs.Gem, CreatureMotifs.Octopus,
            GardenMotifs.Flower, FoodMotifs.Candy, ObjectMotifs.Balloon, ObjectMotifs.Gift, KeepsakeMotifs.Book, ObjectMotifs.Umbrella,
        },
        [ThreadID.pink] = new[]
        {
            AnimalMotifs.Bunny, SweetMotifs.IceCream, GardenMotifs.Flower, SweetMotifs.Cupcake,
            CritterMotifs.Pig, SkyMotifs.Heart, FoodMotifs.Donut, FoodMotifs.Lollipop, ObjectMotifs.Bow, ThingMotifs.Shell,
        },
        [ThreadID.darkblue] = new[]
        {
            ObjectMotifs.Rocket, ObjectMotifs.Anchor, ObjectMotifs.Key, AnimalMotifs.Penguin,
            KeepsakeMotifs.Submarine, KeepsakeMotifs.Clock, ThingMotifs.Car, SkyMotifs.Star, ThingMotifs.Hat, CreatureMotifs.Whale,
        },
        [ThreadID.cyan] = new[]
        {
            AnimalMotifs.Bird, SkyMotifs.Snowflake, CreatureMotifs.Jellyfish, ObjectMotifs.Balloon,
            KeepsakeMotifs.IceCube, KeepsakeMotifs.Igloo, ThingMotifs.Cloud, ThingMotifs.Snowman, ThingMotifs.Shell, CreatureMotifs.Fish,
        },
        [ThreadID.brown] = new[]
        {
            AnimalMotifs.Bear, FruitMotifs.Acorn, ObjectMotifs.Cup, AnimalMotifs.Owl,
            FoodMotifs.Cookie, CritterMotifs.Dog, GardenMotifs.Mushroom, ObjectMotifs.House, ThingMotifs.Hat, ObjectMotifs.Teapot,
        },
        [ThreadID.olive] = new[]
        {
            FruitMotifs.Avocado, CreatureMotifs.Snail, GardenMotifs.Leaf, FruitMotifs.Olives,
            GreensMotifs.Kiwi, GreensMotifs.Cucumber, CritterMotifs.Snake, GreensMotifs.Pine, FruitMotifs.Pear, GardenMotifs.Cactus,
        },
        [ThreadID.navy] = new[]
        {
            SkyMotifs.Moon, CreatureMotifs.Whale, ObjectMotifs.House, AnimalMotifs.Bat,
            AnimalMotifs.Owl, KeepsakeMotifs.Mitten, KeepsakeMotifs.Book, ThingMotifs.Ghost, KeepsakeMotifs.Submarine, KeepsakeMotifs.Planet,
        },
        [ThreadID.darkpurple] = new[]
        {
            FruitMotifs.Plum, GardenMotifs.Mushroom, GardenMotifs.Eggplant, ObjectMotifs.Crown,
            KeepsakeMotifs.Planet, FruitMotifs.Grapes, AnimalMotifs.Bat, ThingMotifs.Ghost, KeepsakeMotifs.Bag, GreensMotifs.Potion,
        },
        [ThreadID.maron] = new[]
        {
            ObjectMotifs.Gift, GardenMotifs.Tulip, CreatureMotifs.Ladybug, ObjectMotifs.Bow,
            SkyMotifs.Heart, ObjectMotifs.Cup, ObjectMotifs.Umbrella, ThingMotifs.Hat, KeepsakeMotifs.Book, FruitMotifs.Cherries,
        },
        [ThreadID.jade] = new[]
        {
            AnimalMotifs.Frog, GardenMotifs.Clover, ObjectMotifs.Teapot, GardenMotifs.Cactus,
            AnimalMotifs.Turtle, CritterMotifs.Snake, ObjectMotifs.Gem, CreatureMotifs.Fish, GreensMotifs.Potion, GreensMotifs.Pine,
        },

        // White has no letter, so no level names it today; it is drawn all the same, in the ink the game gives it.
        [ThreadID.white] = new[]
        {
            ThingMotifs.Snowman, KeepsakeMotifs.Mitten, ThingMotifs.Ghost, CritterMotifs.Sheep, SkyMotifs.Snowflake,
            AnimalMotifs.Penguin, SkyMotifs.Moon, SkyMotifs.Star, SkyMotifs.Drop, AnimalMotifs.Bunny,
        },
    };

    /// <summary>The fewest motifs a colour has, so that a level of several pictures of one colour shows each thing once.</summary>
    public const int MotifsPerColour = 10;

    /// <summary>The colours that have pictures: every colour a level can write, in the order of the colour letters, then white.</summary>
    public static List<ThreadID> Colours()
    {
        List<ThreadID> colours = ThreadHelper.ListColors();
        colours.Add(ThreadID.white);
        return colours;
    }

    public static IReadOnlyList<Motif> For(ThreadID colour) => ByColour.TryGetValue(colour, out Motif[]? motifs) ? motifs : System.Array.Empty<Motif>();

    /// <summary>The picture's asset name: the colour and the motif ("redApple"). It never holds "_", which separates the tile number.</summary>
    public static string PictureName(ThreadID colour, Motif motif) => colour + motif.Name;
}
