namespace SkyPutt.Art.Screens;

/// <summary>Names of the pictures in the round screens' atlas.</summary>
public static class ScreenArtNames
{
    /// <summary>White rays round a centre, tinted and turned behind rewards.</summary>
    public const string SunBurst = "sun-burst";

    /// <summary>A soft four-pointed white sparkle and a round white confetto, tinted by particle effects.</summary>
    public const string Spark = "spark", Dot = "dot";

    /// <summary>The hole-score medals: one, two and three stars over a bird in flight.</summary>
    public const string Birdie = "medal-birdie", Eagle = "medal-eagle", Albatros = "medal-albatros";

    /// <summary>The tutorial's pointing hand (fingertip at the top centre) and the ring its press leaves.</summary>
    public const string Hand = "tuto-hand", PressRing = "tuto-ring";

    /// <summary>The jackpot's slot-machine icon.</summary>
    public const string Jackpot = "icon-jackpot";

    /// <summary>
    /// The jackpot machine: cabinet, the window's bezel (open in the middle), a white row plate for tinting, a white
    /// bulb, the payline arrow (pointing right), and the lever's bar (hinge at its foot), knob and mount.
    /// </summary>
    public const string JackpotCabinet = "jackpot-cabinet", JackpotBezel = "jackpot-bezel", JackpotRow = "jackpot-row",
        JackpotBulb = "jackpot-bulb", JackpotArrow = "jackpot-arrow", JackpotStick = "jackpot-stick", JackpotKnob = "jackpot-knob",
        JackpotMount = "jackpot-mount";
}
