namespace SkyPutt.Art.Golfers;

/// <summary>Hair drawn around a human face.</summary>
public enum GolferHair : byte { None, Short, Ponytail, Bob, Curly, SideFringe }
