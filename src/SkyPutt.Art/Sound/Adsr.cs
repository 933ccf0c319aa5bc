namespace SkyPutt.Art.Sound;

/// <summary>
/// Attack–decay–sustain–release envelope in seconds. The note is held for a gate length, then released
/// from whatever level it reached, so short notes never jump.
/// </summary>
public readonly record struct Adsr(float attack, float decay, float sustain, float release)
{
    /// <summary>Level (0..1) at <paramref name="t"/> s after note-on, for a note held <paramref name="gate"/> s.</summary>
    public float At(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        float fromLevel = Held(gate);
        float r = t - gate;
        return r >= release ? 0f : fromLevel * (1f - r / release) * (1f - r / release);
    }

    /// <summary>Seconds the note sounds in all, including its release.</summary>
    public float Length(float gate) => gate + release;

    private float Held(float t)
    {
        if (t < attack) return attack <= 0f ? 1f : t / attack;
        float d = t - attack;
        if (decay <= 0f) return sustain;
        return sustain + (1f - sustain) * MathF.Exp(-d / decay * 3f);
    }
}
