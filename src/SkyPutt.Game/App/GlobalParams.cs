using SkyPutt.Engine.Platform;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>
/// Values of the parameters in translated texts: the next and the current planet's names and the distance unit.
/// Other names are left to other providers.
/// </summary>
public sealed class GlobalParams(Localization localization, GameDatas gameDatas, GameAssets gameAssets) : ILocalizationParamsProvider
{
    private readonly Localization m_localization = localization ?? throw new ArgumentNullException(nameof(localization));
    private readonly GameDatas m_datas = gameDatas ?? throw new ArgumentNullException(nameof(gameDatas));
    private readonly GameAssets m_assets = gameAssets ?? throw new ArgumentNullException(nameof(gameAssets));

    public string? GetParameterValue(string name) => name switch
    {
        "new_planet" => WorldName(m_datas.selectedWorldId + 1),
        "leaving_planet" => WorldName(m_datas.selectedWorldId),
        "distance_unit_abreviation" => m_localization.GetTerm("distance_unit_abreviation"),
        _ => null,
    };

    // No value past the last world: the text keeps its parameter rather than failing.
    private string? WorldName(int worldId) =>
        (uint)worldId < (uint)m_assets.planets.Length ? m_localization.GetTerm(m_assets.planets[worldId].name) : null;
}
