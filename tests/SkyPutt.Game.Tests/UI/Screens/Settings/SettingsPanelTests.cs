using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.UI;
using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;

namespace SkyPutt.Game.Tests.UI.Screens.Settings;

public class SettingsPanelTests
{
    private static Label Title(SettingsPanel panel) => panel.transform.Find("Frame/Ribbon/Title")!.gameObject.GetComponent<Label>()!;

    [Fact]
    public void The_sound_row_switches_the_setting_and_its_label_and_hiding_the_panel_saves_it()
    {
        using var f = new SettingsScreensFixture();
        f.OpenSettings();
        PushButton sound = f.settings.m_enableSoundButton!.button!;
        Assert.Equal("Sound on", sound.text);

        sound.button.Click();
        Assert.False(f.datas.isSoundActive);
        Assert.Equal("Sound off", sound.text);
        f.manager.Back();
        f.Seconds(1.2f);

        Assert.False(f.datas.dirty);
        Assert.Equal(0, f.preferences.GetInt(SavedGame.PlayerPrefDatas.SoundActiveKey, 1));
    }

    [Theory]
    [InlineData(0, DayTime.Night, new[] { false, true, false, false }, false)]
    [InlineData(0, DayTime.Grey, new[] { false, false, false, true }, false)]
    [InlineData(2, DayTime.Night, new[] { true, false, false, false }, true)]
    public void The_time_of_day_tiles_show_the_saved_one_and_are_covered_away_from_the_first_planet(int world, DayTime saved, bool[] on, bool covered)
    {
        using var f = new SettingsScreensFixture(d => { d.selectedWorldId = world; d.dayTime = saved; });
        f.OpenSettings();
        Assert.Equal(on, Array.ConvertAll(f.settings.m_daytimeToggles, t => t.isOn));
        Assert.Equal(covered, f.settings.m_themePickerDeactivator!.activeSelf);
    }

    [Fact]
    public void A_language_chosen_relabels_the_screens_at_once_and_closing_reloads_the_main_scene()
    {
        using var f = new SettingsScreensFixture();
        f.OpenSettings();
        f.settings.m_languageButton!.button.Click();
        f.Seconds(0.6f);
        Assert.True(f.language.gameObject.activeSelf);
        Assert.Null(f.manager.activePopup);

        f.language.m_languageButtons[(int)Language.French].button.Click();
        Assert.Equal(Language.French, ApplicationManager.language);
        Assert.Equal("Paramètres", Title(f.settings).text);
        Assert.Equal("Son activé", f.settings.m_enableSoundButton!.button!.text);
        Assert.Same(f.language.m_onSprite, f.language.m_languageButtons[(int)Language.French].icon);
        Assert.Same(f.language.m_offSprite, f.language.m_languageButtons[(int)Language.English].icon);

        // The back key reaches the settings panel, which closes the chooser first.
        f.manager.Back();
        Assert.Same(f.settings, f.manager.currentPanel);
        f.Seconds(1f);
        Assert.True(f.reloaded);
    }

    [Fact]
    public void The_same_language_chosen_again_closes_without_a_reload()
    {
        using var f = new SettingsScreensFixture();
        f.OpenSettings();
        f.manager.OpenPopup<LanguagePopup>();
        f.Seconds(0.6f);
        f.language.m_languageButtons[(int)Language.French].button.Click();
        f.language.m_languageButtons[(int)Language.English].button.Click();
        f.language.m_closeAnimButton!.button.Click();
        f.Seconds(1f);

        Assert.False(f.language.gameObject.activeSelf);
        Assert.False(f.reloaded);
        Assert.Equal("Settings", Title(f.settings).text);
    }

    [Fact]
    public void The_network_alert_drops_away_after_its_pause_and_closes_once()
    {
        using var f = new SettingsScreensFixture();
        f.manager.OpenPopup<NetworkAlertPopup>();
        f.Seconds(0.6f);
        Assert.Equal(NetworkAlertPopup.BackgroundAlpha, f.networkAlert.m_background!.color.af, 2);
        int closed = 0;
        f.networkAlert.onPopupClosed += _ => closed++;

        f.networkAlert.m_closeAnimButton!.button.Click();
        f.networkAlert.OnCloseClick();
        f.Seconds(0.5f);
        Assert.True(f.networkAlert.gameObject.activeSelf);
        f.Seconds(1f);
        Assert.False(f.networkAlert.gameObject.activeSelf);
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData("https://skyputt.example/en/privacy_policy", true)]
    [InlineData("http://skyputt.example/en/privacy_policy", false)]
    [InlineData("https://user:secret@skyputt.example/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/en/privacy_policy", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_https_addresses_without_credentials_are_opened(string? address, bool opened)
    {
        Assert.Equal(opened, WebPageAddress.Check(address, "test") is not null);
    }
}
