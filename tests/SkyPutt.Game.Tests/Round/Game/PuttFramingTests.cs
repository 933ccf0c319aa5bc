using System.Numerics;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Game;

public class PuttFramingTests
{
    private static readonly Vector2 s_centre = new(0f, -100f);

    private static Vector2 OnSurface(float degreesFromUp, float radius = 100f) =>
        s_centre + GeometryHelper.Rotate(new Vector2(0f, radius), degreesFromUp);

    [Theory]
    // green middle, its view angle, ball, hole (degrees about the centre) → view angle
    [InlineData(0f, -90f, 3f, -1f, -89f)]       // centred between ball and hole, not on the green's middle
    [InlineData(0f, -90f, -1f, 3f, -89f)]       // whichever side the hole is
    [InlineData(179f, 271f, -178f, 177f, 271.5f)] // across the ±180 seam: 3° past the middle and 2° before it
    [InlineData(10f, 0f, 10f, 10f, 0f)]
    public void The_view_is_centred_between_the_ball_and_the_hole(float middle, float greenAngle, float ball, float hole, float expected)
    {
        (float angle, _) = PuttFraming.Frame(s_centre, OnSurface(middle), greenAngle, OnSurface(ball), OnSurface(hole));
        Assert.Equal(expected, angle, 3);
    }

    [Theory]
    [InlineData(1f, PuttFraming.MinWidth)]       // a short putt is not framed closer than the narrowest view
    [InlineData(10f, 0f)]                          // a long one shows both ends with room for the golfer and the aim
    public void The_view_holds_ball_and_hole_with_room_on_both_sides(float apartDegrees, float atLeast)
    {
        Vector2 ball = OnSurface(apartDegrees * 0.5f), hole = OnSurface(-apartDegrees * 0.5f);
        (_, float width) = PuttFraming.Frame(s_centre, OnSurface(0f), 0f, ball, hole);
        Assert.True(width >= Vector2.Distance(ball, hole) + 2f * PuttFraming.Margin - 1e-3f);
        Assert.True(width >= atLeast);
    }
}
