using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Shows a button's pressed picture while a pointer holds it down (the skin's buttons sink onto their
/// lip), and its normal picture otherwise. Sits next to the toolkit <see cref="Button"/>; the children
/// marked as <see cref="m_content"/> sink with the face.
/// </summary>
public sealed class ButtonSpriteSwap : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Authoring: the image that shows the button, its two pictures, and how far its content sinks (canvas units).</summary>
    public Image? m_image;
    public Sprite? m_normalSprite, m_pressedSprite;
    public RectTransform? m_content;
    public float m_contentDrop = 8f;

    private Button? m_button;
    private bool m_down;

    protected override void Awake() => m_button = GetComponent<Button>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_button is not null && !m_button.IsInteractable()) return;
        SetPressed(true);
    }

    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    protected override void OnDisable() => SetPressed(false);

    private void SetPressed(bool pressed)
    {
        if (m_image is not null && (pressed ? m_pressedSprite : m_normalSprite) is { } sprite) m_image.sprite = sprite;
        if (m_content is not null && pressed != m_down)
            m_content.anchoredPosition += new System.Numerics.Vector2(0f, pressed ? -m_contentDrop : m_contentDrop);
        m_down = pressed;
    }
}
