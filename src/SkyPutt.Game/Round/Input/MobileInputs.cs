using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Game.Round;

/// <summary>
/// Holds the reference to the shot area for <see cref="InputManager"/>. Its accessors pass the shot area's
/// values on unchanged (no gating, no scaling); zero or false while no area is set.
/// </summary>
public sealed class MobileInputs : Component
{
    private ShotArea? _shotArea;

    /// <summary>The full-screen touch area (scene reference).</summary>
    public ShotArea? shotArea { get => _shotArea; set => _shotArea = value; }

    public bool IsMoving => _shotArea is { } a && a.Moved;
    public Vector2 Axis => _shotArea?.axis ?? Vector2.Zero;
    public Vector2 AxisScreen => _shotArea?.axisScreen ?? Vector2.Zero;
    public Vector2 StartPos => _shotArea?.StartPos ?? Vector2.Zero;
    public Vector2 LastPos => _shotArea?.LastPos ?? Vector2.Zero;
    public Vector2 StartPosScreen => _shotArea?.StartPosScreen ?? Vector2.Zero;
    public Vector2 LastPosScreen => _shotArea?.LastPosScreen ?? Vector2.Zero;
}
