namespace SkyPutt.Game.World;

/// <summary>One key of a wave curve.</summary>
public sealed class WaveKeyData
{
    public float time;
    public float value;
}
