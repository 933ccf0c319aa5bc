/*
 * Carries boot values as plain public fields without logic; a field that nothing assigns keeps its
 * initial value.
 */
namespace SkyPutt.Game.Data;

public sealed partial class GameConfig
{
    /// <summary>Application switches read at boot.</summary>
    public sealed class ApplicationConfig
    {
        public string version = "1.0";
        /// <summary>Frames per second.</summary>
        public int targetFrameRate = 60;
        /// <summary>Seconds.</summary>
        public int splashScreenDuration;
        /// <summary>
        /// Without an initializer, this and the four switches below stay off until set.
        /// </summary>
        public bool enableRemoteUpdates;
        public bool enableAnalytics;
        public bool enableAds;
        public bool enableFacebook;
        public bool enableOfflineEarning;
    }
}
