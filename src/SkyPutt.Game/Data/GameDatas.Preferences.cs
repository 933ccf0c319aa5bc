using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Data;

public sealed partial class GameDatas : Feedback.IVibrationSetting
{
    private const float MutedDecibels = -80f;

    /// <summary>Sound on or off: sets the mixer's "Master" to 0 dB or −80 dB.</summary>
    public bool isSoundActive
    {
        get => m_playerPrefDatas.soundActive;
        set
        {
            m_playerPrefDatas.soundActive = value;
            m_assets.audioMixer?.SetFloat("Master", value ? 0f : MutedDecibels);
            dirty = true;
        }
    }

    /// <summary>Haptics on or off; never stored, so on again at every launch.</summary>
    public bool isVibrationActive
    {
        get => m_playerPrefDatas.vibrationActive;
        set { m_playerPrefDatas.vibrationActive = value; dirty = true; }
    }

    /// <summary>Music volume 0..1: sets the mixer's "Music" to v × 80 − 80 dB.</summary>
    public float musicVolume
    {
        get => m_playerPrefDatas.musicVolume;
        set
        {
            m_playerPrefDatas.musicVolume = value;
            m_assets.audioMixer?.SetFloat("Music", VolumeToDecibels(value));
            dirty = true;
        }
    }

    /// <summary>Effects volume 0..1: sets the mixer's "Sfx" to v × 80 − 80 dB.</summary>
    public float sfxVolume
    {
        get => m_playerPrefDatas.sfxVolume;
        set
        {
            m_playerPrefDatas.sfxVolume = value;
            m_assets.audioMixer?.SetFloat("Sfx", VolumeToDecibels(value));
            dirty = true;
        }
    }

    /// <summary>The display language. Setting a language the localization service does not know logs an error and changes nothing.</summary>
    public Language language
    {
        get => m_playerPrefDatas.language;
        set
        {
            string name = value.ToString();
            if (!m_languages.HasLanguage(name))
            {
                Log.Error(Tag, $"The language {name} does not exist");
                return;
            }
            dirty = true;
            m_playerPrefDatas.language = value;
            m_languages.SetCurrentLanguage(name);
        }
    }

    public bool enableOENotifications
    {
        get => m_playerPrefDatas.enableOENotifications;
        set { m_playerPrefDatas.enableOENotifications = value; dirty = true; }
    }

    public bool firstTimeOEPopup
    {
        get => m_playerPrefDatas.firstTimeOEPopup;
        set { m_playerPrefDatas.firstTimeOEPopup = value; dirty = true; }
    }

    private static float VolumeToDecibels(float volume) => volume * 80f - 80f;
}
