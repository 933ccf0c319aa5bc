/*
 * Checks what a canvas hierarchy sends to the render queue: draw order, group alpha, mask clipping
 * and the effect of deactivation. Tag creates small images whose textures carry their names,
 * ui.Draw returns the filled queue, and DrawnTextures reads the names back in command order. The
 * tests change the hierarchy and draw again, so each ui.Draw reflects the state at that moment.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Core;

public class CanvasTests
{
    /// <summary>
    /// One opaque white pixel is enough, since only the texture's name is looked at.
    /// </summary>
    private static Texture Tagged(string name) => new(name, 1, 1, [255, 255, 255, 255]);

    /// <summary>
    /// Gives the image a texture of its own, so a draw command can be traced back to the image by
    /// name.
    /// </summary>
    private static Image Tag(UIHarness ui, Transform parent, string name)
    {
        Image image = UIFactory.CreateImage(parent, name, Sprite.FromTexture(Tagged(name)), size: new Vector2(50, 50));
        return image;
    }

    /// <summary>
    /// Returns names in drawing order, back to front. Commands without a texture are skipped.
    /// </summary>
    private static List<string> DrawnTextures(RenderQueue queue)
    {
        var names = new List<string>();
        foreach (DrawCommand cmd in queue.commands) if (cmd.texture is not null) names.Add(cmd.texture.name);
        return names;
    }

    [Fact]
    public void Parents_draw_before_children_and_siblings_in_order()
    {
        var ui = new UIHarness();
        Image panel = Tag(ui, ui.root, "panel");
        Tag(ui, panel.transform, "child1");
        Image child2 = Tag(ui, panel.transform, "child2");
        Tag(ui, child2.transform, "grandchild");
        Tag(ui, ui.root, "popup");

        Assert.Equal(["panel", "child1", "child2", "grandchild", "popup"], DrawnTextures(ui.Draw()));

        // Moving child2 forward takes its grandchild along, since a subtree is drawn as a whole
        // before the next sibling.
        child2.transform.SetAsFirstSibling();
        Assert.Equal(["panel", "child2", "grandchild", "child1", "popup"], DrawnTextures(ui.Draw()));
    }

    [Fact]
    public void Canvases_draw_in_sorting_order()
    {
        var ui = new UIHarness();
        // The canvas with the highest order is created first and the lowest last, so creation
        // order cannot yield the expected result. The harness canvas falls between them.
        Canvas top = UIFactory.CreateCanvas(ui.scene, "top", sortingOrder: 5);
        Canvas bottom = UIFactory.CreateCanvas(ui.scene, "bottom", sortingOrder: -5);
        Tag(ui, top.transform, "top");
        Tag(ui, ui.root, "middle");
        Tag(ui, bottom.transform, "bottom");

        Assert.Equal(["bottom", "middle", "top"], DrawnTextures(ui.Draw()));
    }

    [Fact]
    public void Nested_group_alphas_multiply_unless_a_group_ignores_its_parents()
    {
        var ui = new UIHarness();
        RectTransform outer = UIFactory.CreateRect(ui.root, "outer");
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        RectTransform inner = UIFactory.CreateRect(outer.transform, "inner");
        CanvasGroup innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        Tag(ui, inner.transform, "faded");

        // 0.5 * 0.5 * 255 is 63.75; the range leaves room for rounding.
        Assert.InRange(ui.Draw().vertices[0].color.a, 63, 65);

        innerGroup.ignoreParentGroups = true;
        // Only the inner 0.5 counts now, which is 127.5 of 255.
        Assert.InRange(ui.Draw().vertices[0].color.a, 127, 128);

        innerGroup.alpha = 0f;
        // A fully faded group submits no commands at all, not merely transparent vertices.
        Assert.Empty(ui.Draw().commands.ToArray());
    }

    [Fact]
    public void A_rect_mask_clips_its_children_but_not_itself()
    {
        var ui = new UIHarness();
        Image view = Tag(ui, ui.root, "view");
        // Anchored at the lower left, the rect's position and size are already canvas coordinates
        // and can be compared directly with the clip.
        view.rectTransform.Place(TextAnchor.LowerLeft, new Vector2(100, 200), new Vector2(300, 400));
        view.gameObject.AddComponent<RectMask>();
        Tag(ui, view.transform, "inside");
        Tag(ui, ui.root, "after");

        DrawCommand[] commands = ui.Draw().commands.ToArray();

        // Commands follow the hierarchy: the masked view, its child, then the later sibling, which
        // shows that the clip ends with the view's subtree.
        Assert.False(commands[0].clipped);
        Assert.True(commands[1].clipped);
        // The clip holds x, y, width and height, not two corners.
        Assert.Equal(new Vector4(100, 200, 300, 400), commands[1].clip);
        Assert.False(commands[2].clipped);
    }

    [Fact]
    public void A_deactivated_subtree_neither_draws_nor_takes_hits()
    {
        var ui = new UIHarness();
        Image panel = Tag(ui, ui.root, "panel");
        panel.rectTransform.sizeDelta = new Vector2(500, 500);
        panel.gameObject.SetActive(false);

        Assert.Empty(DrawnTextures(ui.Draw()));
        Assert.False(ui.events.IsPointerOverUI(new Vector2(540, 960)));
        // No frame is stepped between this and the hit test, so activation must count at once.
        panel.gameObject.SetActive(true);
        Assert.True(ui.events.IsPointerOverUI(new Vector2(540, 960)));
    }
}
