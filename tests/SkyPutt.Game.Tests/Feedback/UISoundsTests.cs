/*
 * Checks the static UISounds calls, which act on one registered instance for the whole process.
 * Build makes an instance from its template, and a host step must follow before the tests rely on
 * it being registered. Because the registration outlives a single test object, the class runs in a
 * collection of its own and shuts its runtime down after each test.
 */
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Feedback;
using Xunit;
using HoleScores = SkyPutt.Game.Round.GameManager.HoleScores;

namespace SkyPutt.Game.Tests.Feedback;

/// <summary>The registered instance is process-wide, so these tests never run beside each other.</summary>
[CollectionDefinition(nameof(UISoundsTests), DisableParallelization = true)]
public sealed class UISoundsCollection;

[Collection(nameof(UISoundsTests))]
public sealed class UISoundsTests : IDisposable
{
    // Clips never change once made, so one library serves every test here.
    private static readonly SoundLibrary s_library = new();
    /// <summary>
    /// xUnit creates the class once per test, so each test has its own runtime while the clips stay
    /// shared.
    /// </summary>
    private readonly GameRuntime m_runtime = new();
    private readonly SoundLibrary m_library = s_library;

    /// <summary>
    /// The test without an instance expects an empty registration, so no runtime may be left
    /// running behind it.
    /// </summary>
    public void Dispose() => m_runtime.Shutdown();

    private UISounds Build()
    {
        GameObject go = m_runtime.scenes.activeScene.Instantiate(new UISoundsTemplate(m_library));
        return go.GetComponent<UISounds>()!;
    }

    /// <summary>
    /// The calls need no assertions of their own: an exception from any of them fails the test.
    /// </summary>
    [Fact]
    public void Without_an_instance_every_call_is_silent_and_harmless()
    {
        Assert.Null(UISounds.singleton);
        UISounds.PlayClickSound();
        UISounds.PlayCoinGainSound();
        UISounds.PlayEndGameSound();
        UISounds.PlayJaugePerfectSound();
        UISounds.PlayJaugeNonPerfectSound();
        UISounds.PlayCongratulationSound();
        UISounds.PlayBirdSound(HoleScores.Eagle);
    }

    [Fact]
    public void The_first_instance_registers_and_a_second_removes_itself()
    {
        var host = new HeadlessHost(m_runtime);
        UISounds first = Build();
        host.Step();
        UISounds second = Build();
        // The second instance gets two steps to start and be removed. The whole game object has to
        // go, not just the component.
        host.Step(2);

        Assert.Same(first, UISounds.singleton);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.False(first.gameObject.IsDestroyed);
    }

    [Fact]
    public void Each_call_plays_its_own_sfx_source_and_bird_sounds_load_the_hole_score_fanfare()
    {
        var host = new HeadlessHost(m_runtime);
        UISounds sounds = Build();
        host.Step();

        UISounds.PlayClickSound();
        UISounds.PlayJaugePerfectSound();
        Assert.True(sounds.m_clicSound!.isPlaying);
        Assert.True(sounds.m_jaugePerfectSound!.isPlaying);
        // A source that was not asked for stays quiet, which shows that the calls do not share one
        // source.
        Assert.False(sounds.m_jaugeNonPerfectSound!.isPlaying);
        Assert.Equal(AudioMixer.SfxGroup, sounds.m_clicSound.outputGroup);
        Assert.Same(m_library.Get(SoundId.ButtonClick), sounds.m_clicSound.clip);

        // Fanfares share a single source whose clip is swapped per score, so the clip tells which
        // score was played last.
        UISounds.PlayBirdSound(HoleScores.Albatros);
        Assert.Same(m_library.Get(SoundId.FanfareAlbatros), sounds.m_birdSound!.clip);
        UISounds.PlayBirdSound(HoleScores.Eagle);
        Assert.Same(m_library.Get(SoundId.FanfareEagle), sounds.m_birdSound.clip);

        host.StepSeconds(3f);
        // None loads no clip of its own, so the source keeps the Eagle fanfare and plays that.
        UISounds.PlayBirdSound(HoleScores.None); // the last fanfare again
        Assert.Same(m_library.Get(SoundId.FanfareEagle), sounds.m_birdSound.clip);
        Assert.True(sounds.m_birdSound.isPlaying);
    }

    [Fact]
    public void Destroying_the_instance_unregisters_it()
    {
        var host = new HeadlessHost(m_runtime);
        UISounds sounds = Build();
        host.Step();
        Assert.Same(sounds, UISounds.singleton);

        m_runtime.scenes.activeScene.Destroy(sounds.gameObject);
        // The registration is checked only after a step, once the destruction has been carried
        // through. The click that follows must then be as harmless as with no instance at all.
        host.Step();

        Assert.Null(UISounds.singleton);
        UISounds.PlayClickSound();
    }
}
