using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// The parts of one full-screen campaign panel (<see cref="QmxPanelBuilder"/> makes them): the card fitted in
/// the middle, the picture on it, the video player of a video panel, the click relay.
/// </summary>
public sealed class QmxPanel : Component
{
    public RectTransform? m_card;
    public Image? m_picture;
    public VideoPlayer? m_video;
    public QmxPanelClicks? m_clicks;

    /// <summary>The card's fade, and the spinner a video panel shows until its video is ready.</summary>
    public CanvasGroup? m_cardGroup;
    public GameObject? m_spinner;

    /// <summary>Canvas units of card around the picture on each side.</summary>
    public float m_cardBorder;

    /// <summary>True once the panel is destroyed or about to be (at the end of this frame).</summary>
    public bool isClosed => IsDestroyed || gameObject.IsDestroyedOrQueued;

    /// <summary>Shows the card (a video panel's, once its video is ready) and drops the spinner.</summary>
    public void Reveal()
    {
        if (m_cardGroup is not null)
        {
            m_cardGroup.alpha = 1f;
            m_cardGroup.blocksRaycasts = true;
        }
        m_spinner?.SetActive(false);
    }

    /// <summary>Sizes the card so the picture is <paramref name="pictureSize"/> canvas units.</summary>
    public void FitPicture(System.Numerics.Vector2 pictureSize)
    {
        if (m_card is null) return;
        m_card.anchorMin = m_card.anchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        m_card.anchoredPosition = System.Numerics.Vector2.Zero;
        m_card.sizeDelta = pictureSize + new System.Numerics.Vector2(m_cardBorder * 2f, m_cardBorder * 2f);
    }
}
