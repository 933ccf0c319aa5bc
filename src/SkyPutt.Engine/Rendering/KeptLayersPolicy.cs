namespace SkyPutt.Engine.Rendering;

/// <summary>What a back end does with its kept picture of the leading batches this frame.</summary>
/// <param name="keptBatches">Leading batches shown from the kept picture instead of being drawn (0: draw everything).</param>
/// <param name="redraw">Draw those batches into the kept picture first (it is new, or no longer matches).</param>
public readonly record struct KeptLayersPlan(int keptBatches, bool redraw);

/// <summary>
/// Decides, frame by frame, how many leading batches a back end shows from a picture it drew earlier, given
/// how many are unchanged (see <see cref="UnchangedPrefix"/>). A picture is only drawn for batches unchanged two
/// frames running, so a view that moves every other frame never pays for pictures it cannot reuse; a picture is
/// kept while its batches stay unchanged and redrawn larger once more batches have stayed unchanged for
/// <see cref="GrowAfterFrames"/> frames.
/// </summary>
public sealed class KeptLayersPolicy
{
    /// <summary>Frames more leading batches must stay unchanged before the picture is redrawn to take them in.</summary>
    public const int GrowAfterFrames = 30;

    private int m_kept;
    private int m_lastUnchanged;
    private int m_longerFrames;

    /// <summary>Leading batches the current picture holds (0: none).</summary>
    public int keptBatches => m_kept;

    /// <param name="unchanged">Leading batches of this frame unchanged since the last one.</param>
    public KeptLayersPlan Next(int unchanged)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(unchanged);
        int steady = Math.Min(unchanged, m_lastUnchanged);
        m_lastUnchanged = unchanged;
        if (m_kept > 0 && unchanged >= m_kept)
        {
            m_longerFrames = steady > m_kept ? m_longerFrames + 1 : 0;
            if (m_longerFrames < GrowAfterFrames) return new KeptLayersPlan(m_kept, false);
            m_longerFrames = 0;
            m_kept = steady;
            return new KeptLayersPlan(m_kept, true);
        }
        m_longerFrames = 0;
        m_kept = steady;
        return new KeptLayersPlan(m_kept, m_kept > 0);
    }

    /// <summary>Drops the picture (the target was lost or resized).</summary>
    public void Reset()
    {
        m_kept = 0;
        m_lastUnchanged = 0;
        m_longerFrames = 0;
    }
}
