namespace SkyPutt.Art.Golfers;

/// <summary>The head's basic shape.</summary>
public enum GolferHeadKind : byte { Human, Dinosaur, Astronaut }
