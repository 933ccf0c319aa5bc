namespace SkyPutt.Game.UI;

public abstract partial class AUIManager
{
    /// <summary>The registered popup of class <typeparamref name="T"/>.</summary>
    public T GetPopup<T>() where T : AUIPopup => (T)FindPopup(typeof(T));

    /// <summary>Shows the popup of class <typeparamref name="T"/> (closing any other open popup).</summary>
    public T OpenPopup<T>() where T : AUIPopup => (T)OpenPopup(typeof(T));

    /// <inheritdoc cref="OpenPopup{T}"/>
    public AUIPopup OpenPopup(Type type)
    {
        AUIPopup popup = FindPopup(type);
        if (!popup.gameObject.activeSelf) popup.gameObject.SetActive(true);
        return popup;
    }

    /// <summary>Shows <paramref name="popup"/>, found by its class.</summary>
    public AUIPopup OpenPopup(AUIPopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        return OpenPopup(popup.GetType());
    }

    /// <summary>Closes the popup of class <typeparamref name="T"/> if it is shown.</summary>
    public void ClosePopup<T>() where T : AUIPopup => ClosePopup(typeof(T));

    /// <inheritdoc cref="ClosePopup{T}"/>
    public void ClosePopup(Type type)
    {
        AUIPopup popup = FindPopup(type);
        if (popup.gameObject.activeSelf) popup.Close();
        if (ReferenceEquals(activePopup, popup)) activePopup = null;
    }

    /// <summary>
    /// Closes the active popup when <paramref name="forceClose"/> is set or the popup says it may be closed.
    /// A popup that refuses stays open and stays the active one, so it keeps swallowing the back key.
    /// </summary>
    public void CloseActivePopup(bool forceClose)
    {
        AUIPopup? popup = activePopup;
        if (popup is null || !(forceClose || popup.IsClosable())) return;
        popup.Close();
        activePopup = null;
    }

    /// <summary>A popup of this manager opened: it becomes the active one and any other open popup closes.</summary>
    private void SetActivePopup(AUIPopup popup)
    {
        // The opened-event is class-wide: popups of other managers (another scene, another runtime) are not ours.
        if (!m_popupMap.TryGetValue(popup.GetType(), out AUIPopup? registered) || !ReferenceEquals(registered, popup)) return;
        if (ReferenceEquals(activePopup, popup)) return;
        activePopup?.Close();
        activePopup = popup;
        popup.onPopupClosed += m_onPopupClosed;
    }

    private void OnPopupClosed(AUIPopup popup)
    {
        if (ReferenceEquals(activePopup, popup)) activePopup = null;
        popup.gameObject.SetActive(false);
        if (currentPanel is not null && !currentPanel.gameObject.activeSelf) currentPanel.gameObject.SetActive(true);
        popup.onPopupClosed -= m_onPopupClosed;
    }

    private AUIPopup FindPopup(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (m_popupMap.TryGetValue(type, out AUIPopup? popup)) return popup;
        throw new KeyNotFoundException(GetType().Name + " - Do not have popup [" + type.Name + "].");
    }
}
