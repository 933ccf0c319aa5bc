/*
 * Builds campaigns through one helper and feeds them local files step by step, as finished
 * downloads would, to see when IsReady turns true. Readiness depends on which media the campaign
 * names, so the helper's arguments decide what each test has to supply. The same steps trigger the
 * ready callbacks and fill in the local video path that square campaigns are matched by.
 */
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>A campaign's readiness, its callbacks and the copies it hands out.</summary>
public class QmxPlacementTests
{
    private static QmxPlacement Campaign(string? video = null, string? portrait = null, string? landscape = null, bool square = false)
    {
        // The title "t" is what the copy test later expects to find unchanged.
        var p = new QmxPlacement(1, square ? QmxPlacementType.SQUARE : QmxPlacementType.FULLSCREEN, "gameend");
        if (square) p.setAppData(new AppInfos { storeId = "s" }, "http://h/icon.png", new SquareInfos { title = "t" });
        else p.setAppData(new AppInfos { storeId = "s" }, "http://h/icon.png");
        // A video selects the one-argument SetMedia, otherwise the picture overload is used. A
        // picture left out is passed as "", which makes it not required: with no landscape, icon
        // and portrait are enough.
        if (video is not null) p.SetMedia(video);
        else p.SetMedia(portrait ?? "", landscape ?? "");
        return p;
    }

    [Theory]
    [InlineData("icon", false)]
    [InlineData("icon video", true)]
    [InlineData("video", false)]
    public void A_video_campaign_is_ready_with_its_icon_and_video(string steps, bool ready)
    {
        QmxPlacement p = Campaign(video: "http://h/v.mp4");
        // Each word stands for one finished file, so "icon" alone leaves the video missing and the
        // campaign must not be ready.
        foreach (string step in steps.Split(' '))
            if (step == "icon") p.SetIcon("/m/icon.png"); else p.SetVideo("/m/v.mp4");
        Assert.Equal(ready, p.IsReady());
    }

    [Theory]
    [InlineData(true, true, "icon portrait", false)]
    [InlineData(true, true, "icon portrait landscape", true)]
    [InlineData(true, false, "icon portrait", true)]
    [InlineData(false, true, "icon landscape", true)]
    public void A_picture_campaign_needs_every_picture_it_names(bool hasPortrait, bool hasLandscape, string steps, bool ready)
    {
        QmxPlacement p = Campaign(portrait: hasPortrait ? "http://h/p.png" : null, landscape: hasLandscape ? "http://h/l.png" : null);
        foreach (string step in steps.Split(' '))
            switch (step)
            {
                case "icon": p.SetIcon("/m/icon.png"); break;
                case "portrait": p.SetPortrait("p.png"); break;
                default: p.SetLandscape("l.png"); break;
            }
        Assert.Equal(ready, p.IsReady());
    }

    [Fact]
    public void Waiting_callbacks_fire_once_when_ready_and_later_ones_at_once()
    {
        QmxPlacement p = Campaign(video: "http://h/v.mp4");
        int early = 0, late = 0;
        p.SetResourceReadyCallback(_ => early++);
        p.SetIcon("/m/icon.png");
        Assert.Equal(0, early);

        p.SetVideo("/m/v.mp4");
        // Repeating the last step on a campaign that is already ready must not call the waiting
        // callback again, so early stays at 1.
        p.SetVideo("/m/v.mp4");
        p.SetResourceReadyCallback(_ => late++);

        Assert.Equal(1, early);
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_square_campaign_hands_out_copies_with_its_local_video_and_is_found_by_that_path()
    {
        QmxPlacement p = Campaign(video: "http://h/v.mp4", square: true);
        p.SetIcon("/m/icon.png");
        p.SetVideo("/m/v.mp4");

        SquareInfos copy = p.GetSquareInfos()!;
        // Writing to the returned object must not reach the campaign: the next GetSquareInfos call
        // still has the title "t".
        copy.title = "changed";

        Assert.Equal("/m/v.mp4", copy.video_url);
        Assert.Equal("t", p.GetSquareInfos()!.title);
        Assert.True(p.Match(copy));
        Assert.False(p.Match(new SquareInfos { video_url = "/m/other.mp4" }));
        // This campaign has no local video yet and the argument has no video_url set. Two missing
        // paths must not count as a match.
        Assert.False(Campaign(video: "http://h/v.mp4", square: true).Match(new SquareInfos()));
    }
}
