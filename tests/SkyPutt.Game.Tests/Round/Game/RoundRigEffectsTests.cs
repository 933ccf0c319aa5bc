using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Game;

[Collection(Golfer.GolferStaticEvents.Name)]
public class RoundRigEffectsTests
{
    private static readonly Lazy<TextureAtlas> s_particles = new(ParticleArt.BuildAtlas);

    [Fact]
    public void With_the_effects_pictures_the_ball_draws_one_trail_as_wide_as_the_ball_and_the_drive_bursts()
    {
        using var f = new RoundFixture(particles: s_particles.Value);
        var trails = new List<TrailRenderer>();
        f.game.m_ball!.gameObject.GetComponentsInChildren(trails);
        TrailRenderer live = Assert.Single(trails); // the ball builds no plain trail of its own
        Assert.True(live.enabled);
        Assert.Same(f.game.m_ball.m_trailRenderer, live);
        Assert.Same(f.rig.feedback.m_ballTrail, live);
        Assert.Equal(FeedbackEffectsTemplate.TrailWidth, live.startWidth * live.widthMultiplier, 4);

        f.StepUntilArmed();
        f.PressAt(30f);
        f.StepUntil(() => f.game.gameState == GameManager.GameState.Fairway, "the drive never left");
        f.host.Step(2);
        Assert.True(f.rig.feedback.m_shotBallParticles!.particleCount > 0, "no hit burst on the drive");
    }
}
