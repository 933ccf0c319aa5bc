namespace SkyPutt.Game.Feedback;

/// <summary>What a <see cref="ScreenShake"/> is doing now.</summary>
public enum ShakeKind
{
    None,
    Position,
    Rotation,
}
