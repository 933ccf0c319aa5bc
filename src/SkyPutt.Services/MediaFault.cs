namespace SkyPutt.Services;

/// <summary>Ways the campaign media can be made to fail, to test that the game shows no campaign rather than a broken one.</summary>
public enum MediaFault
{
    /// <summary>Serves the medium at once.</summary>
    None,
    /// <summary>Serves it after <see cref="ServicesOptions.delaySeconds"/>.</summary>
    Slow,
    /// <summary>Answers status 503.</summary>
    ServerError,
    /// <summary>Answers status 429.</summary>
    Busy,
    /// <summary>Answers 200 with a page that is no medium at all.</summary>
    Garbage,
    /// <summary>Answers 200 with the first half of the medium.</summary>
    Truncated,
    /// <summary>Answers 200 announcing <see cref="PromoMediaEndpoint.HugeBytes"/> bytes.</summary>
    Huge,
    /// <summary>Answers 302 to the same medium under another host name.</summary>
    Redirect,
    /// <summary>Answers 200 with a body that trickles on and never ends.</summary>
    Endless,
    /// <summary>Answers 200 with a PNG whose header claims 50000×50000 pixels.</summary>
    Giant,
}
