/*
 * Runs the cross-promotion client against a real HTTP host on loopback and checks what remains
 * after a bad configuration: the campaigns kept, the log lines, the cache and the files on disk.
 * Each test starts its own host and rig, and opens the log capture before the client starts so
 * that no line of the fetch is missed. It then steps frames until the downloader reports
 * fetchDone, and only after that asserts. The host's options choose the document or fault it
 * serves, and its recorder tells how many requests arrived.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>The client against the stand-in campaign service on loopback: hostile documents and failing replies.</summary>
public class CrossPromoServiceTests
{
    internal static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "CrossPromo", "Fixtures", name);

    /// <summary>
    /// Takes the rig's own settings, replaces only the timeout, and points the result at this
    /// host's address, so two calls with the same rig differ in nothing but the timeout.
    /// </summary>
    private static QmxSettings Against(ServicesHost host, CrossPromoRig rig, float timeoutSeconds = 10f) =>
        QmxSettings.ForServices(host.baseAddress, isLoopback: true, rig.Settings() with { configTimeoutSeconds = timeoutSeconds });

    [Fact]
    public async Task A_hostile_document_gives_only_its_sound_campaigns_one_line_per_case_and_the_same_from_the_cache()
    {
        await using ServicesHost host = await ServicesHost.StartAsync(new ServicesOptions { campaignsFile = Fixture("campaigns-hostile.json") },
            cancel: TestContext.Current.CancellationToken);
        using var rig = new CrossPromoRig();
        using LogCapture capture = LogCapture.Start();

        QmxManager manager = rig.Start(Against(host, rig));
        Assert.True(rig.StepUntil(() => manager.downloader!.fetchDone));

        Assert.Equal(QmxManager.SDK_STATE.READY, manager.state);
        // The app that lists 40 placements is cut to MaxPlacements, so after the single 102 the
        // ids run from 1000 to 1000 + MaxPlacements - 1, in document order.
        string[] expected = [.. new[] { "102" }.Concat(Enumerable.Range(1000, QmxConfigReader.MaxPlacements).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)))];
        Assert.Equal(expected, manager.fullscreenPlacements.Select(p => p.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Only control characters are taken out of a title; the printable "[2J" that followed one
        // stays.
        Assert.Equal("StarKart[2J", manager.fullscreenPlacements[0].appInfos.title);
        Assert.Equal(QmxConfigReader.MaxApps, manager.squarePlacements.Count);
        Assert.Empty(manager.nativePlacements);
        List<string> lines = CapturedLines.Of(capture);
        // Assert.Single fails on no line as well as on two, so each dropped campaign must be
        // reported exactly once.
        foreach (string title in new[] { "Climber", "Rooted", "Filer", "Asker", "Encoder", "Stranger" })
            Assert.Single(lines, l => l.Contains("of '" + title + "' is left out", StringComparison.Ordinal));
        Assert.Equal(3, lines.Count(l => l.StartsWith("Unknown placement type", StringComparison.Ordinal)));
        Assert.Single(lines, l => l.Contains("The click ", StringComparison.Ordinal) && l.Contains("elsewhere.invalid", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("'placements' lists 40", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("'square_videos' lists 70", StringComparison.Ordinal));
        AssertNothingOutsideTheMediaFolder(rig.folder);

        // The cached copy is checked like the download, with the same outcome.
        rig.NextRun();
        using LogCapture again = LogCapture.Start();
        // With fetchAtInit off this run downloads nothing at start, so campaigns present right
        // after Start, without stepping a frame, can only come from the cache.
        manager = rig.Start(Against(host, rig) with { fetchAtInit = false });
        Assert.Equal(expected, manager.fullscreenPlacements.Select(p => p.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Six is the number of titles checked above: the cached document goes through the same
        // checks and reports the same losses again.
        Assert.Equal(6, CapturedLines.Of(again).Count(l => l.Contains("is left out", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(CampaignFault.ServerError, "HTTP 500")]
    [InlineData(CampaignFault.Garbage, "is refused: it is not JSON")]
    [InlineData(CampaignFault.Truncated, "is refused: it is not JSON")]
    [InlineData(CampaignFault.Huge, WebRequest.TooLargeError)]
    [InlineData(CampaignFault.Redirect, "HTTP 302")]
    [InlineData(CampaignFault.Slow, WebRequest.TimeoutError)]
    public async Task A_failing_reply_leaves_one_line_no_campaign_and_no_cache(CampaignFault fault, string line)
    {
        // For the Slow fault the 30 second delay far outlasts the one-second client timeout set
        // below, so it is the timeout that ends the request.
        var options = new ServicesOptions { campaignFault = fault, delaySeconds = 30 };
        await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
        using var rig = new CrossPromoRig();
        using LogCapture capture = LogCapture.Start();

        // A short timeout only where the reply is held back on purpose.
        QmxManager manager = rig.Start(Against(host, rig, fault == CampaignFault.Slow ? 1f : 30f));
        Assert.True(rig.StepUntil(() => manager.downloader!.fetchDone));

        // A failed fetch leaves the client in LOADING: it never turns READY with an empty list,
        // and the receiver is not called.
        Assert.Equal(QmxManager.SDK_STATE.LOADING, manager.state);
        Assert.Empty(rig.receiver.calls);
        Assert.Empty(manager.fullscreenPlacements);
        Assert.False(rig.preferences.HasKey(QmxCache.NativesKey));
        List<string> errors = CapturedLines.Of(capture).FindAll(l => l.Contains("configuration", StringComparison.Ordinal));
        // Single comes first, so the expected text must stand in the only line that mentions the
        // configuration.
        Assert.Contains(line, Assert.Single(errors), StringComparison.Ordinal);
        // Never asked twice; a client that gives up after one second may be gone before a loaded server reads the request.
        int asked = host.recorder.To("/api/v2/campaigns/placements").Count;
        if (fault == CampaignFault.Slow) Assert.InRange(asked, 0, 1);
        else Assert.Equal(1, asked);
    }

    /// <summary>Every file of the data folder is a preferences file or in ".QmxTemp", and nothing escaped next to it.</summary>
    internal static void AssertNothingOutsideTheMediaFolder(string folder)
    {
        // The trailing separator keeps a sibling folder whose name merely begins like the media
        // folder from passing the prefix check.
        string media = new QmxMediaFolder(folder).root + Path.DirectorySeparatorChar;
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetFileName(file);
            Assert.True(file.StartsWith(media, StringComparison.Ordinal) || name.StartsWith("prefs.json", StringComparison.Ordinal),
                "unexpected file " + file);
        }
        // The loop sees only what lies under the folder, so a file written one level above it
        // needs this check of its own.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(folder)!, "escape.png")));
    }
}
