/*
 * Checks how TravelTracker turns successive positions around a planet into a running clockwise
 * angle in degrees, and how it turns the caller's velocity with the local vertical. The tracker
 * measures each step from the angle it stored last, so the order of the Step calls matters. The
 * last two tests pin the angle conventions of GeometryHelper that these results rest on.
 */
using System.Numerics;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

public class TravelTrackerTests
{
    /// <summary>
    /// The centre is 500 below the origin, so angle 0 on the radius of 500 is the point (0, 0).
    /// </summary>
    private static readonly Vector2 Planet = new(0f, -500f);

    /// <summary>
    /// Positive angles run counter-clockwise, so clockwise travel needs negative ones: -90 gives
    /// (500, -500).
    /// </summary>
    private static Vector2 OnPlanet(float angle) => Planet + GeometryHelper.Rotate(new Vector2(0f, 500f), angle);

    [Fact]
    public void Clockwise_travel_adds_up_across_the_bottom_of_the_planet()
    {
        var tracker = new TravelTracker();
        Vector2 velocity = Vector2.Zero;
        // The stored angle wraps at ±180 halfway round. Only the sum of 36 short turns of 10°
        // reaches 360 while lastAngle comes back to 0.
        for (int step = 1; step <= 36; step++) tracker.Step(OnPlanet(-10f * step), Planet, ref velocity);

        Assert.Equal(360f, tracker.totalRotation, 1e-3f);
        Assert.Equal(0f, tracker.lastAngle, 1e-3f);

        tracker.Step(OnPlanet(-179f), Planet, ref velocity); // one big jump, shortest way: 179° clockwise
        tracker.Step(OnPlanet(179f), Planet, ref velocity); // across ±180: 2° more
        Assert.Equal(360f + 179f + 2f, tracker.totalRotation, 1e-3f);
    }

    [Fact]
    public void Backward_travel_counts_negative_and_reset_goes_back_to_the_tee()
    {
        var tracker = new TravelTracker();
        Vector2 velocity = Vector2.Zero;
        Assert.Equal(-15f, tracker.Step(OnPlanet(15f), Planet, ref velocity), 1e-4f);
        Assert.Equal(-15f, tracker.totalRotation, 1e-4f);

        tracker.Reset();
        Assert.Equal(0f, tracker.totalRotation);
        Assert.Equal(0f, tracker.lastAngle);
    }

    [Fact]
    public void Velocity_keeps_its_direction_relative_to_the_local_vertical()
    {
        var tracker = new TravelTracker();
        Vector2 velocity = new(30f, 10f); // forward and up, on the tee
        // Nine steps make a 90° clockwise turn, which maps (x, y) to (y, -x): (30, 10) becomes
        // (10, -30).
        for (int step = 1; step <= 9; step++) tracker.Step(OnPlanet(-10f * step), Planet, ref velocity);

        // A quarter turn later "forward" points down the screen and "up" points right.
        Assert.Equal(10f, velocity.X, 1e-3f);
        Assert.Equal(-30f, velocity.Y, 1e-3f);
    }

    [Theory]
    [InlineData(10f, 20f, 10f)]
    [InlineData(170f, -170f, 20f)] // across ±180 the short way
    [InlineData(-170f, 170f, -20f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(30f, 30f, 0f)]
    public void Delta_angle_is_the_shortest_signed_turn(float from, float to, float delta)
    {
        // For 0 to 540 the whole turn drops out and 180 is left; this exact half turn is expected
        // as +180, not -180.
        Assert.Equal(delta, GeometryHelper.DeltaAngle(from, to), 1e-4f);
    }

    [Fact]
    public void Rotation_and_angles_are_counter_clockwise_from_straight_up()
    {
        Vector2 v = GeometryHelper.Rotate(new Vector2(1f, 0f), 90f);
        Assert.Equal(0f, v.X, 1e-6f);
        Assert.Equal(1f, v.Y, 1e-6f);
        Assert.Equal(90f, GeometryHelper.SignedAngleFromUp(new Vector2(-1f, 0f)), 1e-4f);
        Assert.Equal(-90f, GeometryHelper.SignedAngleFromUp(new Vector2(1f, 0f)), 1e-4f);
        // Straight down may be 180 or -180, so only the size is compared.
        Assert.Equal(180f, MathF.Abs(GeometryHelper.SignedAngleFromUp(new Vector2(0f, -1f))), 1e-4f);
        // A zero vector has no direction; the answer is 0 and not NaN.
        Assert.Equal(0f, GeometryHelper.SignedAngleFromUp(Vector2.Zero));
    }
}
