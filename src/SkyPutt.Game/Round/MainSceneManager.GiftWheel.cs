using SkyPutt.Game.UI;

namespace SkyPutt.Game.Round;

// The gift wheel reaches the round and the home screen through this controller.
public sealed partial class MainSceneManager : IGiftWheelController
{
}
