using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>Everything drawn for one world at one time of day, as <see cref="WorldArt.BuildSet"/> makes it.</summary>
/// <param name="palette">The graded palette everything was drawn with.</param>
/// <param name="atlas">The sprites (see <see cref="WorldArt.BuildAtlas"/>).</param>
/// <param name="surfaces">Tileable surface textures by kind ("planet", "fairway", "sand", "water", "green").</param>
/// <param name="sky">The vertical sky gradient.</param>
/// <param name="backdrops">Parallax layers, far (0) first.</param>
public sealed record WorldArtSet(
    WorldPalette palette,
    TextureAtlas atlas,
    IReadOnlyDictionary<string, Texture> surfaces,
    Texture sky,
    IReadOnlyList<Texture> backdrops);
