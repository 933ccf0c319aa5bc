using SkyPutt.Art.GiftWheel;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>The gift wheel's pictures (wheel, pointer, hub, cover, stand, bulbs, prize badge). Pictures by <see cref="GiftWheelArtNames"/>.</summary>
public sealed class GiftWheelSkinLibrary : CachedPictureLibrary
{
    protected override string atlasName => GiftWheelArt.AtlasName;
    protected override int generatorVersion => GiftWheelArt.GeneratorVersion;
    protected override TextureAtlas Build() => GiftWheelArt.BuildAtlas();
}
