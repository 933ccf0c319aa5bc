/*
 * Feeds VideoProbe.Parse with ffprobe's JSON replies as literal text, so no process or video file
 * is needed. A usable reply gives a VideoInfo and an empty reason; an unusable one gives null and
 * a reason that names the problem.
 */
using Xunit;
using System.Text;
using SkyPutt.Engine.Platform.Video;

namespace SkyPutt.Engine.Tests.Platform.Video;

public sealed class VideoProbeTests
{
    /// <summary>
    /// In the second row the average rate is 0/0, so r_frame_rate is used, and the stream has no
    /// duration, so the container's is: 7.007 × 30000 / 1001 = 210 frames.
    /// </summary>
    public static TheoryData<string, long, bool> Replies => new()
    {
        // nb_frames given.
        { """{"streams":[{"codec_type":"video","width":480,"height":480,"avg_frame_rate":"30/1","nb_frames":"150","duration":"5.0"},{"codec_type":"audio"}],"format":{"duration":"5.02"}}""", 150, true },
        // A container without a frame count: worked out from the duration and rate.
        { """{"streams":[{"codec_type":"video","width":540,"height":720,"avg_frame_rate":"0/0","r_frame_rate":"30000/1001","nb_frames":"N/A"}],"format":{"duration":"7.007"}}""", 210, false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_gives_the_frame_count_and_sound(string json, long frames, bool sound)
    {
        VideoInfo info = VideoProbe.Parse(Encoding.UTF8.GetBytes(json), out string why)!.Value;
        Assert.Equal("", why);
        Assert.Equal(frames, info.frameCount);
        Assert.Equal(sound, info.hasAudio);
    }

    /// <summary>
    /// Each row lacks one thing the player needs. The 25/1 row has a rate but neither a frame count
    /// nor a duration, so no count can be worked out. Text that is not JSON is refused the same
    /// way, without an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"streams":[{"codec_type":"audio"}]}""", "no picture")]
    [InlineData("""{"streams":[{"codec_type":"video","width":20000,"height":20000,"avg_frame_rate":"25/1","nb_frames":"3"}]}""", "refused")]
    [InlineData("""{"streams":[{"codec_type":"video","width":64,"height":64,"avg_frame_rate":"0/0","r_frame_rate":"0/0","nb_frames":"3"}]}""", "frame rate")]
    [InlineData("""{"streams":[{"codec_type":"video","width":64,"height":64,"avg_frame_rate":"25/1"}]}""", "no frames")]
    [InlineData("garbage", "not JSON")]
    public void A_reply_without_a_sane_picture_is_refused(string json, string reason)
    {
        Assert.Null(VideoProbe.Parse(Encoding.UTF8.GetBytes(json), out string why));
        Assert.Contains(reason, why);
    }
}
