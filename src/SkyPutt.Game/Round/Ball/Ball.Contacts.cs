using System.Numerics;
using SkyPutt.Engine.Physics;
using SkyPutt.Game.App;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.World;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Round;

// After each physics step: the rules of the world elements the ball began to touch. The engine delivers
// these once per step per pair of colliders (all the edges of a chain together), outside the solver.
public sealed partial class Ball
{
    /// <summary>Above this squared speed ((units/s)²) an impact gives a light haptic pulse.</summary>
    public const float HapticSqrSpeed = 13f;
    /// <summary>A snap puts the body this far from the first contact point, along its normal, units.</summary>
    public const float SnapDistance = 0.1f;
    /// <summary>Share of its speed the ball keeps through a smashed obstacle.</summary>
    public const float SmashSpeedKept = 0.8f;
    /// <summary>A first touch of a green below <see cref="m_stopOnGreenVelocity"/> keeps this share of the speed.</summary>
    public const float GreenDamping = 0.1f;
    /// <summary>Squared speed above which a perfect shot passes sand and smashes obstacles, when no tuning data is installed.</summary>
    public const float DefaultSqrSpeedToDestroyObstacles = 100f;
    /// <summary>
    /// Seconds a rolling ball may lose touch with a collider (hopping over the corners of its outline) and
    /// touch it again as the same landing: no second sound, burst or <see cref="onLand"/>. Rolling on from
    /// one fairway onto the next is not a landing either.
    /// </summary>
    public const float MaxRollingHop = 0.1f;

    private Collider2D? m_lastLanding;
    private Type m_lastLandingType;
    private float m_airTime;

    /// <summary>A solid contact began (delivered after the physics step): the touched element's rule, then <see cref="onLand"/>. Only while in play.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!m_playing) return;
        WorldElement? element = collision.collider.GetComponent<WorldElement>();
        if (element is null || IsSameLanding(collision.collider, element.worldElementType)) return;

        Vector2 velocity = rigidbody.velocity;
        if (velocity.LengthSquared() > HapticSqrSpeed && IsVibrationActive()) HapticFeedback.DoLightImapactHaptic();

