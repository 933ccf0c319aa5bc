using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The rig the stage's camera hangs from: it frames a point of the course (ground in the lower third)
/// or follows the ball down the course, while the camera itself stays free for the shakes of the effects.
/// </summary>
internal sealed class StageCamera : Component
{
    /// <summary>Share of the way the view turns towards the ball each frame while following it.</summary>
    private const float FollowRate = 0.35f;

    private float m_angle;

    public PlanetManager? planet;
    public Camera? view;
    public StagedBall? ball;

    /// <summary>Follow the ball (true) or hold the last framing.</summary>
    public bool following;

    /// <summary>Lift of the ball above the ground the view keeps in its lower third when following, units.</summary>
    public float followLift;

    /// <summary>Frames surface angle <paramref name="angle"/> with half-height <paramref name="size"/>, the ground (plus <paramref name="lift"/>) in the lower third.</summary>
    public void LookAt(float angle, float size, float lift = 0f)
    {
        if (planet is null || view is null) return;
        m_angle = angle;
        view.orthographicSize = size;
        Vector2 centre = planet.transform.position;
        transform.SetPositionAndRotation(centre + Transform.Rotate(new Vector2(0f, planet.endRadius + lift + size * 0.45f), angle), angle);
        planet.UpdateParalax(angle);
    }

    protected override void LateUpdate()
    {
        if (!following || ball is null || view is null) return;
        LookAt(m_angle + (ball.angle - m_angle) * FollowRate, view.orthographicSize, followLift);
    }
}
