/*
 * Guards the transform's derived world values against going stale. One test turns a parent
 * repeatedly and reads the child after each turn; the other reads the child's world matrix first,
 * changes one of its own values and reads again. Expected points are worked out by hand from
 * scale, rotation and position, in that order, so they don't depend on the matrix under test.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using Xunit;

namespace SkyPutt.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// With the parent unturned, the child's world position is (10, 2).
    /// </summary>
    private static (Transform parent, Transform child) Pair()
    {
        Scene scene = new GameRuntime().scenes.activeScene;
        Transform parent = scene.CreateGameObject("parent").transform;
        Transform child = scene.CreateGameObject("child", parent).transform;
        parent.localPosition = new Vector2(10f, 0f);
        child.localPosition = new Vector2(0f, 2f);
        return (parent, child);
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Fact]
    public void A_turning_parent_carries_its_child_every_time_and_the_child_keeps_its_own_scale_and_rotation()
    {
        (Transform parent, Transform child) = Pair();
        child.localScale = new Vector2(2f, 3f);
        child.localRotation = 10f;
        for (int turn = 1; turn <= 4; turn++)
        {
            parent.Rotate(90f);
            // After the first turn (0, 2) has become (-2, 0), so the child is at (8, 0).
            Near(new Vector2(10f, 0f) + Transform.Rotate(new Vector2(0f, 2f), 90f * turn), child.position);
            // Angles are not wrapped: after the fourth turn the child is expected at 370, not 10.
            Assert.Equal(90f * turn + 10f, child.rotation, 4);
            Near(new Vector2(10f, 0f) + Transform.Rotate(Transform.Rotate(new Vector2(2f, 0f), 10f) + new Vector2(0f, 2f), 90f * turn), child.TransformPoint(Vector2.UnitX));
        }
    }

    /// <summary>
    /// Each name needs a matching case in the switch below. A name without one would change nothing
    /// and still pass.
    /// </summary>
    public static TheoryData<string> LocalChanges => ["position", "rotation", "scale", "position and rotation", "world pose", "reparent"];

    [Theory]
    [MemberData(nameof(LocalChanges))]
    public void A_change_of_the_childs_own_values_after_its_world_was_read_shows_at_once(string change)
    {
        (Transform parent, Transform child) = Pair();
        parent.localRotation = 90f;
        _ = child.localToWorldMatrix; // derived and kept
        switch (change)
        {
            case "position": child.localPosition = new Vector2(1f, 0f); break;
            case "rotation": child.localRotation = 90f; break;
            case "scale": child.localScale = new Vector2(3f, 1f); break;
            case "position and rotation": child.SetLocalPositionAndRotation(new Vector2(1f, 0f), 90f); break;
            // Under the parent at (10, 0) turned by 90, this world pose means local position (1,
            // 0) and local rotation 90, the same as in the case above.
            case "world pose": child.SetPositionAndRotation(new Vector2(10f, 1f), 180f); break;
            case "reparent": child.SetParent(null); break;
        }
        // Where the child's local point (1, 0) lands, worked out from its values and the parent's.
        Vector2 local = Transform.Rotate(new Vector2(1f, 0f) * child.localScale, child.localRotation) + child.localPosition;
        // Without a parent the child's local values are its world values.
        Vector2 expected = child.parent is null ? local : new Vector2(10f, 0f) + Transform.Rotate(local, 90f);
        Near(expected, child.TransformPoint(Vector2.UnitX));
    }
}
