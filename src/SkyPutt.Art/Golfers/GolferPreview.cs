/*
 * Poses a golfer by hand from the rig's measurements and paints the parts back to front in one
 * picture. Draw maps pixels to world units, At places each part on its pivot, and Arm and
 * LegRotation work out the angles that make limbs meet the hands and hips.
 */
using System.Numerics;
using SkiaSharp;
using static SkyPutt.Art.Golfers.GolferInk;

namespace SkyPutt.Art.Golfers;

/// <summary>The club-house picture: the whole golfer standing at address, composed from the same part drawings as the rig.</summary>
internal static class GolferPreview
{
    public static void Draw(SKCanvas c, GolferLook look, GolferRigLayout rig, int width, int height)
    {
        const float unitsTall = 2.35f;
        float scale = height / unitsTall;
        // Height alone sets the scale. At 470 pixels a unit is 200 pixels, and the ground lies 24
        // pixels above the bottom edge; the negative y scale turns y up.
        c.Translate(width / 2f, height - 0.12f * scale);
        c.Scale(scale, -scale);
        Glow(c, 0, 0.0f, 0.42f * look.girth, 0.06f, new SKColor(0, 0, 0, 60), 0.02f);

        // Must match the hands formula in GolferRigLayout, which derives clubLength from it;
        // otherwise the club would miss its ground clearance.
        Vector2 waist = rig.waist, hands = waist + rig.chest - new Vector2(0f, rig.swingRadius);
        if (look.hasTail) At(c, waist + rig.tailRoot, 0f, () => GolferBodyPainter.Tail(c, look));
        float leg = GolferArt.LegSpan(rig);
        At(c, rig.footTrail, LegRotation(rig.footTrail, rig.hipTrail), () => GolferBodyPainter.Leg(c, look, leg, -1));
        At(c, rig.footLead, LegRotation(rig.footLead, rig.hipLead), () => GolferBodyPainter.Leg(c, look, leg, 1));
        At(c, waist, 0f, () => GolferBodyPainter.Torso(c, look, rig));
        At(c, waist + rig.neck, 0f, () => { c.Translate(rig.headCentre.X, rig.headCentre.Y); GolferHeadPainter.Draw(c, look, rig.headRadius, GolferExpression.Portrait); });
        At(c, hands, GolferRigLayout.AddressClubLean, () => GolferBodyPainter.Club(c, look, rig.clubLength));
        // Arms come after the club so that the hands cover the grip; opposite bend signs mirror
        // the elbows.
        Arm(c, look, rig, waist + rig.shoulderTrail, hands, 1);
        Arm(c, look, rig, waist + rig.shoulderLead, hands, -1);
    }

    private static void Arm(SKCanvas c, GolferLook look, GolferRigLayout rig, Vector2 shoulder, Vector2 hands, int bend)
    {
        (float upper, float lower, _) = TwoBoneReach.Solve(shoulder, hands, rig.upperArm, rig.lowerArm, bend);
        // The forearm starts where the upper arm ends.
        Vector2 elbow = shoulder + rig.upperArm * TwoBoneReach.Down(upper);
        At(c, shoulder, upper, () => GolferBodyPainter.UpperArm(c, look, rig.upperArm));
        At(c, elbow, lower, () => GolferBodyPainter.LowerArm(c, look, rig.lowerArm));
    }

    /// <summary>Rotation that stands a leg drawn straight up on its foot so it reaches the hip.</summary>
    public static float LegRotation(Vector2 foot, Vector2 hip)
    {
        // A standard trail leg has d = (0.075, 0.5), which gives about -8.5 degrees, a lean
        // towards the centre.
        Vector2 d = hip - foot;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
    }

    /// <summary>
    /// Translating before rotating turns the part about its own pivot.
    /// </summary>
    private static void At(SKCanvas c, Vector2 at, float degrees, Action draw)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(degrees);
        draw();
        c.Restore();
    }
}
