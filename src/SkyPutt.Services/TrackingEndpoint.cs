using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace SkyPutt.Services;

/// <summary>
/// The campaign service's reports: POST "/api/v2/impressions" and "/api/v2/clicks" (forms) answer
/// {"success":true}; GET "/promo/track/{game}/impression" and ".../click" are each promoted game's own links.
/// What they receive is kept by the <see cref="RequestRecorder"/>; <see cref="ServicesOptions.trackingFault"/> spoils
/// every answer.
/// </summary>
internal static class TrackingEndpoint
{
    public const string ImpressionsPath = "/api/v2/impressions";
    public const string ClicksPath = "/api/v2/clicks";
    public const string SuccessBody = "{\"success\":true}";
    public const string SpacedBody = "{\"success\": true}";

    private const string JsonType = "application/json";

    /// <summary>The promoted games that have tracking links.</summary>
    public static readonly IReadOnlySet<string> Games = new HashSet<string>(StringComparer.Ordinal) { "moonbowl", "starkart", "cometdarts", "reefrun" };

    public static void Map(IEndpointRouteBuilder routes, ServicesOptions options)
    {
        routes.MapPost(ImpressionsPath, () => Answer(options));
        routes.MapPost(ClicksPath, () => Answer(options));
        routes.MapGet("/promo/track/{game}/{kind}", (string game, string kind) =>
            Games.Contains(game) && kind is "impression" or "click" ? Answer(options) : Results.NotFound());
    }

    private static IResult Answer(ServicesOptions options) => options.trackingFault switch
    {
        TrackingFault.ServerError => Results.StatusCode(StatusCodes.Status500InternalServerError),
        TrackingFault.Garbage => Results.Text(TimestampEndpoint.GarbageBody, "text/html"),
        TrackingFault.Spaced => Results.Text(SpacedBody, JsonType),
        _ => Results.Text(SuccessBody, JsonType),
    };
}
