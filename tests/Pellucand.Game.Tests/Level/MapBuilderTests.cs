/*
 * Builds shipped maps into a board scene and checks that what is drawn agrees with what the
 * conveyor does. The tests point the content root at the shipped folder just long enough to load a
 * map record, then return it to the fixture's folder. MapBuilder turns the record into curves,
 * boards and markers, and the manager's SetUpConveyor takes those curves before a knit is placed.
 * Markers come back with the entry marker first and the boards' markers after it in board order,
 * which the index arithmetic depends on.
 */
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Tests.Pictures;
using Xunit;
using TemplateRegistry = Pellucand.Engine.Core.TemplateRegistry;

namespace Pellucand.Game.Tests.Level;

/// <summary>The shipped maps laid out in a level: every board takes the knits passing its own pick-up point and marker.</summary>
public sealed class MapBuilderTests : BoardScene
{
    [Theory]
    [MemberData(nameof(ShippedContent.Maps), MemberType = typeof(ShippedContent))]
    public void EveryBoardTakesTheKnitAtItsMarkerAndNoOtherBoardDoes(int number)
    {
        GameSceneMarkers.Register();
        // The map comes from the shipped content; the pictures from the fixture's own folder.
        string pictures = ContentRoot.Path;
        ContentRoot.Reset();
        MapData record = MapLoader.Load(number)!;
        // The root is static and shared, so it is put back as soon as the record is in memory.
        ContentRoot.Path = pictures;
        Enviroment map = MapBuilder.Build(record);
        Manager.SetUpConveyor(map.curveControlList, map.posSpawnKnit);
        foreach (CurveControl curve in map.curveControlList)
        {
            // Stops the belt, so a knit stays at the distance the test gives it.
            curve.forceStop = true;
        }

        List<BoardDrawControl> boards = map.listBoard;
        Assert.Equal(record.boards.Count, boards.Count);
        foreach (BoardDrawControl board in boards)
        {
            // Every board wants the same red, so position alone decides which one takes a knit.
            board.uIImageSplitter!.picToDraws.Add(Pic(ThreadID.red));
            Manager.listBoard.Add(board);
            Manager.goal += 1;
        }

        Step();
        List<DaiOng> markers = map.gameObject.GetComponentsInChildren<DaiOng>();
        // The extra marker is the entry's, at index 0, so board i is matched with markers[i + 1]
        // below.
        Assert.Equal(boards.Count + 1, markers.Count);
        for (int i = 0; i < boards.Count; i++)
        {
            Assert.Equal(record.boardScale, boards[i].transform.localScale.x);

            // A knit riding the ring where the board's curve reaches its pick-up point, as motion would carry it there.
            CurveControl curve = map.curveControlList[record.boards[i].curve];
            Knit knit = Knit(ThreadID.red, Manager.PathStartDistance(curve.pathCreator) + record.boards[i].posGetKnit, curve.pathCreator);
            // The knit starts out listed on the fixture's own curve. It is moved to the manager's
            // ring so that it belongs to one list and the map's boards can find it.
            Curve.knits.Remove(knit);
            knit.curveControl = Manager.curveControl;
            Manager.curveControl!.knits.Add(knit);
            knit.RotationByPath();
            Vector3 marker = markers[i + 1].transform.position;
            Assert.True((marker - knit.transform.position).magnitude < 0.01f, $"board {i}'s marker stands at {marker}, its knits pass {knit.transform.position}");

            Step();
            StepSeconds(0.1f);
            for (int b = 0; b < boards.Count; b++)
            {
                // Knits are offered in board order, so after round i boards 0 to i have 6 filled
                // and the rest 0. For i = 1, board 0 still at 6 shows it did not take the second
                // knit as well.
                Assert.Equal(b <= i ? 6 : 0, boards[b].uIImageSplitter!.picToDraws[0].fillAmount);
            }
        }
    }

