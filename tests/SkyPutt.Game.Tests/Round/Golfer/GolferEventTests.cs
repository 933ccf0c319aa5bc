/*
 * Checks when and in what order the golfer's clips fire their events. GolferStage records the
 * fired events with state, name and time, and the golfer passes the two preparation events on to
 * its own subscribers. The tests vary the frame length, because events must depend on clip time
 * and not on where the frames happen to fall.
 */
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Golfer;

public class GolferEventTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]   // a long hitch: events are still delivered once each, in order
    public void A_perfect_swing_prepares_club_and_ball_before_the_impact(float frameDelta)
    {
        var stage = new GolferStage(frameDelta: frameDelta);
        var order = new List<string>();
        stage.golfer.onPreparePerfectClub += () => order.Add("club");
        stage.golfer.onPreparePerfectBall += () => order.Add("ball");

        stage.golfer.PlayPerfectShootAnimation();
        // The extra second lets even the 0.25 s frames run past the end of the clip.
        stage.host.StepSeconds(GolferSwing.PerfectLength + 1f);

        Assert.Equal([GolferSwing.PrepareClubEvent, GolferSwing.WooshEvent, GolferSwing.PrepareBallEvent, GolferSwing.ShootEvent], stage.events.Names());
        Assert.Equal(["club", "ball"], order);
        // The recorded times are the events' own places in the clip, not the times of the frames
        // that delivered them, so one exact list fits all three frame lengths.
        Assert.Equal([GolferSwing.PerfectPrepareClub, GolferSwing.PerfectWoosh, GolferSwing.PerfectPrepareBall, GolferSwing.PerfectImpact],
            stage.events.fired.ConvertAll(static e => e.time));
    }

    [Fact]
    public void The_impact_fires_on_the_frame_that_reaches_its_moment_and_not_before()
    {
        var stage = new GolferStage(frameDelta: 0.007f);
        stage.golfer.PlayShootAnimation();
        // One frame lets the animator enter the swing, or the loop below would end before it
        // began.
        stage.host.Step();
        Assert.Equal(GolferSwing.ShootState, stage.state);
        while (stage.state == GolferSwing.ShootState)
        {
            stage.host.Step();
            float clipTime = stage.animator.GetCurrentStateInfo().normalizedTime * GolferSwing.ShootLength;
            bool shot = Array.IndexOf(stage.events.Names(), GolferSwing.ShootEvent) >= 0;
            // Checked in both directions: no impact before its moment, and none missing once it is
            // reached. After the swing has ended, normalizedTime belongs to another state, so that
            // frame is skipped.
            if (stage.state == GolferSwing.ShootState) Assert.Equal(clipTime >= GolferSwing.ShootImpact, shot);
        }
        Assert.Equal([GolferSwing.WooshEvent, GolferSwing.ShootEvent], stage.events.Names());
    }

    [Fact]
    public void Idle_and_celebration_fire_nothing_and_a_putt_only_its_impact()
    {
        var stage = new GolferStage();
        // Two full rounds of the idle loop, so an event at the loop's seam would show as well.
        stage.host.StepSeconds(GolferSwing.IdleLength * 2f);
        stage.golfer.PlayCelebrateAnimation();
        stage.host.StepSeconds(2f);
        Assert.Empty(stage.events.fired);

        stage.golfer.ResetAnimation();
        stage.golfer.PlayPuttAnimation();
        stage.host.StepSeconds(GolferSwing.PuttLength + 0.5f);
        // The record was empty before the putt, so it needs no clearing and holds the putt's
        // events alone.
        Assert.Equal([GolferSwing.ShootEvent], stage.events.Names());
    }

    [Fact]
    public void Perfect_preparation_events_raise_nothing_without_subscribers()
    {
        var stage = new GolferStage();
        // Called directly, without the animator, while nothing is subscribed: the calls must
        // simply return.
        stage.golfer.PreparePefectShotClub();
        stage.golfer.PreparePefectShotBall();
        int calls = 0;
        void Count() => calls++;
        stage.golfer.onPreparePerfectBall += Count;
        stage.golfer.PreparePefectShotBall();
        stage.golfer.onPreparePerfectBall -= Count;
        stage.golfer.PreparePefectShotBall();
        // Three ball calls are made, but only the one between subscribing and unsubscribing is
        // counted.
        Assert.Equal(1, calls);
    }
}
