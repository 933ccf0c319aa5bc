/*
 * Sets up a golfer's card, picking the table by the premium flag and the state from the saved
 * selection first, then ownership.
 */
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>A golfer's card: its head; premium golfers are always owned.</summary>
public sealed class SkinShopCardCharacter : AShopCard
{
    public override void Configure(int skinId, bool isPremium)
    {
        m_id = skinId;
        m_isPremium = isPremium;
        GameAssets.GolferData[] table = isPremium ? ApplicationManager.assets.premiumGolfers : ApplicationManager.assets.golfers;
        // As unsigned, a negative id becomes huge and fails too.
        if ((uint)skinId < (uint)table.Length) SetPicture(pictures?.Golfer(table[skinId].shopHead));
        GameDatas datas = ApplicationManager.datas;
        // Ids index two tables, so id 2 alone could mean either golfer.
        bool saved = datas.selectedCharacterId == skinId && datas.isSelectedCharacterPremium == isPremium;
        SetState(saved ? State.Selected : isPremium ? State.Unlocked : FromOwned(datas.IsCharacterUnlocked(skinId)));
    }
}
