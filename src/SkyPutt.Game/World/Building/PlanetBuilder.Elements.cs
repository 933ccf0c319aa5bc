/*
 * Turns a planet's surface and obstacle data into scene objects with meshes, colliders and
 * sprites. BuildElement makes one object per surface element, hands water to BuildWater and other
 * types to BuildGreen, then adds shading, a fringe and the WorldElement; BuildGreen calls
 * BuildHole when the data asks for a hole. BuildObstacle reads ground height from the planet's
 * m_worldElements, so the surface elements must be listed there before obstacles are placed. Art
 * comes from m_look, and the smash effect from m_decorations.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.World;

public sealed partial class PlanetBuilder
{
    /// <summary>Radius of the hole's trigger area, units; it sits in the cup, below the rim.</summary>
    public const float HoleTriggerRadius = 0.18f;

    private WorldElement BuildElement(Transform container, SurfaceElementData data, int index, float planetRadius)
    {
        GameObject go = container.gameObject.scene.CreateGameObject($"{data.type} {index}", container);
        MeshRenderer renderer = PlanetSorting.On(go.AddComponent<MeshRenderer>(), PlanetSorting.Planet, PlanetSorting.Of(data.type));
        // Water has its own physics layer and mesh; bunkers and the remaining types share
        // GreenMesh and differ by material and sorting order.
        if (data.type == Type.Water)
        {
            go.layer = PhysicsLayers.Water;
            BuildWater(go, data, renderer);
        }
        else BuildGreen(go, data, renderer);
        go.AddComponent(new SurfaceShading
        {
            material = MaterialOf(data.type), tiling = SurfaceTiling.ForSurface(data.startAngle, data.endRadius, planetRadius),
        });
        GameObject fringe = go.scene.CreateGameObject("Fringe", go.transform);
        PlanetSorting.On(fringe.AddComponent<MeshRenderer>(), PlanetSorting.Planet, PlanetSorting.Of(data.type));
        fringe.AddComponent(new SurfaceFringe { surface = renderer });
        // Added last, when the object already carries its mesh component, and returned so the
        // caller can keep the element.
        return go.AddComponent(new WorldElement { m_worldElementType = data.type });
    }

    private void BuildGreen(GameObject go, SurfaceElementData data, MeshRenderer renderer)
    {
        // Copies the wave keys into the tuples WaveCurve takes; data without keys gets the
        // parameterless curve instead of one built from an empty list.
        var keys = new List<(float, float)>(data.wave.Count);
        foreach (WaveKeyData key in data.wave) keys.Add((key.time, key.value));
        var green = new GreenMesh
        {
            precision = data.precision, startAngle = data.startAngle, angleDiff = data.angleDiff, angle = data.angle,
            startRadius = data.startRadius, endRadius = data.endRadius, holeRadius = data.holeRadius, holePos = data.holePos,
            m_meshFilter = renderer, m_collider = ClosedChain(go, PlaceholderAt(data)),
            m_wave = keys.Count > 0 ? new WaveCurve(keys) : new WaveCurve(),
        };
        // Done before AddComponent so the mesh already knows its hole when it is attached.
        // BuildHole leaves the hole's own position unset; the transform reaches GreenMesh together
        // with holePos.
        if (data.hole) green.m_hole = BuildHole(go, data.holeRadius);
        go.AddComponent(green);
    }

    private void BuildWater(GameObject go, SurfaceElementData data, MeshRenderer renderer)
    {
        // Water owns two closed chains, one for its surface and one for its floor. The floor's
        // placeholder is scaled by 0.9 so that the two do not start out identical.
        var water = go.AddComponent(new WaterMesh
        {
            precision = data.precision, startAngle = data.startAngle, angleDiff = data.angleDiff, angle = data.angle,
            startRadius = data.startRadius, endRadius = data.endRadius, m_meshFilter = renderer,
            m_collider = ClosedChain(go, PlaceholderAt(data)), m_floorCollider = ClosedChain(go, PlaceholderAt(data) * 0.9f),
        });
        BuildSparkles(go, water);
    }

    /// <summary>A few twinkles spread along the water's surface.</summary>
    private void BuildSparkles(GameObject water, WaterMesh mesh)
    {
        GameObject group = water.scene.CreateGameObject("Sparkles", water.transform);
        group.AddComponent(new SeaSparkles { material = m_look.materials.poundSparkle });
        // Arc length, angle in radians times radius, sets the number of sparkles: one per 1.5
        // units, rounded down and held between 2 and 40. A length of 12 gives 8, a length of 1
        // still gives 2, and 90 gives 40.
        float length = MeshAngles.ToRadians(mesh.angle) * mesh.endRadius;
        int count = Math.Clamp((int)(length / 1.5f), 2, 40);
        for (int i = 0; i < count; i++)
        {
            // The middle of slot i, so no sparkle lands on the shore: with 8 sparkles t runs from
            // 0.0625 to 0.9375.
            float t = (i + 0.5f) / count;
            // Stepping by 0.618 and keeping the fraction scatters depths between 0.15 and 0.5
            // without a random source, so the same pond looks the same every time. The first three
            // are about 0.15, 0.37 and 0.23.
            float depth = 0.15f + 0.35f * ((i * 0.618f) % 1f);
            GameObject sparkle = water.scene.CreateGameObject("Sparkle", group.transform);
            sparkle.transform.localPosition = MeshAngles.Point(mesh.startAngle + mesh.angle * t, mesh.endRadius - depth);
            SpriteRenderer r = PlanetSorting.On(sparkle.AddComponent<SpriteRenderer>(), PlanetSorting.Planet, PlanetSorting.Sparkles);
            r.sprite = m_look.atlas.GetSprite("sparkle");
        }
    }

    /// <summary>The hole object: cup, pole and flag as children, and the trigger area in the cup.</summary>
    private Transform BuildHole(GameObject green, float width)
    {
        Scene scene = green.scene;
        GameObject hole = scene.CreateGameObject("Hole", green.transform);
        Sprite cupSprite = m_look.atlas.GetSprite("hole");
        GameObject cup = scene.CreateGameObject("Cup", hole.transform);
        cup.transform.localPosition = new Vector2(0f, -0.05f);
        // Stretches the picture to exactly the given width, which BuildGreen takes from
        // data.holeRadius: a sprite 0.5 wide and a width of 1 give a scale of 2. The height factor
        // stays 0.6 whatever the width.
        cup.transform.localScale = new Vector2(width / cupSprite.size.X, 0.6f);
        PlanetSorting.On(cup.AddComponent<SpriteRenderer>(), PlanetSorting.Planet, PlanetSorting.Cup).sprite = cupSprite;

        GameObject pole = scene.CreateGameObject("FlagPole", hole.transform);
        pole.transform.localPosition = new Vector2(0f, -0.2f);
        Sprite poleSprite = m_look.atlas.GetSprite("flag-pole");
        PlanetSorting.On(pole.AddComponent<SpriteRenderer>(), PlanetSorting.Planet, PlanetSorting.FlagPole).sprite = poleSprite;
        GameObject flag = scene.CreateGameObject("Flag", hole.transform);
        Sprite flagSprite = m_look.atlas.GetSprite("flag");
        // Measured from the pole's position, so a change to the pole's offset carries the flag
        // along.
        flag.transform.localPosition = pole.transform.localPosition + new Vector2(0f, m_look.art.flagAttachHeight);
        PlanetSorting.On(flag.AddComponent<SpriteRenderer>(), PlanetSorting.Planet, PlanetSorting.Flag).sprite = flagSprite;

        GameObject trigger = scene.CreateGameObject("HoleTrigger", hole.transform);
        // Raises the centre by one radius from the cup's floor, so the circle's lowest point
        // touches the floor.
        trigger.transform.localPosition = new Vector2(0f, -GreenMesh.CupDepth + HoleTriggerRadius);
        trigger.AddComponent(new CircleCollider2D { radius = HoleTriggerRadius, isTrigger = true });
        // The trigger carries its own element of type Hole, so touching it can be told apart from
        // touching the green around it.
        trigger.AddComponent(new WorldElement { m_worldElementType = Type.Hole });
        return hole.transform;
    }

    private void BuildObstacle(PlanetManager planet, ObstacleData data, int index)
    {
        Transform parent = planet.m_obstaclesParent!;
        GameObject go = parent.gameObject.scene.CreateGameObject($"{data.kind} {index}", parent);
        // Planet radius plus the wave height at this angle, less 0.12 to sink the foot into the
        // ground: radius 10 and a wave of 0.3 give 10.18.
        float ground = planet.m_planet!.endRadius + SurfaceHeightAt(planet, data.at) - 0.12f;
        // The position needs the surface angle converted to a mesh angle, while the rotation uses
        // the surface angle directly to stand the obstacle upright.
        go.transform.SetLocalPositionAndRotation(MeshAngles.Point(MeshAngles.SurfaceToMesh(data.at), ground), data.at);
        float radius = data.radius * data.scale;
        // Raising the circle by 0.85 of its radius leaves 0.15 of the radius below the obstacle's
        // origin and puts its top at 1.85. CoverScale relies on that figure, so change both
        // together.
        go.AddComponent(new CircleCollider2D { radius = radius, offset = new Vector2(0f, radius * 0.85f), sharedMaterial = null });
        go.AddComponent(new WorldElement { m_worldElementType = Type.Obstacle, m_destructionFxTemplate = m_decorations.smash });
        GameObject visual = go.scene.CreateGameObject("Visual", go.transform);
        if (!m_look.atlas.TryGetSprite(data.kind, out Sprite? sprite))
        {
            Engine.Diagnostics.Log.Warning("PlanetBuilder", $"obstacle {index}: no art named '{data.kind}'; drawn as a rock");
            sprite = m_look.atlas.GetSprite("rock");
        }
        // CoverScale gets the unscaled radius because data.scale multiplies the result; passing
        // the scaled radius would count the scale twice.
        visual.transform.localScale = new Vector2(data.scale * CoverScale(sprite, data.radius));
        PlanetSorting.On(visual.AddComponent<SpriteRenderer>(), PlanetSorting.Planet, PlanetSorting.Obstacles).sprite = sprite;
    }

    /// <summary>Largest growth of an obstacle's picture so that it reaches the top of its collision circle.</summary>
    public const float MaxCoverScale = 1.4f;

    /// <summary>
    /// How much a low picture (a rock, a bush) grows to reach the top of its collider, so the ball never
    /// bounces off thin air above it; tall ones (trees, cacti) stay as drawn.
    /// </summary>
    internal static float CoverScale(Sprite sprite, float radius)
    {
        // For radius 0.5 the top is 0.925. A picture reaching 0.8 above its pivot grows by about
        // 1.16; one reaching 0.5 would need 1.85 but stops at 1.4, and one reaching 2 stays at 1.
        // A picture with nothing above its pivot also keeps 1, which avoids dividing by zero.
        float top = radius * 1.85f; // the circle sits radius × 0.85 above the ground
        float height = sprite.size.Y * (1f - sprite.pivot.Y);
        return height > 0f ? Math.Clamp(top / height, 1f, MaxCoverScale) : 1f;
    }

    /// <summary>Wave height of the surface element under surface angle <paramref name="at"/>, 0 between elements.</summary>
    private static float SurfaceHeightAt(PlanetManager planet, float at)
    {
        // An element's end angle is the smaller bound here. Both comparisons are strict, so an
        // angle exactly on an edge counts as flat ground, and the first matching element decides.
        foreach (WorldElement e in planet.m_worldElements)
            if (e.GetEndAngle() < at && at < e.GetStartAngle()) return e.GetHeightAtAngle(at);
        return 0f;
    }

    /// <summary>
    /// Types without a case of their own get the fairway material rather than an error.
    /// </summary>
    private WorldMaterial MaterialOf(Type type) => type switch
    {
        Type.Bunker => m_look.materials.obstacleSand,
        Type.Water => m_look.materials.obstacleWater,
        Type.Green => m_look.materials.obstacleGreen,
        _ => m_look.materials.fair,
    };
}
