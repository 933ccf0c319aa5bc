using System.Numerics;
using SkyPutt.Engine.Animation;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. Every LateUpdate the transform's world position is recorded
/// when it has moved at least <see cref="minVertexDistance"/> from the last recorded point; points
/// live <see cref="time"/> seconds of game time. Width and colour are taken over a point's age as a
/// fraction of <see cref="time"/> (0 at the head, 1 where the trail ends), so the tail thins and fades
/// smoothly and retracts continuously instead of dropping whole segments. Points sit in a preallocated
/// ring of <see cref="maxPoints"/>; when it is full the oldest point is dropped.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const float SamePointDistanceSq = 1e-10f;

    private readonly TrailPath m_path = new();
    private Vector2[] m_points = [];
    private double[] m_birthTimes = [];
    private int m_oldest, m_count;
    private int m_maxPoints = 128;
    private float m_time = 1f;

    /// <summary>Seconds a point lives (game time, &gt; 0).</summary>
    public float time
    {
        get => m_time;
        set => m_time = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "time must be > 0");
    }

    /// <summary>World distance the object moves before a new point is recorded.</summary>
    public float minVertexDistance { get; set; } = 0.1f;

    /// <summary>Width at the head and at the end, in world units, used when <see cref="widthCurve"/> is null.</summary>
    public float startWidth { get; set; } = 0.5f;
    public float endWidth { get; set; }

    /// <summary>Width over the trail (0 head .. 1 end), multiplied by <see cref="widthMultiplier"/>.</summary>
    public AnimationCurve? widthCurve { get; set; }

    public float widthMultiplier { get; set; } = 1f;

    /// <summary>Colour (straight alpha) over the trail, 0 head .. 1 end; null is white.</summary>
    public Gradient? colorGradient { get; set; }

    /// <summary>False stops recording new points and detaches the head; existing points still age out.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>Stretched once along the trail's length (u from head to end, v across).</summary>
    public Texture? texture { get; set; }

    public BlendMode blend { get; set; } = BlendMode.Alpha;

    /// <summary>
    /// Pieces each recorded segment is drawn as, along a curve through the points (1 draws straight segments).
    /// A fast object that turns (a ball carried round a pivot) records far-apart points; this keeps its trail round.
    /// </summary>
    public int smoothing
    {
        get => m_smoothing;
        set => m_smoothing = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "smoothing must be >= 1");
    }

    private int m_smoothing = 1;

    /// <summary>Capacity of the point ring; changing it clears the trail.</summary>
    public int maxPoints
    {
        get => m_maxPoints;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 2);
            if (value == m_maxPoints) return;
            m_maxPoints = value;
            m_points = [];
            Clear();
        }
    }

    /// <summary>Recorded points, the live head not included (a rest is two points at one place: arrival and departure).</summary>
    public int positionCount => m_count;

    /// <summary>Recorded point <paramref name="index"/>, 0 being the newest.</summary>
    public Vector2 GetPosition(int index)
    {
        if ((uint)index >= (uint)m_count) throw new ArgumentOutOfRangeException(nameof(index));
        return m_points[Slot(m_count - 1 - index)];
    }

    /// <summary>Forgets every point (call after teleporting the object).</summary>
    public void Clear()
    {
        m_oldest = 0;
        m_count = 0;
    }

    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        EnsureCapacity();
        double now = Time.time;
        Expire(now);
        if (!emitting) return;

        Vector2 position = transform.position;
        if (m_count == 0) { Push(position, now); return; }
        int newest = Slot(m_count - 1);
        float distanceSq = Vector2.DistanceSquared(position, m_points[newest]);
        if (distanceSq > SamePointDistanceSq)
        {
            if (distanceSq >= minVertexDistance * minVertexDistance) Push(position, now);
            return;
        }
        // Resting: the arrival point keeps its time and a twin at the same place carries the latest
        // time, so when the object moves on, both the rest and the segment before it stay truly timed.
        bool twinExists = m_count >= 2 && Vector2.DistanceSquared(position, m_points[Slot(m_count - 2)]) <= SamePointDistanceSq;
        if (twinExists) m_birthTimes[newest] = now;
        else Push(position, now);
    }

    public override void Submit(RenderQueue queue)
    {
        if (m_count == 0) return;
        double now = Time.time;
        m_path.Begin(m_maxPoints + 2, m_smoothing);
        if (emitting) m_path.Add(transform.position, 0f);
        for (int i = m_count - 1; i >= 0; i--)
        {
            int slot = Slot(i);
            float age = (float)(now - m_birthTimes[slot]);
            if (age < m_time) { m_path.Add(m_points[slot], age / m_time); continue; }
            m_path.AddCut(m_points[slot], age / m_time);
            break;
        }
        m_path.Smooth(m_smoothing);
        m_path.Emit(queue, this);
    }

    internal float WidthAt(float t) => (widthCurve?.Evaluate(t) ?? startWidth + (endWidth - startWidth) * t) * widthMultiplier;

    internal Color ColorAt(float t) => colorGradient?.Evaluate(t) ?? Color.White;

    // Drops points whose successor has also expired; the newest expired point stays as the anchor
    // the tail is cut from.
    private void Expire(double now)
    {
        while (m_count >= 2 && now - m_birthTimes[Slot(1)] >= m_time) { m_oldest = Slot(1); m_count--; }
        if (m_count == 1 && now - m_birthTimes[m_oldest] >= m_time) m_count = 0;
    }

    private void Push(Vector2 position, double now)
    {
        if (m_count == m_maxPoints) { m_oldest = Slot(1); m_count--; }
        int slot = Slot(m_count);
        m_points[slot] = position;
        m_birthTimes[slot] = now;
        m_count++;
    }

    private int Slot(int fromOldest) => (m_oldest + fromOldest) % m_maxPoints;

    private void EnsureCapacity()
    {
        if (m_points.Length == m_maxPoints) return;
        m_points = new Vector2[m_maxPoints];
        m_birthTimes = new double[m_maxPoints];
        Clear();
    }
}
