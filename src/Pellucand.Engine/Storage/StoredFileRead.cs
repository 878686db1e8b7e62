namespace Pellucand.Engine.Storage;

/// <summary>How reading a stored file went.</summary>
public enum StoredFileRead
{
    Read,
    Missing,

    /// <summary>A regular file larger than any the game writes: its content is not ours.</summary>
    TooLarge,

    /// <summary>A directory, pipe or device stands where the file belongs; it is not opened.</summary>
    NotAFile,

    /// <summary>The file is there but cannot be read (permissions, an input/output error): not damage.</summary>
    Unreadable,
}
