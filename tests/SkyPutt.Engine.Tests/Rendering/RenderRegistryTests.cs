/*
 * Checks the order and the storage of the list of live renderers that a scene's RenderRegistry
 * keeps while renderers come and go. Both tests fill a scene with sprite renderers, switch them
 * through enabled and SetActive, and compare registry.renderers with an order written out by hand
 * or kept in a plain list. Reading renderers also closes up the slots, so the moment a test reads
 * is part of what it tests.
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

        all[1].enabled = false;
        all[4].gameObject.SetActive(false);
        // Going off and on between two reads still costs r1 its place: it must come out behind r5,
        // not back in second position.
        all[1].enabled = true;   // back before the list was read
        scene.Destroy(all[2].gameObject);
        new HeadlessHost(runtime).Step();

        Assert.Equal([all[0], all[3], all[5], all[1]], registry.renderers);
        all[0].enabled = false;
        all[4].gameObject.SetActive(true);
        Assert.Equal([all[3], all[5], all[1], all[4]], registry.renderers);
        all[3].enabled = false;
        all[3].enabled = false; // twice is once
        Assert.Equal([all[5], all[1], all[4]], registry.renderers);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 2)]
    [InlineData(300, 3)]
    public void Long_churn_that_is_never_read_keeps_the_slots_within_twice_the_live_count_and_the_order(int count, int seed)
    {
        // A host that never draws never reads the list: switching renderers on and off must not grow it.
        var runtime = new GameRuntime();
        Scene scene = runtime.scenes.activeScene;
        var all = new SpriteRenderer[count];
        for (int i = 0; i < count; i++) all[i] = scene.CreateGameObject("r" + i).AddComponent<SpriteRenderer>();
        RenderRegistry registry = scene.GetSystem<RenderRegistry>();
        var expected = new List<Renderer>(all);
        var random = new Random(seed);
        int mostSlots = 0, mostLive = 0;
        for (int i = 0; i < 20000; i++)
        {
            SpriteRenderer r = all[random.Next(count)];
            bool wasLive = r.isActiveAndEnabled;
            if (random.Next(2) == 0) r.enabled = !r.enabled;
            else r.gameObject.SetActive(!r.gameObject.activeSelf);
            // A renderer is live when both switches are on, so a toggle may change nothing:
            // enabling one whose object is inactive must leave the expected list as it is.
            if (wasLive && !r.isActiveAndEnabled) expected.Remove(r);
            else if (!wasLive && r.isActiveAndEnabled) expected.Add(r);
            mostSlots = Math.Max(mostSlots, registry.slotCount);
            mostLive = Math.Max(mostLive, expected.Count);
        }
        // With one renderer the limit is 2 * 1 + 1 = 3 slots, however many of the 20000 switches
        // hit it.
        Assert.InRange(mostSlots, 1, 2 * mostLive + 1);
        Assert.Equal(expected, registry.renderers);
        Assert.Equal(expected.Count, registry.slotCount); // read: closed up
    }
}
