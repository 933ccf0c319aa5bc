/*
 * Checks that CanvasRegistry keeps a scene's live canvases in the order they became live, and that
 * hit testing uses that order to break ties. The harness's own canvas comes first in the list.
 * Disabling or deactivating a canvas takes it out, and enabling it again puts it at the end.
 * Raycasts through ui.events then show the effect on two overlapping images.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Core;

public class CanvasRegistryTests
{
    [Fact]
    public void It_lists_the_live_canvases_of_its_scene_in_the_order_they_became_live_and_no_other_renderer()
    {
        var ui = new UIHarness();
        CanvasRegistry registry = ui.scene.GetSystem<CanvasRegistry>();
        Canvas a = UIFactory.CreateCanvas(ui.scene, "a");
        Canvas b = UIFactory.CreateCanvas(ui.scene, "b");
        // A renderer that is not a canvas, added to show that the registry leaves it out.
        ui.scene.CreateGameObject("sprite").AddComponent<SpriteRenderer>();
        Assert.Equal([ui.canvas, a, b], registry.canvases);

        a.enabled = false;
        Assert.Equal([ui.canvas, b], registry.canvases);
        a.enabled = true; // live again: now the latest
        Assert.Equal([ui.canvas, b, a], registry.canvases);

        b.gameObject.SetActive(false);
        ui.scene.Destroy(a.gameObject);
        ui.Step();
        Assert.Equal([ui.canvas], registry.canvases);
    }

    [Fact]
    public void Of_two_canvases_with_the_same_order_the_one_live_last_takes_the_hit()
    {
        var ui = new UIHarness();
        Canvas first = UIFactory.CreateCanvas(ui.scene, "first");
        Canvas second = UIFactory.CreateCanvas(ui.scene, "second");
        Image onFirst = ui.AddImage(first.transform, "a", new Vector2(540, 960), new Vector2(200, 200));
        Image onSecond = ui.AddImage(second.transform, "b", new Vector2(540, 960), new Vector2(200, 200));
        // Raycast takes screen coordinates, while the images are placed in canvas units.
        Vector2 point = ui.canvas.CanvasToScreenPoint(new Vector2(540, 960));
        ui.Step();
        Assert.Same(onSecond.gameObject, ui.events.Raycast(point));

        first.enabled = false;
        // Going off and on again makes first the latest live canvas, so the hit moves to it
        // although it was created earlier.
        first.enabled = true;
        ui.Step();
        Assert.Same(onFirst.gameObject, ui.events.Raycast(point));

        first.gameObject.SetActive(false);
        ui.Step();
        Assert.Same(onSecond.gameObject, ui.events.Raycast(point));
    }
}
