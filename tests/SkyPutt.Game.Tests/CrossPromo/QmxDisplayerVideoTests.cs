/*
 * Plays video campaigns through the displayer: to the end, closed halfway, with a broken file, and
 * with no video tools, where a still picture takes over. PromoTestVideo makes one short clip in a
 * temporary folder and shares it with the tests of the class. Tests that decode are skipped when
 * ffmpeg is missing, whereas the poster test replaces the displayer's tools and runs anywhere.
 * Decoding takes real time, so tests wait with the rig's StepUntil instead of counting frames.
 */
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>A 1 s 120×160 portrait test video with a tone, made with ffmpeg's test sources for the class.</summary>
public sealed class PromoTestVideo : IDisposable
{
    public PromoTestVideo()
    {
        Directory.CreateDirectory(folder);
        // Returns instead of throwing, because a failing fixture would fail every test of the
        // class, including the one that needs no ffmpeg. The folder exists by then, and that test
        // writes its icon there.
        if (!FfmpegLocator.Shared.isAvailable) return;
        // One second at 25 frames a second gives about 25 frames: long enough to catch the video
        // playing, short enough to wait for its end.
        if (!GeneratedVideo.TryMake(path, "testsrc2=size=120x160:rate=25", 1, 660, out string why))
            throw new InvalidOperationException("making the test video failed: " + why);
    }

    public string folder { get; } = Path.Combine(Path.GetTempPath(), "skyputt-tests", "promo-" + Guid.NewGuid().ToString("N"));
    public string path => Path.Combine(folder, "fullscreen-starkart.mp4");

