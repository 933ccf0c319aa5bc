/*
 * Checks what one press of the touch area turns into: the launch velocity, the perfect-shot
 * verdict and the number of shots taken. The usual path builds a whole headless round in a
 * RoundFixture, steps until the press is armed, presses with the gauge held at a known angle, then
 * steps on to the Fairway state. Arming has to come first, because an earlier press is dropped.
 */
using System.Numerics;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Game;

/// <summary>
/// xUnit does not run the tests of one collection in parallel; a live round listens to the golfers'
/// static events, so two rounds at once could hear each other's swings.
/// </summary>
[Collection(Golfer.GolferStaticEvents.Name)]
public class GameManagerShotTests
{
    /// <summary>A spread source that always gives the middle of the range: r = 1.</summary>
    private sealed class MiddleRandom : Random
    {
        public override float NextSingle() => 0.5f;
    }

    /// <summary>
    /// Pins the spread, then reads the ball's velocity inside onStartGame, before later physics
    /// steps can bend it. The handler must be attached before the press.
    /// </summary>
    private static Vector2 LaunchAt(RoundFixture f, float angle)
    {
        f.game.random = new MiddleRandom();
        Vector2 launched = Vector2.Zero;
        f.game.onStartGame += () => launched = f.game.m_ball!.rigidbody.velocity;
        f.StepUntilArmed();
        f.PressAt(angle);
        f.StepUntil(() => f.game.gameState == GameManager.GameState.Fairway, "the swing never launched the ball", 5f);
        return launched;
    }

    [Fact]
    public void The_start_game_example_leaves_at_27_degrees_with_speed_75()
    {
        // The example is the plain launch: the perfect window (around 30 in the authored tuning) is moved out of the way.
        using var f = new RoundFixture(tune: c => (c.game.minPerfectAngle, c.game.maxPerfectAngle) = (50f, 55f));
        // The gauge angle is scaled by 0.9, so 30 launches at 27 degrees: 75 × cos 27° = 66.83 and
        // 75 × sin 27° = 34.05.
        Vector2 v = LaunchAt(f, 30f);
        Assert.False(f.game.isPerfectShot);
        Assert.Equal(66.83f, v.X, 0.02f);
        Assert.Equal(34.05f, v.Y, 0.02f);
    }

    /// <summary>
    /// The power factor in these rows is 1 at 30 degrees and loses 1/60 per degree either way: 45
    /// gives 0.75 and 75 × 0.75 = 56.25. At level 10 the strength part is 180 and the speed part
    /// 105, together 285; doubling one gives 465 or 390.
    /// </summary>
    [Theory]
    // gauge angle, strength level, speed level, ball, launch speed (F × power factor × perfect boost), perfect
    [InlineData(45f, 0, 0, 0, 56.25f, false)]
    [InlineData(10f, 0, 0, 0, 50f, false)]
    [InlineData(31f, 10, 10, 0, 336.3f, true)]    // 285 × 0.98333 × 1.2
    [InlineData(20f, 10, 10, 2, 387.5f, false)]   // strength part doubled: 465 × 0.8333
    [InlineData(20f, 10, 10, 4, 325f, false)]     // speed part doubled: 390 × 0.8333
    [InlineData(20f, 10, 0, 4, 150f, false)]      // no speed level: the speed ball changes nothing
    public void The_launch_takes_the_gauge_the_levels_and_the_ball(float angle, int strength, int speed, int ball, float launchSpeed, bool perfect)
    {
        using var f = new RoundFixture(d =>
        {
            d.strengthLevel = strength;
            d.speedLevel = speed;
            d.selectedBallId = ball;
        });
        Vector2 v = LaunchAt(f, angle);
        Assert.Equal(perfect, f.game.isPerfectShot);
        // The tolerance is a thousandth of the speed, since the rows run from 50 to 387.5.
        Assert.Equal(launchSpeed, v.Length(), launchSpeed * 1e-3f);
        Assert.Equal(angle * 0.9f, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 0.01f);
    }

    [Theory]
    [InlineData(28f, false)]
    [InlineData(28.01f, true)]
    [InlineData(33.99f, true)]
    [InlineData(34f, false)]
    public void The_perfect_window_excludes_its_bounds(float angle, bool perfect)
    {
        using var f = new RoundFixture();
        f.StepUntilArmed();
        // The verdict is settled by the press itself, so no frame is stepped before reading it.
        f.PressAt(angle);
        Assert.True(f.game.isPlaying);
        Assert.Equal(perfect, f.game.isPerfectShot);
    }

    [Fact]
    public void A_second_press_during_the_swing_is_ignored()
    {
        using var f = new RoundFixture();
        int starts = 0;
        f.game.onStartGame += () => starts++;
        f.StepUntilArmed();
        f.PressAt(20f);
        Assert.False(f.game.isArmed);
        f.host.Step(10);
        // 31 lies inside the perfect window, so a second press that got through would change both
        // the angle and the verdict.
        f.PressAt(31f);
        f.StepUntil(() => f.game.gameState == GameManager.GameState.Fairway, "no launch", 5f);
        // Another 1.2 s gives a wrongly queued second launch time to show up in the counts.
        f.host.Step(60);
        Assert.Equal(20f, f.game.shotAngle);
        Assert.False(f.game.isPerfectShot);
        Assert.Equal(1, starts);
        Assert.Equal(1, f.datas.lifetimeShots);
    }

    [Fact]
    public void A_press_before_the_arming_delay_does_nothing()
    {
        using var f = new RoundFixture();
        f.PressAt(20f);
        Assert.False(f.game.isPlaying);
        f.StepUntilArmed();
        f.PressAt(20f);
        Assert.True(f.game.isPlaying);
    }

    [Fact]
    public void The_forced_perfect_shot_presses_itself_in_the_window_and_ignores_levels_and_ball()
    {
        using var f = new RoundFixture(d =>
        {
            d.strengthLevel = 10;
            d.selectedBallId = 2;
        });
        Vector2 launched = Vector2.Zero;
        f.game.onStartGame += () => launched = f.game.m_ball!.rigidbody.velocity;
        f.StepUntilArmed();
        f.game.ForcePerfectGame();
        f.StepUntil(() => f.game.isPlaying, "the forced shot never pressed", 3f);
        Assert.InRange(f.game.shotAngle, 28f, 32f);
        f.StepUntil(() => f.game.gameState == GameManager.GameState.Fairway, "no launch", 5f);
        // The factors are cos 27° and sin 27°, as for a gauge of exactly 30, and the speed is 75 ×
        // 1.2 = 90 although the gauge may have stopped anywhere from 28 to 32. Strength 10 and
        // ball 2 leave no trace in it.
        Assert.Equal(75f * 0.8910065f * 1.2f, launched.X, 1e-3f);
        Assert.Equal(75f * 0.45399052f * 1.2f, launched.Y, 1e-3f);
    }
}
