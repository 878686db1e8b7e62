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
            CritterMotifs.Dino, CritterMotifs.Snake, FruitMotifs.Apple, GardenMotifs.Leaf, AnimalMotifs.Frog, FruitMotifs.Grapes,
        },
        [ThreadID.blue] = new[]
        {
            CreatureMotifs.Fish, ObjectMotifs.Umbrella, ObjectMotifs.Boat, SkyMotifs.Drop,
            CreatureMotifs.Whale, ThingMotifs.Car, AnimalMotifs.Bird, ThingMotifs.Kite, ThingMotifs.Cloud, ObjectMotifs.Balloon,
        },
        [ThreadID.purple] = new[]
        {
            FruitMotifs.Grapes, CreatureMotifs.Butterfly, ObjectMotifs.Gem, CreatureMotifs.Octopus,
            FruitMotifs.Plum, ObjectMotifs.Crown, GardenMotifs.Flower, FoodMotifs.Candy, ObjectMotifs.Balloon, ObjectMotifs.Gift,
        },
        [ThreadID.pink] = new[]
        {
            AnimalMotifs.Bunny, SweetMotifs.IceCream, GardenMotifs.Flower, SweetMotifs.Cupcake,
            CritterMotifs.Pig, SkyMotifs.Heart, FoodMotifs.Donut, FoodMotifs.Lollipop, ObjectMotifs.Bow, ThingMotifs.Shell,
        },
        [ThreadID.darkblue] = new[]
        {
            ObjectMotifs.Rocket, ObjectMotifs.Anchor, ObjectMotifs.Key, AnimalMotifs.Penguin,
            ThingMotifs.Car, CreatureMotifs.Whale, ObjectMotifs.Boat, ObjectMotifs.Umbrella, SkyMotifs.Star, ThingMotifs.Hat,
        },
        [ThreadID.cyan] = new[]
        {
            AnimalMotifs.Bird, SkyMotifs.Snowflake, CreatureMotifs.Jellyfish, ObjectMotifs.Balloon,
            CreatureMotifs.Fish, SkyMotifs.Drop, ThingMotifs.Cloud, ThingMotifs.Snowman, ThingMotifs.Shell, CreatureMotifs.Whale,
        },
        [ThreadID.brown] = new[]
        {
            AnimalMotifs.Bear, FruitMotifs.Acorn, ObjectMotifs.Cup, AnimalMotifs.Owl,
            FoodMotifs.Cookie, CritterMotifs.Dog, GardenMotifs.Mushroom, ObjectMotifs.House, ThingMotifs.Hat, ObjectMotifs.Teapot,
        },
        [ThreadID.olive] = new[]
        {
            FruitMotifs.Avocado, CreatureMotifs.Snail, GardenMotifs.Leaf, FruitMotifs.Olives,
            FruitMotifs.Pear, AnimalMotifs.Turtle, GardenMotifs.Tree, CritterMotifs.Snake, GardenMotifs.Cactus, AnimalMotifs.Frog,
        },
        [ThreadID.navy] = new[]
        {
            SkyMotifs.Moon, CreatureMotifs.Whale, ObjectMotifs.House, AnimalMotifs.Bat,
            AnimalMotifs.Owl, SkyMotifs.Star, ObjectMotifs.Rocket, ThingMotifs.Ghost, ThingMotifs.Hat, ObjectMotifs.Anchor,
        },
        [ThreadID.darkpurple] = new[]
        {
            FruitMotifs.Plum, GardenMotifs.Mushroom, GardenMotifs.Eggplant, ObjectMotifs.Crown,
            FruitMotifs.Grapes, ObjectMotifs.Gem, AnimalMotifs.Bat, CreatureMotifs.Octopus, ThingMotifs.Ghost, FoodMotifs.Candy,
        },
        [ThreadID.maron] = new[]
        {
            ObjectMotifs.Gift, GardenMotifs.Tulip, CreatureMotifs.Ladybug, ObjectMotifs.Bow,
            SkyMotifs.Heart, FruitMotifs.Cherries, FoodMotifs.Chili, ObjectMotifs.Cup, ObjectMotifs.Umbrella, ThingMotifs.Hat,
        },
        [ThreadID.jade] = new[]
        {
            AnimalMotifs.Frog, GardenMotifs.Clover, ObjectMotifs.Teapot, GardenMotifs.Cactus,
            AnimalMotifs.Turtle, CritterMotifs.Dino, CritterMotifs.Snake, ObjectMotifs.Gem, GardenMotifs.Tree, CreatureMotifs.Fish,
        },

        // White has no letter, so no level names it today; it is drawn all the same, in the ink the game gives it.
        [ThreadID.white] = new[]
        {
            ThingMotifs.Snowman, ThingMotifs.Cloud, ThingMotifs.Ghost, CritterMotifs.Sheep, SkyMotifs.Snowflake,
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
