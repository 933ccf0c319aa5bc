using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>The gallery's own screens: one panel, and a manager without a leave confirmation.</summary>
internal sealed class UiGalleryPanel : AUIPanel { }

internal sealed class UiGalleryManager : AUIManager { }
