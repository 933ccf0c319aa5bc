namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>
/// Tests that read the client's process-wide state (the log level, the attached device facts) run alone, so no
/// other test changes it under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CrossPromoStatics
{
    public const string Name = "Cross-promotion statics";
}
