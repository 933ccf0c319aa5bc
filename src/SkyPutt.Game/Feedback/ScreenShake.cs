using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// Shakes the local position or rotation of its object (normally the camera rig) with smooth noise
/// whose strength follows <see cref="damper"/> over the shake. Started from the scene: set
/// <see cref="shake"/> (read every frame) or call <see cref="ShakePosition"/>, <see cref="ShakeRotation"/>
/// or <see cref="ShakeAnimation"/> from an animation or control event. One shake at a time: starting
/// one stops the one running, without restoring anything first.
/// <para>
/// Each shake takes its first step at once and then one step per frame on scaled game time, so it slows
/// and stops with the time scale. Noise is sampled at game time × speed from a lattice shuffled by the
/// runtime's seeded random source. The 2D transform has a single rotation (about z), so a rotation shake
/// rolls the object; the x and y tilts a 3D camera would get have nothing to turn here.
/// </para>
/// </summary>
public sealed class ScreenShake : Component
{
    private PerlinNoise? m_noise;
    private ShakeKind m_kind;
    private float m_elapsed;
    private float m_duration, m_speed, m_magnitude;
    private float m_rotationBase;
    private int m_lastStepFrame = -1;

    /// <summary>Shake length in seconds used by the <see cref="shake"/> flag.</summary>
    public float duration = 2f;

    /// <summary>Noise frequency: noise is sampled at game time × speed.</summary>
    public float speed = 20f;

    /// <summary>Peak-to-peak amplitude: world units for position, degrees for rotation.</summary>
    public float magnitude = 2f;

    /// <summary>Amplitude factor over normalised shake time 0..1; null = full magnitude throughout.</summary>
    public AnimationCurve? damper = DefaultDamper();

    /// <summary>Not read: kept for scenes that author it.</summary>
    public bool testPosition;

    /// <summary>Set to start a position shake with this component's own values on the next frame; clears itself.</summary>
    public bool shake;

    /// <summary>Not read: kept for scenes that author it.</summary>
    public bool testProjection;

    /// <summary>Local position captured whenever the component is enabled; position shakes move around it and end on it.</summary>
    public Vector2 originalPos;

    /// <summary>Local rotation (degrees) captured whenever the component is enabled.</summary>
    public float originalRot;

    /// <summary>The scene's main camera (the live camera with the highest depth), captured whenever the component is enabled.</summary>
    public Camera? mainCamera;

    /// <summary>The shake running now, if any.</summary>
    public ShakeKind running => m_kind;

    /// <summary>
    /// The default damping: full strength at the start, a third by 90 % of the shake, nothing at the end
    /// (keys (0, 1, 0, 0), (0.9, 0.33, −2, −2), (1, 0, −5.65, −5.65)).
    /// </summary>
    public static AnimationCurve DefaultDamper() => new(
        new Keyframe(0f, 1f, 0f, 0f),
        new Keyframe(0.9f, 0.33f, -2f, -2f),
        new Keyframe(1f, 0f, -5.65f, -5.65f));

    /// <summary>Stops any shake and shakes the local position around <see cref="originalPos"/> for <paramref name="duration"/> s.</summary>
    public void ShakePosition(float duration, float speed, float magnitude) => Begin(ShakeKind.Position, duration, speed, magnitude);

    /// <summary>Stops any shake and rolls the object around the main camera's rotation for <paramref name="duration"/> s.</summary>
    public void ShakeRotation(float duration, float speed, float magnitude) => Begin(ShakeKind.Rotation, duration, speed, magnitude);

    /// <summary>The same as <see cref="ShakeRotation"/>, under the name animation events use.</summary>
    public void ShakeAnimation(float duration, float speed, float magnitude) => Begin(ShakeKind.Rotation, duration, speed, magnitude);

    /// <summary>Stops the running shake where it is (position and rotation are left as they are).</summary>
    public void StopShake() => m_kind = ShakeKind.None;

    protected override void Awake() => m_noise = new PerlinNoise(runtime.random);

    protected override void OnEnable()
    {
        originalPos = transform.localPosition;
        originalRot = transform.localRotation;
        mainCamera = FindMainCamera();
    }

    protected override void OnDisable() => StopShake();

    protected override void Update()
    {
        if (shake)
        {
            shake = false;
            ShakePosition(duration, speed, magnitude);
            return;
        }
        if (m_kind != ShakeKind.None && m_lastStepFrame != Time.frameCount) Step();
    }

    private void Begin(ShakeKind kind, float seconds, float noiseSpeed, float amplitude)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "duration must be a finite number of seconds >= 0");
        if (!float.IsFinite(noiseSpeed)) throw new ArgumentOutOfRangeException(nameof(noiseSpeed), noiseSpeed, "speed must be finite");
        if (!float.IsFinite(amplitude)) throw new ArgumentOutOfRangeException(nameof(amplitude), amplitude, "magnitude must be finite");
        if (!isActiveAndEnabled)
        {
            Log.Warning("Feedback", $"ScreenShake on '{name}': {kind} shake ignored while the component is disabled");
            return;
        }
        m_kind = kind;
        m_duration = seconds;
        m_speed = noiseSpeed;
        m_magnitude = amplitude;
        m_elapsed = 0f;
        if (kind == ShakeKind.Rotation) m_rotationBase = BaseRotation();
        Step();
    }

    private void Step()
    {
        m_lastStepFrame = Time.frameCount;
        if (m_elapsed >= m_duration)
        {
            if (m_kind == ShakeKind.Position) transform.localPosition = originalPos;
            else transform.localRotation = m_rotationBase;
            m_kind = ShakeKind.None;
            return;
        }
        if (m_kind == ShakeKind.Rotation) m_rotationBase = BaseRotation(); // follow the camera every step
        m_elapsed += Time.deltaTime;
        float a = damper is null ? m_magnitude : damper.Evaluate(m_elapsed / m_duration) * m_magnitude;
        float t = (float)Time.time * m_speed;
        PerlinNoise noise = m_noise!;
        if (m_kind == ShakeKind.Position)
        {
            float nx = noise.Sample(t, 0f), ny = noise.Sample(0f, t);
            transform.localPosition = new Vector2(originalPos.X + a * nx - a / 2f, originalPos.Y + a * ny - a / 2f);
        }
        else
        {
            float nz = noise.Sample(0.5f, t * 0.5f);
            transform.localRotation = m_rotationBase + a * nz - a / 2f;
        }
    }

    private float BaseRotation()
    {
        if (mainCamera is not null && !mainCamera.IsDestroyed) return mainCamera.transform.rotation;
        return originalRot;
    }

    private Camera? FindMainCamera()
    {
        IReadOnlyList<Camera> cameras = scene.GetSystem<RenderRegistry>().cameras;
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
            if (best is null || cameras[i].depth > best.depth) best = cameras[i];
        return best;
    }
}
