using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace SkyPutt.Services;

/// <summary>
/// "/api/v2/campaigns/placements" (GET or POST): the campaign configuration, read from
/// <see cref="ServicesOptions.campaignsFile"/> (the shipped Documents/campaigns.json by default) on each request,
/// with every "{base}" replaced by the host's own address as the request saw it, or the configured fault.
/// </summary>
internal static class CampaignsEndpoint
{
    public const string Path = "/api/v2/campaigns/placements";

    /// <summary>Where <see cref="CampaignFault.Redirect"/> points: the same path on a host that never resolves.</summary>
    public const string RedirectTarget = "http://promo.invalid" + Path;

    /// <summary>The shipped configuration, next to the services' assembly.</summary>
    public static string DefaultFile => System.IO.Path.Combine(AppContext.BaseDirectory, "Documents", "campaigns.json");

    /// <summary>Largest configuration file served, in bytes (hostile fixtures may be larger than the game accepts).</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Size of the <see cref="CampaignFault.Huge"/> reply, in bytes.</summary>
    public const int HugeBytes = 2 * 1024 * 1024;

    private const string JsonType = "application/json";

    public static void Map(IEndpointRouteBuilder routes, ServicesOptions options)
    {
        routes.MapGet(Path, (Func<HttpContext, Task<IResult>>)(context => Answer(context, options)));
        routes.MapPost(Path, (Func<HttpContext, Task<IResult>>)(context => Answer(context, options)));
    }

    private static async Task<IResult> Answer(HttpContext context, ServicesOptions options)
    {
        switch (options.campaignFault)
        {
            case CampaignFault.ServerError:
                return Results.StatusCode(StatusCodes.Status500InternalServerError);
            case CampaignFault.Garbage:
                return Results.Text(TimestampEndpoint.GarbageBody, "text/html");
            case CampaignFault.Huge:
                return Results.Text(HugeDocument(), JsonType);
            case CampaignFault.Redirect:
                return Results.Redirect(RedirectTarget);
            case CampaignFault.Slow:
                if (!await ReplyDelay.HoldAsync(context, options.delaySeconds)) return Results.Empty; // the client gave up
                break;
        }
        string? document = await DocumentFile.ReadAsync(options.campaignsFile ?? DefaultFile, MaxFileBytes, context.RequestAborted);
        if (document is null) return Results.StatusCode(StatusCodes.Status404NotFound);
        document = document.Replace("{base}", BaseOf(context.Request), StringComparison.Ordinal);
        if (options.campaignFault == CampaignFault.Truncated) document = document[..(document.Length / 2)];
        return Results.Text(document, JsonType);
    }

    /// <summary>scheme://host:port as the request addressed the host.</summary>
    public static string BaseOf(HttpRequest request) => request.Scheme + "://" + request.Host.Value;


    // Well-formed, with valid members, so only the size gives it away.
    private static string HugeDocument() => "{\"natives\":[],\"interstitials\":[],\"link_redirect\":\"" + new string('x', HugeBytes - 60) + "\"}";
}
