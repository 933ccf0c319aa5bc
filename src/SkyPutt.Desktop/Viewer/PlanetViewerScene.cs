using System.Numerics;
using SkyPutt.Art.World;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// Shows one authored planet at one time of day, with the camera standing over a point of the course
/// (the tee unless a distance is given). Left and Right walk the camera along the course, Up and Down zoom.
/// </summary>
internal static class PlanetViewerScene
{
    public const string Name = "PlanetViewer";

    /// <summary>A start action for the host that loads the viewer of <paramref name="request"/>.</summary>
    public static Action<GameRuntime> Starter(PlanetRequest request, string? dayTimeName, int seed)
    {
        DaytimeMaterial.DayTime dayTime = DaytimeMaterial.DayTime.Day;
        if (dayTimeName is not null && !Enum.TryParse(dayTimeName, ignoreCase: true, out dayTime))
            Log.Warning("Viewer", $"Unknown day time '{dayTimeName}' (Day, Night, SunSet, Grey); showing Day");
        return runtime =>
        {
            runtime.scenes.Register(Name, scene => Build(scene, request, dayTime, seed));
            runtime.scenes.LoadScene(Name);
        };
    }

    private static void Build(Scene scene, PlanetRequest request, DaytimeMaterial.DayTime dayTime, int seed)
    {
        SortingLayers.Define(PlanetSorting.LayersWith());
        WorldPalette palette = WorldPalette.ForWorld(request.world);
        // The command line checked the request against the same catalogue.
        string[] ids = Game.Data.GameAssets.Load().planets[request.world].planetTemplates;
        PlanetTemplate template = PlanetTemplateLoader.LoadForWorld(ids, request.difficulty);

        PlanetLook look = PlanetLook.Create(palette, new WorldArtPlanetArt());
        PlanetManager planet = new PlanetBuilder(look).Build(scene, null, template, seed);
        planet.PlaceDecorations();
        DaytimeMaterial controller = look.CreateDaytimeController(scene.CreateGameObject("Daytime"));
        controller.ChangeDaytime(dayTime, planet);

        Camera camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = 9f;
        SkyBackdrop.Build(camera, look, dayTime);
        planet.GetComponent<SurfaceCuller>()!.view = camera;
        scene.CreateGameObject("Viewer").AddComponent(new PlanetViewer
        {
            planet = planet, camera = camera, distance = request.distance,
        });
        Log.Info("Viewer", $"Showing {template.id} ({template.elements.Count} elements) at {dayTime}, distance {request.distance}");
    }
}
