namespace SkyPutt.Game.App;

/// <summary>The remote-data document's signal that the boot waits for before it finishes loading.</summary>
public interface IRemoteData
{
    /// <summary>Raised when the remote data is applied, or known to be unavailable; it is raised in every case.</summary>
    event Action? onDataLoaded;

    /// <summary>Starts getting the remote data; <see cref="onDataLoaded"/> follows, now or on a later frame.</summary>
    void RetrieveData();

    /// <summary>The rate-prompt rules once the remote data is in: <paramref name="fromRemoteSettings"/> with whatever the data changes.</summary>
    RatePromptSettings Ratebox(RatePromptSettings fromRemoteSettings) => fromRemoteSettings;
}
