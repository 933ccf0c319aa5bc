using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>
/// The desktop's stand-in rewarded video: a full-screen card in the game's skin with a bobbing golden ball,
/// a progress bar, a countdown of <see cref="Seconds"/> real-time seconds and a skip button. Watched to the end
/// it reports <c>Rewarded</c> then <c>Closed</c>; skipped (its button or the back key), or removed early (scene
/// change, quit), only <c>Closed</c>. It makes no sound. Built with <see cref="Show"/>, which reports <c>Opened</c>.
/// </summary>
internal sealed class StandInVideoCard : Component
{
    /// <summary>Real-time seconds the stand-in video plays.</summary>
    public const float Seconds = 5f;

    /// <summary>Canvas order: above every screen and the loading screen.</summary>
    public const int CanvasOrder = StandInCardFrame.CanvasOrder;

    /// <summary>Name of the card's canvas object (tests find it by name).</summary>
    public const string ObjectName = "StandInVideo";

    private static readonly string[] s_countdownTexts = ["0", "1", "2", "3", "4", "5"];

    private Action<RewardedVideoEvent>? m_receiver;
    private Label? m_countdown;
    private UIProgressBar? m_progress;
    private Transform? m_ball;
    private PushButton? m_skip;
    private Action? m_onSkip;
    private float m_elapsed;
    private int m_shownSecond = -1;

    /// <summary>Real-time seconds left to watch.</summary>
    public float remaining => MathF.Max(0f, Seconds - m_elapsed);

    /// <summary>True until the video ended (its receiver hears the end after this turns false).</summary>
    public bool isPlaying => m_receiver is not null;

    /// <summary>The skip button.</summary>
    public PushButton? skipButton => m_skip;

    /// <summary>Puts the card up in <paramref name="scene"/> and reports <c>Opened</c> to <paramref name="receiver"/>.</summary>
    public static StandInVideoCard Show(Scene scene, UiSkin skin, Action<RewardedVideoEvent> receiver)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(receiver);
        Canvas canvas = StandInCardFrame.Create(scene, skin, ObjectName, "ad_video_title", out Transform ball);

        Image badge = UIFactory.CreateImage(canvas.transform, "Countdown", skin.Get(UiSkinNames.Badge), size: new Vector2(150f, 150f));
        badge.rectTransform.Place(TextAnchor.UpperRight, new Vector2(-40f, -40f), new Vector2(150f, 150f));
        Label countdown = UIFactory.CreateLabel(badge.transform, "Seconds", "", fontSize: 84f);
        countdown.rectTransform.Stretch();
        UIWidgets.StyleWhite(countdown, UIStyle.AmountOutline);

        UIProgressBar progress = UIWidgets.CreateProgressBar(canvas.transform, "Progress", skin, new Vector2(820f, 70f));
        if (progress.GetComponent<RectTransform>() is { } bar) bar.anchoredPosition = new Vector2(0f, -420f);

        PushButton skip = StandInCardFrame.CreateBottomButton(canvas, skin, "Skip", "ad_video_skip");

        StandInVideoCard card = canvas.gameObject.AddComponent(new StandInVideoCard
        {
            m_receiver = receiver, m_countdown = countdown, m_progress = progress, m_ball = ball, m_skip = skip,
        });
        card.ShowSecond();
        receiver(RewardedVideoEvent.Opened);
        return card;
    }

    protected override void Start()
    {
        m_onSkip = Skip;
        if (m_skip is not null) m_skip.onClick += m_onSkip;
        // The back key skips the video, and reaches no screen underneath.
        runtime.GetSystem<EventSystem>().CaptureBackKey(m_onSkip);
    }

    protected override void Update()
    {
        if (m_receiver is null) return;
        m_elapsed += Time.unscaledDeltaTime;
        if (m_elapsed >= Seconds)
        {
            Finish(watched: true);
            return;
        }
        ShowSecond();
        if (m_ball is not null) StandInCardFrame.Bob(m_ball, m_elapsed);
        if (m_progress is not null) m_progress.value = m_elapsed / Seconds;
    }

    /// <summary>Stops the video before its end: no reward.</summary>
    public void Skip() => Finish(watched: false);

    protected override void OnDestroy()
    {
        if (m_skip is not null && m_onSkip is not null) m_skip.onClick -= m_onSkip;
        if (m_onSkip is not null) runtime.GetSystem<EventSystem>().ReleaseBackKey(m_onSkip);
        // Removed while playing (a scene change, the quit): the video ends unwatched.
        Finish(watched: false);
    }

    private void ShowSecond()
    {
        int second = Math.Clamp((int)MathF.Ceiling(remaining), 0, s_countdownTexts.Length - 1);
        if (second == m_shownSecond || m_countdown is null) return;
        m_shownSecond = second;
        m_countdown.text = s_countdownTexts[second];
    }

    private void Finish(bool watched)
    {
        Action<RewardedVideoEvent>? receiver = m_receiver;
        if (receiver is null) return;
        m_receiver = null;
        if (!IsDestroyed) Destroy(gameObject);
        if (watched) receiver(RewardedVideoEvent.Rewarded);
        receiver(RewardedVideoEvent.Closed);
    }
}
