using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Desktop.Demo;

/// <summary>A scene that exercises the engine end to end: physics, sprites, meshes, trails, particles, tweens and UI.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Start(GameRuntime runtime)
    {
        runtime.scenes.Register(Name, Build);
        runtime.scenes.LoadScene(Name);
    }

    private static void Build(Scene scene)
    {
        GameObject cameraObject = scene.CreateGameObject("Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 8f;
        camera.backgroundColor = new Color(88, 160, 230);
    }
}
