/*
 * Tests the synthesised effects and music loops through the samples and figures of the finished
 * clips. Most tests read one preloaded library from the fixture, while those about repeatability
 * and shared rendering make a fresh one. One table of intended lengths feeds the effect theory,
 * and a separate test keeps that table as long as the enum. Rms, Energy and AssertSeamless do the
 * measuring on interleaved samples.
 */
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Audio;
using Xunit;

namespace SkyPutt.Art.Tests.Sound;

public class SoundLibraryTests(SoundCatalogueFixture fixture) : IClassFixture<SoundCatalogueFixture>
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test but hands all of them the same
    /// fixture, so the effects are not synthesised again each time.
    /// </summary>
    private readonly SoundLibrary m_library = fixture.library;

    /// <summary>
    /// Lengths in seconds; each row becomes one case of the effect theory.
    /// </summary>
    public static TheoryData<SoundId, float> IntendedLengths => new()
    {
        { SoundId.SwingWoosh, 0.45f }, { SoundId.ClubImpact, 0.35f }, { SoundId.ClubImpactPerfect, 1.6f },
        { SoundId.PuttTap, 0.2f }, { SoundId.BounceFairway, 0.25f }, { SoundId.BounceGreen, 0.2f },
        { SoundId.BounceBunker, 0.45f }, { SoundId.BounceObstacle, 0.3f }, { SoundId.BounceBird, 0.35f },
        { SoundId.WaterSplash, 0.9f }, { SoundId.ObstacleSmash, 0.8f }, { SoundId.BirdSquawk, 0.45f },
        { SoundId.BirdFlutter, 0.6f }, { SoundId.HoleDrop, 0.8f }, { SoundId.FanfareBirdie, 1.6f },
        { SoundId.FanfareEagle, 2.4f }, { SoundId.FanfareAlbatros, 3.4f }, { SoundId.CoinTick, 0.22f },
        { SoundId.CoinShower, 1.8f }, { SoundId.ButtonClick, 0.08f }, { SoundId.PopupOpen, 0.35f },
        { SoundId.PopupClose, 0.35f }, { SoundId.GaugePerfect, 0.8f }, { SoundId.GaugeNonPerfect, 0.45f },
        { SoundId.RoundEnd, 1.3f }, { SoundId.Congratulation, 1.8f }, { SoundId.JackpotSpinTick, 0.07f },
        { SoundId.JackpotWin, 3f }, { SoundId.WheelTick, 0.05f }, { SoundId.WheelWin, 1.6f },
        { SoundId.OrbitShot, 3f }, { SoundId.OrbitFlame, 2f },
    };

    [Fact]
    public void The_length_table_covers_every_sound()
    {
        // A sound added to the enum without a row would simply not be run by the theory, so the
        // differing counts must fail here.
        Assert.Equal(Enum.GetValues<SoundId>().Length, IntendedLengths.Count);
    }

    [Theory]
    [MemberData(nameof(IntendedLengths))]
    public void Each_effect_is_audible_unclipped_click_free_and_of_its_length(SoundId id, float seconds)
    {
        AudioClip clip = m_library.Get(id);

        // The tolerance is one millisecond: 0.45 s passes from about 0.449 to 0.451.
        Assert.Equal(seconds, clip.length, 0.001f);
        Assert.Equal(1, clip.channels);
        Assert.Equal(SoundLibrary.SampleRate, clip.sampleRate);
        // The upper bound stays below full scale, 1, so a clip that reaches the limit fails.
        Assert.InRange(clip.peak, 0.2f, 0.98f);
        Assert.True(Rms(clip.samples) > 0.02f, $"{clip.name} is nearly silent (rms {Rms(clip.samples)})");
        // A loop is judged by its join and not by quiet ends, because fading to rest would make an
        // audible dip on each pass.
        if (SoundLibrary.IsLoop(id))
        {
            AssertSeamless(clip.samples, clip.channels);
            return;
        }
        // Faded edges: the first and last samples sit at rest, so starting or cutting the sound does not pop.
        Assert.True(MathF.Abs(clip.samples[0]) < 0.005f, $"{clip.name} starts at {clip.samples[0]}");
        Assert.True(MathF.Abs(clip.samples[^1]) < 0.005f, $"{clip.name} ends at {clip.samples[^1]}");
    }

    [Fact]
    public void Clips_are_cached_and_the_same_seeds_make_the_same_samples()
    {
        // The same object must come back, not merely equal samples.
        Assert.Same(m_library.Get(SoundId.CoinShower), m_library.Get(SoundId.CoinShower));

        // A second library has to synthesise its own clips, so equality here shows that the result
        // is repeatable and not just cached. The comparison is exact, with no tolerance.
        var fresh = new SoundLibrary();
        foreach (SoundId id in (SoundId[])[SoundId.WaterSplash, SoundId.FanfareEagle, SoundId.BounceBunker])
            Assert.True(fresh.Get(id).samples.SequenceEqual(m_library.Get(id).samples), $"{id} differs between libraries");
    }

    [Fact]
    public void Hole_score_fanfares_grow_longer_and_louder_with_the_score()
    {
        AudioClip birdie = m_library.Get(SoundId.FanfareBirdie);
        AudioClip eagle = m_library.Get(SoundId.FanfareEagle);
        AudioClip albatros = m_library.Get(SoundId.FanfareAlbatros);

        Assert.True(birdie.length < eagle.length && eagle.length < albatros.length);
        // Energy is a sum over the clip, so both a greater length and a greater level raise it.
        Assert.True(Energy(birdie) < Energy(eagle) && Energy(eagle) < Energy(albatros));
    }

    [Theory]
    [InlineData(MusicWorld.Meadow)]
    [InlineData(MusicWorld.Desert)]
    [InlineData(MusicWorld.Snow)]
    [InlineData(MusicWorld.Candy)]
    public void Each_world_loop_is_whole_bars_long_stereo_unclipped_and_seamless(MusicWorld world)
    {
        MusicStyle style = MusicStyles.For(world);
        AudioClip clip = m_library.GetMusic(world);
        ReadOnlySpan<float> s = clip.samples;

        Assert.Equal(2, clip.channels);
        Assert.InRange(clip.length, 16f, 32f);
        // Frames divided by frames per bar. With 2-second bars at 1000 frames a second, 16000
        // frames give 8 bars; 16500 would give 8.25 and fail the rounding check below.
        float bars = clip.frameCount / (style.barSeconds * clip.sampleRate);
        Assert.Equal(MathF.Round(bars), bars, 0.0001f);
        Assert.InRange(clip.peak, 0.3f, 0.98f);
        Assert.True(Rms(s) > 0.05f);

        AssertSeamless(s, 2);
    }

    [Fact]
    public async Task Every_request_for_a_loop_waits_on_the_one_rendering_and_gets_the_same_clip()
    {
        var library = new SoundLibrary();
        Task<AudioClip> first = library.PrepareMusic(MusicWorld.Snow), second = library.PrepareMusic(MusicWorld.Snow);
        // The second call comes before the first is awaited, so getting the same task shows that
        // it joined the rendering already requested.
        Assert.Same(first, second);
        Assert.Same(await first, library.GetMusic(MusicWorld.Snow));
        // The finished task is kept too, so a late request gets it again and starts nothing new.
        Assert.Same(first, library.PrepareMusic(MusicWorld.Snow));
    }

    // Across the loop point the wave moves no more than it does between neighbouring frames anywhere inside.
    private static void AssertSeamless(ReadOnlySpan<float> s, int channels)
    {
        for (int c = 0; c < channels; c++)
        {
            float largestStep = 0f;
            // Samples are interleaved, so neighbours in one channel lie channels apart; stepping
            // by 1 in stereo would compare left with right.
            for (int i = c + channels; i < s.Length; i += channels) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - channels]));
            // First frame against last frame of the same channel: for 8 stereo samples, channel 1
            // compares s[1] with s[7].
            float seam = MathF.Abs(s[c] - s[s.Length - channels + c]);
            // The join may be at most half the largest inner step. A constant signal passes, as 0
            // <= 0.
            Assert.True(seam <= largestStep * 0.5f, $"channel {c}: the seam jumps {seam}, the largest step inside is {largestStep}");
        }
    }

    [Fact]
    public void Worlds_differ_in_key_and_tempo()
    {
        var keys = new HashSet<int>();
        var tempos = new HashSet<float>();
        foreach (MusicWorld world in Enum.GetValues<MusicWorld>())
        {
            // The remainder drops the octave, so roots 60 and 72 count as the same key.
            keys.Add(MusicStyles.For(world).root % 12);
            tempos.Add(MusicStyles.For(world).bpm);
        }
        // A set keeps equal values once, so its size reaches the number of worlds only when no two
        // share a key.
        Assert.Equal(Enum.GetValues<MusicWorld>().Length, keys.Count);
        Assert.Equal(Enum.GetValues<MusicWorld>().Length, tempos.Count);
    }

    /// <summary>
    /// Root mean square over the samples of all channels together. An empty span gives NaN, which
    /// fails the callers' "greater than" checks.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Not divided by the sample count, unlike Rms, so length counts towards the result.
    /// </summary>
    private static double Energy(AudioClip clip)
    {
        double sum = 0;
        foreach (float s in clip.samples) sum += s * s;
        return sum;
    }
}
