using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// Announces, after the coins of a round were collected, that the next planet is open. Its card and sun
/// burst grow in around the next planet's picture; its button shrinks them away and closes it; the back key
/// closes it at once. It says "unlocked" whichever way the planet opened (a goal or an orbit shot). Closing
/// counts once per showing: a back press during the shrink does not close it a second time.
/// </summary>
public sealed class NewWorldPopup : AClosablePopup
{
    /// <summary>Seconds the card takes to grow in and to shrink away.</summary>
    public const float GrowDuration = 0.4f, ShrinkDuration = 0.2f;

    /// <summary>Authoring: the card, the turning rays behind it, the next planet's picture and the button that closes it.</summary>
    public RectTransform? m_panelContainer;
    public Image? m_sunBurst;
    public Image? m_worldOverviewImage;
    /// <summary>Authoring: the line naming the planet that opened.</summary>
    public Label? m_unlockedText;
    public PushButton? m_closeAnimButton;

    /// <summary>A world's picture; null, or a null answer, keeps the authored picture.</summary>
    public Func<GameAssets.WorldData, Sprite?>? worldPicture;

    private Action? m_onCloseClick;
    private bool m_isClosed;

    protected override void Awake()
    {
        base.Awake();
        m_onCloseClick = OnCloseClick;
        if (m_closeAnimButton is not null) m_closeAnimButton.onClick += m_onCloseClick;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_closeAnimButton is not null) m_closeAnimButton.onClick -= m_onCloseClick;
    }

    protected override void OnEnable()
    {
        m_isClosed = false;
        ShowNextWorld();
        Grow(m_panelContainer?.transform);
        if (m_sunBurst is not null)
        {
            Grow(m_sunBurst.transform);
            m_sunBurst.transform.DOLocalRotate(1500f, 100f).SetRelative().SetLoops(-1);
        }
        if (m_closeAnimButton is not null) m_closeAnimButton.isInteractable = true;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        m_sunBurst?.transform.DOKill();
        // A shrink still running must not close the popup again once something else has closed it.
        m_panelContainer?.transform.DOKill();
        base.OnDisable();
    }

    /// <summary>Closes the popup once per showing; later calls (the end of a shrink after a back press) do nothing.</summary>
    public override void Close()
    {
        if (m_isClosed || !gameObject.activeSelf) return;
        m_isClosed = true;
        base.Close();
    }

    /// <summary>The card and the rays shrink away, then the popup closes.</summary>
    public void OnCloseClick()
    {
        if (m_isClosed) return;
        if (m_closeAnimButton is not null) m_closeAnimButton.isInteractable = false;
        m_sunBurst?.transform.DOKill();
        m_sunBurst?.transform.DOScale(Vector2.Zero, ShrinkDuration).SetEase(Ease.InSine);
        if (m_panelContainer is null) { Close(); return; }
        m_panelContainer.transform.DOKill();
        m_panelContainer.transform.DOScale(Vector2.Zero, ShrinkDuration).SetEase(Ease.InSine).OnComplete(this, static p => p.Close());
    }

    private void ShowNextWorld()
    {
        if (!ApplicationManager.isInitialized) return;
        GameAssets.WorldData[] worlds = ApplicationManager.assets.planets;
        int next = ApplicationManager.datas.selectedWorldId + 1;
        GameAssets.WorldData? world = next < worlds.Length ? worlds[next] : null;
        if (m_unlockedText is not null)
            m_unlockedText.text = world is null ? UITexts.Term("new_planet") : UITextFormat.Format(UITexts.Term("new_planet_unlocked"), UITexts.Term(world.name));
        if (world is not null && m_worldOverviewImage is not null && worldPicture?.Invoke(world) is { } picture) m_worldOverviewImage.sprite = picture;
    }

    private static void Grow(Engine.Core.Transform? target)
    {
        if (target is null) return;
        target.DOKill();
        target.localScale = Vector2.Zero;
        target.DOScale(Vector2.One, GrowDuration).SetEase(Ease.OutBack);
    }
}
