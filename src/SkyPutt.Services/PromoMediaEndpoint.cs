using System.Buffers.Binary;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using SkyPutt.Services.Promo;

namespace SkyPutt.Services;

/// <summary>
/// GET "/promo/media/{name}": the generated icons, posters and videos of the promoted games (unknown names and
/// videos without ffmpeg: 404), or the configured <see cref="ServicesOptions.mediaFault"/>.
/// </summary>
internal static class PromoMediaEndpoint
{
    public const string PathPrefix = "/promo/media/";

    /// <summary>Size the <see cref="MediaFault.Huge"/> reply announces and streams, in bytes.</summary>
    public const long HugeBytes = 64L * 1024 * 1024;

    /// <summary>Sides the <see cref="MediaFault.Giant"/> picture's header claims.</summary>
    public const int GiantSide = 50000;

    private const int TrickleBytes = 512;

    public static void Map(IEndpointRouteBuilder routes, ServicesOptions options, ILogger logger)
    {
        PromoMediaLibrary library = PromoMediaLibrary.For(options.mediaFolder, options.ffmpeg);
        Action<string> log = line => logger.LogWarning("{Line}", line);
        if (options.warmMedia) library.WarmUp(log);
        routes.MapGet(PathPrefix + "{name}", (Func<HttpContext, string, Task<IResult>>)((context, name) => Answer(context, name, options, library, log)));
    }

    private static async Task<IResult> Answer(HttpContext context, string name, ServicesOptions options, PromoMediaLibrary library, Action<string> log)
    {
        MediaFault fault = options.TakeMediaFault();
        switch (fault)
        {
            case MediaFault.ServerError: return Results.StatusCode(StatusCodes.Status503ServiceUnavailable);
            case MediaFault.Busy: return Results.StatusCode(StatusCodes.Status429TooManyRequests);
            case MediaFault.Garbage: return Results.Text(TimestampEndpoint.GarbageBody, "text/html");
            case MediaFault.Giant: return Results.Bytes(GiantPng(), "image/png");
            case MediaFault.Huge: return new StreamedBody(HugeBytes, endless: false);
            case MediaFault.Endless: return new StreamedBody(null, endless: true);
            case MediaFault.Redirect:
                // Same server, another host name: a client that follows it would be served.
                return Results.Redirect($"http://localhost:{context.Connection.LocalPort}{PathPrefix}{Uri.EscapeDataString(name)}");
            case MediaFault.Slow:
                if (!await ReplyDelay.HoldAsync(context, options.delaySeconds)) return Results.Empty;
                break;
        }
        if (!PromoMedium.All.TryGetValue(name, out PromoMedium? medium)) return Results.NotFound();
        string? path = await library.PathOf(medium, log);
        if (path is null) return Results.NotFound();
        if (fault != MediaFault.Truncated) return Results.File(path, medium.contentType);
        byte[] bytes = await File.ReadAllBytesAsync(path, context.RequestAborted);
        return Results.Bytes(bytes[..(bytes.Length / 2)], medium.contentType);
    }

    /// <summary>A PNG signature and an IHDR chunk (with a good CRC) claiming <see cref="GiantSide"/> pixels each way, and no pixels.</summary>
    internal static byte[] GiantPng()
    {
        byte[] png = new byte[8 + 25];
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(png);
        Span<byte> chunk = png.AsSpan(8);
        BinaryPrimitives.WriteInt32BigEndian(chunk, 13);
        "IHDR"u8.CopyTo(chunk[4..]);
        BinaryPrimitives.WriteInt32BigEndian(chunk[8..], GiantSide);
        BinaryPrimitives.WriteInt32BigEndian(chunk[12..], GiantSide);
        chunk[16] = 8; // bit depth
        chunk[17] = 6; // RGBA
        BinaryPrimitives.WriteUInt32BigEndian(chunk[21..], Crc32(chunk[4..21]));
        return png;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>Zeros: a stated length streamed at full speed, or a trickle without length that goes on until the client leaves.</summary>
    private sealed class StreamedBody(long? length, bool endless) : IResult
    {
        public async Task ExecuteAsync(HttpContext context)
        {
            context.Response.ContentType = "application/octet-stream";
            if (length is { } declared) context.Response.ContentLength = declared;
            byte[] chunk = new byte[endless ? TrickleBytes : 64 * 1024];
            long sent = 0;
            try
            {
                while (endless || sent < length)
                {
                    int size = endless ? chunk.Length : (int)Math.Min(chunk.Length, length!.Value - sent);
                    await context.Response.Body.WriteAsync(chunk.AsMemory(0, size), context.RequestAborted);
                    await context.Response.Body.FlushAsync(context.RequestAborted);
                    sent += size;
                    if (endless) await Task.Delay(100, context.RequestAborted);
                }
            }
            catch (OperationCanceledException)
            {
                // The client gave up, as it should.
            }
        }
    }
}
