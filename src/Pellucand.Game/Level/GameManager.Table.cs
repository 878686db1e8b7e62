using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;

namespace Pellucand.Game.Level;

/// <summary>Building the level's table from its record.</summary>
public partial class GameManager
{
    /// <summary>The table seen from the level's view: turned a quarter-diagonal and a little larger than its records.</summary>
    public static readonly Vector3 TableRotation = new(0f, 45f, 0f);

    public const float TableScale = 1.2f;

    /// <summary>Loads the table record of the level and builds it; none (logged) when the record is missing or malformed.</summary>
    public GameObject? SpawnNewTable(int levelPlay)
    {
        string path = LevelPaths.Table(levelPlay);
        TableData? tableData = RecordLoader.Load<TableData>(path);
        if (tableData is null)
        {
            Debug.LogError($"GameManager: level {levelPlay} has no usable table record at \"{path}\"");
            return null;
        }

        return SpawnNewTable(tableData);
    }

    /// <summary>Builds a table from a record in hand and makes it this controller's table.</summary>
    public GameObject SpawnNewTable(TableData tableData)
    {
        var tableObject = new GameObject("Table");
        Table newTable = tableObject.AddComponent<Table>();
        tableObject.transform.localPosition = tableData.localPos;
        table = newTable;
        newTable.SetUp(tableData);
        tableObject.transform.localRotation = Quaternion.Euler(TableRotation);
        tableObject.transform.localScale = new Vector3(TableScale, TableScale, TableScale);
        return tableObject;
    }

    /// <summary>Called for every thread taken; the last thread of the level speeds the game up until it ends,
    /// and the production line more still.</summary>
    public void CheckingToFastWin()
    {
        int before = amountThread;
        amountThread--;
        if (before == 1)
        {
            Time.timeScale = 1.4f;
            productionPace.BeginFinale(Time.time);
        }
    }
}
