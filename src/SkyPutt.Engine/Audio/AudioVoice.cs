namespace SkyPutt.Engine.Audio;

/// <summary>Names one use of a pooled voice; it goes stale once the voice is freed or reused.</summary>
internal readonly record struct AudioVoiceHandle(int slot, int generation)
{
    /// <summary>Refers to no voice (generations of used voices start at 1).</summary>
    public bool isNone => generation == 0;
}

/// <summary>One pooled playback: which source plays which clip on which back-end slot, and what the back end was last told.</summary>
internal sealed class AudioVoice(int slot)
{
    public readonly int slot = slot;

    /// <summary>Bumped each time the voice is freed, so old handles stop matching.</summary>
    public int generation = 1;

    public bool active;
    public AudioSource? source;
    public AudioClip? clip;
    public AudioMixerGroup? group;

    /// <summary>Extra gain of a one-shot (its volumeScale); 1 for the source's main clip.</summary>
    public float volumeScale = 1f;

    public bool loop;
    public bool oneShot;

    /// <summary>Start order across the pool; lower is older (stealing takes the oldest).</summary>
    public long serial;

    /// <summary>Held by <see cref="AudioSource.Pause"/>.</summary>
    public bool pausedBySource;

    // What the back end was last told, so unchanged values are not sent again each frame.
    public bool appliedPaused;
    public float appliedGain;
    public float appliedSpeed;

    public AudioVoiceHandle handle => new(slot, generation);

    public bool Matches(AudioVoiceHandle h) => active && h.slot == slot && h.generation == generation;
}
