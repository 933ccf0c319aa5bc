/*
 * Makes a named pipe through libc's mkfifo, turning a non-zero result into an IOException that
 * carries the error number.
 */
using System.Runtime.InteropServices;

namespace SkyPutt.SaveReliability;

/// <summary>File-system entries the framework cannot make.</summary>
internal static partial class NativeFiles
{
    private const uint ReadWriteForOwner = 0x180; // 0600

    public static void MakeFifo(string path)
    {
        if (mkfifo(path, ReadWriteForOwner) != 0)
            throw new IOException($"mkfifo {path} failed with error {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>
    /// SetLastError stores errno straight after the call; without it GetLastPInvokeError would not
    /// report this failure.
    /// </summary>
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int mkfifo(string path, uint mode);
}
