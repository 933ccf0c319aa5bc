/*
 * Runs the video player on short generated clips, with ffmpeg and ffprobe as real child processes.
 * Each test builds a VideoRig, steps its host until a condition holds, and then checks the events,
 * errors and process state it collected. TestVideos is a class fixture, so the clips are made once
 * and shared. Tests that need the tools call RequireFfmpeg first, which skips them where the tools
 * are missing.
 */
using Xunit;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform.Video;

namespace SkyPutt.Engine.Tests.Platform.Video;

public sealed class VideoPlayerTests(TestVideos videos) : IClassFixture<TestVideos>
{
    [Fact]
    public void A_video_with_sound_prepares_plays_every_frame_to_its_end_and_decodes_its_sound()
    {
        TestVideos.RequireFfmpeg();
        var rig = new VideoRig(videos.withSound);
        rig.player.Prepare();
        // Stopping on an error as well lets the next assertion show the error itself instead of a
        // bare timeout.
        Assert.True(rig.StepUntil(() => rig.player.isPrepared || rig.errors.Count > 0), "not prepared");
        Assert.Empty(rig.errors);
        Assert.Equal(1, rig.prepared);
        Assert.Equal((TestVideos.Width, TestVideos.Height), (rig.player.width, rig.player.height));
        // 1.2 s at 25 frames a second is 30 frames, so the last index checked below is 29.
        Assert.Equal(30, rig.player.frameCount);
        Assert.Equal(TestVideos.Rate, rig.player.frameRate, 3);
        Assert.NotNull(rig.player.audioClip);
        // The sound's length need not match the picture's exactly, so 1.15 to 1.3 s is accepted.
        Assert.InRange(rig.player.audioClip!.length, TestVideos.Seconds - 0.05, TestVideos.Seconds + 0.1);
        Assert.Equal(2, rig.player.audioClip.channels);

        long lastFrame = -1;
        // Hooked up before Play so that no frame is missed. The maximum is kept, so a frame number
        // that falls back after the end cannot hide the last one reached.
        rig.host.frameEnded += _ => lastFrame = Math.Max(lastFrame, rig.player.frame);
        rig.player.Play();
        Assert.True(rig.StepUntil(() => rig.ends > 0), "no end event");
        Assert.Equal(1, rig.ends);
        Assert.Equal(29, lastFrame);
        Assert.False(rig.player.isPlaying);
        Assert.Empty(rig.errors);
        // The test source's first frame is not black: the texture got pixels.
        Assert.Contains(rig.player.texture!.pixels, b => b != 0);

        // Played again after its end, it prepares again and reaches its end again.
        rig.player.Play();
        Assert.True(rig.StepUntil(() => rig.ends == 2), "no second end");
        Assert.Empty(rig.errors);
    }

    [Fact]
    public void A_looping_video_reports_each_loop_and_keeps_playing()
    {
        TestVideos.RequireFfmpeg();
        var rig = new VideoRig(videos.silent);
        rig.player.isLooping = true;
        rig.player.Play();
        // Each pass raises the end event, so two events mean the video started over at least once.
        // Unlike a plain end, isPlaying stays true.
        Assert.True(rig.StepUntil(() => rig.ends >= 2), "fewer than two loops");
        Assert.True(rig.player.isPlaying);
        Assert.InRange(rig.player.frame, 0, 29);
        Assert.Null(rig.player.audioClip);
    }

