using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// The file type bits of lstat/fstat on Linux, which .NET does not expose (its attributes call a FIFO and
/// /dev/zero "Normal"). statx is used because its buffer has the same layout on every architecture.
/// Elsewhere, or when the call is unavailable, the answer is null and callers fall back on managed checks.
/// </summary>
internal static partial class UnixFileStatus
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 0x1C; // stx_mode, a 16-bit field
    private const int BufferBytes = 256;  // struct statx is 256 bytes

    private const int TypeMask = 0xF000;

    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>The kind of <paramref name="path"/> itself (a link is reported as a link), or null when unknown.</summary>
    public static FileKind? OfPath(string path) => Query(AtFdCwd, path, AtSymlinkNoFollow);

    /// <summary>The kind of the file behind an open handle, or null when unknown.</summary>
    public static FileKind? OfHandle(SafeFileHandle handle)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Query((int)handle.DangerousGetHandle(), "", AtEmptyPath);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static FileKind? Query(int directory, string path, int flags)
    {
        if (s_unavailable) return null;
        Span<byte> buffer = stackalloc byte[BufferBytes];
        int result;
        try
        {
            result = Statx(directory, path, flags, StatxType, ref MemoryMarshal.GetReference(buffer));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true; // an old C library: the managed checks and the read caps still hold
            return null;
        }
        if (result != 0) return Marshal.GetLastPInvokeError() == 2 /* ENOENT */ ? FileKind.Missing : null;
        int mode = BitConverter.ToUInt16(buffer[ModeOffset..]);
        return (mode & TypeMask) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            0x1000 => FileKind.NamedPipe,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int directory, string path, int flags, uint mask, ref byte buffer);
}
