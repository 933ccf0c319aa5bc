namespace SkyPutt.Engine.Audio;

/// <summary>
/// A fixed set of voices, one per back-end slot. When all are busy a new sound steals one: the
/// oldest one-shot first, then the oldest other sound that does not loop. Looping sounds (music,
/// ambience) are never stolen; when every voice loops the new sound is refused.
/// </summary>
internal sealed class AudioVoicePool
{
    private readonly AudioVoice[] m_voices;
    private long m_nextSerial;

    public AudioVoicePool(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        m_voices = new AudioVoice[capacity];
        for (int i = 0; i < capacity; i++) m_voices[i] = new AudioVoice(i);
    }

    public int capacity => m_voices.Length;

    public int activeCount { get; private set; }

    public AudioVoice this[int slot] => m_voices[slot];

    /// <summary>The voice <paramref name="handle"/> names, or null when it was freed or reused since.</summary>
    public AudioVoice? Get(AudioVoiceHandle handle)
    {
        if (handle.isNone || (uint)handle.slot >= (uint)m_voices.Length) return null;
        AudioVoice v = m_voices[handle.slot];
        return v.Matches(handle) ? v : null;
    }

    /// <summary>
    /// A voice to start a sound on, marked active and newest: a free one, else a stolen one
    /// (<paramref name="stolen"/> is true and the caller must stop its slot first), else null.
    /// </summary>
    public AudioVoice? Acquire(out bool stolen)
    {
        stolen = false;
        AudioVoice? pick = null;
        for (int i = 0; i < m_voices.Length && pick is null; i++)
            if (!m_voices[i].active) pick = m_voices[i];
        if (pick is null)
        {
            pick = FindVictim();
            if (pick is null) return null;
            stolen = true;
            Release(pick);
        }
        pick.active = true;
        pick.serial = m_nextSerial++;
        activeCount++;
        return pick;
    }

    /// <summary>Makes a voice that plays again (a restart) count as the newest.</summary>
    public void Renew(AudioVoice voice) => voice.serial = m_nextSerial++;

    /// <summary>Marks a voice free and makes its handles stale.</summary>
    public void Release(AudioVoice voice)
    {
        if (!voice.active) return;
        voice.active = false;
        voice.generation++;
        voice.source = null;
        voice.clip = null;
        voice.group = null;
        voice.pausedBySource = false;
        activeCount--;
    }

    private AudioVoice? FindVictim()
    {
        AudioVoice? best = null;
        int bestRank = int.MaxValue;
        foreach (AudioVoice v in m_voices)
        {
            if (v.loop) continue;
            int rank = v.oneShot ? 0 : 1;
            if (rank < bestRank || (rank == bestRank && v.serial < best!.serial))
            {
                best = v;
                bestRank = rank;
            }
        }
        return best;
    }
}
