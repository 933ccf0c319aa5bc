/*
 * Runs the simulated rewarded video from the end panel, the home screen and the ads facade, and
 * checks what is paid, which events reach the caller and what happens to the sound. A test asks
 * for a video, then either steps scene time past its length, skips it or reports a failure, and
 * reads the result from the player's data and the mixer. The state is reached through static entry
 * points such as ApplicationManager and ADManager, so a HeadlessMainScene has to exist before the
 * helpers are used.
 */
using SkyPutt.Desktop.Hosting.Ads;
using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;
using SkyPutt.Game.World;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting.Ads;

/// <summary>The desktop's stand-in rewarded video behind the game's offers, in the headless main scene.</summary>
public sealed class StandInVideoTests
{
    /// <summary>
    /// The master volume in decibels that counts as silent here; 0 is the volume with the sound on.
    /// </summary>
    private const float Muted = -80f;

    [Fact]
    public void The_x3_on_a_birdie_watched_to_the_end_pays_three_times_once_and_gives_the_sound_back()
    {
        using var s = new HeadlessMainScene();
        EndGamePanel end = OpenEndPanel(s, coins: 300);
        // Read after the panel has opened, so coins credited while the score was being set up do
        // not blur the difference measured below.
        ulong before = ApplicationManager.datas.coins;
        Assert.True(end.isOfferShown);

        end.OnCollectRewardedClick();
        StandInVideoCard card = Assert.IsType<StandInVideoCard>(Video(s));
        Assert.Equal(Muted, Master(s));
        // One second before the end the video is still up and nothing has been paid, so the reward
        // depends on reaching the end and not on opening the card.
        s.Seconds(StandInVideoCard.Seconds - 1f);
        Assert.NotNull(Video(s));
        Assert.Equal(before, ApplicationManager.datas.coins);

        s.Seconds(1.2f);
        Assert.Null(Video(s));
        Assert.Equal(0f, Master(s));
        // The payout is given time to finish after the video has closed, because the panel does
        // not have to credit the coins in the same frame.
        s.Seconds(3f);
        Assert.True(end.hasCollectedCoins);
        // The gain of 300 is paid as 3 x 300 = 900 in total, not as 900 on top of a separate 300.
        Assert.Equal(before + 900, ApplicationManager.datas.coins);
        // The host's route counts no views: only the facade's videos do.
        Assert.Equal(0, Facade().totalRewardedViews);

        // A report after the video ended reaches nobody.
        ADManager.Instance!.ADAward();
        // Waits as long as the real payout was given above, so a second one set off by the late
        // report would show in the coins.
        s.Seconds(3f);
        Assert.Equal(before + 900, ApplicationManager.datas.coins);
        Assert.True(card.IsDestroyed);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_now_or_later_and_gives_the_buttons_and_the_sound_back()
    {
        using var s = new HeadlessMainScene();
        EndGamePanel end = OpenEndPanel(s, coins: 300);
        ulong before = ApplicationManager.datas.coins;
        end.OnCollectRewardedClick();
        s.Seconds(1f);
        Video(s)!.Skip();
        s.Seconds(0.05f);
        Assert.Null(Video(s));
        Assert.Equal(0f, Master(s));
        // The collect button has to work again, or the player could not take the plain gain after
        // skipping.
        Assert.True(end.m_collectCoinsButton!.isInteractable);

        ADManager.Instance!.ADAward();
        // Runs beyond the full length of a video, so a timer left over from the skipped card would
        // also be caught if it paid.
        s.Seconds(StandInVideoCard.Seconds + 3f);
        Assert.Equal(before, ApplicationManager.datas.coins);
        // The pending gain is still the plain 300, neither tripled nor used up.
        Assert.Equal(300ul, end.coinGain);
        Assert.Equal(0, Facade().totalRewardedViews);
    }

    /// <summary>
    /// The last value of a row is the volume expected afterwards. With the player's sound off it
    /// stays at -80, so the end of a video must restore the setting and not simply raise the volume
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData("watched", true, 0f)]
    [InlineData("skipped", true, 0f)]
    [InlineData("failed", true, 0f)]
    [InlineData("watched", false, Muted)]
    [InlineData("failed", false, Muted)]
    public void The_game_is_muted_while_the_video_covers_it_and_given_back_by_the_player_setting_however_it_ends(string ending, bool soundOn, float after)
    {
        using var s = new HeadlessMainScene();
        // The setting is written before UnMuteSound is called, so that the call runs with this
        // row's value.
        ApplicationManager.datas.isSoundActive = soundOn;
        ApplicationManager.UnMuteSound();
        var events = new List<RewardedVideoEvent>();
        Facade().ShowRewardedVideo(events.Add);
        Assert.Equal(Muted, Master(s));
        switch (ending)
        {
            case "watched": s.Seconds(StandInVideoCard.Seconds + 0.2f); break;
            case "skipped": Video(s)!.Skip(); break;
            // The agent reporting a failure after the video opened.
            default: Facade().OnRewardedVideoEvent(RewardedVideoEvent.Failed); break;
        }
        // For a skip or a failure no time has passed since the call, so the volume must be
        // restored within the call itself and not in a later frame.
        Assert.Equal(after, Master(s));
        // Rewarded comes before Closed and is missing after a skip. A failure ends the sequence by
        // itself, with no Closed after it.
        RewardedVideoEvent[] expected = ending switch
        {
            "watched" => [RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed],
            "skipped" => [RewardedVideoEvent.Opened, RewardedVideoEvent.Closed],
            _ => [RewardedVideoEvent.Opened, RewardedVideoEvent.Failed],
        };
        s.Seconds(StandInVideoCard.Seconds + 0.2f); // a card still up after a failure ends unheard
        Assert.Equal(expected, events);
    }

