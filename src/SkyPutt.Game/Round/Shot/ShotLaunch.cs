using System.Numerics;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Round;

/// <summary>
/// The maths of a drive, from the gauge angle to the ball's launch velocity. Everything is single precision,
/// evaluated in the order written here, so that the edge-case values come out bit for bit; the sine and
/// cosine are taken in double precision and rounded, like the rest of the game's trigonometry.
/// </summary>
public static class ShotLaunch
{
    /// <summary>Gauge angle (degrees) of the strongest shot: the middle of the swing.</summary>
    public const float BestAngle = 30f;

    /// <summary>Factor from the gauge angle to the launch direction (30° on the gauge leaves at 27°).</summary>
    public const float ShotAngleDivider = 0.9f;

    /// <summary>Degrees to radians, as a single-precision constant.</summary>
    public const float DegToRad = 0.017453292f;

    /// <summary>Default launch speed of the forced (debug) perfect shot, units/s.</summary>
    public const float DefaultShotPower = 75f;

    /// <summary>Default velocity factor of a perfect shot.</summary>
    public const float DefaultPerfectShotBoost = 1.2f;

    /// <summary>cos 27° and sin 27°: the fixed direction of the forced perfect shot.</summary>
    public const float ForcedShotCos = 0.8910065f, ForcedShotSin = 0.45399052f;

    /// <summary>Bounds of the random spread factor of a drive.</summary>
    public const float MinSpread = 0.95f, MaxSpread = 1.05f;

    /// <summary>The debug auto-press fires while the gauge is strictly inside this window (degrees).</summary>
    public const float AutoPressMinAngle = 28f, AutoPressMaxAngle = 32f;

    /// <summary>
    /// Power factor of a gauge angle: 1 at 30°, 0.5 at 0° and 60°, below 0.5 outside that range
    /// (0.75 at 45°, about 0.33 at 70°).
    /// </summary>
    public static float PowerFactor(float shotAngle) => (shotAngle < BestAngle ? shotAngle : 60f - shotAngle) / 30f * 0.5f + 0.5f;

    /// <summary>
    /// Launch force before the power factor and spread: the strength part <c>GetPower(strength) × power factor</c>
    /// plus the speed part <c>GetBonusPower(speed) × speed factor</c> (75 with every level 0 and the default tuning).
    /// </summary>
    public static float LaunchForce(GameConfig.GameSettings settings, UpgradeLevels levels, BallMultipliers ball)
    {
        ArgumentNullException.ThrowIfNull(settings);
        float strength = settings.GetPower(levels.strengthLevel) * ball.powerMultiplier;
        float speed = settings.GetBonusPower(levels.speedLevel) * ball.speedMultiplier;
        return strength + speed;
    }

    /// <summary>Launch direction in radians from +x, counter-clockwise, for a gauge angle in degrees.</summary>
    public static float LaunchDirection(float shotAngle) => shotAngle * DegToRad * ShotAngleDivider;

    /// <summary>
    /// Velocity (units/s) of a normal drive: <c>(F cos θ, F sin θ) × p × r</c> with θ the launch direction,
    /// p the power factor and r the spread; a perfect shot is then multiplied by <paramref name="perfectShotBoost"/>.
    /// </summary>
    public static Vector2 LaunchVelocity(float shotAngle, float force, float spread, bool isPerfect, float perfectShotBoost = DefaultPerfectShotBoost)
    {
        float theta = LaunchDirection(shotAngle);
        float power = PowerFactor(shotAngle);
        Vector2 velocity = new Vector2(force * (float)Math.Cos(theta), force * (float)Math.Sin(theta)) * power * spread;
        return isPerfect ? velocity * perfectShotBoost : velocity;
    }

    /// <summary>Velocity of the forced perfect shot: a fixed 27° launch of <paramref name="shotPower"/> × boost, ignoring upgrades and ball.</summary>
    public static Vector2 ForcedPerfectVelocity(float shotPower = DefaultShotPower, float perfectShotBoost = DefaultPerfectShotBoost) =>
        new Vector2(shotPower * ForcedShotCos, shotPower * ForcedShotSin) * perfectShotBoost;

    /// <summary>The spread factor r, uniform in [0.95, 1.05].</summary>
    public static float DrawSpread(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return MinSpread + random.NextSingle() * (MaxSpread - MinSpread);
    }

    /// <summary>True inside the perfect window of the tuning, both bounds excluded (28 and 34 are not perfect, 28.01 is).</summary>
    public static bool IsPerfect(float shotAngle, GameConfig.GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.minPerfectAngle < shotAngle && shotAngle < settings.maxPerfectAngle;
    }

    /// <summary>True while a pending forced shot should press on its own (28° to 32°, both excluded).</summary>
    public static bool IsInAutoPressWindow(float shotAngle) => AutoPressMinAngle < shotAngle && shotAngle < AutoPressMaxAngle;

    /// <summary>
    /// Bounciness of the planet's materials for a drive: the bounce level times the ball's bounce factor gives
    /// the hills' bounciness; greens get half of it.
    /// </summary>
    public static (float bounce, float green) Bounciness(GameConfig.GameSettings settings, int bounceLevel, int bounceMultiplier)
    {
        ArgumentNullException.ThrowIfNull(settings);
        float bounce = settings.GetBounciness(bounceLevel * bounceMultiplier);
        return (bounce, bounce * 0.5f);
    }
}
