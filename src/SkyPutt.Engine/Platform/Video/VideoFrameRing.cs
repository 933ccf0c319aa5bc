namespace SkyPutt.Engine.Platform.Video;

/// <summary>
/// A few frame buffers passed between the decoder's thread (which fills them in order) and the game thread
/// (which shows them in order and hands them back). All buffers are made once; nothing is allocated per frame.
/// The writer waits while every buffer is full, which holds ffmpeg back to the speed the video is shown at.
/// </summary>
internal sealed class VideoFrameRing
{
    private readonly byte[][] m_slots;
    private readonly object m_gate = new();
    private int m_head, m_count;
    private bool m_closed, m_ended;

    public VideoFrameRing(int slots, int frameBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slots, 2);
        m_slots = new byte[slots][];
        for (int i = 0; i < slots; i++) m_slots[i] = new byte[frameBytes];
    }

    /// <summary>True once the decoder reached the end of its stream (frames may still wait in the ring).</summary>
    public bool ended { get { lock (m_gate) return m_ended; } }

    /// <summary>Frames decoded and not yet shown.</summary>
    public int count { get { lock (m_gate) return m_count; } }

    /// <summary>Writer: a free buffer to fill, or null once the ring is closed. Waits while all buffers are full.</summary>
    public byte[]? BeginWrite()
    {
        lock (m_gate)
        {
            while (m_count == m_slots.Length && !m_closed) Monitor.Wait(m_gate);
            return m_closed ? null : m_slots[(m_head + m_count) % m_slots.Length];
        }
    }

    /// <summary>Writer: the buffer from <see cref="BeginWrite"/> now holds a whole frame.</summary>
    public void EndWrite()
    {
        lock (m_gate) m_count++;
    }

    /// <summary>Writer: no more frames will come.</summary>
    public void MarkEnded()
    {
        lock (m_gate) m_ended = true;
    }

    /// <summary>Reader: the oldest decoded frame, without removing it; null when none waits.</summary>
    public byte[]? Peek()
    {
        lock (m_gate) return m_count > 0 ? m_slots[m_head] : null;
    }

    /// <summary>Reader: hands the oldest frame back to the writer.</summary>
    public void Release() => Release(null);

    /// <summary>
    /// Reader: keeps the oldest frame's buffer and hands <paramref name="replacement"/> (same size) to the writer in its
    /// place, so a shown frame is never copied.
    /// </summary>
    public void Release(byte[]? replacement)
    {
        lock (m_gate)
        {
            if (m_count == 0) return;
            if (replacement is not null)
            {
                if (replacement.Length != m_slots[m_head].Length) throw new ArgumentException("replacement buffer size differs from the frames", nameof(replacement));
                m_slots[m_head] = replacement;
            }
            m_head = (m_head + 1) % m_slots.Length;
            m_count--;
            Monitor.PulseAll(m_gate);
        }
    }

    /// <summary>Wakes and stops the writer for good.</summary>
    public void Close()
    {
        lock (m_gate)
        {
            m_closed = true;
            Monitor.PulseAll(m_gate);
        }
    }
}
