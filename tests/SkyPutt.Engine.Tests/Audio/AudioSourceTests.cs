/*
 * Follows sounds from Play to their end on the silent back end, where time moves only when the
 * host steps a frame. The tests start sounds through AudioSource, step an exact number of frames
 * and compare the source's time and state with the mixer's count of active voices. They cover
 * length, loops, overlapping one-shots, removal, voice stealing, the kinds of pause, misuse and
 * allocation. Most frame deltas are powers of two, so positions add up exactly in floating point.
 */
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Audio;

/// <summary>Playback on the silent back end: sounds keep device timing with nothing to hear.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// The frame count is clip length / clamped speed / frame delta: 1.0 s at speed 0.5 lasts 2 s,
    /// which is 8 frames of 0.25 s.
    /// </summary>
    [Theory]
    // clip seconds, pitch, frame delta, time scale, frames until it has ended
    [InlineData(1.0, 1f, 0.125f, 1f, 8)]
    [InlineData(1.0, 2f, 0.125f, 1f, 4)]
    [InlineData(1.0, 0.5f, 0.25f, 1f, 8)]
    [InlineData(0.5, 4f, 0.125f, 1f, 2)]    // pitch clamps to 2
    [InlineData(0.5, 1f, 0.125f, 0.25f, 4)] // sound runs on real time, not game time
    [InlineData(0.3, 1f, 0.1f, 1f, 3)]      // float frame deltas that sum a hair short of the end
    public void A_sound_plays_for_its_clip_length_divided_by_its_speed(double seconds, float pitch, float delta, float timeScale, int frames)
    {
        var rig = new AudioRig(delta);
        rig.runtime.time.timeScale = timeScale;
        AudioSource source = rig.AddSource(new AudioSource { clip = AudioRig.Clip(seconds), pitch = pitch });
        source.Play();

        // Stopping one frame short pins the end to an exact frame: the sound must still play here
        // and be over after the next step.
        rig.host.Step(frames - 1);
        Assert.True(source.isPlaying);
        // The time scale is left out of the expected position, which is measured in clip seconds
        // and so grows with speed.
        Assert.Equal((frames - 1) * delta * AudioPitch.ClampSpeed(pitch), source.time, 4);

        rig.host.Step();
        Assert.False(source.isPlaying);
        // At its natural end a sound gives its voice back and the source's time returns to 0
        // instead of resting at the clip's length.
        Assert.Equal(0f, source.time);
        Assert.Equal(0, rig.mixer.activeVoiceCount);
    }

    [Fact]
    public void A_loop_never_ends_and_its_time_wraps_within_the_clip()
    {
        // A 0.1 s frame does not divide the 0.25 s clip, so the loop often wraps in the middle of
        // a frame and must carry the remainder over: 0.3 s becomes 0.05 s.
        var rig = new AudioRig(0.1f);
        AudioSource source = rig.AddSource(new AudioSource { clip = AudioRig.Clip(0.25), loop = true });
        source.Play();
        for (int i = 0; i < 100; i++)
        {
            rig.host.Step();
            Assert.True(source.isPlaying);
            Assert.InRange(source.time, 0f, 0.25f);
        }
        // A hundred frames make 10 s, or 40 whole loops, so the expected time is 0. Three decimals
        // leave room for the rounding of summed float deltas.
        Assert.Equal(10.0 % 0.25, source.time, 3);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_sound()
    {
        var rig = new AudioRig(0.125f);
        AudioClip blip = AudioRig.Clip(0.5, "blip");
        AudioSource source = rig.AddSource(new AudioSource { clip = AudioRig.Clip(0.25, "main") });
        source.Play();
        source.PlayOneShot(blip);
        rig.host.Step();
        // This blip starts one frame late, at 0.125 s, so it ends at 0.625 s, on the fifth step.
        source.PlayOneShot(blip, 0.5f);
        Assert.Equal(3, rig.mixer.activeVoiceCount);

        rig.host.Step();       // 0.25 s: main ends
        Assert.Equal(2, rig.mixer.activeVoiceCount);
        // The time belongs to the main sound alone: it is back at 0 although two blips still play.
        Assert.Equal(0f, source.time);
        rig.host.Step(2);      // 0.5 s: first blip ends
        Assert.Equal(1, rig.mixer.activeVoiceCount);
        // Any remaining one-shot keeps isPlaying true, even after the main sound has ended.
        Assert.True(source.isPlaying);
        rig.host.Step();       // second blip ends half a second after its start
        Assert.False(source.isPlaying);
    }

    public static TheoryData<string> Removals => ["disable component", "deactivate object", "deactivate parent", "destroy object", "destroy component"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void All_sounds_of_a_source_stop_when_it_is_disabled_or_destroyed(string removal)
    {
        var rig = new AudioRig();
        GameObject parent = rig.runtime.scenes.activeScene.CreateGameObject("parent");
        GameObject holder = rig.runtime.scenes.activeScene.CreateGameObject("holder", parent.transform);
        AudioSource source = holder.AddComponent(new AudioSource { clip = AudioRig.Clip(1), loop = true });
        // A second source outside the removed branch shows that only the removed source's sounds
        // stop.
        AudioSource other = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1), loop = true }, "other");
        source.Play();
        // The source holds a loop and a one-shot, so the count of 1 after removal proves that both
        // voices were freed.
        source.PlayOneShot(AudioRig.Clip(1));
        other.Play();

        switch (removal)
        {
            case "disable component": source.enabled = false; break;
            case "deactivate object": holder.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": rig.runtime.scenes.activeScene.Destroy(holder); break;
            case "destroy component": rig.runtime.scenes.activeScene.Destroy(source); break;
        }
        rig.host.Step(); // destroys take effect at the end of the frame

        Assert.False(source.isPlaying);
        Assert.Equal(1, rig.mixer.activeVoiceCount);
        Assert.True(other.isPlaying);
    }

    [Fact]
    public void A_full_pool_steals_the_oldest_one_shot_then_the_oldest_plain_sound_but_never_a_loop()
    {
        var rig = new AudioRig();
        AudioSource music = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1, "music"), loop = true }, "music");
        AudioSource voice = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1, "line") }, "voice");
        AudioSource sfx = rig.AddSource(new AudioSource(), "sfx");
        music.Play();
        voice.Play();
        // Music and voice take two voices and the one-shots take the rest, so the pool is exactly
        // full.
        for (int i = 0; i < AudioMixer.MaxVoices - 2; i++) sfx.PlayOneShot(AudioRig.Clip(1, $"shot{i}"));
        Assert.Equal(AudioMixer.MaxVoices, rig.mixer.activeVoiceCount);

        sfx.PlayOneShot(AudioRig.Clip(1, "late"));
        Assert.Equal(AudioMixer.MaxVoices, rig.mixer.activeVoiceCount);
        // The plain line is older than shot0, yet shot0 goes: a one-shot is taken before a plain
        // sound whatever their ages.
        Assert.DoesNotContain("shot0", PlayingClips(rig));
        Assert.Contains("shot1", PlayingClips(rig));
        Assert.Contains("late", PlayingClips(rig));

        // With only loops and one plain sound left, the plain sound goes.
        sfx.Stop();
        // Stopping sfx ended its one-shots and left music and voice. MaxVoices - 2 new loops fill
        // the pool again, with voice as the only sound that may be stolen.
        var loops = new List<AudioSource>();
        for (int i = 0; i < AudioMixer.MaxVoices - 2; i++)
        {
            loops.Add(rig.AddSource(new AudioSource { clip = AudioRig.Clip(1, $"loop{i}"), loop = true }, $"loop{i}"));
            loops[^1].Play();
        }
        sfx.PlayOneShot(AudioRig.Clip(1, "later"));
        Assert.False(voice.isPlaying);
        Assert.Contains("later", PlayingClips(rig));

        // Every voice looping: the new sound is refused, loudly, and the loops go on.
        sfx.Stop();
        // The stop above freed the voice that "later" held, and this loop takes it, so nothing in
        // the pool can be stolen.
        rig.AddSource(new AudioSource { clip = AudioRig.Clip(1, "lastLoop"), loop = true }, "lastLoop").Play();
        using LogCapture log = LogCapture.Start();
        sfx.PlayOneShot(AudioRig.Clip(1, "refused"));
        Assert.DoesNotContain("refused", PlayingClips(rig));
        Assert.True(log.Contains(LogLevel.Warning, "all 32 voices hold looping sounds"));
        Assert.True(music.isPlaying);
        Assert.All(loops, l => Assert.True(l.isPlaying));
    }

    [Fact]
    public void Listener_pause_holds_sounds_except_those_that_ignore_it()
    {
        var rig = new AudioRig(0.125f);
        AudioSource game = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1) });
        AudioSource menu = rig.AddSource(new AudioSource { clip = AudioRig.Clip(0.5), ignoreListenerPause = true }, "menu");
        game.Play();
        menu.Play();
        rig.host.Step();

        rig.mixer.paused = true;
        // A sound that starts on its own while the listener is paused must begin held, at time 0,
        // and not slip through the pause.
        AudioSource late = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1), playOnAwake = true }, "late");
        // The menu sound had played 0.125 s, and three more frames bring it to the end of its 0.5
        // s clip.
        rig.host.Step(3);
        Assert.Equal(0.125f, game.time);
        Assert.Equal(0f, late.time);
        Assert.False(menu.isPlaying); // ran to its end while the others were held
        Assert.True(rig.silent.IsPaused(game.mainSlot));

        rig.mixer.paused = false;
        rig.host.Step(3);
        // Held frames are not made up: game goes on from 0.125 s and adds 0.375 s, while late runs
        // its first 0.375 s.
        Assert.Equal(0.5f, game.time);
        Assert.Equal(0.375f, late.time);
    }

    [Fact]
    public void Source_pause_freezes_its_time_and_play_restarts_from_the_top()
    {
        var rig = new AudioRig(0.125f);
        AudioSource source = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1) });
        source.Play();
        rig.host.Step(2);
        source.Pause();
        rig.host.Step(4);
        // A paused source reports that it is not playing but keeps its position, unlike one that
        // has ended, whose time is 0.
        Assert.False(source.isPlaying);
        Assert.Equal(0.25f, source.time);

        source.UnPause();
        rig.host.Step();
        Assert.True(source.isPlaying);
        Assert.Equal(0.375f, source.time);

        source.Play();
        Assert.Equal(0f, source.time);
        // Play replaces the main sound that was running, so restarting must not leave a second
        // voice behind.
        Assert.Equal(1, rig.mixer.activeVoiceCount);
    }

    [Fact]
    public void Going_to_the_background_holds_every_sound()
    {
        var rig = new AudioRig(0.125f);
        // Ignoring the listener pause does not exempt a sound from the application pause, which is
        // why this source sets the flag.
        AudioSource menu = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1), ignoreListenerPause = true });
        menu.Play();
        rig.runtime.SetApplicationPaused(true);
        rig.host.Step(2);
        Assert.Equal(0f, menu.time);
        rig.runtime.SetApplicationPaused(false);
        rig.host.Step(2);
        Assert.Equal(0.25f, menu.time);
    }

    [Fact]
    public void Misuse_is_logged_and_ignored()
    {
        var rig = new AudioRig();
        AudioSource noClip = rig.AddSource(new AudioSource());
        AudioSource disabled = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1), enabled = false }, "disabled");
        using LogCapture log = LogCapture.Start();

        noClip.Play();
        disabled.Play();
        disabled.PlayOneShot(AudioRig.Clip(1));

        Assert.Equal(0, rig.mixer.activeVoiceCount);
        Assert.True(log.Contains(LogLevel.Warning, "no clip set"));
        // Play and PlayOneShot on the disabled source each log once, which makes two entries.
        Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("not enabled and active")));
        // Invalid arguments throw, in contrast to the state mistakes above, which are logged and
        // leave no voice active.
        Assert.Throws<ArgumentNullException>(() => noClip.PlayOneShot(null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => noClip.PlayOneShot(AudioRig.Clip(1), -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => noClip.pitch = float.NaN);
    }

    [Fact]
    public void Steady_frames_with_sounds_playing_allocate_nothing()
    {
        var rig = new AudioRig(1f / 60f);
        AudioSource music = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1), loop = true, outputGroup = "Music" });
        // The sixty-second clips keep the main sound and the one-shot from ending early, so the
        // measured frames include no sound ending.
        AudioSource sfx = rig.AddSource(new AudioSource { clip = AudioRig.Clip(60) }, "sfx");
        music.Play();
        sfx.Play();
        sfx.PlayOneShot(AudioRig.Clip(60));
        // A few frames run before the measurement, so work done only when sounds start is not
        // counted.
        rig.host.Step(10);

        int frame = 0;
        long allocated = AllocationMeter.SteadyStateBytes(() =>
        {
            for (int i = 0; i < 100; i++, frame++)
            {
                music.volume = 0.5f + 0.5f * MathF.Sin(frame * 0.1f); // changing gains go out each frame
                // The speed alternates between 1 and 1.5, so a new speed as well as a new gain is
                // set before every measured step.
                sfx.pitch = 1f + (frame % 2) * 0.5f;
                rig.host.Step();
            }
        });

        Assert.True(sfx.isPlaying && music.isPlaying);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Reads clip names from the back end slot by slot, skipping slots without a clip. The order is
    /// that of the slots, not of the starts, so callers test only for membership.
    /// </summary>
    private static List<string> PlayingClips(AudioRig rig)
    {
        var names = new List<string>();
        for (int slot = 0; slot < AudioMixer.MaxVoices; slot++)
            if (rig.silent.GetClip(slot) is AudioClip clip) names.Add(clip.name);
        return names;
    }
}
