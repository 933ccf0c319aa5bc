/*
 * Checks the effects that FeedbackManager hangs on the golfer's club: that they follow a change of
 * golfer, and how the orbit wind-up plays out over time. The constructor builds the manager
 * through FeedbackEffectsTemplate with the stage's golfer and a camera, then steps once. From
 * there each test acts on m_feedback and steps the stage's host, whose frames last 1/60 s.
 */
using System.Numerics;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Tests.Round.Golfer;
using Xunit;

namespace SkyPutt.Game.Tests.Feedback;

public class OrbitClubEffectsTests
{
    /// <summary>
    /// The particle atlas is drawn on first use and then shared by the tests of this class.
    /// </summary>
    private static readonly Lazy<TextureAtlas> s_particles = new(ParticleArt.BuildAtlas);

    private readonly GolferStage m_stage = new();
    private readonly FeedbackManager m_feedback;
    private readonly Camera m_camera;

    public OrbitClubEffectsTests()
    {
        Scene scene = m_stage.runtime.scenes.activeScene;
        m_camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        m_feedback = new FeedbackEffectsTemplate(s_particles.Value) { golfer = m_stage.golfer, mainCamera = m_camera }
            .Build(scene, null).GetComponent<FeedbackManager>()!;
        m_stage.host.Step();
    }

    [Fact]
    public void A_new_golfer_gets_the_club_effects_and_the_glows_on_its_club_head()
    {
        GameObject next = m_stage.runtime.scenes.activeScene.Instantiate(m_stage.library.GetTemplate("golfer/chip"));
        // The full name is needed: from this namespace, Round.Golfer would resolve to the tests'
        // own namespace SkyPutt.Game.Tests.Round.Golfer.
        SkyPutt.Game.Round.Golfer golfer = next.GetComponent<SkyPutt.Game.Round.Golfer>()!;
        // Kept before the swap, because UpdateGolfer replaces the field and the old system could
        // not be reached afterwards.
        ParticleSystem oldFlames = m_feedback.m_orbitClubParticles!;

        // The old golfer goes first, taking along the effects parented to its club, so
        // UpdateGolfer has to manage without them and provide new ones.
        m_stage.runtime.scenes.activeScene.Destroy(m_stage.root);
        m_feedback.UpdateGolfer(golfer);
        m_stage.host.Step();

        Transform club = golfer.club!.transform;
        foreach (ParticleSystem? effect in (ParticleSystem?[])[m_feedback.m_orbitClubParticles, m_feedback.m_orbitClubExplosionParticles,
                     m_feedback.m_preparePerfectShotParticlesClub, m_feedback.m_preparePerfectShotParticlesClub2])
        {
            Assert.NotNull(effect);
            Assert.False(effect.IsDestroyed);
            Assert.Same(club, effect.transform.parent);
            Assert.Equal(golfer.clubHeadLocal, effect.transform.localPosition);
        }
        Assert.True(oldFlames.IsDestroyed); // the old copies went with the old golfer
        Assert.Same(golfer, m_feedback.m_golfer);
    }

    [Fact]
    public void The_orbit_wind_up_slows_the_swing_to_a_tenth_then_restores_it_and_jolts_the_camera_back_to_rest()
    {
        SkyPutt.Game.Round.Golfer golfer = m_stage.golfer;
        // The perfect swing must be under way first, as its speed is what the wind-up slows down.
        golfer.PlayPerfectShootAnimation();
        m_feedback.PlayOrbitShotClubEffects();

        Assert.True(m_feedback.m_orbitClubParticles!.isPlaying);
        Assert.True(m_feedback.m_orbitClubExplosionParticles!.isPlaying);
        m_stage.host.Step(6); // 0.1 s: the jolt is on
        Assert.NotEqual(Vector2.Zero, m_camera.transform.localPosition);

        // 6 + 54 steps make 60, or 1 s. The slowdown is checked with a tolerance of 0.02, while
        // the camera must be back at exactly zero, or each wind-up would leave it shifted.
        m_stage.host.Step(54); // 1 s: the slowdown has just ended
        Assert.Equal(FeedbackManager.OrbitSwingSlowdown, golfer.GetPerfectShotSpeed(), 0.02f);
        Assert.Equal(Vector2.Zero, m_camera.transform.localPosition);

        m_stage.host.Step(30); // 1.5 s: still held
        Assert.Equal(FeedbackManager.OrbitSwingSlowdown, golfer.GetPerfectShotSpeed(), 0.02f);
        // 105 steps in all. The speed must be exactly 1 here, so the slowdown leaves nothing
        // behind in later swings.
        m_stage.host.Step(15); // 1.75 s: back to full speed
        Assert.Equal(1f, golfer.GetPerfectShotSpeed());
    }
}
