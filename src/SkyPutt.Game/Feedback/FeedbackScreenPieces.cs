using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The screen-side objects a <see cref="FeedbackManager"/> animates, built by the screens that own them
/// and handed to <see cref="FeedbackEffectsTemplate"/> so the manager captures them when it wakes.
/// Any may be left empty.
/// </summary>
public sealed class FeedbackScreenPieces
{
    /// <summary>The main panel (its width is how far the club-house buttons slide out) and that button group.</summary>
    public RectTransform? mainPanel, clubHouseContainer;

    /// <summary>The verdict text, its container and the sun-burst behind a perfect verdict.</summary>
    public RectTransform? gaugeShotTextContainer, sunBurstContainer;
    public Label? gaugeShotText;

    /// <summary>The gauge-arrow echo and its image.</summary>
    public RectTransform? gaugeArrowFeedbackContainer;
    public Image? gaugeArrowFeedbackImage;

    /// <summary>The planet seen from orbit and the full-screen white flash.</summary>
    public SpriteRenderer? planetImage;
    public Image? whiteFlashImage;
}
