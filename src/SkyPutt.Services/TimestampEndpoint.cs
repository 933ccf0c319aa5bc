using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace SkyPutt.Services;

/// <summary>"/timestamp.php": the current Unix time in decimal seconds, as plain text, or the configured fault.</summary>
internal static class TimestampEndpoint
{
    public const string Path = "/timestamp.php";

    /// <summary>What <see cref="TimestampFault.Garbage"/> answers.</summary>
    public const string GarbageBody = "<html>maintenance</html>";

    /// <summary>What <see cref="TimestampFault.OutOfRange"/> answers: one more than the largest 32-bit time.</summary>
    public const string OutOfRangeBody = "4294967296";

    public static void Map(IEndpointRouteBuilder routes, ServicesOptions options) =>
        routes.MapGet(Path, (Func<HttpContext, Task<IResult>>)(context => Answer(context, options)));

    private static async Task<IResult> Answer(HttpContext context, ServicesOptions options)
    {
        switch (options.timestampFault)
        {
            case TimestampFault.ServerError:
                return Results.StatusCode(StatusCodes.Status500InternalServerError);
            case TimestampFault.Garbage:
                return Results.Text(GarbageBody, "text/html");
            case TimestampFault.OutOfRange:
                return Results.Text(OutOfRangeBody, "text/plain");
            case TimestampFault.Delay:
                if (!await ReplyDelay.HoldAsync(context, options.delaySeconds)) return Results.Empty; // the client gave up
                break;
        }
        long seconds = options.clock().ToUnixTimeSeconds();
        return Results.Text(seconds.ToString(CultureInfo.InvariantCulture), "text/plain");
    }
}
