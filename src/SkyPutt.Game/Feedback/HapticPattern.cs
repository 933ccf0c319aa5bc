namespace SkyPutt.Game.Feedback;

/// <summary>Every pulse a haptic device can be asked for: three impact strengths, three notifications, a selection tick and the fallback "nope".</summary>
public enum HapticPattern
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Warning,
    Error,
    Selection,
    Nope,
}
