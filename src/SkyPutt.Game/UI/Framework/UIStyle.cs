using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>The look of text on the skin: white faces with a dark outline and a soft drop shadow. Sizes in canvas units.</summary>
public static class UIStyle
{
    public const float ButtonFontSize = 78f, TitleFontSize = 74f, BodyFontSize = 56f, AmountFontSize = 62f, MinFontSize = 26f;

    /// <summary>Outline thickness of white text, canvas units.</summary>
    public const float TextOutline = 5f;

    /// <summary>Canvas units the face of a skin button stands above the bottom of its picture (the lip and shadow), and below its top.</summary>
    public const float ButtonLip = 24f, ButtonTop = 9f;

    public static readonly Color TextShadow = new(0, 20, 50, 90);
    public static readonly Color DarkText = new(46, 74, 110);
    public static readonly Color AmountOutline = new(18, 36, 70);
    public static readonly Color Dim = new(8, 18, 40, 150);

    /// <summary>The outline colour of text on a button of <paramref name="color"/>.</summary>
    public static Color ButtonOutline(UiButtonColor color) => color switch
    {
        UiButtonColor.Green => new Color(31, 110, 44),
        UiButtonColor.Blue => new Color(28, 79, 147),
        UiButtonColor.Orange => new Color(158, 74, 12),
        UiButtonColor.Red => new Color(142, 34, 49),
        _ => new Color(108, 116, 130),
    };
}
