/*
 * Drives the main scene controller headlessly and checks what a round's end, a world change, a
 * reached goal or an ad leaves behind. The tests build their own MainSceneFixture, whose setUp
 * delegate edits the saved data after it is loaded and before the application exists, then call
 * the controller directly and read the data, the panel manager and the counting fakes. FinishRound
 * stands in for a round's end: it resets the game and runs frames until the end panel has had time
 * to slide away. A world change also spans frames, so a test must step the host before reading its
 * outcome.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.Round.MainScene;

// The round's game controller listens to the golfers' process-wide events.
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class MainSceneManagerTests
{
    private const int GoldenBall = 1;

    [Theory]
    // sessionCount, golden ball already played, rounds ended → golden-ball launches in store (each reset uses the
    // launch the round before was given)
    [InlineData(1, false, 6, 0)]
    [InlineData(2, false, 3, 0)]
    [InlineData(2, false, 4, 1)]
    [InlineData(3, false, 6, 1)]  // three given, two used by the rounds after
    [InlineData(2, true, 6, 0)]
    public void A_free_golden_ball_comes_with_each_round_after_the_third_from_the_second_launch(int sessions, bool used, int rounds, int expected)
    {
        // The ball is handed out during the reset. With two launches the first three resets give
        // nothing and the fourth gives one; a fifth would use that one up and give another, so the
        // count stays at one.
        using var f = new MainSceneFixture(d => { d.sessionCount = sessions; d.alreadyUsedAGoldenBall = used; });
        for (int i = 0; i < rounds; i++) f.FinishRound();
        Assert.Equal(expected, f.datas.GetBallCount(GoldenBall));
        if (expected > 0) Assert.Equal(GoldenBall, f.datas.selectedBallId);
    }

    [Fact]
    public void The_controller_hands_itself_to_its_panel_manager_when_created()
    {
        using var f = new MainSceneFixture();
        Assert.Same(f.controller, f.ui.sceneManager);
    }

    [Fact]
    public void The_free_golden_ball_is_announced_and_its_notice_closes_with_its_button()
    {
        // The notice is built only with the skin; without it goldenBall is null.
        using var f = new MainSceneFixture(d => d.sessionCount = 2, skin: true);
        for (int i = 0; i < 3; i++) f.FinishRound();
        Assert.False(f.goldenBall!.gameObject.activeSelf);
        f.FinishRound();
        Assert.Same(f.goldenBall, f.ui.activePopup);

        f.goldenBall.GetComponentInChildren<PushButton>()!.InvokeOnClick();
        Assert.False(f.goldenBall.gameObject.activeSelf);
        Assert.Null(f.ui.activePopup);
    }

    [Theory]
    [InlineData("none", 1)]
    [InlineData("character", 0)]
    [InlineData("world", 0)]
    [InlineData("rewarded", 0)]
    public void The_rating_prompt_is_asked_only_after_a_round_that_unlocked_nothing_and_used_no_video(string flag, int expectedRequests)
    {
        // A first launch gives no free golden ball, so that notice cannot mix with the rating
        // prompt.
        using var f = new MainSceneFixture(d => d.sessionCount = 1);
        f.controller.characterUnlocked = flag == "character";
        f.controller.newWorldUnlocked = flag == "world";
        f.controller.rewardedShown = flag == "rewarded";
        f.FinishRound();
        Assert.Equal(expectedRequests, f.rate.showRequests);
        Assert.False(f.controller.characterUnlocked || f.controller.newWorldUnlocked || f.controller.rewardedShown, "the round's flags are cleared");

        // The first reset cleared the flags, so this round is plain and adds one request in each
        // case: 1 to 2 for "none", 0 to 1 for the others.
        f.FinishRound();
        Assert.Equal(expectedRequests + 1, f.rate.showRequests);
    }

    [Fact]
    public void A_rewarded_video_marks_the_round_so_no_interstitial_follows_it()
    {
        using var f = new MainSceneFixture(d => d.sessionCount = 1);
        f.controller.canWatchInterstitial = static () => 1;
        // The fake starts with no video ready, and ShowRewarded would then never reach the ad
        // layer.
        f.ads.videoReady = true;
        var heard = new List<RewardedVideoEvent>();
        f.controller.ShowRewarded(heard.Add, true, false);
        // The fake calls back synchronously, so the whole sequence is in the list as soon as
        // ShowRewarded returns.
        Assert.Equal([RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed], heard);

        // This reset finds the round marked by the video and clears the mark, so only the next one
        // asks for an interstitial.
        f.FinishRound();
        Assert.Equal(0, f.ads.interstitialRequests);
        f.FinishRound();
        Assert.Equal(1, f.ads.interstitialRequests);
        // The fake never answers an interstitial request, so the processing popup stays open until
        // the test sends Closed by hand.
        Assert.Same(f.processing, f.ui.activePopup);
        f.controller.OnInterstitialEvent(InterstitialEvent.Closed);
        Assert.Null(f.ui.activePopup);
    }

    [Fact]
    public void Without_a_video_a_rewarded_request_does_nothing_and_never_answers()
    {
        using var f = new MainSceneFixture();
        bool answered = false;
        f.controller.ShowRewarded(_ => answered = true, true, false);
        Assert.False(answered);
        Assert.Equal(0, f.ads.rewardedRequests);
        Assert.Null(f.ui.activePopup);
    }

    [Fact]
    public void Rounds_open_the_round_screens_and_the_home_screen_follows_the_distance()
    {
        using var f = new MainSceneFixture();
        Assert.True(f.home.gameObject.activeSelf);
        Assert.IsType<FakeMainPanel>(f.ui.rootPanel);

        f.controller.StartGame();
        Assert.Same(f.gamePanel, f.ui.currentPanel);
        Assert.False(f.home.isActivated);
        Assert.Equal(1, f.rate.counted);

        f.controller.OnGameOver();
        Assert.Same(f.endPanel, f.ui.currentPanel);
        // Besides resetting, this runs past the slide time of the end panel, which is why the
        // panel can be expected inactive below.
        f.FinishRound();
        Assert.IsType<FakeMainPanel>(f.ui.currentPanel);
        Assert.Same(f.ui.currentPanel, f.ui.rootPanel);
        Assert.Equal(0, f.ui.previousPanels.Count);
        Assert.False(f.endPanel.gameObject.activeSelf);
        Assert.True(f.home.isActivated);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    [InlineData(2)] // locked
    public void Travel_to_a_world_that_does_not_exist_or_is_locked_is_refused(int world)
    {
        using var f = new MainSceneFixture();
        using LogCapture log = LogCapture.Start();
        f.controller.OnWorldChange(world);
        // A travel that had wrongly begun would get time to show its effect here, rather than
        // being missed by checking at once.
        f.Run(1f);
        Assert.Equal(0, f.datas.selectedWorldId);
        Assert.False(f.controller.isWorldChanging);
        Assert.True(log.Contains(LogLevel.Warning, "World " + world), "the refusal is logged");
    }

    [Fact]
    public void Travel_onwards_from_the_last_world_is_refused()
    {
        using var f = new MainSceneFixture();
        int count = SkyPutt.Game.App.ApplicationManager.assets.planets.Length;
        // With each world unlocked, the lack of a next one is the only ground left for refusing.
        for (int i = 0; i < count; i++) f.datas.UnlockWorld(i);
        f.datas.selectedWorldId = count - 1;
        f.controller.OnNextWorld();
        Assert.Equal(count - 1, f.datas.selectedWorldId);
        Assert.False(f.controller.isWorldChanging);
    }

    [Fact]
    public void Travel_to_an_unlocked_world_rebuilds_it_and_brings_the_home_screen_back()
    {
        using var f = new MainSceneFixture(d => d.UnlockWorld(1));
        // No world has the id -1, so a 1 here later proves that the event fired with the new id.
        int changed = -1;
        f.controller.onWorldChanged += id => changed = id;
        f.controller.OnWorldChange(1);
        Assert.True(f.controller.isWorldChanging);
        f.Run(2f);
        Assert.Equal(1, f.datas.selectedWorldId);
        Assert.Equal(1, changed);
        Assert.False(f.controller.isWorldChanging);
        Assert.True(f.home.isActivated);
        Assert.Equal(0, f.rate.showRequests); // a world change ends quietly

        // The next launch opens on the world travelled to.
        f.datas.ForceSave();
        // Reads the same folder through a fresh preference store, so the selected world can only
        // have come from the save file.
        var next = new SkyPutt.Game.Data.GameDatas(Path.GetDirectoryName(f.datas.saveFilePath)!, new SkyPutt.Game.Data.MemoryPreferenceStore(),
            SkyPutt.Game.Tests.Data.FakeLanguages.All(), MainSceneFixture.Assets);
        next.LoadDatas();
        Assert.Equal(1, next.selectedWorldId);
    }

    [Theory]
    // goal index, distance → fraction of the way to the goal
    [InlineData(0, 0, 0f)]
    [InlineData(0, -50, 0f)]
    [InlineData(0, 125, 0.5f)]
    [InlineData(0, 10_000, 1f)]
    [InlineData(9, 150, 0.5f)]  // beyond the last goal: the last goal's distance
    [InlineData(9, 900, 1f)]
    public void The_distance_is_measured_against_the_current_goal_and_clamped(int goal, int distance, float expected)
    {
        // Goal 0 lies at 250, so 125 gives 0.5 and -50 would give -0.2, clamped to 0. Goal 9 is
        // past the end of the array and falls back to the last entry: 150 / 300 gives 0.5, and 900
        // / 300 is clamped to 1.
        using var f = new MainSceneFixture(d => { for (int i = 0; i < goal; i++) d.IncrementWorldCurrentGoal(0); },
            c => c.game.characterUnlockDistance = [250f, 300f]);
        System.Numerics.Vector2 anchor = f.controller.GetDistanceFromUnlock(distance);
        Assert.Equal(expected, anchor.X, 4);
        Assert.Equal(1f, anchor.Y);
        // Two distances are configured, so an index of 2 or more means that this world's goals are
        // used up.
        Assert.Equal(goal >= 2, f.controller.IsLastPlanetGoal());
    }

    [Fact]
    public void Coins_saturate_and_every_money_change_requests_a_save()
    {
        // Five below the maximum, so adding 10 with plain unsigned arithmetic would wrap round to
        // 4.
        using var f = new MainSceneFixture(d => d.coins = ulong.MaxValue - 5);
        Assert.False(f.app.isSavePending);
        f.controller.AddCoins(10);
        Assert.Equal(ulong.MaxValue, f.datas.coins);
        Assert.True(f.app.isSavePending);
    }

    [Fact]
    public void A_goal_reached_with_no_golfer_left_announces_nothing_but_still_moves_on()
    {
        using var f = new MainSceneFixture(d =>
        {
            // A negative result means that no locked golfer is left, which ends the loop.
            while (d.UnlockRandomCharacter() >= 0) { }
        });
        Assert.Equal(MainSceneManager.GoalUnlock.None, f.controller.UnlockGoal());
        Assert.False(f.controller.characterUnlocked);
        Assert.Equal(1, f.datas.GetWorldCurrentGoal(0));
        Assert.True(f.app.isSavePending);
    }

    [Fact]
    public void Goals_win_golfers_then_open_the_next_world()
    {
        // Two goals make the shortest run that shows both outcomes: the first wins a golfer, and
        // the second, being the last, opens the next world.
        using var f = new MainSceneFixture(tune: c => c.game.characterUnlockDistance = [100f, 200f]);
        Assert.Equal(MainSceneManager.GoalUnlock.Character, f.controller.UnlockGoal());
        Assert.True(f.controller.characterUnlocked);
        Assert.True(f.datas.IsCharacterUnlocked(f.controller.lastUnlockedCharacter));
        Assert.Equal(MainSceneManager.GoalUnlock.World, f.controller.UnlockGoal());
        Assert.True(f.controller.newWorldUnlocked);
        Assert.Equal(2, f.datas.GetWorldCurrentGoal(0));
    }

    [Fact]
    public void The_scene_is_reported_ready_only_once_the_round_takes_presses()
    {
        // Declared before the handler because the handler captures it. A report raised while the
        // constructor still runs would find null, record false and fail the empty check below.
        MainSceneFixture? f = null;
        var armedWhenReady = new List<bool>();
        Action ready = () => armedWhenReady.Add(f?.rig.game.isArmed ?? false);
        SkyPutt.Game.App.ASceneManager.onSceneReady += ready;
        try
        {
            using (f = new MainSceneFixture())
            {
                // The constructor has already stepped one frame, so the first frame alone must not
                // report the scene ready.
                Assert.Empty(armedWhenReady);
                f.Run(1f);
                Assert.Equal([true], armedWhenReady);
            }
        }
        finally
        {
            // The event is static, so a handler left behind would go on hearing the scenes of
            // later tests.
            SkyPutt.Game.App.ASceneManager.onSceneReady -= ready;
        }
    }
}
