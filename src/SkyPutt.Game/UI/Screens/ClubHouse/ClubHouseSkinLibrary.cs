using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>The club house's own pictures, drawn once on first use or read from the art cache in the data folder.</summary>
public sealed class ClubHouseSkinLibrary : RuntimeSystem
{
    private UiSkin? m_pictures;

    /// <summary>The pictures by <see cref="ClubHouseArtNames"/>.</summary>
    public UiSkin pictures => m_pictures ??= new UiSkin(runtime.FindService<DataFolder>() is { } data
        ? AtlasCache.ForDataFolder(data).GetOrBuild(ClubHouseArt.AtlasName, ClubHouseArt.GeneratorVersion, ClubHouseArt.BuildAtlas)
        : ClubHouseArt.BuildAtlas());
}
