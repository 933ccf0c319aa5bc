namespace SkyPutt.Game.App;

/// <summary>The remote key-value settings service: named integers, each read with the caller's default.</summary>
public interface IRemoteSettings
{
    /// <summary>The remote value of <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue);
}
