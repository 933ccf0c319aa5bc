using SkyPutt.Art.Drawing;
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;

namespace SkyPutt.Desktop.Round;

/// <summary>
/// The desktop build's game: one round after another on the selected planet, with the saved data of the data folder.
/// Press (Space, Enter, a click or a tap) to drive; on a green, drag and let go to putt. With autoplay the bot plays the
/// given number of rounds, prints its summary line and quits.
/// </summary>
internal static class RoundScene
{
    public const string Name = "Round";

    /// <summary>A start action for the host: the round scene, played by hand or by the bot for <paramref name="autoplayRounds"/> rounds.</summary>
    public static Action<GameRuntime> Starter(DesktopOptions options, int? autoplayRounds) => runtime =>
    {
        runtime.scenes.Register(Name, scene => Build(scene, options, autoplayRounds));
        runtime.scenes.LoadScene(Name);
    };

    private static void Build(Scene scene, DesktopOptions options, int? autoplayRounds)
    {
        GameRuntime runtime = scene.runtime;
        GameAssets assets = GameAssets.Load();
        GameConfig config = GameConfig.Load();
        GameDatas datas = LoadDatas(runtime, assets);
        scene.CreateGameObject("Application").AddComponent<ApplicationManager>().Install(datas, config, assets);
        runtime.quitting += () => datas.SaveDatas();

        // The sounds, the music and the world's pictures are made on worker threads while the rest is built.
        SoundLibrary? sounds = options.headless ? null : new SoundLibrary();
        if (sounds is not null)
        {
            _ = Task.Run(sounds.Preload);
            _ = sounds.PrepareMusic((MusicWorld)(datas.selectedWorldId % 4));
        }
        var worlds = new RoundWorlds(!options.headless, sounds, options.seed);
        worlds.Prepare(datas.selectedWorldId);
        RoundRig rig = RoundRig.Build(scene, new RoundRigOptions { drawnArt = !options.headless, sounds = sounds, particles = options.headless ? null : ParticleArt.BuildAtlas(), seed = options.seed, worlds = worlds });
        RoundSky.Build(rig);
        scene.CreateGameObject("HUD").AddComponent(new RoundHud { game = rig.game, canvas = rig.canvas, gauge = rig.arrow.transform.parent?.gameObject });

        if (autoplayRounds is int rounds)
        {
            AutoplayBot bot = scene.CreateGameObject("Autoplay").AddComponent(new AutoplayBot
            {
                game = rig.game, gauge = rig.arrow, area = rig.shotArea, roundsToPlay = rounds, seed = options.seed,
            });
            bot.onFinished += summary =>
            {
                datas.SaveDatas();
                Console.WriteLine(summary.ToString());
                if (!summary.allEnded) Log.Error("Autoplay", $"{summary.failures} rounds did not end on their own");
                runtime.RequestQuit();
            };
        }
        else scene.CreateGameObject("Director").AddComponent(new RoundDirector { game = rig.game, gauge = rig.arrow });
    }

    private static GameDatas LoadDatas(GameRuntime runtime, GameAssets assets)
    {
        DataFolder data = runtime.FindService<DataFolder>() ?? throw new InvalidOperationException("The round needs the data folder service");
        Preferences preferences = runtime.FindService<Preferences>() ?? new Preferences(data);
        Localization localization = runtime.FindService<Localization>() ?? new Localization();
        var datas = new GameDatas(data.root, new EnginePreferenceStore(preferences), new EngineLanguageService(localization, preferences), assets);
        datas.LoadDatas();
        return datas;
    }
}
