using System.Collections;
using SkyPutt.Art.Screens;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The boot's splash staged on its own (<c>--screen splash</c>), since the real one is up for a fraction of a
/// second: held for <see cref="SplashDirector.HoldSeconds"/>, then faded out to the loader as at boot, which
/// stays for <see cref="SplashDirector.LoaderSeconds"/> before the splash comes back.
/// </summary>
internal static class SplashViewerScene
{
    public const string Name = "Splash";

    public static void Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.scenes.Register(Name, Build);
        runtime.scenes.LoadScene(Name);
    }

    private static void Build(Scene scene)
    {
        scene.CreateGameObject("Camera").AddComponent<Camera>().backgroundColor = BootScene.BootSky;
        OverlayScreens.CreateBootLoadingScreen(scene, SplashArt.BuildAtlas(FontLibrary.DefaultFolder));
        scene.CreateGameObject("Director").AddComponent<SplashDirector>();
    }

    private sealed class SplashDirector : Component
    {
        public const float HoldSeconds = 2.5f, LoaderSeconds = 1.5f;

        protected override void Start() => StartCoroutine(Run());

        // Without an application object the splash goes as soon as it is asked to: the hold is the viewer's.
        private static IEnumerator Run()
        {
            var hold = new WaitForSecondsRealtime(HoldSeconds);
            var loader = new WaitForSecondsRealtime(LoaderSeconds);
            while (true)
            {
                Log.Info("Viewer", "Splash up");
                LoadingScreen.ShowSplashScreen();
                yield return hold;
                LoadingScreen.Show("");
                LoadingScreen.HideSplashScreen();
                yield return loader;
                LoadingScreen.Hide();
            }
        }
    }
}
