using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>
/// The desktop's stand-in interstitial: a full-screen card in the game's skin whose close button appears after
/// <see cref="CloseDelay"/> real-time seconds. Closed (its button, or the back key once the button shows) or
/// removed early (scene change, quit), it reports <c>Closed</c>. It makes no sound. Built with
/// <see cref="Show"/>, which reports <c>Opened</c>.
/// </summary>
internal sealed class StandInInterstitialCard : Component
{
    /// <summary>Real-time seconds before the close button appears.</summary>
    public const float CloseDelay = 2f;

    /// <summary>Name of the card's canvas object (tests find it by name).</summary>
    public const string ObjectName = "StandInInterstitial";

    private Action<InterstitialEvent>? m_receiver;
    private Transform? m_ball;
    private PushButton? m_close;
    private Action? m_onClose;
    private float m_elapsed;

    /// <summary>True until the card ended (its receiver hears the end after this turns false).</summary>
    public bool isPlaying => m_receiver is not null;

    /// <summary>True once the close button shows.</summary>
    public bool canClose => m_elapsed >= CloseDelay;

    /// <summary>The close button, hidden for the first <see cref="CloseDelay"/> seconds.</summary>
    public PushButton? closeButton => m_close;

    /// <summary>Puts the card up in <paramref name="scene"/> and reports <c>Opened</c> to <paramref name="receiver"/>.</summary>
    public static StandInInterstitialCard Show(Scene scene, UiSkin skin, Action<InterstitialEvent> receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        Canvas canvas = StandInCardFrame.Create(scene, skin, ObjectName, "ad_interstitial_title", out Transform ball);
        PushButton close = StandInCardFrame.CreateBottomButton(canvas, skin, "Close", "ad_interstitial_close");
        close.gameObject.SetActive(false);
        StandInInterstitialCard card = canvas.gameObject.AddComponent(new StandInInterstitialCard { m_receiver = receiver, m_ball = ball, m_close = close });
        receiver(InterstitialEvent.Opened);
        return card;
    }

    protected override void Start()
    {
        m_onClose = Close;
        if (m_close is not null) m_close.onClick += m_onClose;
        // The back key closes the card once it can be closed, and reaches no screen underneath.
        runtime.GetSystem<EventSystem>().CaptureBackKey(m_onClose);
    }

    protected override void Update()
    {
        if (m_receiver is null) return;
        m_elapsed += Time.unscaledDeltaTime;
        if (canClose && m_close is { gameObject.activeSelf: false } close) close.gameObject.SetActive(true);
        if (m_ball is not null) StandInCardFrame.Bob(m_ball, m_elapsed);
    }

    /// <summary>Closes the card, once its close button shows; before that nothing happens.</summary>
    public void Close()
    {
        if (canClose) Finish();
    }

    protected override void OnDestroy()
    {
        if (m_onClose is not null)
        {
            if (m_close is not null) m_close.onClick -= m_onClose;
            runtime.GetSystem<EventSystem>().ReleaseBackKey(m_onClose);
        }
        Finish();
    }

    private void Finish()
    {
        Action<InterstitialEvent>? receiver = m_receiver;
        if (receiver is null) return;
        m_receiver = null;
        if (!IsDestroyed) Destroy(gameObject);
        receiver(InterstitialEvent.Closed);
    }
}
