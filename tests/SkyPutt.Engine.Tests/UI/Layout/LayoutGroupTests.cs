/*
 * Checks where layout groups put their children, by comparing world rects with numbers worked out
 * by hand, and when a group rebuilds. Setup makes a fresh UI with one group and plain child rects,
 * the test sets properties on the group, a forced layout or a few frames apply them, and the
 * results are read back. World y grows upwards, so a rect's y is its bottom edge, while stacking
 * starts from the top edge, which is 500 for a group 400 tall.
 */
using System.Numerics;
using SkyPutt.Engine.UI;
using Xunit;
using static SkyPutt.Engine.Tests.UI.Core.RectTransformTests;

namespace SkyPutt.Engine.Tests.UI.Layout;

public class LayoutGroupTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    /// <summary>A group rect of <paramref name="size"/> with its lower-left corner at (100, 100) and children of <paramref name="childSize"/>.</summary>
    private static (UIHarness ui, T group, List<RectTransform> children) Setup<T>(Vector2 size, int count, Vector2 childSize)
        where T : LayoutGroup, new()
    {
        var ui = new UIHarness();
        RectTransform rect = UIFactory.CreateRect(ui.root, "group").Place(TextAnchor.LowerLeft, new Vector2(100, 100), size);
        T group = rect.gameObject.AddComponent<T>();
        var children = new List<RectTransform>();
        // The list keeps creation order, so children[i] is the i-th rect the group should place; a
        // count of 0 leaves the test to add its own children.
        for (int i = 0; i < count; i++) children.Add(UIFactory.CreateRect(rect.transform, $"child{i}", childSize));
        return (ui, group, children);
    }

    /// <summary>
    /// The padded area spans x 105 to 395 and y 105 to 480, and the stack is 3 * 50 + 2 * 10 = 170
    /// tall. Centred, its top is 292.5 + 85 = 377.5 and its left is 250 - 50 = 200; at the lower
    /// right they are 105 + 170 = 275 and 395 - 100 = 295.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 105f, 480f)]
    [InlineData(TextAnchor.MiddleCenter, 200f, 377.5f)]
    [InlineData(TextAnchor.LowerRight, 295f, 275f)]
    public void Vertical_group_stacks_children_from_the_top_with_padding_spacing_and_alignment(TextAnchor alignment, float firstLeft, float firstTop)
    {
        (UIHarness ui, VerticalLayoutGroup group, List<RectTransform> children) = Setup<VerticalLayoutGroup>(new Vector2(300, 400), 3, new Vector2(100, 50));
        group.padding = new RectOffset(left: 5, right: 5, top: 20, bottom: 5);
        group.spacing = 10;
        group.childAlignment = alignment;

        ui.canvas.ForceUpdateLayout();

        // Each row starts 60 below the one before (50 of height plus 10 of spacing), and a further
        // 50 comes off because Rect takes the bottom edge.
        for (int i = 0; i < 3; i++)
            AssertRect(new Rect(firstLeft, firstTop - 50 - 60 * i, 100, 50), children[i].GetWorldRect());
    }

    [Fact]
    public void Controlled_and_expanded_children_share_the_row()
    {
        (UIHarness ui, HorizontalLayoutGroup group, List<RectTransform> children) = Setup<HorizontalLayoutGroup>(new Vector2(300, 100), 3, new Vector2(20, 20));
        group.spacing = 10;
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandWidth = group.childForceExpandHeight = true;
        children[1].gameObject.AddComponent<LayoutElement>().preferredWidth = 100; // takes its preferred width plus an equal share

        ui.canvas.ForceUpdateLayout();

        // The width left after two gaps and the one preferred width is 180, so each child gets 60;
        // the plain rects count as 0 preferred although they were created 20 wide.
        float share = (300 - 20 - 100) / 3f;
        AssertRect(new Rect(100, 100, share, 100), children[0].GetWorldRect());
        AssertRect(new Rect(100 + share + 10, 100, 100 + share, 100), children[1].GetWorldRect());
        // The 120 is the middle child's preferred 100 plus two gaps of 10, so this child starts at
        // 340 and ends at 400, the group's right edge.
        AssertRect(new Rect(100 + 2 * share + 120, 100, share, 100), children[2].GetWorldRect());
    }

    [Fact]
    public void Inactive_and_ignored_children_are_left_out()
    {
        (UIHarness ui, HorizontalLayoutGroup group, List<RectTransform> children) = Setup<HorizontalLayoutGroup>(new Vector2(300, 100), 3, new Vector2(50, 50));
        children[0].gameObject.SetActive(false);
        children[1].gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        ui.canvas.ForceUpdateLayout();

        // The one child left sits in the upper-left corner as if it were the first: its top is at
        // 200, and neither excluded sibling leaves a gap.
        AssertRect(new Rect(100, 150, 50, 50), children[2].GetWorldRect());
    }

    /// <summary>
    /// Five cells in two columns make three rows, with a pitch of 110 both ways. From the upper
    /// left the first cell is at (100, 400); from the lower right it is in column 1, row 2, at
    /// (210, 180).
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, 0, 0)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, 1, 2)]
    public void Grid_fills_rows_of_a_fixed_column_count_from_its_start_corner(GridLayoutGroup.Corner corner, int firstColumn, int firstRow)
    {
        (UIHarness ui, GridLayoutGroup grid, List<RectTransform> children) = Setup<GridLayoutGroup>(new Vector2(300, 400), 5, new Vector2(10, 10));
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.startCorner = corner;

        ui.canvas.ForceUpdateLayout();

        AssertRect(new Rect(100 + 110 * firstColumn, 400 - 110 * firstRow, 100, 100), children[0].GetWorldRect());
        // The preferred size comes from the cells, 320 by 210, and not from the 10 by 10 the
        // children were created with.
        Assert.Equal(3 * 100 + 2 * 10f, grid.preferredHeight, 2);
        Assert.Equal(210f, grid.preferredWidth, 2);
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_to_its_children()
    {
        (UIHarness ui, VerticalLayoutGroup group, List<RectTransform> children) = Setup<VerticalLayoutGroup>(new Vector2(300, 10), 4, new Vector2(100, 80));
        group.spacing = 5;
        group.padding = new RectOffset(10);
        group.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        ui.canvas.ForceUpdateLayout();

        // Padding of 10 at both ends, four rows of 80 and three gaps of 5 give 355, replacing the
        // starting height of 10.
        Assert.Equal(20 + 4 * 80 + 3 * 5f, group.rectTransform.rect.height, 2);
        // Compared with the group's own top edge, so the check holds whichever way the fitter
        // makes the rect grow.
        Assert.Equal(group.rectTransform.GetWorldRect().yMax - 10f, children[0].GetWorldRect().yMax, 2);
    }

    [Fact]
    public void Labels_take_their_text_width_in_a_controlling_row()
    {
        (UIHarness ui, HorizontalLayoutGroup group, List<RectTransform> children) = Setup<HorizontalLayoutGroup>(new Vector2(1000, 100), 0, Vector2.Zero);
        group.childControlWidth = true;
        Label coins = UIFactory.CreateLabel(group.transform, "coins", "1200", fonts.rounded, 48);
        Label gems = UIFactory.CreateLabel(group.transform, "gems", "35", fonts.rounded, 48);

        ui.canvas.ForceUpdateLayout();
        // Taken after a first layout, so the later comparison shows a change of text alone moving
        // the neighbour on the next pass.
        float before = gems.rectTransform.GetWorldRect().xMin;
        coins.SetText(987654);
        ui.canvas.ForceUpdateLayout();

        float width = fonts.rounded.GetFont(48).MeasureString("987654").X;
        Assert.Equal(width, coins.rectTransform.rect.width, 1);
        Assert.Equal(100 + width, gems.rectTransform.GetWorldRect().xMin, 1);
        Assert.True(gems.rectTransform.GetWorldRect().xMin > before, "a longer label pushes its neighbour along");
    }

    /// <summary>Counts rebuilds; places children side by side at their own size.</summary>
    private sealed class CountingLayout : LayoutGroup
    {
        public int rebuilds;
        /// <summary>
        /// The child's size goes into the hash because ComputePlacements reads it; without it, a
        /// resized child would not count as a change to this layout.
        /// </summary>
        protected override void AddChildSignature(ref HashCode hash, RectTransform child) => hash.Add(child.rect.size);
        protected override void ComputePlacements(Vector2 size)
        {
            rebuilds++;
            float x = 0f;
            foreach (RectTransform child in children) { placements.Add((new Vector2(x, 0), child.rect.size)); x += child.rect.width; }
        }
        public override float minWidth => 0f;
        public override float preferredWidth => 0f;
        public override float flexibleWidth => 0f;
        public override float minHeight => 0f;
        public override float preferredHeight => 0f;
        public override float flexibleHeight => 0f;
    }

    [Fact]
    public void A_layout_is_rebuilt_only_when_something_it_reads_changed()
    {
        (UIHarness ui, CountingLayout layout, List<RectTransform> children) = Setup<CountingLayout>(new Vector2(300, 100), 2, new Vector2(50, 50));

        // Several frames run after each change, so a layout that rebuilt every frame would push
        // the count past the single step expected.
        ui.Step(10);
        Assert.Equal(1, layout.rebuilds);

        UIFactory.CreateRect(layout.transform, "added", new Vector2(50, 50));
        ui.Step(3);
        Assert.Equal(2, layout.rebuilds);

        children[0].gameObject.SetActive(false);
        ui.Step(3);
        Assert.Equal(3, layout.rebuilds);

        // The second child is resized because the first is now inactive and no longer takes part
        // in the layout.
        children[1].sizeDelta = new Vector2(70, 50);
        ui.Step(3);
        Assert.Equal(4, layout.rebuilds);

        layout.rectTransform.sizeDelta = new Vector2(400, 100);
        ui.Step(3);
        Assert.Equal(5, layout.rebuilds);
    }
}