    [Fact]
    public void TheRingTakesTheMapChecksSamplesUnlessTheRecordChangedSince()
    {
        string pictures = ContentRoot.Path;
        ContentRoot.Reset();
        MapData record = MapLoader.Load(1)!;
        ContentRoot.Path = pictures;
        MapCurveData first = record.curves[0];
        // Measured before the point moves, to give a length that the laid ring must no longer
        // have.
        float checkedLength = MapCheck.CurveLength(first);
        Vector3 authored = first.points[1];
        try
        {
            // The record is the cached asset: a change made after the check must not be laid with stale samples.
            first.points[1] = authored + new Vector3(0f, 0f, 3f);
            Enviroment map = MapBuilder.Build(record);

            // No curve may keep its samples once the map is built, including those that were not
            // changed.
            Assert.All(record.curves, curve => Assert.Null(curve.measured));
            float laid = map.curveControlList[0].pathCreator!.path.length;
            Assert.Equal(MapCheck.CurveLength(first), laid, 4);
            // Rules out a ring laid from the old samples, which would have kept the earlier
            // length.
            Assert.NotEqual(checkedLength, laid, 2);
        }
        finally
        {
            // The cached record is shared with whatever loads map 1 later, so the point is
            // restored even if an assertion fails.
            first.points[1] = authored;
        }
    }

    /// <summary>Every map the shipped content folder holds, by number.</summary>
    public static TheoryData<int> ShippedMaps()
    {
        string folder = System.AppContext.BaseDirectory;
        // Climbs from the test's output folder to the one holding the solution file. If none is
        // found, the folder becomes null at the root and Path.Combine throws.
        while (!System.IO.File.Exists(System.IO.Path.Combine(folder, ContentRoot.SolutionFile)))
        {
            folder = System.IO.Path.GetDirectoryName(folder)!;
        }

        var maps = new TheoryData<int>();
        string[] files = System.IO.Directory.GetFiles(System.IO.Path.Combine(folder, ContentRoot.FolderName, "Levels", "Maps"), "Map*.json");
        foreach (string file in files)
        {
            // The number is what follows the prefix: Map12.json gives 12. A file name with
            // anything but a number there makes the parse throw.
            maps.Add(int.Parse(System.IO.Path.GetFileNameWithoutExtension(file)["Map".Length..], System.Globalization.CultureInfo.InvariantCulture));
        }

        return maps;
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void AKnitEntersOnTheEntryMarkerTurnedAsTheRingRunsThere(int number)
    {
        GameSceneMarkers.Register();
        ProductionTemplates.Register();
        string pictures = ContentRoot.Path;
        ContentRoot.Reset();
        MapData record = MapLoader.Load(number)!;
        ContentRoot.Path = pictures;
        Enviroment map = MapBuilder.Build(record);
        Manager.SetUpConveyor(map.curveControlList, map.posSpawnKnit);
        Step();
        DaiOng entry = map.gameObject.GetComponentsInChildren<DaiOng>()[0];
        // With no offset of its own, the marker's rotation is purely the direction of the ring,
        // which the comparison below needs.
        Assert.Equal(Vector3.zero, entry.rotationOffset);

        Knit knit = TemplateRegistry.Instantiate(KnitTemplates.KnitPath)!.GetComponent<Knit>()!;
        knit.SpawnOnLine(ThreadID.red);
        knit.RotationByPath();

        Assert.True((entry.transform.position - knit.transform.position).magnitude < 0.01f, $"the entry marker stands at {entry.transform.position}, the new knit at {knit.transform.position}");
        // The knit's own offset is applied on top of the ring's direction, so a knit lying
        // correctly along the ring differs by almost nothing.
        Quaternion along = entry.transform.rotation * Quaternion.Euler(knit.rotationOffset);
        Assert.True(Quaternion.Angle(along, knit.transform.rotation) < 0.5f, $"the new knit is turned {Quaternion.Angle(along, knit.transform.rotation)} degrees off the ring");
    }
}
