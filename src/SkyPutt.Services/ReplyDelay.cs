using Microsoft.AspNetCore.Http;

namespace SkyPutt.Services;

/// <summary>The delay faults: a reply held back for a while, or dropped when the client gives up first.</summary>
internal static class ReplyDelay
{
    /// <summary>Waits <paramref name="seconds"/>; false when the client went away meanwhile (answer nothing then).</summary>
    public static async Task<bool> HoldAsync(HttpContext context, double seconds)
    {
        try
        {
            await Task.Delay(TimeSpan.FromSeconds(seconds), context.RequestAborted);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
