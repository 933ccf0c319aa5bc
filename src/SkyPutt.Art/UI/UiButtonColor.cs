namespace SkyPutt.Art.UI;

/// <summary>The colours a skin button comes in: green for go, blue for neutral, orange for offers, red for closing, grey when disabled.</summary>
public enum UiButtonColor
{
    Green,
    Blue,
    Orange,
    Red,
    Grey,
}
