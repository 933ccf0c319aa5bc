using SkiaSharp;

namespace SkyPutt.Art.UI;

/// <summary>The skin's colours: soft, bright faces over deeper lips and outlines.</summary>
internal static class UiPalette
{
    /// <summary>Top and bottom of a button's face, its lip (the side seen below) and its outline.</summary>
    public readonly record struct ButtonTones(SKColor top, SKColor bottom, SKColor lip, SKColor outline);

    public static ButtonTones Button(UiButtonColor color) => color switch
    {
        UiButtonColor.Green => new(Hex(0x7BE06A), Hex(0x3FBF4C), Hex(0x2C9A3C), Hex(0x1F6E2C)),
        UiButtonColor.Blue => new(Hex(0x6CC8FF), Hex(0x3392F0), Hex(0x2670C9), Hex(0x1C4F93)),
        UiButtonColor.Orange => new(Hex(0xFFC65C), Hex(0xFF9626), Hex(0xDB6E12), Hex(0x9E4A0C)),
        UiButtonColor.Red => new(Hex(0xFF8A80), Hex(0xF0505A), Hex(0xC93645), Hex(0x8E2231)),
        _ => new(Hex(0xDCE1E8), Hex(0xB4BCC8), Hex(0x939CAA), Hex(0x6C7482)),
    };

    // Panels: a white rim around a pale sky-blue body, outlined in deep blue.
    public static readonly SKColor PanelRimTop = Hex(0xFFFFFF), PanelRimBottom = Hex(0xE3EEF9);
    public static readonly SKColor PanelBodyTop = Hex(0xEEF6FF), PanelBodyBottom = Hex(0xD3E5F7);
    public static readonly SKColor PanelOutline = Hex(0x3E6796);

    // The popup frame: a warmer cream body so popups stand out over panels.
    public static readonly SKColor PopupBodyTop = Hex(0xFFFBF2), PopupBodyBottom = Hex(0xF6E8CF);
    public static readonly SKColor PopupOutline = Hex(0x6A4A2A);

    public static readonly SKColor RibbonTop = Hex(0xFF9A62), RibbonBottom = Hex(0xF2545B), RibbonFold = Hex(0xB83245);

    public static readonly SKColor Track = new(24, 46, 86, 150), TrackRim = new(255, 255, 255, 220);

    public static readonly SKColor GoldLight = Hex(0xFFE27A), Gold = Hex(0xFFC21F), GoldDeep = Hex(0xD98A0B), GoldOutline = Hex(0x9A5A06);

    public static readonly SKColor Shadow = new(10, 24, 48, 90);

    public static SKColor Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);
}
