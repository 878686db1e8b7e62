using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Pictures;

/// <summary>Colours, sizes and materials of the picture board: a cream panel in a slate frame on a plinth.</summary>
public static class PictureBoardLook
{
    public static readonly Color Panel = new(1f, 0.97f, 0.92f);
    public static readonly Color Frame = new(0.34f, 0.4f, 0.62f);
    public static readonly Color Well = new(0.88f, 0.84f, 0.78f);
    public static readonly Color Shelf = new(0.27f, 0.31f, 0.48f);
    public static readonly Color Plinth = new(0.24f, 0.27f, 0.42f);
    public static readonly Color Pedestal = new(0.98f, 0.86f, 0.45f);
    public static readonly Color Rope = new(1f, 1f, 1f);

    /// <summary>The mount a picture is drawn on, over the colour face.</summary>
    public static readonly Color Mount = new(1f, 0.985f, 0.96f);

    /// <summary>The whole picture under its tiles: faint, so that what is drawn stands out from what is to come.</summary>
    public static readonly Color Ghost = new(1f, 1f, 1f, 0.28f);

    /// <summary>Corner radius of the mount in canvas units, as round as the colour face's corners.</summary>
    public const int MountCorner = 22;

    /// <summary>Width of the board's frame, its widest part; maps keep their boards further apart than this.</summary>
    public const float FrameWidth = 2.44f;

    public const float FrameHeight = 3.24f;

    /// <summary>Side of the picture's tile area in world units.</summary>
    public const float PictureSize = 1.8f;

    /// <summary>Side of the face card behind the tiles; its colour shows round them and through the gaps.</summary>
    public const float FaceSize = 1.96f;

    /// <summary>Canvas units per world unit of the picture's canvas.</summary>
    public const float CanvasUnits = 100f;

    /// <summary>Centre of the picture on the board.</summary>
    public static readonly Vector3 PictureCentre = new(0f, 0.42f, 0f);

    /// <summary>Centre of the queue shelf under the picture.</summary>
    public static readonly Vector3 ShelfCentre = new(0f, -1.02f, 0f);

    /// <summary>A lit, opaque material of one colour.</summary>
    public static Material Lit(string name, Color color) => new(name) { color = color };

    /// <summary>A flat, unlit material for a picture face; transparent so the face's rounded corners show.</summary>
    public static Material Face(string name) => new(name) { color = Color.white, lit = false, transparent = true };
}
