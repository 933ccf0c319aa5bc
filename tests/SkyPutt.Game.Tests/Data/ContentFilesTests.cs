/*
 * Loads the settings, the catalogue and the language terms as shipped, and checks the sizes and
 * values that other code relies on. It then feeds damaged files to the same loaders, which must
 * not throw but log the file or entry at fault and return usable values. A file that can't be
 * parsed is replaced as a whole by the fallback, while one that parses is repaired entry by entry.
 * The last test covers the subscription to remote updates.
 */
using System.Text.RegularExpressions;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;

/// <summary>The authored data files, and what happens when a data file is bad.</summary>
public class ContentFilesTests
{
    [Fact]
    public void Authored_settings_load_without_a_complaint()
    {
        using LogCapture log = LogCapture.Start();
        GameConfig config = GameConfig.Load();

        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        GameConfig.GameSettings game = config.game;
        Assert.Equal(6, game.ballCosts.Length);
        Assert.Equal(3, game.holescoreMultipliers.Length);
        Assert.Equal(8, game.wheelGifts.Length);
        // The chances are percentages and must add up to 100.
        Assert.Equal(100, Array.ConvertAll(game.jackpotMultipliers, j => j.chance).Sum());
        // Each power bonus needs a price multiplier; a shorter list is reported as an error, as
        // the second case of BadSettings shows.
        Assert.True(game.priceMultipliers.Length >= game.powerBonuses.Length);
        Assert.Equal(50UL, game.GetUpgradePrice(0));
        Assert.Equal(309UL, game.GetUpgradePrice(10)); // the curve of TUNING.md
        Assert.Equal(2209UL, game.GetUpgradePrice(25));
        Assert.Equal(1, game.planetDifficulty);
    }

    [Fact]
    public void Authored_catalogue_has_what_the_game_indexes()
    {
        using LogCapture log = LogCapture.Start();
        GameAssets assets = GameAssets.Load();
        GameConfig config = GameConfig.Load();

        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(6, assets.golfers.Length);
        Assert.Equal(2, assets.premiumGolfers.Length);
        Assert.True(assets.planets.Length >= 4);
        // The difficulty is used as an index into the templates, so with the authored value of 1 a
        // planet needs at least two.
        Assert.All(assets.planets, p => Assert.True(p.planetTemplates.Length > config.game.planetDifficulty));
        Assert.All(assets.planets, p => Assert.Equal(4, p.landParticlesColor.Length));
        Assert.Equal(6, assets.balls.Length);
        Assert.Equal("#FFC93CFF", assets.balls[1].ballColor.ToString());
        // Pins the enum's zero value, so reordering its members fails here.
        Assert.Equal(GameAssets.ShopItemAsset.Id.ChestOfGold, (GameAssets.ShopItemAsset.Id)0);
        Assert.Single(assets.shopItems);
    }

    [Fact]
    public void Every_language_has_every_term_the_catalogue_names()
    {
        GameAssets assets = GameAssets.Load();
        // Collected by hand from the catalogue: a new kind of entry with a text key is checked
        // only once it is added here.
        var named = new List<string>();
        foreach (GameAssets.WorldData planet in assets.planets) named.AddRange([planet.name, planet.waterName]);
        foreach (GameAssets.BallData ball in assets.balls) named.Add(ball.ballTooltip);
        foreach (GameAssets.ShopItemAsset item in assets.shopItems) named.AddRange([item.name, item.description]);
        var english = LocalizationTerms.Load(Language.English);

        foreach (Language language in Enum.GetValues<Language>())
        {
            IReadOnlyDictionary<string, string> terms = LocalizationTerms.Load(language);
            // A missing key gives null, so absent and blank texts fail in the same way.
            Assert.All(named, key => Assert.False(string.IsNullOrWhiteSpace(terms.GetValueOrDefault(key)), $"{language} lacks {key}"));
            // Comparing the sorted keys finds terms that a language lacks as well as ones that
            // English doesn't have.
            Assert.Equal(english.Keys.Order(), terms.Keys.Order());
        }
        // Each Japanese text needs at least one kana or ideograph, which catches entries left in
        // English.
        Assert.All(LocalizationTerms.Load(Language.Japanese).Values, text => Assert.Matches(new Regex(@"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]"), text));
    }

