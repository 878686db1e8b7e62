using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Pellucand.Engine.Storage;

/// <summary>What a path names once links are followed: nothing, a regular file, or something else.</summary>
public enum FileKindResult
{
    Missing,
    Regular,
    Directory,

    /// <summary>A named pipe, a device or a socket: opening it can block and reading it may never end.</summary>
    Special,
}

/// <summary>Tells what a path names without opening it, so that a pipe or a device in a file's place is never opened.</summary>
public static class FileKind
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    // The runtime's own file status record: flags, then the mode word.
    private const int ModeOffset = 4;
    private const int StatusBytes = 512;

    public static FileKindResult Of(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            var status = new byte[StatusBytes];
            if (NativeStat(path, status) != 0)
            {
                return Directory.Exists(path) ? FileKindResult.Directory : FileKindResult.Missing;
            }

            int type = BitConverter.ToInt32(status, ModeOffset) & TypeMask;
            return type switch
            {
                RegularType => FileKindResult.Regular,
                DirectoryType => FileKindResult.Directory,
                _ => FileKindResult.Special,
            };
        }

        if (Directory.Exists(path))
        {
            return FileKindResult.Directory;
        }

        if (!File.Exists(path))
        {
            return FileKindResult.Missing;
        }

        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKindResult.Special : FileKindResult.Regular;
    }

    // The runtime's stat shim: the same record layout on every Unix the runtime supports, unlike libc's.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int NativeStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
