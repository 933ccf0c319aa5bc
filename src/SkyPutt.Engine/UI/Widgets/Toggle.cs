namespace SkyPutt.Engine.UI;

/// <summary>
/// An on/off widget. A click flips <see cref="isOn"/> (in a <see cref="ToggleGroup"/> that does not
/// allow switching off, clicking the on toggle keeps it on); the <see cref="graphic"/> (a checkmark)
/// is enabled while on. <see cref="onValueChanged"/> is raised on every change of <see cref="isOn"/>.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_isOn;
    private ToggleGroup? m_group;
    private Graphic? m_graphic;

    public event Action<bool>? onValueChanged;

    public bool isOn
    {
        get => m_isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on.</summary>
    public Graphic? graphic
    {
        get => m_graphic;
        set { m_graphic = value; RefreshGraphic(); }
    }

    /// <summary>The group that keeps at most one of its toggles on.</summary>
    public ToggleGroup? group
    {
        get => m_group;
        set
        {
            if (ReferenceEquals(m_group, value)) return;
            m_group?.Unregister(this);
            m_group = value;
            m_group?.Register(this);
            if (m_isOn) m_group?.NotifyToggleOn(this);
        }
    }

    /// <summary>Changes <see cref="isOn"/> without raising <see cref="onValueChanged"/> (restoring saved state).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (m_isOn && m_group is { allowSwitchOff: false }) return;
        isOn = !m_isOn;
    }

    protected override void OnDestroy() => m_group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (m_isOn == value) return;
        m_isOn = value;
        if (value) m_group?.NotifyToggleOn(this);
        RefreshGraphic();
        if (notify) onValueChanged?.Invoke(value);
    }

    private void RefreshGraphic()
    {
        if (m_graphic is not null) m_graphic.enabled = m_isOn;
    }
}
