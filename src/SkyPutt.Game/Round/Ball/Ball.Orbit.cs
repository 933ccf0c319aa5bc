using System.Numerics;
using SkyPutt.Engine.Physics;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

// An orbiting ball is kinematic and the birds are static: the physics makes no contacts between them, so
// the ball looks for birds along the way it went since the last step.
public sealed partial class Ball
{
    /// <summary>Most overlap probes along one step's path.</summary>
    public const int MaxOrbitProbes = 16;

    private readonly Collider2D[] m_orbitHits = new Collider2D[4];
    private Vector2 m_lastOrbitPosition;
    private bool m_hasOrbitPosition;

    private void CheckOrbitBirds()
    {
        Vector2 now = transform.position; // the pivot moves the transform; the body follows at the next step
        Vector2 from = m_hasOrbitPosition ? m_lastOrbitPosition : now;
        m_lastOrbitPosition = now;
        m_hasOrbitPosition = true;

        m_physics ??= scene.GetSystem<PhysicsWorld>();
        float radius = BallRadius();
        float length = Vector2.Distance(from, now);
        int probes = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(radius, 0.05f)), 1, MaxOrbitProbes);
        for (int p = 1; p <= probes; p++)
        {
            Vector2 at = Vector2.Lerp(from, now, (float)p / probes);
            int n = m_physics.OverlapCircle(at, radius, m_orbitHits);
            for (int i = 0; i < n; i++)
            {
                Collider2D hit = m_orbitHits[i];
                m_orbitHits[i] = null!;
                if (!hit.isActiveAndEnabled || ReferenceEquals(hit, collider)) continue;
                if (hit.GetComponent<WorldElement>() is { worldElementType: WorldElement.WorldElementType.Bird } bird) SmashBird(bird);
            }
        }
    }

    private void ForgetOrbitPath() => m_hasOrbitPosition = false;

    private float BallRadius()
    {
        if (collider is CircleCollider2D circle)
        {
            Vector2 scale = collider.transform.lossyScale;
            return circle.radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
        return 0.15f;
    }
}
