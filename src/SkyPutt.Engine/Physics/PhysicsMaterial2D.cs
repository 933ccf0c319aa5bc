namespace SkyPutt.Engine.Physics;

/// <summary>
/// Surface response shared by colliders (<see cref="Collider2D.sharedMaterial"/>). Changing a value here
/// reaches every collider using the material at the start of the next fixed step, live contacts included.
/// Mixing rule for two touching colliders: friction = sqrt(a·b), bounciness = max(a, b).
/// A collider without a material uses <see cref="DefaultFriction"/> and no bounciness.
/// </summary>
public sealed class PhysicsMaterial2D
{
    /// <summary>Friction of a collider that has no material.</summary>
    public const float DefaultFriction = 0.4f;

    private float m_friction = DefaultFriction;
    private float m_bounciness;

    public PhysicsMaterial2D(string name = "PhysicsMaterial2D") => this.name = name;

    public PhysicsMaterial2D(string name, float friction, float bounciness) : this(name)
    {
        this.friction = friction;
        this.bounciness = bounciness;
    }

    public string name { get; set; }

    /// <summary>Coulomb friction coefficient, 0 or more (0 = ice).</summary>
    public float friction
    {
        get => m_friction;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "friction must be finite and >= 0");
            if (m_friction == value) return;
            m_friction = value;
            version++;
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1 (perfectly elastic).</summary>
    public float bounciness
    {
        get => m_bounciness;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "bounciness must be 0..1");
            if (m_bounciness == value) return;
            m_bounciness = value;
            version++;
        }
    }

    /// <summary>Bumped on every change so colliders can tell their fixtures are stale.</summary>
    internal int version { get; private set; }

    public override string ToString() => $"PhysicsMaterial2D '{name}' (friction {m_friction}, bounciness {m_bounciness})";
}
