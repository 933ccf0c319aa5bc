using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Audio;

/// <summary>
/// Stands between the mixer and a device back end so that audio never takes the game down. If the
/// device cannot be opened, or throws later, one line is logged and a <see cref="SilentAudioBackend"/>
/// takes over; sounds that were playing carry on there from where they were, so game logic that waits
/// for them sees no difference. The slots' last settings are mirrored here for that hand-over.
/// </summary>
internal sealed class FallbackAudioBackend : IAudioBackend
{
    private readonly SlotRecord[] m_slots;
    private IAudioBackend m_current;

    private FallbackAudioBackend(IAudioBackend current, int voiceCount)
    {
        m_current = current;
        m_slots = new SlotRecord[voiceCount];
    }

    /// <summary>Opens the back end made by <paramref name="factory"/>, or a silent one (with one log line) when that throws.</summary>
    public static FallbackAudioBackend Open(AudioBackendFactory factory, int voiceCount)
    {
        IAudioBackend backend;
        try
        {
            backend = factory(voiceCount) ?? throw new InvalidOperationException("the audio back end factory returned null");
        }
        catch (Exception ex)
        {
            Log.Warning("Audio", $"No audio device, sound disabled ({Describe(ex)})");
            backend = new SilentAudioBackend(voiceCount);
        }
        return new FallbackAudioBackend(backend, voiceCount);
    }

    /// <summary>The back end currently playing: the device, or the silent one after a failure.</summary>
    public IAudioBackend current => m_current;

    public string name => m_current.name;

    public void Start(int slot, AudioClip clip, float gain, float speed, bool loop)
    {
        m_slots[slot] = new SlotRecord { clip = clip, gain = gain, speed = speed, loop = loop };
        try { m_current.Start(slot, clip, gain, speed, loop); }
        catch (Exception ex) { FallBack(ex, freshSlot: slot); }
    }

    public void Stop(int slot)
    {
        m_slots[slot].clip = null;
        try { m_current.Stop(slot); }
        catch (Exception ex) { FallBack(ex); }
    }

    public void SetPaused(int slot, bool paused)
    {
        m_slots[slot].paused = paused;
        try { m_current.SetPaused(slot, paused); }
        catch (Exception ex) { FallBack(ex); }
    }

    public void SetGain(int slot, float gain)
    {
        m_slots[slot].gain = gain;
        try { m_current.SetGain(slot, gain); }
        catch (Exception ex) { FallBack(ex); }
    }

    public void SetSpeed(int slot, float speed)
    {
        m_slots[slot].speed = speed;
        try { m_current.SetSpeed(slot, speed); }
        catch (Exception ex) { FallBack(ex); }
    }

    public void Update(float deltaSeconds)
    {
        try { m_current.Update(deltaSeconds); }
        catch (Exception ex)
        {
            FallBack(ex);
            m_current.Update(deltaSeconds);
        }
    }

    public bool IsActive(int slot)
    {
        bool active;
        try { active = m_current.IsActive(slot); }
        catch (Exception ex)
        {
            FallBack(ex);
            active = m_current.IsActive(slot);
        }
        if (!active) m_slots[slot].clip = null;
        return active;
    }

    public float GetPosition(int slot)
    {
        try { return m_current.GetPosition(slot); }
        catch (Exception ex)
        {
            FallBack(ex);
            return m_current.GetPosition(slot);
        }
    }

    public void Release(AudioClip clip)
    {
        try { m_current.Release(clip); }
        catch (Exception ex) { FallBack(ex); }
    }

    public void Dispose()
    {
        try { m_current.Dispose(); }
        catch (Exception ex) { Log.Warning("Audio", $"Closing the {m_current.name} back end failed ({Describe(ex)})"); }
    }

    private void FallBack(Exception error, int freshSlot = -1)
    {
        IAudioBackend failed = m_current;
        Log.Warning("Audio", $"Audio device failed, sound disabled ({Describe(error)})");
        var silent = new SilentAudioBackend(m_slots.Length);
        for (int i = 0; i < m_slots.Length; i++)
        {
            SlotRecord r = m_slots[i];
            if (r.clip is null) continue;
            double position = i == freshSlot ? 0 : PositionOnFailedDevice(failed, i);
            if (!r.loop && position >= r.clip.length)
            {
                m_slots[i].clip = null;
                continue;
            }
            silent.StartAt(i, r.clip, r.gain, r.speed, r.loop, position);
            if (r.paused) silent.SetPaused(i, true);
        }
        m_current = silent;
        try { failed.Dispose(); }
        catch (Exception ex) { Log.Debug("Audio", $"Closing the failed {failed.name} back end threw too ({ex.GetType().Name})"); }
    }

    private static double PositionOnFailedDevice(IAudioBackend failed, int slot)
    {
        try { return failed.GetPosition(slot); }
        catch (Exception) { return 0; } // already reported broken: the sound restarts from its top
    }

    /// <summary>Exception type and the first line of its message, so the report stays one line.</summary>
    private static string Describe(Exception ex)
    {
        string message = ex.Message.Trim();
        int lineEnd = message.IndexOfAny(['\r', '\n']);
        return $"{ex.GetType().Name}: {(lineEnd < 0 ? message : message[..lineEnd])}";
    }

    private struct SlotRecord
    {
        public AudioClip? clip; // null when the slot is idle
        public float gain;
        public float speed;
        public bool loop;
        public bool paused;
    }
}
