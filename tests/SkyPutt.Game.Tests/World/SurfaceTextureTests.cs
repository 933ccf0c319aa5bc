/*
 * Checks how a planet's surfaces and hill layers are textured: tile positions across joints, wrap
 * mode, vertex colours, time-of-day swaps and the fading strip on each surface edge. Textured
 * builds a planet from the shared Art with two parallax layers, steps the host once and hands back
 * the fixture and the planet. The tests then read the MeshRenderers, using TileAt to turn mesh
 * coordinates into tile positions. Textures are compared by reference, which relies on Art handing
 * out the same cached picture for the same world and time of day.
 */
using System.Numerics;
using SkyPutt.Art.World;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;
using Xunit;
using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.World;

public class SurfaceTextureTests
{
    // Painted once for the class: the art caches its pictures per world and time of day.
    private static readonly WorldArtPlanetArt Art = new();
    private const float Radius = 60f;

    /// <summary>
    /// The hill tests address the layers as m_paralax[0] and [1] and pair them with Art.Backdrop of
    /// the same index, so far-hills must be added before near-hills.
    /// </summary>
    private static (PlanetFixture f, PlanetManager planet) Textured(params (Type, float)[] course)
    {
        var f = new PlanetFixture(Art);
        PlanetTemplate template = PlanetFixture.Course(Radius, course);
        template.paralax.Add(new ParalaxData { layer = "far-hills", speed = 0.9f, radius = Radius + 5f });
        template.paralax.Add(new ParalaxData { layer = "near-hills", speed = 0.75f, radius = Radius + 3f });
        PlanetManager planet = f.Build(template);
        // One step runs before the planet is handed out, so work the components do in their first
        // frame is done when a test reads the renderers.
        f.host.Step();
        return (f, planet);
    }

    /// <summary>
    /// The null-forgiving operator checks nothing: an element without a MeshRenderer shows up as a
    /// NullReferenceException in the calling test.
    /// </summary>
    private static MeshRenderer RendererOf(WorldElement e) => e.GetComponent<MeshRenderer>()!;

    /// <summary>The texture coordinate a renderer samples for mesh vertex <paramref name="i"/> (before the row flip).</summary>
    private static Vector2 TileAt(MeshRenderer r, int i) => r.mesh!.uv![i] * r.textureScale + r.textureOffset;

    /// <summary>
    /// Floor rounds down, so the result stays at or above 0 for negative input too: -0.25 gives
    /// -0.25 - (-1) = 0.75.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);

    [Fact]
    public void Neighbouring_stretches_of_one_kind_continue_the_texture_where_they_meet()
    {
        (_, PlanetManager planet) = Textured((Type.Fair, 7.3f), (Type.Fair, 4.1f), (Type.Bunker, 3.3f), (Type.Bunker, 5.9f), (Type.Fair, 2.2f));

        // Stops one short of the end because each pass compares a stretch with its successor. The
        // joint from the last stretch back to the first is not compared here.
        for (int k = 0; k + 1 < planet.m_worldElements.Count; k++)
        {
            // Vertices come in pairs, inner at even and outer at odd indices, so the last vertex
            // of a and vertex 1 of b are the two outer ones at the joint.
            MeshRenderer a = RendererOf(planet.m_worldElements[k]), b = RendererOf(planet.m_worldElements[k + 1]);
            Vector2 end = TileAt(a, a.mesh!.vertexCount - 1), start = TileAt(b, 1); // outer vertices at the joint
            // Only the fraction of a tile must agree, since whole tiles look alike. Adding 0.5
            // before Frac and taking it off again measures the distance to the nearest whole
            // number from either side: a difference of 7.9996 gives Frac(8.4996) - 0.5 = -0.0004
            // and passes, where Frac alone would give 0.9996.
            Assert.Equal(0f, MathF.Abs(Frac(end.X - start.X + 0.5f) - 0.5f), 1e-3f);
            Assert.Equal(end.Y, start.Y, 1e-3f); // the same rows at the same radius
        }
    }

    [Fact]
    public void The_body_holds_whole_tiles_round_the_turn_so_the_tee_has_no_seam()
    {
        (_, PlanetManager planet) = Textured((Type.Fair, 10f));
        MeshRenderer body = planet.m_planet!.GetComponent<MeshRenderer>()!;

        // Tiles laid between the first and last outer vertices, which is one full turn of the
        // body.
        float turn = TileAt(body, body.mesh!.vertexCount - 1).X - TileAt(body, 1).X;

        // Without this bound a turn of 0 tiles, a texture that does not advance at all, would pass
        // the whole-number check below.
        Assert.True(turn > 10f);
        Assert.Equal(MathF.Round(turn), turn, 1e-3f);
    }

