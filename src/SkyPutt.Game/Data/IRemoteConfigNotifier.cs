namespace SkyPutt.Game.Data;

/// <summary>The remote-configuration service's notice that fresh settings arrived.</summary>
public interface IRemoteConfigNotifier
{
    event Action? onUpdate;
}
