/*
 * Assembles the settings popup in code and hands its wired parts to a SettingsPanel component.
 * Create makes the frame, then fills its content from top to bottom at fixed offsets, calling
 * Switch for the two on/off rows, DaytimeTile for each tile and Cover for the veil over them. Two
 * skins are used: one for the frame, buttons and padlock, the other for the settings pictures.
 * Texts are given as localization terms, not as finished words. The class keeps only constant
 * tables and sizes, so each call builds a separate panel.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the settings panel in the skin: a framed card with the sound and vibration rows, the four
/// time-of-day tiles (with their cover away from the first planet), the language and privacy-policy rows and
/// the version.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>Terms of the time-of-day tiles, in <c>DayTime</c> order from Day.</summary>
    public static readonly string[] DaytimeTerms = ["daytime_day", "daytime_night", "daytime_sunset", "daytime_grey"];

    /// <summary>
    /// Picture names, matched by index with DaytimeTerms: DaytimeTile reads both with one index, so
    /// a change of order or length must be made in both.
    /// </summary>
    private static readonly string[] s_tiles = [SettingsArtNames.Day, SettingsArtNames.Night, SettingsArtNames.SunSet, SettingsArtNames.Grey];
    private static readonly Vector2 s_row = new(800f, 150f);
    /// <summary>
    /// Four tiles and three gaps take 4 * 176 + 3 * 32 = 800 units, the width of the rows and of
    /// the tiles' container.
    /// </summary>
    private const float Tile = 176f, TileGap = 32f;

    /// <summary>The settings panel, inactive, over <paramref name="game"/>'s planet.</summary>
    public static SettingsPanel Create(Transform parent, UiSkin skin, UiSkin pictures, GameManager? game)
    {
        // Only the two skins are required; a null game is accepted and passed on to the panel as
        // it is.
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, "SettingsPanel", skin, new Vector2(940f, 1480f), "");
        UITermLabel.Bind(frame.title, "settings_title");
        Transform content = frame.content.transform;

        // The rows' offsets step by 175: a height of 150 and a gap of 25.
        UISettingsButton sound = Switch(content, "Sound", skin, pictures, SettingsArtNames.SoundOn, SettingsArtNames.SoundOff, "sound_on", "sound_off", 0f);
        UISettingsButton vibration = Switch(content, "Vibration", skin, pictures, SettingsArtNames.VibrationOn, SettingsArtNames.VibrationOff, "vibration_on", "vibration_off", -175f);

        Label heading = UITermLabel.Bind(UIWidgets.CreateBodyText(content, "DaytimeTitle", ""), "daytime_title");
        heading.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -350f), new Vector2(800f, 70f));
        RectTransform tiles = UIFactory.CreateRect(content, "Daytimes");
        tiles.Place(TextAnchor.UpperCenter, new Vector2(0f, -430f), new Vector2(800f, Tile + 70f));
        // With switching off disallowed, touching the selected tile again can't leave the group
        // without a selection.
        ToggleGroup group = tiles.gameObject.AddComponent(new ToggleGroup { allowSwitchOff = false });
        var toggles = new Toggle[s_tiles.Length];
        // Centre of the first tile, measured from the middle of the container: -800 / 2 + 176 / 2
        // = -312. Adding 208 for each next tile gives -104, 104 and 312, so the set stays centred.
        float left = -(s_tiles.Length * Tile + (s_tiles.Length - 1) * TileGap) / 2f + Tile / 2f;
        for (int i = 0; i < s_tiles.Length; i++) toggles[i] = DaytimeTile(tiles.transform, pictures, i, left + i * (Tile + TileGap), group);
        // Made after the tiles, under the same parent, so that it lies over them.
        GameObject cover = Cover(tiles.transform, skin);

        PushButton language = UITermLabel.Bind(UIWidgets.CreateButton(content, "Language", skin, UiButtonColor.Green, s_row, "",
            pictures.Get(SettingsArtNames.Language)), "language");
        language.button.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -730f), s_row);
        PushButton privacy = UITermLabel.Bind(UIWidgets.CreateButton(content, "PrivacyPolicy", skin, UiButtonColor.Blue, s_row, "",
            pictures.Get(SettingsArtNames.Privacy)), "privacy_policy");
        privacy.button.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -905f), s_row);

        // The version is read only once the application manager is initialized; otherwise, or when
        // it is empty, the label stays blank instead of showing a lone "v".
        string version = ApplicationManager.isInitialized ? ApplicationManager.applicationVersion : "";
        Label versionText = UIWidgets.CreateBodyText(content, "Version", version.Length > 0 ? "v" + version : "", 40f);
        versionText.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, -20f), new Vector2(600f, 60f));
        versionText.color = versionText.color.WithAlpha(0.6f);

        // The privacy-policy button goes into m_termsOfUsesButton, and the toggles keep the order
        // of DaytimeTerms, so a toggle's index identifies its time of day.
        return frame.root.AddComponent(new SettingsPanel
        {
            m_backButton = frame.closeButton, m_gameManager = game, m_enableSoundButton = sound, m_enableVibrationButton = vibration,
            m_languageButton = language, m_termsOfUsesButton = privacy, m_daytimeToggles = toggles, m_themePickerDeactivator = cover,
        });
    }

    private static UISettingsButton Switch(Transform parent, string name, UiSkin skin, UiSkin pictures, string on, string off,
        string onTerm, string offTerm, float y)
    {
        // The text isn't bound to a term as on the other rows, because the term depends on the
        // state: UISettingsButton rewrites it. Starting with the "on" look agrees with that
        // component's initial state, true.
        PushButton button = UIWidgets.CreateButton(parent, name, skin, UiButtonColor.Blue, s_row, UITexts.Term(onTerm), pictures.Get(on));
        button.button.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, y), s_row);
        return button.gameObject.AddComponent(new UISettingsButton
        {
            m_button = button, m_enabledImage = pictures.Get(on), m_disableImage = pictures.Get(off), m_enableTooltip = onTerm, m_disableTooltip = offTerm,
        });
    }

    private static Toggle DaytimeTile(Transform parent, UiSkin pictures, int index, float x, ToggleGroup group)
    {
        Image tile = UIFactory.CreateImage(parent, s_tiles[index], pictures.Get(s_tiles[index]), size: new Vector2(Tile, Tile));
        tile.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(x, 0f), new Vector2(Tile, Tile));
        Image selected = UIFactory.CreateImage(tile.transform, "Selected", pictures.Get(SettingsArtNames.Selected));
        selected.rectTransform.Stretch(-12f);
        // The mark lies over the tile, so it must let touches through to the tile, which carries
        // the toggle.
        selected.raycastTarget = false;
        Label name = UITermLabel.Bind(UIWidgets.CreateBodyText(tile.transform, "Name", "", 40f), DaytimeTerms[index]);
        // The name may be as wide as a tile plus a gap, 208, which equals the tiles' spacing, so
        // neighbouring names meet without overlapping.
        name.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, -66f), new Vector2(Tile + TileGap, 56f));
        name.wordWrap = false;
        Toggle toggle = tile.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = tile;
        // The toggle shows this mark only while it is on.
        toggle.graphic = selected;
        toggle.group = group;
        return toggle;
    }

    // Away from the first planet a veil with a padlock and a line saying why covers the tiles and takes their touches.
    private static GameObject Cover(Transform parent, UiSkin skin)
    {
        Image veil = UIFactory.CreateImage(parent, "ThemeCover", skin.Get(UiSkinNames.Panel), color: new Color(255, 255, 255, 215));
        veil.rectTransform.Stretch(-10f);
        Image padlock = UIWidgets.CreateIcon(veil.transform, "Lock", skin, UiSkinNames.IconLock, 96f);
        padlock.rectTransform.Place(TextAnchor.MiddleLeft, new Vector2(40f, 10f), new Vector2(96f, 96f));
        Label why = UITermLabel.Bind(UIWidgets.CreateBodyText(veil.transform, "Why", "", 44f), "daytime_locked");
        why.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(60f, 10f), new Vector2(600f, 180f));
        // Starts hidden, leaving the tiles usable until the object is activated through the
        // panel's m_themePickerDeactivator.
        veil.gameObject.SetActive(false);
        return veil.gameObject;
    }
}
