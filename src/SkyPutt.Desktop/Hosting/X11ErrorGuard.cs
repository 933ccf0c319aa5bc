using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Keeps an X server error from killing the game before it saved. Xlib's default handlers print the error and end
/// the process at once, which is what happens when another program destroys the game's window: the next drawing
/// request fails. Here a failed request is only recorded (an error handler may make no X calls), and the window
/// host quits through the normal quit path, saving first, at its next frame. A lost connection to the server is
/// fatal whatever the handler does (Xlib ends the process when it returns), so that handler saves there and then.
/// Installed once the window exists, over the handlers the window layer and the GL driver set up, and left in place
/// until the process ends: the window's own teardown may fail the same way.
/// </summary>
internal static unsafe class X11ErrorGuard
{
    private const string Library = "libX11.so.6";
    private const string Tag = "Window";

    // The handlers are plain static functions (no delegate to keep alive); they reach the state here.
    private static Action? s_saveNow;
    private static int s_errors, s_reported;
    private static XErrorEvent s_first;

    /// <summary>True once a request to the X server failed (the window is likely gone).</summary>
    public static bool hasFailed => Volatile.Read(ref s_errors) > 0;

    /// <summary>
    /// Installs the handlers where the X11 library is present; <paramref name="saveNow"/> runs the quit path's save
    /// when the connection is lost. False (after a log line) where there is no X11.
    /// </summary>
    public static bool TryInstall(Action saveNow)
    {
        ArgumentNullException.ThrowIfNull(saveNow);
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            || !NativeLibrary.TryLoad(Library, out IntPtr x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out IntPtr setError)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out IntPtr setIOError))
        {
            Log.Debug(Tag, "No X11 library: X errors are left to the system");
            return false;
        }
        s_saveNow = saveNow;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int>, IntPtr>)setError)(&OnError);
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int>, IntPtr>)setIOError)(&OnIOError);
        return true;
    }

    /// <summary>A description of the first failed request the first time this is asked after a failure; null otherwise.</summary>
    public static string? TakeFirstFailure()
    {
        if (!hasFailed || Interlocked.Exchange(ref s_reported, 1) == 1) return null;
        XErrorEvent e = s_first;
        return $"X error {e.errorCode} ({ErrorName(e.errorCode)}) on request {e.requestCode}.{e.minorCode} for resource 0x{(ulong)e.resourceId:x}";
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        if (Interlocked.Increment(ref s_errors) == 1) s_first = *error;
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIOError(IntPtr display)
    {
        try
        {
            Log.Error(Tag, "Lost the connection to the X server; saving before the process ends");
            s_saveNow?.Invoke();
        }
        catch (Exception ex)
        {
            // An exception must never unwind into native code.
            Log.Error(Tag, "Saving after the X server connection was lost failed", ex);
        }
        return 0;
    }

    private static string ErrorName(byte code) => code switch
    {
        2 => "BadValue",
        3 => "BadWindow",
        4 => "BadPixmap",
        8 => "BadMatch",
        9 => "BadDrawable",
        10 => "BadAccess",
        11 => "BadAlloc",
        _ => "see X.h",
    };

    /// <summary>Xlib's XErrorEvent, laid out as C lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public IntPtr display;
        public nuint resourceId;
        public nuint serial;
        public byte errorCode;
        public byte requestCode;
        public byte minorCode;
    }
}
