/*
 * Drives golfers through their animations and measures where the rig's parts end up, so a change
 * to body proportions or swing keyframes that pulls the figure apart is caught. Each test builds a
 * GolferStage, plays or jumps to a state, steps the host so the pose is applied, then reads the
 * part transforms. The theories run once per look, while the other tests pick looks by id. Head,
 * Hand and AssertLegOnHip turn part transforms into the points being compared, with tolerances in
 * rig units.
 */
using System.Numerics;
using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Golfer;

public class GolferRigTests
{
    /// <summary>
    /// Feeds both theories from GolferLooks.All, so a look added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Looks()
    {
        var data = new TheoryData<string>();
        foreach (GolferLook look in GolferLooks.All) data.Add(look.id);
        return data;
    }

    /// <summary>Follows every swing frame by frame, as played: the body stays in one piece and nothing spins.</summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_swing_keeps_the_hands_on_the_grip_the_legs_on_the_hips_and_no_part_spins(string id)
    {
        // Frames half the length of the stage's default give more sample points along the fast
        // part of the swing and make the per-frame turn limit meaningful.
        var stage = new GolferStage(id, frameDelta: 1f / 120f);
        GolferRigLayout layout = GolferRigLayout.For(GolferLooks.Find(id)!);
        Transform root = stage.root.transform;
        Transform[] parts = [.. Array.ConvertAll(new[] { GolferParts.Torso, GolferParts.Head, GolferParts.ArmTrailUpper, GolferParts.ArmTrailLower,
            GolferParts.ArmLeadUpper, GolferParts.ArmLeadLower, GolferParts.Club, GolferParts.LegTrail, GolferParts.LegLead }, p => root.Find(p)!)];
        // Holds each part's rotation from the previous sample, in the same index order as parts.
        var last = new float[parts.Length];

        foreach (Action play in new Action[] { stage.golfer.PlayShootAnimation, stage.golfer.PlayPerfectShootAnimation, stage.golfer.PlayPuttAnimation })
        {
            // Each swing starts from a reset golfer, and one frame runs before the rotations are
            // read so they belong to the starting pose and not to the previous swing.
            stage.golfer.ResetAnimation();
            stage.host.Step();
            for (int i = 0; i < parts.Length; i++) last[i] = parts[i].rotation;
            play();
            // This frame lets the animator leave idle; without it the loop condition could be
            // false at once and nothing would be checked. The first turn measured below therefore
            // spans two frames.
            stage.host.Step();
            // Both conditions are needed so that the frames blending back into idle are checked
            // too.
            while (stage.state != GolferSwing.IdleState || stage.animator.IsInTransition)
            {
                stage.host.Step();
                Vector2 lead = Hand(root, GolferParts.ArmLeadLower, layout), trail = Hand(root, GolferParts.ArmTrailLower, layout);
                Transform club = root.Find(GolferParts.Club)!;
                Assert.True(Vector2.Distance(lead, club.position) < 0.02f, $"{id} {stage.state}: lead hand {lead} is off the grip {club.position}");
                // The trail hand holds the shaft GripGap below the club's pivot, along the club's
                // own downward direction, so the expected point turns with the club.
                Vector2 trailGrip = club.position + GolferRig.GripGap * club.TransformDirection(-Vector2.UnitY);
                Assert.True(Vector2.Distance(trail, trailGrip) < 0.04f, $"{id} {stage.state}: trail hand {trail} is off the grip {trailGrip}");
                AssertLegOnHip(root, GolferParts.LegTrail, layout.hipTrail - layout.waist, layout, id);
                AssertLegOnHip(root, GolferParts.LegLead, layout.hipLead - layout.waist, layout, id);
                for (int i = 0; i < parts.Length; i++)
                {
                    // The difference is not wrapped, so a rotation jumping from 179° to -179°
                    // counts as 358° and fails. The limit of 30° per frame equals 3600° per
                    // second.
                    float turn = MathF.Abs(parts[i].rotation - last[i]);
                    Assert.True(turn < 30f, $"{id} {stage.state}: '{parts[i].gameObject.name}' turned {turn}° in one 1/120 s frame");
                    last[i] = parts[i].rotation;
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void At_every_impact_the_club_head_is_back_where_it_rested_at_address(string id)
    {
        // The frame is so short that a step applies the pose while barely moving time on, which
        // keeps the sample at the exact moment asked for.
        var stage = new GolferStage(id, frameDelta: 1e-5f);
        Vector2 address = stage.golfer.addressClubHead;
        Vector2 atRest = Head(stage);
        Assert.True(Vector2.Distance(address, atRest) < 0.01f, $"{id}: the built pose puts the club head at {atRest}, not {address}");
        Assert.InRange(address.Y, -0.01f, 0.08f); // soled on the ground

        foreach ((string state, float impact, float length) in new[] {
            (GolferSwing.ShootState, GolferSwing.ShootImpact, GolferSwing.ShootLength),
            (GolferSwing.PerfectShootState, GolferSwing.PerfectImpact, GolferSwing.PerfectLength),
            (GolferSwing.PuttState, GolferSwing.PuttImpact, GolferSwing.PuttLength) })
        {
            // Play takes the start as a fraction of the clip, so the impact time is divided by the
            // clip's length: 0.5 s into a 2 s clip would be 0.25.
            stage.animator.Play(state, impact / length);
            stage.host.Step();
            Vector2 head = Head(stage);
            Assert.True(Vector2.Distance(address, head) < 0.05f, $"{id} {state}: the club head meets the ball at {head}, the ball is at {address}");
        }
    }

    [Fact]
    public void A_stocky_golfer_swings_back_shorter_than_a_lanky_one()
    {
        // Gives the club's rotation in degrees at the top of the full swing; a larger value is a
        // longer backswing.
        float Top(string id)
        {
            var stage = new GolferStage(id, frameDelta: 1e-5f);
            stage.animator.Play(GolferSwing.ShootState, GolferSwing.ShootTop / GolferSwing.ShootLength);
            stage.host.Step();
            return stage.golfer.club!.transform.rotation;
        }
        float bogey = Top("golfer/bogey"), chip = Top("golfer/chip"), duffy = Top("golfer/duffy");
        // The margins demand a visible difference between builds: 5° and 2° put the first golfer
        // more than 7° beyond the last.
        Assert.True(bogey > chip + 5f && chip > duffy + 2f, $"club at the top: Bogey {bogey}°, Chip {chip}°, Duffy {duffy}°");
    }

    [Fact]
    public void A_celebration_lifts_the_whole_golfer_off_the_ground_and_back()
    {
        var stage = new GolferStage("golfer/teerex");
        Transform shadow = stage.root.transform.Find(GolferParts.Shadow)!;
        Transform foot = stage.root.transform.Find(GolferParts.LegLead)!;
        float ground = foot.position.Y;
        stage.golfer.PlayCelebrateAnimation();
        float highest = ground;
        // At the stage's default of 1/60 s, 120 frames follow the celebration for two seconds.
        for (int i = 0; i < 120; i++)
        {
            stage.host.Step();
            highest = MathF.Max(highest, foot.position.Y);
        }
        Assert.InRange(highest - ground, 0.1f, 0.25f);
        Assert.Equal(0f, shadow.position.Y); // the shadow stays on the ground
    }

    /// <summary>
    /// Goes from club space through world space into root space, the space in which addressClubHead
    /// is compared.
    /// </summary>
    private static Vector2 Head(GolferStage stage) =>
        stage.root.transform.InverseTransformPoint(stage.golfer.club!.transform.TransformPoint(stage.golfer.clubHeadLocal));

    /// <summary>
    /// The forearm's pivot is at the elbow, so the hand lies lowerArm below it in the forearm's own
    /// space.
    /// </summary>
    private static Vector2 Hand(Transform root, string forearm, GolferRigLayout layout) =>
        root.Find(forearm)!.TransformPoint(new Vector2(0f, -layout.lowerArm));

    /// <summary>
    /// The leg's transform sits at its lower end, so its top is LegSpan above that. The hip is
    /// rebuilt from the torso's position alone, leaving out its rotation.
    /// </summary>
    private static void AssertLegOnHip(Transform root, string legPath, Vector2 hipFromWaist, GolferRigLayout layout, string id)
    {
        Transform leg = root.Find(legPath)!;
        Transform rig = root.Find(GolferParts.Rig)!;
        Transform torso = root.Find(GolferParts.Torso)!;
        Vector2 top = leg.TransformPoint(new Vector2(0f, GolferArt.LegSpan(layout)));
        Vector2 hip = rig.TransformPoint(torso.localPosition + hipFromWaist); // the hips shift with the waist but do not turn
        Assert.True(Vector2.Distance(top, hip) < 0.02f, $"{id}: '{leg.gameObject.name}' ends at {top}, the hip is at {hip}");
    }
}
