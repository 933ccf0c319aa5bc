using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Data;

/// <summary>
/// The tuning of the game, authored in "Content/Data/GameConfig.json": application switches, ad pacing,
/// and the economy and physics settings with their formulas. Values the file leaves out keep the defaults
/// of the classes. Read-only for the run, except where remote settings overwrite them.
/// </summary>
public sealed partial class GameConfig
{
    private const string Tag = "GameConfig";

    /// <summary>File of the settings, relative to the content folder.</summary>
    public const string FileName = "Data/GameConfig.json";

    private IRemoteConfigNotifier? m_remote;

    public ApplicationConfig application = new();
    public AdsSettings ads = new();
    public GameSettings game = new();

    /// <summary>Raised when remote settings arrived.</summary>
    public event Action? onDataLoaded;

    /// <summary>Loads the settings from the content folder; on a missing or bad file, logs and falls back to safe values.</summary>
    public static GameConfig Load(string? file = null) => GameConfigLoader.Load(file ?? ContentFiles.PathOf(FileName));

    /// <summary>Listens to the remote-configuration service when remote updates are enabled.</summary>
    public void Inititialize(IRemoteConfigNotifier remote)
    {
        ArgumentNullException.ThrowIfNull(remote);
        if (!application.enableRemoteUpdates) return;
        Disable();
        m_remote = remote;
        remote.onUpdate += OnRemoteUpdate;
    }

    /// <summary>Stops listening to the remote-configuration service.</summary>
    public void Disable()
    {
        if (m_remote is null) return;
        m_remote.onUpdate -= OnRemoteUpdate;
        m_remote = null;
    }

    public void OnRemoteUpdate()
    {
        Log.Debug(Tag, nameof(OnRemoteUpdate));
        onDataLoaded?.Invoke();
    }
}
