using System.Collections;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>
/// Shows, after the coins of a round were collected, the golfer that round won: "new character" spelled
/// letter by letter and the golfer's name popping in. Until the reveal is over the popup cannot be closed
/// (the back key is swallowed); then the player picks the golfer or keeps the current one.
/// </summary>
public sealed class CharacterUnlockPopup : AClosablePopup
{
    /// <summary>Seconds the reveal takes before the choice opens.</summary>
    public const float RevealDuration = 1.2f;

    /// <summary>Authoring: the word animator, its colours, the golfer's name, the reveal's sparkles and the two choices.</summary>
    public WordAnimator? m_wordAnimator;
    public Gradient m_wordColor = Gradient.Constant(Color.White);
    public Label? m_golferName;
    public UIParticleBurst? m_unlockedParticles;
    public PushButton? m_chooseGolfer, m_keepGolfer;

    /// <summary>The controller that rebuilds the golfer when the player picks the new one.</summary>
    public IRoundScreensController? sceneManager;

    private int m_characterUnlocked = -1;
    private bool m_isAnimationComplete;
    private Action? m_onChoose, m_onKeep;

    /// <summary>The golfer being shown (−1 before the first).</summary>
    public int characterUnlocked => m_characterUnlocked;

    public override bool IsClosable() => m_isAnimationComplete;

    /// <summary>Called once at scene start; the minimal popup keeps no golfer strip.</summary>
    public void Init() { }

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
        base.OnEnable();
    }

    /// <summary>Starts the reveal of <paramref name="golferId"/> (right after the popup opened).</summary>
    public void AnimateSlide(int golferId) => StartCoroutine(AnimateSlideRoutine(golferId));

    /// <summary>The reveal: the word, the golfer's name, then the choice.</summary>
    public IEnumerator AnimateSlideRoutine(int golferId)
    {
        yield return null;
        m_characterUnlocked = golferId;
        string term = UITexts.Term("new_character");
        m_wordAnimator?.AnimateWords(WordLetters.Split(term), m_wordColor, 0.03f, 0.7f);
        if (m_golferName is not null)
        {
            m_golferName.text = GolferName(golferId);
            m_golferName.transform.localScale = Vector2.Zero;
            m_golferName.transform.DOScale(Vector2.One, 0.5f).SetDelay(0.4f).SetEase(Ease.OutBack);
        }
        yield return new WaitForSeconds(RevealDuration);
        m_isAnimationComplete = true;
        SetChoices(true);
        if (ApplicationManager.datas.isVibrationActive) HapticFeedback.DoHaptic(HapticFeedback.HapticForce.Medium);
        m_unlockedParticles?.Play();
        UISounds.PlayCongratulationSound();
    }

    /// <summary>Picks the golfer just won (when it is not the one already playing), then closes.</summary>
    public void ChooseGolfer()
    {
        var datas = ApplicationManager.datas;
        if (m_characterUnlocked != -1 && (m_characterUnlocked != datas.selectedCharacterId || datas.isSelectedCharacterPremium))
        {
            datas.selectedCharacterId = m_characterUnlocked;
            datas.isSelectedCharacterPremium = false;
            sceneManager?.UpdateGolfer();
        }
        Close();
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
