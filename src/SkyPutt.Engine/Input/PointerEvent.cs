using System.Numerics;

namespace SkyPutt.Engine.Input;

public enum PointerPhase : byte { Down, Move, Up }

/// <summary>One pointer change, in screen pixels of the game viewport with the origin at the bottom left, y up.</summary>
public readonly record struct PointerEvent(PointerPhase phase, Vector2 position, int pointerId = 0);
