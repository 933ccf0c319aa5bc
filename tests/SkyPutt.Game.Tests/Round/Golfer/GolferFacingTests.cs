using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Golfer;

public class GolferFacingTests
{
    [Theory]
    [InlineData(10f, 0f, -1f)]      // hole counter-clockwise of the ball: mirrored
    [InlineData(-10f, 0f, 1f)]      // clockwise (the way play runs): as built
    [InlineData(0f, 0f, 1f)]        // the same angle is not "greater"
    [InlineData(-175f, 175f, -1f)]  // 10° counter-clockwise across the seam (a raw compare says clockwise)
    [InlineData(175f, -175f, 1f)]   // 10° clockwise across the seam (a raw compare says counter-clockwise)
    [InlineData(-350f, 5f, -1f)]    // after whole turns around the planet the angles keep growing
    [InlineData(725f, 0f, -1f)]
    public void The_golfer_faces_the_hole_by_the_shortest_turn(float holeAngle, float ballAngle, float sign)
    {
        Assert.Equal(sign, GolferFacing.ScaleSign(holeAngle, ballAngle));
    }

    [Theory]
    [InlineData(0f, 190f, -170f)]
    [InlineData(0f, 180f, -180f)]
    [InlineData(170f, -170f, 20f)]
    [InlineData(-720f, 30f, 30f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float from, float to, float delta)
    {
        Assert.Equal(delta, GolferFacing.DeltaAngle(from, to), 3);
    }
}
