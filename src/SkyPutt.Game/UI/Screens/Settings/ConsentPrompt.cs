using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// Placed in the boot scene after its controller: once the saved data is loaded (the controller starts first),
/// it shows the consent panel when <see cref="GDPRPanel.ShouldShow"/> says so, then removes itself.
/// </summary>
public sealed class ConsentPrompt : Component
{
    /// <summary>Authoring: the boot controller the panel reports to.</summary>
    public InitSceneManager? m_initSceneManager;

    protected override void Start()
    {
        if (ApplicationManager.isInitialized && ApplicationManager.datas.isLoaded && GDPRPanel.ShouldShow())
        {
            Log.Info("Consent", $"Asking for consent (region {ApplicationManager.singleton!.environment.regionCode})");
            GDPRPanelBuilder.Create(scene, runtime.GetSystem<UISkinLibrary>().skin, runtime.GetSystem<SettingsSkinLibrary>().pictures, m_initSceneManager);
        }
        Destroy(gameObject);
    }
}
