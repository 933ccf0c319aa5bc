namespace SkyPutt.Game.App;

/// <summary>No remote settings: every key reads as its default.</summary>
public sealed class DefaultRemoteSettings : IRemoteSettings
{
    public static readonly DefaultRemoteSettings Instance = new();

    public int GetInt(string key, int defaultValue) => defaultValue;
}
