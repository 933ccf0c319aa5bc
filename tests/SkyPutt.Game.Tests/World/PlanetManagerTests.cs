/*
 * Checks planets built from small templates: their colliders, angles, moving parts, culling and
 * per-frame allocations. Each test builds a course through PlanetFixture, steps its host by 0.02 s
 * a frame and reads the planet's state. Course lays its elements clockwise from the top with
 * angles running negative, so spans of 10, 10 and 100 cover 0 to -10, -10 to -20 and -20 to -120,
 * and a closing fairway fills what is left of the turn. Expected values and camera positions
 * follow from that layout.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;
using Xunit;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.World;

public class PlanetManagerTests
{
    /// <summary>
    /// Runs a given coroutine from Start, so its first part executes in the next host step. The
    /// routine must be set before that step.
    /// </summary>
    private sealed class Host : Component
    {
        public System.Collections.IEnumerator? routine;
        protected override void Start() => StartCoroutine(routine!);
    }

    [Theory]
    // green colliders, frames until all have the green material (the routine starts in the first frame)
    [InlineData(10, 1)]
    [InlineData(29, 1)]
    [InlineData(60, 31)]
    [InlineData(90, 31)]
    public void Colliders_get_the_shot_materials_in_thirty_slices(int greens, int frames)
    {
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(PlanetFixture.Course(40f, (Type.Fair, 10f)));
        // This step lets the planet cache its own colliders at start. Replacing the array before
        // it would let that caching overwrite the test's colliders.
        f.host.Step();
        var colliders = new Collider2D[greens];
        for (int i = 0; i < greens; i++) colliders[i] = f.scene.CreateGameObject("c").AddComponent<CircleCollider2D>();
        planet.m_greenColliders = colliders;
        var bounce = new PhysicsMaterial2D("bounce", 0.4f, 0.6f);
        var green = new PhysicsMaterial2D("green", 0.4f, 0.3f);
        f.scene.CreateGameObject("host").AddComponent(new Host { routine = planet.EnableColliders(bounce, green) });

        // The first frame already sets the body's bounce material and the first green collider,
        // whatever the count.
        f.host.Step();
        Assert.Same(bounce, planet.m_planetCollider!.sharedMaterial);
        Assert.Same(green, colliders[0].sharedMaterial);
        if (frames > 1)
        {
            // With 31 frames expected, one has run and 29 more make 30. The last collider must
            // still be bare then and get its material on the next step, which pins the exact
            // frame.
            f.host.Step(frames - 2);
            Assert.Null(colliders[^1].sharedMaterial);
            f.host.Step();
        }
        Assert.All(colliders, c => Assert.Same(green, c.sharedMaterial));
    }

    [Fact]
    public void Starting_caches_the_colliders_of_greens_and_hills()
    {
        var f = new PlanetFixture();
        PlanetTemplate t = PlanetFixture.Course(40f, (Type.Fair, 10f), (Type.Green, 10f), (Type.Water, 10f));
        // Marking the first fairway as a hill, before Build reads the template, moves its collider
        // from the green array to the hill array.
        t.elements[0].hill = true;
        PlanetManager planet = f.Build(t);
        f.host.Step();
        Assert.Single(planet.m_hillColliders);
        // green (surface + hole trigger), water (surface + floor), closing fairway
        Assert.Equal(5, planet.m_greenColliders.Length);
    }

    [Fact]
    public void Clouds_birds_and_sparkles_move_with_time_and_parallax_turns_with_the_camera()
    {
        var f = new PlanetFixture();
        PlanetTemplate t = PlanetFixture.Course(40f, (Type.Fair, 10f));
        t.paralax.Add(new ParalaxData { layer = "far-hills", speed = 0.5f });
        t.paralax.Add(new ParalaxData { layer = "stars", speed = 0.9f });
        PlanetManager planet = f.Build(t);
        planet.m_birdsRotationSpeed = 2f;
        // 50 steps of 0.02 s make one second, so each expected value below equals a speed per
        // second: 2 degrees for the birds at speed 2, and 0.1 for the clouds and the sparkle
        // offset.
        f.host.Step(50);   // one second
        Assert.Equal(0.1f, planet.m_cloudsParent!.localRotation, 1e-3f);
        Assert.Equal(2f, planet.m_birdsParent!.localRotation, 1e-3f);
        Assert.Equal(0.1f, planet.m_seaSparklesMaterial!.mainTextureOffset.Y, 1e-3f);

        // Each layer turns by the camera angle times its speed: -40 × 0.5 = -20 and -40 × 0.9 =
        // -36.
        planet.UpdateParalax(-40f);
        Assert.Equal(-20f, planet.m_paralax[0].transform!.rotation, 1e-3f);
        Assert.Equal(-36f, planet.m_paralax[1].transform!.rotation, 1e-3f);
    }

    [Fact]
    public void Radius_and_surface_angles_come_from_the_meshes()
    {
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(PlanetFixture.Course(40f, (Type.Fair, 10f), (Type.Water, 5f)));
        Assert.Equal(40f, planet.endRadius);
        WorldElement water = planet.m_worldElements[1];
        // The fairway covers 0 to -10, so water five degrees wide runs from -10 to -15. No frame
        // is stepped, so the angles must be right as soon as Build returns.
        Assert.Equal((-10f, -15f), (water.GetStartAngle(), water.GetEndAngle()));
        // Course gives water an empty wave, so its height is zero everywhere.
        Assert.Equal(0f, water.GetHeightAtAngle(-12f));
        // -5 is halfway along the ten-degree fairway, where the wave key at time 0.5 has its peak
        // of 0.3.
        Assert.Equal(0.3f, planet.m_worldElements[0].GetHeightAtAngle(-5f), 1e-4f);
    }

    [Fact]
    public void Until_the_meshes_are_made_each_element_holds_its_collider_on_its_own_spot_deep_inside_the_planet()
    {
        // Placeholders piled on one point would all overlap, and the physics would pair each with every other;
        // on the surface they would overlap the outlines.
        var f = new PlanetFixture();
        // The colliders are read straight after Build, with no step, while they still hold their
        // placeholder points.
        PlanetManager planet = f.Build(PlanetFixture.Course(40f, (Type.Fair, 10f), (Type.Water, 5f), (Type.Green, 8f), (Type.Bunker, 6f)));
        var colliders = new List<EdgeCollider2D>();
        var specks = new List<Vector2>();
        foreach (WorldElement e in planet.m_worldElements)
        {
            colliders.Clear();
            e.gameObject.GetComponents(colliders);
            foreach (EdgeCollider2D c in colliders) specks.Add(c.points[0]);
        }
        Assert.Equal(planet.m_worldElements.Count + 1, specks.Count); // the water has a floor too
        for (int i = 0; i < specks.Count; i++)
        {
            // The elements' own rings start at radius 38, so a speck between 15 and 25 lies well
            // below them.
            Assert.InRange(specks[i].Length(), 15f, 25f); // inside the planet, away from every outline
            for (int j = 0; j < i; j++)
                Assert.True(Vector2.Distance(specks[i], specks[j]) > 0.2f, $"placeholders {j} and {i} overlap at {specks[i]}");
        }
    }

    [Fact]
    public void The_body_collider_dips_under_water_so_the_ball_reaches_the_basin_floor()
    {
        PlanetTemplate t = PlanetFixture.Course(40f, (Type.Fair, 10f), (Type.Water, 10f));
        Vector2[] outline = PlanetBuilder.BodyOutline(t);
        // Starting from MaxValue makes both checks fail if no outline point falls within a sampled
        // range.
        float underWater = float.MaxValue, elsewhere = float.MaxValue;
        foreach (Vector2 p in outline)
        {
            // Turns a point into the surface angle used by Course: 0 at the top and negative
            // clockwise, so a point due right gives -90.
            float theta = MathF.Atan2(-p.X, p.Y) * 180f / MathF.PI;
            // Both ranges stop one degree short of the element borders at 0, -10 and -20, which
            // keeps the slopes between the two depths out of the minimums.
            if (theta < -11f && theta > -19f) underWater = MathF.Min(underWater, p.Length());
            else if (theta < -1f && theta > -9f) elsewhere = MathF.Min(elsewhere, p.Length());
        }
        Assert.Equal(40f - PlanetBuilder.BodyColliderInset, elsewhere, 1e-3f);
        // The water starts at radius 38, and the body must lie below that by more than the floor's
        // thickness, or the ball would rest on the body and not on the basin floor.
        Assert.True(underWater < t.elements[1].startRadius - WaterMesh.FloorThickness);
    }
}

public class SurfaceCullerTests
{
    [Fact]
    public void Only_the_surface_near_the_camera_is_drawn()
    {
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(PlanetFixture.Course(100f, (Type.Fair, 10f), (Type.Green, 10f), (Type.Fair, 100f), (Type.Bunker, 20f)));
        planet.PlaceDecorations();
        Camera camera = f.scene.CreateGameObject("camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;
        // The camera stands 4 units above the surface of radius 100, over the middle of the green
        // at -15. The bunker covers -120 to -140, far out of view.
        camera.transform.position = Transform.Rotate(new Vector2(0f, 104f), -15f);
        SurfaceCuller culler = planet.GetComponent<SurfaceCuller>()!;
        // The culler decides by this camera, so it is set before the step that does the culling.
        culler.view = camera;
        f.host.Step();

        Assert.True(planet.m_worldElements[1].GetComponent<Engine.Rendering.MeshRenderer>()!.enabled);   // the green under the camera
        Assert.False(planet.m_worldElements[3].GetComponent<Engine.Rendering.MeshRenderer>()!.enabled);  // the bunker 120° further on
        int drawn = 0;
        Transform grass = planet.decorationParent!;
        for (int i = 0; i < grass.childCount; i++)
            if (grass.GetChild(i).GetChild(0).gameObject.GetComponent<Engine.Rendering.SpriteRenderer>()!.enabled) drawn++;
        // At least one decoration must be drawn, so hiding everything fails, and at most a tenth,
        // so drawing everything fails too.
        Assert.InRange(drawn, 1, grass.childCount / 10);
    }

    [Fact]
    public void An_element_out_of_view_keeps_its_look_switched_off_and_is_brought_up_to_date_when_it_comes_into_view()
    {
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(PlanetFixture.Course(100f, (Type.Fair, 10f), (Type.Green, 10f), (Type.Fair, 100f), (Type.Bunker, 20f)));
        Camera camera = f.scene.CreateGameObject("camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.transform.position = Transform.Rotate(new Vector2(0f, 104f), -15f);
        planet.GetComponent<SurfaceCuller>()!.view = camera;
        f.host.Step();
        WorldElement green = planet.m_worldElements[1], bunker = planet.m_worldElements[3];
        Assert.True(green.GetComponent<SurfaceShading>()!.enabled);
        Assert.True(green.GetComponentInChildren<SurfaceFringe>()!.enabled);
        Assert.False(bunker.GetComponent<SurfaceShading>()!.enabled);
        Assert.False(bunker.GetComponentInChildren<SurfaceFringe>()!.enabled);

        WorldMaterial sand = f.look.materials.obstacleSand;
        Engine.Rendering.MeshRenderer bunkerRenderer = bunker.GetComponent<Engine.Rendering.MeshRenderer>()!;
        Engine.Rendering.Color before = bunkerRenderer.mesh!.colors![1];
        // The sand changes while the bunker is out of view. Its shading is switched off, so the
        // mesh must keep the old colour after the step.
        sand.color = new Engine.Rendering.Color(10, 20, 30, 255);
        f.host.Step();
        Assert.Equal(before, bunkerRenderer.mesh.colors![1]); // unseen, so not recoloured

        // -130 is the middle of the bunker. One step must switch its renderer and shading on and
        // also bring the colours up to date, or it would appear for a frame in the old colour.
        camera.transform.position = Transform.Rotate(new Vector2(0f, 104f), -130f);
        f.host.Step();
        Assert.True(bunker.GetComponent<SurfaceShading>()!.enabled);
        Assert.True(bunkerRenderer.enabled);
        Assert.NotEqual(before, bunkerRenderer.mesh.colors![1]);
        // The edge strip takes the recoloured surface's look in the same frame.
        var fringe = bunker.GetComponentInChildren<SurfaceFringe>()!;
        Assert.Equal(bunkerRenderer.color, fringe.GetComponent<Engine.Rendering.MeshRenderer>()!.color);
        Assert.Equal(bunkerRenderer.mesh.colors![1], fringe.GetComponent<Engine.Rendering.MeshRenderer>()!.mesh!.colors![0]);

        camera.transform.position = Transform.Rotate(new Vector2(0f, 104f), -15f); // and away again
        f.host.Step();
        Assert.False(bunkerRenderer.enabled);
        Assert.False(bunker.GetComponent<SurfaceShading>()!.enabled);
        Assert.True(green.GetComponent<SurfaceShading>()!.enabled);
    }
}

public class PlanetFrameAllocationTests
{
    [Fact]
    public void A_decorated_planet_allocates_nothing_per_frame_once_the_camera_has_seen_its_stretch()
    {
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(PlanetFixture.Course(60f, (Type.Fair, 20f), (Type.Water, 10f), (Type.Green, 10f), (Type.Bunker, 10f)));
        planet.PlaceDecorations();
        planet.m_birdsRotationSpeed = 5f;
        Camera camera = f.scene.CreateGameObject("camera").AddComponent<Camera>();
        planet.GetComponent<SurfaceCuller>()!.view = camera;
        var frame = new FrameRenderer();
        var viewport = new Vector2(540, 960);
        // Walks the camera from 0 to -47.6 degrees in 120 steps of 0.4, passing over the fairway,
        // water and green and most of the bunker, and builds a drawn frame at each step.
        void Walk()
        {
            for (int i = 0; i < 120; i++)
            {
                camera.transform.position = Transform.Rotate(new Vector2(0f, 64f), -i * 0.4f);
                planet.UpdateParalax(-i * 0.4f);
                f.host.Step();
                frame.Build(f.runtime, viewport);
            }
        }
        // The first walk draws every piece once (renderers size their caches on their first draw).
        Walk();
        // The measured walk repeats the same stretch, so the caches filled by the first one
        // suffice and any bytes counted are allocated anew in the frames.
        Assert.Equal(0, AllocationMeter.SteadyStateBytes(Walk));
    }
}
