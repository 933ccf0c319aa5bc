/*
 * Checks the application object and its helpers: culture choice, consent, sound, ads, scene
 * changes and text parameters. Most tests create a BootRig, set its config or loading screen, call
 * Launch with an environment and step frames until the state they want is there. Results are read
 * mostly through static members of ApplicationManager, so the rig is disposed at the end of the
 * test to shut its runtime down. The culture tests need no runtime, and the test without an
 * application object builds a bare one itself.
 */
using System.Globalization;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;

namespace SkyPutt.Game.Tests.App;

using SkyPutt.Game.Data;

public class ApplicationManagerTests
{
    /// <summary>
    /// The order is part of the test: fr-CA stands before fr-FR and en-GB before en-US, so a pick
    /// that preferred another match would show.
    /// </summary>
    private static readonly CultureInfo[] s_cultures =
        [new("fr-CA"), new("en-GB"), new("fr-FR"), new("en-US"), new("ja-JP")];

    [Theory]
    [InlineData("French", "fr-CA")]     // the first match in the given order
    [InlineData("Japanese", "ja-JP")]
    [InlineData("Klingon", "en-GB")]    // no match: the first English culture
    [InlineData("", "en-GB")]
    public void The_display_culture_follows_the_system_language(string language, string expected)
    {
        Assert.Equal(expected, CultureChoice.Pick(s_cultures, language).Name);
    }

    [Fact]
    public void Without_any_english_culture_the_invariant_one_is_used()
    {
        // German matches neither the language asked for nor the English fallback, so the last
        // resort is reached.
        Assert.Same(CultureInfo.InvariantCulture, CultureChoice.Pick([new CultureInfo("de-DE")], "French"));
    }

