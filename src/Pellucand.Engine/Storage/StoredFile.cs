using System;
using System.IO;

namespace Pellucand.Engine.Storage;

/// <summary>
/// Reads a file of the data folder with the care a player's files need: only a regular file is opened, and no
/// more than a cap is ever read, so a pipe, a device or a huge file in its place can neither block the game nor
/// run it out of memory.
/// </summary>
public static class StoredFile
{
    public static StoredFileRead TryRead(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = string.Empty;
        switch (FileKind.Of(path))
        {
            case FileKindResult.Missing:
                problem = "no such file";
                return StoredFileRead.Missing;
            case FileKindResult.Directory:
                problem = "a folder stands in its place";
                return StoredFileRead.NotAFile;
            case FileKindResult.Special:
                problem = "not a regular file (a pipe or a device)";
                return StoredFileRead.NotAFile;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var buffer = new byte[(int)Math.Min(stream.Length, maxBytes) + 1];
            int total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
            }

            if (total > maxBytes || stream.Length > maxBytes)
            {
                problem = $"larger than {maxBytes} bytes";
                return StoredFileRead.TooLarge;
            }

            bytes = buffer.AsSpan(0, total).ToArray();
            return StoredFileRead.Read;
        }
        catch (FileNotFoundException)
        {
            problem = "no such file";
            return StoredFileRead.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            problem = "no such file";
            return StoredFileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return StoredFileRead.Unreadable;
        }
    }
}
