using System.Numerics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;
using Xunit;

namespace SkyPutt.Game.Tests.World;

public class ObstacleLookTests
{
    /// <summary>A picture one unit wide and <paramref name="heightPixels"/>/100 units tall, standing on its bottom centre.</summary>
    private static Sprite Picture(int heightPixels) =>
        new("p", new Texture("t", 100, heightPixels, new byte[100 * heightPixels * 4]), new RectInt(0, 0, 100, heightPixels), new Vector2(0.5f, 0f), 100f);

    [Theory]
    [InlineData(80, 0.5f, 0.925f / 0.8f)]  // a low rock grows to the top of its collider (0.5 × 1.85 above the ground)
    [InlineData(40, 0.5f, PlanetBuilder.MaxCoverScale)] // but never past the cap
    [InlineData(200, 0.5f, 1f)]             // a tree already reaches above it
    public void A_low_obstacle_picture_grows_to_cover_its_collider(int heightPixels, float radius, float expected)
    {
        Assert.Equal(expected, PlanetBuilder.CoverScale(Picture(heightPixels), radius), 1e-4f);
    }
}