    /// <summary>
    /// Each row is a name and a part of the expected error. The last three are no plain file names:
    /// a leading dash reads as an option on a command line, and ffmpeg itself would accept a URL or
    /// a concat list as input.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "missing.mp4", "no such file" },
        { "notes.txt", "not a video" },
        { "-i", "may not start with '-'" },
        { "http://127.0.0.1:1/clip.mp4", "only local files" },
        { "concat:a.mp4|b.mp4", "only local files" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_path_that_is_not_a_local_video_fails_with_one_line(string name, string reason)
    {
        TestVideos.RequireFfmpeg();
        File.WriteAllText(videos["notes.txt"], "just some words, not a picture");
        // Names with a leading dash or a colon are passed as they are, since joining them to the
        // folder would turn them into ordinary paths. The others become files in the fixture's
        // folder.
        string url = name.StartsWith('-') || name.Contains(':') ? name : videos[name];
        using LogCapture log = LogCapture.Start();
        var rig = new VideoRig(url);
        rig.player.Play();
        Assert.True(rig.StepUntil(() => rig.errors.Count > 0), "no error");
        // A few more steps give a repeated error the chance to appear before the count is checked.
        rig.host.Step(3);
        Assert.Single(rig.errors);
        Assert.Contains(reason, rig.errors[0]);
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.False(rig.player.isPrepared);
        Assert.False(rig.player.isPlaying);
    }

    [Fact]
    public void Destroying_the_player_mid_play_kills_its_ffmpeg()
    {
        TestVideos.RequireFfmpeg();
        var rig = new VideoRig(videos.withSound);
        rig.player.isLooping = true;
        rig.player.Play();
        Assert.True(rig.StepUntil(() => rig.player.frame >= 3), "did not play");
        // Read while the player is alive, for use after it is destroyed. The checks that it is not
        // 0 and still running give the later ProcessGone its meaning.
        int pid = rig.player.decoderProcessId;
        Assert.NotEqual(0, pid);
        Assert.False(VideoRig.ProcessGone(pid));
        var source = rig.player.audioSource!;
        Assert.True(source.isPlaying);

        rig.player.gameObject.scene.Destroy(rig.player.gameObject);
        rig.host.Step();
        Assert.True(VideoRig.ProcessGone(pid), "ffmpeg outlived its player");
        // The sound source must go with the player, or the tone could play on without its video.
        Assert.True(source.IsDestroyed);
    }

    [Fact]
    public void A_decoder_that_never_gives_a_frame_ends_the_video_after_the_timeout_and_is_killed()
    {
        TestVideos.RequireFfmpeg();
        // ffmpeg replaced by a program that writes nothing; ffprobe is the real one.
        string bin = videos["stuck-bin"];
        Directory.CreateDirectory(bin);
        // With a working ffprobe the video still prepares, so the failure can only come from the
        // decoder.
        File.CreateSymbolicLink(Path.Combine(bin, "ffprobe"), FfmpegLocator.Shared.ffprobePath!);
        string fake = Path.Combine(bin, "ffmpeg");
        // exec replaces the shell with sleep, so the process id the player knows is the sleeping
        // process itself and killing it leaves no child behind.
        File.WriteAllText(fake, "#!/bin/sh\nexec sleep 60\n");
        if (OperatingSystem.IsWindows()) Assert.Skip("the stand-in decoder is a shell script");
        else File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var rig = new VideoRig(videos.silent, FfmpegLocator.Find(bin));
        rig.player.frameTimeout = 0.5f;
        rig.player.Play();
        Assert.True(rig.StepUntil(() => rig.player.isPrepared), "not prepared");
        int pid = rig.player.decoderProcessId;
        // Giving up raises the end event as well as one error, so code that waits for the end of a
        // video is not left waiting.
        Assert.True(rig.StepUntil(() => rig.ends > 0, 30), "never ended");
        Assert.Contains("no frame", Assert.Single(rig.errors));
        Assert.True(VideoRig.ProcessGone(pid), "the stuck decoder was left running");
    }

    [Fact]
    public void Without_ffmpeg_the_player_is_unavailable_and_says_so_once()
    {
        // Both rigs share this locator. Each player reports its own error, but the two together
        // log a single line about ffmpeg. RequireFfmpeg is not called, so the test runs on
        // machines without the tools too.
        FfmpegLocator none = FfmpegLocator.Find("");
        using LogCapture log = LogCapture.Start();
        var first = new VideoRig("clip.mp4", none);
        var second = new VideoRig("clip.mp4", none);
        first.player.Play();
        second.player.Play();
        Assert.False(first.player.isAvailable);
        Assert.Single(first.errors);
        Assert.Single(second.errors);
        Assert.Single(log.Entries, e => e.Message.Contains("ffmpeg"));
    }
}
