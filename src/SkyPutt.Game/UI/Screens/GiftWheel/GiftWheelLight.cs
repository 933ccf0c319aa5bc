using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// One bulb of the wheel's chaser lights: lit bulbs run along each side, one step every
/// 1 / (<see cref="Speed"/> × <see cref="StepsPerSecond"/>) s, every <see cref="Spacing"/>-th bulb lit; stopped, all
/// stay lit. Its place in the chase is <see cref="LightIndex"/>.
/// </summary>
public sealed class GiftWheelLight : Component
{
    /// <summary>Chase steps per second at speed 1, and how many bulbs apart the lit ones are.</summary>
    public const float StepsPerSecond = 6f;
    public const int Spacing = 3;

    /// <summary>Authoring: the bulb picture, and its lit and dim tints.</summary>
    public Image? m_bulb;
    public Color m_litColor = new(255, 250, 205);
    public Color m_dimColor = new(170, 95, 40, 110);

    private float m_steps;
    private bool m_lit;

    /// <summary>The bulb's place along its side; setting it restarts the chase.</summary>
    public int LightIndex { get; set { field = value; m_steps = 0f; Refresh(force: true); } }

    /// <summary>Speed of the chase (1 = <see cref="StepsPerSecond"/> steps a second).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True holds every bulb lit.</summary>
    public bool Stop { get; set { field = value; Refresh(force: true); } }

    /// <summary>True while the bulb shows lit.</summary>
    public bool isLit => m_lit;

    protected override void Update()
    {
        m_steps += Time.deltaTime * Speed * StepsPerSecond;
        if (m_steps > 1_000_000f) m_steps -= 999_999f;
        Refresh(force: false);
    }

    private void Refresh(bool force)
    {
        int step = (int)m_steps;
        bool lit = Stop || ((step - LightIndex) % Spacing + Spacing) % Spacing == 0;
        if (lit == m_lit && !force) return;
        m_lit = lit;
        if (m_bulb is not null) m_bulb.color = lit ? m_litColor : m_dimColor;
    }
}
