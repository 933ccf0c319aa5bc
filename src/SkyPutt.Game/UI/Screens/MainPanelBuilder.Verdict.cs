using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

// The gauge verdict the feedback animates when the gauge stops: the word with its sun-burst over the golfer,
// the echo of the arrow, and the right-hand door column that slides out for the shot.
public static partial class MainPanelBuilder
{
    /// <summary>Height of the verdict word above the screen centre, canvas units (of 1920).</summary>
    public const float VerdictHeight = 210f;

    /// <summary>Side of the sun-burst behind a perfect verdict, canvas units.</summary>
    public const float VerdictSunBurstSize = 1000f;

    private static readonly Color s_verdictColor = new(255, 236, 90);
    private static readonly Color s_verdictOutline = new(170, 70, 0);
    private static readonly Color s_verdictShadow = new(90, 30, 0, 160);
    private static readonly Color s_sunBurstColor = new(255, 210, 80, 200);
    // The arrow's own picture, half see-through: over the arrow at rest it changes nothing.
    private static readonly Color s_arrowEchoColor = Color.White.WithAlpha(0.6f);

    /// <summary>
    /// Adds the verdict pieces to <paramref name="panel"/> (built by <see cref="Build"/>) and returns them for the
    /// feedback: the word and the sun-burst sit on the panel's root, so they stay when the round hides the rest;
    /// the arrow echo sits behind the arrow and turns with it.
    /// </summary>
    /// <param name="pictures">The screen pictures (the sun-burst).</param>
    public static FeedbackScreenPieces BuildVerdict(MainPanel panel, UiSkin pictures)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(pictures);
        RectTransform root = panel.GetComponent<RectTransform>() ?? throw new ArgumentException("The home screen has no rectangle", nameof(panel));
        RectTransform group = UIFactory.CreateRect(root.transform, "Verdict");
        group.Stretch();
        // Under the time-away popup, over everything else of the home screen.
        group.transform.SetSiblingIndex(Math.Max(0, group.transform.GetSiblingIndex() - 1));

        Image sunBurst = UIFactory.CreateImage(group.transform, "SunBurst", pictures.Get(ScreenArtNames.SunBurst), s_sunBurstColor,
            new Vector2(VerdictSunBurstSize, VerdictSunBurstSize));
        sunBurst.raycastTarget = false;
        sunBurst.rectTransform.anchoredPosition = new Vector2(0f, VerdictHeight);
        sunBurst.gameObject.SetActive(false);

        RectTransform word = UIFactory.CreateRect(group.transform, "Word", new Vector2(1000f, 240f));
        word.anchoredPosition = new Vector2(0f, VerdictHeight);
        Label text = UIFactory.CreateLabel(word.transform, "Text", "", fontSize: 150f, color: s_verdictColor, size: new Vector2(1000f, 240f));
        text.outlineColor = s_verdictOutline;
        text.outlineWidth = 7f;
        text.shadowColor = s_verdictShadow;
        text.shadowOffset = new Vector2(0f, -10f);
        text.raycastTarget = false;
        // One word: it shrinks to the screen's width rather than breaking ("パーフェクト！" is wider than "Perfect!").
        text.wordWrap = false;
        text.autoSize = true;
        text.minFontSize = UIStyle.MinFontSize;

        (RectTransform? echo, Image? echoImage) = ArrowEcho(panel);
        return new FeedbackScreenPieces
        {
            mainPanel = root,
            clubHouseContainer = panel.m_rightLayout,
            gaugeShotTextContainer = word,
            gaugeShotText = text,
            sunBurstContainer = sunBurst.rectTransform,
            gaugeArrowFeedbackContainer = echo,
            gaugeArrowFeedbackImage = echoImage,
        };
    }

    // A see-through copy of the arrow on top of it, pivoting where the arrow does: unseen at rest, it grows out of
    // the frozen arrow and fades when the gauge stops.
    private static (RectTransform?, Image?) ArrowEcho(MainPanel panel)
    {
        if (panel.m_shotArrow?.GetComponent<Image>() is not { } arrow) return (null, null);
        RectTransform shape = arrow.rectTransform;
        Image echo = UIFactory.CreateImage(arrow.transform, "ArrowEcho", arrow.sprite, s_arrowEchoColor, shape.sizeDelta);
        echo.raycastTarget = false;
        // The arrow's child, so it swings and freezes with the arrow; its pivot sits on the arrow's.
        RectTransform rect = echo.rectTransform;
        rect.pivot = shape.pivot;
        rect.anchorMin = rect.anchorMax = shape.pivot;
        rect.anchoredPosition = Vector2.Zero;
        return (rect, echo);
    }
}
