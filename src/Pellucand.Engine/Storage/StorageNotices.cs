using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.Storage;

/// <summary>
/// What the player must be told about their stored files (a damaged file kept aside, progress that cannot be
/// kept), gathered for the running world until the game's interface shows it. Each text is posted once.
/// </summary>
public sealed class StorageNotices : EngineSystem
{
    private readonly List<string> pending = new();
    private readonly HashSet<string> posted = new();

    /// <summary>Posts a notice to the running world; without one it has only its log line.</summary>
    public static void Post(string text) => World.Current?.GetSystem<StorageNotices>().Add(text);

    /// <summary>Every notice posted to this world, shown or not.</summary>
    public IReadOnlyCollection<string> Posted => posted;

    /// <summary>Notices posted and not yet taken, oldest first.</summary>
    public IReadOnlyList<string> Pending => pending;

    public void Add(string text)
    {
        if (posted.Add(text))
        {
            pending.Add(text);
        }
    }

    /// <summary>Takes the oldest notice not yet shown.</summary>
    public bool TryTake(out string text)
    {
        if (pending.Count == 0)
        {
            text = string.Empty;
            return false;
        }

        text = pending[0];
        pending.RemoveAt(0);
        return true;
    }
}
