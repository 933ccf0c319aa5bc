using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.App;

public sealed partial class ApplicationManager
{
    /// <summary>The square-video campaign for the end-of-round panel, or null while none is ready.</summary>
    public static SquareInfos? ShowSquareVideo() => null;

    /// <summary>A click on the square video the end-of-round panel shows.</summary>
    public static void HandleSquareVideoClick(SquareInfos infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
    }
}
