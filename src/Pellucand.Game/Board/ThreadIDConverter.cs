namespace Pellucand.Game.Board;

/// <summary>
/// Maps a logical colour to the colour it is drawn with. Only materials and meshes look colours up through it;
/// game rules always compare the logical colour.
/// </summary>
public static class ThreadIDConverter
{
    public static ThreadID ConvertID(ThreadID threadID) => threadID switch
    {
        ThreadID.orange => ThreadID.darkblue,
        ThreadID.green => ThreadID.blue,
        ThreadID.blue => ThreadID.green,
        ThreadID.darkblue => ThreadID.orange,
        ThreadID.cyan => ThreadID.white,
        _ => threadID,
    };
}
