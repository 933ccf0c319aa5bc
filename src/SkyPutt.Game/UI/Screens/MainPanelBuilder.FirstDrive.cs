using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

// The first-drive hint: a tapping hand above the gauge with one line under it, inside what the round hides.
public static partial class MainPanelBuilder
{
    /// <summary>Bottom centre of the hint, from the bottom centre of the screen (canvas units): above the gauge, clear of the golfer.</summary>
    public static readonly Vector2 FirstDriveHintAt = new(-230f, 820f);

    /// <summary>Adds the first-drive hint to <paramref name="panel"/> (built by <see cref="Build"/>).</summary>
    /// <param name="pictures">The screen pictures (the hand).</param>
    public static FirstDriveHint BuildFirstDriveHint(MainPanel panel, UiSkin pictures)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(pictures);
        Transform content = panel.m_hideUIContainer?.transform ?? throw new ArgumentException("The home screen has no content group", nameof(panel));
        RectTransform area = UIFactory.CreateRect(content, "FirstDriveHint");
        area.Place(TextAnchor.LowerCenter, FirstDriveHintAt, new Vector2(520f, 360f));
        CanvasGroup group = area.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false; // the press goes through to the shot area

        Image hand = UIFactory.CreateImage(area.transform, "Hand", pictures.Get(ScreenArtNames.Hand), size: new Vector2(170f, 220f));
        hand.raycastTarget = false;
        hand.rectTransform.pivot = new Vector2(0.5f, 1f);
        hand.rectTransform.anchoredPosition = new Vector2(0f, 150f);
        TutoThumbMovement tap = hand.gameObject.AddComponent<TutoThumbMovement>();
        tap.m_drag = Vector2.Zero; // presses in place: a tap, not a drag
        tap.m_pressTime = 0.25f;
        tap.m_dragTime = 0.15f;
        tap.m_holdTime = 0.15f;
        tap.m_liftTime = 0.6f;

        Label text = Text(area.transform, "Text", UITexts.Term("first_drive_hint"), 64f, UIStyle.AmountOutline);
        text.rectTransform.Place(TextAnchor.LowerCenter, Vector2.Zero, new Vector2(520f, 90f));
        text.raycastTarget = false;
        UITermLabel.Bind(text, "first_drive_hint");

        area.gameObject.SetActive(false);
        return content.gameObject.AddComponent(new FirstDriveHint { m_panel = panel, m_group = group });
    }
}
