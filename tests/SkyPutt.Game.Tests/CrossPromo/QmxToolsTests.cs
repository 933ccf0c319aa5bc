/*
 * Covers device identity, language and country codes, tablet detection and the log level filter.
 * QmxTools is static, so each test that reads device values first calls Attach with made-up facts
 * and, where the identifier must persist, a preference store. The log test instead relies on the
 * static default level of QmxLogs and compares the captured lines.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Game.Tests.Data;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>Device identity, language and country codes, and the log filter.</summary>
public class QmxToolsTests
{
    /// <summary>
    /// The default id is NoIdentifier, so a test that doesn't pass an id gets a generated one from
    /// GetUDID.
    /// </summary>
    private static QmxDeviceFacts Facts(string language = "English", string? region = "US", string id = QmxTools.NoIdentifier,
        string model = "Desktop", bool android = false, int width = 1080, int height = 1920, float dpi = 96f) =>
        new(id, model, android, language, region, width, height, dpi);

    [Fact]
    public void Without_a_hardware_id_the_generated_one_is_kept_and_found_again_on_the_next_run()
    {
        using var folder = new TestFolder();
        QmxTools.Attach(() => Facts(), new Preferences(DataFolder.Open(folder.path)));
        string first = QmxTools.GetUDID();

        // A second Preferences over the same folder stands for the next run of the game: the id
        // has to come back from what the first run stored.
        QmxTools.Attach(() => Facts(), new Preferences(DataFolder.Open(folder.path)));
        string second = QmxTools.GetUDID();

        Assert.Matches("^qm[A-Za-z0-9]{32}$", first);
        Assert.Equal(first, second);
        Assert.Equal("qm", QmxTools.Masked(first)[..2]);
        // The mask may show the start of the id, but the 30 characters after the first four must
        // not appear in it as a run.
        Assert.DoesNotContain(first[4..], QmxTools.Masked(first), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_kept_id_is_replaced_and_a_hardware_id_is_used_as_it_is()
    {
        using var folder = new TestFolder();
        var preferences = new Preferences(DataFolder.Open(folder.path));
        // The planted value has the right prefix but contains dots, slashes and a line break, so
        // checking only for "qm" would let it through.
        preferences.SetString(QmxTools.UdidKey, "qm../../x\n");
        QmxTools.Attach(() => Facts(), preferences);

        Assert.Matches("^qm[A-Za-z0-9]{32}$", QmxTools.GetUDID());

        // The preferences are the ones used just above, so this shows a hardware id taking
        // precedence over a kept one.
        QmxTools.Attach(() => Facts(id: "hardware-1"), preferences);
        Assert.Equal("hardware-1", QmxTools.GetUDID());
    }

    [Fact]
    public void Two_new_keys_differ()
    {
        Assert.NotEqual(QmxTools.BuildNewKey(), QmxTools.BuildNewKey());
        Assert.Equal(34, QmxTools.BuildNewKey().Length);
    }

    /// <summary>
    /// Only a null region falls back to "US"; an empty one stays empty.
    /// </summary>
    [Theory]
    [InlineData("USA", "US")]
    [InlineData("FR", "FR")]
    [InlineData("", "")]
    [InlineData(null, "US")]
    public void The_country_is_the_region_cut_to_two_letters_or_US_without_one(string? region, string country)
    {
        QmxTools.Attach(() => Facts(region: region), null);
        Assert.Equal(country, QmxTools.GetCountry());
    }

    [Theory]
    [InlineData("French", "fr")]
    [InlineData("Chinese Simplified", "zh")]
    [InlineData("Hindi", "en")]
    [InlineData("", "en")]
    public void The_language_code_comes_from_the_table_and_an_unlisted_language_is_English(string language, string code)
    {
        QmxTools.Attach(() => Facts(language: language), null);
        Assert.Equal(code, QmxTools.GetLanguage());
    }

    /// <summary>
    /// The iPhone and desktop rows have large screens and still are not tablets, since size matters
    /// only on Android. The two Android rows measure about 10.9 and 6.1 inches across the diagonal
    /// (3019 / 276 and 2632 / 428).
    /// </summary>
    [Theory]
    [InlineData("iPhone 15 Pro Max", false, 2000, 3000, 100f, false)]
    [InlineData("iPad Air", false, 1000, 1000, 400f, true)]
    [InlineData("Pixel Tablet", true, 1600, 2560, 276f, true)]
    [InlineData("Pixel 8", true, 1080, 2400, 428f, false)]
    [InlineData("Desktop", false, 1920, 1080, 96f, false)]
    public void A_tablet_is_an_iPad_or_a_large_android_screen(string model, bool android, int w, int h, float dpi, bool tablet)
    {
        QmxTools.Attach(() => Facts(model: model, android: android, width: w, height: h, dpi: dpi), null);
        Assert.Equal(tablet, QmxTools.IsTablet());
    }

    [Fact]
    public void With_the_default_level_all_events_lines_are_not_written_and_some_events_lines_are()
    {
        // The level is static and other tests change it, so this fails first if one of them did
        // not restore the default.
        Assert.Equal(QmxLogs.LogLevel.SOME_EVENTS, QmxLogs.levelToDisplay);
        using LogCapture capture = LogCapture.Start();

        QmxLogs.Log("quiet line", QmxLogs.LogLevel.ALL_EVENTS);
        QmxLogs.Log("some line", QmxLogs.LogLevel.SOME_EVENTS);
        QmxLogs.Log("few line", QmxLogs.LogLevel.FEW_EVENTS);
        QmxLogs.LogWarning("warning line");

        Assert.Equal(["some line", "few line", "warning line"], CapturedLines.Of(capture));
    }
}
