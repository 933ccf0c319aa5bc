/*
 * Checks how ImpactSounds picks a sound for what the ball touches or smashes, how hard a touch
 * must be to be heard, how often a surface may repeat, and how ImpactLoudness turns speed into
 * volume. Create gives each test its own component and clock, so the repeat interval of one case
 * cannot silence another. Most tests pass no library and look only at the returned SoundId; the
 * last one uses the shared catalogue to check the clips themselves.
 */
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Feedback;
using Xunit;
using ElementType = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.Feedback;

public class ImpactSoundsTests
{
    /// <summary>
    /// Static, so the catalogue is created once for the class and not again for each test case.
    /// </summary>
    private static readonly SoundLibrary s_library = new();

    /// <summary>
    /// The library may be null: the choice of sound comes from the map, so ids can be checked
    /// without clips. The host is returned for tests that need time to pass.
    /// </summary>
    private static (ImpactSounds sounds, HeadlessHost host) Create(SoundLibrary? library = null)
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 0.02f);
        ImpactSounds sounds = runtime.scenes.activeScene.CreateGameObject("Ball")
            .AddComponent(new ImpactSounds { library = library, map = SoundMap.Load() });
        return (sounds, host);
    }

    /// <summary>
    /// Each row is a surface, an impact speed and the expected sound, null meaning silence. Pairs
    /// of rows bracket a surface's threshold: Green is heard at 3 and silent at 0.9, so its limit
    /// lies between them.
    /// </summary>
    public static TheoryData<ElementType, float, SoundId?> Touches => new()
    {
        { ElementType.Fair, 5f, SoundId.BounceFairway },
        { ElementType.Fair, 0.5f, null },                // rolling along: silent
        { ElementType.Green, 3f, SoundId.BounceGreen },
        { ElementType.Green, 0.9f, null },
        { ElementType.Obstacle, 6f, SoundId.BounceObstacle },
        { ElementType.Obstacle, 0.2f, null },
        { ElementType.Bird, 2f, SoundId.BounceBird },
        { ElementType.Bunker, 0.2f, SoundId.BounceBunker }, // the ball stops dead in sand: always heard
        { ElementType.Water, 0.1f, SoundId.WaterSplash },
        { ElementType.Hole, 0.3f, SoundId.HoleDrop },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void Each_surface_asks_for_its_own_sound_when_touched_hard_enough(ElementType type, float speed, SoundId? expected)
    {
        (ImpactSounds sounds, _) = Create();
        Assert.Equal(expected, sounds.PlayImpact(type, speed));
        // A touch that is too soft leaves lastSound null on a fresh component, matching the null
        // it returns.
        Assert.Equal(expected, sounds.lastSound);
    }

    [Theory]
    [InlineData(ElementType.Obstacle, SoundId.ObstacleSmash)]
    [InlineData(ElementType.Bird, SoundId.BirdSquawk)]
    [InlineData(ElementType.Fair, SoundId.BounceFairway)] // what cannot break sounds as its touch
    public void A_smash_asks_for_the_breaking_sound_at_full_level(ElementType type, SoundId expected)
    {
        (ImpactSounds sounds, _) = Create();
        Assert.Equal(expected, sounds.PlaySmash(type));
        Assert.Equal(1f, sounds.lastVolume);
    }

    [Fact]
    public void A_surface_does_not_sound_again_within_the_minimum_interval_but_another_one_does()
    {
        (ImpactSounds sounds, HeadlessHost host) = Create();
        Assert.Equal(SoundId.BounceFairway, sounds.PlayImpact(ElementType.Fair, 8f));
        // No time has passed since the first bounce, so the interval blocks this one however hard
        // it is. Obstacle has an interval of its own and still sounds.
        Assert.Null(sounds.PlayImpact(ElementType.Fair, 8f));
        Assert.Equal(SoundId.BounceObstacle, sounds.PlayImpact(ElementType.Obstacle, 8f));
        Assert.Equal(SoundId.ObstacleSmash, sounds.PlaySmash(ElementType.Obstacle)); // a smash is not a bounce

        host.StepSeconds(0.1f);
        Assert.Equal(SoundId.BounceFairway, sounds.PlayImpact(ElementType.Fair, 8f));
        // Two, not three: the blocked request is not counted as played.
        Assert.Equal(2, sounds.TimesPlayed(SoundId.BounceFairway));
        Assert.Equal(1, sounds.TimesPlayed(SoundId.BounceObstacle));
    }

    /// <summary>
    /// Volume rises in a straight line from 0.3 at speed 1 to 1 at speed 14 and is clamped outside
    /// that range. For 7.5, (7.5 - 1) / (14 - 1) = 0.5, and 0.3 + 0.5 × 0.7 = 0.65. NaN has no
    /// place on the line and must give the quietest level.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3f)]  // a slow sink in water: the quietest level
    [InlineData(1f, 0.3f)]
    [InlineData(7.5f, 0.65f)]
    [InlineData(14f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(float.NaN, 0.3f)]
    public void Harder_impacts_are_louder_up_to_full_level(float speed, float volume)
    {
        var loudness = new ImpactLoudness { minSpeed = 1f, fullSpeed = 14f, quietest = 0.3f };
        Assert.Equal(volume, loudness.VolumeAt(speed), 3);
    }

    [Fact]
    public void With_the_catalogue_each_element_gets_its_clip_and_plays_without_a_sound_device()
    {
        (ImpactSounds sounds, _) = Create(s_library);
        Assert.Same(s_library.Get(SoundId.BounceBunker), sounds.ImpactClip(ElementType.Bunker));
        Assert.Same(s_library.Get(SoundId.BirdSquawk), sounds.SmashClip(ElementType.Bird));
        Assert.Equal(SoundId.WaterSplash, sounds.PlayImpact(ElementType.Water, 4f));
        // A number outside the enum is refused with an exception, above its range and below it,
        // and not treated as silence.
        Assert.Throws<ArgumentOutOfRangeException>(() => sounds.PlayImpact((ElementType)42, 4f));
        Assert.Throws<ArgumentOutOfRangeException>(() => sounds.PlaySmash((ElementType)(-1)));
    }
}
