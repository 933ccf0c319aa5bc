using System.Collections;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>
/// Shows, after the coins of a round were collected, the golfer that round won: a strip of the golfers still
/// locked, all grey, slides to the new one, which then turns from grey to colour while "new character" is spelled
/// letter by letter. Until the slide is over the popup cannot be closed (the back key is swallowed); then the
/// player picks the golfer or keeps the current one. The strip keeps only golfers still locked.
/// </summary>
public sealed class CharacterUnlockPopup : AClosablePopup
{
    private const string Tag = "CharacterUnlockPopup";

    /// <summary>Seconds of the strip's slide and of the grey-to-colour reveal after it.</summary>
    public const float SlideDuration = 2f, RevealDuration = 1f;

    /// <summary>Canvas units between two golfers of the strip, and the size of one.</summary>
    public const float PreviewSpacing = 330f;
    public static readonly Vector2 PreviewSize = new(256f, 400f);

    /// <summary>Authoring: the strip of previews and the masked window it slides in.</summary>
    public RectTransform? m_characterPreviewContainer, m_parentContainer;
    /// <summary>Authoring: the word animator, its colours, the golfer's name, the reveal's sparkles and the two choices.</summary>
    public WordAnimator? m_wordAnimator;
    public Gradient m_wordColor = Gradient.Constant(Color.White);
    public Label? m_golferName;
    public UIParticleBurst? m_unlockedParticles;
    public PushButton? m_chooseGolfer, m_keepGolfer;

    /// <summary>A picture by art id (the golfers' previews and their grey copies); null leaves the previews blank.</summary>
    public Func<string, Sprite>? golferPicture;

    /// <summary>The controller that rebuilds the golfer when the player picks the new one.</summary>
    public IRoundScreensController? sceneManager;

    private readonly Dictionary<int, GolferRevealPreview> m_characterPreview = [];
    private readonly List<int> m_order = [];
    private int m_characterUnlocked = -1;
    private bool m_isAnimationComplete;
    private Action? m_onChoose, m_onKeep;

    /// <summary>The golfer being shown (−1 before the first).</summary>
    public int characterUnlocked => m_characterUnlocked;

    /// <summary>True once the slide is over (or there was nothing to slide to).</summary>
    public bool isAnimationComplete => m_isAnimationComplete;

    /// <summary>The preview of golfer <paramref name="id"/> in the strip, if it is still there.</summary>
    public GolferRevealPreview? GetPreview(int id) => m_characterPreview.GetValueOrDefault(id);

    /// <summary>Number of golfers in the strip.</summary>
    public int previewCount => m_characterPreview.Count;

    public override bool IsClosable() => m_isAnimationComplete;

    /// <summary>Called once at scene start: one grey preview per enabled golfer the player has not unlocked yet.</summary>
    public void Init()
    {
        foreach (GolferRevealPreview old in m_characterPreview.Values) Destroy(old.gameObject);
        m_characterPreview.Clear();
        m_order.Clear();
        if (m_characterPreviewContainer is null) return;
        GameDatas datas = ApplicationManager.datas;
        GameAssets.GolferData[] golfers = ApplicationManager.assets.golfers;
        for (int id = 0; id < golfers.Length; id++)
        {
            GameAssets.GolferData golfer = golfers[id];
            if (!golfer.enabled || datas.IsCharacterUnlocked(id)) continue;
            Sprite? colour = golferPicture?.Invoke(golfer.shopPreview);
            Sprite? grey = golferPicture?.Invoke(Art.Golfers.GolferArt.GreyId(golfer.shopPreview));
            m_characterPreview[id] = GolferRevealPreview.Create(m_characterPreviewContainer.transform, "Golfer " + golfer.name, colour, grey, PreviewSize);
            m_order.Add(id);
        }
        LayOutStrip();
    }

