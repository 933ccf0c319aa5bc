using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

/// <summary>
/// The panel that is current while a ball is in play: the putting tutorial at the first landing on the
/// green, the choice between a rewarded retry and giving up after a missed putt, and the hole-score
/// celebration (the word, the score's medal, a sun burst and fireworks). The back key is ignored during a
/// round. The references are scene wiring (<see cref="GamePanelBuilder"/> makes them), set before it wakes.
/// </summary>
public sealed partial class GamePanel : AUIPanel
{
    /// <summary>The scene controller the panel forwards to.</summary>
    public IRoundScreensController? sceneManager;

    /// <summary>Authoring: the shot area (its press ends the tutorial) and the animator of the hole-score word.</summary>
    public ShotArea? m_shotArea;
    public WordAnimator? m_wordAnimator;

    /// <summary>Authoring, per hole score: the term of its word, the word's colour and the medal picture.</summary>
    public string m_birdieText = "birdie", m_eagleText = "eagle", m_albatrosText = "albatros";
    public Color m_birdieColor = Color.White, m_eagleColor = Color.White, m_albatrosColor = Color.White;
    public Image? m_birdieImage, m_eagleImage, m_albatrosImage;
    public Image? m_sunBurstImage;
    public UIParticleBurst? m_fireworksParticles;

    /// <summary>Authoring: the retry and give-up buttons, and the seconds the give-up waits beside an offered retry.</summary>
    public PushButton? m_oneMoreChanceButton, m_giveUpButton;
    public float m_giveUpTime = 3f;

    /// <summary>Authoring: the tutorial (mirrored for the golfer's facing), its thumb and the thumb's movement.</summary>
    public RectTransform? m_greenTutoContainer;
    public Image? m_greenTutoThumb;
    public TutoThumbMovement? m_tutoThumbMovement;

    /// <summary>Authoring: the line that says how to putt, shown and faded with the thumb (never mirrored).</summary>
    public Label? m_greenTutoText;

    /// <summary>The running celebration.</summary>
    public Sequence holeSequence;

    private Vector2 m_birdieBaseScale = Vector2.One, m_eagleBaseScale = Vector2.One, m_albatrosBaseScale = Vector2.One, m_sunBurstBaseScale = Vector2.One;
    private bool m_rewardedVideoRewarded;
    private Action? m_onGiveUp, m_onWatchVideo, m_onFadeTuto;

    /// <summary>True while the retry or give-up choice of a missed putt is open.</summary>
    public bool isPuttChoiceOpen { get; private set; }

    /// <summary>True while a rewarded retry video is under way.</summary>
    public bool isWaitingForVideo { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        m_birdieBaseScale = BaseScale(m_birdieImage);
        m_eagleBaseScale = BaseScale(m_eagleImage);
        m_albatrosBaseScale = BaseScale(m_albatrosImage);
        m_sunBurstBaseScale = BaseScale(m_sunBurstImage);
        holeSequence = Tweens.Sequence(this);
        m_oneMoreChanceButton?.Hide(0f);
        m_giveUpButton?.Hide(0f);
        m_tutoThumbMovement ??= m_greenTutoThumb?.GetComponent<TutoThumbMovement>();
        m_onGiveUp = StopGame;
        m_onWatchVideo = WatchVideo;
        m_onFadeTuto = FadeTuto;
        // Wired once: showing the panel round after round must not stack give-up handlers.
        if (m_giveUpButton is not null) m_giveUpButton.onClick += m_onGiveUp;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_giveUpButton is not null) m_giveUpButton.onClick -= m_onGiveUp;
    }

    protected override void OnEnable()
    {
        ResetPicture(m_birdieImage, m_birdieBaseScale);
        ResetPicture(m_eagleImage, m_eagleBaseScale);
        ResetPicture(m_albatrosImage, m_albatrosBaseScale);
        if (m_sunBurstImage is not null)
        {
            m_sunBurstImage.transform.DOKill();
            m_sunBurstImage.transform.localScale = m_sunBurstBaseScale;
            m_sunBurstImage.transform.localRotation = 0f;
        }
        HideTutoPart(m_greenTutoThumb);
        HideTutoPart(m_greenTutoText);
        m_giveUpButton?.Hide(0f);
        isPuttChoiceOpen = false;
        isWaitingForVideo = false;
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        m_oneMoreChanceButton?.Hide(0f);
        m_giveUpButton?.Hide(0f);
        if (m_oneMoreChanceButton is not null) m_oneMoreChanceButton.onClick -= m_onWatchVideo;
        if (m_shotArea is not null) m_shotArea.onPress -= m_onFadeTuto;
        if (holeSequence.IsValid) holeSequence.Kill();
        m_fireworksParticles?.Stop(clear: true);
        isPuttChoiceOpen = false;
        isWaitingForVideo = false;
    }

    /// <summary>Back is ignored during a round.</summary>
    public override bool OnBackAction() => false;

    private static string Term(string key) => UITexts.Term(key);

    private static Vector2 BaseScale(Image? image) => image?.transform.localScale ?? Vector2.One;

    private static void ResetPicture(Image? image, Vector2 baseScale)
    {
        if (image is null) return;
        image.DOKill();
        image.transform.DOKill();
        image.color = Color.White.WithAlpha(0f);
        image.transform.localScale = baseScale;
        image.transform.localRotation = 0f;
    }
}
