namespace SkyPutt.Engine.Diagnostics;

/// <summary>Measures managed allocations of steady-state work on the current thread (tests and benchmarks).</summary>
public static class AllocationMeter
{
    /// <summary>
    /// Bytes the current thread allocates while running <paramref name="window"/>, the least over
    /// <paramref name="runs"/> runs. One-time costs (a class's statics touched for the first time, a pool's
    /// first growth) land in at most one run, while a real per-frame allocation shows in every run.
    /// </summary>
    public static long SteadyStateBytes(Action window, int runs = 3)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentOutOfRangeException.ThrowIfLessThan(runs, 1);
        long least = long.MaxValue;
        for (int i = 0; i < runs; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
