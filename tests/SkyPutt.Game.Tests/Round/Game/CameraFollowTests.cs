using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Game;

/// <summary>The round's camera settings keep a drive in the picture of a portrait window.</summary>
[Collection(Golfer.GolferStaticEvents.Name)]
public class CameraFollowTests
{
    // The view is 9:16; a hit leaves the tee faster than any easing can follow, so the first steps are let off.
    private const float ViewAspect = 9f / 16f;
    private const int StepsAfterHit = 10;

    // Normal drives across the gauge, perfect ones inside the perfect window (28° to 34°), at no upgrade and at
    // strength and speed levels far past what a player reaches on a planet.
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(30f, 0)]
    [InlineData(45f, 0)]
    [InlineData(55f, 0)]
    [InlineData(31f, 0)]
    [InlineData(33.5f, 0)]
    [InlineData(20f, 60)]
    [InlineData(40f, 60)]
    [InlineData(45f, 30)]
    [InlineData(31f, 30)]
    [InlineData(31f, 60)]
    public void After_the_hit_the_ball_stays_in_the_view_until_it_rests(float gaugeAngle, int upgradeLevel)
    {
        using var f = new RoundFixture(setUp: d => d.strengthLevel = d.speedLevel = upgradeLevel);
        f.StepUntilArmed();
        f.PressAt(gaugeAngle);
        (float across, float up, _) = WorstFraming(f);
        // 1 is the edge of the picture; a bounce may graze it by the ball's own width.
        Assert.True(across < 1.15f, $"the ball went {across:0.00} half-widths from the centre");
        Assert.True(up < 1f, $"the ball went {up:0.00} half-heights from the centre");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    public void A_forced_perfect_drive_stays_in_the_view(int upgradeLevel)
    {
        using var f = new RoundFixture(setUp: d => d.strengthLevel = d.speedLevel = upgradeLevel);
        f.StepUntilArmed();
        f.game.ForcePerfectGame();
        (float across, float up, _) = WorstFraming(f, pressed: false);
        Assert.True(across < 1.15f, $"the ball went {across:0.00} half-widths from the centre");
        Assert.True(up < 1f, $"the ball went {up:0.00} half-heights from the centre");
    }

    // The ball's picture grows with its height at once while the view eases: a high drive coming down fast must not
    // land as a dot in a view still framed for its top.
    [Theory]
    [InlineData(45f, 30, false)]
    [InlineData(60f, 30, false)]
    [InlineData(31f, 60, false)]
    [InlineData(55f, 0, false)]
    [InlineData(0f, 60, true)]
    public void A_high_drive_coming_down_never_shows_the_ball_as_a_speck(float gaugeAngle, int upgradeLevel, bool perfect)
    {
        using var f = new RoundFixture(setUp: d => d.strengthLevel = d.speedLevel = upgradeLevel);
        f.StepUntilArmed();
        if (perfect) f.game.ForcePerfectGame();
        else f.PressAt(gaugeAngle);
        (_, _, float smallest) = WorstFraming(f, pressed: !perfect);
        Assert.True(smallest > 0.2f, $"the ball shrank to {smallest:0.00} of its picture on the tee");
    }

    // The largest distance of the ball from the view's centre, as fractions of the half-width and half-height, and
    // the smallest picture of the ball as a fraction of its picture on the tee, from the tenth step of flight until
    // the ball rests.
    private static (float across, float up, float smallest) WorstFraming(RoundFixture f, bool pressed = true)
    {
        float worstAcross = 0f, worstUp = 0f, smallest = float.MaxValue;
        Transform picture = f.game.m_ball!.m_renderer!.transform;
        float teePicture = picture.localScale.X / f.rig.mainCamera.orthographicSize;
        int flightSteps = 0;
        for (int i = 0; i < 4000; i++)
        {
            f.host.Step();
            if (f.game.gameState == GameManager.GameState.Fairway && !f.game.isPlaying) break;
            if (f.game.gameState != GameManager.GameState.Fairway || ++flightSteps < StepsAfterHit) continue;
            Vector2 seen = f.rig.mainCamera.transform.InverseTransformPoint(f.game.m_ball!.transform.position);
            float size = f.rig.mainCamera.orthographicSize;
            worstAcross = MathF.Max(worstAcross, MathF.Abs(seen.X) / (size * ViewAspect));
            worstUp = MathF.Max(worstUp, MathF.Abs(seen.Y) / size);
            smallest = MathF.Min(smallest, picture.localScale.X / size / teePicture);
        }
        Assert.True(flightSteps > StepsAfterHit, pressed ? "the drive never flew" : "the forced drive never flew");
        return (worstAcross, worstUp, smallest);
    }
}
