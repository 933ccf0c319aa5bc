/*
 * Exercises the /promo/media/ route over real HTTP, with a fresh ServicesHost and client in each
 * test. The first tests look at the normal replies: PNG sizes read from the raw header, MP4 files
 * when ffmpeg can be found, and 404 for what cannot be delivered. The rest set mediaFault on the
 * options and compare status, headers or length with the healthy reply. Some keep the options
 * object and change it while the host runs, which works because the host sees the change on the
 * next request.
 */
using System.Buffers.Binary;
using System.Net;
using System.Text;

namespace SkyPutt.Services.Tests;

public class PromoMediaEndpointTests
{
    /// <summary>
    /// Read anew on each use, because the current context belongs to whichever test is running.
    /// </summary>
    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    [Theory]
    [InlineData("icon-moonbowl.png", 256, 256)]
    [InlineData("icon-starkart.png", 256, 256)]
    [InlineData("icon-cometdarts.png", 256, 256)]
    [InlineData("icon-reefrun.png", 256, 256)]
    [InlineData("portrait-moonbowl.png", 1080, 1440)]
    [InlineData("landscape-moonbowl.png", 1440, 1080)]
    public async Task Pictures_are_pngs_of_their_stated_size(string name, int width, int height)
    {
        await using ServicesHost host = await ServicesHost.StartAsync(cancel: Cancel);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        byte[] png = await client.GetByteArrayAsync("/promo/media/" + name, Cancel);

        // The first byte of a PNG is 0x89, which Latin-1 maps one to one to a character; ASCII
        // decoding would replace it and the comparison would fail.
        Assert.Equal("\u0089PNG", Encoding.Latin1.GetString(png, 0, 4));
        // A PNG has 8 signature bytes, then 4 for the chunk length and 4 for the chunk type, so
        // the width of the header chunk starts at 8 + 4 + 4 = 16 and the height follows at 20,
        // both big-endian.
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    [Theory]
    [InlineData("fullscreen-starkart.mp4")]
    [InlineData("square-cometdarts.mp4")]
    [InlineData("square-reefrun.mp4")]
    public async Task Videos_are_small_mp4_files(string name)
    {
        // Without the encoder no video can be made, so the case is reported as skipped and not as
        // failed.
        if (Promo.PromoVideoEncoder.FindFfmpeg() is null) Assert.Skip("ffmpeg is not installed");
        await using ServicesHost host = await ServicesHost.StartAsync(cancel: Cancel);
        // HttpClient gives up after 100 seconds by default; the longer limit leaves room for a
        // video that is encoded while the request waits.
        using var client = new HttpClient { BaseAddress = host.baseAddress, Timeout = TimeSpan.FromMinutes(4) };

        using HttpResponseMessage reply = await client.GetAsync("/promo/media/" + name, Cancel);
        byte[] video = await reply.Content.ReadAsByteArrayAsync(Cancel);

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("video/mp4", reply.Content.Headers.ContentType?.MediaType);
        // An MP4 file opens with a box whose first 4 bytes are its size, so the type name sits at
        // offset 4.
        Assert.Equal("ftyp", Encoding.ASCII.GetString(video, 4, 4));
        Assert.InRange(video.Length, 10_000, 2_000_000);
    }

    [Fact]
    public async Task Without_ffmpeg_videos_are_not_found_and_that_is_said_once()
    {
        // A new folder name for each run keeps videos cached by other runs from answering the
        // requests, which would hide the 404.
        string folder = Path.Combine(Path.GetTempPath(), "skyputt-tests", "media-" + Guid.NewGuid().ToString("N"));
        var lines = new List<string>();
        // The log callback may run on a server thread while the test reads the list, hence the
        // lock here and around the final check.
        var options = new ServicesOptions { mediaFolder = folder, ffmpeg = "", warmMedia = false, log = line => { lock (lines) lines.Add(line); } };
        try
        {
            await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: Cancel);
            using var client = new HttpClient { BaseAddress = host.baseAddress };

            // One name comes twice, so three failed requests cover both a second video and a
            // repeat of the first; the log must still hold a single line about ffmpeg.
            foreach (string name in new[] { "square-reefrun.mp4", "square-cometdarts.mp4", "square-reefrun.mp4" })
            {
                using HttpResponseMessage reply = await client.GetAsync("/promo/media/" + name, Cancel);
                Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
            }
            using HttpResponseMessage icon = await client.GetAsync("/promo/media/icon-reefrun.png", Cancel);
            // Pictures do not depend on the encoder, so the same host still serves them.
            Assert.Equal(HttpStatusCode.OK, icon.StatusCode);
            lock (lines) Assert.Single(lines, l => l.Contains("ffmpeg is not installed", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task An_unknown_name_is_not_found()
    {
        await using ServicesHost host = await ServicesHost.StartAsync(cancel: Cancel);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        using HttpResponseMessage reply = await client.GetAsync("/promo/media/icon-nobody.png", Cancel);

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }

    [Theory]
    [InlineData(MediaFault.ServerError, HttpStatusCode.ServiceUnavailable)]
    [InlineData(MediaFault.Busy, HttpStatusCode.TooManyRequests)]
    [InlineData(MediaFault.Redirect, HttpStatusCode.Redirect)]
    [InlineData(MediaFault.Garbage, HttpStatusCode.OK)]
    public async Task Each_fault_gives_its_status(MediaFault fault, HttpStatusCode status)
    {
        await using ServicesHost host = await ServicesHost.StartAsync(new ServicesOptions { mediaFault = fault }, cancel: Cancel);
        // Following redirects would replace the 302 by the status of the target, so the client is
        // told to hand back the first reply.
        using var client = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false }) { BaseAddress = host.baseAddress };

        using HttpResponseMessage reply = await client.GetAsync("/promo/media/icon-moonbowl.png", Cancel);

        Assert.Equal(status, reply.StatusCode);
        // Location is null for the other faults, so the host name is compared in the redirect case
        // alone.
        if (fault == MediaFault.Redirect) Assert.Equal("localhost", reply.Headers.Location?.Host);
    }

    [Fact]
    public async Task The_giant_fault_states_fifty_thousand_pixels_each_way_and_brings_none()
    {
        await using ServicesHost host = await ServicesHost.StartAsync(new ServicesOptions { mediaFault = MediaFault.Giant }, cancel: Cancel);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        byte[] png = await client.GetByteArrayAsync("/promo/media/portrait-moonbowl.png", Cancel);

        // The header claims 50000 by 50000, or 2.5 billion pixels, while the whole reply stays
        // under 100 bytes: a client that allocates by the stated size is caught out, one that
        // checks the header first is not.
        Assert.Equal(50000, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(50000, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.True(png.Length < 100);
    }

    [Fact]
    public async Task Truncated_and_huge_replies_differ_from_the_medium_only_in_length()
    {
        var options = new ServicesOptions();
        await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: Cancel);
        using var client = new HttpClient { BaseAddress = host.baseAddress };
        // Fetched before a fault is set, as the reference for the truncated reply.
        byte[] whole = await client.GetByteArrayAsync("/promo/media/icon-reefrun.png", Cancel);

        // The host holds this same options object, so the assignment takes effect without a
        // restart.
        options.mediaFault = MediaFault.Truncated;
        byte[] half = await client.GetByteArrayAsync("/promo/media/icon-reefrun.png", Cancel);
        options.mediaFault = MediaFault.Huge;
        using HttpResponseMessage huge = await client.GetAsync("/promo/media/icon-reefrun.png", HttpCompletionOption.ResponseHeadersRead, Cancel);

        // Integer division rounds down: a picture of 1001 bytes would have to arrive as its first
        // 500.
        Assert.Equal(whole[..(whole.Length / 2)], half);
        // The request returned once the headers were in, so the stated length is compared without
        // buffering the body.
        Assert.Equal(PromoMediaEndpoint.HugeBytes, huge.Content.Headers.ContentLength);
    }

    [Fact]
    public async Task A_counted_fault_wears_off()
    {
        // One fault is left to give: the first request uses it up and gets 503, the second gets
        // the picture although mediaFault was not reset by the test.
        var options = new ServicesOptions { mediaFault = MediaFault.ServerError, mediaFaultsLeft = 1 };
        await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: Cancel);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        using HttpResponseMessage first = await client.GetAsync("/promo/media/icon-moonbowl.png", Cancel);
        using HttpResponseMessage second = await client.GetAsync("/promo/media/icon-moonbowl.png", Cancel);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, first.StatusCode);
        Assert.Equal(HttpStatusCode.OK, second.StatusCode);
    }
}
