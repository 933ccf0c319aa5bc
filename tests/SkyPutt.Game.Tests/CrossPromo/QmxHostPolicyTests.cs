using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.Tests.CrossPromo;

public class QmxHostPolicyTests
{
    private static readonly QmxHostPolicy s_policy = QmxHostPolicy.ForServices("http://127.0.0.1:41234/");

    [Theory]
    [InlineData("http://127.0.0.1:41234/promo/media/icon.png", null)]
    [InlineData("https://127.0.0.1/promo/media/icon.png", null)]
    [InlineData("http://127.0.0.1.evil.invalid/icon.png", "not on the allowed list")]
    [InlineData("http://localhost:41234/icon.png", "not on the allowed list")]
    [InlineData("http://user:secret@127.0.0.1:41234/icon.png", "user info")]
    [InlineData("ftp://127.0.0.1/icon.png", "not an absolute http or https URL")]
    [InlineData("file:///etc/passwd", "not an absolute http or https URL")]
    [InlineData("/promo/media/icon.png", "not an absolute http or https URL")]
    [InlineData("", "empty")]
    [InlineData(null, "empty")]
    public void Only_absolute_web_urls_on_an_allowed_host_pass(string? url, string? problem)
    {
        bool allowed = s_policy.Allows(url, out string? why);

        Assert.Equal(problem is null, allowed);
        if (problem is null) Assert.Null(why);
        else Assert.Contains(problem, why, StringComparison.Ordinal);
    }

    [Fact]
    public void Hosts_compare_without_letter_case_and_an_unreadable_base_allows_nothing()
    {
        var policy = new QmxHostPolicy(["Promo.Example", " ", ""]);

        Assert.True(policy.Allows("https://promo.example/a.png", out _));
        Assert.Equal(["Promo.Example"], policy.allowedHosts);
        Assert.Empty(QmxHostPolicy.ForServices("not a url").allowedHosts);
    }
}
