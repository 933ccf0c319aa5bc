using SkyPutt.Art.World;
using SkyPutt.Engine.Core;
using SkyPutt.Game.World;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.World;

/// <summary>A runtime with a planet built from a template, and small hand-made templates for the tests.</summary>
internal sealed class PlanetFixture
{
    public readonly GameRuntime runtime = new();
    public readonly HeadlessHost host;
    public readonly PlanetLook look;

    /// <summary>A fixture drawing with <paramref name="art"/> (default: the plain stand-in shapes).</summary>
    public PlanetFixture(IPlanetArt? art = null)
    {
        look = PlanetLook.Create(WorldPalette.ForWorld(0), art ?? new StandInPlanetArt());
        host = new HeadlessHost(runtime, 0.02f);
    }

    public Scene scene => runtime.scenes.activeScene;

    public PlanetManager Build(PlanetTemplate template, int? seed = null) => new PlanetBuilder(look).Build(scene, null, template, seed);

    /// <summary>
    /// A planet of radius <paramref name="radius"/> whose elements follow each other clockwise from the top,
    /// each <c>span</c> degrees wide; a fairway fills the rest of the turn.
    /// </summary>
    public static PlanetTemplate Course(float radius, params (Type type, float span)[] elements)
    {
        var template = new PlanetTemplate
        {
            id = "planet/test", seed = 5,
            planet = new PlanetBodyData { precision = 720, endRadius = radius },
            decoration = new DecorationData { minDist = 1f, maxDist = 2f, cloudDist1 = 6f, cloudDist2 = 12f, birdsHeight = 8f },
        };
        float theta = 0f;
        foreach ((Type type, float span) in elements)
        {
            template.elements.Add(Element(type, theta, span, radius));
            theta -= span;
        }
        if (theta > -360f) template.elements.Add(Element(Type.Fair, theta, 360f + theta, radius));
        return template;
    }

    public static SurfaceElementData Element(Type type, float startSurfaceAngle, float span, float radius) => new()
    {
        type = type, startAngle = MeshAngles.SurfaceToMesh(startSurfaceAngle), angle = span, precision = Math.Max(4, (int)(span * 20f)),
        startRadius = radius - 2f, endRadius = radius,
        hole = type == Type.Green, holeRadius = 0.9f, holePos = 0.5f,
        wave = type == Type.Water ? [] : [new WaveKeyData { time = 0f, value = 0f }, new WaveKeyData { time = 0.5f, value = 0.3f }, new WaveKeyData { time = 1f, value = 0f }],
    };
}
