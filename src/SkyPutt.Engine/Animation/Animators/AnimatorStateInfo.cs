namespace SkyPutt.Engine.Animation;

/// <summary>What an animator is playing. During a crossfade this is the state being faded in.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? m_name;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        m_name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    /// <summary>State name ("" when nothing plays).</summary>
    public string name => m_name ?? "";

    /// <summary>Clip time over clip length since the state was entered: the integer part counts finished loops; a non-looping state goes past 1 while it holds its last pose.</summary>
    public float normalizedTime { get; }

    /// <summary>Clip length in seconds.</summary>
    public float length { get; }

    public bool loop { get; }

    /// <summary>The state's speed (clip seconds per animator second).</summary>
    public float speed { get; }

    public bool IsName(string stateName) => name == stateName;

    public override string ToString() => $"{name} @ {normalizedTime:0.###}";
}
