using System.Numerics;

namespace SkyPutt.Art.Golfers;

/// <summary>
/// Bends a two-segment limb (shoulder → elbow → hand) so the hand reaches a point: the classic two-bone
/// solution by the law of cosines. Angles are the pictures' rotations in degrees (counter-clockwise), for
/// segments drawn hanging straight down at rotation 0. A point out of reach is approached as far as the
/// limb goes; one too close is held at the shortest fold.
/// </summary>
public static class TwoBoneReach
{
    /// <param name="root">The shoulder (or hip).</param>
    /// <param name="target">Where the hand should be.</param>
    /// <param name="upper">Length of the first segment.</param>
    /// <param name="lower">Length of the second segment.</param>
    /// <param name="bend">+1 bends the joint counter-clockwise of the root→target line, −1 clockwise.</param>
    /// <returns>World rotation of each segment, and where the hand ends up.</returns>
    public static (float upperRotation, float lowerRotation, Vector2 hand) Solve(Vector2 root, Vector2 target, float upper, float lower, int bend)
    {
        Vector2 toTarget = target - root;
        float distance = toTarget.Length();
        float longest = (upper + lower) * 0.999f, shortest = MathF.Abs(upper - lower) + 0.02f * (upper + lower);
        float d = Math.Clamp(distance, shortest, longest);
        float baseAngle = distance > 1e-5f ? MathF.Atan2(toTarget.Y, toTarget.X) : -MathF.PI / 2f;
        float cos = (upper * upper + d * d - lower * lower) / (2f * upper * d);
        float spread = MathF.Acos(Math.Clamp(cos, -1f, 1f));
        float upperAngle = baseAngle + MathF.Sign(bend) * spread;
        Vector2 elbow = root + upper * new Vector2(MathF.Cos(upperAngle), MathF.Sin(upperAngle));
        Vector2 hand = root + d * new Vector2(MathF.Cos(baseAngle), MathF.Sin(baseAngle));
        Vector2 forearm = hand - elbow;
        float lowerAngle = MathF.Atan2(forearm.Y, forearm.X);
        return (Hanging(upperAngle), Hanging(lowerAngle), hand);
    }

    /// <summary>Rotation (degrees) that turns a segment hanging straight down to point along <paramref name="radians"/>.</summary>
    public static float Hanging(float radians) => radians * 180f / MathF.PI + 90f;

    /// <summary>The unit direction a hanging segment points to at <paramref name="rotation"/> degrees.</summary>
    public static Vector2 Down(float rotation)
    {
        float a = rotation * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }
}
