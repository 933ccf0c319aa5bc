/*
 * Runs the cross-promotion client twice over one data folder and counts the service's requests per
 * media file, to show which downloads are kept between runs. Each run starts a manager, waits for
 * its configuration, creates the placements through Shown and steps until they are ready. The
 * counts live in the shared PromoServices fixture, so the constructor resets them before each
 * test.
 */
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>The shipped campaigns from the stand-in service, downloaded by the client over two runs.</summary>
[Collection(CrossPromoStatics.Name)]
public class CampaignMediaFlowTests : IClassFixture<PromoServices>
{
    private readonly PromoServices m_services;

    public CampaignMediaFlowTests(PromoServices services)
    {
        m_services = services;
        services.Reset();
        QmxLogs.SetLevel(QmxLogs.LogLevel.SOME_EVENTS);
    }

    private static List<QmxPlacement> Shown(QmxManager manager)
    {
        Assert.NotNull(manager.CreateFullscreenPlacement("gameend"));
        Assert.NotNull(manager.CreateSquareVideoPlacement("homescreen_square"));
        return [.. manager.fullscreenPlacements, .. manager.squarePlacements];
    }

    [Fact]
    public void Icons_and_videos_are_fetched_once_across_runs_and_pictures_every_run()
    {
        if (!PromoServices.HasFfmpeg) Assert.Skip("ffmpeg is not installed: the service has no videos");
        using var rig = new CrossPromoRig();
        QmxSettings settings = QmxSettings.ForServices(m_services.host.baseAddress, isLoopback: true, rig.Settings());

        for (int run = 1; run <= 2; run++)
        {
            if (run == 2) rig.NextRun();
            QmxManager manager = rig.Start(settings);
            // Readiness alone is not enough, since a second run can be ready from its cached
            // configuration while the new one is still being fetched.
            Assert.True(rig.StepUntil(() => manager.downloader!.fetchDone && manager.IsReady()));
            List<QmxPlacement> placements = Shown(manager);
            Assert.True(rig.StepUntil(() => placements.TrueForAll(p => p.ready)));

            // Pictures are requested again in each run, so their count equals the run number: 1,
            // then 2. Icons and videos stay at 1 because the second run finds them on disk.
            Assert.Equal(run, m_services.Requests("portrait-moonbowl.png"));
            Assert.Equal(run, m_services.Requests("landscape-moonbowl.png"));
            foreach (string kept in new[] { "icon-moonbowl.png", "icon-starkart.png", "icon-cometdarts.png", "icon-reefrun.png",
                         "fullscreen-starkart.mp4", "square-cometdarts.mp4", "square-reefrun.mp4" })
                Assert.Equal(1, m_services.Requests(kept));
        }
        CrossPromoServiceTests.AssertNothingOutsideTheMediaFolder(rig.folder);
        // A leftover ".part" file would mean that a download was not completed or cleaned up.
        Assert.DoesNotContain(Directory.EnumerateFiles(rig.media.root), f => f.EndsWith(".part", StringComparison.Ordinal));
    }
}
