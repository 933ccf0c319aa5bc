/*
 * Checks the panel shown while a round is played: the choice between a retry by video and giving
 * up after a missed putt, the show for a hole score, and the putt tutorial. StartRound opens the
 * panel, and the tests then call its landing methods directly to stand for what happens in the
 * round. Buttons, video answers and waiting drive it further, and the fixture's controller records
 * what the panel asked for. Order matters: giving up or retrying has an effect only after
 * OnOtherGreenLanding has opened the choice.
 */
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

public sealed class GamePanelTests
{
    private static void StartRound(RoundScreensFixture f) => f.manager.OpenPanel<GamePanel>(true, false);

    /// <summary>
    /// Returns to the home screen in the order the manager needs: the game panel closes, the home
    /// root opens, and only then can the current panel be made the root.
    /// </summary>
    private static void EndRound(RoundScreensFixture f)
    {
        f.manager.ClosePanel<GamePanel>();
        f.manager.OpenPanel<HomeRootPanel>(true, false);
        f.manager.SetCurrentPanelAsRoot();
    }

    [Fact]
    public void Giving_up_ends_the_round_once_however_many_rounds_the_panel_was_shown_and_only_after_a_missed_putt()
    {
        using var f = new RoundScreensFixture();
        f.ads.videoReady = false;
        // Shows the panel three times beforehand. If each showing added another click handler, the
        // single give-up below would be counted several times.
        for (int round = 0; round < 3; round++) { StartRound(f); EndRound(f); }
        StartRound(f);
        // No putt has been missed yet, so this call must do nothing.
        f.gamePanel.StopGame();
        Assert.Equal(0, f.controller.stopGames);

        f.gamePanel.OnOtherGreenLanding();
        RoundScreensFixture.Click(f.gamePanel.m_giveUpButton);
        RoundScreensFixture.Click(f.gamePanel.m_giveUpButton);
        Assert.Equal(1, f.controller.stopGames);
    }

    [Fact]
    public void With_a_video_the_retry_shows_at_once_and_giving_up_only_after_three_seconds()
    {
        using var f = new RoundScreensFixture();
        StartRound(f);
        f.gamePanel.OnOtherGreenLanding();
        Assert.True(f.gamePanel.m_oneMoreChanceButton!.isInteractable);
        // The two waits enclose the three-second delay: still hidden at 2.9 seconds, offered by
        // 3.1.
        f.Seconds(2.9f);
        Assert.False(f.gamePanel.m_giveUpButton!.isInteractable);
        f.Seconds(0.2f);
        Assert.True(f.gamePanel.m_giveUpButton.isInteractable);
    }

    [Fact]
    public void A_retry_pressed_early_keeps_giving_up_away_during_the_video_and_its_reward_putts_again_once()
    {
        using var f = new RoundScreensFixture();
        StartRound(f);
        f.gamePanel.OnOtherGreenLanding();
        f.Seconds(1f);
        RoundScreensFixture.Click(f.gamePanel.m_oneMoreChanceButton);
        // Four seconds have now passed since the miss, beyond the usual three, yet the pending
        // video must still hold giving up back.
        f.Seconds(3f);
        Assert.False(f.gamePanel.m_giveUpButton!.isInteractable);
        // Called directly to show that the panel itself refuses, not just its disabled button.
        f.gamePanel.StopGame();
        Assert.Equal(0, f.controller.stopGames);

        f.controller.Answer(RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed);
        Assert.Equal(1, f.controller.oneMoreChances);
        Assert.True(f.controller.rewardedShown);
        Assert.Equal(["rewarded_shown source=rewarded_putt_retry"], f.analytics.Lines());
    }

    [Theory]
    [InlineData(RewardedVideoEvent.Failed)]
    [InlineData(RewardedVideoEvent.Closed)]
    public void A_video_without_its_reward_offers_the_choice_again(RewardedVideoEvent end)
    {
        using var f = new RoundScreensFixture();
        StartRound(f);
        f.gamePanel.OnOtherGreenLanding();
        RoundScreensFixture.Click(f.gamePanel.m_oneMoreChanceButton);
        f.controller.Answer(end);
        Assert.Equal(0, f.controller.oneMoreChances);
        Assert.True(f.gamePanel.isPuttChoiceOpen);
        Assert.True(f.gamePanel.m_oneMoreChanceButton!.isInteractable);
        RoundScreensFixture.Click(f.gamePanel.m_oneMoreChanceButton);
        // A second request proves that the failed video left no waiting state behind to block the
        // retry.
        Assert.Equal(2, f.controller.videoRequests);
    }

