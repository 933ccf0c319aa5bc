/*
 * Checks the order in which RenderRegistry lists a scene's renderers as they are disabled,
 * deactivated, re-enabled or destroyed.
 */
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Renderers_switched_off_and_on_keep_the_order_of_the_others_and_rejoin_at_the_end()
    {
        var runtime = new GameRuntime();
        Scene scene = runtime.scenes.activeScene;
        var all = new SpriteRenderer[6];
        for (int i = 0; i < all.Length; i++) all[i] = scene.CreateGameObject("r" + i).AddComponent<SpriteRenderer>();
        RenderRegistry registry = scene.GetSystem<RenderRegistry>();

        // Renderer 1 loses its place although it returns before the list is read, so it ends up
        // behind 5. Renderers 2 and 4 drop out.
        all[1].enabled = false;
        all[4].gameObject.SetActive(false);
        all[1].enabled = true;   // back before the list was read
        scene.Destroy(all[2].gameObject);
        new HeadlessHost(runtime).Step();

        Assert.Equal([all[0], all[3], all[5], all[1]], registry.renderers);
        // No host step follows from here on, so reading the list must itself reflect the latest
        // changes.
        all[0].enabled = false;
        all[4].gameObject.SetActive(true);
        Assert.Equal([all[3], all[5], all[1], all[4]], registry.renderers);
        all[3].enabled = false;
        all[3].enabled = false; // twice is once
        Assert.Equal([all[5], all[1], all[4]], registry.renderers);
    }
}
