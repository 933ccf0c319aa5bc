using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Base of pressable widgets. While pressed it tints its <see cref="targetGraphic"/> with
/// <see cref="ColorBlock.pressedColor"/> and dips its <see cref="scaleTarget"/> to
/// <see cref="pressedScale"/>, bouncing back on release; when not interactable (itself or through a
/// <see cref="CanvasGroup"/>) it shows <see cref="ColorBlock.disabledColor"/> and ignores input.
/// Transitions run on unscaled time, so they work while the game is paused. Set
/// <see cref="pressedScale"/> to 1 when something else animates the same transform's scale.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private enum State { Normal, Pressed, Disabled }

    private State m_state = State.Normal;
    private Color m_tintFrom = Color.White, m_tintTo = Color.White;
    private float m_tintElapsed, m_tintDuration;
    private ScalePunch m_punch;
    private Vector2 m_restScale = Vector2.One;
    private bool m_hasRestScale;

    /// <summary>False disables the widget: disabled look, no events.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Graphic tinted by the transitions; defaults to the first graphic on this object.</summary>
    public Graphic? targetGraphic { get; set; }

    public ColorBlock colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale multiplier while pressed (1: no punch).</summary>
    public float pressedScale { get; set; } = 0.94f;

    /// <summary>Transform the press punch scales; defaults to this object's.</summary>
    public Transform? scaleTarget { get; set; }

    /// <summary>The widget's rectangle.</summary>
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>True while a pointer holds the widget down.</summary>
    public bool isPressed { get; private set; }

    /// <summary>True when the widget and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.IsInteractableInHierarchy(transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        Apply(State.Pressed, instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!isPressed) return;
        isPressed = false;
        Apply(IsInteractable() ? State.Normal : State.Disabled, instant: false);
    }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => Apply(CurrentState(), instant: true);

    protected override void OnDisable()
    {
        isPressed = false;
        m_punch.Stop();
        if (m_hasRestScale) (scaleTarget ?? transform).localScale = m_restScale;
        m_hasRestScale = false;
        if (targetGraphic is not null) targetGraphic.tint = Color.White;
    }

    protected override void Update()
    {
        State state = CurrentState();
        if (state != m_state) Apply(state, instant: false);
        float dt = Time.unscaledDeltaTime;
        if (m_tintElapsed < m_tintDuration && targetGraphic is not null)
        {
            m_tintElapsed = MathF.Min(m_tintElapsed + dt, m_tintDuration);
            targetGraphic.tint = Color.Lerp(m_tintFrom, m_tintTo, m_tintElapsed / m_tintDuration);
        }
        if (m_punch.running)
        {
            (scaleTarget ?? transform).localScale = m_punch.Step(dt);
            if (!m_punch.running && m_state != State.Pressed) m_hasRestScale = false;
        }
    }

    private State CurrentState() => !IsInteractable() ? State.Disabled : isPressed ? State.Pressed : State.Normal;

    private void Apply(State state, bool instant)
    {
        State previous = m_state;
        m_state = state;
        Color target = state switch { State.Pressed => colors.pressedColor, State.Disabled => colors.disabledColor, _ => colors.normalColor };
        if (targetGraphic is not null)
        {
            if (instant || colors.fadeDuration <= 0f) { targetGraphic.tint = target; m_tintElapsed = m_tintDuration = 0f; }
            else { m_tintFrom = targetGraphic.tint; m_tintTo = target; m_tintElapsed = 0f; m_tintDuration = colors.fadeDuration; }
        }
        if (pressedScale == 1f || instant) return;
        Transform punched = scaleTarget ?? transform;
        if (state == State.Pressed)
        {
            if (!m_hasRestScale) { m_restScale = punched.localScale; m_hasRestScale = true; }
            m_punch.Start(punched.localScale, m_restScale * pressedScale, 0.06f, bounce: false);
        }
        else if (previous == State.Pressed && m_hasRestScale)
        {
            m_punch.Start(punched.localScale, m_restScale, 0.25f, bounce: true);
        }
    }
}
