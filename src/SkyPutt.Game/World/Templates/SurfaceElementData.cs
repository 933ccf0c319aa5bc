namespace SkyPutt.Game.World;

/// <summary>One fairway, bunker, water or green (hills are fairways with <see cref="hill"/> set).</summary>
public sealed class SurfaceElementData
{
    public WorldElement.WorldElementType type = WorldElement.WorldElementType.Fair;
    /// <summary>A fairway shaped as a hill: its collider joins the hills' group.</summary>
    public bool hill;
    public int precision = 60;
    public float startAngle;
    public float angle = 0.1f;
    public float angleDiff;
    public float startRadius;
    public float endRadius = 1000f;
    /// <summary>Wave keys (time 0..1, height) of fairways, bunkers and greens.</summary>
    public List<WaveKeyData> wave = [];
    /// <summary>Greens only: a hole is placed and its cup cut.</summary>
    public bool hole;
    public float holeRadius = 0.2f;
    public float holePos = 0.1f;
}