        Type type = element.worldElementType;
        switch (type)
        {
            case Type.Fair: OnFairway(collision); break;
            case Type.Bunker: OnBunker(collision); break;
            case Type.Water: OnWater(collision); break;
            case Type.Obstacle: OnObstacle(collision, element); break;
            case Type.Green: OnGreenTouch(collision, element); break;
        }
        onLand?.Invoke(type);
    }

    /// <summary>The ball entered a trigger area: a bird bursts, the hole ends the game.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        WorldElement? element = other.GetComponent<WorldElement>();
        if (element is null) return;
        switch (element.worldElementType)
        {
            case Type.Bird: if (!element.isDestroyed) SmashBird(element); break;
            case Type.Hole:
                // A holed ball can bob out of the cup's area and back in: it is holed once.
                if (!m_playing) break;
                m_impactSounds?.PlayImpact(Type.Hole, rigidbody.velocity.Length());
                StopInHole();
                break;
        }
    }

    /// <summary>
    /// True when the ball, never off the ground for more than a hop, touches the collider of its last landing
    /// again or rolls from a fairway onto the next one.
    /// </summary>
    private bool IsSameLanding(Collider2D touched, Type type)
    {
        bool rolling = m_lastLanding is not null && m_airTime <= MaxRollingHop;
        bool same = rolling && (ReferenceEquals(touched, m_lastLanding) || (type == Type.Fair && m_lastLandingType == Type.Fair));
        m_lastLanding = touched;
        m_lastLandingType = type;
        return same;
    }

    /// <summary>Counts the physics time since the ball last touched a solid collider.</summary>
    private void TrackAirTime(int contacts, float step) => m_airTime = contacts > 0 ? 0f : m_airTime + step;

    private void ForgetLastLanding() => m_lastLanding = null;

    private void OnFairway(Collision2D collision)
    {
        m_isOnGreen = false;
        if (m_isInWater)
        {
            rigidbody.velocity = -collision.relativeVelocity; // a sinking ball keeps its way through the bank
            return;
        }
        if (collision.contactCount > 0)
            feedback?.PlayLandFairwayParticles(0f, collision.GetContact(0).point, rigidbody.velocity.Length());
        Sound(Type.Fair, collision);
    }

    private void OnBunker(Collision2D collision)
    {
        Sound(Type.Bunker, collision);
        if (m_isPerfect && collision.relativeVelocity.LengthSquared() > SqrSpeedToDestroyObstacles()) return; // flies on
        m_isOnGreen = false;
        Snap(collision);
        feedback?.PlayLandSandParticles(0f, rigidbody.position, rigidbody.velocity.Length());
        if (m_wasOnGreen) StopInGreen();
        else Stop();
    }

    private void OnWater(Collision2D collision)
    {
        m_isOnGreen = false;
        rigidbody.velocity = -collision.relativeVelocity;
        Snap(collision);
        feedback?.PlayLandWaterParticles(rigidbody.position, rigidbody.velocity.Length());
        Sound(Type.Water, collision);
        if (m_wasOnGreen) StopInGreen();
        else StopInWater();
    }

    private void OnObstacle(Collision2D collision, WorldElement element)
    {
        m_isOnGreen = false;
        float relativeSqr = collision.relativeVelocity.LengthSquared();
        if (m_isPerfect && !element.isDestroyed && relativeSqr > SqrSpeedToDestroyObstacles())
        {
            rigidbody.velocity = -collision.relativeVelocity * SmashSpeedKept;
            Snap(collision);
            element.Deactivate(rigidbody.velocity);
            StartSmashSlowMotion();
            ShakeCamera();
            m_impactSounds?.PlaySmash(Type.Obstacle);
        }
        else Sound(Type.Obstacle, collision);
    }

    private void OnGreenTouch(Collision2D collision, WorldElement element)
    {
        Sound(Type.Green, collision);
        if (!m_isOnGreen)
        {
            Vector2 velocity = rigidbody.velocity;
            if (velocity.LengthSquared() < m_stopOnGreenVelocity * m_stopOnGreenVelocity) rigidbody.velocity = velocity * GreenDamping;
            feedback?.PlayLandGreenParticles(0f, rigidbody.position, rigidbody.velocity.Length());
            m_isOnGreen = true;
        }
        GreenMesh? touched = element.GetComponent<GreenMesh>();
        if (!ReferenceEquals(touched, m_green))
        {
            m_green = touched;
            m_touchGreenTime = (float)Time.time;
        }
    }

    private void SmashBird(WorldElement bird)
    {
        bird.Deactivate(rigidbody.velocity);
        feedback?.PlayBirdSmashParticles();
        if (!isPlayingOrbitShot) m_impactSounds?.PlaySmash(Type.Bird);
    }

    /// <summary>Puts the body just off the first contact point, along its normal (nothing without a contact).</summary>
    private void Snap(Collision2D collision)
    {
        if (collision.contactCount == 0) return;
        ContactPoint2D contact = collision.GetContact(0);
        rigidbody.position = contact.point + contact.normal * SnapDistance;
    }

    // The sounds decide from the speed of the contact whether the touch is heard and how loud.
    private void Sound(Type type, Collision2D collision) => m_impactSounds?.PlayImpact(type, collision.relativeVelocity.Length());

    private static float SqrSpeedToDestroyObstacles() =>
        ApplicationManager.singleton is null ? DefaultSqrSpeedToDestroyObstacles : ApplicationManager.config.game.ballSqrSpeedToDestroyObstacles;

    private static bool IsVibrationActive() => ApplicationManager.singleton is not null && ApplicationManager.datas.isVibrationActive;
}
