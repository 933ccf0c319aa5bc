namespace SkyPutt.Engine.Rendering;

/// <summary>
/// The shared index list of N independent quads (0,1,2, 0,2,3, then +4 per quad), grown on demand.
/// A published array is never written again, so readers on any thread may keep using it.
/// </summary>
internal static class QuadIndexBuffer
{
    private static readonly object s_gate = new();
    private static volatile int[] s_indices = Build(256);

    /// <summary>Indices for <paramref name="quads"/> quads whose vertices run bottom left, bottom right, top right, top left.</summary>
    public static ReadOnlySpan<int> Get(int quads)
    {
        int[] indices = s_indices;
        if (indices.Length < quads * 6)
        {
            lock (s_gate)
            {
                if (s_indices.Length < quads * 6) s_indices = Build(Math.Max(quads, s_indices.Length / 6 * 2));
                indices = s_indices;
            }
        }
        return indices.AsSpan(0, quads * 6);
    }

    private static int[] Build(int quads)
    {
        var indices = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = v; indices[i + 1] = v + 1; indices[i + 2] = v + 2;
            indices[i + 3] = v; indices[i + 4] = v + 2; indices[i + 5] = v + 3;
        }
        return indices;
    }
}
