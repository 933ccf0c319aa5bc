using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Viewer;

/// <summary>Holds the camera over a point of the course, a little above the ground, and turns the parallax with it.</summary>
internal sealed class PlanetViewer : Component
{
    /// <summary>Walking speed of the camera with the arrow keys, units per second.</summary>
    private const float WalkSpeed = 40f;

    public PlanetManager? planet;
    public Camera? camera;
    /// <summary>Distance along the course under the camera, units.</summary>
    public float distance;

    protected override void LateUpdate()
    {
        if (planet is null || camera is null) return;
        InputState input = runtime.input;
        float dt = Time.unscaledDeltaTime;
        if (input.GetKey(Key.Right)) distance += WalkSpeed * dt;
        if (input.GetKey(Key.Left)) distance -= WalkSpeed * dt;
        if (input.GetKey(Key.Up)) camera.orthographicSize = MathF.Max(3f, camera.orthographicSize - 6f * dt);
        if (input.GetKey(Key.Down)) camera.orthographicSize = MathF.Min(60f, camera.orthographicSize + 6f * dt);

        float radius = planet.endRadius;
        float angle = MeshAngles.SurfaceAngleAt(distance, MeshAngles.Perimeter(radius));
        // The ground sits in the lower third of the view, as in a round.
        float lift = camera.orthographicSize * 0.45f;
        Vector2 centre = planet.transform.position;
        camera.transform.SetPositionAndRotation(centre + Transform.Rotate(new Vector2(0f, radius + lift), angle), angle);
        planet.UpdateParalax(angle);
    }
}
