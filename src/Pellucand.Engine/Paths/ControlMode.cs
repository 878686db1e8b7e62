namespace Pellucand.Engine.Paths;

/// <summary>How the two control points on either side of an anchor follow each other when one is moved.</summary>
public enum ControlMode
{
    /// <summary>Opposite controls stay on one line through the anchor; each keeps its own length.</summary>
    Aligned,

    /// <summary>Opposite controls mirror each other through the anchor.</summary>
    Mirrored,

    /// <summary>Every control moves on its own.</summary>
    Free,

    /// <summary>Controls are placed from the anchors alone (smooth curve through the anchors); moving a control does nothing.</summary>
    Automatic,
}
