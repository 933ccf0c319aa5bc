/*
 * Plays the end of a round on and around the green: dropping in from the drive or the putt,
 * missing, retrying and giving up. Tests subscribe a Tally to the game's events, start a drive,
 * then move the ball by hand with GreenCourse.Place so that the outcome does not hang on the
 * flight. From there they step the host until an event is counted and compare the score, the coins
 * and the delay before the game over. LandOnTheGreen is the shared way into putting.
 */
using System.Numerics;
using SkyPutt.Game.App;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Game;

[Collection(Golfer.GolferStaticEvents.Name)]
public class GameManagerGreenTests
{
    /// <summary>
    /// Used as the tolerance for delays: events are only seen on frame boundaries, so a measured
    /// span can be off by a frame at either end.
    /// </summary>
    private const float Frame = HeadlessAutoplay.FrameSeconds;

    private sealed class Tally
    {
        public readonly List<GameManager.HoleScores> holes = [];
        public int firstGreen, otherGreen;
        /// <summary>
        /// Runtime seconds of the latest game over; -1 means none yet, so tests wait for a value of
        /// 0 or more.
        /// </summary>
        public double gameOverAt = -1;
    }

    /// <summary>
    /// Has to run before the drive, as events raised before the handlers are added are not counted.
    /// </summary>
    private static Tally Watch(RoundFixture f)
    {
        var t = new Tally();
        f.game.onHoleLanding += s => t.holes.Add(s);
        f.game.onFirstGreenLanding += () => t.firstGreen++;
        f.game.onOtherGreenLanding += () => t.otherGreen++;
        f.game.onGameOver += () => t.gameOverAt = f.runtime.time.time;
        return t;
    }

    // The drive ends on the green, ccw of its hole (before it) or cw of it (past it).
    private static (GreenCourse course, Tally tally) LandOnTheGreen(float degreesBeforeHole = 0.2f)
    {
        // Not disposed here: the fixture is handed on inside the course, and each caller takes it
        // over with a using on course.f.
        var f = new RoundFixture();
        var course = new GreenCourse(f);
        Tally tally = Watch(f);
        course.Drive();
        course.Place(degreesBeforeHole, 0.5f, 0f);
        f.host.StepUntil(() => tally.firstGreen == 1, 750);
        var b = f.game.m_ball!;
        Assert.True(tally.firstGreen == 1, $"never rested: ball {b.rigidbody.position} v {b.rigidbody.velocity} onGreen {b.isOnGreen} playing {b.isPlaying} state {f.game.gameState} hole {course.hole} t {f.runtime.time.time} timer {b.stopedTimer} grav {b.useGravity}");
        return (course, tally);
    }

    /// <summary>
    /// Press and release at the same point make a putt with no drag. The golfer still swings, which
    /// is enough to free a ball held over the cup, and otherwise the ball comes to rest as a miss.
    /// </summary>
    private static void ReleaseWithoutDrag(RoundFixture f)
    {
        Vector2 centre = f.runtime.input.screenSize * 0.5f;
        f.rig.shotArea.PointerDown(centre);
        f.rig.shotArea.PointerUp(centre);
    }

    [Fact]
    public void A_drive_that_drops_straight_in_is_an_albatros_paid_times_five_after_three_seconds()
    {
        using var f = new RoundFixture();
        var course = new GreenCourse(f);
        Tally tally = Watch(f);
        course.Drive();
        // Lets the drive run for 0.4 s before the ball is moved over the hole, so that it drops in
        // without having touched the green. That is what pays times 5 here, against times 3 after
        // a roll.
        f.host.Step(20);
        course.Place(0f, 0.6f, 0f);
        f.StepUntil(() => tally.holes.Count == 1, "the ball never dropped in", 5f);
        double holedAt = f.runtime.time.time;
        Assert.Equal(GameManager.HoleScores.Albatros, tally.holes[0]);
        int distance = f.game.GetScore();
        Assert.True(distance > 0);
        Assert.Equal(RoundScoring.Coins(1f, 5, distance, 0.2f, 1f, 1), f.game.lastEarnedCoins);
        f.StepUntil(() => tally.gameOverAt >= 0, "no game over", 5f);
        Assert.InRange(tally.gameOverAt - holedAt, 3f - 2 * Frame, 3f + 2 * Frame);
    }

