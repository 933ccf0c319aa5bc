using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// A card of the club house: the picture of one golfer, ball or planet with its lock, tick mark, outline and
/// coloured backgrounds. <see cref="SetState"/> draws one of four looks; the card's button raises
/// <see cref="onSelect"/> with the card's id and premium flag.
/// </summary>
public abstract class AShopCard : Component
{
    /// <summary>How a card looks: owned or not, and whether it is the one chosen.</summary>
    public enum State { Locked = 0, Unlocked = 1, Selected = 2, LockedSelected = 3 }

    /// <summary>Authoring: the button over the card, the picture and the markers.</summary>
    public PushButton? m_selectButton;
    public Image? m_skinImage, m_selectTickMark, m_lock, m_selectOutline, m_background, m_stateBackground, m_premiumIcon, m_goldImage;

    /// <summary>Authoring: background colours of a locked, an owned and a chosen card, and of a locked card's state strip.</summary>
    public Color m_backgroundLockColor = new(120, 130, 160), m_backgroundUnlockColor = new(255, 246, 226),
        m_backgroundTickColor = new(92, 200, 90), m_backgroundBoldColor = new(70, 78, 110);

    /// <summary>Authoring: the tint that greys a locked card's picture out.</summary>
    public Color m_lockedMaterial = new(70, 74, 92, 255);

    public bool m_isPremium;
    public int m_id;

    /// <summary>Raised when the card is pressed, with (id, isPremium).</summary>
    public event Action<int, bool>? onSelect;

    private Action? m_onClick;

    /// <summary>Where the card's picture comes from; none leaves the picture empty.</summary>
    public IClubHousePictures? pictures { get; set; }

    /// <summary>The look last set.</summary>
    public State state { get; private set; }

    /// <summary>Index of the card's skin in its table.</summary>
    public int id => m_id;

    /// <summary>Whether the card shows a premium golfer.</summary>
    public bool isPremium => m_isPremium;

    /// <summary>Shows <paramref name="skinId"/> of its table and takes the look the saved data gives it.</summary>
    public abstract void Configure(int skinId, bool isPremium);

    /// <summary>The look of a card owned (true) or not.</summary>
    public static State FromOwned(bool owned) => owned ? State.Unlocked : State.Locked;

    protected override void Awake()
    {
        m_onClick = Select;
        if (m_selectButton is not null) m_selectButton.onClick += m_onClick;
    }

    protected override void OnDestroy()
    {
        if (m_selectButton is { IsDestroyed: false }) m_selectButton.onClick -= m_onClick;
    }

    /// <summary>The card was pressed.</summary>
    public void Select() => onSelect?.Invoke(m_id, m_isPremium);

    /// <summary>Draws <paramref name="newState"/>: outline, background colour, lock or tick, premium icon, greyed picture.</summary>
    public void SetState(State newState)
    {
        state = newState;
        Show(m_lock, false);
        Show(m_selectTickMark, false);
        if (m_skinImage is not null) m_skinImage.color = Color.White;
        bool locked = newState is State.Locked or State.LockedSelected;
        Show(m_selectOutline, newState is State.Selected or State.LockedSelected);
        if (m_background is not null) m_background.color = locked ? m_backgroundLockColor : m_backgroundUnlockColor;
        if (locked && m_skinImage is not null) m_skinImage.color = m_lockedMaterial;
        switch (newState)
        {
            case State.Locked:
                Show(m_lock, !m_isPremium);
                Show(m_premiumIcon, m_isPremium);
                StateStrip(!m_isPremium, m_backgroundBoldColor);
                break;
            case State.Unlocked:
                Show(m_premiumIcon, false);
                StateStrip(!m_isPremium, m_backgroundTickColor);
                break;
            case State.Selected:
                Show(m_selectTickMark, !m_isPremium);
                Show(m_premiumIcon, false);
                StateStrip(!m_isPremium, m_backgroundTickColor);
                break;
            case State.LockedSelected:
                Show(m_lock, true);
                Show(m_premiumIcon, m_isPremium);
                StateStrip(true, m_backgroundTickColor);
                break;
        }
    }

    /// <summary>Shows or hides the gold marker of the current planet.</summary>
    public void ShowGold(bool on) => Show(m_goldImage, on);

    /// <summary>Sets the card's picture; a missing one leaves the picture empty.</summary>
    protected void SetPicture(Sprite? sprite)
    {
        if (m_skinImage is null) return;
        m_skinImage.sprite = sprite;
        m_skinImage.enabled = sprite is not null;
    }

    private void StateStrip(bool on, Color color)
    {
        if (m_stateBackground is null) return;
        m_stateBackground.gameObject.SetActive(on);
        m_stateBackground.color = color;
    }

    private static void Show(Image? image, bool on) => image?.gameObject.SetActive(on);
}