    [Fact]
    public void Without_a_video_only_giving_up_is_offered_and_a_retry_that_still_comes_fails_at_once()
    {
        using var f = new RoundScreensFixture();
        f.ads.videoReady = false;
        StartRound(f);
        f.gamePanel.OnOtherGreenLanding();
        Assert.False(f.gamePanel.m_oneMoreChanceButton!.isInteractable);
        Assert.True(f.gamePanel.m_giveUpButton!.isInteractable);

        // Calls the method behind the disabled button; it must return to the choice at once, with
        // no request sent and no waiting left over.
        f.gamePanel.WatchVideo();
        Assert.Equal(0, f.controller.videoRequests);
        Assert.False(f.gamePanel.isWaitingForVideo);
        Assert.True(f.gamePanel.m_giveUpButton.isInteractable);
        RoundScreensFixture.Click(f.gamePanel.m_giveUpButton);
        Assert.Equal(1, f.controller.stopGames);
    }

    [Theory]
    [InlineData(GameManager.HoleScores.Birdie, "birdie", false, false)]
    [InlineData(GameManager.HoleScores.Eagle, "eagle", true, false)]
    [InlineData(GameManager.HoleScores.Albatros, "albatros", true, true)]
    public void A_hole_score_spells_its_word_shows_its_own_medal_and_grows_the_sun_burst_for_the_bigger_ones(
        GameManager.HoleScores score, string word, bool sunBurst, bool fireworks)
    {
        using var f = new RoundScreensFixture();
        StartRound(f);
        f.gamePanel.OnHoleLanding(score);
        // Fireworks start with a delay: none is playing at 0.2 seconds for any score, and by 0.4
        // seconds they play for an albatros.
        f.Seconds(0.2f);
        Assert.False(f.gamePanel.m_fireworksParticles!.isPlaying);
        f.Seconds(0.2f);
        Assert.Equal(fireworks, f.gamePanel.m_fireworksParticles.isPlaying);
        f.Seconds(2f);

        Transform letters = f.gamePanel.m_wordAnimator!.transform;
        string spelled = "";
        // The word is built from one child label per letter, so joining them in child order gives
        // it back.
        for (int i = 0; i < letters.childCount; i++) spelled += letters.GetChild(i).gameObject.GetComponent<Label>()!.text;
        Assert.Equal(word, spelled);
        // The order must match HoleScoreStyle.IndexOf, which picks the one medal expected to be
        // opaque while the others have faded to 0.
        Image?[] medals = [f.gamePanel.m_birdieImage, f.gamePanel.m_eagleImage, f.gamePanel.m_albatrosImage];
        for (int i = 0; i < medals.Length; i++)
            Assert.Equal(i == HoleScoreStyle.IndexOf(score) ? 1f : 0f, medals[i]!.color.af, 2);
        Assert.Equal(sunBurst, f.gamePanel.m_sunBurstImage!.transform.localScale.X > 2.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_putt_tutorial_aims_from_the_second_second_on_mirrored_for_the_golfer(float facing)
    {
        using var f = new RoundScreensFixture();
        // The sign of X is the side the golfer faces, so the two cases are mirror images.
        f.controller.golferDirection = new System.Numerics.Vector3(facing, 1f, 1f);
        StartRound(f);
        f.gamePanel.OnFirstGreenLanding();
        // Nothing may be aimed during the first second; by 2.1 seconds the tutorial must have sent
        // some aim.
        f.Seconds(0.9f);
        Assert.Empty(f.controller.tutoAxes);
        f.Seconds(1.2f);
        Assert.NotEmpty(f.controller.tutoAxes);
        // The thumb drags back from the hole: towards the golfer's back, i.e. against its facing.
        float x = f.controller.tutoAxes[^1].X;
        // The product is positive only when both signs agree: x above 0 for a facing of 1, below 0
        // for -1.
        Assert.True(x * facing > 0f, $"aim x {x} for facing {facing}");
    }

    [Fact]
    public void Back_is_refused_during_a_round()
    {
        using var f = new RoundScreensFixture();
        StartRound(f);
        Assert.False(f.gamePanel.OnBackAction());
    }
}
