namespace SkyPutt.Services;

/// <summary>Ways the time stamp can be made to fail, to test the game's offline rules.</summary>
public enum TimestampFault
{
    /// <summary>Answers the time at once.</summary>
    None,
    /// <summary>Answers the time after <see cref="ServicesOptions.delaySeconds"/>.</summary>
    Delay,
    /// <summary>Answers status 500.</summary>
    ServerError,
    /// <summary>Answers 200 with a body that is not a number.</summary>
    Garbage,
    /// <summary>Answers 200 with a number beyond the unsigned 32-bit range.</summary>
    OutOfRange,
}
