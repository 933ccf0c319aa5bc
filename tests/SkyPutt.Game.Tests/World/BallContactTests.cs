/*
 * Drops a physics ball on each kind of world element to see which types it meets, and checks that
 * birds are handled outside the physics, by a flock list and a hit radius. PlanetFixture supplies
 * the scene and builds the planet for the ball test; a Recorder on the ball collects types while
 * the host steps. The bird tests instantiate a template directly and follow it through Deactivate
 * and ReactivateALL.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Game.World;
using Xunit;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.World;

public class BallContactTests
{
    /// <summary>Notes the type of every world element the ball touches or enters.</summary>
    private sealed class Recorder : Component, ICollisionHandler2D, ITriggerHandler2D
    {
        /// <summary>
        /// Filled from both solid contacts and triggers, so a test need not know which of the two
        /// an element uses. One type can appear several times.
        /// </summary>
        public readonly List<Type> met = [];
        public void OnCollisionEnter2D(Collision2D collision) => Note(collision.collider);
        public void OnTriggerEnter2D(Collider2D other) => Note(other);
        private void Note(Collider2D c)
        {
            // Colliders without a WorldElement on their own object are passed over.
            if (c.GetComponent<WorldElement>() is { } e) met.Add(e.worldElementType);
        }
    }

    [Theory]
    [InlineData(Type.Fair)]
    [InlineData(Type.Bunker)]
    [InlineData(Type.Water)]
    [InlineData(Type.Green)]
    [InlineData(Type.Hole)]
    [InlineData(Type.Obstacle)]
    public void A_ball_dropped_on_an_element_meets_a_collider_of_its_type(Type type)
    {
        var f = new PlanetFixture();
        const float r = 30f, at = -1.5f;
        // The element under test spans surface angles 0..-3; the ball drops onto its middle.
        Type surface = type switch { Type.Hole => Type.Green, Type.Obstacle => Type.Fair, _ => type };
        PlanetTemplate template = PlanetFixture.Course(r, (surface, 3f));
        if (type == Type.Obstacle) template.obstacles.Add(new ObstacleData { kind = "rock", at = at, radius = 0.5f });
        PlanetManager planet = f.Build(template);

        GameObject ball = f.scene.CreateGameObject("ball");
        // The ball starts 6 units above the surface, turned by -1.5 degrees, half of the element's
        // 3.
        ball.transform.position = Transform.Rotate(new Vector2(0f, r + 6f), at);
        ball.AddComponent(new CircleCollider2D { radius = 0.2f });
        Rigidbody2D body = ball.AddComponent<Rigidbody2D>();
        body.isBullet = true;
        var recorder = ball.AddComponent<Recorder>();

        f.host.Step(150);
        Assert.Contains(type, recorder.met);
        // For the water case the list is swapped for an empty one, as water is expected there; for
        // the other types, touching water fails the test.
        Assert.DoesNotContain(Type.Water, type == Type.Water ? [] : recorder.met);
    }

    [Fact]
    public void A_bird_stays_out_of_the_physics_and_is_listed_in_its_scene_flock_until_smashed()
    {
        var f = new PlanetFixture();
        GameObject bird = f.scene.Instantiate(new DecorationTemplates(f.look).birds[0]);
        WorldElement element = bird.GetComponentInChildren<WorldElement>()!;
        Assert.Null(bird.GetComponentInChildren<Collider2D>());
        Assert.Equal(DecorationTemplates.BirdRadius, element.HitRadius(), 5);
        Assert.Contains(element, f.scene.GetSystem<BirdFlock>().birds);

        element.Deactivate(System.Numerics.Vector2.Zero);
        Assert.DoesNotContain(element, f.scene.GetSystem<BirdFlock>().birds);
        WorldElement.ReactivateALL();
        Assert.Contains(element, f.scene.GetSystem<BirdFlock>().birds);
    }

    [Fact]
    public void A_birds_hit_radius_follows_its_size_when_placed_and_again_each_time_it_is_shown()
    {
        var f = new PlanetFixture();
        GameObject bird = f.scene.Instantiate(new DecorationTemplates(f.look).birds[0]);
        WorldElement element = bird.GetComponentInChildren<WorldElement>()!;
        element.transform.localScale = new System.Numerics.Vector2(1.1f, 0.9f); // sized as it is placed
        // The larger axis decides: 1.1 beats 0.9.
        Assert.Equal(DecorationTemplates.BirdRadius * 1.1f, element.HitRadius(), 5);

        element.Deactivate(System.Numerics.Vector2.Zero);
        // The parent is resized while the bird is hidden, so the radius must be worked out anew
        // when it is shown: 2 × 1.1 = 2.2.
        bird.transform.localScale = new System.Numerics.Vector2(2f, 2f);
        WorldElement.ReactivateALL();
        Assert.Equal(DecorationTemplates.BirdRadius * 2.2f, element.HitRadius(), 5);
    }
}
