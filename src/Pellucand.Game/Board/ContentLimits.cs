namespace Pellucand.Game.Board;

/// <summary>
/// The most a level's content may hold. Each limit stands well above what any designed level needs (the busiest
/// tables have four floors of four trays, maps one or two curves of under twenty points, pictures of 240 pixels
/// cut into 24-pixel tiles), so only damaged or hostile content meets one; past them a record would cost minutes
/// per frame or gigabytes before it could be seen to be wrong. Content beyond a limit is refused at load.
/// </summary>
public static class ContentLimits
{
    /// <summary>A record file larger than this is not read at all: the largest table is about 23 KB.</summary>
    public const long MaxRecordBytes = 1024 * 1024;

    public const int MaxFloors = 24;

    /// <summary>Entries of one floor's tray list: its four slots and room for eight-thread trays added past them.</summary>
    public const int MaxTraysPerFloor = 8;

    public const int MaxWiresPerTray = 8;

    public const int MaxBoxesPerTray = 8;

    /// <summary>Only a thread's first key is used; a few more are tolerated as authored leftovers.</summary>
    public const int MaxKeysPerThread = 4;

    public const int MaxTutorialSteps = 16;

    public const int MaxPicturesPerBoard = 48;

    public const int MaxMapCurves = 8;

    public const int MaxCurvePoints = 120;

    public const int MaxTubePoints = 100;

    /// <summary>
    /// Length of a map's ring curves measured along their control points, which a bezier curve never exceeds; the
    /// designed rings measure under 20. Measuring a ring samples it every hundredth of a unit, so this bounds the
    /// cost of loading a map before it is paid.
    /// </summary>
    public const float MaxRingOutline = 500f;

    /// <summary>The same for the tube from the blender down to the ring, which the designed maps draw under 2 units long.</summary>
    public const float MaxTubeOutline = 100f;

    public const int MaxMapBoards = 8;

    public const int MaxTunnels = 32;

    public const int MaxPriorityColours = 32;

    /// <summary>Knits a ring may hold; the designed rings hold 70 to 76.</summary>
    public const int MaxRingSlots = 500;

    /// <summary>Largest coordinate of a map point, board or offset; the designed maps stay within 7 units of the centre.</summary>
    public const float MaxMapCoordinate = 50f;

    /// <summary>Largest size or position of a level's view values; the designed views stay within 10.</summary>
    public const float MaxViewValue = 1000f;

    /// <summary>Width and height of a picture tile image: tiles are drawn 24 pixels square.</summary>
    public const int MaxTilePixels = 128;

    /// <summary>Width and height of a whole picture image: pictures are drawn 240 pixels square.</summary>
    public const int MaxPicturePixels = 1024;
}
