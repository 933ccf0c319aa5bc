/*
 * Checks how volumes travel from mixer groups and sources to the gain the back end receives. Each
 * test builds an AudioRig, plays a looping or one-second sound, changes a volume or mute, then
 * steps a frame, because the back end's gain is compared only after a step. Group gains can also
 * be read straight from the mixer. Levels are in decibels on groups and linear on sources.
 */
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Audio;

public class AudioMixerTests
{
    private const float HalfDb = -6.0206f; // 20·log10(0.5)

    /// <summary>
    /// Each level becomes 10^(dB/20) and the two multiply, so -6.0206 dB on both gives 0.5 × 0.5 =
    /// 0.25. At -80 dB that formula would give 0.0001, but the level counts as silence and the gain
    /// must be 0.
    /// </summary>
    public static TheoryData<float, float, float> GroupChains => new()
    {
        // Master dB, Sfx dB, expected effective gain of Sfx
        { 0f, 0f, 1f },
        { 0f, HalfDb, 0.5f },
        { HalfDb, HalfDb, 0.25f },
        { -20f, 0f, 0.1f },
        { 0f, -80f, 0f },
        { -80f, 0f, 0f },
        { 0f, -200f, 0f },          // clamped to −80: silent
        { 2 * -HalfDb, HalfDb, 2f }, // a boost above a cut
    };

    [Theory]
    [MemberData(nameof(GroupChains))]
    public void Gain_is_the_product_of_the_linear_gains_down_the_group_chain(float masterDb, float sfxDb, float expected)
    {
        var rig = new AudioRig();
        AudioSource source = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1), volume = 0.25f, loop = true });
        source.Play();

        rig.mixer.SetVolume("Master", masterDb);
        rig.mixer.SetVolume("Sfx", sfxDb);
        rig.host.Step();

        Assert.Equal(expected, rig.mixer.GetEffectiveGain("Sfx"), 4);
        // The source's own volume multiplies the group gain: in the boosted row Master is 4 and
        // Sfx 0.5, so the back end gets 2 × 0.25 = 0.5.
        Assert.Equal(Math.Min(1f, expected * 0.25f), rig.MainGain(source), 4);
        Assert.Equal(rig.mixer.master.gain, rig.mixer.GetEffectiveGain("Music"), 4); // the sibling feels Master only
    }

    [Fact]
    public void Master_mutes_and_unmutes_through_exposed_parameters_and_the_mute_flag()
    {
        var rig = new AudioRig();
        AudioSource music = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1), loop = true, outputGroup = "Music" });
        music.Play();

        // The exposed parameter bears the group's name and keeps its value in decibels, so
        // GetFloat must return -80 although the resulting gain is 0.
        Assert.True(rig.mixer.SetFloat("Master", -80f));
        rig.host.Step();
        Assert.Equal(0f, rig.MainGain(music));
        Assert.True(rig.mixer.GetFloat("Master", out float dB));
        Assert.Equal(-80f, dB);

        rig.mixer.SetFloat("Master", 0f);
        // Master goes back to 0 dB first, so the silence that follows can come only from the mute
        // flag.
        rig.mixer.muted = true;
        rig.host.Step();
        Assert.Equal(0f, rig.MainGain(music));
        Assert.True(music.isPlaying); // muted sounds go on, unheard

        rig.mixer.muted = false;
        rig.host.Step();
        Assert.Equal(1f, rig.MainGain(music));
    }

    [Fact]
    public void Source_volume_and_mute_reach_playing_sounds_at_the_end_of_the_frame()
    {
        var rig = new AudioRig();
        AudioSource source = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1), loop = true });
        source.Play();
        source.volume = 3f; // clamped
        rig.host.Step();
        Assert.Equal(1f, rig.MainGain(source));

        source.volume = 0.4f;
        rig.host.Step();
        Assert.Equal(0.4f, rig.MainGain(source), 5);

        source.mute = true;
        rig.host.Step();
        Assert.Equal(0f, rig.MainGain(source));
    }

    [Fact]
    public void Added_groups_feed_their_parent_and_bad_names_are_reported()
    {
        var rig = new AudioRig();
        AudioMixerGroup jingles = rig.mixer.AddGroup("Jingles", "Music");
        rig.mixer.SetVolume("Music", HalfDb);
        rig.mixer.SetVolume("Master", HalfDb);
        // No frame has been stepped: the effective gain follows volume changes at once. Jingles
        // itself stays at gain 1, so Music and Master give 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, jingles.effectiveGain, 4);
        Assert.Same(rig.mixer.GetGroup("Music"), jingles.parent);

        // A duplicate group name, an unknown parent and an unknown group in SetVolume throw. The
        // exposed-parameter calls below return false for an unknown name instead, and a warning is
        // logged.
        Assert.Throws<ArgumentException>(() => rig.mixer.AddGroup("Sfx"));
        Assert.Throws<ArgumentException>(() => rig.mixer.AddGroup("Voices", "Nowhere"));
        Assert.Throws<ArgumentException>(() => rig.mixer.SetVolume("Nowhere", 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.mixer.SetVolume("Sfx", float.NaN));

        using LogCapture log = LogCapture.Start();
        Assert.False(rig.mixer.SetFloat("MasterVolume", 0f));
        Assert.False(rig.mixer.GetFloat("MasterVolume", out _));
        Assert.True(log.Contains(LogLevel.Warning, "'MasterVolume'"));
    }

    [Fact]
    public void A_source_routed_to_an_unknown_group_plays_through_sfx_with_one_warning()
    {
        var rig = new AudioRig();
        rig.mixer.SetVolume("Sfx", HalfDb);
        using LogCapture log = LogCapture.Start();
        AudioSource source = rig.AddSource(new AudioSource { clip = AudioRig.Clip(1), outputGroup = "Voices" });
        // Playing twice looks the missing group up more than once, yet only one warning may
        // appear. The gain of 0.5 shows that Sfx took the sound.
        source.Play();
        source.Play();
        rig.host.Step();

        Assert.Equal(0.5f, rig.MainGain(source), 4);
        Assert.Single(log.Entries, e => e.Message.Contains("no mixer group 'Voices'"));
    }
}