    [Fact]
    public void A_drive_that_rolls_on_the_green_before_dropping_in_is_an_eagle()
    {
        using var f = new RoundFixture();
        var course = new GreenCourse(f);
        Tally tally = Watch(f);
        course.Drive();
        course.Place(0.2f, 0.5f, 0f);
        f.StepUntil(() => f.game.m_ball!.isOnGreen, "the ball never touched the green", 5f);
        f.host.Step(15); // 0.3 s on the green, not yet at rest
        // The ball must not have rested yet. A rest would start putting, and dropping in would
        // then count as a birdie at times 2 instead of an eagle.
        Assert.Equal(0, tally.firstGreen);
        course.Place(0f, 0.6f, 0f);
        f.StepUntil(() => tally.holes.Count == 1, "the ball never dropped in", 5f);
        Assert.Equal(GameManager.HoleScores.Eagle, tally.holes[0]);
        Assert.Equal(RoundScoring.Coins(1f, 3, f.game.GetScore(), 0.2f, 1f, 1), f.game.lastEarnedCoins);
    }

    [Theory]
    [InlineData(0.2f, 1f)]   // the ball rests before the hole: the golfer faces on, clockwise
    [InlineData(-0.2f, -1f)] // past the hole: mirrored to face back to it
    public void Landing_on_the_green_starts_putting_with_the_golfer_facing_the_hole(float degreesBeforeHole, float facing)
    {
        (GreenCourse course, Tally tally) = LandOnTheGreen(degreesBeforeHole);
        using RoundFixture f = course.f;
        Assert.Equal(GameManager.GameState.Green, f.game.gameState);
        Assert.True(f.game.isAiming);
        Assert.Equal(facing, f.game.GetGolferScaleSign());
        Assert.True(f.game.m_golfer!.holdsPutter);
        // The dots and the putt share the frame the green view set.
        Assert.True(f.game.m_predictionWorldPivot!.gameObject.activeSelf);
        Assert.Equal(f.game.m_camera!.targetAngle, f.game.m_predictionWorldPivot.rotation, 1e-4f);
        Assert.NotEqual(0f, f.game.m_camera.targetAngle);
        Assert.Equal(0, tally.gameOverAt >= 0 ? 1 : 0);
    }

    [Fact]
    public void A_putt_that_drops_in_is_a_birdie_paid_times_two_after_two_seconds()
    {
        (GreenCourse course, Tally tally) = LandOnTheGreen();
        using RoundFixture f = course.f;
        int distance = f.game.GetScore();
        // Drops what the drive logged, so the exact list below holds only the lines of the putt
        // and the round's end, in their order.
        f.analytics.Clear();
        course.Place(0f, 0.6f, 0f); // the ball waits over the cup; the putt's impact lets it fall
        ReleaseWithoutDrag(f);
        Assert.False(f.game.isAiming);
        f.StepUntil(() => tally.holes.Count == 1, "the putt never dropped in", 5f);
        double holedAt = f.runtime.time.time;
        Assert.Equal([GameManager.HoleScores.Birdie], tally.holes);
        Assert.Equal(distance, f.game.GetScore()); // the distance is the drive's
        Assert.Equal(RoundScoring.Coins(1f, 2, distance, 0.2f, 1f, 1), f.game.lastEarnedCoins);
        Assert.Equal(["putt state=putt_success", "character favorite=Chip", $"end_distance value={distance}"], f.analytics.Lines());
        f.StepUntil(() => tally.gameOverAt >= 0, "no game over", 5f);
        Assert.InRange(tally.gameOverAt - holedAt, 2f - 2 * Frame, 2f + 2 * Frame);
    }

