namespace SkyPutt.Art.Screens;

/// <summary>Names of the pictures in the settings screens' atlas.</summary>
public static class SettingsArtNames
{
    /// <summary>Round badges of the settings rows: green while the setting is on, grey while it is off.</summary>
    public const string SoundOn = "settings-sound-on", SoundOff = "settings-sound-off",
        VibrationOn = "settings-vibration-on", VibrationOff = "settings-vibration-off";

    /// <summary>Badges of the language and privacy-policy rows.</summary>
    public const string Language = "settings-language", Privacy = "settings-privacy";

    /// <summary>The four times of day of the first planet: a sun, a moon, a setting sun, a grey cloud.</summary>
    public const string Day = "daytime-day", Night = "daytime-night", SunSet = "daytime-sunset", Grey = "daytime-grey";

    /// <summary>The frame round the chosen time of day.</summary>
    public const string Selected = "daytime-selected";

    /// <summary>The language chooser's marks: a green tick disc for the current language, an empty ring for the others.</summary>
    public const string RadioOn = "radio-on", RadioOff = "radio-off";

    /// <summary>The consent panel's shield and the network alert's broken signal.</summary>
    public const string Shield = "consent-shield", NoSignal = "no-signal";
}
