using System.IO;

namespace Pellucand.Engine.Storage;

/// <summary>The player's words for what happened to a stored file; <c>what</c> is "progress" or "settings".</summary>
public static class StorageNoticeText
{
    public static string Damaged(string what, string copyPath) =>
        $"Your {what} file was damaged; a copy was kept as {Path.GetFileName(copyPath)}";

    public static string CannotKeep(string what, bool reading) =>
        $"Your {what} cannot be kept: its file cannot be {(reading ? "read" : "written")}. The game plays on.";
}
