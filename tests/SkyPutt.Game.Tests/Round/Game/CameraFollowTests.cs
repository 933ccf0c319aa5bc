using System.Numerics;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Game;

/// <summary>The round's camera settings keep a drive in the picture of a portrait window.</summary>
[Collection(Golfer.GolferStaticEvents.Name)]
public class CameraFollowTests
{
    // The view is 9:16; a hit leaves the tee faster than any easing can follow, so the first steps are let off.
    private const float ViewAspect = 9f / 16f;
    private const int StepsAfterHit = 10;

    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(55f)]
    public void After_the_hit_the_ball_stays_in_the_view_until_it_rests(float gaugeAngle)
    {
        using var f = new RoundFixture();
        f.StepUntilArmed();
        f.PressAt(gaugeAngle);
        float worstAcross = 0f, worstUp = 0f;
        int flightSteps = 0;
        for (int i = 0; i < 3000 && !(f.game.gameState == GameManager.GameState.Fairway && !f.game.isPlaying); i++)
        {
            f.host.Step();
            if (f.game.gameState != GameManager.GameState.Fairway || ++flightSteps < StepsAfterHit) continue;
            Vector2 seen = f.rig.mainCamera.transform.InverseTransformPoint(f.game.m_ball!.transform.position);
            float size = f.rig.mainCamera.orthographicSize;
            worstAcross = MathF.Max(worstAcross, MathF.Abs(seen.X) / (size * ViewAspect));
            worstUp = MathF.Max(worstUp, MathF.Abs(seen.Y) / size);
        }
        Assert.True(flightSteps > StepsAfterHit, "the drive never flew");
        // 1 is the edge of the picture; a bounce may graze it by the ball's own width.
        Assert.True(worstAcross < 1.15f, $"the ball went {worstAcross:0.00} half-widths from the centre");
        Assert.True(worstUp < 1f, $"the ball went {worstUp:0.00} half-heights from the centre");
    }
}
