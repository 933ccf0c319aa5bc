/*
 * Checks the effects that RoundRig wires up when it is given a particle atlas: the ball's trail,
 * the burst on the drive and the orbit view. Each test passes the shared atlas to RoundFixture,
 * looks at the state before the shot, plays the shot and looks again. The wiring is checked by
 * object identity, the visible result by alpha, scale and particle count.
 */
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Game;

[Collection(Golfer.GolferStaticEvents.Name)]
public class RoundRigEffectsTests
{
    /// <summary>
    /// Built on first use and then shared, so the atlas is drawn only once for these tests.
    /// </summary>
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
        // The ball and the feedback must hold the very same renderer; otherwise one would steer a
        // trail that the other does not show.
        Assert.Same(f.rig.feedback.m_ballTrail, live);
        Assert.Equal(FeedbackEffectsTemplate.TrailWidth, live.startWidth * live.widthMultiplier, 4);

        f.StepUntilArmed();
        f.PressAt(30f);
        f.StepUntil(() => f.game.gameState == GameManager.GameState.Fairway, "the drive never left");
        f.host.Step(2);
        Assert.True(f.rig.feedback.m_shotBallParticles!.particleCount > 0, "no hit burst on the drive");
    }

    [Fact]
    public void An_orbit_shot_shows_the_worlds_planet_from_orbit_over_space_under_a_white_flash_and_hides_it_after()
    {
        using var f = new RoundFixture(particles: s_particles.Value);
        FeedbackManager feedback = f.rig.feedback;
        SpriteRenderer picture = feedback.m_planetImage!;
        Assert.Same(f.rig.camera.cameraPivot, picture.transform.parent); // turns with the view round the planet's centre
        Assert.Equal(f.game.m_planet!.endRadius, picture.transform.localScale.X, 3);
        Assert.Equal(0f, picture.color.af);
        // The flash must not take part in hit tests, or it could catch presses meant for the touch
        // area.
        Assert.False(feedback.m_whiteFlashImage!.raycastTarget);

        f.StepUntilArmed();
        f.game.ForceOrbitShot();
        f.StepUntil(() => f.game.isPlayingOrbitalShot, "no orbit shot", 5f);
        float brightest = 0f;
        // The condition doubles as a sampler: it notes the flash's alpha after each step, because
        // the peak would be missed by a single reading. The planet going inactive marks the swap
        // and ends the wait.
        f.StepUntil(() =>
        {
            brightest = MathF.Max(brightest, feedback.m_whiteFlashImage.color.af);
            return !f.game.m_planet.gameObject.activeSelf;
        }, "the planet was never swapped for its picture", 10f);

        Assert.Equal(f.assets.planets[0].orbitImage, picture.sprite!.name);
        Assert.True(brightest > 0.8f, $"the flash only reached {brightest}");
        // Read on the frame of the swap: picture and space must already be opaque when the real
        // planet disappears.
        Assert.True(picture.color.af > 0.99f && feedback.m_spaceImage!.color.af > 0.99f);
        f.host.StepSeconds(1f);
        Assert.Equal(0f, feedback.m_whiteFlashImage.color.af, 3);

        f.game.StopOrbit();
        // No frame is stepped after StopOrbit, so the picture and space must vanish at once rather
        // than fade.
        Assert.Equal(0f, picture.color.af);
        Assert.Equal(0f, feedback.m_spaceImage!.color.af);
    }
}
