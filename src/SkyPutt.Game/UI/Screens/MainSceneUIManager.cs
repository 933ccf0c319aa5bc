using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

/// <summary>
/// The panel manager of the main scene. Backing out of the root panel asks first with the leave-game
/// popup when the scene has one; otherwise it quits through the scene controller.
/// </summary>
public sealed class MainSceneUIManager : AUIManager
{
    /// <summary>Class name of the leave-the-game confirmation.</summary>
    public const string LeaveGamePopupName = "LeaveGamePopup";

    /// <summary>The main scene controller, or null when the stored controller is of another class.</summary>
    public new MainSceneManager? sceneManager => base.sceneManager as MainSceneManager;

    protected override void OnLeaveRootPanel()
    {
        foreach (KeyValuePair<Type, AUIPopup> entry in popups)
        {
            if (entry.Key.Name != LeaveGamePopupName) continue;
            OpenPopup(entry.Key);
            return;
        }
        Log.Info("UI", "No leave-game confirmation in this scene; quitting");
        base.OnLeaveRootPanel();
    }
}
