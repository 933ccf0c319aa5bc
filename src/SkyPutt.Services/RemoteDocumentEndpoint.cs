using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace SkyPutt.Services;

/// <summary>
/// "/ad/ios/qmp/skyputt.json": the remote document, read from <see cref="ServicesOptions.documentFile"/> (the shipped
/// Documents/skyputt.json by default) on each request, or the configured fault.
/// </summary>
internal static class RemoteDocumentEndpoint
{
    public const string Path = "/ad/ios/qmp/skyputt.json";

    /// <summary>The shipped document, next to the services' assembly.</summary>
    public static string DefaultFile => System.IO.Path.Combine(AppContext.BaseDirectory, "Documents", "skyputt.json");

    /// <summary>Largest document file served, in bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Size of the <see cref="RemoteDocumentFault.Huge"/> reply, in bytes.</summary>
    public const int HugeBytes = 4 * 1024 * 1024;

    /// <summary>What <see cref="RemoteDocumentFault.Garbage"/> answers: the time stamp's maintenance page.</summary>
    public const string GarbageBody = TimestampEndpoint.GarbageBody;

    private const string JsonType = "application/json";

    public static void Map(IEndpointRouteBuilder routes, ServicesOptions options) =>
        routes.MapGet(Path, (Func<HttpContext, Task<IResult>>)(context => Answer(context, options)));

    private static async Task<IResult> Answer(HttpContext context, ServicesOptions options)
    {
        switch (options.documentFault)
        {
            case RemoteDocumentFault.ServerError:
                return Results.StatusCode(StatusCodes.Status500InternalServerError);
            case RemoteDocumentFault.Garbage:
                return Results.Text(GarbageBody, "text/html");
            case RemoteDocumentFault.Huge:
                return Results.Text(HugeDocument(), JsonType);
            case RemoteDocumentFault.Delay:
                if (!await ReplyDelay.HoldAsync(context, options.delaySeconds)) return Results.Empty; // the client gave up
                break;
        }
        string? document = await DocumentFile.ReadAsync(options.documentFile ?? DefaultFile, MaxFileBytes, context.RequestAborted);
        if (document is null) return Results.StatusCode(StatusCodes.Status404NotFound);
        if (options.documentFault == RemoteDocumentFault.Truncated) document = document[..(document.Length / 2)];
        return Results.Text(document, JsonType);
    }


    // Valid JSON, so only the size gives it away.
    private static string HugeDocument() => "{\"padding\":\"" + new string('x', HugeBytes - 14) + "\"}";
}