    [Fact]
    public void A_second_request_while_a_video_shows_fails_at_once_and_the_first_still_pays_its_own_caller()
    {
        using var s = new HeadlessMainScene();
        var first = new List<RewardedVideoEvent>();
        var second = new List<RewardedVideoEvent>();
        Facade().ShowRewardedVideo(first.Add);
        Assert.False(ApplicationManager.canWatchRewardedVideo);
        Facade().ShowRewardedVideo(second.Add);
        Assert.Equal([RewardedVideoEvent.Failed], second);
        // The refused request must not have put a second card on top of the first.
        Assert.Equal(1, CountVideos(s));

        s.Seconds(StandInVideoCard.Seconds + 0.2f);
        Assert.Equal([RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed], first);
        // Checked again after the first video has ended, since its reward must not reach the
        // refused caller as well.
        Assert.Equal([RewardedVideoEvent.Failed], second);
        Assert.True(ApplicationManager.canWatchRewardedVideo);
    }

    [Fact]
    public void With_ads_off_no_video_is_offered_and_a_request_that_still_comes_fails()
    {
        using var s = new HeadlessMainScene(options: new DesktopOptions { offline = true, ads = false });
        Assert.False(ApplicationManager.canWatchRewardedVideo);
        EndGamePanel end = OpenEndPanel(s, coins: 300);
        Assert.False(end.isOfferShown);

        var events = new List<RewardedVideoEvent>();
        Facade().ShowRewardedVideo(events.Add);
        Assert.Equal([RewardedVideoEvent.Failed], events);
        Assert.Null(Video(s));
        Assert.Equal(0f, Master(s));
        // The last action the host recorded is the rewarded request, so the failure came after the
        // request had reached the agent and not from the facade turning it away earlier.
        Assert.Equal(DesktopAdHost.RewardedAction, Assert.IsType<DesktopAdHost>(Facade().agent).actions[^1]);
    }

    /// <summary>
    /// The first value picks which of the two home screen offers is used, and the last is how many
    /// golden balls the count must grow by.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    public void The_home_screens_golden_ball_videos_give_one_golden_ball_only_when_watched(bool bonus, bool watch, int balls)
    {
        using var s = new HeadlessMainScene();
        s.Seconds(3f);
        MainPanel home = s.scene.FindFirst<MainPanel>()!;
        // The test compares with the count before the video, so it does not depend on how many
        // golden balls the player starts with.
        int before = ApplicationManager.datas.GetBallCount(GameDatas.GoldenBallId);
        if (bonus) home.WatchBonusGoldenBallAd();
        else home.WatchGoldenBallAd();
        StandInVideoCard card = Assert.IsType<StandInVideoCard>(Video(s));
        if (watch) s.Seconds(StandInVideoCard.Seconds + 0.2f);
        else card.Skip();
        s.Seconds(1f);
        Assert.Null(Video(s));
        Assert.Equal(before + balls, ApplicationManager.datas.GetBallCount(GameDatas.GoldenBallId));
    }

    /// <summary>
    /// Brings up the end panel for a birdie worth the given coins without playing a round. It lets
    /// three seconds pass first and another 2.5 after the score is set, and hands the panel its
    /// scene controller itself, so callers pass in a freshly built scene and can click at once.
    /// </summary>
    private static EndGamePanel OpenEndPanel(HeadlessMainScene s, int coins)
    {
        s.Seconds(3f); // the home screen settles first
        AUIManager ui = s.scene.FindFirst<AUIManager>()!;
        EndGamePanel end = ui.OpenPanel<EndGamePanel>(true, false);
        end.sceneManager = s.controller;
        end.SetScore(50, coins, 0, GameManager.HoleScores.Birdie, WorldElement.WorldElementType.Hole);
        s.Seconds(2.5f);
        Assert.True(end.isActiveAndEnabled);
        return end;
    }

    private static AdsManager Facade() => Assert.IsType<AdsManager>(ApplicationManager.singleton!.environment.ads);

    private static StandInVideoCard? Video(HeadlessMainScene s) => s.scene.FindFirst<StandInVideoCard>();

    /// <summary>
    /// FindFirst returns a single card and cannot reveal a duplicate, so this counts the scene's
    /// root objects that carry the card's name.
    /// </summary>
    private static int CountVideos(HeadlessMainScene s)
    {
        int count = 0;
        foreach (GameObject root in s.scene.rootObjects) if (root.name == StandInVideoCard.ObjectName) count++;
        return count;
    }

    private static float Master(HeadlessMainScene s) => s.runtime.GetSystem<AudioMixer>().master.volumeDb;
}
