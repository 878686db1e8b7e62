/*
 * Generates trays from gate colours with a fixed seed, passes them through the table record and
 * its JSON, and builds the board from what was read back. The threads standing on that board are
 * then counted against the gates and checked for which of them can be tapped. The shared fixture
 * supplies Build and the Table it fills, so Build has to run before any thread is walked.
 */
using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;
using Pellucand.Game.Tests.Board;
using Xunit;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Tests.Editor;

/// <summary>Generated trays written as a table record, read back and built as the game builds a level's table.</summary>
public sealed class GeneratedTableTests : BoardFixture
{
    [Theory]
    [InlineData("R,G,B?", "Y,Y,C", "", 1, HardLevelTypeLogic.Type2)]
    [InlineData("G,Y,R", "B,H,Y", "R,G,P", 3, HardLevelTypeLogic.Type1)]
    [InlineData("R,R,R,R,R,R", "", "B", 4, HardLevelTypeLogic.Type2)]
    [InlineData("O", "", "", 0, HardLevelTypeLogic.Type1)]
    public void AGeneratedTableLoadsBuildsAndHoldsThreeThreadsPerPictureOfEveryColour(string gate1, string gate2, string gate3, int difficulty, HardLevelTypeLogic logic)
    {
        var level = new LevelRecord { Gate1Target = gate1, Gate2Target = gate2, Gate3Target = gate3 };
        List<TraySpawnData> trays = ThreadTrayGenerator.GenerateTrays(TrayTableBuilder.ColorLists(level), true, true, difficulty, logic, new SeededRandom(3));

        TableData written = TrayTableBuilder.Build(trays);
        // The round trip through JSON means the board is built only from what the saved record
        // keeps.
        TableData read = JsonUtility.FromJson<TableData>(JsonUtility.ToJson(written))!;
        Assert.Empty(RecordCheck.Problems(read));
        Build(read);

        List<ThreadInGame> standing = ThreadTrayGenerator.WalkThreads(Table, rename: false);
        // Joining the gates leaves empty entries for blank ones, which are dropped. R,G,B? with
        // Y,Y,C expects Y six times and R, G, B and C three times each.
        var pictures = string.Join(",", gate1, gate2, gate3).Split(',').Where(e => e.Length > 0)
            .GroupBy(e => ThreadHelper.GetThreadID(e)).ToDictionary(g => g.Key, g => 3 * g.Count());
        // Both sides are sorted by colour because the sequences are compared in order.
        Assert.Equal(pictures.OrderBy(p => p.Key), standing.GroupBy(t => t.ThreadID).ToDictionary(g => g.Key, g => g.Count()).OrderBy(p => p.Key));

        // The top floor is open to the player, and a lower floor under a full layer above is not.
        Assert.All(ThreadsOn(Table.floorList.Count - 1), t => Assert.True(t.canClick));
        if (Table.floorList.Count > 1)
        {
            // One blocked thread is enough here; the lower floor may also hold threads that can be
            // tapped.
            Assert.Contains(ThreadsOn(0), t => !t.canClick);
        }
    }

    private IEnumerable<ThreadInGame> ThreadsOn(int floor) =>
        ThreadTrayGenerator.WalkThreads(Table, rename: false).Where(t => t.GetComponentInParent<Floor>() == Table.floorList[floor]);
}
