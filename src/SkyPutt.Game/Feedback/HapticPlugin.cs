using SkyPutt.Game.Data;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The second haptic facade, kept beside <see cref="HapticFeedback"/> for callers written against it. Nothing in the
/// game calls it; <see cref="Play"/> reads the player's haptics preference and produces no pulse.
/// </summary>
public sealed class HapticPlugin(IPreferenceStore preferences)
{
    /// <summary>Preference key of the haptics setting this facade reads.</summary>
    public const string HapticsKey = "Settings.Haptics";

    /// <summary>Kinds of pulse a caller may ask for.</summary>
    public enum HapticType
    {
        None,
        NotificationError,
        NotificationSuccess,
        NotificationWarning,
        Selection,
        ImpactLight,
        ImpactMedium,
        ImpactHeavy,
    }

    private readonly IPreferenceStore m_preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));

    /// <summary>Always true: the facade accepts every request.</summary>
    public static bool IsHapticAvailable() => true;

    /// <summary>Readies the facade; there is nothing to warm up.</summary>
    public void Prepare() { }

    /// <summary>Looks up the haptics preference for <paramref name="type"/>; no pulse follows.</summary>
    public void Play(HapticType type)
    {
        if (type == HapticType.None) return;
        _ = m_preferences.GetInt(HapticsKey, 1);
    }
}