    /// <summary>
    /// The expected value shows how far the repair goes. Two bonuses with one multiplier of 2 keep
    /// it, so the price is 50 x 2 = 100; a multiplier of -1 counts as 1 and leaves 50. The short
    /// list [2] is filled up with ones to three entries. Wrong types, unknown names and broken JSON
    /// give the default price, and the error holds the JSON path, the name or the word "line".
    /// </summary>
    public static readonly TheoryData<string, string, string> BadSettings = new()
    {
        // file content, entry named in the error, what must hold afterwards
        { "{ \"game\": { \"priceMultipliers\": [] } }", "game.priceMultipliers", "price 50" },
        { "{ \"game\": { \"powerBonuses\": [{ \"startLevel\": 0 }, { \"startLevel\": 5 }], \"priceMultipliers\": [{ \"multiplier\": 2 }] } }", "game.priceMultipliers", "price 100" },
        { "{ \"game\": { \"priceMultipliers\": [{ \"multiplier\": -1 }] } }", "game.priceMultipliers[0].multiplier", "price 50" },
        { "{ \"game\": { \"jackpotMultipliers\": [{ \"chance\": -5, \"multiplier\": 4 }] } }", "game.jackpotMultipliers", "jackpot 1" },
        { "{ \"game\": { \"holescoreMultipliers\": [2] } }", "game.holescoreMultipliers", "holes 2,1,1" },
        { "{ \"game\": { \"characterUnlockDistance\": [100, -4] } }", "game.characterUnlockDistance[1]", "goals 100,100" },
        { "{ \"game\": { \"wheelGifts\": [{ \"type\": \"Gold\", \"amount\": 0 }] } }", "game.wheelGifts[0].amount", "price 50" },
        { "{ \"game\": { \"ballCosts\": [null] } }", "game.ballCosts[0]", "price 50" },
        { "{ \"game\": { \"upgradeBasePrice\": \"fifty\" } }", "$.game.upgradeBasePrice", "price 50" },
        { "{ \"game\": { \"upgradBasePrice\": 10 } }", "upgradBasePrice", "price 50" },
        { "{ \"game\": ", "line", "price 50" },
        { "", "line", "price 50" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_name_the_file_and_entry_and_fall_back_to_safe_values(string content, string entry, string expected)
    {
        using var folder = new TestFolder();
        string file = folder.File("GameConfig.json");
        File.WriteAllText(file, content);

        using LogCapture log = LogCapture.Start();
        GameConfig.GameSettings game = GameConfig.Load(file).game;

        // The whole log is passed as the failure message, so a failing case shows what was
        // reported instead.
        Assert.True(log.Contains(LogLevel.Error, "GameConfig.json"), string.Join("\n", log.Entries));
        Assert.True(log.Contains(LogLevel.Error, entry), string.Join("\n", log.Entries));
        // The first word of the expected text picks the value to read; anything but price, jackpot
        // or holes is read as goals.
        string actual = expected.Split(' ')[0] switch
        {
            "price" => $"price {game.GetUpgradePrice(1)}",
            "jackpot" => $"jackpot {game.GetJackpotMultiplier(0)}",
            "holes" => $"holes {string.Join(',', game.holescoreMultipliers)}",
            _ => $"goals {string.Join(',', game.characterUnlockDistance)}",
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Bad_catalogue_names_the_entry_and_keeps_what_the_game_indexes()
    {
        using var folder = new TestFolder();
        string file = folder.File("GameAssets.json");
        // The colour has five digits and can't be parsed, so the whole file is refused, including
        // its valid planet.
        File.WriteAllText(file, "{ \"golfers\": [], \"planets\": [{ \"name\": \"world_x\", \"planetTemplates\": [\"p\"], \"landParticlesColor\": [\"#FF0000\"] }], \"balls\": [{ \"name\": \"A\", \"ballColor\": \"#12345\" }] }");

        using LogCapture log = LogCapture.Start();
        GameAssets broken = GameAssets.Load(file);
        Assert.True(log.Contains(LogLevel.Error, "balls[0].ballColor"), string.Join("\n", log.Entries));
        Assert.Equal(6, broken.balls.Length); // unreadable file: the fallback catalogue

        // Without the bad colour the file parses, and the gaps are filled one by one: golfers from
        // 0 to 1, land colours from 1 to 4 and balls from 1 to 6, with the authored ball "A" still
        // first.
        File.WriteAllText(file, "{ \"golfers\": [], \"planets\": [{ \"name\": \"world_x\", \"planetTemplates\": [\"p\"], \"landParticlesColor\": [\"#FF0000\"] }], \"balls\": [{ \"name\": \"A\" }] }");
        GameAssets repaired = GameAssets.Load(file);
        Assert.True(log.Contains(LogLevel.Error, "planets[0].landParticlesColor"));
        Assert.Single(repaired.golfers);
        Assert.Equal(4, repaired.planets[0].landParticlesColor.Length);
        Assert.Equal("A", repaired.balls[0].name);
        Assert.Equal(6, repaired.balls.Length);
    }

    [Fact]
    public void Remote_updates_are_heard_only_when_enabled_and_until_disabled()
    {
        var remote = new FakeRemote();
        var config = new GameConfig();
        int loaded = 0;
        config.onDataLoaded += () => loaded++;

        // Remote updates are off by default, so this call must not subscribe.
        config.Inititialize(remote);
        remote.Raise();
        Assert.Equal(0, loaded);

        config.application.enableRemoteUpdates = true;
        // The setting takes effect through a new call. A count of 1 also shows that the two calls
        // leave a single subscription.
        config.Inititialize(remote);
        remote.Raise();
        Assert.Equal(1, loaded);

        config.Disable();
        remote.Raise();
        Assert.Equal(1, loaded);
    }

    /// <summary>
    /// Raise does nothing while there are no listeners, which is the state before updates are
    /// enabled and after Disable.
    /// </summary>
    private sealed class FakeRemote : IRemoteConfigNotifier
    {
        public event Action? onUpdate;
        public void Raise() => onUpdate?.Invoke();
    }
}
