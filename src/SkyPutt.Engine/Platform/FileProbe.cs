using System.Runtime.InteropServices;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// Tells what kind of entry a path is before anything opens it. On Linux this asks the kernel for the
/// entry's type (statx), which is the only way to see a FIFO or a device; opening a FIFO for reading
/// blocks until a writer comes, so a save or cache file of that kind would hang the game. Elsewhere the
/// framework's view is used, which knows folders and links only.
/// </summary>
public static partial class FileProbe
{
    private const int AtCurrentFolder = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxBufferBytes = 256;
    private const int StatxModeOffset = 28;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;

    private static bool s_statxMissing = !OperatingSystem.IsLinux();

    /// <summary>The kind of <paramref name="path"/>; a final symbolic link is reported as such, not followed.</summary>
    public static FileKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!s_statxMissing)
        {
            try
            {
                return KernelKindOf(path);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                s_statxMissing = true;
            }
        }
        return FrameworkKindOf(path);
    }

    private static unsafe FileKind KernelKindOf(string path)
    {
        byte* buffer = stackalloc byte[StatxBufferBytes];
        if (statx(AtCurrentFolder, path, AtSymlinkNoFollow, StatxType, buffer) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is NoSuchEntry or NotAFolder) return FileKind.Missing;
            // Another failure (no permission on a parent folder, an old kernel): fall back to the framework's view.
            return FrameworkKindOf(path);
        }
        int mode = *(ushort*)(buffer + StatxModeOffset);
        return (mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            LinkType => FileKind.SymbolicLink,
            _ => FileKind.Other,
        };
    }

    private static FileKind FrameworkKindOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return FileKind.SymbolicLink;
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int folder, string path, int flags, uint mask, byte* buffer);
}
