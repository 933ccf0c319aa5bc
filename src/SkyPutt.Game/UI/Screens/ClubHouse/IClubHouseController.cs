namespace SkyPutt.Game.UI;

/// <summary>What the club house asks of the main scene's controller.</summary>
public interface IClubHouseController
{
    /// <summary>Opens the shop (a scene without one logs it and stays).</summary>
    void OpenShop();

    /// <summary>Travels to the unlocked planet <paramref name="worldId"/>.</summary>
    void OnWorldChange(int worldId);

    /// <summary>The goal index whose reach opens the next planet instead of a golfer.</summary>
    int GetMaxCharacterUnlock();

    /// <summary>Whether the current planet is the last one.</summary>
    bool IsLastPlanet();

    /// <summary>The selected golfer changed: re-skin it.</summary>
    void UpdateGolfer();

    /// <summary>The selected ball changed: re-skin it.</summary>
    void UpdateBall();

    /// <summary>The balances changed: the home screen shows them again.</summary>
    void UpdateCurrencies();
}
