using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Tests.App;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens.Settings;

/// <summary>Launches over one data folder: the consent panel at boot, and the settings kept from one launch to the next.</summary>
public class ConsentAndRestartTests
{
    private static GDPRPanel? Panel(BootRig rig) => rig.runtime.scenes.persistentScene.FindFirst<GDPRPanel>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Consent_is_asked_once_in_a_consent_region_and_the_loading_step_runs_once(bool acceptAfterTheMainSceneOpened)
    {
        using var rig = new BootRig();
        rig.Launch(new ApplicationEnvironment { regionCode = "DE" });
        rig.host.Step();
        GDPRPanel panel = Assert.IsType<GDPRPanel>(Panel(rig));
        int sessions = rig.datas.sessionCount;
        Assert.Equal(1, sessions);

        if (acceptAfterTheMainSceneOpened) Assert.True(rig.StepUntil(() => rig.mainSceneActive));
        Assert.NotNull(Panel(rig)); // over the main scene too, until accepted
        panel.m_acceptButton!.button.Click();
        Assert.True(rig.StepUntil(() => rig.mainSceneActive && Panel(rig) is null));
        rig.host.StepSeconds(2f);
        Assert.True(rig.datas.haveGDPRConsent);
        Assert.Equal(sessions, rig.datas.sessionCount);
        rig.Quit();

        rig.Launch(new ApplicationEnvironment { regionCode = "DE" });
        rig.host.Step();
        Assert.Null(Panel(rig));
        Assert.True(rig.StepUntil(() => rig.mainSceneActive));
    }

    [Theory]
    [InlineData("US")]
    [InlineData("gb")]
    public void Outside_the_consent_regions_no_panel_is_shown(string region)
    {
        using var rig = new BootRig();
        rig.Launch(new ApplicationEnvironment { regionCode = region });
        Assert.True(rig.StepUntil(() => rig.mainSceneActive));
        Assert.Null(Panel(rig));
        Assert.False(rig.datas.haveGDPRConsent);
    }

    [Fact]
    public void Sound_switched_off_stays_off_after_a_restart_while_vibration_is_on_again()
    {
        using var rig = new BootRig();
        rig.Launch(new ApplicationEnvironment());
        Assert.True(rig.StepUntil(() => rig.mainSceneActive));
        Canvas canvas = UIFactory.CreateCanvas(rig.runtime.scenes.activeScene, "UI");
        canvas.gameObject.SetActive(false);
        RectTransform home = UIFactory.CreateRect(canvas.transform, "Home");
        HomeRootPanel root = home.gameObject.AddComponent<HomeRootPanel>();
        SettingsPanel settings = SettingsPanelBuilder.Create(canvas.transform, rig.runtime.GetSystem<UISkinLibrary>().skin,
            rig.runtime.GetSystem<SettingsSkinLibrary>().pictures, null);
        ScreensTestManager manager = canvas.gameObject.AddComponent(new ScreensTestManager { m_panels = { root, settings } });
        canvas.gameObject.SetActive(true);
        manager.OpenPanel<HomeRootPanel>(true, false);
        manager.SetCurrentPanelAsRoot();
        manager.OpenPanel<SettingsPanel>(true, false);
        rig.host.Step();

        settings.m_enableSoundButton!.button!.button.Click();
        settings.m_enableVibrationButton!.button!.button.Click();
        manager.Back();
        rig.host.StepSeconds(1.5f);
        rig.Quit();

        var next = rig.Reload();
        Assert.False(next.isSoundActive);
        Assert.True(next.isVibrationActive);
    }
}
