namespace SkyPutt.Bench;

/// <summary>Summaries of repeated measurements.</summary>
internal static class BenchStats
{
    /// <summary>The middle value (the upper one of an even count); sorts <paramref name="values"/> in place.</summary>
    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
