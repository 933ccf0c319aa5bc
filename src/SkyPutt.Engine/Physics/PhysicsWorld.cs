using nkast.Aether.Physics2D.Dynamics;
using SkyPutt.Engine.Core;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// The 2D physics of one scene (<c>scene.GetSystem&lt;PhysicsWorld&gt;()</c>), stepped every fixed step after
/// the components' FixedUpdate. A step of h = fixedDeltaTime · <see cref="timeScale"/> seconds runs as k equal
/// Aether substeps, k = clamp(ceil(h / <see cref="maxSubstepDuration"/>), 1, <see cref="maxSubsteps"/>): Aether moves
/// a body at most 2 units per substep, so the speed ceiling is 2·k / h (400 units/s at 0.02 s with the defaults).
/// Each step: transforms moved by code teleport their bodies, the substeps run, body poses are written back to
/// transforms, then contact and trigger reports are delivered to components once for the whole step.
/// </summary>
public sealed partial class PhysicsWorld : SceneSystem
{
    /// <summary>A layer mask with every layer set.</summary>
    public const int AllLayers = ~0;

    private readonly AWorld m_world;
    private readonly List<Rigidbody2D> m_rigidbodies = [];
    private readonly List<Collider2D> m_colliders = [];
    private readonly List<Collider2D> m_scratchColliders = [];
    private readonly ContactTracker m_contacts = new();
    private readonly ContactDispatcher m_dispatcher = new();
    private float m_timeScale = 1f;
    private float m_maxSubstepDuration = 0.005f;
    private int m_maxSubsteps = 8;
    private Vector2 m_gravity = new(0f, -9.81f);
    private bool m_stepping;

    public PhysicsWorld()
    {
        // Gravity is applied per body (gravityScale), so Aether's own stays zero.
        m_world = new AWorld(new nkast.Aether.Physics2D.Common.Vector2(0f, 0f));
        m_contacts.Attach(m_world.ContactManager);
        InitQueries();
    }

