using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.App;

/// <summary>Remote data that downloads nothing: it signals at once.</summary>
public sealed class ImmediateRemoteData : IRemoteData
{
    public event Action? onDataLoaded;

    public void RetrieveData()
    {
        Log.Debug("RemoteData", "RetrieveData");
        onDataLoaded?.Invoke();
    }
}
