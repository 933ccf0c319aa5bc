using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Audio.MonoGame;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Audio;

/// <summary>The real OpenAL path, on the device <see cref="NullAudioDevice"/> selects. It takes real time: the device plays in real time.</summary>
public class MonoGameAudioBackendTests
{
    [Fact]
    public void The_device_back_end_plays_stops_loops_and_ends_clips_without_throwing()
    {
        using LogCapture log = LogCapture.Start();
        var rig = new AudioRig(1f / 60f, new RuntimeOptions { headless = false });
        if (rig.mixer.isSilent)
        {
            string why = string.Join(" / ", log.Entries.Select(e => e.Message));
            Assert.Skip($"OpenAL could not open a device (ALSOFT_DRIVERS={Environment.GetEnvironmentVariable(OpenAlDriver.DriversVariable)}): {why}");
        }
        var device = Assert.IsType<MonoGameAudioBackend>(rig.mixer.backend);
        // The device plays in real time: a clip that must still be playing when looked at is far longer than any
        // stall of a loaded machine between the play and the look (a 0.1 s one had ended there).
        AudioClip held = Tone("held", 20, channels: 1);
        AudioClip tone = Tone("tone", 0.1, channels: 1);
        AudioSource source = rig.AddSource(new AudioSource { clip = held });

        source.Play();
        rig.host.Step();
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
        rig.mixer.ReleaseClip(held);

        source.clip = tone;
        source.Play(); // ends by itself: the mixer learns it by polling the device
        Assert.True(StepUntil(rig, () => !source.isPlaying, TimeSpan.FromSeconds(60)), "a 0.1 s clip was still playing after 60 s");

        source.loop = true;
        source.pitch = 2f;
        source.Play();
        source.PlayOneShot(Tone("stereo", 0.05, channels: 2), 0.5f);
        source.Pause();
        source.UnPause();
        source.volume = 0.3f;
        rig.mixer.SetVolume("Sfx", -6f);
        rig.mixer.paused = true;
        rig.mixer.paused = false;
        Thread.Sleep(300); // three times the clip
        rig.host.Step();
        Assert.True(source.isPlaying);
        Assert.Equal(2, device.cachedClipCount);

        void Frames()
        {
            for (int i = 0; i < 100; i++)
            {
                source.volume = (i % 2 == 0) ? 0.3f : 0.4f;
                rig.host.Step();
            }
        }
        Assert.Equal(0, AllocationMeter.SteadyStateBytes(Frames));

        rig.mixer.ReleaseClip(tone);
        Assert.False(source.isPlaying);
        Assert.Equal(1, device.cachedClipCount);
        rig.runtime.Shutdown();
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Steps before it tests the condition, since a step is what refreshes the playing state.
    /// Returns false once the limit has passed.
    /// </summary>
    private static bool StepUntil(AudioRig rig, Func<bool> condition, TimeSpan limit)
    {
        DateTime end = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < end)
        {
            rig.host.Step();
            if (condition()) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    private static AudioClip Tone(string name, double seconds, int channels)
    {
        const int rate = 44100;
        var samples = new float[(int)(seconds * rate) * channels];
        // Integer division gives the samples of one frame the same value: in stereo, i = 4 and i =
        // 5 both belong to frame 2.
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(2 * MathF.PI * 440 * (i / channels) / rate);
        return AudioClip.FromSamples(name, samples, rate, channels);
    }
}
