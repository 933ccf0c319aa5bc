/*
 * Checks that losing the audio device costs the game its sound but not its timing. One test makes
 * the factory throw, so the mixer is silent from the beginning; the other breaks a working back
 * end in mid-game through FlakyBackend. Either way the mixer must report itself silent, log one
 * line and end sounds on the frames they would have ended on.
 */
using Microsoft.Xna.Framework.Audio;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Audio;

public class FallbackAudioBackendTests
{
    /// <summary>A silent back end that throws on every call once <see cref="broken"/> is set, as a lost device would.</summary>
    private sealed class FlakyBackend(int voiceCount) : IAudioBackend
    {
        private readonly SilentAudioBackend m_inner = new(voiceCount);
        /// <summary>
        /// Setting this makes Check throw before a call reaches the inner back end, so the inner
        /// state stays as it was after the last good call.
        /// </summary>
        public bool broken;
        public bool disposed;

        public string name => "flaky";
        public void Start(int slot, AudioClip clip, float gain, float speed, bool loop) { Check(); m_inner.Start(slot, clip, gain, speed, loop); }
        public void Stop(int slot) { Check(); m_inner.Stop(slot); }
        public void SetPaused(int slot, bool paused) { Check(); m_inner.SetPaused(slot, paused); }
        public void SetGain(int slot, float gain) { Check(); m_inner.SetGain(slot, gain); }
        public void SetSpeed(int slot, float speed) { Check(); m_inner.SetSpeed(slot, speed); }
        public void Update(float deltaSeconds) { Check(); m_inner.Update(deltaSeconds); }
        public bool IsActive(int slot) { Check(); return m_inner.IsActive(slot); }
        /// <summary>
        /// There is no Check here, so positions can still be read after the break.
        /// </summary>
        public float GetPosition(int slot) => m_inner.GetPosition(slot);
        public void Release(AudioClip clip) { Check(); m_inner.Release(clip); }
        public void Dispose() => disposed = true;

        private void Check()
        {
            if (broken) throw new InvalidOperationException("device lost");
        }
    }

    /// <summary>
    /// The failures are of unrelated types, and the last message ends in a line break, which must
    /// not get into the log line.
    /// </summary>
    public static TheoryData<Exception> OpeningFailures => [new NoAudioHardwareException("OpenAL device could not be initialized"), new DllNotFoundException("libopenal.so"), new InvalidOperationException("no context"),
        new FileNotFoundException("Could not load file or assembly 'MonoGame.Framework'.\n")];

    [Theory]
    [MemberData(nameof(OpeningFailures))]
    public void A_device_that_cannot_open_leaves_one_log_line_and_a_silent_mixer_with_the_same_timing(Exception failure)
    {
        using LogCapture log = LogCapture.Start();
        // With headless off the mixer asks for a real device, and the factory throws in its place.
        var rig = new AudioRig(0.125f, new RuntimeOptions { headless = false }, _ => throw failure);

        Assert.True(rig.mixer.isSilent);
        LogEntry line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("No audio device, sound disabled", line.Message);
        Assert.Contains(failure.GetType().Name, line.Message);
        Assert.DoesNotContain('\n', line.Message);

        AudioSource source = rig.AddSource(new AudioSource { clip = AudioRig.Clip(0.25) });
        source.Play();
        rig.host.Step();
        // The clip lasts 0.25 s, or two frames, so it must still play after the first step and end
        // on the second, as it would on a working device.
        Assert.True(source.isPlaying);
        rig.host.Step();
        Assert.False(source.isPlaying);
        Assert.Single(log.Entries);
    }

    [Fact]
    public void A_device_that_fails_mid_game_hands_its_sounds_to_the_silent_back_end_where_they_were()
    {
        FlakyBackend? flaky = null;
        var rig = new AudioRig(0.125f, factory: n => flaky = new FlakyBackend(n));
        Assert.Same(flaky, rig.mixer.backend); // a host factory wins over the headless default

        AudioSource music = rig.AddSource(new AudioSource { clip = AudioRig.Clip(0.5), loop = true, outputGroup = "Music" });
        AudioSource sfx = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1) }, "sfx");
        music.Play();
        sfx.Play();
        // Pausing before any step holds sfx at 0 for two frames while music runs, so the two
        // positions differ at the moment of failure.
        sfx.Pause();
        rig.host.Step(2);
        sfx.UnPause();
        rig.host.Step(2);

        using LogCapture log = LogCapture.Start();
        flaky!.broken = true;
        // The failing frame still counts: music wrapped to 0 after four frames and now stands at
        // 0.125 s, and sfx goes from 0.25 to 0.375 s.
        rig.host.Step();

        Assert.True(rig.mixer.isSilent);
        Assert.True(flaky.disposed);
        LogEntry line = Assert.Single(log.Entries);
        Assert.Contains("Audio device failed, sound disabled (InvalidOperationException: device lost)", line.Message);
        Assert.Equal(0.125f, music.time); // 5 frames into a 0.5 s loop
        Assert.Equal(0.375f, sfx.time);  // 3 frames played, 2 paused

        // Four frames bring sfx to 0.875 s of its 1 s clip, and the next one ends it. The
        // hand-over must keep the rest of the sound and the loop flag.
        rig.host.Step(4);
        Assert.True(sfx.isPlaying);
        rig.host.Step();
        Assert.False(sfx.isPlaying);
        Assert.True(music.isPlaying);
        Assert.Single(log.Entries);
    }
}
