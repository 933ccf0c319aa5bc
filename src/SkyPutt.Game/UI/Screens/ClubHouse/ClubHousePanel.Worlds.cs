/*
 * Runs the planet tab, where pressing a card only previews a planet and travelling is a separate
 * step. InitializeWorldPanel starts from the saved planet, OnWorldSelect moves m_worldSelectedCard
 * and decides whether the travel button shows, and TravelToPlanet hands that id to the controller.
 * None of them writes the saved planet; OnWorldUpdate brings the cards back in line with it.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

// The planet tab: unlocked planets, and travel to one of them.
public sealed partial class ClubHousePanel
{
    /// <summary>Opens the planet tab on the current planet.</summary>
    public void InitializeWorldPanel()
    {
        ShowObject(m_ballSelectedImage, false);
        ShowObject(m_teeImage, false);
        ShowObject(m_characterSelectedImage, false);
        ShowObject(m_buyButton, false);
        SwitchTab(ClubHouseTab.Planets, m_worldPanel, m_worldShopButton);
        ShowObject(m_travelButton, false);
        GameDatas datas = ApplicationManager.datas;
        // ValidWorld turns an id outside the table into 0, so the planet lookup below has an entry
        // as long as the table is not empty.
        m_worldSelectedCard = ValidWorld(datas.selectedWorldId);
        // Set hidden here; OnWorldSelect reveals it for a locked planet.
        SetMission(UITexts.Term("mission_orbit_clubhouse"), Color.Black, false);
        SetProgress(m_worldProgressionText, m_worldProgressionFillBar, datas.unlockedWorldCount, m_worldCards.Count);
        foreach (SkinShopCardWorld card in m_worldCards) card.Configure(card.id, false);
        SetPreview(m_worldSelectedImage, pictures?.Planet(ApplicationManager.assets.planets[m_worldSelectedCard].shopPreview));
        MoveScrollBar(m_worldScrollRect, CardOf(m_worldCards, m_worldSelectedCard));
    }

    /// <summary>A planet card was pressed: travel is offered for an unlocked planet other than this one.</summary>
    public void OnWorldSelect(int id)
    {
        if (id == m_worldSelectedCard || CardOf(m_worldCards, id) is not { } card) return;
        GameDatas datas = ApplicationManager.datas;
        bool unlocked = datas.IsWorldUnlocked(id);
        // The second test matters when the player looks at another planet and then presses the
        // current one again: there is nowhere to travel.
        ShowObject(m_travelButton, unlocked && id != datas.selectedWorldId);
        m_missionText?.gameObject.SetActive(!unlocked);
        CardOf(m_worldCards, m_worldSelectedCard)?.SetState(AShopCard.FromOwned(datas.IsWorldUnlocked(m_worldSelectedCard)));
        card.SetState(unlocked ? AShopCard.State.Selected : AShopCard.State.LockedSelected);
        SetPreview(m_worldSelectedImage, pictures?.Planet(ApplicationManager.assets.planets[id].shopPreview));
        m_worldSelectedCard = id;
    }

    /// <summary>Travels to the chosen planet through the controller.</summary>
    public void TravelToPlanet()
    {
        Log.Info(Tag, $"Travel to planet {m_worldSelectedCard}");
        // Does not test the unlock itself; it relies on the travel button being shown only for an
        // unlocked planet.
        controller?.OnWorldChange(m_worldSelectedCard);
    }
}
