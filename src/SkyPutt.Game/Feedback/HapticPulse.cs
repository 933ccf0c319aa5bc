using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The desktop's stand-in for a vibration motor: each pattern punches <see cref="target"/> (the camera
/// rig, or a UI root) by a few hundredths of a unit and lets it ring back to rest within a fifth of a
/// second — felt as a small thump on screen, never enough to disturb play. A new pulse replaces the
/// running one after putting the target back, so pulses never drift it.
/// </summary>
public sealed class HapticPulse(Transform target) : IHapticDevice
{
    /// <summary>The object that pulses.</summary>
    public Transform target { get; } = target ?? throw new ArgumentNullException(nameof(target));

    /// <summary>How far (world units), how long (s) and how many half waves per second each pattern punches.</summary>
    public static (Vector2 punch, float duration, int vibrato) ShapeOf(HapticPattern pattern) => pattern switch
    {
        HapticPattern.LightImpact => (new Vector2(0f, -0.03f), 0.08f, 6),
        HapticPattern.MediumImpact => (new Vector2(0f, -0.06f), 0.12f, 6),
        HapticPattern.HeavyImpact => (new Vector2(0f, -0.12f), 0.18f, 8),
        // Notifications ring longer (a buzz rather than a knock); warnings and errors shake sideways.
        HapticPattern.Success => (new Vector2(0f, 0.05f), 0.2f, 14),
        HapticPattern.Warning => (new Vector2(0.05f, 0f), 0.2f, 14),
        HapticPattern.Error => (new Vector2(0.07f, 0f), 0.2f, 18),
        HapticPattern.Selection => (new Vector2(0f, -0.015f), 0.05f, 4),
        HapticPattern.Nope => (new Vector2(0.04f, 0f), 0.15f, 12),
        _ => throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "unknown haptic pattern"),
    };

    public void Play(HapticPattern pattern)
    {
        (Vector2 punch, float duration, int vibrato) = ShapeOf(pattern);
        if (target.gameObject.IsDestroyed) return;
        target.DOPunchPosition(punch, duration, vibrato, 0.5f).SetUpdate(true);
    }
}
