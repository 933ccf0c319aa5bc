namespace SkyPutt.Engine.Platform;

/// <summary>Limits of one web request. Immutable; derive variants with <c>with { ... }</c>.</summary>
public sealed record WebRequestOptions
{
    /// <summary>The defaults: 10 s timeout, 8 MB body limit.</summary>
    public static WebRequestOptions Default { get; } = new();

    /// <summary>Seconds from sending to having the whole body before the request fails with "timeout".</summary>
    public float timeoutSeconds { get; init; } = 10f;

    /// <summary>Largest accepted response body in bytes; a larger one fails with "response too large" and is discarded.</summary>
    public long maxResponseBytes { get; init; } = 8L * 1024 * 1024;

    /// <summary>
    /// Whether a 3xx answer is followed to where it points. When false the 3xx itself is the result (an
    /// error "HTTP 302"), for replies that must come from the host asked.
    /// </summary>
    public bool followRedirects { get; init; } = true;

    internal void Validate()
    {
        if (!(timeoutSeconds > 0f) || float.IsInfinity(timeoutSeconds))
            throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), timeoutSeconds, "The timeout must be a positive number of seconds");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxResponseBytes);
        // Bodies are gathered into one array.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxResponseBytes, Array.MaxLength);
    }
}
