/*
 * Tests that the world's layer matrix decides which colliders meet, and that a later change of a
 * layer or of the matrix reaches colliders that already exist. Each test drops a ball over a
 * static ground and reads the outcome from its height: above 0 it is held, below it has fallen
 * through.
 */
using System.Numerics;
using SkyPutt.Engine.Physics;
using Xunit;

namespace SkyPutt.Engine.Tests.Physics;

public class LayerTests
{
    [Theory]
    // ball layer, ground layer, pair disabled in the matrix, expected to collide
    [InlineData(0, 0, -1, -1, true)]
    [InlineData(8, 9, 8, 9, false)]
    [InlineData(8, 9, 9, 8, false)] // the matrix is symmetric
    [InlineData(8, 9, 8, 8, true)]
    [InlineData(31, 31, 31, 31, false)]
    public void Layer_matrix_decides_who_collides(int ballLayer, int groundLayer, int offA, int offB, bool collides)
    {
        var s = new PhysicsScene();
        // A negative offA leaves the matrix untouched, which covers the default where layers
        // collide.
        if (offA >= 0) s.world.SetLayerCollision(offA, offB, false);
        BoxCollider2D ground = s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground");
        // The layer is set after the collider has been created, so the new value must reach a live
        // collider.
        ground.gameObject.layer = groundLayer;
        Rigidbody2D ball = s.Ball(new Vector2(0f, 0.5f), gravityScale: 1f);
        ball.gameObject.layer = ballLayer;

        s.Step(50);

        Assert.Equal(collides, ball.position.Y > 0f);
        Assert.Equal(collides, s.world.GetLayerCollision(ballLayer, groundLayer));
    }

    [Fact]
    public void Changing_an_objects_layer_refilters_its_colliders()
    {
        var s = new PhysicsScene();
        s.world.SetLayerCollision(0, 5, false);
        s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground");
        Rigidbody2D ball = s.Ball(new Vector2(0f, 0.2f), gravityScale: 1f);
        s.Step(10);
        // Confirms that the ball is held first; otherwise the fall below would not prove that the
        // layer change caused it.
        Assert.True(ball.position.Y > 0f);

        ball.gameObject.layer = 5;
        s.Step(30);

        Assert.True(ball.position.Y < -1f, "the ball should drop through the ground it no longer collides with");
    }

    [Fact]
    public void Matrix_change_applies_to_live_colliders()
    {
        var s = new PhysicsScene();
        s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground").gameObject.layer = 3;
        Rigidbody2D ball = s.Ball(new Vector2(0f, 0.2f), gravityScale: 1f);
        s.Step(10);

        // The ball is already resting on the ground, so the change has to break an existing
        // contact as well as prevent new ones.
        s.world.SetLayerCollision(0, 3, false);
        s.Step(30);

        Assert.True(ball.position.Y < -1f);
    }
}
