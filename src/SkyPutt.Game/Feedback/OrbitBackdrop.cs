using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// Deep space behind the planet seen from orbit: a picture on a child of the camera that covers the view
/// however far the camera widens, hidden (alpha 0) until the orbit shot fades it in.
/// </summary>
public sealed class OrbitBackdrop : Component
{
    /// <summary>Share of the view's half-height the picture reaches beyond, so it covers views up to 2.2 times wider than tall.</summary>
    public const float Cover = 2.2f;

    /// <summary>Authoring: the camera whose view it fills, and the picture (two units across).</summary>
    public Camera? view;
    public SpriteRenderer? picture;

    protected override void LateUpdate()
    {
        if (view is null || picture is null || picture.color.a == 0) return;
        float half = view.orthographicSize * Cover;
        transform.localScale = new Vector2(half, half);
    }
}