    protected override void Awake()
    {
        base.Awake();
        m_onChoose = ChooseGolfer;
        m_onKeep = Close;
        if (m_chooseGolfer is not null) m_chooseGolfer.onClick += m_onChoose;
        if (m_keepGolfer is not null) m_keepGolfer.onClick += m_onKeep;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_chooseGolfer is not null) m_chooseGolfer.onClick -= m_onChoose;
        if (m_keepGolfer is not null) m_keepGolfer.onClick -= m_onKeep;
    }

    protected override void OnEnable()
    {
        m_isAnimationComplete = false;
        SetChoices(false);
        if (m_golferName is not null) m_golferName.transform.localScale = Vector2.Zero;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        m_characterPreviewContainer?.DOKill();
        if (m_characterPreview.Remove(m_characterUnlocked, out GolferRevealPreview? shown))
        {
            m_order.Remove(m_characterUnlocked);
            Destroy(shown.gameObject);
            LayOutStrip();
        }
        base.OnDisable();
    }

    /// <summary>Starts the slide to <paramref name="golferId"/> (right after the popup opened).</summary>
    public void AnimateSlide(int golferId) => StartCoroutine(AnimateSlideRoutine(golferId));

    /// <summary>The slide: after one frame the strip glides to the golfer, then the reveal and the choice.</summary>
    public IEnumerator AnimateSlideRoutine(int golferId)
    {
        yield return null;
        m_characterUnlocked = golferId;
        if (m_golferName is not null) m_golferName.text = GolferName(golferId);
        m_wordAnimator?.AnimateWords(WordLetters.Split(UITexts.Term("new_character")), m_wordColor, 0.03f, 0.7f);
        RectTransform? strip = m_characterPreviewContainer;
        if (strip is null || !m_characterPreview.TryGetValue(golferId, out GolferRevealPreview? preview))
        {
            // No golfer (−1), a disabled one or one the strip never held: nothing to slide to, so the choice opens now.
            Log.Info(Tag, $"Golfer {golferId} has no preview in the strip; the popup is closable at once");
            OnSlideComplete(null);
            yield break;
        }
        strip.DOKill();
        strip.anchoredPosition = Vector2.Zero;
        Tweens.To(strip, static s => s.anchoredPosition.X, static (s, x) => s.anchoredPosition = new Vector2(x, s.anchoredPosition.Y),
                -preview.rectTransform.anchoredPosition.X, SlideDuration)
            .SetEase(Ease.InOutQuad).OnComplete(this, static p => p.OnSlideComplete(p.GetPreview(p.m_characterUnlocked)));
    }

    private void OnSlideComplete(GolferRevealPreview? preview)
    {
        m_isAnimationComplete = true;
        SetChoices(true);
        if (ApplicationManager.datas.isVibrationActive) HapticFeedback.DoHaptic(HapticFeedback.HapticForce.Medium);
        if (preview is not null)
            Tweens.To(preview, static p => p.effectAmount, static (p, v) => p.effectAmount = v, 0f, RevealDuration).SetEase(Ease.OutQuad);
        if (m_golferName is not null) m_golferName.transform.DOScale(Vector2.One, 0.5f).SetEase(Ease.OutBack);
        m_unlockedParticles?.Play();
        UISounds.PlayCongratulationSound();
    }

    /// <summary>Picks the golfer just won (when it is not the one already playing), saves, then closes.</summary>
    public void ChooseGolfer()
    {
        GameDatas datas = ApplicationManager.datas;
        // A premium golfer may share the id: the pair (id, premium) names the golfer.
        if (m_characterUnlocked != -1 && (m_characterUnlocked != datas.selectedCharacterId || datas.isSelectedCharacterPremium))
        {
            datas.selectedCharacterId = m_characterUnlocked;
            datas.isSelectedCharacterPremium = false;
            ApplicationManager.SaveGameDatas();
            sceneManager?.UpdateGolfer();
        }
        Close();
    }

    // Golfers sit side by side from the strip's origin, so sliding the strip to −x centres the golfer at x.
    private void LayOutStrip()
    {
        for (int i = 0; i < m_order.Count; i++)
            m_characterPreview[m_order[i]].rectTransform.anchoredPosition = new Vector2(i * PreviewSpacing, 0f);
    }

    private void SetChoices(bool value)
    {
        if (m_chooseGolfer is not null) m_chooseGolfer.isInteractable = value;
        if (m_keepGolfer is not null) m_keepGolfer.isInteractable = value;
        if (m_closeButton is not null) m_closeButton.isInteractable = value;
    }

    private static string GolferName(int id)
    {
        var golfers = ApplicationManager.assets.golfers;
        return id >= 0 && id < golfers.Length ? golfers[id].name : "";
    }
}
