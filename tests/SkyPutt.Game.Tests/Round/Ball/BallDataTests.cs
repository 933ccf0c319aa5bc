/*
 * Installs three balls and a game configuration through an ApplicationManager in the ball's scene,
 * then checks that colours, haptic pulses and smashing follow them. Install hands back the live
 * data object, so a test can change the selected ball or the vibration switch afterwards and the
 * ball reads the new value. The smash threshold goes in as an argument instead, because it is set
 * on the configuration before installing. The haptic device is static, so the test that sets it
 * also clears it.
 */
using System.Numerics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.Tests.Round.Golfer;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.Round;

/// <summary>What the ball reads from the application data: the selected ball's look, the vibration switch and the smash threshold.</summary>
[Collection(nameof(SkyPutt.Game.Tests.Feedback.HapticFeedbackTests))] // the haptic device is process-wide
public sealed class BallDataTests : IDisposable
{
    private static readonly Color s_red = new(230, 40, 40);
    private readonly TestFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Builds the data in the test's own folder, which Dispose removes. The threshold is a squared
    /// speed: the default of 100 stands for 10 units a second.
    /// </summary>
    private SkyPutt.Game.Data.GameDatas Install(BallScene s, float sqrSpeedToDestroyObstacles = 100f)
    {
        var fixture = new GameDatasFixture(m_folder.path);
        // The order matters, as selectedBallId is used as an index into this list: 1 is golden, 2
        // is red.
        fixture.assets.balls =
        [
            new GameAssets.BallData { name = "classic", ballSprite = "ball/classic" },
            new GameAssets.BallData { name = "golden", ballSprite = "ball/golden", ballColor = new Color(255, 220, 0) },
            new GameAssets.BallData { name = "red", ballSprite = "ball/red", ballColor = s_red },
        ];
        SkyPutt.Game.Data.GameDatas datas = fixture.Loaded();
        var config = new GameConfig();
        config.game.ballSqrSpeedToDestroyObstacles = sqrSpeedToDestroyObstacles;
        s.scene.CreateGameObject("application").AddComponent<ApplicationManager>().Install(datas, config, fixture.assets);
        return datas;
    }

    [Fact]
    public void ChangeColor_shows_the_selected_picture_untinted_tints_the_trail_and_switches_the_golden_look()
    {
        var s = new BallScene(BallScene.Course());
        SkyPutt.Game.Data.GameDatas datas = Install(s);
        GolferLibrary pictures = s.runtime.GetSystem<GolferLibrary>();
        pictures.UseAtlas(GolferStage.Atlas);
        Gradient golden = Gradient.Between(new Color(255, 210, 0), new Color(255, 140, 0, 0));
        s.ball.m_ballPictures = pictures;
        // The feedback is given the ball's own trail renderer, so both write to the same gradient.
        s.ball.feedback = s.scene.CreateGameObject("feedback").AddComponent(new FeedbackManager
        {
            m_ballTrail = s.ball.m_trailRenderer, m_goldenBallTrailColor = golden,
        });
        s.host.Step();

        datas.selectedBallId = 2;
        s.ball.ChangeColor();
        Assert.Same(pictures.GetBallSprite(ApplicationManager.assets.balls[2]), s.ball.m_renderer!.sprite);
        // White leaves the sprite's colours as drawn; the red belongs to the trail alone.
        Assert.Equal(Color.White, s.ball.m_renderer.color);
        Assert.Equal(s_red, s.ball.m_trailRenderer!.colorGradient!.Evaluate(0f));

        datas.selectedBallId = 1;
        s.ball.ChangeColor();
        // The very gradient object from the feedback is expected, not one made from the golden
        // ball's own colour.
        Assert.Same(golden, s.ball.m_trailRenderer.colorGradient);
        Assert.Same(pictures.GetBallSprite(ApplicationManager.assets.balls[1]), s.ball.m_renderer.sprite);

        datas.selectedBallId = 2;
        s.ball.ChangeColor(); // the golden look goes and the ball's own tint comes back
        Assert.Equal(s_red, s.ball.m_trailRenderer.colorGradient!.Evaluate(0f));

        s.ball.feedback.ResetFeedbacks(); // between games the feedback puts its own trail colours back
        // Play has to apply the selected ball's tint again after that reset.
        s.ball.Play(false);
        Assert.Equal(s_red, s.ball.m_trailRenderer.colorGradient!.Evaluate(0f));
    }

    [Theory]
    [InlineData(true, 12f, 1)]   // 144 > 13: a light pulse
    [InlineData(true, 2f, 0)]    // a soft touch: none
    [InlineData(false, 12f, 0)]  // vibration off: none
    public void A_hard_landing_gives_a_light_pulse_when_vibration_is_on(bool vibration, float speed, int pulses)
    {
        var s = new BallScene(BallScene.FlatCourse((Type.Fair, 60f)));
        SkyPutt.Game.Data.GameDatas datas = Install(s);
        datas.isVibrationActive = vibration;
        var haptics = new HapticService(s.runtime, new VibrationSwitch(true));
        // Clearing the device in finally keeps a failed assertion from leaving this service in
        // place for later tests.
        try
        {
            HapticFeedback.device = haptics;
            // A glancing landing keeps most of the speed after the step, as the rule reads it.
            s.Launch(BallScene.At(-10f, 0.5f), BallScene.Along(-10f, speed, -1.5f));
            // Stepping ends at the first landing, so later bounces cannot add to the count below.
            Assert.True(s.StepUntil(() => s.landings.Count > 0, 2f));
            Assert.Equal(pulses, Count(haptics, HapticPattern.LightImpact));
        }
        finally
        {
            HapticFeedback.device = null;
        }
    }

    [Fact]
    public void The_tuning_data_sets_the_speed_a_perfect_shot_needs_to_smash()
    {
        (BallScene s, SkyPutt.Game.World.WorldElement rock) = BallLandingTests.ObstacleCourse();
        // The threshold is 1800 while the shot's squared speed is about 900, so even a perfect
        // shot falls short.
        Install(s, sqrSpeedToDestroyObstacles: 30f * 30f * 2f); // beyond this shot
        Vector2 start = BallScene.At(-8f, 0.5f);
        // Aims at a point 0.4 above the rock's base along its own up direction; normalising first
        // makes the factor below the exact launch speed.
        Vector2 towards = Vector2.Normalize(rock.transform.position + rock.transform.up * 0.4f - start);
        s.Launch(start, towards * 30f, perfect: true);
        Assert.True(s.StepUntil(() => s.landings.Contains(Type.Obstacle), 2f));
        // BallLandingTests fires the same shot without this raised threshold, and there the rock
        // breaks.
        Assert.False(rock.isDestroyed);
    }

    private static int Count(HapticService haptics, HapticPattern pattern)
    {
        int n = 0;
        foreach (HapticPattern p in haptics.requests.Patterns()) if (p == pattern) n++;
        return n;
    }
}
