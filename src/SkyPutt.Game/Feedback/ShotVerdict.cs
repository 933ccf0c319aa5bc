using SkyPutt.Engine.Animation;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The gauge's verdict on a shot and how it is shown: the localised term, the text's target scale, its
/// ease and duration, and the scale the gauge-arrow echo grows to. All bounds are strict, so an angle
/// exactly on a bound gets the lower verdict.
/// </summary>
public readonly record struct ShotVerdict(string term, float textScale, float textSeconds, Ease textEase, float arrowScale)
{
    /// <summary>Lower bound (exclusive) of the "great" window, degrees.</summary>
    public const float GreatMin = 14f;

    /// <summary>Upper bound (exclusive) of the "great" window, degrees.</summary>
    public const float GreatMax = 46f;

    public static readonly ShotVerdict Perfect = new("perfect", 1.5f, 0.8f, Ease.OutElastic, 2.1f);
    public static readonly ShotVerdict Great = new("great", 1f, 0.6f, Ease.OutBack, 1.7f);
    public static readonly ShotVerdict Cool = new("cool", 1f, 0.2f, Ease.OutCirc, 1.2f);

    /// <summary>True when this is the perfect verdict (sun-burst shown).</summary>
    public bool isPerfect => term == Perfect.term;

    /// <summary>The verdict for a gauge stopped at <paramref name="shotAngle"/> degrees, with the perfect window (<paramref name="minPerfectAngle"/>, <paramref name="maxPerfectAngle"/>) from the game settings.</summary>
    public static ShotVerdict Judge(float shotAngle, float minPerfectAngle, float maxPerfectAngle)
    {
        if (minPerfectAngle < shotAngle && shotAngle < maxPerfectAngle) return Perfect;
        if (GreatMin < shotAngle && shotAngle < GreatMax) return Great;
        return Cool;
    }

    /// <summary>Power of a normal shot from its gauge angle: 0.5 at 0° and 60°, 1 at 30°.</summary>
    public static float ShotPower(float shotAngle) => (shotAngle < 30f ? shotAngle : 60f - shotAngle) / 30f * 0.5f + 0.5f;
}
