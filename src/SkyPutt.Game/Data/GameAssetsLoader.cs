using static SkyPutt.Game.Data.GameAssets;

namespace SkyPutt.Game.Data;

/// <summary>
/// Reads "GameAssets.json" and checks that the catalogue has what the game indexes: at least one golfer
/// and one world, the six balls, four landing colours per world. Missing entries are filled with plain
/// stand-ins after an error line; a missing or unreadable file gives <see cref="Fallback"/>.
/// </summary>
internal static class GameAssetsLoader
{
    /// <summary>Ball ids 0 to 5 have fixed meanings in the round rules.</summary>
    internal const int BallCount = 6;

    /// <summary>Landing colours per world: green, bunker, water, fairway.</summary>
    internal const int LandingColorCount = WorldData.LandSurfaceCount;

    public static GameAssets Load(string file)
    {
        GameAssets? assets = ContentFiles.ReadJson(file, DataJsonContext.Default.GameAssets);
        if (assets is null) return Fallback();
        Repair(assets, new ContentCheck(file));
        return assets;
    }

    /// <summary>One golfer, one world and six plain balls: enough to play.</summary>
    public static GameAssets Fallback()
    {
        var assets = new GameAssets();
        Repair(assets, new ContentCheck("(built-in fallback catalogue)"));
        return assets;
    }

    internal static void Repair(GameAssets assets, ContentCheck check)
    {
        assets.golfers = GameConfigLoader.NonNullEntries(assets.golfers, "golfers", check, static () => new GolferData());
        if (assets.golfers.Length == 0)
        {
            check.Error("golfers", "is empty; using one stand-in golfer");
            assets.golfers = [new GolferData { name = "Golfer" }];
        }
        assets.premiumGolfers = GameConfigLoader.NonNullEntries(assets.premiumGolfers, "premiumGolfers", check, static () => new GolferData());
        assets.planets = GameConfigLoader.NonNullEntries(assets.planets, "planets", check, static () => new WorldData());
        if (assets.planets.Length == 0)
        {
            check.Error("planets", "is empty; using one stand-in world");
            assets.planets = [new WorldData { name = "world_fallback" }];
        }
        for (int i = 0; i < assets.planets.Length; i++) RepairWorld(assets.planets[i], $"planets[{i}]", check);
        assets.balls = GameConfigLoader.NonNullEntries(assets.balls, "balls", check, static () => new BallData());
        if (assets.balls.Length < BallCount)
        {
            check.Error("balls", $"has {assets.balls.Length} balls; the game uses ids 0 to {BallCount - 1}; adding plain white ones");
            BallData[] balls = new BallData[BallCount];
            for (int i = 0; i < BallCount; i++) balls[i] = i < assets.balls.Length ? assets.balls[i] : new BallData { name = $"Ball {i}" };
            assets.balls = balls;
        }
        assets.shopItems ??= [];
        if (assets.shopItems.Contains(null!))
        {
            check.Error("shopItems", "has null items; dropped them");
            assets.shopItems.RemoveAll(static item => item is null);
        }
    }

    private static void RepairWorld(WorldData world, string entry, ContentCheck check)
    {
        if (string.IsNullOrEmpty(world.name)) check.Error($"{entry}.name", "is empty; the world has no name term");
        world.planetTemplates ??= [];
        if (world.planetTemplates.Length == 0) check.Error($"{entry}.planetTemplates", "is empty; the world has no planet to build");
        world.landParticlesColor ??= [];
        if (world.landParticlesColor.Length < LandingColorCount || Array.IndexOf(world.landParticlesColor, null) >= 0)
        {
            check.Error($"{entry}.landParticlesColor", $"needs {LandingColorCount} gradients (green, bunker, water, fairway); missing ones are white");
            ColorGradient[] colors = new ColorGradient[Math.Max(LandingColorCount, world.landParticlesColor.Length)];
            for (int i = 0; i < colors.Length; i++)
                colors[i] = i < world.landParticlesColor.Length && world.landParticlesColor[i] is ColorGradient g ? g : ColorGradient.White;
            world.landParticlesColor = colors;
        }
        world.birdsColor ??= ColorGradient.White;
    }
}