    [Fact]
    public void Textured_surfaces_repeat_their_texture_with_white_edges_and_darker_depths()
    {
        (PlanetFixture f, PlanetManager planet) = Textured((Type.Fair, 10f), (Type.Bunker, 5f), (Type.Water, 5f), (Type.Green, 8f));
        PlanetMaterials m = f.look.materials;
        (Type type, WorldMaterial material)[] expected = [(Type.Fair, m.fair), (Type.Bunker, m.obstacleSand), (Type.Water, m.obstacleWater), (Type.Green, m.obstacleGreen)];

        foreach ((Type type, WorldMaterial material) in expected)
        {
            // First throws when the course has no element of the type, so each expected type must
            // also be in the course built above.
            MeshRenderer r = RendererOf(planet.m_worldElements.First(e => e.worldElementType == type));
            Assert.NotNull(material.mainTexture);
            Assert.Same(material.mainTexture, r.texture);
            Assert.Equal(TextureWrap.Repeat, r.textureWrap);
            // Vertex 1 is on the outer edge and vertex 0 on the inner one, so the pair shows the
            // shading from edge to depth.
            Assert.Equal(Color.White, r.mesh!.colors![1]);
            Color deep = r.mesh.colors[0];
            // The channel sum must stay below 750, an average under 250 each: (240, 240, 240)
            // gives 720 and passes, (251, 251, 251) gives 753 and fails.
            Assert.True(deep.r + deep.g + deep.b < 3 * 250, $"{type}: depth {deep} is not darker");
        }
    }

    [Fact]
    public void Plain_stand_in_surfaces_keep_their_vertex_colours_and_clamp()
    {
        // Built without Art, so the materials bring no texture and the colours have to come from
        // the vertices.
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(PlanetFixture.Course(Radius, (Type.Fair, 10f)));
        f.host.Step();

        MeshRenderer r = RendererOf(planet.m_worldElements[0]);

        Assert.Null(r.texture);
        Assert.Equal(TextureWrap.Clamp, r.textureWrap);
        // The material's colour belongs on the outer vertex and its shade on the inner one.
        Assert.Equal((f.look.materials.fair.color, f.look.materials.fair.shade), (r.mesh!.colors![1], r.mesh.colors[0]));
    }

    [Fact]
    public void Hill_layers_show_the_backdrops_without_bleeding_their_top_into_their_bottom()
    {
        (_, PlanetManager planet) = Textured((Type.Fair, 10f));
        WorldPalette day = WorldPalette.ForWorld(0);

        for (int layer = 0; layer < 2; layer++)
        {
            MeshRenderer r = planet.m_paralax[layer].transform!.gameObject.GetComponent<MeshRenderer>()!;
            Assert.Same(Art.Backdrop(layer, day), r.texture);
            Assert.Equal(TextureWrap.Repeat, r.textureWrap);
            // With a repeating texture, sampling right at 0 or 1 can blend in the row from the
            // opposite edge. The offset and the offset plus scale therefore keep a small margin at
            // both ends: offset 0.002 with scale 0.996 samples from 0.002 to 0.998.
            Assert.InRange(r.textureOffset.Y, 1e-4f, 0.01f);
            Assert.InRange(r.textureOffset.Y + r.textureScale.Y, 0.99f, 1f - 1e-4f);
        }
    }

    [Fact]
    public void A_new_time_of_day_puts_its_own_textures_on_the_surfaces()
    {
        (PlanetFixture f, PlanetManager planet) = Textured((Type.Fair, 10f), (Type.Bunker, 5f));
        SkyPutt.Game.World.DaytimeMaterial controller = f.look.CreateDaytimeController(f.scene.CreateGameObject("Daytime"));
        // Has to describe the same world and time as the controller's change, because the checks
        // below ask Art for the very same texture objects.
        WorldPalette night = WorldPalette.ForWorld(0).ForDaytime(DaytimeKind.Night);

        controller.ChangeDaytime(DayTime.Night, planet);
        f.host.Step();

        Assert.Same(Art.SurfaceTexture("fairway", night), RendererOf(planet.m_worldElements[0]).texture);
        Assert.Same(Art.SurfaceTexture("sand", night), RendererOf(planet.m_worldElements[1]).texture);
        Assert.Same(Art.Backdrop(1, night), planet.m_paralax[1].transform!.gameObject.GetComponent<MeshRenderer>()!.texture);
    }

    [Fact]
    public void Each_surface_edge_fades_out_through_a_thin_strip_in_its_own_look()
    {
        (_, PlanetManager planet) = Textured((Type.Fair, 10f), (Type.Water, 5f));

        foreach (WorldElement e in planet.m_worldElements)
        {
            MeshRenderer surface = RendererOf(e);
            MeshRenderer strip = e.GetComponentInChildren<SurfaceFringe>()!.GetComponent<MeshRenderer>()!;
            Mesh edge = strip.mesh!, source = surface.mesh!;
            // Equal counts also make the paired indexing below valid for both meshes.
            Assert.Equal(source.vertexCount, edge.vertexCount);
            for (int k = 0; k < edge.vertexCount / 2; k++)
            {
                // The strip's inner vertex lies exactly on the surface's outer one, so no gap
                // opens between them.
                Assert.Equal(source.vertices[2 * k + 1], edge.vertices[2 * k]);
                // Length is the distance from the mesh origin, so the difference is the strip's
                // thickness along the radius.
                Assert.Equal(SurfaceFringe.Width, edge.vertices[2 * k + 1].Length() - edge.vertices[2 * k].Length(), 1e-3f);
                // The strip starts in the surface's edge colour and ends at alpha 0, which makes
                // the fade.
                Assert.Equal((source.colors![2 * k + 1], (byte)0), (edge.colors![2 * k], edge.colors[2 * k + 1].a));
            }
            // Sharing texture, scale and offset lets the pattern run on from the surface into the
            // strip.
            Assert.Equal((surface.texture, surface.textureScale, surface.textureOffset), (strip.texture, strip.textureScale, strip.textureOffset));
            Assert.Equal(surface.sortingOrder, strip.sortingOrder);
        }
    }
}
