using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.PlanetGen;

/// <summary>One stretch of the course, in units along the surface clockwise from the tee.</summary>
public readonly record struct Stretch(Type type, float from, float to, bool hill = false);
