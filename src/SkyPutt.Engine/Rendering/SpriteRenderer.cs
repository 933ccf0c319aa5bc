using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>How a <see cref="SpriteRenderer"/> sizes its sprite.</summary>
public enum SpriteDrawMode : byte
{
    /// <summary>The sprite's own size (pixels / pixels per unit).</summary>
    Simple,
    /// <summary>The whole sprite stretched over <see cref="SpriteRenderer.size"/>.</summary>
    Stretched,
    /// <summary>Nine-slice over <see cref="SpriteRenderer.size"/>: corners keep their size (see <see cref="Sprite.border"/>).</summary>
    Sliced,
}

/// <summary>
/// Draws a <see cref="Sprite"/> as a quad placed by the transform (position, rotation, scale) with the
/// sprite's pivot at the transform's origin. Flips mirror about the pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer, Animation.ISpriteTarget, Animation.IColorTarget
{
    public Sprite? sprite { get; set; }

    /// <summary>Tint with straight alpha; multiplied with the texture.</summary>
    public Color color { get; set; } = Color.White;

    public bool flipX { get; set; }
    public bool flipY { get; set; }

    public BlendMode blend { get; set; } = BlendMode.Alpha;

    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in local units for <see cref="SpriteDrawMode.Stretched"/> and <see cref="SpriteDrawMode.Sliced"/>.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    /// <summary>Size of the drawn rectangle in local units (before the transform's scale).</summary>
    public Vector2 drawnSize => drawMode == SpriteDrawMode.Simple || sprite is null ? sprite?.size ?? Vector2.Zero : size;

    /// <summary>The drawn rectangle in local units, the pivot at the origin (flips not applied).</summary>
    public Bounds localBounds
    {
        get
        {
            if (sprite is null) return Bounds.Empty;
            Vector2 s = drawnSize;
            Vector2 min = -sprite.pivot * s;
            return new Bounds(min, min + s);
        }
    }

    public override void Submit(RenderQueue queue)
    {
        Sprite? s = sprite;
        if (s is null || color.a == 0) return;
        Matrix3x2 m = transform.localToWorldMatrix;
        if (flipX || flipY) m = Matrix3x2.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f) * m;
        Bounds local = localBounds;
        Color premultiplied = color.Premultiplied();
        if (drawMode == SpriteDrawMode.Sliced && s.border != Vector4.Zero)
            SpriteGeometry.AddSliced(queue, s, sortingLayer, sortingOrder, m, local.min, local.max, premultiplied, blend);
        else
            SpriteGeometry.AddQuad(queue, s, sortingLayer, sortingOrder, m, local.min, local.max, premultiplied, blend);
    }
}
