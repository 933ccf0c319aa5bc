namespace SkyPutt.Game.Data;

public sealed partial class GameDatas
{
    /// <summary>
    /// The player's settings, kept as single values in the key-value preferences under the keys below
    /// (booleans as 0/1). Vibration is never stored: it is on at every launch.
    /// </summary>
    public sealed class PlayerPrefDatas
    {
        public const string SoundActiveKey = "muM46mbgv4674mblh353";
        public const string SfxVolumeKey = "35ljnmh3546754jkbj078jh";
        public const string MusicVolumeKey = "387649jvukg3563jv2gvhjkh";
        /// <summary>Written only: at load the language comes from the localization service.</summary>
        public const string LanguageKey = "lhzgr8762lkhgL254386hkkdf";
        public const string EnableOENotificationsKey = "mihsd5fg74df2gh1df5g7h";
        public const string FirstTimeOEPopupKey = "sfg57d3g496z8edf32g1sdhs";

        public bool soundActive = true;
        public bool vibrationActive = true;
        /// <summary>Effects volume, 0..1.</summary>
        public float sfxVolume = 1f;
        /// <summary>Music volume, 0..1.</summary>
        public float musicVolume = 1f;
        public Language language = Language.English;
        public bool enableOENotifications;
        public bool firstTimeOEPopup = true;

        /// <summary>Reads the stored keys over the defaults; ints other than 0 are true.</summary>
        internal void Read(IPreferenceStore store)
        {
            soundActive = ReadBool(store, SoundActiveKey, soundActive);
            sfxVolume = store.HasKey(SfxVolumeKey) ? store.GetFloat(SfxVolumeKey, sfxVolume) : sfxVolume;
            musicVolume = store.HasKey(MusicVolumeKey) ? store.GetFloat(MusicVolumeKey, musicVolume) : musicVolume;
            enableOENotifications = ReadBool(store, EnableOENotificationsKey, enableOENotifications);
            firstTimeOEPopup = ReadBool(store, FirstTimeOEPopupKey, firstTimeOEPopup);
        }

        /// <summary>Writes the six stored settings (the language as its number) and saves the store; false when the store could not be saved.</summary>
        internal bool Write(IPreferenceStore store)
        {
            store.SetInt(SoundActiveKey, soundActive ? 1 : 0);
            store.SetFloat(SfxVolumeKey, sfxVolume);
            store.SetFloat(MusicVolumeKey, musicVolume);
            store.SetInt(LanguageKey, (int)language);
            store.SetInt(EnableOENotificationsKey, enableOENotifications ? 1 : 0);
            store.SetInt(FirstTimeOEPopupKey, firstTimeOEPopup ? 1 : 0);
            return store.Save();
        }

        private static bool ReadBool(IPreferenceStore store, string key, bool fallback) =>
            store.HasKey(key) ? store.GetInt(key, fallback ? 1 : 0) != 0 : fallback;
    }
}
