/*
 * Sets up a planet's card from the planet table and the saved world, which decides both marker and
 * state.
 */
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>A planet's card: its small picture; the current planet's card carries the gold marker.</summary>
public sealed class SkinShopCardWorld : AShopCard
{
    public override void Configure(int skinId, bool isPremium)
    {
        m_id = skinId;
        m_isPremium = isPremium;
        GameAssets.WorldData[] planets = ApplicationManager.assets.planets;
        // An id outside the table skips only the picture.
        if ((uint)skinId < (uint)planets.Length) SetPicture(pictures?.Planet(planets[skinId].shopButtonPreview));
        GameDatas datas = ApplicationManager.datas;
        bool current = datas.selectedWorldId == skinId;
        // Runs for false too, so configuring again updates the marker.
        ShowGold(current);
        SetState(current ? State.Selected : FromOwned(datas.IsWorldUnlocked(skinId)));
    }
}
