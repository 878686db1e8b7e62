/*
 * Builds tables from records through the board fixture and checks the objects that result: floor
 * heights, which tray fills each slot, and what happens to records that don't fit. Other tests add
 * or remove floors on a built table, or ask for a level that has no record. Tests that expect a
 * message clear the shared recent log first and search it afterwards, so the clear has to come
 * before the build.
 */
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Xunit;

namespace Pellucand.Game.Tests.Board;

public sealed class TableTests : BoardFixture
{
    [Fact]
    public void FloorsStepDownOneTenthPerFloorAndTheTableIsTurnedAndEnlarged()
    {
        // Each floor sinks by 0.1 times its index: the third is recorded at 1.4 and ends at 1.4 -
        // 0.2 = 1.2, the second at 0.7 - 0.1 = 0.6.
        Build(TableOf(Floor(0f, Tray(0)), Floor(0.7f, Tray(0)), Floor(1.4f, Tray(0))));

        Assert.Equal("Table", Table.name);
        Assert.True(Table.setupDone);
        Assert.Equal(3, Table.floorList.Count);
        float[] expected = { 0f, 0.6f, 1.2f };
        for (int i = 0; i < 3; i++)
        {
            // Heights are compared in the table's local space, because the table's scale of 1.2
            // would change the world values.
            Assert.Equal(expected[i], Table.floorList[i].transform.localPosition.y, 4);
            Assert.Same(Table.transform, Table.floorList[i].transform.parent);
        }

        Assert.Equal(45f, Table.transform.localEulerAngles.y, 3);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1.2f), Table.transform.localScale);
    }

    [Fact]
    public void EightThreadTrayTakesTheSlotAndAnInactiveRecordOnlyHidesItsTray()
    {
        TrayData eight = Tray(0, ThreadID.red, ThreadID.blue, ThreadID.green, ThreadID.yellow, ThreadID.pink, ThreadID.purple, ThreadID.orange, ThreadID.cyan);
        TrayData off = Tray(1);
        off.isActive = false;
        // Set on an inactive record to show that the inactive flag wins: slot 1 keeps its
        // four-thread tray, only hidden, and no eight-thread tray is made for it.
        off.isTray8 = true;
        Build(TableOf(Floor(0f, eight, off, Tray(2))));

        Floor floor = Table.floorList[0];
        Tray tray8 = floor.Trays[0];
        Assert.True(tray8.isKhay8);
        Assert.Same(floor.transform, tray8.transform.parent);
        Assert.Equal(8, tray8.threads.Count);
        Assert.Equal(ThreadID.cyan, tray8.threads[7].ThreadID);

        // The four-thread tray of the slot stays in the floor object, out of play.
        Tray? replaced = floor.transform.Find("Tray 0")?.GetComponent<Tray>();
        // The replaced tray is found by name under the floor, since Trays[0] now holds the
        // eight-thread one.
        Assert.NotNull(replaced);
        Assert.False(replaced!.gameObject.activeSelf);

        Assert.False(floor.Trays[1].isKhay8);
        Assert.False(floor.Trays[1].gameObject.activeSelf);
        Assert.True(floor.Trays[2].gameObject.activeSelf);
        // Slot 3 was given no tray by the test, and it ends up hidden like the inactive one.
        Assert.False(floor.Trays[3].gameObject.activeSelf);
    }

    /// <summary>
    /// Rows are floors built and floors left: 3 goes to 2 and 2 to 1, but 1 stays 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void RemoveTopFloorNeverRemovesTheLastFloor(int floors, int left)
    {
        var data = new TableData();
        for (int i = 0; i < floors; i++)
        {
            data.floorList.Add(Floor(0.7f * i, Tray(0)));
        }

        Build(data);
        // Taken before the removal, because afterwards the list no longer leads to a removed
        // floor.
        Floor top = Table.floorList[floors - 1];
        Table.RemoveTopFloor();
        Step();

        Assert.Equal(left, Table.floorList.Count);
        // With a single floor the call must also leave the object alive, not just keep the count.
        Assert.Equal(floors > 1, top.IsDestroyed);
    }

    [Fact]
    public void AddedFloorGoesOnTopAndTheHighestFloorIsTheLaterOneOnATie()
    {
        Build(TableOf(Floor(0f, Tray(0)), Floor(0.7f, Tray(1))));
        FloorData level = Floor(0.8f, Tray(2));
        // The x of 0.3 sets the new floor apart from the one below it. Both end at the same
        // height, so without it the tie check could not tell which floor's position came back.
        level.localPos = new Vector3(0.3f, 0.8f, 0f);
        Table.AddNewFloor(level);
        Step();

        Floor added = Table.floorList[2];
        // The new floor has index 2, so 0.8 - 0.2 = 0.6, the same as the second floor's 0.7 - 0.1.
        // That makes the tie.
        Assert.Equal(0.6f, added.transform.localPosition.y, 4);
        Assert.Equal(Quaternion.identity, added.transform.localRotation);
        Assert.Equal(added.transform.position, Table.GetHighestFloorPosition());
        Assert.Equal(Table.floorList[1].transform.position.y, added.transform.position.y, 4);
    }

    [Fact]
    public void RecordsLongerThanTheFloorAreSkippedWithAMessage()
    {
        Pellucand.Engine.Logging.Debug.ClearRecent();
        FloorData floor = Floor(0f, Tray(0));
        // The fixture's floor already holds four tray records, so this one lands at index 4, the
        // index the message must name.
        floor.trayList.Add(Tray(1));
        Build(TableOf(floor));

        Assert.Equal(4, Table.floorList[0].Trays.Count);
        Assert.Contains(Pellucand.Engine.Logging.Debug.Recent, line => line.Contains("trayList[4]"));
    }

    /// <summary>
    /// Past the floor's four slots only an eight-thread tray that extends the floor by the next slot is built; one
    /// past a gap would stand in play with eight threads never set up.
    /// </summary>
    [Theory]
    [InlineData("four past the slots", 4, "trayList[4]")]
    [InlineData("eight past a padding entry", 4, "trayList[5]")]
    [InlineData("eight past two padding entries", 4, "trayList[6]")]
    [InlineData("eight in the next slot", 5, null)]
    public void TraysBeyondTheFloorsSlotsAreNeverBuilt(string layout, int trays, string? warned)
    {
        Pellucand.Engine.Logging.Debug.ClearRecent();
        // All four slots are filled, so whatever is appended lies past the floor's own trays.
        FloorData floor = Floor(0f, Tray(0), Tray(1), Tray(2), Tray(3));
        TrayData eight = Tray(3, ThreadID.red, ThreadID.red, ThreadID.red, ThreadID.red, ThreadID.blue, ThreadID.blue, ThreadID.blue, ThreadID.blue);
        eight.isTray8 = true;
        int padding = layout switch
        {
            "eight past a padding entry" => 1,
            "eight past two padding entries" => 2,
            _ => 0,
        };
        // Padding moves the eight-thread record along: one entry puts it at index 5 and two at
        // index 6, past the next free slot at 4, and it must be skipped.
        for (int i = 0; i < padding; i++)
        {
            floor.trayList.Add(new TrayData { isActive = false });
        }

        floor.trayList.Add(layout == "four past the slots" ? Tray(3) : eight);
        Build(TableOf(floor));

        Floor built = Table.floorList[0];
        Assert.Equal(trays, built.Trays.Count);
        // Searches inactive children too. A tray object under the floor has to be in Trays or be
        // the one named "Tray 0"; anything else would be a stray that the floor doesn't know
        // about.
        Assert.All(built.GetComponentsInChildren<Tray>(true), t => Assert.Contains(t, built.Trays.Concat(new[] { built.transform.Find("Tray 0")?.GetComponent<Tray>() })));
        int eights = built.GetComponentsInChildren<Tray>(true).Count(t => t.isKhay8);
        Assert.Equal(trays == 5 ? 1 : 0, eights);
        if (warned is null)
        {
            // The last of the eight threads having its colour shows that the fifth tray was set up
            // to its end, not merely created.
            Assert.Equal(ThreadID.blue, built.Trays[4].threads[7].ThreadID);
        }
        else
        {
            Assert.Contains(Pellucand.Engine.Logging.Debug.Recent, line => line.Contains(warned));
        }
    }

    [Fact]
    public void ALevelWithoutATableRecordBuildsNothingAndSaysWhy()
    {
        Pellucand.Engine.Logging.Debug.ClearRecent();

        // Calls the spawn directly and expects null from it and in Game.table, with the missing
        // record's path in the log.
        Assert.Null(Game.SpawnNewTable(9876));
        Assert.Null(Game.table);
        Assert.Contains(Pellucand.Engine.Logging.Debug.Recent, line => line.Contains("Levels/Table/9876"));
    }
}
