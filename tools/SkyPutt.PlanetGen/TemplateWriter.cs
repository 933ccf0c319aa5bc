/*
 * Builds a PlanetTemplate from a PlanetRecipe. Build has CourseLayout plan the stretches, then
 * sends water to Water and the other types to Shaped, where a mesh component is configured in a
 * scratch scene and its resulting values are copied into plain data. Obstacles then runs over the
 * same course. One WorldRandom passes through planning, shaping and obstacles in that order, so
 * adding, removing or moving a draw changes what comes after it for the same seed.
 */
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.PlanetGen;

/// <summary>
/// Turns a planned course into a planet template: each stretch is shaped by the meshes' own authoring
/// operations (so the waves and hole positions are exactly what the game would make), obstacles are
/// stood on the plain fairways, and the recipe's decoration and parallax settings are copied over.
/// </summary>
public static class TemplateWriter
{
    /// <summary>Cup width of every green: wide enough to cut several outline vertices at 100 segments per degree.</summary>
    public const float HoleWidth = 0.9f;

    public static PlanetTemplate Build(PlanetRecipe recipe)
    {
        LayoutParameters p = recipe.layout;
        var random = new WorldRandom(p.seed);
        // A recipe without a gap means no bound, which the planner expects as infinity.
        List<Stretch> course = CourseLayout.Plan(p, random, recipe.maxGreenGap ?? float.PositiveInfinity);
        float r = p.radius, perimeter = MeshAngles.Perimeter(r);
        var template = new PlanetTemplate
        {
            id = recipe.id, seed = p.seed, layout = p, decoration = recipe.decoration, paralax = recipe.paralax,
            planet = new PlanetBodyData { precision = recipe.bodyPrecision, startAngle = 0f, angle = 360f, startRadius = 0f, endRadius = r },
        };
        // The runtime serves as a workshop: mesh components need a scene to live in, but the
        // template keeps just the numbers read back from them.
        var runtime = new GameRuntime();
        Scene scene = runtime.scenes.activeScene;
        foreach (Stretch s in course)
        {
            float startAngle = MeshAngles.SurfaceToMesh(MeshAngles.SurfaceAngleAt(s.from, perimeter));
            // Stretch lengths become degrees by their share of the turn: 10 units on a perimeter
            // of 1000 span 3.6 degrees.
            float span = (s.to - s.from) / perimeter * 360f;
            template.elements.Add(s.type == Type.Water ? Water(scene, startAngle, span, r) : Shaped(scene, s, startAngle, span, r, random));
        }
        template.obstacles = Obstacles(course, p, perimeter, random);
        return template;
    }

    /// <summary>
    /// Picks amplitude, wave count and depth by type, lets the mesh configure itself and reads the
    /// result back. Wave counts grow with length but never drop below 1: a 35-unit plain fairway
    /// gets 3 waves, a 10-unit bunker 2. Amplitude is drawn from random for fairways alone, so the
    /// type also decides how many draws are used up.
    /// </summary>
    private static SurfaceElementData Shaped(Scene scene, Stretch s, float startAngle, float span, float r, WorldRandom random)
    {
        GameObject go = scene.CreateGameObject(s.type.ToString());
        var mesh = go.AddComponent(new GreenMesh { m_meshFilter = go.AddComponent<MeshRenderer>() });
        float length = s.to - s.from;
        (float amplitude, int waves, float depth) = s.type switch
        {
            Type.Green => (0.35f, 2, 1.6f),
            Type.Bunker => (0.2f, Math.Max(1, (int)(length / 4f)), 1.6f),
            _ when s.hill => (random.Range(4f, 7f), 1, 1.6f),
            _ => (random.Range(0.4f, 1.1f), Math.Max(1, (int)(length / 10f)), 1.6f),
        };
        bool green = s.type == Type.Green;
        // The hole has to be attached before Configure runs, since the hole position is read from
        // the mesh afterwards.
        if (green) mesh.m_hole = scene.CreateGameObject("Hole", go.transform).transform;
        // The cast cuts the draw from 0 to 1.99 down to 0 or 1 for a green; other types pass -1
        // and take no draw.
        mesh.Configure(startAngle, span, r, amplitude, waves, green ? (int)random.Range(0f, 1.99f) : -1, false, random);
        // Angles, precision and hole position come from the configured mesh and not from the
        // arguments, so the template holds what the mesh settled on.
        var data = new SurfaceElementData
        {
            type = s.type, hill = s.hill, precision = mesh.precision, startAngle = mesh.startAngle, angle = mesh.angle,
            startRadius = r - depth, endRadius = r, hole = green, holeRadius = green ? HoleWidth : mesh.holeRadius, holePos = mesh.holePos,
        };
        for (int k = 0; k < mesh.m_wave.length; k++) data.wave.Add(new WaveKeyData { time = mesh.m_wave[k].time, value = mesh.m_wave[k].value });
        return data;
    }

