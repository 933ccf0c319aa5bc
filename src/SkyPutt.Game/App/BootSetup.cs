using SkyPutt.Engine.Core;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>What the boot scene is built from: the three data objects, the platform and the remote data.</summary>
public sealed class BootSetup
{
    /// <summary>Makes the saved data object (not loaded yet: the boot loads it).</summary>
    public required Func<GameDatas> createDatas { get; init; }

    public required GameConfig config { get; init; }

    public required GameAssets assets { get; init; }

    public ApplicationEnvironment environment { get; init; } = new();

    /// <summary>
    /// Builds the run's loading screen, with its splash, into the boot scene (it then lives across scene loads);
    /// null leaves the boot without one.
    /// </summary>
    public Func<Scene, ILoadingScreen>? createLoadingScreen { get; init; }

    /// <summary>Makes the remote data the boot waits for; null signals at once.</summary>
    public Func<IRemoteData>? createRemoteData { get; init; }
}
