/*
 * Checks what BallTemplate assembles and that the result works without its optional parts. The
 * first test creates a ball with sounds in a bare runtime and compares its components with a fresh
 * BallSettings. The second goes through BallScene, which passes no sound library by default, and
 * plays a ball into water until it stops.
 */
using System.Numerics;
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Tests.Round;

public class BallTemplateTests
{
    [Fact]
    public void The_template_builds_a_bullet_body_without_own_gravity_a_collider_picture_trail_and_sounds()
    {
        var runtime = new GameRuntime();
        var sounds = new SoundLibrary();
        Ball ball = new BallTemplate(sounds).Create(runtime.scenes.activeScene, null);
        var settings = new BallSettings();

        Rigidbody2D body = ball.rigidbody;
        Assert.Same(ball.GetComponent<Rigidbody2D>(), body);
        Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
        Assert.True(body.isBullet);
        // Gravity scale is 0 because the ball's own rules pull it towards the planet centre; a
        // world gravity with a fixed direction would add to that pull.
        Assert.Equal(0f, body.gravityScale);
        Assert.Equal(settings.mass, body.mass);
        CircleCollider2D collider = Assert.IsType<CircleCollider2D>(ball.collider);
        Assert.Equal(settings.radius, collider.radius);
        Assert.Equal(0f, collider.sharedMaterial!.bounciness);
        // The picture lives on a child, so growing it leaves the collider as it is.
        Assert.NotSame(ball.gameObject, ball.m_renderer!.gameObject);
        Assert.NotNull(ball.m_trailRenderer);
        Assert.Equal(Color.White, ball.m_renderer.color);
        ImpactSounds impacts = Assert.IsType<ImpactSounds>(ball.m_impactSounds);
        Assert.Equal(AudioMixer.SfxGroup, ball.GetComponent<AudioSource>()!.outputGroup);
        Assert.Same(sounds.Get(SoundId.WaterSplash), impacts.ImpactClip(WorldElement.WorldElementType.Water));
        Assert.Same(sounds.Get(SoundId.HoleDrop), impacts.ImpactClip(WorldElement.WorldElementType.Hole));
        // The layer matrix lets a ball on the SunkBall layer pass through water while it still
        // collides with the Default layer.
        Assert.False(runtime.scenes.activeScene.GetSystem<PhysicsWorld>().GetLayerCollision(PhysicsLayers.SunkBall, PhysicsLayers.Water));
        Assert.True(runtime.scenes.activeScene.GetSystem<PhysicsWorld>().GetLayerCollision(PhysicsLayers.SunkBall, PhysicsLayers.Default));
    }

    [Fact]
    public void A_bare_ball_without_sounds_feedback_or_data_plays_a_whole_game()
    {
        var s = new BallScene(BallScene.Course((WorldElement.WorldElementType.Water, 20f)));
        Assert.Null(s.ball.m_impactSounds);
        Assert.Null(s.ball.feedback);
        s.Launch(BallScene.At(-10f, 2f), BallScene.Along(-10f, 2f, -2f));
        // The water spans 0 to -20, so the launch at -10 drops into its middle and must end in
        // onStop within 3 s.
        Assert.True(s.StepUntil(() => s.stops > 0, 3f));
        s.ball.ChangeColor(); // no application data: nothing to change
        s.ball.SetTrailRotation(-10f);
        // Setting the trail's rotation also has to leave the trail at the body's position. The
        // angle reads back as -10, not wrapped to 350.
        Assert.Equal(s.ball.rigidbody.position, s.ball.m_trailRenderer!.transform.position);
        Assert.Equal(-10f, s.ball.m_trailRenderer.transform.rotation, 3);
    }
}
