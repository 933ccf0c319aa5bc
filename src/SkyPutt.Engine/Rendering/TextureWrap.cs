namespace SkyPutt.Engine.Rendering;

/// <summary>What a draw's texture shows for coordinates outside 0..1.</summary>
public enum TextureWrap : byte
{
    /// <summary>The edge texels stretch outwards (sprites, atlases, gradients).</summary>
    Clamp,
    /// <summary>The texture repeats, so a mesh's coordinates can run over many tiles (seamless surface textures).</summary>
    Repeat,
}
