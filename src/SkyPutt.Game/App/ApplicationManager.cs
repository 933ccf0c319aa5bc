using SkyPutt.Engine.Core;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>
/// The persistent application object: owns the saved data, the tuning data and the asset records for the whole run
/// and hands them out through static accessors. The instance belongs to the logical thread that installed it (the
/// game's main thread; each test its own), so runtimes side by side never see each other's data.
/// </summary>
public sealed partial class ApplicationManager : Component
{
    private static readonly AsyncLocal<ApplicationManager?> s_singleton = new();

    private GameDatas? m_gameDatas;
    private GameConfig m_gameConfig = new();
    private GameAssets m_gameAssets = GameAssets.Fallback();

    /// <summary>The live instance of this logical thread, or null before boot.</summary>
    public static ApplicationManager? singleton => s_singleton.Value is { IsDestroyed: false } s ? s : null;

    /// <summary>The saved progress record; throws before it was installed (a programming error).</summary>
    public static GameDatas datas => singleton?.m_gameDatas ?? throw new InvalidOperationException("The saved data is not installed yet");

    /// <summary>The tuning data (class defaults until installed).</summary>
    public static GameConfig config => singleton?.m_gameConfig ?? throw new InvalidOperationException("The application object does not exist yet");

    /// <summary>The art and sound records (the neutral fallback until installed).</summary>
    public static GameAssets assets => singleton?.m_gameAssets ?? throw new InvalidOperationException("The application object does not exist yet");

    /// <summary>Makes this the instance of the current logical thread and gives it its data objects.</summary>
    public void Install(GameDatas gameDatas, GameConfig gameConfig, GameAssets gameAssets)
    {
        ArgumentNullException.ThrowIfNull(gameDatas);
        ArgumentNullException.ThrowIfNull(gameConfig);
        ArgumentNullException.ThrowIfNull(gameAssets);
        m_gameDatas = gameDatas;
        m_gameConfig = gameConfig;
        m_gameAssets = gameAssets;
        s_singleton.Value = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_singleton.Value, this)) s_singleton.Value = null;
    }
}
