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
        public bool enableRemoteUpdates;
        public bool enableAnalytics;
        public bool enableAds;
        public bool enableFacebook;
        public bool enableOfflineEarning;
        /// <summary>The privacy policy the settings and the consent panel open; only an https address is opened.</summary>
        public string privacyPolicyUrl = "";
        /// <summary>The game's campaign id on each store, sent with every cross-promotion request.</summary>
        public int androidAppID;
        public int appleAppID;
    }
}
