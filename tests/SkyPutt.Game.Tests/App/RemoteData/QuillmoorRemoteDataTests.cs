/*
 * Checks which remote documents are accepted and how their members become game, ad and rate prompt
 * settings. The first test applies a document from the cache through RetrieveData. The second
 * serves a bad reply over HTTP and runs Request, which must refuse it and fall back to the cached
 * document. Read turns a setting's name into its current value, so that one theory can cover them
 * all.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;

namespace SkyPutt.Game.Tests.App;

/// <summary>
/// The class fixture is one host shared by these tests, so a test must call Serve before it
/// requests anything.
/// </summary>
public class QuillmoorRemoteDataTests(StandInServices services) : IClassFixture<StandInServices>
{
    /// <summary>
    /// Multiplier and difficulty are both 2 here while the class defaults are 1, so values from the
    /// cache can be told from untouched ones.
    /// </summary>
    private const string Good = """{"defaultValues":{"money_earning_multiplier":2,"putt_type":1,"planet_difficulty":2,"intro_enabled":true}}""";

    /// <summary>
    /// time_before_show is in minutes (90 / 60 = 1.5 hours), while time_between_show is already in
    /// hours. Multipliers lose their fraction: 2.5 becomes 2 and 3.9 becomes 3.
    /// </summary>
    [Theory]
    [InlineData("""{"ratebox":{"time_before_show":90}}""", "delayAfterLaunchHours", 1.5)]
    [InlineData("""{"ratebox":{"shot_count":4,"time_between_show":0.5}}""", "postponeHours", 0.5)]
    [InlineData("""{"defaultValues":{"money_earning_multiplier":2.5}}""", "moneyMultiplier", 2)]
    [InlineData("""{"defaultValues":{"stat_upgrade_price_multiplier":3.9}}""", "upgradePriceMultiplier", 3)]
    [InlineData("""{"defaultValues":{"interstitials_frequecy":45,"interstitials_time_after_start":10}}""", "delayBetweenInterstitials", 45)]
    [InlineData("""{"defaultValues":{"planet_difficulty":2}}""", "planetDifficulty", 2)]
    // A member left out keeps the current value (here the class default), never 0.
    [InlineData("""{"defaultValues":{"putt_type":1}}""", "moneyMultiplier", 1)]
    [InlineData("""{"defaultValues":{"putt_type":1}}""", "planetDifficulty", 1)]
    [InlineData("""{"ratebox":{"shot_count":4}}""", "delayAfterLaunchHours", 0.25)]
    public void A_cached_document_is_applied_at_launch(string document, string value, double expected)
    {
        using var rig = new RemoteDataRig();
        rig.Cache(document);
        QuillmoorRemoteData remote = rig.Launch();
        int signals = 0;
        // Subscribe first: the signal is raised before RetrieveData returns.
        remote.onDataLoaded += () => signals++;

        remote.RetrieveData();

        Assert.Equal(1, signals);
        Assert.Equal(expected, Read(rig, remote, value), 3);
    }

    /// <summary>
    /// The rows cover values out of range (difficulty 3 is above the rig's highest, 2), wrong
    /// types, a number too large for a double, a wrong root, broken JSON and deep nesting.
    /// </summary>
    [Theory]
    [InlineData("""{"defaultValues":{"money_earning_multiplier":0}}""")]
    [InlineData("""{"defaultValues":{"planet_difficulty":3}}""")]
    [InlineData("""{"defaultValues":{"stat_upgrade_value_multiplier":-1}}""")]
    [InlineData("""{"defaultValues":{"putt_type":"1; rm -rf / \u001b[2J"}}""")]
    [InlineData("""{"defaultValues":{"intro_enabled":1}}""")]
    [InlineData("""{"defaultValues":{"money_earning_multiplier":1e400}}""")]
    [InlineData("""{"ratebox":[1,2,3]}""")]
    [InlineData("""{"ratebox":{"time_before_show":"NaN"}}""")]
    [InlineData("""[1,2,3]""")]
    [InlineData("""{"defaultValues":{"money_earn""")]
    [InlineData("""<html>maintenance</html>""")]
    [InlineData("""{"a":[[[[[[[[[[[[1]]]]]]]]]]]]}""")]
    // All or nothing: the good member before the bad one is not applied either.
    [InlineData("""{"defaultValues":{"money_earning_multiplier":3,"planet_difficulty":99}}""")]
    public void A_refused_reply_keeps_the_last_values_and_the_cache(string reply)
    {
        using var rig = new RemoteDataRig();
        rig.Cache(Good);
        using LogCapture log = LogCapture.Start();
        services.Serve(reply);
        // Launch makes a new config with default values, so the 2s checked below can only come
        // from Request applying the cached document.
        QuillmoorRemoteData remote = rig.Launch(services.documentUrl);
        int signals = 0;
        remote.onDataLoaded += () => signals++;

        rig.Request(remote, services.documentUrl);

        Assert.Equal(1, signals);
        Assert.Equal(2f, rig.config.game.moneyMultiplier);
        Assert.Equal(2, rig.config.game.planetDifficulty);
        Assert.Equal(Good, rig.cachedText);
        LogEntry error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("refused", error.Message, StringComparison.Ordinal);
        // Text from the reply must not reach the log; the putt_type row carries this marker along
        // with an escape sequence.
        Assert.DoesNotContain("rm -rf", error.Message, StringComparison.Ordinal);
    }

    private static double Read(RemoteDataRig rig, QuillmoorRemoteData remote, string value)
    {
        // Ratebox gets the defaults to use for members the document leaves out: with only
        // shot_count given, the delay stays 15 / 60 = 0.25 hours.
        RatePromptSettings rules = remote.Ratebox(new RatePromptSettings(11, 8f, 15 / 60f));
        return value switch
        {
            "delayAfterLaunchHours" => rules.delayAfterLaunchHours,
            "postponeHours" => rules.postponeHours,
            "moneyMultiplier" => rig.config.game.moneyMultiplier,
            "upgradePriceMultiplier" => rig.config.game.upgradePriceMultiplier,
            "delayBetweenInterstitials" => rig.config.ads.delayBetweenInterstitials,
            "planetDifficulty" => rig.config.game.planetDifficulty,
            _ => throw new ArgumentOutOfRangeException(nameof(value), value, null),
        };
    }
}
