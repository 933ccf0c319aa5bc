/*
 * Checks how RectTransform turns anchors, pivot, position and size into a rect, and how that rect
 * follows changes to its parent and Transform. Most tests build rects under the harness root,
 * whose centre is (540, 960), then compare world rects or corners in canvas units. Reads come
 * straight after writes without a frame step, so the layout must be current whenever it is read.
 * AssertRect and AssertNear are shared with other UI tests and allow for rounding.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Core;

public class RectTransformTests
{
    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot sits at its fraction of the anchor
    /// span plus anchoredPosition. In the off-centre case the size is (800 - 20, 600 - 40), or 780
    /// x 560, and the pivot is at (200 - 10, 450 + 5), or (190, 455). Taking off 0.25 * 780 and
    /// 0.75 * 560 gives the lower-left corner (-5, 35).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // name, parent size, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect in canvas units
        { "centred fixed size", new(1080, 1920), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(440, 910, 200, 100) },
        { "top-right corner, pivot at corner", new(800, 600), Vector2.One, Vector2.One, Vector2.One, new(-16, -16), new(100, 50), new(684, 534, 100, 50) },
        { "bottom strip stretched across", new(1080, 1920), Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), new(-40, 120), new(20, 30, 1040, 120) },
        { "stretch both ways, off-centre pivot", new(800, 600), Vector2.Zero, Vector2.One, new(0.25f, 0.75f), new(-10, 5), new(-20, -40), new(-5, 35, 780, 560) },
        { "anchors at a quarter", new(400, 400), new(0.25f, 0.25f), new(0.75f, 0.75f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(100, 100, 200, 200) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_delta_give_the_expected_rect(string name, Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        var ui = new UIHarness();
        // With the parent's lower-left corner on the canvas origin, positions inside the parent
        // equal canvas positions, so one table serves any parent size.
        RectTransform parent = UIFactory.CreateRect(ui.root, "parent").Place(TextAnchor.LowerLeft, Vector2.Zero, parentSize);
        RectTransform rect = UIFactory.CreateRect(parent.transform, name);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = anchoredPosition;
        rect.sizeDelta = sizeDelta;

        AssertRect(expected, rect.GetWorldRect());
        Assert.Equal(expected.size, rect.rect.size);
        // The Transform sits at the pivot.
        AssertNear(expected.PointAt(pivot), rect.transform.position);
    }

    [Fact]
    public void A_child_follows_its_parent_when_the_parent_is_resized()
    {
        var ui = new UIHarness();
        RectTransform panel = UIFactory.CreateRect(ui.root, "panel", new Vector2(400, 300));
        RectTransform child = UIFactory.CreateRect(panel.transform, "child").Stretch(10);
        // The panel spans 340 to 740 by 810 to 1110, and the inset of 10 on each side gives this
        // rect.
        AssertRect(new Rect(350, 820, 380, 280), child.GetWorldRect());

        // Only the parent is touched; the child keeps its inset of 10 and grows around the same
        // centre.
        panel.sizeDelta = new Vector2(600, 500);

        AssertRect(new Rect(250, 720, 580, 480), child.GetWorldRect());
        AssertNear(new Vector2(540, 960), child.transform.position);
    }

    [Fact]
    public void Transform_scale_and_rotation_apply_around_the_pivot()
    {
        var ui = new UIHarness();
        RectTransform rect = UIFactory.CreateRect(ui.root, "icon", new Vector2(100, 50));
        rect.transform.localScale = new Vector2(2, 2);
        // Scaling doubles the world rect around the centred pivot: 540 - 100 and 960 - 50 give the
        // lower-left corner.
        AssertRect(new Rect(440, 910, 200, 100), rect.GetWorldRect());

        // The scale is reset so that the rotation is tested on the plain 100 x 50 size.
        rect.transform.localScale = Vector2.One;
        rect.transform.localRotation = 90f;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        // Bottom left (-50, -25) turned a quarter counter-clockwise lands at (25, -50) from the centre.
        AssertNear(new Vector2(565, 910), corners[0]);
        // After the turn the rect covers x 515 to 565 and y 910 to 1010. This point is inside only
        // because of the rotation, as the upright rect ends at y 985.
        Assert.True(rect.ContainsCanvasPoint(new Vector2(540, 1000)));
        Assert.False(rect.ContainsCanvasPoint(new Vector2(600, 960)));
    }

    [Fact]
    public void Offsets_and_size_with_current_anchors_edit_the_same_rect()
    {
        var ui = new UIHarness();
        RectTransform parent = UIFactory.CreateRect(ui.root, "parent").Place(TextAnchor.LowerLeft, Vector2.Zero, new Vector2(1000, 1000));
        RectTransform rect = UIFactory.CreateRect(parent.transform, "bar");
        rect.anchorMin = new Vector2(0, 0.5f);
        rect.anchorMax = new Vector2(1, 0.5f);
        // Offsets are measured from the anchors to the rect's corners. The left edge is 0 + 50,
        // the right 1000 - 150, the bottom 500 - 20 and the top 500 + 20, which makes 800 x 40.
        rect.offsetMin = new Vector2(50, -20);
        rect.offsetMax = new Vector2(-150, 20);
        AssertRect(new Rect(50, 480, 800, 40), rect.GetWorldRect());
        Assert.Equal(new Vector2(50, -20), rect.offsetMin);
        Assert.Equal(new Vector2(-150, 20), rect.offsetMax);

        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        Assert.Equal(300f, rect.rect.width, 3);
        // The anchors still span the parent's 1000 units, so a width of 300 needs a sizeDelta of
        // 300 - 1000.
        Assert.Equal(-700f, rect.sizeDelta.X, 3);
    }

    [Fact]
    public void The_rect_wins_over_a_direct_local_position_change()
    {
        var ui = new UIHarness();
        RectTransform rect = UIFactory.CreateRect(ui.root, "box", new Vector2(10, 10));
        rect.transform.localPosition = new Vector2(5, 5);
        // Recomputing the rect overwrites the local position, so moving a UI element has to go
        // through anchoredPosition or the offsets.
        rect.ForceUpdateRect();
        AssertNear(new Vector2(540, 960), rect.transform.position);
    }

    /// <summary>
    /// Compares the lower-left corner and the size, each within AssertNear's default tolerance.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        AssertNear(expected.min, actual.min);
        AssertNear(expected.size, actual.size);
    }

    /// <summary>
    /// The tolerance applies to the straight-line distance between the points, not to each axis.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
