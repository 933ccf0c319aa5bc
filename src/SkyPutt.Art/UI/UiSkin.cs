using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.UI;

/// <summary>
/// The UI skin as the screens see it: pictures by name (<see cref="UiSkinNames"/>) with their nine-slice
/// borders. An unknown name is logged once and answered with the atlas's white block, so a typo shows a
/// plain box instead of stopping a screen.
/// </summary>
public sealed class UiSkin
{
    private readonly HashSet<string> m_reported = new(StringComparer.Ordinal);

    public UiSkin(TextureAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        this.atlas = atlas;
    }

    /// <summary>The atlas the pictures live in.</summary>
    public TextureAtlas atlas { get; }

    /// <summary>The picture called <paramref name="name"/>.</summary>
    public Sprite Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (atlas.TryGetSprite(name, out Sprite? sprite)) return sprite;
        lock (m_reported)
            if (m_reported.Add(name)) Log.Error("UI", $"The UI skin has no picture '{name}'; showing a plain block");
        return atlas.white ?? throw new InvalidOperationException($"The UI skin has no picture '{name}' and no white block");
    }

    public bool Contains(string name) => atlas.Contains(name);

    /// <summary>Nine-slice insets of <paramref name="name"/> in pixels (left, bottom, right, top); zero for pictures that do not slice.</summary>
    public Vector4 Border(string name) => Get(name).border;

    /// <summary>The rectangular button of <paramref name="color"/>.</summary>
    public Sprite Button(UiButtonColor color, bool pressed = false) => Get(UiSkinNames.Button(color, pressed));

    /// <summary>The round button base of <paramref name="color"/>.</summary>
    public Sprite RoundButton(UiButtonColor color, bool pressed = false) => Get(UiSkinNames.RoundButton(color, pressed));
}
