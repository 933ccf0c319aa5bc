/*
 * Checks that the bundled skyputt.json document is accepted and leaves the game's tuning at its
 * shipped values. The document is cached before launch, the running configuration is overwritten
 * with a nearly identical copy of the shipped one, and RetrieveData then applies the cached
 * document over it. Comparing the two configurations as text shows whether any setting moved.
 */
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Tests.App;

public class ServedDocumentTests
{
    [Fact]
    public void The_stand_in_services_document_passes_the_checks_and_leaves_the_shipped_tuning_as_it_is()
    {
        string served = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Documents", "skyputt.json"));
        using var rig = new RemoteDataRig();
        rig.Cache(served);
        GameConfig shipped = GameConfig.Load();
        QuillmoorRemoteData remote = rig.Launch();
        GameConfig applied = rig.config;
        // Must run after Launch, because rig.config is the configuration the game is using, and
        // before RetrieveData, which has to undo the one flag that Copy inverts. Without that
        // inversion the final comparison would also pass if the document were ignored.
        Copy(shipped, applied);

        remote.RetrieveData();

        Assert.NotNull(RemoteDocument.TryParse(served, QuillmoorRemoteData.MaxPlanetDifficulty(GameAssets.Load()), out string? problem));
        Assert.Null(problem);
        Assert.Equal(Values(shipped), Values(applied));
    }

    private static void Copy(GameConfig from, GameConfig to)
    {
        (to.ads.lifeTimeShotBeforeInterstitial, to.ads.delayBetweenInterstitials, to.ads.delayFirstInterstitial) =
            (from.ads.lifeTimeShotBeforeInterstitial, from.ads.delayBetweenInterstitials, from.ads.delayFirstInterstitial);
        (to.game.puttType, to.game.moneyMultiplier, to.game.upgradePriceMultiplier, to.game.upgradeValueMultiplier, to.game.planetDifficulty, to.game.enableStartAnimation) =
            (from.game.puttType, from.game.moneyMultiplier, from.game.upgradePriceMultiplier, from.game.upgradeValueMultiplier, from.game.planetDifficulty, from.game.enableStartAnimation);
        to.application.enableOfflineEarning = !from.application.enableOfflineEarning; // the document must set it back
    }

    /// <summary>
    /// Joins the settings into one string so a single assertion compares them together and a
    /// failure shows both sets. A setting left out here is not compared.
    /// </summary>
    private static string Values(GameConfig c) =>
        $"{c.ads.lifeTimeShotBeforeInterstitial} {c.ads.delayBetweenInterstitials} {c.ads.delayFirstInterstitial} {c.game.puttType} " +
        $"{c.game.moneyMultiplier} {c.game.upgradePriceMultiplier} {c.game.upgradeValueMultiplier} {c.game.planetDifficulty} " +
        $"{c.game.enableStartAnimation} {c.application.enableOfflineEarning}";
}
