using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.App;

/// <summary>
/// Base of the scene controllers. When created it registers with the application object; a scene opened
/// without one (no boot happened) loads the boot scene instead, and hands itself to its UI manager, which asks it to
/// quit when the player backs out of the root panel. Its scene reports readiness through <see cref="SetSceneReady"/>,
/// upon which the loading screen goes away.
/// </summary>
public abstract class ASceneManager : Component, ISceneQuitHook
{
    /// <summary>Authoring: the scene's UI manager, if it has one; set before the controller is added.</summary>
    public AUIManager? m_UIManager;

    /// <summary>Name of the boot scene that every run starts with.</summary>
    public const string BootSceneName = "InitScene";

    private static readonly AsyncLocal<Action?> s_sceneReady = new();

    /// <summary>Scenes loaded by name after the boot.</summary>
    public enum Scene
    {
        MainScene = 0,
        MainSceneOldUI = 1,
    }

    /// <summary>Raised when the active scene reported itself ready (per logical thread, like the application object).</summary>
    public static event Action? onSceneReady
    {
        add => s_sceneReady.Value += value;
        remove => s_sceneReady.Value -= value;
    }

    /// <summary>True for the boot scene's own controller, which must never load the boot scene again.</summary>
    protected virtual bool isBootScene => false;

    protected override void Awake()
    {
        if (ApplicationManager.isInitialized)
        {
            ApplicationManager.SetCurrentSceneManager(this);
            m_UIManager?.SetSceneManager(this);
            return;
        }
        if (isBootScene)
        {
            Log.Error("SceneManager", $"{GetType().Name} started before the application object was installed");
            return;
        }
        if (runtime.scenes.IsRegistered(BootSceneName))
        {
            Log.Warning("SceneManager", $"{GetType().Name} started without the application object; loading {BootSceneName}");
            runtime.scenes.LoadSceneAsync(BootSceneName);
        }
        else
        {
            Log.Error("SceneManager", $"{GetType().Name} started without the application object, and there is no {BootSceneName}");
        }
    }

    void ISceneQuitHook.Quit() => OnQuitFromRootPanel();

    /// <summary>The player backed out of the root panel; nothing by default (the scene cannot be left).</summary>
    protected virtual void OnQuitFromRootPanel() { }

    /// <summary>Reports the scene ready.</summary>
    public void SetSceneReady() => s_sceneReady.Value?.Invoke();
}
