using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Audio;

// The voices: what AudioSource asks for, and how a voice's settings reach the back end.
public sealed partial class AudioMixer
{
    /// <summary>
    /// Starts <paramref name="clip"/> for <paramref name="source"/>: on the voice <paramref name="reuse"/> names
    /// if it still plays (the source's main sound restarting), otherwise on a free or stolen voice.
    /// Returns the voice's handle, or none when every voice holds a looping sound.
    /// </summary>
    internal AudioVoiceHandle Play(AudioSource source, AudioClip clip, AudioVoiceHandle reuse, bool oneShot, float volumeScale)
    {
        if (m_shutDown)
        {
            Log.Warning("Audio", $"'{clip.name}' on '{source.name}' not played: the audio system was shut down");
            return default;
        }
        AudioVoice? voice = m_voices.Get(reuse);
        if (voice is not null) m_voices.Renew(voice);
        else
        {
            voice = m_voices.Acquire(out bool stolen);
            if (voice is null)
            {
                Log.Warning("Audio", $"'{clip.name}' on '{source.name}' not played: all {MaxVoices} voices hold looping sounds");
                return default;
            }
            if (stolen) m_backend.Stop(voice.slot);
        }

        voice.source = source;
        voice.clip = clip;
        voice.group = source.ResolveGroup(this);
        voice.volumeScale = volumeScale;
        voice.oneShot = oneShot;
        voice.loop = !oneShot && source.loop;
        voice.pausedBySource = false;
        voice.appliedGain = GainOf(voice);
        voice.appliedSpeed = AudioPitch.ClampSpeed(source.pitch);
        voice.appliedPaused = false;
        m_backend.Start(voice.slot, clip, voice.appliedGain, voice.appliedSpeed, voice.loop);
        ApplyPause(voice);
        return voice.handle;
    }

    /// <summary>Stops and frees every voice of <paramref name="source"/>.</summary>
    internal void StopVoices(AudioSource source)
    {
        for (int i = 0; i < m_voices.capacity; i++)
            if (m_voices[i].active && ReferenceEquals(m_voices[i].source, source)) StopVoice(m_voices[i]);
    }

    /// <summary>Holds or releases every voice of <paramref name="source"/> (its Pause/UnPause).</summary>
    internal void SetSourcePaused(AudioSource source, bool paused)
    {
        for (int i = 0; i < m_voices.capacity; i++)
        {
            AudioVoice v = m_voices[i];
            if (!v.active || !ReferenceEquals(v.source, source)) continue;
            v.pausedBySource = paused;
            ApplyPause(v);
        }
    }

    /// <summary>True while a voice of <paramref name="source"/> is playing and not paused by the source.</summary>
    internal bool IsPlaying(AudioSource source)
    {
        for (int i = 0; i < m_voices.capacity; i++)
        {
            AudioVoice v = m_voices[i];
            if (v.active && !v.pausedBySource && ReferenceEquals(v.source, source)) return true;
        }
        return false;
    }

    /// <summary>Seconds into the clip of the voice <paramref name="handle"/> names; 0 when it no longer plays.</summary>
    internal float PositionOf(AudioVoiceHandle handle)
    {
        AudioVoice? v = m_voices.Get(handle);
        return v is null ? 0f : m_backend.GetPosition(v.slot);
    }

    /// <summary>The back-end slot of a voice that still plays, for tests and diagnostics; -1 otherwise.</summary>
    internal int SlotOf(AudioVoiceHandle handle) => m_voices.Get(handle)?.slot ?? -1;

    private void StopVoice(AudioVoice voice)
    {
        m_backend.Stop(voice.slot);
        m_voices.Release(voice);
    }

    private void ApplyPauses()
    {
        for (int i = 0; i < m_voices.capacity; i++)
            if (m_voices[i].active) ApplyPause(m_voices[i]);
    }

    private void ApplySettings(AudioVoice voice)
    {
        float gain = GainOf(voice);
        if (gain != voice.appliedGain)
        {
            voice.appliedGain = gain;
            m_backend.SetGain(voice.slot, gain);
        }
        float speed = AudioPitch.ClampSpeed(voice.source!.pitch);
        if (speed != voice.appliedSpeed)
        {
            voice.appliedSpeed = speed;
            m_backend.SetSpeed(voice.slot, speed);
        }
        ApplyPause(voice);
    }

    private void ApplyPause(AudioVoice voice)
    {
        bool hold = voice.pausedBySource || m_inBackground || (m_paused && !voice.source!.ignoreListenerPause);
        if (hold == voice.appliedPaused) return;
        voice.appliedPaused = hold;
        m_backend.SetPaused(voice.slot, hold);
    }

    private float GainOf(AudioVoice voice)
    {
        AudioSource source = voice.source!;
        if (muted || source.mute) return 0f;
        return Math.Clamp(voice.group!.effectiveGain * source.volume * voice.volumeScale, 0f, 1f);
    }
}
