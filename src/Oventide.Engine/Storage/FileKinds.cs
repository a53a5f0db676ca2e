using System.Runtime.InteropServices;

namespace Oventide.Engine;

internal enum FileKind { Missing, Regular, Directory, Other }

/// <summary>
/// What stands at a path, asked of the operating system without opening it (opening a pipe blocks
/// until someone writes to it), and the folder flush that makes a rename durable. .NET reports a
/// pipe or a device as a plain file, so on Linux and macOS the C library is asked directly; where
/// that is not possible a path that exists counts as regular and the size cap still holds.
/// </summary>
internal static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;
    private const int NoSuchFile = 2;

    /// <summary>The kind of what the path names, links followed.</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows())
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Other : FileKind.Regular;
        return UnixKind(path) ?? FileKind.Regular;
    }

    /// <summary>True when the path itself is a symbolic link (whatever it points at, or nothing).</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return false; }
    }

    /// <summary>Flushes a folder's entries to the disk (after a rename into it); a no-op where folders cannot be flushed.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private static FileKind? UnixKind(string path)
    {
        var buffer = new byte[256];
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // statx has one layout on every architecture: the 16-bit mode sits at byte 28.
                if (statx(AtCurrentFolder, path, 0, WantType, buffer) == 0) return KindOf(BitConverter.ToUInt16(buffer, 28));
                return Marshal.GetLastPInvokeError() == NoSuchFile ? FileKind.Missing : null;
            }
            if (OperatingSystem.IsMacOS())
            {
                // The 64-bit-inode stat: a 32-bit device number, then the 16-bit mode.
                int r = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? stat_x64(path, buffer) : stat_arm64(path, buffer);
                if (r == 0) return KindOf(BitConverter.ToUInt16(buffer, 4));
                return Marshal.GetLastPInvokeError() == NoSuchFile ? FileKind.Missing : null;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
        return null;
    }

    private static FileKind KindOf(int mode) => (mode & TypeMask) switch
    {
        RegularType => FileKind.Regular,
        DirectoryType => FileKind.Directory,
        _ => FileKind.Other,
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int stat_x64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int stat_arm64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
