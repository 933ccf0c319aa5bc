using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// The parts of a skin popup built by <see cref="UIWidgets.CreatePopupFrame"/>: the full-screen root (a
/// dimmer that blocks touches), the frame, its title, the close button and the content area inside.
/// </summary>
public sealed record PopupFrame(GameObject root, Image frame, Label title, PushButton closeButton, RectTransform content);
