namespace SkyPutt.Game.Feedback;

/// <summary>A plain <see cref="IVibrationSetting"/> holding its own value, for hosts without saved settings and for tests.</summary>
public sealed class VibrationSwitch(bool isVibrationActive = true) : IVibrationSetting
{
    public bool isVibrationActive { get; set; } = isVibrationActive;
}
