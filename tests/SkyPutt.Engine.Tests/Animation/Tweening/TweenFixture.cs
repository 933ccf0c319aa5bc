using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Tests.Animation.Tweening;

/// <summary>A plain object with animatable fields, tweened by an owned manager with explicit time steps.</summary>
internal sealed class Box
{
    public float value;
    public Vector2 vector;
    public Color color = Color.White;
    public readonly List<string> log = [];
}

internal static class TweenFixture
{
    /// <summary>A linear tween of <see cref="Box.value"/> to <paramref name="end"/>.</summary>
    public static Tween Value(this TweenManager manager, Box box, float end, float duration) =>
        manager.To(box, static b => b.value, static (b, v) => b.value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>Steps <paramref name="manager"/> <paramref name="frames"/> times and returns the value after each step.</summary>
    public static float[] Sample(this TweenManager manager, Box box, int frames, float dt)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            manager.Update(dt);
            values[i] = box.value;
        }
        return values;
    }
}
