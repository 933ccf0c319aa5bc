using SkyPutt.Engine.Platform;
using SkyPutt.Game.Ads;

namespace SkyPutt.Desktop.Tests.Round;

/// <summary>
/// Makes a data folder one whose player already accepted the agreement, so a test's first launch starts on the bare
/// home screen instead of the agreement prompt over it.
/// </summary>
internal static class AcceptedAgreement
{
    public static void Seed(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var preferences = new Preferences(new DataFolder(dataFolder));
        preferences.SetInt(SerProl.ProlKey, 1);
        preferences.Save();
    }
}
