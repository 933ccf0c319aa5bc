using System.Numerics;

namespace SkyPutt.Game.Round;

/// <summary>
/// The camera's view of a putt: centred between the ball and the hole, wide enough for both with room on either
/// side for the golfer behind the ball and for the aiming dots, and never closer than <see cref="MinWidth"/>. A long
/// green framed whole put the ball, the golfer and the hole in a corner of the picture, the golfer half off it.
/// </summary>
public static class PuttFraming
{
    /// <summary>Room beyond the ball and beyond the hole, world units.</summary>
    public const float Margin = 2.5f;

    /// <summary>Narrowest view of a putt, world units across.</summary>
    public const float MinWidth = 7f;

    /// <summary>
    /// The view angle and width for a putt from <paramref name="ball"/> to <paramref name="hole"/> on a planet centred
    /// at <paramref name="centre"/>, given the green's own view (<paramref name="greenMiddle"/> seen at
    /// <paramref name="greenAngle"/>): view angles turn the opposite way to angles about the centre.
    /// </summary>
    public static (float angle, float width) Frame(Vector2 centre, Vector2 greenMiddle, float greenAngle, Vector2 ball, Vector2 hole)
    {
        float middle = GeometryHelper.SignedAngleFromUp(greenMiddle - centre);
        float toBall = GeometryHelper.DeltaAngle(middle, GeometryHelper.SignedAngleFromUp(ball - centre));
        float toHole = GeometryHelper.DeltaAngle(middle, GeometryHelper.SignedAngleFromUp(hole - centre));
        float angle = greenAngle + (toBall + toHole) * 0.5f;
        float width = MathF.Max(MinWidth, Vector2.Distance(ball, hole) + 2f * Margin);
        return (angle, width);
    }
}
