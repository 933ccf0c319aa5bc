/*
 * Drives a real round through RoundFixture and checks what GameManager leaves behind in the
 * planet, the save, the analytics and the selected ball. Most tests follow one path: wait until
 * the press is armed, press at a set gauge angle, step until the game is over, then call
 * ResetGame. The order matters, because the results of a drive are read after that reset. The
 * world test instead rebuilds the planet and looks for references still tied to the old one.
 */
using System.Numerics;
using SkyPutt.Game.App;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;
using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;

namespace SkyPutt.Game.Tests.Round.Game;

/// <summary>
/// Golfers raise static events that a round listens to, so rounds running side by side would hear
/// each other. xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(Golfer.GolferStaticEvents.Name)]
public class GameManagerWorldTests
{
    [Theory]
    [InlineData(0, 480f)]
    [InlineData(3, 510f)]
    public void Every_world_build_binds_the_ball_the_camera_and_the_distance_to_its_planet(int world, float radius)
    {
        using var f = new RoundFixture();
        // Kept from before the rebuild, to show below that even building world 0 replaces the
        // planet object.
        PlanetManager first = f.game.m_planet!;
        f.datas.UnlockWorld(world);
        f.datas.selectedWorldId = world;
        f.game.UpdateWorld();
        f.host.Step();
        PlanetManager planet = f.game.m_planet!;
        Assert.Equal(radius, planet.endRadius);
        Ball ball = f.game.m_ball!;
        Vector2 centre = planet.transform.position;
        Assert.Equal(centre, ball.m_gravityCenter);
        Assert.Equal(radius, ball.m_planetRadius);
        Assert.Equal(RoundScoring.PlanetPerimeter(radius), f.game.m_planetPerimeter);
        Assert.Equal(centre, f.game.m_camera!.cameraPivot!.position);
        // Heights are measured from the ground, so a stale radius shows up at once: on the 510
        // planet, a height still taken from 480 would read about 30.
        Assert.InRange(f.game.m_camera.height, 0f, 0.5f); // the tee sits on this planet's ground
        Assert.InRange(f.game.m_camera.ballStartHeight, 0f, 0.5f);
        Assert.Same(f.rig.mainCamera, planet.GetComponent<SurfaceCuller>()!.view);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_day_time_chosen_in_the_first_world_is_saved()
    {
        using var f = new RoundFixture();
        f.game.ChangeDayTime(DayTime.Night);
        Assert.Equal(DayTime.Night, f.datas.dayTime);
    }

    [Fact]
    public void A_round_reports_its_start_end_and_reset_in_order()
    {
        using var f = new RoundFixture();
        f.StepUntilArmed();
        f.PressAt(20f);
        f.StepUntil(() => f.gameOvers == 1, "the round never ended");
        f.game.ResetGame();
        string[] lines = f.analytics.Lines();
        Assert.Equal(5, lines.Length);
        Assert.Equal("game_start", lines[0]);
        Assert.Equal("character favorite=Chip", lines[1]);
        // This is the only round of a new save, so its distance is also the best score of world 0.
        Assert.Equal($"end_distance value={f.datas.GetWorldBestScore(0)}", lines[2]);
        Assert.StartsWith("game_end value=", lines[3]);
        Assert.Equal("game_end2", lines[4]);
    }

    [Theory]
    // selected ball, its launches, golden-ball launches beside it → selected after the drive, launches it has left
    [InlineData(2, 1, 0, 0, 0)]  // the last launch of a power ball: no golden ball left, the starting ball
    [InlineData(2, 1, 2, 1, 2)]  // ... with golden balls in store: the golden ball takes over
    [InlineData(2, 3, 0, 2, 2)]  // launches left: the ball stays
    [InlineData(1, 1, 1, 0, 0)]  // the golden ball is used up like the others
    [InlineData(1, 3, 3, 1, 2)]
    public void Each_drive_uses_one_launch_of_a_temporary_ball_and_the_last_falls_back_and_saves(
        int ball, int launches, int goldenLaunches, int selectedAfter, int leftAfter)
    {
        using var f = new RoundFixture(d =>
        {
            // When the golden ball is itself the selected one, its launches are added only by the
            // next line. Adding them here as well would give the last row six launches instead of
            // three.
            if (ball != 1) d.AddBalls(1, goldenLaunches);
            d.AddBalls(ball, launches);
            d.selectedBallId = ball;
        });
        f.StepUntilArmed();
        f.PressAt(20f);
        f.StepUntil(() => f.gameOvers == 1, "the round never ended");
        f.game.ResetGame();

        Assert.Equal(selectedAfter, f.datas.selectedBallId);
        // After a fall back to the starting ball, the count read is that of the ball just used up,
        // which must be 0. Otherwise it is that of the ball now selected: in the second row the
        // two golden launches are still untouched.
        Assert.Equal(leftAfter, f.datas.GetBallCount(selectedAfter == 0 ? ball : selectedAfter));
        // The multipliers must belong to the ball selected for the next drive, not to the one just
        // launched.
        Assert.Equal(BallMultipliers.ForBall(selectedAfter), f.game.multipliers);
        Assert.False(f.datas.dirty); // saved at once
        Assert.True(File.Exists(f.datas.saveFilePath));
    }

    [Fact]
    public void Only_the_first_round_ever_with_the_golden_ball_reports_it_at_the_reset()
    {
        using var f = new RoundFixture(d =>
        {
            // Two launches keep the golden ball selected for the second round, so the second
            // answer is false because of the saved flag and not because another ball was played.
            d.AddBalls(1, 2);
            d.selectedBallId = 1;
        });
        bool[] firsts = new bool[2];
        for (int round = 0; round < 2; round++)
        {
            f.StepUntilArmed();
            f.rig.arrow.StartArrow();
            f.PressAt(20f);
            // The fixture counts game overs across rounds, so the second round waits for a count
            // of 2.
            f.StepUntil(() => f.gameOvers == round + 1, "the round never ended");
            firsts[round] = f.game.ResetGame();
        }
        Assert.Equal([true, false], firsts);
        Assert.True(f.datas.alreadyUsedAGoldenBall);
    }

    [Fact]
    public void Arming_twice_still_prepares_one_shot_per_press()
    {
        using var f = new RoundFixture();
        f.StepUntilArmed();
        // The press is already armed at this point. The two frames that follow let this second
        // arming run before anything is pressed.
        f.scene.FindFirst<GameManager>()!.StartCoroutine(f.game.ActivateInputAfterDelay(0f));
        f.host.Step(2);
        int starts = 0;
        f.game.onStartGame += () => starts++;
        f.PressAt(20f);
        Assert.True(f.game.isPlaying);
        Assert.False(f.game.isArmed);
        // This press moves the arrow to 25 but must not start a shot. The angle of 20 checked at
        // the end shows that the shot kept the first press.
        f.PressAt(25f);
        f.StepUntil(() => f.game.gameState == GameManager.GameState.Fairway, "no launch", 5f);
        // Another second of game time gives a doubled shot the chance to show up in the counts.
        f.host.Step(50);
        Assert.Equal(1, starts);
        Assert.Equal(1, f.datas.lifetimeShots);
        Assert.Equal(20f, f.game.shotAngle);
    }
}
