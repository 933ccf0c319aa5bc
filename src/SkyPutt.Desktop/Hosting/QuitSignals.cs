using System.Runtime.InteropServices;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into the game's normal quit (save first) instead of an abrupt end. The
/// signal arrives on a thread of its own, so it only raises a flag; the main loop hands it to the runtime
/// through <see cref="Forward"/>. A second signal takes the default action and ends the process at once.
/// Create it before the window: the window library leaves handlers alone once someone owns them.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private const string Tag = "Desktop";

    private readonly List<PosixSignalRegistration> m_registrations = [];
    private int m_received;
    private volatile bool m_requested;

    public QuitSignals()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()) return;
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            m_registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>True once a quit signal arrived.</summary>
    public bool requested => m_requested;

    /// <summary>Called on the main loop's thread each frame: asks the runtime to quit once a signal arrived.</summary>
    public void Forward(GameRuntime runtime)
    {
        if (requested && !runtime.quitRequested) runtime.RequestQuit();
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in m_registrations) registration.Dispose();
        m_registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref m_received) > 1) return; // not cancelled: the default action ends the process
        context.Cancel = true;
        Log.Info(Tag, $"{context.Signal} received; quitting after saving (a second signal ends the game at once)");
        m_requested = true; // after the line, so it comes before the quit's own lines
    }
}
