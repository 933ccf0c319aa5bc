namespace SkyPutt.Art.GiftWheel;

/// <summary>Names of the pictures in the gift wheel's atlas.</summary>
public static class GiftWheelArtNames
{
    /// <summary>The wheel: eight coloured sectors in a gold rim, sector 0 spanning 0° to 45° counter-clockwise from the top.</summary>
    public const string Wheel = "gift-wheel";

    /// <summary>The gold pointer over the top of the wheel (tip at the bottom centre).</summary>
    public const string Pointer = "gift-wheel-pointer";

    /// <summary>The gold cap over the wheel's axle.</summary>
    public const string Hub = "gift-wheel-hub";

    /// <summary>The dark glass disc that covers the wheel while the next free spin is awaited.</summary>
    public const string Cover = "gift-wheel-cover";

    /// <summary>A white light bulb with a glow, tinted lit or dim by the chaser lights.</summary>
    public const string Bulb = "gift-wheel-bulb";

    /// <summary>The stand the wheel sits on.</summary>
    public const string Stand = "gift-wheel-stand";

    /// <summary>The rounded badge behind the won gift.</summary>
    public const string PrizeBadge = "gift-wheel-prize";
}
