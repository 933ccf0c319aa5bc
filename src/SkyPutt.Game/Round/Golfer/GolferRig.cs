using System.Numerics;
using SkyPutt.Art.Golfers;

namespace SkyPutt.Game.Round;

/// <summary>
/// Solves a <see cref="GolferPose"/> for one golfer's proportions: the torso turns about the waist, the
/// hands circle the chest, both arms bend to reach them (two-bone reach: the trail elbow folds down on the
/// backswing, the lead elbow in the finish), the club hangs from the lead hand, and the legs lean and
/// stretch from planted feet so the hips follow the body. Pure maths, used to key the clips.
/// </summary>
public sealed class GolferRig
{
    /// <summary>Distance of the trail hand below the lead hand along the grip.</summary>
    public const float GripGap = 0.04f;

    /// <summary>Heel lift per unit the trail foot rolls forward.</summary>
    public const float FootLift = 0.35f;

    /// <summary>Share of an arm's full length it may stretch to.</summary>
    private const float ArmStretch = 0.97f;

    private readonly GolferRigLayout m_layout;
    private readonly float m_legSpan;

    public GolferRig(GolferRigLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        m_layout = layout;
        m_legSpan = GolferArt.LegSpan(layout);
    }

    public GolferRigLayout layout => m_layout;

    public GolferRigPose Solve(in GolferPose pose)
    {
        GolferRigLayout l = m_layout;
        var result = new GolferRigPose { rigY = pose.jump };
        var hipShift = new Vector2(pose.shiftX, -pose.drop);
        Vector2 waist = l.waist + hipShift;
        result.torsoPosition = waist;
        result.torsoRotation = pose.torso;
        result.headRotation = pose.head;
        result.tailRotation = pose.tail;

        result.legTrailPosition = l.footTrail + new Vector2(pose.trailFoot, pose.trailFoot * FootLift);
        (result.legTrailRotation, result.legTrailStretch) = Leg(result.legTrailPosition, l.hipTrail + hipShift);
        (result.legLeadRotation, result.legLeadStretch) = Leg(l.footLead, l.hipLead + hipShift);

        Vector2 shoulderTrail = waist + Turn(l.shoulderTrail, pose.torso);
        Vector2 shoulderLead = waist + Turn(l.shoulderLead, pose.torso);
        Vector2 chest = waist + Turn(l.chest, pose.torso);
        float radius = l.swingRadius * pose.reach;

        Vector2 leadTarget = chest + radius * TwoBoneReach.Down(pose.leadSwing);
        result.clubRotation = pose.leadSwing + pose.hinge;
        if (!pose.handsApart) leadTarget = WithinTrailReach(leadTarget, shoulderTrail, result.clubRotation);
        (result.armLeadUpper, float leadLowerWorld, Vector2 leadHand) = TwoBoneReach.Solve(shoulderLead, leadTarget, l.upperArm, l.lowerArm, -1);
        Vector2 trailTarget = pose.handsApart
            ? chest + radius * TwoBoneReach.Down(pose.trailSwing)
            : leadHand + GripGap * TwoBoneReach.Down(result.clubRotation);
        (result.armTrailUpper, float trailLowerWorld, _) = TwoBoneReach.Solve(shoulderTrail, trailTarget, l.upperArm, l.lowerArm, 1);

        result.armTrailPosition = shoulderTrail;
        result.armLeadPosition = shoulderLead;
        result.armTrailLower = Wrap(trailLowerWorld - result.armTrailUpper);
        result.armLeadLower = Wrap(leadLowerWorld - result.armLeadUpper);
        result.clubPosition = leadHand;
        result.clubHead = leadHand + l.clubLength * TwoBoneReach.Down(result.clubRotation) + new Vector2(0f, pose.jump);
        return result;
    }

    /// <summary>The grip pulled in towards the trail shoulder as far as needed for the trail hand, below the lead hand, to reach it.</summary>
    private Vector2 WithinTrailReach(Vector2 grip, Vector2 shoulderTrail, float clubRotation)
    {
        Vector2 trailHand = grip + GripGap * TwoBoneReach.Down(clubRotation);
        Vector2 fromShoulder = trailHand - shoulderTrail;
        float reach = (m_layout.upperArm + m_layout.lowerArm) * ArmStretch;
        float distance = fromShoulder.Length();
        return distance <= reach ? grip : grip - fromShoulder * ((distance - reach) / distance);
    }

    /// <summary>Rotation and stretch that keep a leg on its foot while its top follows the hip.</summary>
    private (float rotation, float stretch) Leg(Vector2 foot, Vector2 hip) =>
        (LegAngle(foot, hip), Vector2.Distance(foot, hip) / m_legSpan);

    private static float LegAngle(Vector2 foot, Vector2 hip)
    {
        Vector2 d = hip - foot;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
    }

    private static Vector2 Turn(Vector2 v, float degrees) => SkyPutt.Engine.Core.Transform.Rotate(v, degrees);

    /// <summary>An angle brought into (−180, 180].</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