    /// <summary>
    /// The comparison is exact: "gb" in lower case and an empty region both count as not listed.
    /// Great Britain is accepted under GB and UK.
    /// </summary>
    [Theory]
    [InlineData("GB", true)]
    [InlineData("UK", true)]
    [InlineData("CH", true)]
    [InlineData("US", false)]
    [InlineData("gb", false)]
    [InlineData("", false)]
    public void Consent_is_asked_in_the_listed_regions_only(string region, bool ask)
    {
        using var rig = new BootRig();
        rig.Launch(new ApplicationEnvironment { regionCode = region });

        Assert.Equal(ask, ApplicationManager.ShouldAskConsent());
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void Unmuting_after_an_ad_respects_the_sound_setting(bool soundOn, float master)
    {
        using var rig = new BootRig();
        rig.Launch(new ApplicationEnvironment());
        rig.host.Step(2);
        // The setting is changed before muting, so the unmute has to read it rather than always go
        // back to 0.
        rig.datas.isSoundActive = soundOn;

        ApplicationManager.MuteSound();
        Assert.Equal(-80f, rig.fixture.mixer.values["Master"]);
        ApplicationManager.UnMuteSound();
        Assert.Equal(master, rig.fixture.mixer.values["Master"]);
    }

    /// <summary>
    /// Each failing row switches off a single condition, so every one of the three is shown to be
    /// necessary.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)] // ads switched off in the tuning data
    [InlineData(true, false, true, false)] // no agent attached
    [InlineData(true, true, false, false)] // nothing ready
    public void A_rewarded_video_can_be_watched_only_with_ads_on_and_one_ready(bool adsOn, bool agent, bool ready, bool canWatch)
    {
        using var rig = new BootRig();
        // Has to be set before Launch, which hands the config to the boot.
        rig.config.application.enableAds = adsOn;
        rig.Launch(new ApplicationEnvironment { ads = new FixedAds(agent, ready) });

        Assert.Equal(canWatch, ApplicationManager.canWatchRewardedVideo);
        // Stays 0 in every row, even with ads on and a video ready.
        Assert.Equal(0, ApplicationManager.canWatchInterstitial);
    }

    /// <summary>
    /// Gives fixed answers and does nothing on Initialize, so the outcome depends on the two flags
    /// and the config alone.
    /// </summary>
    private sealed class FixedAds(bool agent, bool ready) : IAdsService
    {
        public void Initialize() { }
        public bool haveAdAgent => agent;
        public bool isRewardedVideoAvailable => ready;
    }

    [Fact]
    public void A_second_application_object_removes_itself()
    {
        using var rig = new BootRig();
        rig.Launch(new ApplicationEnvironment());
        ApplicationManager first = rig.app;

        GameObject copy = rig.runtime.scenes.activeScene.CreateGameObject("Application again");
        bool installed = copy.AddComponent<ApplicationManager>().Install(rig.fixture.Create(), new GameConfig(), rig.fixture.assets);
        // The frame gives the removal time to take effect before IsDestroyed is read.
        rig.host.Step();

        Assert.False(installed);
        Assert.Same(first, ApplicationManager.singleton);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void The_application_object_survives_the_scene_load_and_the_loading_screen_hides_when_the_scene_is_ready()
    {
        using var rig = new BootRig();
        var screen = new RecordingLoadingScreen();
        rig.Launch(new ApplicationEnvironment());
        // Attached only after Launch, so the recording begins after the splash calls and holds
        // just the two loader calls.
        ApplicationManager.loadingScreen = screen;

        Assert.True(rig.StepUntil(() => rig.mainSceneActive, 100));
        Assert.Equal(["show", "show"], screen.calls); // the remote-data signal, then the scene load
        Assert.Same(rig.app, ApplicationManager.singleton);
        Assert.Equal("MainScene", ApplicationManager.currentScene);

        // The rig's main scene holds only a marker object, so nothing in it reports ready. The
        // test adds a scene manager and makes that call itself, which is what hides the loader.
        GameObject controller = rig.runtime.scenes.activeScene.CreateGameObject("Main controller");
        controller.AddComponent<MarkerSceneManager>().SetSceneReady();
        Assert.Equal("hide", screen.calls[^1]);
        Assert.IsType<MarkerSceneManager>(ApplicationManager.currentSceneManager);
    }

    [Fact]
    public void The_boot_puts_its_splash_up_and_at_once_asks_it_down_once_before_the_load_shows_the_loader()
    {
        using var rig = new BootRig();
        var screen = new RecordingLoadingScreen();
        // Given to the rig before Launch, so the boot builds this screen itself and the splash
        // calls are recorded too.
        rig.loadingScreen = screen;
        rig.Launch(new ApplicationEnvironment());

        Assert.Same(screen, ApplicationManager.loadingScreen);
        Assert.True(rig.StepUntil(() => rig.mainSceneActive, 100));
        Assert.Equal(["splash up", "splash down", "show", "show"], screen.calls);

        // The boot scene opened again finds the application object and builds no second loading screen.
        rig.runtime.scenes.LoadScene(ASceneManager.BootSceneName);
        rig.host.Step(2);
        // The rig counts each run of its loading screen factory, so 1 means the second boot scene
        // did not call it.
        Assert.Equal(1, rig.loadingScreensBuilt);
        Assert.Equal(1, screen.calls.Count(c => c == "splash up"));
    }

    [Fact]
    public void Loading_a_scene_that_does_not_exist_keeps_the_current_one()
    {
        using var rig = new BootRig();
        using LogCapture log = LogCapture.Start();
        rig.Launch(new ApplicationEnvironment());

        Assert.Null(ApplicationManager.LoadScene("NoSuchScene"));
        // Lets a frame pass, so that a scene change still pending would show in currentScene.
        rig.host.Step();

        Assert.True(log.Contains(LogLevel.Error, "There is no scene NoSuchScene"));
        Assert.Equal(ASceneManager.BootSceneName, ApplicationManager.currentScene);
    }

    [Fact]
    public void A_scene_opened_without_the_application_object_goes_to_the_boot_scene()
    {
        // Does without BootRig, whose boot scene would install the application object. The boot
        // scene here is a stub that only records that it was built, so there is no way on from it.
        var runtime = new GameRuntime();
        bool bootBuilt = false;
        runtime.scenes.Register(ASceneManager.BootSceneName, _ => bootBuilt = true);
        runtime.scenes.Register("Gameplay", scene => scene.CreateGameObject("Controller").AddComponent<MarkerSceneManager>());
        runtime.scenes.LoadScene("Gameplay");
        new HeadlessHost(runtime).Step(3);

        Assert.True(bootBuilt);
        Assert.Equal(ASceneManager.BootSceneName, runtime.scenes.activeScene.name);
        runtime.Shutdown();
    }

    [Fact]
    public void Texts_get_the_planet_names_and_the_distance_unit()
    {
        using var rig = new BootRig();
        var localization = new Localization();
        // The rig's two planets are named world_a and world_b, and these terms translate them.
        // World 0 is selected at first, so the leaving planet is Meadow and the new one Dunes.
        localization.AddTerms("English", new Dictionary<string, string>
        {
            ["world_a"] = "Meadow", ["world_b"] = "Dunes", ["distance_unit_abreviation"] = "m",
            ["travel"] = "From {[leaving_planet]} to {[new_planet]}, 300 {[distance_unit_abreviation]} {[coins]}",
        });
        rig.Launch(new ApplicationEnvironment { localization = localization });
        rig.host.Step(2);

        // A parameter nobody provides, here coins, stays in the text as written.
        Assert.Equal("From Meadow to Dunes, 300 m {[coins]}", localization.GetTerm("travel"));
        var parameters = new GlobalParams(localization, rig.datas, rig.fixture.assets);
        rig.datas.UnlockWorld(1);
        rig.datas.selectedWorldId = 1;
        Assert.Null(parameters.GetParameterValue("new_planet")); // no world follows the last
    }

    /// <summary>
    /// Adds nothing of its own, so the tests see the behaviour of the base class only.
    /// </summary>
    private sealed class MarkerSceneManager : ASceneManager;
}