    /// <summary>Acceleration of gravity in units/s², scaled per body by <see cref="Rigidbody2D.gravityScale"/>; default (0, −9.81).</summary>
    public Vector2 gravity
    {
        get => m_gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "gravity must be finite");
            m_gravity = value;
        }
    }

    /// <summary>Multiplies each step's duration; 0 pauses physics (bodies keep their velocities); default 1.</summary>
    public float timeScale
    {
        get => m_timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "timeScale must be finite and >= 0");
            m_timeScale = value;
        }
    }

    /// <summary>Longest Aether substep, in seconds; default 0.005.</summary>
    public float maxSubstepDuration
    {
        get => m_maxSubstepDuration;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "maxSubstepDuration must be finite and > 0");
            m_maxSubstepDuration = value;
        }
    }

    /// <summary>Most substeps per step (1..64); default 8.</summary>
    public int maxSubsteps
    {
        get => m_maxSubsteps;
        set
        {
            if (value < 1 || value > 64) throw new ArgumentOutOfRangeException(nameof(value), value, "maxSubsteps must be 1..64");
            m_maxSubsteps = value;
        }
    }

    /// <summary>Substeps the last step ran (0 when paused).</summary>
    public int lastSubstepCount { get; private set; }

    /// <summary>
    /// Managed bytes the physics library itself allocated inside this world's steps since it was created, on the
    /// stepping thread: its per-contact bookkeeping, the floor a frame's allocation is measured against (benchmarks
    /// and allocation tests subtract it to see the game's own).
    /// </summary>
    public long libraryAllocatedBytes { get; private set; }

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> (0..31) collide; all do by default. Re-filters live colliders at once.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        layerMatrix.Set(a, b, collide);
        for (int i = 0; i < m_colliders.Count; i++)
        {
            int layer = m_colliders[i].gameObject.layer;
            if (layer == a || layer == b) m_colliders[i].RefreshFilter();
        }
    }

    public bool GetLayerCollision(int a, int b) => layerMatrix.Get(a, b);

    /// <summary>Advances the world by <paramref name="deltaTime"/> seconds (before <see cref="timeScale"/>) and delivers its reports; the runtime calls this every fixed step.</summary>
    public void Simulate(float deltaTime)
    {
        if (!(deltaTime >= 0f) || float.IsInfinity(deltaTime)) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "deltaTime must be finite and >= 0");
        if (m_stepping) throw new InvalidOperationException("PhysicsWorld.Simulate cannot run from inside a physics step or its reports");
        m_stepping = true;
        try
        {
            Step(deltaTime * m_timeScale);
        }
        finally
        {
            m_stepping = false;
        }
    }

    protected internal override void FixedStep(float deltaTime) => Simulate(deltaTime);

    protected internal override void OnSceneUnloaded()
    {
        m_contacts.Clear();
        m_world.Clear();
        m_rigidbodies.Clear();
        m_colliders.Clear();
    }

    internal LayerCollisionMatrix layerMatrix { get; } = new();

    internal FixtureBuilder fixtureBuilder { get; } = new();

    private void Step(float step)
    {
        // Code moves first, so a paused world still answers queries where objects are.
        for (int i = 0; i < m_rigidbodies.Count; i++) m_rigidbodies[i].SyncTransformToBody();
        for (int i = 0; i < m_colliders.Count; i++) m_colliders[i].SyncBeforeStep();

        if (step <= 0f)
        {
            for (int i = 0; i < m_rigidbodies.Count; i++) m_rigidbodies[i].ClearStepInput();
            lastSubstepCount = 0;
            return;
        }

        int substeps = StepMath.SubstepCount(step, m_maxSubstepDuration, m_maxSubsteps);
        float substep = step / substeps;
        lastSubstepCount = substeps;
        for (int i = 0; i < m_rigidbodies.Count; i++) m_rigidbodies[i].BeginStep(step, substeps);
        for (int s = 0; s < substeps; s++)
        {
            for (int i = 0; i < m_rigidbodies.Count; i++) m_rigidbodies[i].ApplySubstepForces(m_gravity);
            long before = GC.GetAllocatedBytesForCurrentThread();
            m_world.Step(substep);
            libraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        for (int i = 0; i < m_rigidbodies.Count; i++) m_rigidbodies[i].EndStep();
        for (int i = 0; i < m_rigidbodies.Count; i++) m_rigidbodies[i].WritePoseToTransform();
        for (int i = 0; i < m_rigidbodies.Count; i++) m_rigidbodies[i].RememberTransformPose();

        m_contacts.PrepareDelivery();
        m_dispatcher.Deliver(m_contacts);
        m_contacts.FinishDelivery();
    }

    internal Body CreateBody(Vector2 position, float degrees, BodyType type, object owner)
    {
        Body body = m_world.CreateBody(position.ToAether(), degrees * AetherConvert.DegToRad, type);
        body.Tag = owner;
        return body;
    }

    internal Body CreateStaticBody(Vector2 position, float degrees, Collider2D owner) => CreateBody(position, degrees, BodyType.Static, owner);

    internal void DestroyBody(Body body) => m_world.Remove(body);

    internal void AddCollider(Collider2D collider) => m_colliders.Add(collider);

    internal void RemoveCollider(Collider2D collider) => m_colliders.Remove(collider);

    /// <summary>A new rigidbody takes over the colliders below it that had no nearer rigidbody.</summary>
    internal void AddRigidbody(Rigidbody2D rigidbody)
    {
        m_rigidbodies.Add(rigidbody);
        m_scratchColliders.Clear();
        rigidbody.gameObject.GetComponentsInChildren(m_scratchColliders);
        foreach (Collider2D c in m_scratchColliders)
        {
            if (c.body is not null && !ReferenceEquals(c.attachedRigidbody, rigidbody) && ReferenceEquals(c.FindRigidbody(), rigidbody))
                c.Reattach();
        }
        m_scratchColliders.Clear();
    }

    /// <summary>A leaving rigidbody hands its colliders to the next rigidbody up, or makes them static, then its body goes.</summary>
    internal void RemoveRigidbody(Rigidbody2D rigidbody, Body body)
    {
        m_rigidbodies.Remove(rigidbody);
        m_scratchColliders.Clear();
        m_scratchColliders.AddRange(rigidbody.attachedColliders);
        foreach (Collider2D c in m_scratchColliders) c.Reattach();
        m_scratchColliders.Clear();
        m_world.Remove(body);
    }
}
