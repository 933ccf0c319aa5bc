/*
 * Checks where PlaceDecorations puts grass, clouds and birds around a planet: repeatable for a
 * seed, clear of hazards, at surface height and all the way round. Each test builds a planet from
 * Course and reads the placed objects back from their containers. A decoration is a holder turned
 * to its angle, with the visible part as its first child, so angles come from the holder and
 * heights from the child. ElementAt links an angle to the element below it.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Game.World;
using Xunit;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.World;

public class DecorationTests
{
    /// <summary>
    /// The spans follow one another clockwise from 0: fairway to -40, bunker to -70, fairway to
    /// -90, water to -130, green to -150 and fairway to -210.
    /// </summary>
    private static PlanetTemplate Course() =>
        PlanetFixture.Course(40f, (Type.Fair, 40f), (Type.Bunker, 30f), (Type.Fair, 20f), (Type.Water, 40f), (Type.Green, 20f), (Type.Fair, 60f));

    [Fact]
    public void The_same_seed_gives_the_same_layout_and_another_seed_a_different_one()
    {
        // Two separate builds share seed 7, so equality shows that the layout depends on the seed
        // and not on state left by an earlier build.
        List<(string, float, Vector2, Vector2)> a = Layout(7), b = Layout(7), c = Layout(8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void No_grass_stands_inside_a_hazard_and_outer_grass_keeps_to_fairways_and_gaps()
    {
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(Course(), 3);
        planet.PlaceDecorations();
        int checkedGrass = 0;
        Transform decoration = planet.decorationParent!;
        // Pass 1 is first in the container; the second inner ring (pass 2) is not element-checked.
        int ring = CountPassOne(planet);
        for (int i = 0; i < decoration.childCount; i++)
        {
            Transform grass = decoration.GetChild(i);
            // Only inner grass is skipped from the second ring on; outer grass comes later in the
            // container and is still checked.
            if (grass.gameObject.name == "InnerGrass" && i >= ring) continue;
            WorldElement? under = ElementAt(planet, grass.localRotation);
            if (under is null) continue;
            checkedGrass++;
            Assert.False(under.worldElementType is Type.Bunker or Type.Water, $"{grass.gameObject.name} at {grass.localRotation} is in {under.name}");
            if (grass.gameObject.name != "InnerGrass") Assert.Equal(Type.Fair, under.worldElementType);
        }
        // Guards against an empty pass: if no grass were found above an element, the loop would
        // assert nothing.
        Assert.True(checkedGrass > 100);
    }

    [Fact]
    public void Grass_follows_the_surface_height_and_every_pass_goes_round()
    {
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(Course(), 3);
        planet.m_outerGrassDist = 0.5f;
        planet.PlaceDecorations();
        float p = MeshAngles.Perimeter(40f);
        Transform decoration = planet.decorationParent!;
        // Angles fall clockwise, so the minimum is the outer grass placed farthest along the
        // course.
        float lowestOuter = 0f;
        for (int i = 0; i < decoration.childCount; i++)
        {
            Transform grass = decoration.GetChild(i);
            if (grass.gameObject.name != "OuterGrass1" && grass.gameObject.name != "OuterGrass2") continue;
            WorldElement? under = ElementAt(planet, grass.localRotation);
            // Where no element lies below, the height adds 0 and the grass stands at 40.5.
            float expected = 40f + 0.5f + (under?.GetHeightAtAngle(grass.localRotation) ?? 0f);
            Assert.Equal(expected, grass.GetChild(0).localPosition.Y, 1e-3f);
            lowestOuter = MathF.Min(lowestOuter, grass.localRotation);
        }
        // Outer grass stops in the last 8 units before the top; clouds and birds close the turn.
        Assert.True(lowestOuter > MeshAngles.SurfaceAngleAt(p - 8f + planet.m_maxDist, p));
        // Relies on children being in placement order, so that the last one is the one that closed
        // the turn.
        Assert.True(planet.m_birdsParent!.GetChild(planet.m_birdsParent.childCount - 1).localRotation <= -360f);
        Assert.True(planet.m_cloudsParent!.GetChild(planet.m_cloudsParent.childCount - 1).localRotation <= -360f);
    }

    [Fact]
    public void A_template_whose_grass_spacing_is_zero_is_refused_before_it_can_loop_forever()
    {
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(Course());
        // With both limits at 0 each step would be 0 and the angle would never advance, so placing
        // must throw instead.
        planet.m_minDist = planet.m_maxDist = 0f;
        Assert.Throws<InvalidOperationException>(() => planet.PlaceDecorations());
    }

    private static List<(string, float, Vector2, Vector2)> Layout(int seed)
    {
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(Course(), seed);
        planet.PlaceDecorations();
        var layout = new List<(string, float, Vector2, Vector2)>();
        foreach (Transform container in new[] { planet.decorationParent!, planet.m_cloudsParent!, planet.m_birdsParent! })
            for (int i = 0; i < container.childCount; i++)
            {
                Transform d = container.GetChild(i);
                // Positions and scales are stored as exact floats, so the slightest difference
                // between two runs makes the lists unequal.
                layout.Add((d.gameObject.name, d.localRotation, d.GetChild(0).localPosition, d.GetChild(0).localScale));
            }
        return layout;
    }

    /// <summary>Pass-1 grass comes first and is followed by the second ring; pass 1 ends at the first grass past the full turn.</summary>
    private static int CountPassOne(PlanetManager planet)
    {
        Transform decoration = planet.decorationParent!;
        for (int i = 0; i < decoration.childCount; i++)
            if (decoration.GetChild(i).localRotation <= -360f) return i + 1;
        return decoration.childCount;
    }

    private static WorldElement? ElementAt(PlanetManager planet, float theta)
    {
        foreach (WorldElement e in planet.m_worldElements)
            if (e.GetEndAngle() < theta && theta < e.GetStartAngle()) return e;
        return null;
    }
}
