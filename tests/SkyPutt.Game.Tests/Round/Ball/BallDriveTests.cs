/*
 * Launches a ball at 27 degrees from the top of a loaded planet and follows it until it rests,
 * tracking how deep it gets.
 */
using System.Numerics;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Tests.Round;

/// <summary>Whole drives on an authored planet, from the weakest to the strongest launch.</summary>
public class BallDriveTests
{
    [Theory]
    [InlineData(75f)]   // no upgrades
    [InlineData(285f)]  // every upgrade
    public void A_drive_on_an_authored_planet_flies_lands_and_comes_to_rest_above_the_ground(float speed)
    {
        Assert.True(PlanetTemplateLoader.TryLoad(PlanetTemplateLoader.PathOf("planet/meadow/easy"), out PlanetTemplate? template));
        var s = new BallScene(template!);
        float radius = s.planet.endRadius;
        float theta = 27f * MathF.PI / 180f;
        // The ball starts straight above the centre, so x runs along the ground and y points up.
        s.Launch(new Vector2(0f, radius + 0.5f), new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * speed);

        float lowest = float.MaxValue;
        // The condition runs once per step, so it also records the lowest point.
        bool atRest = s.StepUntil(() =>
        {
            lowest = MathF.Min(lowest, s.ball.rigidbody.position.Length() - radius);
            // A rest on a green leaves isPlaying true, so it is watched separately.
            return !s.ball.isPlaying || s.greens.Count > 0;
        }, 60f);

        Assert.True(atRest, $"still moving at {s.ball.rigidbody.velocity.Length()} units/s after a minute");
        Assert.NotEmpty(s.landings);
        // Only a ball in water may sink below the surface.
        Assert.True(lowest > -0.2f || s.ball.isInWater, $"the ball went {-lowest} below the surface");
    }
}
