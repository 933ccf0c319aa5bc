/*
 * Checks what a tween's life is tied to: the property it animates, the object that owns it, the
 * time scale and the coroutines waiting for it. Setup gives each test a new runtime, a headless
 * host with 0.1 s frames and one target transform. Tests start tweens, step the host and check
 * values as well as handle validity. Frame order matters in several places, because destruction
 * happens at the end of a frame and coroutines run before the tween pass.
 */
using System.Collections;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using Xunit;

namespace SkyPutt.Engine.Tests.Animation.Tweening;

public class TweenOwnershipTests
{
    /// <summary>
    /// Serves both as a component with a property to animate and as a log that callbacks can reach
    /// without a closure.
    /// </summary>
    private sealed class Probe : Component
    {
        public float fill;
        public readonly List<string> log = [];
    }

    private static (GameRuntime runtime, HeadlessHost host, Transform transform) Setup(float frameDelta = 0.1f)
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, frameDelta);
        Transform transform = runtime.scenes.activeScene.CreateGameObject("target").transform;
        return (runtime, host, transform);
    }

    [Fact]
    public void A_new_tween_of_the_same_property_replaces_the_old_one_but_not_others()
    {
        var (_, host, t) = Setup();
        Tween first = t.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        Tween other = t.DOMoveY(5f, 1f);
        host.Step(5);
        // Five frames are 0.5 s, half way to 10. The replacement below takes over from this 5.
        Assert.Equal(5f, t.position.X, 4);

        Tween second = t.DOMoveX(0f, 0.5f).SetEase(Ease.Linear);
        host.Step();
        Assert.False(first.IsValid);
        Assert.True(other.IsActive);
        host.Step(4);
        Assert.Equal(0f, t.position.X, 4);
        Assert.False(second.IsValid);
    }

    [Fact]
    public void A_linked_tween_dies_with_its_owner()
    {
        var (runtime, host, t) = Setup();
        Probe probe = runtime.scenes.activeScene.CreateGameObject("owner").AddComponent<Probe>();
        var plain = new Box();
        Tween move = t.DOLocalMove(new Vector2(10f, 0f), 1f).OnKill(probe, static p => p.log.Add("move killed"));
        // A plain object has no lifetime the engine can follow, so the link to the component
        // decides when this tween dies.
        Tween linked = runtime.GetSystem<TweenManager>().Value(plain, 1f, 1f).SetLink(probe);
        host.Step(2);

        // Covers both routes: destroying a whole object ends the tween on its transform, and
        // destroying a component ends the tween linked to it.
        runtime.scenes.activeScene.Destroy(t.gameObject);
        probe.scene.Destroy(probe);
        host.Step();     // destroyed at this frame's end
        float x = t.localPosition.X;
        float value = plain.value;
        // One more frame after the values were captured shows that the dead tweens no longer write
        // to them.
        host.Step();

        Assert.False(move.IsValid);
        Assert.False(linked.IsValid);
        Assert.Equal(x, t.localPosition.X);
        Assert.Equal(value, plain.value);
        Assert.Equal(["move killed"], probe.log);
    }

    [Fact]
    public void Component_properties_tween_through_static_lambdas_and_die_with_the_component()
    {
        var (runtime, host, _) = Setup();
        Probe probe = runtime.scenes.activeScene.CreateGameObject("bar").AddComponent<Probe>();
        Tween a = probe.DOFloat(static p => p.fill, static (p, v) => p.fill = v, 1f, 1f, TweenProperty.FirstCustom).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(0.5f, probe.fill, 4);

        // The same property key on the same component makes this replace the first tween, as the
        // built-in properties do.
        Tween b = Tweens.To(probe, static p => p.fill, static (p, v) => p.fill = v, 0f, 1f, TweenProperty.FirstCustom);
        host.Step();
        Assert.False(a.IsValid);
        // DOKill returns how many tweens it killed. The result is 1 because the replaced tween no
        // longer counts.
        Assert.Equal(1, probe.DOKill());
        Assert.False(b.IsValid);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_time_is_stopped()
    {
        var (runtime, host, t) = Setup();
        Transform other = runtime.scenes.activeScene.CreateGameObject("scaled").transform;
        runtime.time.timeScale = 0f;
        t.DOLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        other.DOLocalMoveX(4f, 1f);
        host.Step(5);
        // Five unscaled frames of 0.1 s cover half of the second, while the scaled tween has
        // received no time at all.
        Assert.Equal(2f, t.localPosition.X, 4);
        Assert.Equal(0f, other.localPosition.X);
        host.Step(5);
        Assert.Equal(4f, t.localPosition.X, 4);
    }

    [Fact]
    public void A_coroutine_waits_for_a_tween_to_complete_or_die()
    {
        var (runtime, host, t) = Setup();
        Probe probe = runtime.scenes.activeScene.CreateGameObject("waiter").AddComponent<Probe>();
        Tween done = t.DOLocalRotate(90f, 0.5f);
        // Rotation and scale are different properties, so the two tweens run side by side.
        Tween killed = t.DOScale(2f, 5f);
        probe.StartCoroutine(WaitFor(probe, done, "rotated", runtime));
        probe.StartCoroutine(WaitFor(probe, killed, "scaled", runtime));

        host.Step(5); // the rotation completes in the fifth frame's tween pass, after coroutines ran
        Assert.Empty(probe.log);
        host.Step();
        Assert.Equal(["rotated@6"], probe.log);
        // A kill also ends the wait, so a coroutine is not left hanging on a tween that will never
        // complete.
        killed.Kill();
        host.Step();
        Assert.Equal(["rotated@6", "scaled@7"], probe.log);
    }

    private static IEnumerator WaitFor(Probe probe, Tween tween, string tag, GameRuntime runtime)
    {
        yield return tween.WaitForCompletion();
        probe.log.Add($"{tag}@{runtime.time.frameCount}");
    }
}
