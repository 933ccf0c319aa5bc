namespace SkyPutt.Game.Feedback;

/// <summary>One pulse asked of the <see cref="HapticService"/>: when (unscaled game seconds since start) and which.</summary>
public readonly record struct HapticRequest(double time, HapticPattern pattern);
