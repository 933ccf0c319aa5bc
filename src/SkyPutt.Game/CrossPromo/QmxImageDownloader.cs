using SkyPutt.Engine.Core;

namespace SkyPutt.Game.CrossPromo;

/// <summary>Fetches each campaign's media once: icons and videos into the media folder, pictures into the displayer's store.</summary>
public sealed class QmxImageDownloader : Component
{
    private readonly List<LoadingInfos> m_currentLoadings = [];

    public IReadOnlyList<LoadingInfos> currentLoadings => m_currentLoadings;

    /// <summary>Starts every download of a campaign: the icon, then its video or its pictures.</summary>
    public void LoadResources(QmxPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        // Filled in with the download routine.
    }
}
