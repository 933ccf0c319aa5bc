namespace SkyPutt.Engine.Audio;

/// <summary>
/// Playback speed (1 = normal, 2 = an octave up and twice as fast) and its octave form. Devices take
/// −1..+1 octaves, so speeds are clamped to <see cref="MinSpeed"/>..<see cref="MaxSpeed"/> everywhere,
/// the silent back end included, so clips last as long with or without a device.
/// </summary>
public static class AudioPitch
{
    /// <summary>Slowest speed played (one octave down).</summary>
    public const float MinSpeed = 0.5f;

    /// <summary>Fastest speed played (one octave up).</summary>
    public const float MaxSpeed = 2f;

    /// <summary>The speed actually played for <paramref name="pitch"/>; values that are not positive numbers play at <see cref="MinSpeed"/>.</summary>
    public static float ClampSpeed(float pitch) => pitch > MinSpeed ? MathF.Min(pitch, MaxSpeed) : MinSpeed;

    /// <summary>Octaves above normal for <paramref name="pitch"/>: log2 of the clamped speed, in −1..+1.</summary>
    public static float ToOctaves(float pitch) => MathF.Log2(ClampSpeed(pitch));
}
