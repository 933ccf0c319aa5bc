using SkyPutt.Engine.Core;

namespace SkyPutt.Game.Ads;

/// <summary>Tells the host "Show30s" on the first frame after each <see cref="showTime"/> seconds of play.</summary>
public sealed class Add30AD : Component
{
    /// <summary>Seconds of play accumulated since the last call.</summary>
    public float addAD;

    /// <summary>Seconds of play between two calls.</summary>
    public float showTime = 30f;

    protected override void Update()
    {
        addAD += Time.deltaTime;
        if (addAD <= showTime) return;
        OpenAD.YSAD("Show30s", true);
        addAD = 0f;
    }
}
