using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>The <c>debug</c> staging: the debug panel over the viewer's screens, listing them.</summary>
internal static class RoundScreensViewerDebug
{
    public const string Staging = "debug";

    public static DebugPanel Create(Transform parent, UiSkin skin) => DebugPanelBuilder.Create(parent, parent, skin);

    public static void Run(AUIManager manager) => manager.OpenPanel<DebugPanel>(true, false);
}
