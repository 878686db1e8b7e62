using System.Collections.Generic;

namespace Pellucand.Game.Board;

/// <summary>
/// One look over a table that does not change while it lasts: each standing cup casts upward once, and each tray
/// is decided once per depth. Trays above a cup include every tray stacked over it, and each of those looks up
/// again, so without this a tall table of eight-cup trays was asked the same questions millions of times.
/// </summary>
public sealed class CoverLook
{
    private readonly Dictionary<ThreadInGame, List<Tray>> above = new();
    private readonly Dictionary<(Tray tray, int depth), bool> decided = new();

    /// <summary>The trays over a cup, as its own upward cast finds them.</summary>
    public List<Tray> Above(ThreadInGame thread)
    {
        if (!above.TryGetValue(thread, out List<Tray>? trays))
        {
            trays = new List<Tray>();
            thread.TraysAbove(trays);
            above[thread] = trays;
        }

        return trays;
    }

    public bool TryGet(Tray tray, int depth, out bool underCover) => decided.TryGetValue((tray, depth), out underCover);

    public void Keep(Tray tray, int depth, bool underCover) => decided[(tray, depth)] = underCover;
}
