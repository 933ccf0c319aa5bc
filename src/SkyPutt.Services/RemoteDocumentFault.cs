namespace SkyPutt.Services;

/// <summary>Ways the remote document can be made to fail, to test that the game keeps its last good values.</summary>
public enum RemoteDocumentFault
{
    /// <summary>Serves the document at once.</summary>
    None,
    /// <summary>Serves it after <see cref="ServicesOptions.delaySeconds"/>.</summary>
    Delay,
    /// <summary>Answers status 500.</summary>
    ServerError,
    /// <summary>Answers 200 with a body that is not JSON.</summary>
    Garbage,
    /// <summary>Answers 200 with the first half of the document.</summary>
    Truncated,
    /// <summary>Answers 200 with a document of <see cref="RemoteDocumentEndpoint.HugeBytes"/> bytes.</summary>
    Huge,
}
