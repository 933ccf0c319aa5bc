using Xunit;

namespace SkyPutt.Desktop.Tests.Round;

/// <summary>
/// Tests whose desktop services install the process-wide analytics sink over a folder that cannot be written: other
/// tests' events would land there and log its error, so these run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideSinks
{
    public const string Name = "Process-wide sinks";
}
