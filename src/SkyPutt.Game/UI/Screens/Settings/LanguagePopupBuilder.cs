/*
 * Assembles the language chooser from a popup frame and hands the parts to a LanguagePopup, which
 * marks, switches and slides at run time. One loop index serves as the Language value, the
 * position in OwnNames and the slot in the button array. The enum must therefore run from 0
 * without gaps, and OwnNames must keep its order and cover each value.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>Builds the language chooser: a framed card with one button per language, each named in its own language.</summary>
public static class LanguagePopupBuilder
{
    /// <summary>Each language's name in itself, indexed by <see cref="Language"/>.</summary>
    public static readonly string[] OwnNames = ["English", "Français", "Deutsch", "Italiano", "Español", "Português", "日本語"];

    private static readonly Vector2 s_button = new(700f, 132f);
    /// <summary>
    /// Distance from one row to the next: with buttons 132 high it leaves a gap of 20.
    /// </summary>
    private const float Step = 152f;

    public static LanguagePopup Create(Transform parent, UiSkin skin, UiSkin pictures)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        int count = Enum.GetValues<Language>().Length;
        // The card grows with the number of languages: seven give a height of 190 + 7 × 152 + 40 =
        // 1294.
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, "LanguagePopup", skin, new Vector2(860f, 190f + count * Step + 40f), "");
        UITermLabel.Bind(frame.title, "language_title");
        var buttons = new LanguageButton[count];
        for (int i = 0; i < count; i++)
        {
            LanguageButton button = UIWidgets.CreateButton<LanguageButton>(frame.content.transform, ((Language)i).ToString(), skin,
                UiButtonColor.Blue, s_button, OwnNames[i], pictures.Get(SettingsArtNames.RadioOff));
            button.m_language = (Language)i;
            button.button.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, 10f - i * Step), s_button);
            buttons[i] = button;
        }
        // The frame's close button goes in as the animated one, so pressing it runs OnCloseClick,
        // with its slide and its check for a changed language.
        return frame.root.AddComponent(new LanguagePopup
        {
            m_closeAnimButton = frame.closeButton, m_panel = frame.frame.rectTransform, m_background = frame.root.GetComponent<Image>(),
            m_languageButtons = buttons, m_onSprite = pictures.Get(SettingsArtNames.RadioOn), m_offSprite = pictures.Get(SettingsArtNames.RadioOff),
        });
    }
}
