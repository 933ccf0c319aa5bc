/*
 * Checks that the asset manager asks its resource folder once per path, keeps the result, and logs
 * an error and returns null for an unknown path.
 */
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;

public class AssetsManagerTests
{
    [Fact]
    public void Resources_are_loaded_once_and_missing_ones_are_logged()
    {
        var manager = new AssetsManager();
        int loads = 0;
        // Each call boxes a new number, so a second load would fail both the identity check and
        // the count.
        manager.resourceFolder = path => path == "ADManager" ? new object[] { ++loads } : null;

        object? first = manager.GetAsset("ADManager");
        Assert.Same(first, manager.GetAsset("ADManager"));
        Assert.Equal(1, loads);

        using LogCapture log = LogCapture.Start();
        Assert.Null(manager.GetAsset("Nothing"));
        Assert.True(log.Contains(LogLevel.Error, "Nothing"));
        Assert.Same(AssetsManager.Instance, AssetsManager.Instance);
    }
}
