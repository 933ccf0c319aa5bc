/*
 * Holds the planet templates to the rules that the game relies on: gapless courses, greens behind
 * goals, rising difficulty, matching names and art, and a planet that builds without warnings.
 * Each test fetches its template through Load, which fails with the captured log when the loader
 * refuses it. Most checks work on the loaded data alone, while the build test hands the template
 * to PlanetFixture and inspects the resulting scene. Surface angles start at 0 and fall to -360 as
 * the course runs clockwise.
 */
using SkyPutt.Art.World;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;
using SkyPutt.Game.World;
using Xunit;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.World;

public class AuthoredTemplateTests
{
    /// <summary>Every world's templates, easy then normal.</summary>
    public static readonly TheoryData<string> Ids = new(
        "planet/meadow/easy", "planet/meadow/normal", "planet/dunes/easy", "planet/dunes/normal",
        "planet/frost/easy", "planet/frost/normal", "planet/candy/easy", "planet/candy/normal");

    [Theory]
    [MemberData(nameof(Ids))]
    public void Template_loads_and_covers_the_turn_clockwise_without_gaps(string id)
    {
        PlanetTemplate t = Load(id);
        Assert.Equal(id, t.id);
        Assert.True(t.elements.Count > 20);
        // Mesh angles are converted before comparing, because the checks here are written in
        // surface angles, where the first element has to begin at 0.
        Assert.Equal(0f, MeshAngles.MeshToSurface(t.elements[0].startAngle), 1e-3f);
        float previousEnd = 0f;
        foreach (SurfaceElementData e in t.elements)
        {
            float start = MeshAngles.MeshToSurface(e.startAngle);
            Assert.Equal(previousEnd, start, 2e-3f);
            // Clockwise is negative, so an element starting at -30 with angle 10 ends at -40, and
            // the next must start there within 0.002. The end is taken from the element's own
            // start, so rounding does not add up over the loop.
            previousEnd = start - e.angle;
            Assert.True(e.precision >= 1);
            if (e.type == Type.Water) Assert.True(e.startRadius >= PlanetTemplateValidator.MinWaterStartRadius);
            // The hole flag and the green type must agree in both directions: a green without a
            // hole fails, and so does a hole on another type.
            Assert.Equal(e.type == Type.Green, e.hole);
        }
        // The last element has to close the turn; without this check a course that stopped early
        // would still pass the loop.
        Assert.Equal(-360f, previousEnd, 2e-3f);
        Assert.True(t.decoration.minDist > 0f && t.decoration.maxDist >= t.decoration.minDist);
        Assert.True(t.obstacles.Count > 0);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_goal_has_a_green_just_beyond_it(string id)
    {
        PlanetTemplate t = Load(id);
        float perimeter = MeshAngles.Perimeter(t.planet.endRadius);
        Assert.NotEmpty(t.layout.goals);
        foreach (float goal in t.layout.goals)
        {
            bool found = false;
            foreach (SurfaceElementData e in t.elements)
            {
                float from = MeshAngles.DistanceAt(MeshAngles.MeshToSurface(e.startAngle), perimeter);
                // Only where the green starts counts. For a goal at 200, a green starting anywhere
                // from 200 to 230 passes, while one that starts at 199 does not, even if it
                // reaches past the goal.
                found |= e.type == Type.Green && from >= goal && from <= goal + 30f;
            }
            Assert.True(found, $"{id}: no green within 30 units past the goal at {goal}");
        }
    }

    [Fact]
    public void Each_world_is_called_the_same_in_its_data_its_templates_and_its_art()
    {
        GameAssets assets = GameAssets.Load();
        Assert.Equal(WorldPalette.WorldCount, assets.planets.Length);
        for (int w = 0; w < assets.planets.Length; w++)
        {
            GameAssets.WorldData data = assets.planets[w];
            string name = WorldPalette.ForWorld(w).name;
            // For a world named meadow the three values must be world_meadow, water_meadow and
            // palette/meadow, so renaming a world means changing its palette and data together.
            Assert.Equal(($"world_{name}", $"water_{name}", $"palette/{name}"), (data.name, data.waterName, data.dayTimeController));
            Assert.All(data.planetTemplates, id => Assert.StartsWith($"planet/{name}/", Load(id).id));
            // The kinds come from the world's last listed template only, so an obstacle used just
            // in an earlier one is not checked against the atlas.
            string[] kinds = [.. Load(data.planetTemplates[^1]).obstacles.Select(o => o.kind).Distinct()];
            var atlas = new WorldArtPlanetArt().BuildAtlas(WorldPalette.ForWorld(w));
            Assert.All(kinds, kind => Assert.True(atlas.TryGetSprite(kind, out _), $"{name}: no art for obstacle '{kind}'"));
        }
    }

    [Theory]
    [InlineData("meadow")]
    [InlineData("dunes")]
    [InlineData("frost")]
    [InlineData("candy")]
    public void Courses_get_harder_along_the_way_and_normal_is_harder_than_easy(string world)
    {
        PlanetTemplate easy = Load($"planet/{world}/easy"), normal = Load($"planet/{world}/normal");
        // Each course is compared with itself, second half against first, before the two courses
        // are compared over the full turn.
        foreach (PlanetTemplate t in new[] { easy, normal })
            Assert.True(HazardShare(t, 0.5f, 1f) > HazardShare(t, 0f, 0.5f), $"{t.id}: the second half is not harder");
        Assert.True(HazardShare(normal, 0f, 1f) > HazardShare(easy, 0f, 1f));
        Assert.True(normal.obstacles.Count > easy.obstacles.Count);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Built_planet_cuts_a_cup_in_every_green_and_scatters_decorations(string id)
    {
        using LogCapture log = LogCapture.Start();
        var f = new PlanetFixture();
        PlanetManager planet = f.Build(Load(id));
        planet.PlaceDecorations();
        f.host.Step();
        int greens = 0;
        foreach (WorldElement e in planet.m_worldElements)
        {
            if (e.worldElementType != Type.Green) continue;
            greens++;
            // The cup is seen through the vertices that GreenMesh reports for it; a green without
            // them would look whole, with no hole to aim at.
            Assert.True(e.GetComponent<GreenMesh>()!.cupVertexCount > 0, $"{e.name} has no cup");
        }
        Assert.True(greens >= 5);
        Assert.True(planet.decorationParent!.childCount > 1000);
        Assert.True(planet.m_birdsParent!.childCount > 10);
        Assert.False(log.Contains(LogLevel.Warning, ""), string.Join("\n", log.Entries));
    }

    [Fact]
    public void Courses_differ_between_templates()
    {
        // A course's signature is the sequence of its element types, without lengths, so two
        // courses with the same order but different angles count as a repeat. Add returns false
        // for a signature already in the set.
        var signatures = new HashSet<string>();
        foreach (TheoryDataRow<string> row in Ids)
        {
            PlanetTemplate t = Load(row.Data);
            var types = new System.Text.StringBuilder();
            foreach (SurfaceElementData e in t.elements) types.Append((int)e.type);
            Assert.True(signatures.Add(types.ToString()), $"{t.id} repeats another course");
        }
    }

    /// <summary>
    /// Gives the part of the angle in a range of the course that is bunker or water. The range
    /// needs at least one element, since 0 / 0 gives NaN and every greater-than check on it fails.
    /// </summary>
    private static float HazardShare(PlanetTemplate t, float fromFraction, float toFraction)
    {
        float hazard = 0f, total = 0f;
        foreach (SurfaceElementData e in t.elements)
        {
            // An element belongs wholly to the range that holds its middle. One that starts at -90
            // with angle 20 has its middle at (90 + 10) / 360, about 0.28, so it counts in the
            // first half. The upper bound is exclusive, which keeps a middle at exactly 0.5 out of
            // the first half.
            float mid = (-MeshAngles.MeshToSurface(e.startAngle) + e.angle / 2f) / 360f;
            if (mid < fromFraction || mid >= toFraction) continue;
            total += e.angle;
            if (e.type is Type.Bunker or Type.Water) hazard += e.angle;
        }
        return hazard / total;
    }

    private static PlanetTemplate Load(string id)
    {
        using LogCapture log = LogCapture.Start();
        // The message is built after TryLoad has run, so it carries what the loader logged about
        // the refusal.
        Assert.True(PlanetTemplateLoader.TryLoad(PlanetTemplateLoader.PathOf(id), out PlanetTemplate? t), string.Join("\n", log.Entries));
        return t;
    }
}
