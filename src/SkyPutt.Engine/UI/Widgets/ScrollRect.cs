using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> (a child of <see cref="viewport"/>, which is
/// clipped by a <see cref="RectMask"/> added on awake) along the enabled axes. After a release the
/// content keeps its <see cref="velocity"/>, multiplied by <see cref="decelerationRate"/> each second,
/// and an elastic view springs back inside its bounds in about <see cref="elasticity"/> seconds.
/// Runs on unscaled time. A drag that starts on a button inside the view cancels that button's click.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float StopSpeed = 1f;

    private RectTransform? m_viewport;
    private Vector2 m_pointerStart;
    private Vector2 m_contentStart;
    private Vector2 m_previousPosition;
    private Rect m_viewBounds;
    private Rect m_contentBounds;
    private Vector2 m_lastNormalized = new(float.NaN);

    /// <summary>The moving rectangle; anchor it inside the viewport (for a vertical list: top-stretch, pivot at its top).</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible window; this object's rectangle when unset.</summary>
    public RectTransform viewport
    {
        get => m_viewport ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        set { m_viewport = value; EnsureMask(); }
    }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public ScrollMovementType movementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Spring-back time of an elastic view, seconds.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Keep moving after a release.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of coasting (0 stops at once).</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Content velocity, canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging { get; private set; }

    /// <summary>Raised with <see cref="normalizedPosition"/> when the content moved this frame.</summary>
    public event Action<Vector2>? onValueChanged;

    /// <summary>Scroll position per axis: 0 shows the content's left/bottom edge, 1 its right/top edge.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>Stops coasting so a press can catch the content.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null) return;
        // From the press point, so the content stays under the finger once the drag threshold is passed.
        m_pointerStart = viewport.CanvasToLocal(eventData.pressPosition);
        m_contentStart = content.anchoredPosition;
        isDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || content is null) return;
        UpdateBounds();
        Vector2 pointerDelta = viewport.CanvasToLocal(eventData.position) - m_pointerStart;
        Vector2 position = m_contentStart + Mask(pointerDelta);
        Vector2 offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == ScrollMovementType.Elastic)
        {
            // Past an edge the content follows the finger less and less (rubber band).
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, m_viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, m_viewBounds.height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    protected override void Awake() => EnsureMask();

    protected override void OnDisable()
    {
        isDragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        UpdateBounds();
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!isDragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 position = content.anchoredPosition;
            Vector2 v = velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                if (movementType == ScrollMovementType.Elastic && offset[axis] != 0f)
                {
                    float speed = v[axis];
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, dt);
                    v[axis] = MathF.Abs(speed) < StopSpeed ? 0f : speed;
                }
                else if (inertia)
                {
                    v[axis] *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(v[axis]) < StopSpeed) v[axis] = 0f;
                    position[axis] += v[axis] * dt;
                }
                else v[axis] = 0f;
            }
            velocity = v;
            if (movementType == ScrollMovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentPosition(position);
        }
        if (isDragging && inertia && dt > 0f)
        {
            Vector2 measured = (content.anchoredPosition - m_previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        m_previousPosition = content.anchoredPosition;
        RaiseIfMoved();
    }

    private Vector2 Mask(Vector2 delta) => new(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);

    private void SetContentPosition(Vector2 position)
    {
        if (content is null) return;
        Vector2 current = content.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position != current) content.anchoredPosition = position;
    }

    private void RaiseIfMoved()
    {
        if (onValueChanged is null) return;
        Vector2 now = normalizedPosition;
        if (now == m_lastNormalized) return;
        m_lastNormalized = now;
        onValueChanged(now);
    }

    /// <summary>View and content bounds in the viewport's space; content smaller than the view is padded out around its pivot.</summary>
    private void UpdateBounds()
    {
        RectTransform view = viewport;
        m_viewBounds = view.rect;
        if (content is null) { m_contentBounds = m_viewBounds; return; }
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector2 local = view.transform.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        Vector2 excess = Vector2.Max(Vector2.Zero, m_viewBounds.size - (max - min));
        min -= excess * content.pivot;
        max += excess * (Vector2.One - content.pivot);
        m_contentBounds = Rect.MinMax(min, max);
    }

    /// <summary>The move that brings the content, shifted by <paramref name="delta"/>, back inside the view (zero when inside).</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (movementType == ScrollMovementType.Unrestricted) return offset;
        Vector2 min = m_contentBounds.min + delta, max = m_contentBounds.max + delta;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            if (min[axis] > m_viewBounds.min[axis]) offset[axis] = m_viewBounds.min[axis] - min[axis];
            else if (max[axis] < m_viewBounds.max[axis]) offset[axis] = m_viewBounds.max[axis] - max[axis];
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float hidden = m_contentBounds.size[axis] - m_viewBounds.size[axis];
        return hidden <= 0f ? 0f : (m_viewBounds.min[axis] - m_contentBounds.min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        // A list built in code this frame has not been laid out yet; its size decides the position.
        content.ForceRebuildLayout();
        UpdateBounds();
        float hidden = m_contentBounds.size[axis] - m_viewBounds.size[axis];
        float targetMin = m_viewBounds.min[axis] - Math.Clamp(value, 0f, 1f) * MathF.Max(hidden, 0f);
        Vector2 position = content.anchoredPosition;
        position[axis] += targetMin - m_contentBounds.min[axis];
        content.anchoredPosition = position;
        m_previousPosition = position;
    }

    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>Critically damped spring toward <paramref name="target"/> (a cubic approximation of the exact exponential).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(1e-4f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    private void EnsureMask()
    {
        if (gameObject is null) return;
        RectTransform view = viewport;
        if (view.GetComponent<RectMask>() is null) view.gameObject.AddComponent<RectMask>();
    }
}
