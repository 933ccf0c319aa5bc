namespace SkyPutt.Art.UI;

/// <summary>Names of the pictures in the UI skin atlas.</summary>
public static class UiSkinNames
{
    /// <summary>Nine-sliced surfaces.</summary>
    public const string Panel = "panel", PopupFrame = "popup-frame", Ribbon = "ribbon", Pill = "pill",
        ProgressFrame = "progress-frame", ProgressFill = "progress-fill";

    /// <summary>The shot gauge: its half-ring track (pivot at the ring centre) and its arrow (pivot at its foot).</summary>
    public const string GaugeTrack = "gauge-track", GaugeArrow = "gauge-arrow";

    /// <summary>Full-screen background gradient, the button shine band, the loading spinner, the notification dot.</summary>
    public const string Backdrop = "backdrop", Shine = "shine", Spinner = "spinner", Badge = "badge";

    /// <summary>White symbols for round buttons.</summary>
    public const string GlyphClose = "glyph-close", GlyphSettings = "glyph-settings", GlyphBack = "glyph-back",
        GlyphSound = "glyph-sound", GlyphSoundOff = "glyph-sound-off", GlyphClubHouse = "glyph-clubhouse";

    /// <summary>Full-colour icons.</summary>
    public const string IconCoin = "icon-coin", IconDiamond = "icon-diamond", IconGoldenBall = "icon-golden-ball",
        IconStrength = "icon-strength", IconSpeed = "icon-speed", IconBounce = "icon-bounce", IconGift = "icon-gift",
        IconVideo = "icon-video", IconLock = "icon-lock", IconStar = "icon-star", IconTrophy = "icon-trophy", IconFlag = "icon-flag";

    /// <summary>Every colour's button names, built once.</summary>
    private static readonly string[] s_buttons = Names("button");
    private static readonly string[] s_roundButtons = Names("round-button");

    /// <summary>The nine-sliced rectangular button of <paramref name="color"/> ("button-green", "button-green-pressed").</summary>
    public static string Button(UiButtonColor color, bool pressed = false) => s_buttons[Index(color, pressed)];

    /// <summary>The round button base of <paramref name="color"/> ("round-button-blue", "round-button-blue-pressed").</summary>
    public static string RoundButton(UiButtonColor color, bool pressed = false) => s_roundButtons[Index(color, pressed)];

    private static int Index(UiButtonColor color, bool pressed)
    {
        if (!Enum.IsDefined(color)) throw new ArgumentOutOfRangeException(nameof(color), color, "not a button colour");
        return (int)color * 2 + (pressed ? 1 : 0);
    }

    private static string[] Names(string prefix)
    {
        UiButtonColor[] colors = Enum.GetValues<UiButtonColor>();
        var names = new string[colors.Length * 2];
        foreach (UiButtonColor color in colors)
        {
            string name = prefix + "-" + color.ToString().ToLowerInvariant();
            names[(int)color * 2] = name;
            names[(int)color * 2 + 1] = name + "-pressed";
        }
        return names;
    }
}
