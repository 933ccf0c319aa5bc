namespace SkyPutt.Game.UI;

/// <summary>The notice that a free golden ball was granted between rounds; it closes by its buttons or the back key.</summary>
public sealed class GoldenBallPopup : AClosablePopup { }