    public void Dispose()
    {
        // Takes the files that tests add to the folder along with the clip.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}

/// <summary>
/// xUnit makes a new instance of this class for each test but hands all of them the same fixture,
/// so the clip is encoded once.
/// </summary>
public sealed class QmxDisplayerVideoTests(PromoTestVideo video) : IClassFixture<PromoTestVideo>
{
    private QmxPlacement VideoCampaign(DisplayerRig rig, bool posterStored)
    {
        var p = new QmxPlacement(102, QmxPlacementType.FULLSCREEN, "Star Kart");
        p.SetMedia("http://127.0.0.1/promo/media/fullscreen-starkart.mp4");
        p.SetMedia("http://127.0.0.1/promo/media/portrait-starkart.png", "");
        // The addresses above are only recorded; what plays is this local file, as if it had been
        // downloaded already.
        p.SetVideo(video.path);
        p.SetPortrait("portrait-starkart.png");
        if (posterStored) rig.displayer.PutInCache("portrait-starkart.png", DisplayerRig.Picture("poster", 540, 720));
        return p;
    }

    [Fact]
    public void A_video_campaign_plays_with_its_sound_through_one_reused_source_and_closes_itself_at_its_end()
    {
        if (!FfmpegLocator.Shared.isAvailable) Assert.Skip("ffmpeg and ffprobe are not on PATH (apt-get install ffmpeg); the video tests need them");
        var rig = new DisplayerRig(540, 960);
        QmxPlacement p = VideoCampaign(rig, posterStored: false);
        AudioSource? firstSource = null;
        // The second round is what proves reuse: a displayer that added an audio source per show
        // would pass the first one.
        for (int round = 0; round < 2; round++)
        {
            Assert.True(rig.Show(p));
            QmxPanel panel = rig.displayer.currentPanel!;
            // The card stays invisible behind the spinner until the video is ready; the show
            // callback marks the moment it appears, not the call to Show.
            Assert.Equal(0f, panel.m_cardGroup!.alpha);
            Assert.True(rig.StepUntil(() => rig.didShow == round + 1), "the video was never shown");
            Assert.Equal(1f, panel.m_cardGroup.alpha);
            Assert.False(panel.m_spinner!.activeSelf);
            VideoPlayerAssert(panel, rig);
            firstSource ??= panel.m_video!.audioSource;
            Assert.Same(firstSource, panel.m_video!.audioSource);
            Assert.True(firstSource!.isPlaying);

            Assert.True(rig.StepUntil(() => panel.IsDestroyed), "the panel outlived its video");
            Assert.Null(rig.displayer.currentPanel);
        }
        var sources = new List<AudioSource>();
        rig.displayer.gameObject.GetComponents(sources);
        // Counts the components on the displayer's object, so a second source left idle there
        // would be found too.
        Assert.Single(sources);
        // A video that reaches its end closes its panel without the close callback, unlike a close
        // by the player or a broken file.
        Assert.Empty(rig.closes);
    }

    private static void VideoPlayerAssert(QmxPanel panel, DisplayerRig rig)
    {
        VideoPlayer player = panel.m_video!;
        Assert.Equal((120, 160), (player.width, player.height));
        // The picture draws the player's own texture rather than a copy, so decoded frames reach
        // the screen without a further step.
        Assert.Same(player.texture, panel.m_picture!.sprite!.texture);
        Assert.Same(panel, rig.displayer.currentPanel);
    }

    [Fact]
    public void Closing_a_video_mid_play_stops_its_decoder()
    {
        if (!FfmpegLocator.Shared.isAvailable) Assert.Skip("ffmpeg and ffprobe are not on PATH (apt-get install ffmpeg); the video tests need them");
        var rig = new DisplayerRig(540, 960);
        QmxPlacement p = VideoCampaign(rig, posterStored: false);
        rig.Show(p);
        QmxPanel panel = rig.displayer.currentPanel!;
        Assert.True(rig.StepUntil(() => rig.didShow == 1));
        rig.PressEscape();
        Assert.True(panel.IsDestroyed);
        // The destroyed panel's player can still be asked, and both it and the shared audio source
        // must have stopped, or sound would go on behind the game.
        Assert.False(panel.m_video!.isPlaying);
        Assert.False(rig.displayer.gameObject.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal([p], rig.closes);
    }

    [Fact]
    public void A_broken_video_without_a_poster_counts_as_closed_so_nobody_waits_for_it()
    {
        if (!FfmpegLocator.Shared.isAvailable) Assert.Skip("ffmpeg and ffprobe are not on PATH (apt-get install ffmpeg); the video tests need them");
        var rig = new DisplayerRig(540, 960);
        var p = new QmxPlacement(102, QmxPlacementType.FULLSCREEN, "Star Kart");
        p.SetMedia("http://127.0.0.1/promo/media/broken.mp4");
        string broken = Path.Combine(video.folder, "broken.mp4");
        // Three bytes are no video, yet the file exists, so Show accepts the campaign and the
        // failure comes up only while frames are stepped.
        File.WriteAllBytes(broken, [1, 2, 3]);
        p.SetVideo(broken);

        Assert.True(rig.Show(p));
        Assert.True(rig.StepUntil(() => rig.closes.Count > 0), "never closed");
        // The close callback runs although the show callback never did, so code that waits for the
        // campaign to finish is released.
        Assert.Equal([p], rig.closes);
        Assert.Null(rig.displayer.currentPanel);
        Assert.Equal(0, rig.didShow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_ffmpeg_a_video_campaign_shows_its_poster(bool portraitStored)
    {
        // The tools are replaced before the displayer joins its object, so the result does not
        // depend on what the machine has installed.
        var rig = new DisplayerRig(540, 960, d => d.videoTools = FfmpegLocator.Find(""));
        QmxPlacement p = VideoCampaign(rig, portraitStored);
        string icon = Path.Combine(video.folder, "icon-starkart.png");
        File.WriteAllBytes(icon, TinyPng.Bytes(256, 256));
        p.SetIcon(icon);

        Assert.True(rig.Show(p));
        QmxPanel panel = rig.displayer.currentPanel!;
        Assert.Null(panel.m_video);
        // The widths tell which still was used: 540 is the stored portrait poster, 256 the icon,
        // which steps in when the poster is not in the store.
        Assert.Equal(portraitStored ? 540 : 256, panel.m_picture!.sprite!.texture.width);
        // With a still picture the show callback has already run when Show returns; no frame is
        // stepped here.
        Assert.Equal(1, rig.didShow);
    }
}
