namespace SkyPutt.Game.UI;

/// <summary>The daily gift's announcement: a closable popup; the home screen refreshes the balances however it closes.</summary>
public sealed class DailyGiftPopup : AClosablePopup { }
