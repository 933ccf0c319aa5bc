using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// The monotonic clock of the window with a wait that sleeps most of the time and spins only the last
/// fraction of a millisecond, so a capped frame costs almost no CPU while it waits yet ends on time.
/// </summary>
internal sealed partial class PreciseClock : IPacingClock
{
    // The scheduler wakes a sleeper a little late; the last stretch is spun so the frame is not.
    private const double SpinSeconds = 0.000_25;

    private readonly Stopwatch m_watch = Stopwatch.StartNew();

    public double seconds => m_watch.Elapsed.TotalSeconds;

    public void WaitUntil(double deadline)
    {
        double remaining;
        while ((remaining = deadline - seconds) > SpinSeconds)
        {
            if (!Sleep(remaining - SpinSeconds)) break;
        }
        while (seconds < deadline) Thread.SpinWait(20);
    }

    // Returns false where the platform's sleep cannot wait that little (the rest is spun).
    private static bool Sleep(double duration)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            // nanosleep waits to the microsecond; Thread.Sleep rounds down to whole milliseconds.
            var request = new Timespec { seconds = (nint)duration, nanoseconds = (nint)((duration - Math.Floor(duration)) * 1e9) };
            nanosleep(in request, out _); // woken early by a signal: the caller's loop sleeps the rest
            return true;
        }
        int milliseconds = (int)(duration * 1000);
        if (milliseconds == 0) return false;
        Thread.Sleep(milliseconds);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public nint seconds;
        public nint nanoseconds;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int nanosleep(in Timespec request, out Timespec remaining);
}
