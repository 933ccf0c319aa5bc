/*
 * Checks how configuration text becomes campaigns, which happens in two stages.
 * QmxConfigReader.Read turns the text into a QmxConfig, cleaning texts and cutting long arrays, or
 * returns null with a reason. The downloader's ParseConfig then makes a QmxPlacement of each entry
 * it accepts and logs the counts. Tests of the second stage start a CrossPromoRig to get a
 * downloader, while tests of the first call the static reader directly. The documents are built
 * with the CampaignJson helpers, so each test spells out only the members it is about.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.CrossPromo;
using static SkyPutt.Game.Tests.CrossPromo.CampaignJson;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>Configuration documents read into campaigns: kinds, media, counts, and what is left out.</summary>
public class QmxConfigParsingTests
{
    /// <summary>
    /// Given to nearly every app here, because an app without an icon is left out and would hide
    /// what a row is meant to show.
    /// </summary>
    private static readonly string Icon = Media("icon-a.png");

    /// <summary>
    /// Each row holds a label, a document and the expected campaigns in the form Describe writes:
    /// type, name, id, medium. The kinds "0" and "FULLSCREEN,SQUARE" are there because .NET's enum
    /// parsing accepts numbers and comma-separated lists, so a plain parse would let them through.
    /// The row with the arrays in reverse order shows that the result follows a fixed order of
    /// kinds and not the order of the document.
    /// </summary>
    public static TheoryData<string, string, string[]> Documents => new()
    {
        {
            "an image interstitial",
            Doc(interstitials: [PromotedApp("A", Icon, [Entry(5, "gameend", "FullScreen", video: "", portrait: Media("p.png"), landscape: Media("l.png"))])]),
            ["FULLSCREEN gameend 5 pictures"]
        },
        {
            "a video interstitial ignores its picture",
            Doc(interstitials: [PromotedApp("A", Icon, [Entry(6, "gameend", "fullscreen", video: Media("v.mp4"), portrait: Media("p.png"))])]),
            ["FULLSCREEN gameend 6 video"]
        },
        {
            "a square layout among interstitials is skipped",
            Doc(interstitials: [PromotedApp("A", Icon, [Entry(7, "gameend", "square", video: Media("v.mp4")), Entry(8, "gameend", "FULLSCREEN", portrait: Media("p.png"))])]),
            ["FULLSCREEN gameend 8 pictures"]
        },
        {
            "two entries of one name are two campaigns",
            Doc(interstitials: [PromotedApp("A", Icon, [Entry(1, "gameend", "fullscreen", video: Media("a.mp4"))]), PromotedApp("B", Media("icon-b.png"), [Entry(2, "gameend", "fullscreen", video: Media("b.mp4"))])]),
            ["FULLSCREEN gameend 1 video", "FULLSCREEN gameend 2 video"]
        },
        {
            "unknown, numeric and combined kinds are skipped, the rest kept",
            Doc(interstitials: [PromotedApp("A", Icon, [Entry(1, "gameend", "banner", video: Media("a.mp4")), Entry(2, "gameend", "0", video: Media("a.mp4")),
                Entry(3, "gameend", "FULLSCREEN,SQUARE", video: Media("a.mp4")), Entry(4, "gameend", "fullscreen", video: Media("a.mp4"))])]),
            ["FULLSCREEN gameend 4 video"]
        },
        {
            "kinds in order: full-screen, natives, squares",
            Doc(squares: [Square("S", 20)], natives: [Native("N", 30)], interstitials: [VideoInterstitial("I", 10)]),
            ["FULLSCREEN gameend 10 video", "NATIVE more_games 30 none", "SQUARE homescreen_square 20 video"]
        },
        {
            "null arrays and mistyped members read as empty",
            "{\"interstitials\":null,\"natives\":{},\"square_videos\":[1,\"x\",{\"placements\":null,\"icon\":5}]," +
            "\"link_click\":7}",
            []
        },
        {
            "a mistyped id reads as 0",
            Doc(natives: [PromotedApp("N", Icon, ["{\"id\":\"31\",\"type\":\"more_games\"}", "{\"id\":1.5,\"type\":\"more_games\"}"])]),
            ["NATIVE more_games 0 none", "NATIVE more_games 0 none"]
        },
        {
            "an interstitial without any medium, a square without video and an app without icon are left out",
            Doc(interstitials: [PromotedApp("A", Icon, [Entry(1, "gameend", "fullscreen")]), PromotedApp("B", "", [Entry(2, "gameend", "fullscreen", video: Media("b.mp4"))])],
                squares: [PromotedApp("S", Icon, [Entry(3, "homescreen_square", "square")])]),
            []
        },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_document_gives_its_campaigns(string what, string json, string[] expected)
    {
        using var rig = new CrossPromoRig();
        QmxManager manager = rig.Start();
        // A refused document stops the test here with the row's label and the reader's reason,
        // rather than as a null reference further down.
        QmxConfig config = QmxConfigReader.Read(json, out string? problem) ?? throw new InvalidOperationException(what + ": " + problem);

        List<QmxPlacement> campaigns = manager.downloader!.ParseConfig(config, fromCache: false);

        // Compares whole sequences, so a campaign too many, one missing or two swapped all fail
        // the row.
        Assert.Equal(expected, campaigns.Select(Describe));
    }

    [Fact]
    public void Counts_name_only_the_entries_that_became_campaigns_and_a_skipped_unknown_kind_leaves_one_line()
    {
        using var rig = new CrossPromoRig();
        QmxManager manager = rig.Start();
        // Both interstitial entries are dropped, one for being a square and one for its unknown
        // kind, so the count must read 0 although two were listed. The two squares are both kept.
        string json = Doc(interstitials: [PromotedApp("A", Icon, [Entry(1, "gameend", "square", video: Media("a.mp4")), Entry(2, "gameend", "popup", video: Media("a.mp4"))])],
            squares: [Square("S", 3), Square("T", 4)]);
        using LogCapture capture = LogCapture.Start();

        // The capture opens after the client has started, so the lines counted below come from
        // this parse and not from the start.
        manager.downloader!.ParseConfig(QmxConfigReader.Read(json, out _)!, fromCache: false);

        List<string> lines = CapturedLines.Of(capture);
        Assert.Contains("Found 0 interstitial placements", lines);
        Assert.Contains("Found 2 square placements", lines);
        Assert.Single(lines, l => l.Contains("popup", StringComparison.Ordinal));
    }

    /// <summary>
    /// The values 2 and 0 on either side of 1 show that the flag is an exact match and not
    /// "anything but zero".
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Only_urgent_1_shows_the_exclamation(int urgent, bool exclamation)
    {
        using var rig = new CrossPromoRig();
        QmxManager manager = rig.Start();
        // Single also asserts that the document gave exactly one campaign; it throws on none or
        // several.
        QmxPlacement square = manager.downloader!.ParseConfig(QmxConfigReader.Read(Doc(squares: [Square("S", 3, urgent)]), out _)!, false).Single();

        Assert.Equal(exclamation, square.squareInfos!.exclamation);
        Assert.Equal("Play S", square.squareInfos.title);
        Assert.Equal("Play", square.squareInfos.button);
        // The video's address may be held by the square's infos or by the placement itself; the
        // infos are used when filled, the placement otherwise.
        Assert.Equal(Media("square-S.mp4"), square.squareInfos.video_url == "" ? square.videoURL : square.squareInfos.video_url);
    }

    [Fact]
    public void Display_texts_lose_control_characters_and_oversize_arrays_are_cut_with_one_line()
    {
        // Seventy apps go over MaxApps, so the reader must keep the first part of the array and
        // drop the rest instead of refusing the document.
        string[] many = Enumerable.Range(0, 70).Select(i => Native("N" + i, i)).ToArray();
        string json = Doc(natives: many, interstitials: [PromotedApp("Moon\u0007\nBowl\u001b[31m", Icon, [Entry(1, "gameend", "fullscreen", video: Media("v.mp4"))])]);
        using LogCapture capture = LogCapture.Start();

        QmxConfig config = QmxConfigReader.Read(json, out _)!;

        Assert.Equal(QmxConfigReader.MaxApps, config.natives.Count);
        // The bell, the line break and the escape character go, while the printable "[31m" stays:
        // cleaning works character by character and does not recognise whole terminal sequences.
        Assert.Equal("MoonBowl[31m", config.interstitials[0].title);
        Assert.Single(CapturedLines.Of(capture), l => l.Contains("'natives' lists 70 apps", StringComparison.Ordinal));
    }

    /// <summary>
    /// Broken text and text that ends early share one reason with arrays nested too deep, while a
    /// sound JSON array at the top level gets its own, since the root must be an object.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("<html>maintenance</html>", "not JSON")]
    [InlineData("{\"natives\":[1,2", "not JSON")]
    [InlineData("[{\"natives\":[]}]", "not a JSON object")]
    [InlineData("{\"natives\":[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]}", "not JSON")]
    public void A_document_that_is_no_configuration_is_refused(string text, string problem)
    {
        // Refusal is a null result with the reason in the out parameter, not an exception, so
        // callers must check for null.
        Assert.Null(QmxConfigReader.Read(text, out string? why));
        Assert.Contains(problem, why, StringComparison.Ordinal);
    }

    [Fact]
    public void A_document_over_the_cap_is_refused_before_it_is_parsed()
    {
        // The padding alone is MaxDocumentBytes characters of one byte each, so the braces and
        // names around it push the document over the cap. It is otherwise well-formed JSON, which
        // leaves size as the only ground for refusal.
        string padded = "{\"natives\":[],\"interstitials\":[],\"pad\":\"" + new string('x', QmxSettings.MaxDocumentBytes) + "\"}";
        Assert.Null(QmxConfigReader.Read(padded, out string? why));
        Assert.Contains("too large", why, StringComparison.Ordinal);
    }

    /// <summary>
    /// Asks for video first, so a campaign that holds both a video and pictures reads as "video";
    /// "none" is what natives give.
    /// </summary>
    private static string Describe(QmxPlacement p) =>
        $"{p.type} {p.name} {p.ID} " + (p.HasVideo() ? "video" : p.HasPortraitImage() || p.HasLandscapeImage() ? "pictures" : "none");
}
