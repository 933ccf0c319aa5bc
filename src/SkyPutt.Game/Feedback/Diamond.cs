using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// One diamond of a burst that flies to a counter: fanned around a circle by its index, it pops out
/// along its right axis, waits its turn, then dives to the target while spinning, and raises
/// <see cref="AddDiamond"/> once on arrival before hiding. The flight starts when its object is enabled.
/// </summary>
public sealed class Diamond : Component
{
    /// <summary>Distance of the pop-out, in units of the right axis.</summary>
    public const float PopDistance = 1.2f;

    /// <summary>Seconds of the pop-out and of the dive.</summary>
    public const float LegSeconds = 0.5f;

    /// <summary>Degrees of spin over the whole flight.</summary>
    public const float SpinDegrees = 700f;

    private int m_index;
    private int m_diamondTotal = 1;
    private Vector2 m_target;
    private Sequence m_flight;

    /// <summary>Raised once when the diamond reaches its target (then cleared).</summary>
    public event Action? AddDiamond;

    /// <summary>Seconds this diamond waits between pop-out and dive: the later in the burst, the later it leaves.</summary>
    public float stagger => LegSeconds / m_diamondTotal * m_index;

    /// <summary>Seconds from enabling to arrival.</summary>
    public float flightSeconds => LegSeconds + stagger + LegSeconds;

    /// <summary>
    /// Sets this diamond's place in a burst of <paramref name="totalDiamond"/>, its world
    /// <paramref name="target"/> and the arrival <paramref name="callback"/>, and turns it to its
    /// share of the circle (360 / total × index degrees).
    /// </summary>
    public void Initialize(int index, int totalDiamond, Vector2 target, Action? callback)
    {
        if (totalDiamond < 1) throw new ArgumentOutOfRangeException(nameof(totalDiamond), totalDiamond, "a burst has at least one diamond");
        if (index < 0 || index >= totalDiamond) throw new ArgumentOutOfRangeException(nameof(index), index, $"index must be 0..{totalDiamond - 1}");
        m_index = index;
        m_diamondTotal = totalDiamond;
        m_target = target;
        if (callback is not null) AddDiamond += callback;
        transform.rotation = 360f / totalDiamond * index;
    }

    protected override void OnEnable()
    {
        if (m_flight.IsValid) m_flight.Kill();
        Transform t = transform;
        m_flight = Tweens.Sequence(this)
            .Append(t.DOLocalMove(PopDistance * t.right, LegSeconds).SetEase(Ease.OutCubic))
            .AppendInterval(stagger)
            .Append(t.DOMove(m_target, LegSeconds).SetEase(Ease.InCubic))
            .Insert(0f, t.DOLocalRotate(SpinDegrees, stagger + 2f * LegSeconds).SetRelative().SetEase(Ease.OutCubic))
            .OnComplete(this, static d => d.Arrive());
    }

    private void Arrive()
    {
        Action? arrived = AddDiamond;
        AddDiamond = null;
        arrived?.Invoke();
        gameObject.SetActive(false);
    }
}
