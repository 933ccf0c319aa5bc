namespace SkyPutt.Game.Feedback;

/// <summary>Whatever turns a haptic request into something felt (a phone's motor) or seen (the desktop's <see cref="HapticPulse"/>).</summary>
public interface IHapticDevice
{
    /// <summary>Plays <paramref name="pattern"/> once, now.</summary>
    void Play(HapticPattern pattern);
}
