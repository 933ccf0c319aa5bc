namespace SkyPutt.Engine.UI;

/// <summary>A pressable widget that raises <see cref="onClick"/> on a click (down and up on it, no drag between).</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click while interactable.</summary>
    public event Action? onClick;

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks the button from code (keyboard shortcuts, tests); ignored when not interactable.</summary>
    public void Click()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick?.Invoke();
    }
}
