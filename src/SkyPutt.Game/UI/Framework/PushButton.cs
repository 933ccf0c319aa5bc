using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>
/// The game's button, on an object with a toolkit <see cref="Button"/> (added when missing): a click plays
/// the click sound and raises <see cref="onClick"/>; while not interactable a disabled overlay covers it;
/// it can fade its parts in and out, and loop a shine sweep and a bounce. Set the authoring fields before
/// it wakes (build it with an object initialiser and <c>AddComponent(new PushButton { ... })</c>).
/// Its animations run on unscaled time, so they keep their pace in slow motion.
/// </summary>
public partial class PushButton : Component
{
    /// <summary>Authoring: overlay shown while not interactable, the label, the icon.</summary>
    public Image? m_disableImage;
    public Label? m_text;
    public Image? m_icon;

    /// <summary>Authoring: group-alpha component used by <see cref="Fade"/> (found on this object when unset).</summary>
    public CanvasGroup? m_canvasGroup;

    private Button? m_button;
    private Action? m_onButtonClick;
    private Action<bool>? m_onInteractableChange;

    /// <summary>Raised on each click (after the click sound).</summary>
    public event Action? onClick;

    /// <summary>Raised with the new value when <see cref="isInteractable"/> changes.</summary>
    public event Action<bool>? onInteractableChange;

    /// <summary>The toolkit button this widget drives.</summary>
    public Button button => m_button ??= GetComponent<Button>() ?? gameObject.AddComponent<Button>();

    /// <summary>Whether the button takes clicks; a change raises <see cref="onInteractableChange"/>, the same value does nothing.</summary>
    public bool isInteractable
    {
        get => button.interactable;
        set
        {
            if (button.interactable == value) return;
            button.interactable = value;
            onInteractableChange?.Invoke(value);
        }
    }

    /// <summary>The label's text ("" without a label).</summary>
    public string text
    {
        get => m_text?.text ?? "";
        set { if (m_text is not null) m_text.text = value; }
    }

    public Color textColor
    {
        get => m_text?.color ?? Color.White;
        set { if (m_text is not null) m_text.color = value; }
    }

    public Sprite? icon
    {
        get => m_icon?.sprite;
        set { if (m_icon is not null) m_icon.sprite = value; }
    }

    public Color iconColor
    {
        get => m_icon?.color ?? Color.White;
        set { if (m_icon is not null) m_icon.color = value; }
    }

    protected override void Awake()
    {
        m_onButtonClick = OnButtonClick;
        m_onInteractableChange = OnInteractableChange;
        button.onClick += m_onButtonClick;
        onInteractableChange += m_onInteractableChange;
        m_canvasGroup ??= GetComponent<CanvasGroup>();
    }

    protected override void OnEnable() => OnInteractableChange(isInteractable);

    protected override void OnDisable()
    {
        if (!isInteractable) return;
        StopShining();
        StopBouncing();
    }

    protected override void OnDestroy()
    {
        if (m_button is not null && m_onButtonClick is not null) m_button.onClick -= m_onButtonClick;
        onInteractableChange -= m_onInteractableChange;
    }

    /// <summary>Drops every click handler.</summary>
    public void ResetOnClick() => onClick = null;

    /// <summary>Runs the click handlers without the click sound.</summary>
    public void InvokeOnClick() => onClick?.Invoke();

    /// <summary>Whether the disabled overlay catches touches (so a tap on a disabled button does not reach what is behind).</summary>
    public void SetDisableImageRaycast(bool value)
    {
        if (m_disableImage is not null) m_disableImage.raycastTarget = value;
    }

    /// <summary>Fades the button in over <paramref name="fadeTime"/> seconds and makes it interactable.</summary>
    public void Show(float fadeTime) => FadeParts(1f, fadeTime, visible: true);

    /// <summary>Fades the button out over <paramref name="fadeTime"/> seconds; it stops taking clicks at once.</summary>
    public void Hide(float fadeTime) => FadeParts(0f, fadeTime, visible: false);

    /// <summary>Animates the group alpha to <paramref name="fadeValue"/> over <paramref name="time"/> seconds (0: at once).</summary>
    public void Fade(float fadeValue, float time)
    {
        if (m_canvasGroup is null) return;
        m_canvasGroup.DOKill();
        if (time <= 0f) { m_canvasGroup.alpha = fadeValue; return; }
        Tweens.To(m_canvasGroup, static g => g.alpha, static (g, a) => g.alpha = a, fadeValue, time, TweenProperty.Alpha).SetUpdate(true);
    }

    private void OnButtonClick()
    {
        UISounds.PlayClickSound();
        onClick?.Invoke();
    }

    private void OnInteractableChange(bool value)
    {
        if (value)
        {
            if (m_isShining) StartShining();
            if (m_isBouncing) StartBouncing();
            m_disableImage?.gameObject.SetActive(false);
        }
        else
        {
            StopShining();
            StopBouncing();
            m_disableImage?.gameObject.SetActive(true);
        }
    }

    private void FadeParts(float alpha, float fadeTime, bool visible)
    {
        isInteractable = visible;
        Graphic? target = button.targetGraphic;
        if (target is not null) FadeGraphic(target, alpha, fadeTime, null);
        if (m_text is not null) FadeGraphic(m_text, alpha, fadeTime, null);
        if (m_icon is not null) FadeGraphic(m_icon, alpha, fadeTime, null);
        if (m_disableImage is not null)
            FadeGraphic(m_disableImage, alpha, fadeTime, visible ? s_overlayCatches : s_overlayPasses);
        if (target is not null) target.raycastTarget = visible;
    }

    private static readonly Action<Graphic> s_overlayCatches = static g => g.raycastTarget = true;
    private static readonly Action<Graphic> s_overlayPasses = static g => g.raycastTarget = false;

    /// <summary>Finishes the graphic's running animations, then animates its alpha with an ease-in-sine curve.</summary>
    private static void FadeGraphic(Graphic graphic, float alpha, float time, Action<Graphic>? done)
    {
        graphic.DOKill(complete: true);
        if (time <= 0f)
        {
            graphic.color = graphic.color.WithAlpha(alpha);
            done?.Invoke(graphic);
            return;
        }
        Tween fade = Tweens.To(graphic, static g => g.color.af, static (g, a) => g.color = g.color.WithAlpha(a), alpha, time, TweenProperty.Alpha)
            .SetEase(Ease.InSine).SetUpdate(true);
        if (done is not null) fade.OnComplete(graphic, done);
    }
}
