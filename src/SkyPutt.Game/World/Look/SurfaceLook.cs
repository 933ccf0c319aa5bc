using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>What a surface material shows at one time of day: an optional tileable texture and a light and a dark colour (surface edge and depth).</summary>
public sealed record SurfaceLook(Texture? texture, Color light, Color dark)
{
    /// <summary>Puts this look on a shared material.</summary>
    public void ApplyTo(WorldMaterial material)
    {
        ArgumentNullException.ThrowIfNull(material);
        material.mainTexture = texture;
        material.color = light;
        material.shade = dark;
    }
}
