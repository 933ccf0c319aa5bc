using SkyPutt.Engine.Core;

namespace SkyPutt.Game.UI;

/// <summary>Switches off, when it starts, the objects that only development runs and screen captures should show.</summary>
public sealed class DebugElements : Component
{
    /// <summary>Authoring: debug-only objects, and objects hidden for captures.</summary>
    public List<GameObject> m_debugObjectsToDeactivate = [], m_captureObjectsToDeactivate = [];

    protected override void Start()
    {
        foreach (GameObject go in m_debugObjectsToDeactivate) go.SetActive(false);
        foreach (GameObject go in m_captureObjectsToDeactivate) go.SetActive(false);
    }
}
