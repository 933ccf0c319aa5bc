using System.Numerics;
using SkyPutt.Engine.Physics;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

// Birds are static trigger areas. An orbiting ball is kinematic, so the physics makes no contacts with them
// at all, and a ball in flight can cross a bird between two substeps; so the ball also looks for birds along
// the way it went since the last step.
public sealed partial class Ball
{
    /// <summary>Most overlap probes along one step's path, one per ball radius: enough for 460 units/s at the 0.02 s step.</summary>
    public const int MaxBirdProbes = 64;

    private readonly Collider2D[] m_pathHits = new Collider2D[8];
    private Vector2 m_lastPathPosition;
    private bool m_hasPathPosition;

    private void CheckBirdsAlongPath()
    {
        Vector2 now = transform.position; // an orbit's pivot moves the transform; the body follows at the next step
        Vector2 from = m_hasPathPosition ? m_lastPathPosition : now;
        m_lastPathPosition = now;
        m_hasPathPosition = true;

        m_physics ??= scene.GetSystem<PhysicsWorld>();
        float radius = BallRadius();
        float length = Vector2.Distance(from, now);
        // One query around the whole path first: most steps pass no bird at all.
        if (!ProbeForBirds((from + now) * 0.5f, length * 0.5f + radius, smash: false)) return;
        int probes = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(radius, 0.05f)), 1, MaxBirdProbes);
        for (int p = 1; p <= probes; p++) ProbeForBirds(Vector2.Lerp(from, now, (float)p / probes), radius, smash: true);
    }

    /// <summary>
    /// Looks for live birds in a circle and smashes them when <paramref name="smash"/>; true when one was
    /// found (or the buffer filled up, so one may have been missed).
    /// </summary>
    private bool ProbeForBirds(Vector2 centre, float radius, bool smash)
    {
        int n = m_physics!.OverlapCircle(centre, radius, m_pathHits);
        bool found = n == m_pathHits.Length;
        for (int i = 0; i < n; i++)
        {
            Collider2D hit = m_pathHits[i];
            m_pathHits[i] = null!;
            if (!hit.isActiveAndEnabled || ReferenceEquals(hit, collider)) continue;
            if (hit.GetComponent<WorldElement>() is not { worldElementType: WorldElement.WorldElementType.Bird } bird) continue;
            found = true;
            if (smash && !bird.isDestroyed) SmashBird(bird);
        }
        return found;
    }

    private void ForgetPath() => m_hasPathPosition = false;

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
