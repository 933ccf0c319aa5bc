using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkyPutt.Desktop.Hosting;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Input;

namespace SkyPutt.Desktop.Input;

/// <summary>
/// Sees every mouse button, motion, key and window event as SDL receives it, through an event watch
/// on the SDL library the framework ships. The framework itself polls the mouse once per frame, so a
/// quick tap whose press and release fall between two polls would be lost; here each edge is queued.
/// The watch runs inside SDL's event pump, which the framework drives on the main thread.
/// </summary>
internal sealed unsafe class SdlInputLatch : IDisposable
{
    private const uint SDL_WINDOWEVENT = 0x200, SDL_KEYDOWN = 0x300, SDL_KEYUP = 0x301;
    private const uint SDL_MOUSEMOTION = 0x400, SDL_MOUSEBUTTONDOWN = 0x401, SDL_MOUSEBUTTONUP = 0x402;
    private const byte SDL_WINDOWEVENT_MINIMIZED = 7, SDL_WINDOWEVENT_RESTORED = 9;
    private const byte SDL_BUTTON_LEFT = 1;

    // The watch is a plain static function (no delegate to keep alive); it reaches the one live latch here.
    private static SdlInputLatch? s_current;

    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> m_delWatch;
    private bool m_installed;

    private SdlInputLatch(IntPtr library)
    {
        var add = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)NativeLibrary.GetExport(library, "SDL_AddEventWatch");
        m_delWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)NativeLibrary.GetExport(library, "SDL_DelEventWatch");
        s_current = this;
        add(&OnSdlEvent, IntPtr.Zero);
        m_installed = true;
    }

    /// <summary>Raised for a primary button press or release, or motion while held: window pixels, origin top left.</summary>
    public event Action<PointerPhase, int, int>? pointer;

    /// <summary>Raised for a key press (not auto-repeat) or release.</summary>
    public event Action<Key, bool>? key;

    /// <summary>Raised when the window is minimised (true) or restored (false).</summary>
    public event Action<bool>? minimised;

    public bool isButtonHeld { get; private set; }

    /// <summary>Installs the watch, or returns null (with a log line) where the SDL library cannot be found.</summary>
    public static SdlInputLatch? TryInstall()
    {
        if (SdlLibrary.TryLoad("SDL_AddEventWatch", out IntPtr handle)) return new SdlInputLatch(handle);
        Log.Warning("Input", "SDL library not found; falling back to once-per-frame mouse polling (very quick taps may be missed)");
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnSdlEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            s_current?.Handle((byte*)sdlEvent);
        }
        catch (Exception ex)
        {
            // An exception must never unwind into native code.
            Log.Error("Input", "Event watch failed", ex);
        }
        return 1;
    }

    private void Handle(byte* e)
    {
        uint type = *(uint*)e;
        switch (type)
        {
            case SDL_MOUSEBUTTONDOWN:
            case SDL_MOUSEBUTTONUP:
                // SDL_MouseButtonEvent: type, timestamp, windowID, which, button@16, state, clicks, pad, x@20, y@24
                if (e[16] != SDL_BUTTON_LEFT) return;
                bool down = type == SDL_MOUSEBUTTONDOWN;
                isButtonHeld = down;
                pointer?.Invoke(down ? PointerPhase.Down : PointerPhase.Up, *(int*)(e + 20), *(int*)(e + 24));
                break;
            case SDL_MOUSEMOTION:
                // SDL_MouseMotionEvent: type, timestamp, windowID, which, state@16, x@20, y@24
                if (isButtonHeld) pointer?.Invoke(PointerPhase.Move, *(int*)(e + 20), *(int*)(e + 24));
                break;
            case SDL_KEYDOWN:
            case SDL_KEYUP:
                // SDL_KeyboardEvent: type, timestamp, windowID, state@12, repeat@13, pad, pad, keysym { scancode@16, sym@20, mod@24 }
                if (type == SDL_KEYDOWN && e[13] != 0) return;
                Key k = MapKey(*(int*)(e + 20));
                if (k != Key.None) key?.Invoke(k, type == SDL_KEYDOWN);
                break;
            case SDL_WINDOWEVENT:
                // SDL_WindowEvent: type, timestamp, windowID, event@12
                if (e[12] == SDL_WINDOWEVENT_MINIMIZED) minimised?.Invoke(true);
                else if (e[12] == SDL_WINDOWEVENT_RESTORED) minimised?.Invoke(false);
                break;
        }
    }

    private static Key MapKey(int sym) => sym switch
    {
        32 => Key.Space,
        13 or 0x40000058 => Key.Enter, // return, keypad enter
        27 => Key.Escape,
        0x40000050 => Key.Left,
        0x4000004F => Key.Right,
        0x40000052 => Key.Up,
        0x40000051 => Key.Down,
        0x4000003A => Key.F1,
        0x4000003B => Key.F2,
        0x4000003C => Key.F3,
        0x40000044 => Key.F11,
        0x40000045 => Key.F12,
        _ => Key.None,
    };

    public void Dispose()
    {
        if (!m_installed) return;
        m_installed = false;
        m_delWatch(&OnSdlEvent, IntPtr.Zero);
        if (ReferenceEquals(s_current, this)) s_current = null;
    }
}
