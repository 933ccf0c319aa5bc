using System.Numerics;

namespace SkyPutt.Game.Round;

/// <summary>
/// The transforms of a golfer's animated parts for one <see cref="GolferPose"/>, in the terms the parts'
/// objects use (local positions, local rotations in degrees, leg stretch), plus where the hands and the
/// club head end up in the golfer's own space.
/// </summary>
public struct GolferRigPose
{
    /// <summary>Height of the rig above the golfer's origin.</summary>
    public float rigY;

    public Vector2 torsoPosition;
    public float torsoRotation;
    public float headRotation;
    public float tailRotation;

    /// <summary>The trail foot's place (it rolls towards the target in the finish); the lead foot never moves.</summary>
    public Vector2 legTrailPosition;
    public float legTrailRotation, legTrailStretch;
    public float legLeadRotation, legLeadStretch;

    /// <summary>Shoulder positions (rig space) and arm rotations: upper arms in rig space, forearms relative to their upper arm.</summary>
    public Vector2 armTrailPosition, armLeadPosition;
    public float armTrailUpper, armTrailLower, armLeadUpper, armLeadLower;

    /// <summary>The grip (rig space) and the club's rotation (0 = hanging straight down).</summary>
    public Vector2 clubPosition;
    public float clubRotation;

    /// <summary>Centre of the club head's sole in the golfer's space (origin between the feet).</summary>
    public Vector2 clubHead;
}
