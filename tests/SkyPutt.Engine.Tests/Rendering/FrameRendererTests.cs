/*
 * Checks how a whole frame is put together from a running scene. FrameRenderer.Build picks a
 * camera, then collects draws into a world queue and a separate overlay queue, which a batcher or
 * a render back end consumes. OverlayBox and Orbit are small components that supply an overlay
 * draw and steady motion. Scene changes show up in a frame only after another Build, and simulated
 * content also needs the host to step first.
 */
using SkyPutt.Engine.Diagnostics;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class FrameRendererTests
{
    /// <summary>
    /// Draws one untextured quad inside a clip, so a test can see both that it landed in the
    /// overlay queue and that its clip survived.
    /// </summary>
    private sealed class OverlayBox : Renderer
    {
        public override RenderSpace space => RenderSpace.Overlay;
        public override void Submit(RenderQueue queue)
        {
            queue.PushClip(new Vector4(0, 0, 100, 100));
            queue.AddQuad(null, 0, 0, new(0, 0), new(10, 0), new(10, 10), new(0, 10), Vector2.Zero, Vector2.One, Color.White);
            queue.PopClip();
        }
    }

    private sealed class Orbit : Component
    {
        /// <summary>
        /// Moves on a circle of radius 3 driven by game time, so the trail and the world-space
        /// particles attached to it keep changing.
        /// </summary>
        protected override void Update() => transform.position = new Vector2(MathF.Cos((float)Time.time), MathF.Sin((float)Time.time)) * 3f;
    }

    [Fact]
    public void World_draws_go_through_the_deepest_live_camera_and_overlay_draws_apart()
    {
        var f = new RenderFixture();
        Camera near = f.Add<Camera>("near");
        near.orthographicSize = 2f;
        // This depth puts the camera in front of the other one, which leaves its depth unset. The
        // two sizes differ so that the projection shows which camera was used.
        near.depth = 1f;
        Camera far = f.Add<Camera>("far");
        far.orthographicSize = 10f;
        far.backgroundColor = Color.Red;
        SpriteRenderer sprite = f.Add<SpriteRenderer>("sprite");
        sprite.sprite = Sprite.FromTexture(RenderFixture.Gradient("t", 4, 4));
        f.Add<OverlayBox>("ui");
        var frame = new FrameRenderer();

        frame.Build(f.runtime, new Vector2(100, 200));
        Assert.Same(near, frame.camera);
        // The sprite is the single world command and the box the single overlay command; neither
        // may leak into the other queue.
        Assert.Equal(1, frame.world.commandCount);
        Assert.Equal(1, frame.overlay.commandCount);
        Assert.True(frame.overlay.commands[0].clipped);
        // Half height 2 over a 1:2 viewport: a point 1 unit up is half way to the top.
        Assert.Equal(0.5f, Vector2.Transform(new Vector2(0, 1), frame.worldViewProjection).Y, 4);

        // A disabled camera is passed over, so the next one takes over with its own clear colour.
        near.enabled = false;
        frame.Build(f.runtime, new Vector2(100, 200));
        Assert.Same(far, frame.camera);
        Assert.Equal(Color.Red, frame.clearColor);

        far.enabled = false;
        frame.Build(f.runtime, new Vector2(100, 200));
        Assert.Null(frame.camera);
        // Without a camera the world queue stays empty, while the overlay is still built because
        // it does not depend on one.
        Assert.Equal(0, frame.world.commandCount);
        Assert.Equal(1, frame.overlay.commandCount);
    }

    [Fact]
    public void A_busy_scene_steps_and_builds_frames_without_allocating()
    {
        var f = new RenderFixture();
        f.Add<Camera>("camera");
        TextureAtlas atlas = new TextureAtlasBuilder()
            .Add("ball", 16, 16, RenderFixture.Pixels(16, 16, 1))
            .Add(new AtlasImage("panel", 24, 24, RenderFixture.Pixels(24, 24, 2)) { border = new Vector4(8, 8, 8, 8) })
            .Build("scene");

        // Alternates plain and sliced sprites over three sorting orders. All come from one atlas,
        // so neither the kind nor the order should split their batch.
        for (int i = 0; i < 20; i++)
        {
            SpriteRenderer s = f.Add<SpriteRenderer>("sprite" + i, new Vector2(i, 0));
            s.sprite = atlas.GetSprite(i % 2 == 0 ? "ball" : "panel");
            s.drawMode = i % 2 == 0 ? SpriteDrawMode.Simple : SpriteDrawMode.Sliced;
            s.size = new Vector2(2, 1);
            s.sortingOrder = i % 3;
        }
        MeshRenderer planet = f.Add<MeshRenderer>("planet");
        planet.mesh = MeshRendererTests.Disc(2000);
        // The atlas's white sprite lets the untextured disc share the sprites' page, and with it
        // their batch.
        planet.sprite = atlas.white;

        GameObject ball = f.scene.CreateGameObject("ball");
        ball.AddComponent<Orbit>();
        TrailRenderer trail = ball.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.colorGradient = Gradient.Between(Color.White, Color.Transparent);
        ParticleSystem sparks = ball.AddComponent<ParticleSystem>();
        sparks.rateOverTime = 100f;
        sparks.startLifetime = new MinMax(0.2f, 0.6f);
        sparks.simulationSpace = ParticleSimulationSpace.World;
        sparks.sprite = atlas.GetSprite("ball");
        sparks.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        f.Add<OverlayBox>("ui");

        var frame = new FrameRenderer();
        // One full frame: step the simulation, then build from its new state.
        void Frame() { f.host.Step(); frame.Build(f.runtime, new Vector2(540, 960)); }
        // Warm-up. Trail points last 0.5 s and particles at most 0.6 s, so their numbers level off
        // and the buffers stop growing before allocation is measured.
        for (int i = 0; i < 120; i++) Frame();

        Assert.Equal(0, AllocationMeter.SteadyStateBytes(() => { for (int i = 0; i < 100; i++) Frame(); }));

        var batcher = new DrawBatcher();
        batcher.Build(frame.world, null);
        Assert.True(batcher.batches.Length <= 3, $"{batcher.batches.Length} batches for one atlas"); // sprites+planet, trail, sparks
    }

    [Fact]
    public void The_null_back_end_records_the_world_batches_a_frame_would_draw_when_asked()
    {
        var f = new RenderFixture();
        f.Add<Camera>("camera");
        Texture tile = RenderFixture.Gradient("tile", 2, 2);
        // The two renderers share mesh data and texture and differ only in wrap mode, which is
        // enough to keep their draws in separate batches.
        foreach (TextureWrap wrap in new[] { TextureWrap.Repeat, TextureWrap.Clamp })
        {
            MeshRenderer r = f.Add<MeshRenderer>();
            r.mesh = new Mesh { vertices = [new(0, 0), new(1, 0), new(0, 1)], uv = [new(0, 0), new(3, 0), new(0, 3)], triangles = [0, 1, 2] };
            r.texture = tile;
            r.textureWrap = wrap;
        }
        var frame = new FrameRenderer();
        f.host.Step();
        frame.Build(f.runtime, new Vector2(540, 960));
        var quiet = new NullRenderBackend();
        var recording = new NullRenderBackend { recordBatches = true };

        quiet.Draw(frame);
        recording.Draw(frame);

        // Recording is off unless requested, yet both back ends count the frame.
        Assert.Equal(0, quiet.worldBatches.Length);
        Assert.Equal([TextureWrap.Repeat, TextureWrap.Clamp], recording.worldBatches.ToArray().Select(b => b.wrap));
        Assert.Equal((1, 1), (quiet.framesDrawn, recording.framesDrawn));
    }
}
