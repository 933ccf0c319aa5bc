using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as a quad. <see cref="pixelsPerUnit"/> converts its pixel size to
/// world units; <see cref="pivot"/> (0..1, from the bottom left) is the point placed at the transform.
/// <see cref="border"/> (left, bottom, right, top, in pixels) enables nine-slice drawing in the UI.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public string name { get; }
    public Texture texture { get; }

    /// <summary>Pixel rectangle in the texture, origin at the texture's top left.</summary>
    public RectInt rect { get; }

    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice insets in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Texture coordinates of the rectangle: min (top left) and max (bottom right).</summary>
    public (Vector2 min, Vector2 max) uv => (
        new Vector2((float)rect.x / texture.width, (float)rect.y / texture.height),
        new Vector2((float)(rect.x + rect.width) / texture.width, (float)(rect.y + rect.height) / texture.height));

    /// <summary>A sprite covering a whole texture with a centred pivot.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture.name, texture, new RectInt(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}

/// <summary>An integer rectangle (pixels).</summary>
public readonly record struct RectInt(int x, int y, int width, int height);
