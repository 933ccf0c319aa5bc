using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Round;

/// <summary>
/// The scene's one input service: static accessors over the shot area of <see cref="mobileInputs"/>, gated by an
/// active flag (zero or false while inactive or before the scene has one). Pixel values come unchanged (the
/// <c>…Raw</c> accessors), positions also in canvas units (<see cref="StartPos"/>, <see cref="LastPos"/>), and the
/// screen-fraction values as they are. The singleton belongs to the logical thread that created it (the game's main
/// thread; each test its own), so several runtimes can live side by side without seeing each other's input.
/// </summary>
public sealed class InputManager : Component
{
    private const string Tag = "InputManager";

    private static readonly AsyncLocal<InputManager?> s_singleton = new();

    private MobileInputs? m_mobileInputs;
    private Canvas? m_canvas;
    private bool m_active = true;
    private Vector2 m_lerpedPos;
    private bool m_invertShootDirection;
    private float m_lerpSpeed = 1f;

    /// <summary>The live instance of this logical thread, or null.</summary>
    public static InputManager? singleton => s_singleton.Value is { IsDestroyed: false } s ? s : null;

    /// <summary>The component that holds the shot area (scene reference).</summary>
    public MobileInputs? mobileInputs { get => m_mobileInputs; set => m_mobileInputs = value; }

    /// <summary>The screen canvas whose scale factor converts pixels to canvas units; the shot area's canvas when not set.</summary>
    public Canvas? canvas { get => m_canvas; set => m_canvas = value; }

    /// <summary>Fraction per second with which <see cref="LerpedPos"/> follows the finger (default 1).</summary>
    public float lerpSpeed
    {
        get => m_lerpSpeed;
        set => m_lerpSpeed = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "lerpSpeed must be finite and >= 0");
    }

    public static bool IsMoving => Area() is { } a && a.Moved;
    public static Vector2 AxisRaw => Area()?.axis ?? Vector2.Zero;
    public static Vector2 StartPosRaw => Area()?.StartPos ?? Vector2.Zero;
    public static Vector2 LastPosRaw => Area()?.LastPos ?? Vector2.Zero;

    /// <summary>The drag vector in pixels multiplied (not divided) by the canvas scale factor; for canvas units use <see cref="StartPos"/> and <see cref="LastPos"/>.</summary>
    public static Vector2 Axis => Area() is { } a ? a.axis * singleton!.ScaleFactor() : Vector2.Zero;

    /// <summary>Where the press began, canvas units.</summary>
    public static Vector2 StartPos => Area() is { } a ? a.StartPos / singleton!.ScaleFactor() : Vector2.Zero;

    /// <summary>Where the finger was last seen, canvas units.</summary>
    public static Vector2 LastPos => Area() is { } a ? a.LastPos / singleton!.ScaleFactor() : Vector2.Zero;

    public static Vector2 AxisScreen => Area()?.axisScreen ?? Vector2.Zero;
    public static Vector2 StartPosScreen => Area()?.StartPosScreen ?? Vector2.Zero;
    public static Vector2 LastPosScreen => Area()?.LastPosScreen ?? Vector2.Zero;

    /// <summary>A point that follows <see cref="LastPos"/> smoothly while the finger drags, canvas units.</summary>
    public static Vector2 LerpedPos => singleton is { m_active: true } s ? s.m_lerpedPos : Vector2.Zero;

    /// <summary>Setting of the drive direction for screens that offer it.</summary>
    public static bool InvertShootDirection
    {
        get => singleton?.m_invertShootDirection ?? false;
        set { if (singleton is { } s) s.m_invertShootDirection = value; }
    }

    /// <summary>Turns the input on or off: the accessors read zero while off, and the shot area's object is (de)activated.</summary>
    public static void SetActive(bool isActive)
    {
        InputManager? s = singleton;
        if (s is null)
        {
            Log.Warning(Tag, $"SetActive({isActive}) without an input manager in the scene");
            return;
        }
        s.m_active = isActive;
        s.m_mobileInputs?.gameObject.SetActive(isActive);
    }

    protected override void Awake()
    {
        InputManager? existing = singleton;
        if (existing is not null && !ReferenceEquals(existing, this) && ReferenceEquals(existing.runtime, runtime))
        {
            Log.Warning(Tag, $"A second input manager on '{name}' removes itself; '{existing.name}' stays");
            Destroy(this);
            return;
        }
        s_singleton.Value = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_singleton.Value, this)) s_singleton.Value = null;
    }

    protected override void Update()
    {
        if (!IsMoving) return;
        float t = Math.Clamp(Time.deltaTime * m_lerpSpeed, 0f, 1f);
        m_lerpedPos = Vector2.Lerp(m_lerpedPos, LastPos, t);
    }

    // The shot area while the input is on, else null.
    private static ShotArea? Area() => singleton is { m_active: true } s ? s.m_mobileInputs?.shotArea : null;

    private float ScaleFactor()
    {
        Canvas? c = m_canvas ?? m_mobileInputs?.shotArea?.GetComponentInParent<Canvas>();
        return c is { scaleFactor: > 0f } ? c.scaleFactor : 1f;
    }
}
