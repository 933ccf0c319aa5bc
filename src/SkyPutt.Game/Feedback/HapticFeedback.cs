namespace SkyPutt.Game.Feedback;

/// <summary>
/// The game's haptic facade: impact pulses of three strengths and notification patterns, passed to
/// <see cref="device"/> (set once by the host; without one every call does nothing). The facade does not
/// read the player's setting: callers check the vibration setting first and ask only when it is on
/// (the desktop <see cref="HapticService"/> checks it once more).
/// </summary>
public static class HapticFeedback
{
    /// <summary>Strength of an impact pulse.</summary>
    public enum HapticForce
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    /// <summary>Pattern of a notification pulse.</summary>
    public enum NotificationType
    {
        Error = 0,
        Success = 1,
        Warning = 2,
    }

    /// <summary>The device's haptic service; null on a device without one.</summary>
    public static IHapticDevice? device { get; set; }

    /// <summary>An impact pulse of strength <paramref name="force"/>.</summary>
    public static void DoHaptic(HapticForce force) => device?.Play(PatternOf(force));

    /// <summary>The notification pattern <paramref name="type"/>.</summary>
    public static void DoHaptic(NotificationType type) => device?.Play(PatternOf(type));

    public static void DoLightImapactHaptic() => DoHaptic(HapticForce.Light);
    public static void DoMediumImapactHaptic() => DoHaptic(HapticForce.Medium);
    public static void DoHeavyImapactHaptic() => DoHaptic(HapticForce.Heavy);
    public static void DoNotificationHapticSuccess() => DoHaptic(NotificationType.Success);
    public static void DoNotificationHapticWarning() => DoHaptic(NotificationType.Warning);
    public static void DoNotificationHapticError() => DoHaptic(NotificationType.Error);
    public static void DoSelectionHaptic() => device?.Play(HapticPattern.Selection);
    public static void DoFallbackHapticNope() => device?.Play(HapticPattern.Nope);

    /// <summary>The pattern an impact strength plays.</summary>
    public static HapticPattern PatternOf(HapticForce force) => force switch
    {
        HapticForce.Light => HapticPattern.LightImpact,
        HapticForce.Medium => HapticPattern.MediumImpact,
        HapticForce.Heavy => HapticPattern.HeavyImpact,
        _ => throw new ArgumentOutOfRangeException(nameof(force), force, "unknown haptic force"),
    };

    /// <summary>The pattern a notification type plays.</summary>
    public static HapticPattern PatternOf(NotificationType type) => type switch
    {
        NotificationType.Error => HapticPattern.Error,
        NotificationType.Success => HapticPattern.Success,
        NotificationType.Warning => HapticPattern.Warning,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "unknown notification type"),
    };
}
