using System.Numerics;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

// Birds are not in the physics world (they drift with their container every frame), and an orbiting ball is
// kinematic anyway: the ball tests the way it went since the last step against every live bird itself.
public sealed partial class Ball
{
    private Vector2 m_lastPathPosition;
    private bool m_hasPathPosition;
    private BirdFlock? m_flock;

    private void CheckBirdsAlongPath()
    {
        Vector2 now = transform.position; // an orbit's pivot moves the transform; the body follows at the next step
        Vector2 from = m_hasPathPosition ? m_lastPathPosition : now;
        m_lastPathPosition = now;
        m_hasPathPosition = true;

        m_flock ??= scene.GetSystem<BirdFlock>();
        IReadOnlyList<WorldElement> birds = m_flock.birds;
        float radius = BallRadius();
        // Backwards: a smashed bird leaves the list, the last one taking its place. The flock holds only enabled
        // birds, so their objects need no look here.
        for (int i = birds.Count - 1; i >= 0; i--)
        {
            if (i >= birds.Count) continue;
            WorldElement bird = birds[i];
            if (bird.isDestroyed) continue;
            float reach = bird.HitRadius() + radius;
            if (DistanceSquaredToSegment(bird.transform.position, from, now) <= reach * reach) SmashBird(bird);
        }
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float length2 = ab.LengthSquared();
        float t = length2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private void ForgetPath() => m_hasPathPosition = false;

    private float BallRadius() => collider is SkyPutt.Engine.Physics.CircleCollider2D circle ? circle.worldRadius : 0.15f;
}
