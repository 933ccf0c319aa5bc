/*
 * Tests the square promotion on the end-of-round panel: its visibility, its texts, its click and
 * its looping video. Each test sets squareVideoSource on a fresh RoundScreensFixture before
 * EndRound, because the panel asks for its campaign when the round ends. PromoTestVideo is a class
 * fixture, so the tests share one instance of it, and the video test plays its file.
 */
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Game.Tests.CrossPromo;

namespace SkyPutt.Game.Tests.UI.Screens;

public sealed class EndGamePanelSquareVideoTests(PromoTestVideo video) : IClassFixture<PromoTestVideo>
{
    private static SquareInfos Infos(string path, bool exclamation) => new()
    {
        video_url = path, title = "Aim for the rings!", app_name = "Comet Darts", button = "Play", exclamation = exclamation,
    };

    [Fact]
    public void Without_a_square_campaign_the_group_is_hidden()
    {
        using var f = new RoundScreensFixture();
        f.endPanel.squareVideoSource = () => null;
        f.EndRound(score: 10, coins: 40);
        Assert.False(f.endPanel.m_squareGroup!.gameObject.activeSelf);
        Assert.Null(f.endPanel.squareInfos);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_square_campaign_fills_the_group_and_its_click_reaches_the_application_only_while_the_panel_shows(bool exclamation)
    {
        using var f = new RoundScreensFixture();
        SquareInfos infos = Infos("", exclamation);
        var clicks = new List<SquareInfos>();
        f.endPanel.squareVideoSource = () => infos;
        f.endPanel.squareVideoClick = clicks.Add;
        f.EndRound(score: 10, coins: 40);

        Assert.True(f.endPanel.m_squareGroup!.gameObject.activeSelf);
        Assert.Equal(("Aim for the rings!", "Comet Darts", "Play"), (f.endPanel.m_squareTitle!.text, f.endPanel.m_squareAppName!.text, f.endPanel.m_squareButton!.text));
        Assert.Equal(exclamation, f.endPanel.m_squareExclamation!.activeSelf);
        f.endPanel.m_squareGroup.Click();
        Assert.Equal([infos], clicks);

        f.endPanel.gameObject.SetActive(false);
        // Click is called on the group directly, so nothing but the panel's own handling keeps
        // this one from the application while it is hidden.
        f.endPanel.m_squareGroup.Click();
        Assert.Single(clicks);
        // Shown again: one handler, not two.
        f.endPanel.gameObject.SetActive(true);
        f.endPanel.m_squareGroup.Click();
        // One click before hiding and one after showing again make two; a handler added twice
        // would make three.
        Assert.Equal(2, clicks.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_square_video_loops_with_the_games_sound_setting_and_stops_when_the_panel_hides(bool soundOn)
    {
        if (!FfmpegLocator.Shared.isAvailable) Assert.Skip("ffmpeg and ffprobe are not on PATH (apt-get install ffmpeg); the video tests need them");
        using var f = new RoundScreensFixture(d => d.isSoundActive = soundOn);
        f.endPanel.squareVideoSource = () => Infos(video.path, true);
        f.EndRound(score: 10, coins: 40);
        VideoPlayer player = f.endPanel.m_squareVideo!;
        // Decoding runs at its own pace, so the test waits for a condition and not for a fixed
        // number of frames. Asking for a frame past 3 shows that playback moves on from the
        // opening picture.
        Assert.True(f.host.StepUntil(() => player.isPlaying && player.frame > 3, TimeSpan.FromSeconds(60)), "the square video never played");
        Assert.True(player.isLooping);
        Assert.Same(player.texture, f.endPanel.m_squareVideoImage!.sprite!.texture);
        Assert.False(f.endPanel.m_squarePoster!.gameObject.activeSelf);
        // With sound off the audio source is muted but goes on playing, as the next assertion
        // checks in both cases.
        Assert.Equal(!soundOn, player.audioSource!.mute);
        Assert.True(player.audioSource.isPlaying);

        f.endPanel.gameObject.SetActive(false);
        Assert.False(player.isPlaying);
        // Hiding gives up the prepared video too, so it is more than a pause.
        Assert.False(player.isPrepared);
    }
}