    [Fact]
    public void A_missed_putt_offers_a_retry_and_giving_up_ends_at_once_with_the_drive_paid_once()
    {
        (GreenCourse course, Tally tally) = LandOnTheGreen();
        using RoundFixture f = course.f;
        Vector2 landing = f.game.greenLandingPosition;
        ReleaseWithoutDrag(f);
        // A first rest on the green counts as firstGreen; a rest after a putt counts as otherGreen
        // and is what offers the retry.
        f.StepUntil(() => tally.otherGreen == 1, "the zero putt never came to rest", 5f);
        Assert.False(f.game.isAiming);

        f.game.OneMoreChance();
        Assert.True(Vector2.Distance(landing, f.game.m_ball!.rigidbody.position) < 1e-3f);
        // The ball is back at its landing spot at once, but aiming returns only some steps later,
        // so releasing without this wait would come too early.
        f.StepUntil(() => f.game.isAiming, "the retry never re-armed the putt", 1f);
        ReleaseWithoutDrag(f);
        f.StepUntil(() => tally.otherGreen == 2, "the second putt never came to rest", 5f);

        f.analytics.Clear();
        f.game.StopGame();
        // The factor is 1, the plain drive, and the two missed putts add nothing to it.
        Assert.Equal(RoundScoring.Coins(1f, 1, f.game.GetScore(), 0.2f, 1f, 1), f.game.lastEarnedCoins);
        Assert.Equal("putt state=putt_miss", f.analytics.Lines()[0]);
        // One step is enough here, unlike the 2 s after a birdie and the 3 s after an albatros.
        f.host.Step(1);
        Assert.True(tally.gameOverAt >= 0, "giving up has no end delay");
        Assert.Empty(tally.holes);

        // A hole report or a rest after the end (a late trigger, a settling ball) changes nothing: no second game over.
        int overs = f.gameOvers;
        f.game.StopInHole(1f);
        f.game.GreenLanding(course.green);
        Assert.Equal(2, tally.otherGreen);
        f.host.Step(200);
        Assert.Empty(tally.holes);
        Assert.Equal(overs, f.gameOvers);
    }

    [Fact]
    public void A_drag_away_from_the_hole_putts_towards_it()
    {
        (GreenCourse course, _) = LandOnTheGreen();
        using RoundFixture f = course.f;
        Vector2 size = f.runtime.input.screenSize;
        Vector2 toHole = course.hole - f.game.m_ball!.rigidbody.position;
        // Drag back along the screen's view of the hole direction (the camera frame is the putt frame).
        Vector2 onScreen = Vector2.Normalize(GeometryHelper.Rotate(toHole, -f.game.m_camera!.targetAngle));
        // The drag starts at the centre and goes against the hole direction by a tenth of the
        // screen, each axis scaled by its own size. The direction is thus kept in screen
        // fractions, not in pixels.
        Vector2 start = size * 0.5f;
        Vector2 end = start - new Vector2(onScreen.X * 0.1f * size.X, onScreen.Y * 0.1f * size.Y);
        f.rig.shotArea.PointerDown(start);
        f.rig.shotArea.Drag(end);
        Assert.True(f.game.greenShotAxis.Length() > 0f);
        Assert.Contains(f.game.m_predictionDots, d => d.color.a > 0);
        Vector2 launched = Vector2.Zero;
        f.game.m_golfer!.animator!.speed = 1f;
        f.rig.shotArea.PointerUp(end);
        // The condition also stores the velocity, so the first moving step is captured before the
        // green slows the ball. The second half is true whenever the first is; it is there for the
        // assignment.
        f.StepUntil(() => f.game.m_ball.rigidbody.velocity.LengthSquared() > 0.01f && (launched = f.game.m_ball.rigidbody.velocity) != Vector2.Zero,
            "the putt never left", 3f);
        // A dot product above 0.9 allows about 26 degrees between the putt and the hole direction.
        Assert.True(Vector2.Dot(Vector2.Normalize(launched), Vector2.Normalize(toHole)) > 0.9f, $"putt {launched} towards {toHole}");
    }

    [Fact]
    public void A_green_landing_without_a_green_still_starts_putting_and_leaves_the_view_and_facing()
    {
        using var f = new RoundFixture();
        var course = new GreenCourse(f);
        Tally tally = Watch(f);
        course.Drive();
        // Read after the drive and before the landing, so the comparison below isolates what a
        // landing with no green does to the view.
        float angle = f.game.m_camera!.targetAngle;
        f.game.GreenLanding(null);
        Assert.Equal(GameManager.GameState.Green, f.game.gameState);
        Assert.Equal(1, tally.firstGreen);
        Assert.Equal(angle, f.game.m_camera.targetAngle);
        Assert.Equal(1f, f.game.GetGolferScaleSign());
        Assert.True(f.game.isAiming);
    }
}