    /// <summary>
    /// Water takes no random numbers, so the length of a water stretch does not shift the draws of
    /// later ones.
    /// </summary>
    private static SurfaceElementData Water(Scene scene, float startAngle, float span, float r)
    {
        GameObject go = scene.CreateGameObject("Water");
        var mesh = go.AddComponent(new WaterMesh { m_meshFilter = go.AddComponent<MeshRenderer>() });
        mesh.Configure(startAngle, span, r);
        return new SurfaceElementData
        {
            type = Type.Water, precision = mesh.precision, startAngle = mesh.startAngle, angle = mesh.angle,
            angleDiff = span * 0.25f, startRadius = r - 2.6f, endRadius = r,
        };
    }

    /// <summary>Obstacles on plain fairways past the tee, away from stretch ends and from each other; more of them further on.</summary>
    private static List<ObstacleData> Obstacles(List<Stretch> course, LayoutParameters p, float perimeter, WorldRandom random)
    {
        var obstacles = new List<ObstacleData>();
        // Starts so low that the first obstacle passes the distance test wherever it lands.
        float last = float.MinValue;
        foreach (Stretch s in course)
        {
            // The minimum of 12 units leaves at least 2 between the 5-unit margins used below, so
            // the range for a position is never reversed.
            if (s.type != Type.Fair || s.hill || s.from < p.m_startDist || s.to - s.from < 12f) continue;
            float progress = s.from / perimeter;
            float expected = (s.to - s.from) / 30f * (p.easyPlanet ? 0.5f : 0.9f) * (0.5f + progress);
            // The fraction becomes a chance of one more: 60 units halfway round a planet that is
            // not easy give 60 / 30 * 0.9 * 1.0 = 1.8, so one obstacle for certain and a second
            // with a chance of 0.8.
            int count = (int)expected + (random.Range(0f, 1f) < expected % 1f ? 1 : 0);
            for (int k = 0; k < count; k++)
            {
                float at = random.Range(s.from + 5f, s.to - 5f);
                // The list must name at least one kind, because indexing an empty list throws.
                string kind = p.obstacleKinds[random.Index(p.obstacleKinds.Count)];
                // Positions are not sorted, so one that falls behind the last obstacle gives a
                // negative difference and is dropped too. The count is therefore an upper bound,
                // and the obstacles come out in ascending order at least 4 units apart. With the
                // last at 50, draws of 53 and 40 are dropped and 54 is kept.
                if (at - last < 4f) continue;
                last = at;
                (float radius, float scale) = kind switch
                {
                    "rock-small" => (0.35f, random.Range(0.9f, 1.2f)),
                    "tree" => (0.45f, random.Range(0.9f, 1.3f)),
                    "cactus" => (0.4f, random.Range(0.9f, 1.3f)),
                    "crystal" => (0.45f, random.Range(0.9f, 1.3f)),
                    "bush" => (0.45f, random.Range(0.9f, 1.2f)),
                    _ => (0.5f, random.Range(0.9f, 1.4f)),
                };
                obstacles.Add(new ObstacleData { kind = kind, at = MeshAngles.SurfaceAngleAt(at, perimeter), radius = radius, scale = scale });
            }
        }
        return obstacles;
    }
}
