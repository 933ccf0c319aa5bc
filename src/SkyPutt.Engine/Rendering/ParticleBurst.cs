namespace SkyPutt.Engine.Rendering;

/// <summary>
/// A number of particles emitted at once, <see cref="time"/> seconds into each run of a
/// <see cref="ParticleSystem"/>, repeated <see cref="cycles"/> times (0: for the rest of the run)
/// every <see cref="interval"/> seconds.
/// </summary>
public readonly record struct ParticleBurst(float time, MinMax count, int cycles = 1, float interval = 0.1f)
{
    /// <summary>Time of cycle <paramref name="cycle"/> within the run, in seconds.</summary>
    public float CycleTime(int cycle) => time + cycle * interval;

    /// <summary>Null when usable, else what is wrong.</summary>
    internal string? Validate()
    {
        if (!(time >= 0f) || !float.IsFinite(time)) return $"time {time} must be a finite value >= 0";
        if (count.min < 0f || count.max < 0f) return $"count {count} must not be negative";
        if (cycles < 0) return $"cycles {cycles} must be >= 0";
        if (cycles != 1 && !(interval > 0f)) return $"interval {interval} must be > 0 when the burst repeats";
        return null;
    }
}
