namespace SkyPutt.Game.Data;

/// <summary>
/// What an upgrade button sells. Values 0 to 2 key the per-world upgrade levels of the saved data;
/// the upgrade buttons of the UI room use this same type.
/// </summary>
public enum UpgradeType
{
    Strength = 0,
    Speed = 1,
    Bounce = 2,
    GoldenBall = 3,
}
