/*
 * Fixes the JSON form that JsonUtility writes and the way it reads text back into records and
 * components. The serializable classes at the top form a nested record with lists, enums, vectors
 * and a private field, and Sample fills one with values that are awkward to write. The tests cover
 * round trips, defaults for absent fields, overwriting in place, and the exact wording of errors.
 * Debug's recent lines are shared state, so a test that reads them clears them first.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Xunit;

namespace Pellucand.Engine.Tests.Assets;

/// <summary>
/// Red is 0, so a Slot whose threadID is never set is written as 0. None is negative and Green
/// leaves a gap, which shows that the number is written and not the position in the list.
/// </summary>
public enum Shade
{
    None = -1,
    Red = 0,
    Green = 3,
}

[Serializable]
public sealed class Slot
{
    public bool isActive = true;
    public Shade threadID;
    public List<int> keys = new();
}

[Serializable]
public sealed class Shelf
{
    public Vector3 localPos;
    public List<Slot> trays = new();
}

/// <summary>
/// The initial values differ from the type defaults, so a test can tell a field the JSON left out
/// (map stays 1) from one that was reset to zero.
/// </summary>
[Serializable]
public class Board
{
    public string title = "untitled";
    public int map = 1;
    public float speed = 1.8f;
    public List<Shelf> floors = new();
    public Shade[] palette = Array.Empty<Shade>();
    public Color tint = Color.white;

    [NonSerialized]
    public int cached = 99;

    /// <summary>
    /// The attribute brings this private field into the JSON. It comes last because fields are
    /// written in declaration order.
    /// </summary>
    [SerializeField]
    private int hidden = 5;

    public int Hidden => hidden;

    public int Property { get; set; } = 42;
}

/// <summary>
/// Mixes plain settings with a reference to a scene object; the settings take part in the JSON and
/// the reference does not.
/// </summary>
public sealed class Spinner : Behaviour
{
    public float speed = 2f;
    public GameObject? target;

    [SerializeField]
    private int lives = 3;

    public int Lives => lives;
}

public sealed class JsonUtilityTests
{
    /// <summary>
    /// The title needs escaping and holds non-ASCII letters, 1e-7 is written with an exponent, and
    /// the second Slot keeps its default threadID and an empty list.
    /// </summary>
    private static Board Sample()
    {
        var board = new Board { title = "Ünïcode \"quoted\"", map = 12, speed = 0.1f, palette = new[] { Shade.Green, Shade.None }, tint = new Color(0.25f, 0.5f, 1f, 0.75f) };
        var shelf = new Shelf { localPos = new Vector3(1.5f, -2f, 1e-7f) };
        shelf.trays.Add(new Slot { threadID = Shade.Green, keys = new List<int> { 4, 7 } });
        shelf.trays.Add(new Slot { isActive = false });
        board.floors.Add(shelf);
        return board;
    }

    [Fact]
    public void NestedRecordRoundTripsInTheGameForm()
    {
        Board original = Sample();
        // Both get values other than their initial ones, so that finding 99 and 42 in the copy
        // proves they never travelled through the JSON.
        original.cached = 1;
        original.Property = 7;
        string json = JsonUtility.ToJson(original);

        // Declaration order, enums as integers, lower-case booleans, no properties or [NonSerialized] fields.
        Assert.StartsWith("{\"title\":\"Ünïcode \\\"quoted\\\"\",\"map\":12,\"speed\":0.1,\"floors\":[{\"localPos\":{\"x\":1.5,\"y\":-2,\"z\":1E-07},\"trays\":[{\"isActive\":true,\"threadID\":3,\"keys\":[4,7]},{\"isActive\":false,\"threadID\":0,\"keys\":[]}]}],\"palette\":[3,-1],\"tint\":{\"r\":0.25,\"g\":0.5,\"b\":1,\"a\":0.75}", json);
        Assert.EndsWith(",\"hidden\":5}", json);
        Assert.DoesNotContain("cached", json);
        Assert.DoesNotContain("Property", json);

        Board copy = JsonUtility.FromJson<Board>(json)!;
        Assert.Equal(json, JsonUtility.ToJson(copy));
        Assert.Equal(99, copy.cached);
        Assert.Equal(42, copy.Property);
        Assert.Equal(1e-7f, copy.floors[0].localPos.z);
        Assert.Equal(Shade.Green, copy.floors[0].trays[0].threadID);

        // Indented text must read back to the same record, which is checked by writing that record
        // compactly again.
        string pretty = JsonUtility.ToJson(original, prettyPrint: true);
        Assert.Contains("\n", pretty);
        Assert.Equal(json, JsonUtility.ToJson(JsonUtility.FromJson<Board>(pretty)));
    }

    [Fact]
    public void FloatsReadBackExactlyAndNonFiniteValuesSurvive()
    {
        // Covers values that shortened digits would lose, such as a third and the smallest
        // positive float, and three that plain JSON numbers cannot express. The array comparison
        // counts NaN as equal to NaN.
        float[] values = { 0.1f, 1f / 3f, float.Epsilon, float.MaxValue, -0.000123f, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        var record = new Holder { numbers = values };
        Holder copy = JsonUtility.FromJson<Holder>(JsonUtility.ToJson(record))!;
        Assert.Equal(values, copy.numbers);
    }

    [Fact]
    public void MissingFieldsKeepDefaultsAndUnknownMembersAreIgnored()
    {
        // A null for title counts as absent and leaves "untitled". The unknown member is skipped
        // along with everything nested in it, and the empty object in trays still becomes a Slot
        // with its initial values.
        Board board = JsonUtility.FromJson<Board>("{\"map\":3,\"extra\":{\"deep\":[1,2]},\"floors\":[{\"trays\":[{}]}],\"title\":null}")!;
        Assert.Equal(3, board.map);
        Assert.Equal("untitled", board.title);
        Assert.Equal(1.8f, board.speed);
        Assert.Equal(5, board.Hidden);
        Slot slot = board.floors[0].trays[0];
        Assert.True(slot.isActive);
        Assert.NotNull(slot.keys);
    }

    [Fact]
    public void OverwriteChangesOnlyTheGivenFieldsAndNothingOnFailure()
    {
        Board board = Sample();
        // Overwriting reaches into nested values: only the tint's alpha changes, while r, g and b
        // keep what Sample gave them.
        JsonUtility.FromJsonOverwrite("{\"map\":40,\"tint\":{\"a\":0.5}}", board);
        Assert.Equal(40, board.map);
        Assert.Equal(0.1f, board.speed);
        Assert.Equal(new Color(0.25f, 0.5f, 1f, 0.5f), board.tint);

        Debug.ClearRecent();
        // The valid map comes before the bad speed, yet map stays 40. A failed overwrite must
        // therefore leave the target untouched instead of applying the fields read before the
        // error.
        Assert.False(JsonUtility.TryFromJsonOverwrite("{\"map\":41,\"speed\":\"fast\"}", board, out string error));
        Assert.Equal("speed: expected a number, found \"fast\"", error);
        Assert.Equal(40, board.map);
    }

    /// <summary>
    /// Errors name the field by its path with indexes counted from zero, so the third floor is
    /// floors[2]. A whole number too large for an int gets a message with the range, unlike 2.5,
    /// which is not an integer at all. Broken syntax has no field to name and is reported by
    /// position: the nine-character text breaks off at position 9.
    /// </summary>
    public static TheoryData<string, string> MalformedInputs => new()
    {
        { "{\"floors\":[{},{},{\"trays\":[{\"threadID\":\"red\"}]}]}", "floors[2].trays[0].threadID: expected an integer, found \"red\"" },
        { "{\"floors\":[{\"trays\":[{\"isActive\":1}]}]}", "floors[0].trays[0].isActive: expected true or false, found 1" },
        { "{\"map\":2.5}", "map: expected an integer, found 2.5" },
        { "{\"map\":3000000000}", "map: expected an integer from -2147483648 to 2147483647, found 3000000000" },
        { "{\"title\":7}", "title: expected a string, found 7" },
        { "{\"floors\":{}}", "floors: expected an array, found an object" },
        { "{\"floors\":[{\"localPos\":[1,2,3]}]}", "floors[0].localPos: expected an object, found an array" },
        { "{\"palette\":[0,null]}", "palette[1]: expected an integer, found null" },
        { "[1,2]", "(top level): expected an object, found an array" },
        { "{\"map\":3,", "line 1, position 9: not valid JSON" },
        { "  ", "the text is empty" },
    };

    [Theory]
    [MemberData(nameof(MalformedInputs))]
    public void MalformedInputNamesTheFieldAndTheExpectedKind(string json, string expected)
    {
        Assert.False(JsonUtility.TryFromJson(json, out Board? _, out string error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// FromJson has no error result, so the failure goes to the log and the caller gets a record
    /// with its initial values, here map 1. TryFromJson hands the same message back instead.
    /// </summary>
    [Fact]
    public void FromJsonOfDamagedTextLogsAndGivesDefaults()
    {
        Debug.ClearRecent();
        Board board = JsonUtility.FromJson<Board>("{\"map\":\"x\"}")!;
        Assert.Equal(1, board.map);
        Assert.Contains(Debug.Recent, line => line.Contains("map: expected an integer, found \"x\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ComponentSettingsAreWrittenAndOverwrittenWithoutTheirSceneReferences()
    {
        using World world = World.Create();
        var go = new GameObject("Spinner");
        var spinner = go.AddComponent<Spinner>();
        spinner.target = go;
        Assert.Equal("{\"speed\":2,\"lives\":3}", JsonUtility.ToJson(spinner));

        // The target in the JSON is passed over even though it is null, so the component keeps its
        // reference while both settings change.
        JsonUtility.FromJsonOverwrite("{\"speed\":5,\"lives\":1,\"target\":null}", spinner);
        Assert.Equal(5f, spinner.speed);
        Assert.Equal("{\"speed\":5,\"lives\":1}", JsonUtility.ToJson(spinner));
        Assert.Same(go, spinner.target);
    }

    [Serializable]
    private sealed class Holder
    {
        public float[] numbers = Array.Empty<float>();
    }
}
