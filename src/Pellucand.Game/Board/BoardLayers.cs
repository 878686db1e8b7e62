using Pellucand.Engine.Physics;

namespace Pellucand.Game.Board;

/// <summary>The physics layers and tags of the board, named in one place.</summary>
public static class BoardLayers
{
    /// <summary>Tag of a tray body: what the blocking rays look for.</summary>
    public const string TrayTag = "Tray";

    public const string ThreadTag = "Thread";

    public const string WireTag = "Wire";

    /// <summary>Tray bodies; the threads' blocking ray looks only here.</summary>
    public const int TrayLayer = 8;

    /// <summary>Thread cups, tapped by the player.</summary>
    public const int ThreadLayer = 9;

    /// <summary>Wires, tapped in place of the threads they bind.</summary>
    public const int WireLayer = 10;

    public const string TrayLayerName = "Tray";
    public const string ThreadLayerName = "Thread";
    public const string WireLayerName = "Wire";

    public static int TrayMask => 1 << TrayLayer;

    /// <summary>Names the board's layers; safe to call more than once.</summary>
    public static void Register()
    {
        LayerMask.RegisterLayer(TrayLayer, TrayLayerName);
        LayerMask.RegisterLayer(ThreadLayer, ThreadLayerName);
        LayerMask.RegisterLayer(WireLayer, WireLayerName);
    }
}
