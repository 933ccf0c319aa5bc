/*
 * Checks that the sound map gives an audible clip for the worlds and elements of the game, from
 * the standard data as well as from damaged files. SoundMap turns a world or element type into a
 * sound id, and SoundLibrary turns that id into a clip whose peak shows whether it is silent.
 * Problems in the data are expected as log entries, not exceptions, so the tests hold a LogCapture
 * open around the calls that may complain. The last test follows the same path through WorldMusic,
 * which puts the finished loop on an audio source.
 */
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Tests.Data;
using Xunit;
using ElementType = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.Feedback;

public class SoundMapTests
{
    /// <summary>
    /// Static because xUnit makes a new test object per test; the library keeps its clips, so one
    /// instance spares making them again.
    /// </summary>
    private static readonly SoundLibrary s_library = new();

    [Fact]
    public async Task Every_world_of_the_catalogue_has_its_own_audible_loop()
    {
        using LogCapture log = LogCapture.Start();
        SoundMap map = SoundMap.Load();
        GameAssets assets = GameAssets.Load();

        var loops = new HashSet<MusicWorld>();
        var clips = new List<Task<AudioClip>>();
        foreach (GameAssets.WorldData world in assets.planets)
        {
            // The key is checked before MusicOf is called, since an unknown id falls back to the
            // first loop and would hide a missing entry.
            Assert.True(map.music.ContainsKey(world.backgroundMusic), $"{world.name}: no loop for '{world.backgroundMusic}'");
            MusicWorld loop = map.MusicOf(world);
            // Add returns false when the loop is already in the set, which is how two worlds
            // sharing one are caught.
            Assert.True(loops.Add(loop), $"{world.name} plays {loop}, as an earlier world does");
            // The tasks are gathered first and awaited together below, so no loop has to wait for
            // the one before it.
            clips.Add(s_library.PrepareMusic(loop));
        }
        foreach (AudioClip clip in await Task.WhenAll(clips)) Assert.True(clip.peak > 0.1f, $"{clip.name} is silent");
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Every_element_type_sounds_and_the_breakable_ones_break_differently()
    {
        SoundMap map = SoundMap.Load();
        // Walks the enum itself, so a type added later is tested without a change here.
        foreach (ElementType type in Enum.GetValues<ElementType>())
        {
            AudioClip impact = s_library.Get(map.ImpactOf(type));
            Assert.True(impact.peak > 0.1f, $"{type}: {impact.name} is silent");
            Assert.True(s_library.Get(map.SmashOf(type)).peak > 0.1f, $"{type}: its smash is silent");
        }
        Assert.Equal(SoundId.BounceBunker, map.ImpactOf(ElementType.Bunker));
        Assert.Equal(SoundId.WaterSplash, map.ImpactOf(ElementType.Water));
        Assert.Equal(SoundId.HoleDrop, map.ImpactOf(ElementType.Hole));
        Assert.Equal(SoundId.ObstacleSmash, map.SmashOf(ElementType.Obstacle));
        Assert.NotEqual(map.ImpactOf(ElementType.Bird), map.SmashOf(ElementType.Bird));
        Assert.Equal(map.ImpactOf(ElementType.Green), map.SmashOf(ElementType.Green)); // greens do not break
    }

    /// <summary>
    /// Rows one, two and four hold text that fails while it is read. Rows three and five read well
    /// but do not work: one leaves types without a sound, the other puts full speed 2 below minimum
    /// speed 4.
    /// </summary>
    [Theory]
    [InlineData("{ \"music\": { \"music/meadow\": \"Meadow\" ", "bad entry")]                                 // cut short
    [InlineData("{ \"impacts\": { \"Fair\": \"BounceMoon\" } }", "bad entry")]                               // no such sound
    [InlineData("{ \"music\": {}, \"impacts\": { \"Fair\": \"BounceGreen\" }, \"smashes\": {} }", "no impact sound for Bunker")]
    [InlineData("{ \"loudness\": { \"loud\": 1 } }", "bad entry $.loudness.loud")]                              // no such member
    [InlineData("{ \"loudness\": { \"minSpeed\": 4, \"fullSpeed\": 2 } }", "loudness.fullSpeed = 2 cannot work")]
    public void A_damaged_or_incomplete_file_is_logged_and_every_element_still_sounds(string json, string complaint)
    {
        using var folder = new TestFolder();
        string file = folder.File("Sounds.json");
        File.WriteAllText(file, json);
        using LogCapture log = LogCapture.Start();

        SoundMap map = SoundMap.Load(file);

        Assert.True(log.Contains(LogLevel.Error, complaint));
        // The result is dropped on purpose: the call only has to return for each type instead of
        // throwing.
        foreach (ElementType type in Enum.GetValues<ElementType>()) _ = map.ImpactOf(type);
        Assert.Equal(SoundId.ObstacleSmash, map.SmashOf(ElementType.Obstacle));
        // In the last row the file asks for 4 and 2, so the map must not keep both values.
        Assert.True(map.loudness.fullSpeed > map.loudness.minSpeed);
    }

    [Fact]
    public void An_unknown_music_id_is_logged_and_plays_the_first_loop()
    {
        using LogCapture log = LogCapture.Start();
        Assert.Equal(MusicWorld.Meadow, SoundMap.Default().MusicOf("music/moon"));
        Assert.True(log.Contains(LogLevel.Warning, "music/moon"));
    }

    [Fact]
    public async Task World_music_starts_the_world_loop_once_rendered_and_does_not_restart_it()
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 0.02f);
        WorldMusic music = runtime.scenes.activeScene.CreateGameObject("Music").AddComponent(new WorldMusic { library = s_library, map = SoundMap.Default() });
        var dunes = new GameAssets.WorldData { name = "world_dunes", backgroundMusic = "music/dunes" };

        music.Play(dunes);
        // Play does not hand back a task, so the test awaits the same loop from the shared
        // library; the clip is then ready before the step that should start it.
        AudioClip loop = await s_library.PrepareMusic(MusicWorld.Desert);
        host.Step();

        Assert.Equal(MusicWorld.Desert, music.current);
        Assert.Same(loop, music.source!.clip);
        Assert.True(music.source.loop);
        Assert.Equal(AudioMixer.MusicGroup, music.source.outputGroup);

        music.source.clip = null; // a second request for the same loop must not touch the source
        music.Play(dunes);
        host.Step();
        Assert.Null(music.source.clip);
    }
}
