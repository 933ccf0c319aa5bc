using System.Text.Json.Serialization;

namespace SkyPutt.Game.Data;

/// <summary>
/// The catalogue of golfers, worlds and balls, authored in "Content/Data/GameAssets.json". Pictures,
/// templates, palettes and clips are named by art ids that the rooms drawing or playing them resolve;
/// texts shown to the player are localization terms. Read-only for the run.
/// </summary>
public sealed partial class GameAssets
{
    /// <summary>File of the catalogue, relative to the content folder.</summary>
    public const string FileName = "Data/GameAssets.json";

    /// <summary>The audio mixer with the exposed "Master", "Music" and "Sfx" parameters; set by the host, not authored.</summary>
    [JsonIgnore] public IAudioMixer? audioMixer;

    /// <summary>Regular golfers; index = character id.</summary>
    public GolferData[] golfers = [];
    /// <summary>Premium golfers; index = character id within this list.</summary>
    public GolferData[] premiumGolfers = [];
    /// <summary>Worlds in travel order; index = world id.</summary>
    public WorldData[] planets = [];
    /// <summary>Balls; index = ball id (0 the starting ball, 1 the golden ball).</summary>
    public BallData[] balls = [];
    /// <summary>Diamond-for-coin exchange items; index = <see cref="ShopItemAsset.Id"/>.</summary>
    public List<ShopItemAsset> shopItems = [];

    /// <summary>Loads the catalogue from the content folder; on a missing or bad file, logs and returns <see cref="Fallback"/>.</summary>
    public static GameAssets Load(string? file = null) => GameAssetsLoader.Load(file ?? ContentFiles.PathOf(FileName));

    /// <summary>A minimal catalogue that keeps the game running when the authored one cannot be read.</summary>
    public static GameAssets Fallback() => GameAssetsLoader.Fallback();
}
