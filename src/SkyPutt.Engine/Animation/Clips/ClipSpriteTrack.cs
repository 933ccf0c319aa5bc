using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// A sprite-frame channel: frame i shows from <c>times[i]</c> (clip seconds) until the next frame's time, on the
/// <see cref="ISpriteTarget"/> at <see cref="path"/>. Before the first time the first frame shows.
/// </summary>
public sealed class ClipSpriteTrack
{
    private readonly float[] m_times;
    private readonly Sprite[] m_frames;

    public ClipSpriteTrack(string path, float[] times, Sprite[] frames)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(times);
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Length == 0 || times.Length != frames.Length)
            throw new ArgumentException($"A sprite track needs one time per frame and at least one frame (got {times.Length} times, {frames.Length} frames)");
        for (int i = 0; i < frames.Length; i++)
        {
            if (frames[i] is null) throw new ArgumentException($"Sprite frame {i} is null", nameof(frames));
            if (!float.IsFinite(times[i]) || i > 0 && times[i] < times[i - 1])
                throw new ArgumentException($"Sprite frame times must be finite and ascending (frame {i}: {times[i]})", nameof(times));
        }
        this.path = path;
        m_times = [.. times];
        m_frames = [.. frames];
    }

    public string path { get; }
    public ReadOnlySpan<float> times => m_times;
    public ReadOnlySpan<Sprite> frames => m_frames;

    /// <summary>The frame showing at <paramref name="time"/> clip seconds.</summary>
    public Sprite Evaluate(float time)
    {
        int lo = 0, hi = m_times.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (m_times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return m_frames[lo];
    }
}
