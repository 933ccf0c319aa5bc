namespace SkyPutt.Game.Data;

public sealed partial class GameConfig
{
    /// <summary>Ad pacing.</summary>
    public sealed class AdsSettings
    {
        public enum Banner
        {
            None = 0,
            Bottom = 1,
            Top = 2,
        }

        /// <summary>Seconds before the first interstitial.</summary>
        public float delayFirstInterstitial;
        /// <summary>Seconds between interstitials.</summary>
        public float delayBetweenInterstitials;
        /// <summary>Drives before the first interstitial.</summary>
        public int lifeTimeShotBeforeInterstitial;
        public bool isFirstInterstitial = true;
        public Banner banner;
        public bool useSmartBanner;
    }
}
