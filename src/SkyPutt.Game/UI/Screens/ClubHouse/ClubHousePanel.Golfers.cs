/*
 * Runs the golfer tab, where a golfer is identified by an id together with a premium flag, because
 * the regular and premium tables both count from 0. InitializeCharacterPanel rebuilds the tab from
 * the game data and settles the choice through ValidGolfer. OnCharacterSelect moves the highlight
 * for every accepted press, but writes the game data only for a golfer that can be played. A
 * locked golfer is therefore previewed until another card is pressed or the tab is opened again,
 * when the saved golfer returns.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

// The golfer tab: regular and premium golfers, the unlock progress and what to do for the next one.
public sealed partial class ClubHousePanel
{
    /// <summary>The mission line shown when every golfer of this planet is won.</summary>
    public const string TravelMission = "Open the World Tab to travel to an other planet !";

    /// <summary>Opens the golfer tab on the saved golfer (a saved golfer that does not exist shows the first one).</summary>
    public void InitializeCharacterPanel()
    {
        SetPreview(m_worldSelectedImage, pictures?.Planet(CurrentPlanet().shopPreview));
        ShowObject(m_ballSelectedImage, false);
        ShowObject(m_teeImage, false);
        ShowObject(m_characterSelectedImage, true);
        ShowObject(m_travelButton, false);
        ShowObject(m_buyButton, false);
        SwitchTab(ClubHouseTab.Golfers, m_characterPanel, m_characterShopButton);
        GameDatas datas = ApplicationManager.datas;
        // Only the regular cards make up the total; premium golfers are left out of the progress.
        SetProgress(m_characterProgressionText, m_characterProgressionFillBar, datas.unlockedCharacterCount, m_characterCards.Count);
        // The text is prepared but stays hidden; OnCharacterSelect shows it when a locked golfer
        // is pressed.
        SetMission(CharacterMission(datas), Color.Black, false);
        foreach (SkinShopCardCharacter card in m_characterCards) card.Configure(card.id, false);
        foreach (SkinShopCardCharacter card in m_premiumCharacterCards) card.Configure(card.id, true);
        (m_characterSelectedCard, m_isCharacterSelectedCardPremium) = ValidGolfer(datas.selectedCharacterId, datas.isSelectedCharacterPremium);
        ShowGolferPreview(m_characterSelectedCard, m_isCharacterSelectedCardPremium);
    }

    /// <summary>A golfer card was pressed: an owned golfer is chosen and saved, a locked one only previewed.</summary>
    public void OnCharacterSelect(int id, bool isPremium)
    {
        GameAssets assets = ApplicationManager.assets;
        // Checks id against the table that isPremium picks, before anything changes; the unsigned
        // cast turns a negative id into a huge one, so it is refused too.
        if ((uint)id >= (uint)(isPremium ? assets.premiumGolfers : assets.golfers).Length) return;
        // Both parts must match: regular golfer 2 and premium golfer 2 are different choices.
        if (id == m_characterSelectedCard && isPremium == m_isCharacterSelectedCardPremium) return;
        GameDatas datas = ApplicationManager.datas;
        // A premium card goes back to Unlocked without a test, while a regular one may have been a
        // locked preview and has to be looked up.
        if (m_isCharacterSelectedCardPremium) CardOf(m_premiumCharacterCards, m_characterSelectedCard)?.SetState(AShopCard.State.Unlocked);
        else CardOf(m_characterCards, m_characterSelectedCard)?.SetState(AShopCard.FromOwned(datas.IsCharacterUnlocked(m_characterSelectedCard)));

        AShopCard? chosen = CardOf(isPremium ? m_premiumCharacterCards : m_characterCards, id);
        // Premium golfers skip the unlock test, as IsCharacterUnlocked is asked about regular ids
        // only.
        if (isPremium || datas.IsCharacterUnlocked(id))
        {
            datas.selectedCharacterId = id;
            datas.isSelectedCharacterPremium = isPremium;
            chosen?.SetState(AShopCard.State.Selected);
            controller?.UpdateGolfer();
            m_missionText?.gameObject.SetActive(false);
            Log.Info(Tag, $"Golfer {id}{(isPremium ? " (premium)" : "")} chosen");
        }
        else
        {
            chosen?.SetState(AShopCard.State.LockedSelected);
            m_missionText?.gameObject.SetActive(true);
        }
        m_characterSelectedCard = id;
        m_isCharacterSelectedCardPremium = isPremium;
        ShowGolferPreview(id, isPremium);
    }

    private void ShowGolferPreview(int id, bool isPremium)
    {
        GameAssets assets = ApplicationManager.assets;
        GameAssets.GolferData[] table = isPremium ? assets.premiumGolfers : assets.golfers;
        // An id outside the table leaves the previous picture in place.
        if ((uint)id < (uint)table.Length) SetPreview(m_characterSelectedImage, pictures?.Golfer(table[id].shopPreview));
        MoveScrollBar(m_characterScrollRect, CardOf(isPremium ? m_premiumCharacterCards : m_characterCards, id));
    }

    private string CharacterMission(GameDatas datas)
    {
        float[] distances = ApplicationManager.config.game.characterUnlockDistance;
        int goal = datas.GetWorldCurrentGoal(datas.selectedWorldId);
        // Goals index the distance table. With 5 distances, goals up to 4 name a distance to
        // reach, and goal 5 falls through to the planet messages below.
        if (goal < distances.Length)
        {
            bool planetNext = controller is not null && goal == controller.GetMaxCharacterUnlock();
            string format = UITexts.Term(planetNext ? "mission_new_planet" : "mission_new_golfer");
            // The clamp matters only for a negative goal, which reads the first distance. The cast
            // drops the fraction, so 149.9 is shown as 149.
            return UITextFormat.Format(format, (int)distances[Math.Clamp(goal, 0, distances.Length - 1)]);
        }
        // Without a controller the answer comes from the table: with 3 planets, planet 2 is the
        // last because 2 + 1 >= 3.
        bool lastPlanet = controller?.IsLastPlanet() ?? datas.selectedWorldId + 1 >= ApplicationManager.assets.planets.Length;
        // Testing lastPlanet first keeps IsWorldUnlocked from being asked about a planet after the
        // last one.
        return lastPlanet || datas.IsWorldUnlocked(datas.selectedWorldId + 1) ? TravelMission : UITexts.Term("mission_orbit");
    }

    // The saved golfer when its card exists; otherwise the first regular golfer, logged.
    private (int id, bool premium) ValidGolfer(int id, bool premium)
    {
        if (CardOf(premium ? m_premiumCharacterCards : m_characterCards, id) is not null) return (id, premium);
        // The first card's id need not be 0, since AddCards skips disabled golfers: with golfers 0
        // and 1 disabled it is 2. An empty list gives 0.
        int first = m_characterCards.Count > 0 ? m_characterCards[0].id : 0;
        Log.Warning(Tag, $"The saved golfer {id}{(premium ? " (premium)" : "")} has no card; showing golfer {first}");
        return (first, false);
    }
}
