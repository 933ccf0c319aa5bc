/*
 * Checks that shakes and punches displace a transform by a bounded amount and then leave it
 * exactly where it was. Tests place an object in a headless runtime, start an effect through the
 * transform's extension methods and step frames of 1/60 s. The whole pose is compared as a flat
 * array, so a change to an unrelated component also fails. Shake randomness comes from the runtime
 * seed, which makes runs repeatable.
 */
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using Xunit;

namespace SkyPutt.Engine.Tests.Animation.Tweening;

public class ShakePunchTests
{
    public enum Kind { ShakePosition, ShakeRotation, ShakeScale, PunchPosition, PunchRotation, PunchScale }

    private static Tween Start(Transform t, Kind kind) => kind switch
    {
        Kind.ShakePosition => t.DOShakePosition(0.5f, new Vector2(2f, 1f), vibrato: 20),
        Kind.ShakeRotation => t.DOShakeRotation(0.5f, 30f),
        Kind.ShakeScale => t.DOShakeScale(0.5f, 0.5f, fadeOut: false),
        Kind.PunchPosition => t.DOPunchPosition(new Vector2(0f, 3f), 0.5f),
        Kind.PunchRotation => t.DOPunchRotation(45f, 0.5f, elasticity: 0f),
        _ => t.DOPunchScale(0.3f, 0.5f),
    };

    /// <summary>Local position, rotation and scale packed as (x, y, rotation, sx, sy).</summary>
    private static float[] Pose(Transform t) =>
        [t.localPosition.X, t.localPosition.Y, t.localRotation, t.localScale.X, t.localScale.Y];

    /// <summary>
    /// Uses a pose where nothing is 0 or 1, so an effect that ended on a default value instead of
    /// the starting one would be noticed.
    /// </summary>
    private static Transform Place(GameRuntime runtime)
    {
        Transform t = runtime.scenes.activeScene.CreateGameObject("shaken").transform;
        t.localPosition = new Vector2(3f, -1f);
        t.localRotation = 10f;
        t.localScale = new Vector2(1.5f, 0.5f);
        return t;
    }

    [Theory]
    [InlineData(Kind.ShakePosition, 2f)]
    [InlineData(Kind.ShakeRotation, 30f)]
    [InlineData(Kind.ShakeScale, 0.5f)]
    [InlineData(Kind.PunchPosition, 3f)]
    [InlineData(Kind.PunchRotation, 45f)]
    [InlineData(Kind.PunchScale, 0.3f)]
    public void Shakes_and_punches_move_within_their_strength_and_end_exactly_at_the_start(Kind kind, float strength)
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 1f / 60f);
        Transform t = Place(runtime);
        float[] start = Pose(t);
        Tween tween = Start(t, kind);

        float largest = 0f;
        // Forty frames are about 0.67 s, more than the 0.5 s of each effect, so the tween must
        // have ended by itself.
        for (int frame = 0; frame < 40 && tween.IsValid; frame++)
        {
            host.Step();
            float[] pose = Pose(t);
            for (int i = 0; i < pose.Length; i++) largest = MathF.Max(largest, MathF.Abs(pose[i] - start[i]));
        }

        Assert.False(tween.IsValid);
        Assert.Equal(start, Pose(t));
        // The lower bound proves that the effect moved visibly; the upper one allows only rounding
        // above the strength. Distance is measured per component, not as a vector length.
        Assert.InRange(largest, strength * 0.3f, strength * 1.0001f);
    }

    [Fact]
    public void A_shake_replacing_a_running_shake_puts_the_value_back_so_nothing_drifts()
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 1f / 60f);
        Transform t = Place(runtime);
        float[] start = Pose(t);
        t.DOShakePosition(1f, 2f);
        host.Step(7);
        // After seven frames the shake is still displacing the object. The punch has to take the
        // undisturbed position as its base, or the leftover offset would become permanent.
        t.DOPunchPosition(new Vector2(1f, 0f), 0.25f);
        host.Step(20);
        Assert.Equal(start, Pose(t));
    }

    [Fact]
    public void Shakes_replay_from_the_runtime_seed()
    {
        float[] Run(int seed)
        {
            // Each run gets a new runtime, so the seed is the only thing that differs between
            // them.
            var runtime = new GameRuntime(new RuntimeOptions { seed = seed });
            var host = new HeadlessHost(runtime, 1f / 60f);
            Transform t = Place(runtime);
            t.DOShakePosition(0.5f, 1f);
            var xs = new float[20];
            for (int i = 0; i < xs.Length; i++) { host.Step(); xs[i] = t.localPosition.X; }
            return xs;
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}
