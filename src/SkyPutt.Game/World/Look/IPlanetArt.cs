using SkyPutt.Art.World;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// Where a planet's pictures come from. Sprite names: "rock", "rock-small", "tree", "cactus", "crystal",
/// "bush", "grass-1".."grass-4", "cloud-1".."cloud-3", "bird-1".."bird-4" (flap frames), "flag",
/// "flag-pole", "hole", "sparkle", "star", "sun", "moon"; obstacles, grass and the flag pole stand on their
/// bottom centre, the flag hangs from its pivot on its pole-side edge (see <see cref="flagAttachHeight"/>),
/// the others are centred.
/// </summary>
public interface IPlanetArt
{
    /// <summary>Height above the flag pole's pivot where the flag's pivot goes, units.</summary>
    float flagAttachHeight { get; }

    /// <summary>All sprites of a planet drawn in <paramref name="palette"/>'s colours.</summary>
    TextureAtlas BuildAtlas(WorldPalette palette);

    /// <summary>A tileable texture for a surface kind ("planet", "fairway", "sand", "water", "green"), or null to draw it plain.</summary>
    Texture? SurfaceTexture(string kind, WorldPalette palette);

    /// <summary>
    /// A parallax picture that repeats across and is clear above its silhouettes (layer 0 far, 1 near), or null
    /// to draw the layers as plain hills.
    /// </summary>
    Texture? Backdrop(int layer, WorldPalette palette);
}
