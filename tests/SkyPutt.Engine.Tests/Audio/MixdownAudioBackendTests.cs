/*
 * Checks the samples that MixdownAudioBackend records while the game steps. Setup puts that back
 * end into a rig through the factory, the tests play sounds of known content, and ToClip returns
 * the recording as interleaved stereo. At 8000 Hz each 0.125 s step adds 1000 frames, so a
 * position in the recording follows from the number of steps.
 */
using SkyPutt.Engine.Audio;
using Xunit;

namespace SkyPutt.Engine.Tests.Audio;

public class MixdownAudioBackendTests
{
    /// <summary>
    /// Returns a function, not the back end itself, so the variable is read only when a test asks
    /// for the recording, after the factory has filled it.
    /// </summary>
    private static (AudioRig rig, Func<MixdownAudioBackend> mix) Setup()
    {
        MixdownAudioBackend? mix = null;
        var rig = new AudioRig(0.125f, factory: n => mix = new MixdownAudioBackend(n, AudioRig.Rate));
        return (rig, () => mix!);
    }

    [Fact]
    public void Voices_are_summed_with_their_gains_and_speeds_for_as_long_as_they_play()
    {
        var (rig, mix) = Setup();
        AudioClip hum = AudioClip.FromSamples("hum", Filled(2000, 1, 0.5f), AudioRig.Rate, 1);         // 0.25 s mono
        AudioClip tick = AudioClip.FromSamples("tick", Filled(1000, 2, 0.2f, -0.2f), AudioRig.Rate, 2); // 0.125 s stereo
        AudioSource a = rig.AddSource(new AudioSource { clip = hum, volume = 0.5f });
        AudioSource b = rig.AddSource(new AudioSource { clip = tick, pitch = 2f }, "b");
        a.Play();
        b.Play();
        rig.host.Step(8);

        AudioClip recording = mix().ToClip("mix");
        Assert.Equal(8000, recording.frameCount);
        Assert.False(a.isPlaying); // the game saw the same ends the recording has
        // Hum gives 0.5 × 0.5 = 0.25 on both sides, and tick adds 0.2 on the left and -0.2 on the
        // right. At double speed the 1000 frames of tick last 500.
        AssertFrames(recording, 0, 500, 0.45f, 0.05f);     // hum under the double-speed tick
        AssertFrames(recording, 500, 2000, 0.25f, 0.25f);  // hum alone
        AssertFrames(recording, 2000, 8000, 0f, 0f);
    }

    [Fact]
    public void A_paused_loop_records_silence_and_resumes_where_it_stopped()
    {
        var (rig, mix) = Setup();
        // The ramp is exactly one step long, and each sample tells its own position in the clip.
        var ramp = new float[1000];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 1000f;
        AudioSource loop = rig.AddSource(new AudioSource { clip = AudioClip.FromSamples("ramp", ramp, AudioRig.Rate, 1), loop = true });
        loop.Play();
        rig.host.Step();   // frames 0..999: the ramp once
        loop.Pause();
        rig.host.Step();   // frames 1000..1999: held
        loop.UnPause();
        rig.host.Step(2);  // frames 2000..3999: the ramp twice more

        AudioClip recording = mix().ToClip("loop");
        ReadOnlySpan<float> s = recording.samples;
        Assert.Equal(0.5f, s[2 * 500], 4);
        AssertFrames(recording, 1000, 2000, 0f, 0f);
        Assert.Equal(0f, s[2 * 2000], 4);
        // Frame 3250 is 1250 frames after the resume, or 250 into the second pass, so the ramp
        // reads 0.25.
        Assert.Equal(0.25f, s[2 * 3250], 4);
        Assert.True(loop.isPlaying);
    }

    /// <summary>
    /// Repeats one frame's channel values through an interleaved buffer, so the values given must
    /// number at least as many as the channels.
    /// </summary>
    private static float[] Filled(int frames, int channels, params float[] frame)
    {
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = frame[i % channels];
        return samples;
    }

    /// <summary>
    /// Compares the frames from the first bound up to but not including the second, with a
    /// tolerance for float sums, and names the first frame that differs.
    /// </summary>
    private static void AssertFrames(AudioClip clip, int from, int to, float left, float right)
    {
        ReadOnlySpan<float> s = clip.samples;
        for (int f = from; f < to; f++)
        {
            if (MathF.Abs(s[2 * f] - left) > 1e-5f || MathF.Abs(s[2 * f + 1] - right) > 1e-5f)
                Assert.Fail($"frame {f}: ({s[2 * f]}, {s[2 * f + 1]}), expected ({left}, {right})");
        }
    }
}
