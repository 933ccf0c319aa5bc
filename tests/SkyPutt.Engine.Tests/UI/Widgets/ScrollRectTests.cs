/*
 * Checks how a vertical scroll view moves its content: dragging, inertia, elastic and clamped
 * edges, clicks on rows, clipping and the normalized position. Most tests use Setup's 20 rows,
 * 2000 units of content in a view 800 tall, which leaves 1200 to scroll. They follow the content's
 * top edge, which equals ViewTop when the list is at its start and rises as the user scrolls down.
 */
using System.Numerics;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Widgets;

public class ScrollRectTests
{
    /// <summary>A 600×800 vertical list centred on the canvas with 20 rows of 100 (2000 tall content).</summary>
    private static (UIHarness ui, ScrollRect scroll, List<Button> rows) Setup()
    {
        var ui = new UIHarness();
        ScrollRect scroll = UIFactory.CreateVerticalScrollView(ui.root, "list", new Vector2(600, 800));
        var rows = new List<Button>();
        for (int i = 0; i < 20; i++)
        {
            Button row = UIFactory.CreateButton(scroll.content!.transform, $"row{i}", new Vector2(600, 100), null, $"Row {i}");
            rows.Add(row);
        }
        // One frame lays out the rows, so tests start with the content at its full height and
        // aligned to the top.
        ui.Step();
        return (ui, scroll, rows);
    }

    private static float ContentTop(ScrollRect scroll) => scroll.content!.GetWorldRect().yMax;
    /// <summary>
    /// The view is centred on y 960 and is 800 tall, so it spans 560 to 1360.
    /// </summary>
    private const float ViewTop = 960f + 400f;
    private const float ViewBottom = 960f - 400f;

    private static void Drag(UIHarness ui, Vector2 from, Vector2 to, int steps)
    {
        ui.Down(from); ui.Step();
        for (int i = 1; i <= steps; i++) { ui.Move(Vector2.Lerp(from, to, (float)i / steps)); ui.Step(); }
        // The release is only queued here; it takes effect in the caller's next Step, so positions
        // read straight after Drag are those of a held finger.
        ui.Up(to);
    }

    [Fact]
    public void The_content_follows_the_drag_and_coasts_with_decaying_speed()
    {
        (UIHarness ui, ScrollRect scroll, _) = Setup();
        Assert.Equal(ViewTop, ContentTop(scroll), 1);

        Drag(ui, new Vector2(540, 700), new Vector2(540, 1000), steps: 6);
        float afterDrag = ContentTop(scroll);
        // The finger moved 300 units; the margin of 20 leaves room for the start of the drag.
        Assert.InRange(afterDrag - ViewTop, 280f, 320f);

        ui.Step();
        float speed = scroll.velocity.Y;
        Assert.True(speed > 500f, $"a fling keeps its speed, got {speed}");
        float previous = speed;
        for (int i = 0; i < 30; i++)
        {
            ui.Step();
            Assert.True(scroll.velocity.Y < previous, "inertia decays every frame");
            previous = scroll.velocity.Y;
        }
        Assert.True(ContentTop(scroll) > afterDrag + 50f, "the content kept moving after the release");
        // Ten seconds of frames, after which the speed must be exactly zero and not just very
        // small.
        ui.Step(600);
        Assert.Equal(0f, scroll.velocity.Y);
    }

    [Fact]
    public void An_elastic_view_springs_back_inside_its_bounds()
    {
        (UIHarness ui, ScrollRect scroll, _) = Setup();

        Drag(ui, new Vector2(540, 900), new Vector2(540, 700), steps: 4); // pull the top edge down
        float overshoot = ViewTop - ContentTop(scroll);
        Assert.InRange(overshoot, 1f, 199f); // past the edge, but less than the finger moved (rubber band)

        ui.Step(60);

        Assert.Equal(ViewTop, ContentTop(scroll), 0);
        // A normalized position of 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_clamped_view_never_leaves_its_bounds()
    {
        (UIHarness ui, ScrollRect scroll, _) = Setup();
        scroll.movementType = ScrollMovementType.Clamped;

        ui.Down(new Vector2(540, 900)); ui.Step();
        ui.Move(new Vector2(540, 600)); ui.Step();
        // Checked while the finger is still down and again after the release, since clamped
        // content may neither follow the finger past the edge nor spring back later.
        Assert.Equal(ViewTop, ContentTop(scroll), 1);
        ui.Up(new Vector2(540, 600));
        ui.Step(10);
        Assert.Equal(ViewTop, ContentTop(scroll), 1);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_button_does_not_click_it()
    {
        (UIHarness ui, ScrollRect scroll, List<Button> rows) = Setup();
        int clicks = 0;
        foreach (Button row in rows) row.onClick += () => clicks++;

        // The drag starts on row 0, which spans y 1260 to 1360, and would end inside it if the
        // content stood still, so it is the drag itself that must cancel the click.
        Drag(ui, new Vector2(540, 1300), new Vector2(540, 1330), steps: 3);
        ui.Step();
        Assert.Equal(0, clicks);
        Assert.False(rows[0].isPressed);

        // Two seconds let the list come to rest. It may have moved by then, but every row counts
        // clicks, so it does not matter which one is tapped.
        ui.Step(120);
        ui.Tap(new Vector2(540, 1300));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_are_clipped_from_hits()
    {
        (UIHarness ui, ScrollRect scroll, List<Button> rows) = Setup();
        int clicks = 0;
        rows[8].onClick += () => clicks++; // row 8 spans y 460..560 canvas: below the viewport

        ui.Tap(new Vector2(540, 510));
        Assert.Equal(0, clicks);

        scroll.verticalNormalizedPosition = 0f; // show the bottom
        ui.Step();
        Assert.Equal(ViewBottom, scroll.content!.GetWorldRect().yMin, 1);
    }

    [Fact]
    public void Normalized_position_set_right_after_building_uses_the_laid_out_content()
    {
        var ui = new UIHarness();
        ScrollRect scroll = UIFactory.CreateVerticalScrollView(ui.root, "list", new Vector2(600, 800));
        for (int i = 0; i < 20; i++) UIFactory.CreateRect(scroll.content!.transform, $"row{i}", new Vector2(600, 100));

        scroll.verticalNormalizedPosition = 0.5f; // before any frame

        Assert.Equal(2000f, scroll.content!.rect.height, 1);
        // Half of the 1200 units of scroll range puts the content's top 600 above the view's top,
        // which works only if setting the position lays out the rows first.
        Assert.Equal(ViewTop + 600f, ContentTop(scroll), 1);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
    }
}
