/*
 * Pins the arithmetic that turns a swing angle, upgrade levels and a ball into a launch velocity.
 * The speed is force × power factor × spread, times the boost for a perfect shot, and the
 * direction is 0.9 of the swing angle. Several checks compare floats without tolerance, so even a
 * changed order of operations can fail them. The other tests cover the perfect and auto-press
 * windows, the random spread, the bounce and the ball factors.
 */
using System.Numerics;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

public class ShotLaunchTests
{
    /// <summary>
    /// Shared by the tests that use the default tuning and only read here; a test that needs other
    /// values builds its own settings.
    /// </summary>
    private static readonly GameConfig.GameSettings Defaults = new();

    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(60f, 0.5f)]
    [InlineData(45f, 0.75f)]
    [InlineData(15f, 0.75f)]
    [InlineData(70f, 0.33333331f)] // single precision in the written order: one ulp below 1/3
    [InlineData(-10f, 0.33333331f)]
    public void Power_factor_peaks_in_the_middle_of_the_swing(float angle, float factor)
    {
        // The factor is (1 - |angle - 30| / 30) × 0.5 + 0.5: 45° gives 0.5 × 0.5 + 0.5 = 0.75. It
        // isn't clamped outside the swing, so 70° falls below one half.
        Assert.Equal(factor, ShotLaunch.PowerFactor(angle));
    }

    [Theory]
    [InlineData(0, 0, 0, 75f)]
    [InlineData(10, 10, 0, 285f)] // 75 + 10 × (2.5 + 8) = 180, plus 105
    [InlineData(10, 10, 2, 465f)] // the power ball doubles only the strength part
    [InlineData(10, 10, 4, 390f)] // the speed ball doubles only the speed part
    [InlineData(10, 0, 4, 180f)] // at speed level 0 the speed ball changes nothing
    [InlineData(10, 10, 3, 645f)]
    [InlineData(1, 0, 0, 78.3f)]
    [InlineData(10, 10, 5, 285f)]
    public void Launch_force_adds_the_strength_and_speed_parts_with_the_ball_factors(int strength, int speed, int ballId, float force)
    {
        // The strength part is 75 + level × (2.5 + 0.8 × level), so level 1 gives 78.3 and level
        // 10 gives 180. The base 75 belongs to it, and the power ball doubles it too: 2 × 180 +
        // 105 = 465.
        Assert.Equal(force, ShotLaunch.LaunchForce(Defaults, new UpgradeLevels(strength, speed, 0), BallMultipliers.ForBall(ballId)));
    }

    [Fact]
    public void Upgrade_value_multiplier_scales_both_parts()
    {
        var settings = new GameConfig.GameSettings { upgradeValueMultiplier = 2f };
        // The multiplier covers the base as well: 2 × (180 + 105) = 570.
        Assert.Equal(570f, ShotLaunch.LaunchForce(settings, new UpgradeLevels(10, 10, 0), BallMultipliers.None));
    }

    [Fact]
    public void The_start_game_example_leaves_at_27_degrees_with_speed_75()
    {
        // At 30° the power factor is 1, so the speed stays 75; the direction is 0.9 × 30 = 27°.
        Vector2 v = ShotLaunch.LaunchVelocity(30f, force: 75f, spread: 1f, isPerfect: false);

        Assert.Equal(66.83f, v.X, 0.005f);
        Assert.Equal(34.05f, v.Y, 0.005f);
        Assert.Equal(75f, v.Length(), 0.0001f);
        Assert.Equal(27f, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 0.0001f);
    }

    [Theory]
    [InlineData(30f, 75f, 1f, false, 66.82549f, 34.04929f)] // the start-game example, to the last bit
    [InlineData(45f, 285f, 1.05f, true, 204.79634f, 174.91258f)] // levels 10/10, top spread, perfect
    public void Launch_velocity_is_bit_exact_in_single_precision(float angle, float force, float spread, bool perfect, float x, float y)
    {
        // Compared with no tolerance: regrouping the float multiplications may change the last bit
        // and fail this.
        Assert.Equal(new Vector2(x, y), ShotLaunch.LaunchVelocity(angle, force, spread, perfect));
    }

    [Theory]
    [InlineData(45f, 285f, 1.05f, false, 285f * 0.75f * 1.05f, 40.5f)]
    [InlineData(0f, 75f, 0.95f, false, 75f * 0.5f * 0.95f, 0f)]
    [InlineData(31f, 75f, 1f, true, 75f * (29f / 30f * 0.5f + 0.5f) * 1.2f, 27.9f)]
    public void Launch_velocity_has_the_power_spread_and_boost_in_its_length(float angle, float force, float spread, bool perfect, float speed, float direction)
    {
        Vector2 v = ShotLaunch.LaunchVelocity(angle, force, spread, perfect);

        // The tolerance grows with the speed, because float rounding is relative to the size of
        // the value.
        Assert.Equal(speed, v.Length(), speed * 1e-6f);
        Assert.Equal(direction, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 0.0001f);
    }

    [Fact]
    public void The_perfect_boost_multiplies_the_normal_velocity_exactly()
    {
        Vector2 normal = ShotLaunch.LaunchVelocity(29.5f, 123.4f, 1.01f, isPerfect: false);
        // The boost must multiply the finished velocity for this to match exactly; folded into the
        // force, it could round differently. It is 1.2 unless the caller passes another.
        Assert.Equal(normal * 1.2f, ShotLaunch.LaunchVelocity(29.5f, 123.4f, 1.01f, isPerfect: true));
        Assert.Equal(normal * 2f, ShotLaunch.LaunchVelocity(29.5f, 123.4f, 1.01f, isPerfect: true, perfectShotBoost: 2f));
    }

    [Fact]
    public void The_forced_perfect_shot_ignores_angle_upgrades_and_ball()
    {
        Vector2 v = ShotLaunch.ForcedPerfectVelocity();

        // The two factors are the cosine and sine of 27°, and 75 × 1.2 gives the length of 90.
        Assert.Equal(new Vector2(75f * 0.8910065f, 75f * 0.45399052f) * 1.2f, v);
        Assert.Equal(90f, v.Length(), 0.001f);
        Assert.Equal(27f, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 0.0001f);
    }

    [Theory]
    [InlineData(28f, false)]
    [InlineData(28.01f, true)]
    [InlineData(31f, true)]
    [InlineData(33.99f, true)]
    [InlineData(34f, false)]
    [InlineData(27.99f, false)]
    [InlineData(60f, false)]
    public void Perfect_window_excludes_both_bounds(float angle, bool perfect)
    {
        // Both comparisons are strict, so 28 and 34 themselves are not perfect.
        Assert.Equal(perfect, ShotLaunch.IsPerfect(angle, Defaults));
    }

    [Fact]
    public void Perfect_window_comes_from_the_tuning()
    {
        var settings = new GameConfig.GameSettings { minPerfectAngle = 10f, maxPerfectAngle = 12f };
        // 11° passes and 31° fails, the reverse of the default window, so the bounds must come
        // from the settings passed in.
        Assert.True(ShotLaunch.IsPerfect(11f, settings));
        Assert.False(ShotLaunch.IsPerfect(31f, settings));
        Assert.False(ShotLaunch.IsPerfect(12f, settings));
    }

    [Theory]
    [InlineData(28f, false)]
    [InlineData(28.5f, true)]
    [InlineData(31.99f, true)]
    [InlineData(32f, false)]
    public void Auto_press_window_of_forced_shots_excludes_both_bounds(float angle, bool inside)
    {
        // The window takes no settings. Its range of 28 to 32 lies within the default perfect
        // window of 28 to 34, so with that tuning a shot pressed here is perfect.
        Assert.Equal(inside, ShotLaunch.IsInAutoPressWindow(angle));
    }

    [Fact]
    public void Spread_stays_within_its_bounds_and_replays_for_a_seed()
    {
        var random = new Random(7);
        for (int i = 0; i < 1000; i++)
        {
            float r = ShotLaunch.DrawSpread(random);
            Assert.InRange(r, 0.95f, 1.05f);
        }
        // Two generators with the same seed must give the same spread, so DrawSpread may draw only
        // from the one it is given.
        Assert.Equal(ShotLaunch.DrawSpread(new Random(3)), ShotLaunch.DrawSpread(new Random(3)));
    }

    [Theory]
    [InlineData(0, 1, 0.1f)]
    [InlineData(5, 2, 0.5424844f)] // the bounce ball doubles the level: GetBounciness(10)
    [InlineData(10, 1, 0.5424844f)]
    public void Bounciness_of_the_hills_with_half_of_it_on_greens(int level, int multiplier, float bounce)
    {
        (float hills, float green) = ShotLaunch.Bounciness(Defaults, level, multiplier);
        // The multiplier applies to the level, not to the bounce: level 5 × 2 gives the same value
        // as level 10 × 1.
        Assert.Equal(bounce, hills, 1e-6f);
        Assert.Equal(hills * 0.5f, green);
    }

    [Theory]
    [InlineData(0, 1f, 1f, 1f, 1)]
    [InlineData(1, 1f, 1f, 3f, 1)]
    [InlineData(2, 1f, 2f, 1f, 1)]
    [InlineData(3, 1f, 3f, 3f, 1)]
    [InlineData(4, 2f, 1f, 1f, 1)]
    [InlineData(5, 1f, 1f, 1f, 2)]
    [InlineData(6, 1f, 1f, 1f, 1)]
    [InlineData(-1, 1f, 1f, 1f, 1)]
    public void Ball_factors_by_id(int ballId, float speed, float power, float earning, int bounce)
    {
        // The factors run speed, power, earning, bounce. Ids without a special ball, here 0, 6 and
        // -1, get 1 throughout instead of an exception.
        Assert.Equal(new BallMultipliers(speed, power, earning, bounce), BallMultipliers.ForBall(ballId));
    }
}
