/*
 * Checks which URLs from a campaign document may be used, first on QmxUrlCheck alone and then
 * through the parser. RefuseMedium and RefuseLink return null for a usable URL and a reason
 * otherwise, and the tests look for a fragment of that reason. The allowed hosts come either from
 * a fixed list or from QmxSettings.ForServices. The last test shows the effect on a whole
 * campaign: a refused medium removes it, while a refused link is only blanked.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.CrossPromo;
using static SkyPutt.Game.Tests.CrossPromo.CampaignJson;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>Which URLs of a campaign document are used: tracking links and media.</summary>
public class QmxUrlCheckTests
{
    private static readonly QmxUrlCheck Check = new([Host, "127.0.0.1"]);

    /// <summary>
    /// The second value is part of the expected reason, or null when the URL is accepted. Hosts are
    /// compared whole and without regard to case: PROMO.test passes, but promo.test.elsewhere.test
    /// does not, although it begins with an allowed name.
    /// </summary>
    [Theory]
    [InlineData("http://promo.test/promo/media/icon.png", null)]
    [InlineData("https://PROMO.test/promo/media/icon-a_1.png", null)]
    [InlineData("http://127.0.0.1:5080/promo/media/v.mp4", null)]
    [InlineData("http://promo.test/promo/media/../../../etc/passwd", "dot segment")]
    [InlineData("http://promo.test/promo/media/./icon.png", "dot segment")]
    [InlineData("/etc/passwd", "not http or https")] // a file URI on Unix
    [InlineData("promo/media/icon.png", "not an absolute URL")]
    [InlineData("file:///etc/passwd", "not http or https")]
    [InlineData("http://promo.test/promo/media/icon.png?name=../../x", "query")]
    [InlineData("http://promo.test/promo/media/..%2f..%2fx.png", "encoded")]
    [InlineData("http://promo.test/promo/media/%2e%2e/x.png", "encoded")]
    [InlineData("http://promo.test/promo/media\\..\\x.png", "backward slash")]
    [InlineData("http://elsewhere.test/promo/media/icon.png", "host")]
    [InlineData("http://promo.test.elsewhere.test/icon.png", "host")]
    [InlineData("http://user:pw@promo.test/icon.png", "user name")]
    [InlineData("http://promo.test/promo/media/ico\tn.png", "control characters")]
    [InlineData("http://promo.test/promo/media/", "safe file name")]
    [InlineData("http://promo.test/promo/media/a b.png", "control characters or spaces")]
    public void A_medium_url_is_used_only_when_it_names_a_plain_file_on_an_allowed_host(string url, string? refusal)
    {
        string? why = Check.RefuseMedium(url);
        // An accepted URL gives a null reason, which fails here as well, so each refused row
        // proves both the refusal and its cause.
        if (refusal is null) Assert.Null(why);
        else Assert.Contains(refusal, why, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("http://promo.test/promo/track/a/click?x=1", true)]
    [InlineData("ftp://promo.test/click", false)]
    [InlineData("http://elsewhere.test/click", false)]
    public void A_tracking_link_may_carry_a_query_but_not_leave_the_allowed_hosts(string url, bool used) =>
        Assert.Equal(used, Check.RefuseLink(url) is null);

    [Theory]
    [InlineData("http://127.0.0.1:41234/promo/media/icon.png", true)]
    [InlineData("http://localhost:41234/promo/media/icon.png", true)]
    [InlineData("http://127.0.0.1:22/promo/media/icon.png", false)]
    [InlineData("http://127.0.0.1/promo/media/icon.png", false)]
    [InlineData("http://10.0.0.1:41234/promo/media/icon.png", false)]
    public void A_loopback_services_host_allows_its_own_port_only(string url, bool used)
    {
        QmxSettings settings = QmxSettings.ForServices(new Uri("http://127.0.0.1:41234/"), isLoopback: true);
        // The trailing slash of the service address must not end up doubled in front of "api".
        Assert.Equal("http://127.0.0.1:41234/api/v2", settings.baseUrl);
        Assert.Equal(used, new QmxUrlCheck(settings.allowedHosts).RefuseMedium(url) is null);
    }

    [Fact]
    public void A_campaign_whose_medium_is_refused_is_left_out_with_one_line_and_a_bad_link_is_dropped()
    {
        using var rig = new CrossPromoRig();
        QmxManager manager = rig.Start();
        // Campaign 1 has a video URL with dot segments. Campaign 2 has good media, but its app's
        // link leads to a host that is not allowed.
        string json = Doc(interstitials:
        [
            PromotedApp("Bad", Media("icon-bad.png"), [Entry(1, "gameend", "fullscreen", video: "http://promo.test/promo/media/../../secret.mp4")]),
            PromotedApp("Good", Media("icon-good.png"), [Entry(2, "gameend", "fullscreen", video: Media("good.mp4"))], ("link", "\"http://elsewhere.test/click\"")),
        ]);
        using LogCapture capture = LogCapture.Start();

        List<QmxPlacement> campaigns = manager.downloader!.ParseConfig(QmxConfigReader.Read(json, out _)!, fromCache: false);

        QmxPlacement good = Assert.Single(campaigns);
        Assert.Equal(2, good.ID);
        // A dropped link reads as an empty string, not null, and the campaign itself stays usable.
        Assert.Equal("", good.GetTrackLink());
        List<string> lines = CapturedLines.Of(capture);
        // Assert.Single also fails on a repeated line, so each refusal has to be reported exactly
        // once.
        Assert.Single(lines, l => l.Contains("Campaign 1 'gameend' of 'Bad' is left out", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("elsewhere.test", StringComparison.Ordinal));
    }
}
