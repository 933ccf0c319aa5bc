using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// An orthographic view placed by its transform (position and rotation). <see cref="orthographicSize"/>
/// is half the visible height in world units; the visible width follows the viewport's aspect.
/// The live camera with the highest <see cref="depth"/> draws the world.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = new(30, 40, 60);
    public float depth { get; set; }

    /// <summary>World-to-view transform: world units to normalised device coordinates (-1..1) for a viewport aspect (width / height).</summary>
    public Matrix3x2 GetViewProjection(float aspect)
    {
        float halfHeight = MathF.Max(orthographicSize, 1e-4f);
        float halfWidth = halfHeight * aspect;
        return Matrix3x2.CreateTranslation(-transform.position)
            * Matrix3x2.CreateRotation(-transform.rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateScale(1f / halfWidth, 1f / halfHeight);
    }

    /// <summary>World point to viewport pixels (origin bottom left, y up).</summary>
    public Vector2 WorldToScreenPoint(Vector2 world, Vector2 viewportPixels)
    {
        Vector2 ndc = Vector2.Transform(world, GetViewProjection(viewportPixels.X / viewportPixels.Y));
        return (ndc + Vector2.One) * 0.5f * viewportPixels;
    }

    /// <summary>Viewport pixels (origin bottom left, y up) to a world point.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen, Vector2 viewportPixels)
    {
        Matrix3x2.Invert(GetViewProjection(viewportPixels.X / viewportPixels.Y), out Matrix3x2 inverse);
        Vector2 ndc = screen / viewportPixels * 2f - Vector2.One;
        return Vector2.Transform(ndc, inverse);
    }

    internal override void OnBecameLive() => scene.GetSystem<RenderRegistry>().Add(this);
    internal override void OnBecameDead() => scene.GetSystem<RenderRegistry>().Remove(this);
}
