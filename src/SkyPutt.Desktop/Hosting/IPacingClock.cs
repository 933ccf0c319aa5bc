namespace SkyPutt.Desktop.Hosting;

/// <summary>The time the frame pacer reads and waits on: <see cref="PreciseClock"/> in the window, a scripted clock in tests.</summary>
internal interface IPacingClock
{
    /// <summary>Seconds since an arbitrary origin; never goes back.</summary>
    double seconds { get; }

    /// <summary>Blocks until <see cref="seconds"/> reaches <paramref name="deadline"/>; returns at once when it already has.</summary>
    void WaitUntil(double deadline);
}
