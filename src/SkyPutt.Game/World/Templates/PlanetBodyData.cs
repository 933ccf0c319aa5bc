namespace SkyPutt.Game.World;

/// <summary>Parameters of the planet body mesh.</summary>
public sealed class PlanetBodyData
{
    public int precision = 60;
    public float startAngle;
    public float angle = 360f;
    public float startRadius;
    public float endRadius = 480f;
}
