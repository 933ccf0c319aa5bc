using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>
/// The travel offer once an orbit shot has left the planet: the card spins in with the next planet on its go
/// button, and the player goes there or stays. The choice cannot be skipped with the back key.
/// </summary>
public sealed class OrbitPanel : AUIPanel
{
    /// <summary>Seconds and degrees of the card's entrance.</summary>
    public const float GrowDuration = 1.5f, EntranceTurn = 1440f;
    /// <summary>The rays: their delay, growth (ease-out-back with this overshoot) and seconds per turn.</summary>
    public const float RaysDelay = 1.5f, RaysGrowDuration = 0.5f, RaysOvershoot = 3f, RaysTurnSeconds = 20f;
    /// <summary>Seconds the card and rays take to shrink away after a choice.</summary>
    public const float ShrinkDuration = 0.2f;

    /// <summary>Authoring: the card, the rays behind it, the next planet's picture and the two choices.</summary>
    public RectTransform? m_panelContainer;
    public Image? m_sunBurst;
    public Image? m_nextWorldImage;
    public PushButton? m_nextWorldButton, m_currentWorldButton;

    /// <summary>The controller the choice goes to.</summary>
    public IWorldTravelController? sceneManager;

    /// <summary>The small planet picture of a world (its <c>orbitButtonSprite</c>); null keeps the authored picture.</summary>
    public Func<GameAssets.WorldData, Sprite?>? orbitButtonPicture;

    private Action? m_onGo, m_onStay;
    private bool m_answered;

    protected override void Awake()
    {
        base.Awake();
        m_onGo = OnGoClick;
        m_onStay = OnStayClick;
        if (m_nextWorldButton is not null) m_nextWorldButton.onClick += m_onGo;
        if (m_currentWorldButton is not null) m_currentWorldButton.onClick += m_onStay;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_nextWorldButton is not null) m_nextWorldButton.onClick -= m_onGo;
        if (m_currentWorldButton is not null) m_currentWorldButton.onClick -= m_onStay;
    }

    protected override void OnEnable()
    {
        m_answered = false;
        SetChoicesInteractable(true);
        if (m_panelContainer is { } card)
        {
            card.transform.DOKill();
            card.transform.localScale = Vector2.Zero;
            card.transform.localRotation = 0f;
            card.transform.DOScale(Vector2.One, GrowDuration).SetEase(Ease.InQuad);
            card.transform.DOLocalRotate(EntranceTurn, GrowDuration).SetRelative().SetEase(Ease.Linear)
                .OnComplete(static () => UISounds.PlayCongratulationSound());
        }
        if (m_sunBurst is not null)
        {
            Engine.Core.Transform rays = m_sunBurst.transform;
            rays.DOKill();
            rays.localScale = Vector2.Zero;
            rays.DOScale(Vector2.One, RaysGrowDuration).SetDelay(RaysDelay).SetEase(Ease.OutBack, RaysOvershoot);
            rays.DOLocalRotate(-360f, RaysTurnSeconds).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
        ShowNextWorld();
    }

    protected override void OnDisable()
    {
        m_panelContainer?.transform.DOKill();
        m_sunBurst?.transform.DOKill();
    }

    /// <summary>The choice is the player's: back does not skip it.</summary>
    public override bool OnBackAction() => false;

    /// <summary>Go: the card shrinks away, then the controller travels.</summary>
    public void OnGoClick() => Choose(static p => p.sceneManager?.OnNextWorld());

    /// <summary>Stay: the card shrinks away, then the controller keeps this planet.</summary>
    public void OnStayClick() => Choose(static p => p.sceneManager?.OnWorldStay());

    private void Choose(Action<OrbitPanel> answer)
    {
        // One answer per showing: a second press during the shrink would travel twice.
        if (m_answered) return;
        m_answered = true;
        SetChoicesInteractable(false);
        if (m_sunBurst is not null)
        {
            m_sunBurst.transform.DOKill();
            m_sunBurst.transform.DOScale(Vector2.Zero, ShrinkDuration).SetEase(Ease.InSine);
        }
        if (m_panelContainer is null) { answer(this); return; }
        m_panelContainer.transform.DOKill();
        m_panelContainer.transform.DOScale(Vector2.Zero, ShrinkDuration).SetEase(Ease.InSine).OnComplete(this, answer);
    }

    private void SetChoicesInteractable(bool on)
    {
        if (m_nextWorldButton is not null) m_nextWorldButton.isInteractable = on;
        if (m_currentWorldButton is not null) m_currentWorldButton.isInteractable = on;
    }

    private void ShowNextWorld()
    {
        if (m_nextWorldImage is null || orbitButtonPicture is null || !ApplicationManager.isInitialized) return;
        GameAssets.WorldData[] worlds = ApplicationManager.assets.planets;
        int next = ApplicationManager.datas.selectedWorldId + 1;
        if (next >= worlds.Length) return;
        if (orbitButtonPicture(worlds[next]) is { } picture) m_nextWorldImage.sprite = picture;
    }
}
