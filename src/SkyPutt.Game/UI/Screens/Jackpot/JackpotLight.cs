using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// One bulb of the jackpot's chaser lights: the bulbs of a column light up in turn, a wave running along them
/// by <see cref="LightIndex"/>. <see cref="Speed"/> 1 is the idle chase, 2 the chase of a spin; <see cref="Stop"/>
/// turns the bulb off. Runs on unscaled time.
/// </summary>
public sealed class JackpotLight : Component
{
    /// <summary>Chase steps per second at speed 1, and bulbs in one wave.</summary>
    public const float StepsPerSecond = 5f;
    public const int WaveLength = 3;

    /// <summary>Authoring: the bulb's glow, and its colours lit and unlit.</summary>
    public Image? m_bulb;
    public Color m_onColor = new(255, 244, 170), m_offColor = new(150, 70, 60);

    private float m_clock;

    /// <summary>The bulb's place in its column.</summary>
    public int LightIndex { get; set; }

    /// <summary>How fast the wave runs (1 idle, 2 spinning).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True turns the bulb off until it is cleared.</summary>
    public bool Stop { get; set; }

    /// <summary>True while the bulb shines.</summary>
    public bool isLit => !Stop && IsLitAt(m_clock, LightIndex);

    /// <summary>Whether bulb <paramref name="index"/> shines <paramref name="clock"/> chase-seconds into the chase.</summary>
    public static bool IsLitAt(float clock, int index)
    {
        int step = (int)MathF.Floor(clock * StepsPerSecond);
        return ((step - index) % WaveLength + WaveLength) % WaveLength == 0;
    }

    protected override void Update()
    {
        m_clock += Time.unscaledDeltaTime * Speed;
        // A day of chasing is plenty; keep the clock small so its steps stay exact.
        if (m_clock > 86400f) m_clock -= 86400f;
        if (m_bulb is not null) m_bulb.color = isLit ? m_onColor : m_offColor;
    }
}
