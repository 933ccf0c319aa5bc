using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.App;

public sealed partial class ApplicationManager
{
    private ASceneManager? m_currentSceneManager;
    private ILoadingScreen? m_loadingScreen;

    /// <summary>The controller of the active scene.</summary>
    public static ASceneManager? currentSceneManager => singleton?.m_currentSceneManager;

    /// <summary>Name of the active scene; empty before boot.</summary>
    public static string currentScene => singleton?.runtime.scenes.activeScene.name ?? "";

    /// <summary>The loading screen of the panel framework; none until the framework plugs one in.</summary>
    public static ILoadingScreen? loadingScreen
    {
        get => singleton?.m_loadingScreen;
        set
        {
            if (singleton is { } s) s.m_loadingScreen = value;
            else Log.Warning(Tag, "A loading screen set before the application object exists is ignored");
        }
    }

    /// <summary>Records the controller of the active scene.</summary>
    public static void SetCurrentSceneManager(ASceneManager sceneManager)
    {
        ArgumentNullException.ThrowIfNull(sceneManager);
        if (singleton is { } s) s.m_currentSceneManager = sceneManager;
    }

    /// <summary>Loads a scene by its identifier's name.</summary>
    public static void LoadScene(ASceneManager.Scene scene) => LoadScene(scene.ToString());

    /// <summary>
    /// Requests a save, shows the loading screen and starts loading <paramref name="name"/> in place of the
    /// current scene. A scene that does not exist is logged and the current one stays.
    /// </summary>
    public static SceneLoadOperation? LoadScene(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (singleton is not { } s)
        {
            Log.Error(Tag, $"LoadScene {name} before the application object exists");
            return null;
        }
        SaveGameDatas();
        s.m_loadingScreen?.Show("");
        Log.Info(Tag, "LoadSceneAsync: " + name);
        if (!s.runtime.scenes.IsRegistered(name))
        {
            Log.Error(Tag, $"There is no scene {name}; staying in {currentScene}");
            s.m_loadingScreen?.Hide();
            return null;
        }
        return s.runtime.scenes.LoadSceneAsync(name);
    }

    /// <summary>Ends the application through the normal quit path (which saves).</summary>
    public static void Quit()
    {
        if (singleton is { } s) s.runtime.RequestQuit();
        else Log.Warning(Tag, "Quit before the application object exists");
    }
}
