namespace SkyPutt.Engine.Audio;

/// <summary>
/// A bus of the <see cref="AudioMixer"/>: sources routed to it are scaled by its gain and by the
/// gains of every group above it ("Sfx" → "Master").
/// </summary>
public sealed class AudioMixerGroup
{
    private float m_volumeDb;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        this.name = name;
        this.parent = parent;
    }

    public string name { get; }

    /// <summary>The group this one feeds, or null for the top group ("Master").</summary>
    public AudioMixerGroup? parent { get; }

    /// <summary>
    /// Level of this group in dB: 0 = unchanged, −6.02 ≈ half amplitude, <see cref="Decibels.Silent"/>
    /// (−80) or less = silent. Values are clamped to −80..+20.
    /// </summary>
    public float volumeDb
    {
        get => m_volumeDb;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Volume of group '{name}' must be a number of dB");
            m_volumeDb = Math.Clamp(value, Decibels.Silent, Decibels.Max);
            gain = Decibels.ToLinear(m_volumeDb);
        }
    }

    /// <summary>Linear gain of this group alone.</summary>
    public float gain { get; private set; } = 1f;

    /// <summary>Linear gain of this group times that of every group above it.</summary>
    public float effectiveGain
    {
        get
        {
            float g = gain;
            for (AudioMixerGroup? p = parent; p is not null; p = p.parent) g *= p.gain;
            return g;
        }
    }

    public override string ToString() => $"AudioMixerGroup '{name}' ({m_volumeDb:0.##} dB)";
}
