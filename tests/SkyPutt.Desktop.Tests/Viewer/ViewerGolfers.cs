using Xunit;

namespace SkyPutt.Desktop.Tests.Viewer;

/// <summary>Viewer tests whose golfers swing: the golfer's impact event is static, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ViewerGolfers
{
    public const string Name = "Viewer golfers";
}
