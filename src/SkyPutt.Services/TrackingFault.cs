namespace SkyPutt.Services;

/// <summary>Ways the impression and click endpoints can be made to fail.</summary>
public enum TrackingFault
{
    /// <summary>Answers {"success":true}.</summary>
    None,
    /// <summary>Answers status 500.</summary>
    ServerError,
    /// <summary>Answers 200 with a page that is not JSON.</summary>
    Garbage,
    /// <summary>Answers {"success": true}: valid JSON, but not the exact text a success is recognised by.</summary>
    Spaced,
}
