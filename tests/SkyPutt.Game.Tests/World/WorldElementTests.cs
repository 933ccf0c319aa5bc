/*
 * Checks that WorldElement.Deactivate hides an element and records it in the static
 * deactivatedElements list, and that ReactivateALL restores what is recorded and empties the list.
 * The list belongs to one logical thread, so the tests also show that a second runtime on its own
 * thread neither sees nor clears the entries made here. Entries outlive a single call, which is
 * why the tests finish with a ReactivateALL.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Game.World;
using Xunit;

namespace SkyPutt.Game.Tests.World;

/// <summary>Destruction and restoration of elements; the deactivated list is shared by every planet of one logical thread.</summary>
public class WorldElementTests
{
    [Fact]
    public void Destroyed_elements_come_back_on_the_next_reactivation_and_dead_ones_are_skipped()
    {
        lock (WorldElement.deactivatedElements)
        {
            // Empties the list of earlier leftovers, since the check further down expects exactly
            // rock and bird.
            WorldElement.ReactivateALL();
            var runtime = new GameRuntime();
            Scene scene = runtime.scenes.activeScene;
            var spawned = new List<GameObject>();
            // Collects each effect object as it is spawned. Only the rock gets this template, so
            // spawned[0] is the rock's effect.
            Template fx = Template.FromDelegate("fx", go => spawned.Add(go));
            WorldElement rock = scene.CreateGameObject("rock").AddComponent(new WorldElement { m_worldElementType = WorldElement.WorldElementType.Obstacle, m_destructionFxTemplate = fx });
            WorldElement bird = scene.CreateGameObject("bird").AddComponent(new WorldElement { m_worldElementType = WorldElement.WorldElementType.Bird });
            rock.transform.position = new Vector2(3f, 4f);

            rock.Deactivate(new Vector2(-5f, 0f));   // moving against the rock's right axis: mirrored effect
            bird.Deactivate(new Vector2(5f, 0f));
            Assert.True(rock.isDestroyed);
            Assert.False(rock.gameObject.activeSelf);
            Assert.Equal(new Vector2(3f, 4f), spawned[0].transform.position);
            Assert.Equal(new Vector2(-1f, 1f), spawned[0].transform.localScale);
            // Entries are kept in the order of deactivation.
            Assert.Equal([rock, bird], WorldElement.deactivatedElements);

            // The bird is destroyed while still listed, and the step lets the host process that.
            // ReactivateALL then meets a dead entry, which it has to pass over while still
            // restoring the rock.
            scene.Destroy(bird.gameObject);
            new HeadlessHost(runtime).Step();
            WorldElement.ReactivateALL();
            Assert.False(rock.isDestroyed);
            Assert.True(rock.gameObject.activeSelf);
            Assert.Empty(WorldElement.deactivatedElements);
            WorldElement.ReactivateALL();   // twice in a row is harmless
        }
    }

    [Fact]
    public void Elements_destroyed_by_another_runtime_thread_are_not_restored_or_cleared_here()
    {
        var runtime = new GameRuntime();
        WorldElement mine = runtime.scenes.activeScene.CreateGameObject("rock").AddComponent(new WorldElement { m_worldElementType = WorldElement.WorldElementType.Obstacle });
        mine.Deactivate(Vector2.Zero);

        WorldElement? theirs = null;
        // Starts at a value no count can have, so the 0 expected below proves that the other
        // thread got as far as reading its list.
        int theirCount = -1;
        // A thread started without our execution context: another runtime's main thread.
        var other = new Thread(() =>
        {
            var otherRuntime = new GameRuntime();
            theirs = otherRuntime.scenes.activeScene.CreateGameObject("bird").AddComponent(new WorldElement { m_worldElementType = WorldElement.WorldElementType.Bird });
            theirs.Deactivate(Vector2.Zero);
            WorldElement.ReactivateALL();
            theirCount = WorldElement.deactivatedElements.Count;
        });
        // UnsafeStart does not pass on the current execution context; Start would, and the new
        // thread could then inherit this test's ambient state.
        other.UnsafeStart();
        // Waiting here makes theirs and theirCount final before they are read.
        other.Join();

        Assert.Equal(0, theirCount);
        Assert.False(theirs!.isDestroyed);
        Assert.True(mine.isDestroyed); // their restore left ours alone
        Assert.Equal([mine], WorldElement.deactivatedElements);
        // Restores the rock and leaves the list empty for whatever runs next on this logical
        // thread.
        WorldElement.ReactivateALL();
        Assert.False(mine.isDestroyed);
    }

    [Fact]
    public void Types_without_a_mesh_answer_zero()
    {
        var runtime = new GameRuntime();
        WorldElement hole = runtime.scenes.activeScene.CreateGameObject("hole").AddComponent(new WorldElement { m_worldElementType = WorldElement.WorldElementType.Hole });
        // A hole has no surface mesh to ask, so its angles and height fall back to 0, even for an
        // angle such as -3.
        Assert.Equal((0f, 0f, 0f), (hole.GetStartAngle(), hole.GetEndAngle(), hole.GetHeightAtAngle(-3f)));
    }
}
