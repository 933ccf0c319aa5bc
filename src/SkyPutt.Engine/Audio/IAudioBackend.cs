namespace SkyPutt.Engine.Audio;

/// <summary>
/// Makes a back end with <paramref name="voiceCount"/> voice slots. A host sets one with
/// <c>runtime.SetService&lt;AudioBackendFactory&gt;(...)</c> before the <see cref="AudioMixer"/> is created
/// to choose the output itself; it may throw when there is no device (the mixer then goes silent).
/// </summary>
public delegate IAudioBackend AudioBackendFactory(int voiceCount);

/// <summary>
/// Where the <see cref="AudioMixer"/> sends its voices. The mixer owns the slot numbers
/// (0..voiceCount−1), decides gains and speeds, and calls on the game thread only. A slot plays one
/// sound at a time; <see cref="Start"/> replaces whatever it played.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Short name for logs, e.g. "OpenAL" or "silent".</summary>
    string name { get; }

    /// <summary>Plays <paramref name="clip"/> on <paramref name="slot"/> from its start.</summary>
    /// <param name="gain">Linear gain, 0..1.</param>
    /// <param name="speed">Playback speed, already clamped to <see cref="AudioPitch.MinSpeed"/>..<see cref="AudioPitch.MaxSpeed"/>.</param>
    /// <param name="loop">True to repeat until stopped.</param>
    void Start(int slot, AudioClip clip, float gain, float speed, bool loop);

    /// <summary>Stops the slot at once; it reports inactive from then on.</summary>
    void Stop(int slot);

    /// <summary>Holds or resumes the slot's sound where it is.</summary>
    void SetPaused(int slot, bool paused);

    /// <summary>Changes the linear gain (0..1) of a playing slot.</summary>
    void SetGain(int slot, float gain);

    /// <summary>Changes the speed of a playing slot (clamped like in <see cref="Start"/>).</summary>
    void SetSpeed(int slot, float speed);

    /// <summary>Called once a frame with the real seconds since the previous call, before slots are polled.</summary>
    void Update(float deltaSeconds);

    /// <summary>True while the slot's sound has neither ended nor been stopped (a paused sound is active).</summary>
    bool IsActive(int slot);

    /// <summary>Seconds into the slot's clip; an estimate where the device does not tell.</summary>
    float GetPosition(int slot);

    /// <summary>Frees whatever the back end cached for <paramref name="clip"/>; no slot plays it any more.</summary>
    void Release(AudioClip clip);
}
