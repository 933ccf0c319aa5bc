using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>Where one sprite of a <see cref="TextureAtlas"/> lies: its page and pixel rectangle, plus its sprite settings. Enough to rebuild the atlas from cached pages.</summary>
public readonly record struct AtlasEntry(string name, int page, RectInt rect, Vector2 pivot, float pixelsPerUnit, Vector4 border);
