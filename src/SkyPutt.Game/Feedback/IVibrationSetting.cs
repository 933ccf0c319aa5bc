namespace SkyPutt.Game.Feedback;

/// <summary>The player's vibration switch, read at every request (the saved settings implement it).</summary>
public interface IVibrationSetting
{
    /// <summary>True when haptic pulses may be played.</summary>
    bool isVibrationActive { get; }
}
