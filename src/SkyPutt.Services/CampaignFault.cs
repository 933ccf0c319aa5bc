namespace SkyPutt.Services;

/// <summary>Ways the campaign configuration can be made to fail, to test that the game shows no campaign rather than a broken one.</summary>
public enum CampaignFault
{
    /// <summary>Serves the configuration at once.</summary>
    None,
    /// <summary>Serves it after <see cref="ServicesOptions.delaySeconds"/>.</summary>
    Slow,
    /// <summary>Answers status 500.</summary>
    ServerError,
    /// <summary>Answers 200 with a body that is not JSON.</summary>
    Garbage,
    /// <summary>Answers 200 with the first half of the configuration.</summary>
    Truncated,
    /// <summary>Answers 200 with a valid configuration of <see cref="CampaignsEndpoint.HugeBytes"/> bytes.</summary>
    Huge,
    /// <summary>Answers 302 to the same path on another host.</summary>
    Redirect,
}
