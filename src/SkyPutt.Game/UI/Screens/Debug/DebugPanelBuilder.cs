using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Builds the development panel listing the scene's screens, and the home screen's button that opens it.</summary>
public static class DebugPanelBuilder
{
    /// <summary>Size of one list button, canvas units.</summary>
    public static readonly Vector2 ListButtonSize = new(460f, 104f);

    private const float ListGap = 16f;

    /// <summary>
    /// The panel, inactive under <paramref name="parent"/>: a dimmed screen with a title, a back button and two
    /// columns of buttons, the panels and the popups found under <paramref name="screensParent"/>.
    /// </summary>
    public static DebugPanel Create(Transform parent, Transform screensParent, UiSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(screensParent);
        Image root = UIFactory.CreateImage(parent, "DebugPanel", color: UIStyle.Dim);
        root.rectTransform.Stretch();
        root.gameObject.SetActive(false);
        Transform body = root.transform;

        Label title = Heading(body, "Title", "debug_title", UIStyle.TitleFontSize);
        title.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -50f), new Vector2(700f, 110f));
        PushButton back = UIWidgets.CreateRoundButton(body, "Back", skin, UiButtonColor.Red, UiSkinNames.GlyphBack, 124f);
        RectTransform backRect = back.button.rectTransform;
        backRect.Place(TextAnchor.UpperLeft, new Vector2(36f, -40f), backRect.sizeDelta);

        (Label panelsHeading, Transform panels) = Column(body, "Panels", "debug_panels", -1f);
        (Label popupsHeading, Transform popups) = Column(body, "Popups", "debug_popups", 1f);
        DebugPanel panel = root.gameObject.AddComponent(new DebugPanel
        {
            m_backButton = back, m_panelsParent = screensParent, m_popupsParent = screensParent, m_panelList = panels, m_popupList = popups,
            m_buttonTemplate = (list, label) => ListButton(list, skin, label),
        });
        // On wide screens the columns have room for bigger headings.
        root.gameObject.AddComponent(new TextResizeFollower
        {
            m_textToResize = [new TextResizer { texts = [panelsHeading, popupsHeading], bigSize = 72, smallSize = 60 }],
        });
        return panel;
    }

    /// <summary>The home screen's debug button (grey, under the bonus button), shown only when <paramref name="enabled"/>.</summary>
    public static PushButton CreateOpenButton(MainPanel home, UiSkin skin, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(home);
        Transform parent = home.m_leftLayout?.transform ?? home.transform;
        PushButton button = UIWidgets.CreateRoundButton(parent, "DebugMenu", skin, UiButtonColor.Grey, UiSkinNames.GlyphSettings, 124f);
        RectTransform rect = button.button.rectTransform;
        rect.Place(TextAnchor.MiddleLeft, new Vector2(40f, 440f), rect.sizeDelta);
        button.gameObject.SetActive(enabled);
        home.m_debugMenuButton = button;
        return button;
    }

    // A heading over a column of list buttons on the left (side −1) or right (+1) half.
    private static (Label heading, Transform list) Column(Transform parent, string name, string term, float side)
    {
        float x = side * (ListButtonSize.X * 0.5f + 30f);
        Label heading = Heading(parent, name + "Heading", term, 64f);
        heading.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(x, -200f), new Vector2(ListButtonSize.X, 90f));
        RectTransform list = UIFactory.CreateRect(parent, name);
        list.Place(TextAnchor.UpperCenter, new Vector2(x, -310f), new Vector2(ListButtonSize.X, 1500f));
        VerticalLayoutGroup layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = ListGap;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = layout.childControlHeight = false;
        return (heading, list.transform);
    }

    private static Label Heading(Transform parent, string name, string term, float fontSize)
    {
        Label label = UITermLabel.Bind(UIFactory.CreateLabel(parent, name, "", fontSize: fontSize), term);
        label.wordWrap = false;
        label.autoSize = true;
        label.minFontSize = UIStyle.MinFontSize;
        return UIWidgets.StyleWhite(label, UIStyle.AmountOutline);
    }

    private static PushButton ListButton(Transform list, UiSkin skin, string label)
    {
        PushButton button = UIWidgets.CreateButton(list, label, skin, UiButtonColor.Blue, ListButtonSize, label);
        if (button.m_text is { } text) text.fontSize = 48f;
        return button;
    }
}
