using System.Numerics;

namespace SkyPutt.Game.World;

/// <summary>
/// The two angle conventions of a planet and the conversions between them.
/// A surface angle θ turns counter-clockwise about the planet centre from straight up (the course runs
/// clockwise, so it decreases along the course). A mesh angle φ turns clockwise from +x; the point at
/// mesh angle φ and radius r is (r·cos φ, −r·sin φ). Both are in degrees.
/// </summary>
public static class MeshAngles
{
    /// <summary>π as the 32-bit value the planet maths uses.</summary>
    public const float Pi = 3.1415927f;

    private const float DegToRad = Pi / 180f;

    /// <summary>Unit vector at mesh angle <paramref name="meshDegrees"/>: (cos φ, −sin φ).</summary>
    public static Vector2 Direction(float meshDegrees)
    {
        float a = meshDegrees * DegToRad;
        return new Vector2(MathF.Cos(a), -MathF.Sin(a));
    }

    /// <summary>Point at a mesh angle and a radius from the planet centre.</summary>
    public static Vector2 Point(float meshDegrees, float radius) => Direction(meshDegrees) * radius;

    /// <summary>Surface angle θ = −φ − 90 of a mesh angle φ.</summary>
    public static float MeshToSurface(float meshDegrees) => -meshDegrees - 90f;

    /// <summary>Mesh angle φ = −90 − θ of a surface angle θ.</summary>
    public static float SurfaceToMesh(float surfaceDegrees) => -90f - surfaceDegrees;

    /// <summary>Perimeter 2πR of a planet of radius <paramref name="radius"/>, computed as (R + R)·π.</summary>
    public static float Perimeter(float radius) => (radius + radius) * Pi;

    /// <summary>Surface angle reached after <paramref name="distance"/> units clockwise from the top of a planet with that perimeter.</summary>
    public static float SurfaceAngleAt(float distance, float perimeter) => (0f - distance) / perimeter * 360f;

    /// <summary>Distance clockwise from the top at surface angle <paramref name="surfaceDegrees"/> (the inverse of <see cref="SurfaceAngleAt"/>).</summary>
    public static float DistanceAt(float surfaceDegrees, float perimeter) => -surfaceDegrees / 360f * perimeter;

    /// <summary>Angle in radians, for texture coordinates along an arc.</summary>
    public static float ToRadians(float degrees) => degrees * DegToRad;
}
