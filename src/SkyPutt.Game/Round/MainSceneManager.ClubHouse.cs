using SkyPutt.Game.UI;

namespace SkyPutt.Game.Round;

// The club house: built once when the scene starts, and told when a travel changes the planet.
public sealed partial class MainSceneManager : IClubHouseController
{
    private Action<int>? m_onClubHouseWorld;

    private void InitClubHouse()
    {
        if (m_ui is null || !m_ui.panels.TryGetValue(typeof(ClubHousePanel), out AUIPanel? panel) || panel is not ClubHousePanel clubHouse) return;
        clubHouse.controller ??= this;
        clubHouse.Init();
        m_onClubHouseWorld = _ => clubHouse.OnWorldUpdate();
        onWorldChanged += m_onClubHouseWorld;
    }

    private void ReleaseClubHouse()
    {
        if (m_onClubHouseWorld is not null) onWorldChanged -= m_onClubHouseWorld;
        m_onClubHouseWorld = null;
    }
}
