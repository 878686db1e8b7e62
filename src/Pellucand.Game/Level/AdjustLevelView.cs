using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Level;

/// <summary>
/// The camera layout as it stands once a level has started, read back for authors who tune a level's view;
/// play never reads it.
/// </summary>
public sealed class AdjustLevelView : Behaviour
{
    public float camSize;

    public float camPos;

    public float tableSize;

    public float tablePos;

    public float boardBotPos;

    public float boardTopPos;

    public float boardTopSize;

    public GameObject? table;

    public Camera? cam;

    public GameObject? boardBot;

    /// <summary>Records the camera's size and depth, the table's scale and depth and the lower picture bar's depth.</summary>
    public void Setup()
    {
        if (cam is not null)
        {
            camSize = cam.orthographicSize;
            camPos = cam.transform.localPosition.z;
        }

        if (table is not null)
        {
            tableSize = table.transform.localScale.z;
            tablePos = table.transform.localPosition.z;
        }

        if (boardBot is not null)
        {
            boardBotPos = boardBot.transform.localPosition.z;
        }
    }
}
