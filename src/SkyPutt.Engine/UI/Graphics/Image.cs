using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour without one) over its rectangle: stretched, nine-sliced with the
/// sprite's <see cref="Sprite.border"/>, or partly filled. One sprite pixel is
/// 1 / <see cref="pixelsPerUnitMultiplier"/> canvas units (this sets the border size of sliced images
/// and the native size).
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float m_fillAmount = 1f;
    private float m_pixelsPerUnitMultiplier = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Sliced images: draw the centre piece (false leaves a frame).</summary>
    public bool fillCenter { get; set; } = true;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Edge the fill starts at: linear 0 left/bottom, 1 right/top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Shown fraction, 0..1.</summary>
    public float fillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise (true) or counter-clockwise.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Simple and filled images keep the sprite's aspect, fitted inside the rectangle around the pivot.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnitMultiplier
    {
        get => m_pixelsPerUnitMultiplier;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "pixelsPerUnitMultiplier must be positive");
            m_pixelsPerUnitMultiplier = value;
        }
    }

    /// <summary>The sprite's size in canvas units (zero without a sprite).</summary>
    public Vector2 nativeSize => sprite is null ? Vector2.Zero : new Vector2(sprite.rect.width, sprite.rect.height) / m_pixelsPerUnitMultiplier;

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, nativeSize.X);
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, nativeSize.Y);
    }

    protected override void OnPopulate(in UIDrawContext context)
    {
        Color c = GetVertexColor(context);
        if (c.a == 0) return;
        Rect r = rectTransform.rect;
        Texture? texture = sprite?.texture;
        var uv = new SpriteUV(sprite);
        switch (type)
        {
            case ImageType.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                Vector2 pixels = new(sprite.rect.width, sprite.rect.height);
                Vector4 fractions = sprite.border / new Vector4(pixels.X, pixels.Y, pixels.X, pixels.Y);
                SlicedGeometry.Build(context, texture, r, sprite.border / m_pixelsPerUnitMultiplier, fractions, uv, c, fillCenter);
                break;
            case ImageType.Filled when m_fillAmount < 1f:
                if (m_fillAmount <= 0f) return;
                if (preserveAspect) r = FitAspect(r);
                if (fillMethod == FillMethod.Radial360) FilledGeometry.BuildRadial(context, texture, r, uv, c, fillOrigin, m_fillAmount, fillClockwise);
                else FilledGeometry.BuildLinear(context, texture, r, uv, c, fillMethod, fillOrigin, m_fillAmount);
                break;
            default:
                if (preserveAspect && type != ImageType.Sliced) r = FitAspect(r);
                (Vector2 topLeft, Vector2 bottomRight) = uv.Range(0f, 0f, 1f, 1f);
                context.AddQuad(texture, r, topLeft, bottomRight, c);
                break;
        }
    }

    /// <summary>The largest rectangle of the sprite's aspect inside <paramref name="r"/>, keeping the pivot point fixed.</summary>
    private Rect FitAspect(Rect r)
    {
        if (sprite is null || sprite.rect.height <= 0 || r.height <= 0f) return r;
        float aspect = (float)sprite.rect.width / sprite.rect.height;
        Vector2 size = r.width / r.height > aspect ? new Vector2(r.height * aspect, r.height) : new Vector2(r.width, r.width / aspect);
        Vector2 pivot = rectTransform.pivot;
        return new Rect(r.min + (r.size - size) * pivot, size);
    }

    float ILayoutElement.minWidth => type == ImageType.Sliced && sprite is not null ? (sprite.border.X + sprite.border.Z) / m_pixelsPerUnitMultiplier : 0f;
    float ILayoutElement.minHeight => type == ImageType.Sliced && sprite is not null ? (sprite.border.Y + sprite.border.W) / m_pixelsPerUnitMultiplier : 0f;
    float ILayoutElement.preferredWidth => nativeSize.X;
    float ILayoutElement.preferredHeight => nativeSize.Y;
    float ILayoutElement.flexibleWidth => 0f;
    float ILayoutElement.flexibleHeight => 0f;
}
