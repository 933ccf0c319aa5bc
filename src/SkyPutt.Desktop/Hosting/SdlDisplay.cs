using System.Runtime.InteropServices;

namespace SkyPutt.Desktop.Hosting;

/// <summary>The refresh rate of the display a window is on, which the framework does not report.</summary>
internal static unsafe class SdlDisplay
{
    /// <summary>Refresh rate in Hz of the display showing <paramref name="sdlWindow"/> (the first display when that is unknown), or null when SDL does not know it.</summary>
    public static int? RefreshRate(IntPtr sdlWindow)
    {
        if (!SdlLibrary.TryLoad("SDL_GetCurrentDisplayMode", out IntPtr library)) return null;
        var windowDisplay = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(library, "SDL_GetWindowDisplayIndex");
        var currentMode = (delegate* unmanaged[Cdecl]<int, byte*, int>)NativeLibrary.GetExport(library, "SDL_GetCurrentDisplayMode");
        int display = sdlWindow != IntPtr.Zero ? windowDisplay(sdlWindow) : 0;
        // SDL_DisplayMode: format, w, h, refresh_rate@12, driverdata
        byte* mode = stackalloc byte[32];
        if (currentMode(display < 0 ? 0 : display, mode) != 0) return null;
        int hz = *(int*)(mode + 12);
        return hz > 0 ? hz : null;
    }
}
