using SkyPutt.Game.UI;

namespace SkyPutt.Game.Round;

// The shop reaches the round and the home screen through this controller.
public sealed partial class MainSceneManager : IShopController
{
}
