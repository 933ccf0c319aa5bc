using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Tests.Animation.Animators;

/// <summary>Stands in for a sprite renderer: shows a sprite, has a tint.</summary>
internal sealed class FakeSprite : Component, ISpriteTarget, IColorTarget
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.White;
}

/// <summary>Logs the events it receives as "name" or "name:parameter".</summary>
internal sealed class EventLog : Component, IAnimationEventReceiver
{
    public readonly List<string> names = [];

    public void OnAnimationEvent(in AnimationEventArgs e) =>
        names.Add(e.stringParameter is null ? e.name : $"{e.name}:{e.stringParameter}");
}

/// <summary>A runtime with a "golfer" object that has an "Arm/Club" chain, stepped at a fixed delta.</summary>
internal sealed class AnimatorRig
{
    public AnimatorRig(float frameDelta = 0.1f)
    {
        runtime = new GameRuntime();
        runtime.time.maximumDeltaTime = 10f;
        host = new HeadlessHost(runtime, frameDelta);
        Scene scene = runtime.scenes.activeScene;
        golfer = scene.CreateGameObject("golfer");
        arm = scene.CreateGameObject("Arm", golfer.transform).transform;
        club = scene.CreateGameObject("Club", arm).transform;
        animator = golfer.AddComponent<Animator>();
        events = golfer.AddComponent<EventLog>();
    }

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public GameObject golfer { get; }
    public Transform arm { get; }
    public Transform club { get; }
    public Animator animator { get; }
    public EventLog events { get; }

    public string state => animator.GetCurrentStateInfo().name;

    /// <summary>A clip holding X at <paramref name="x"/> for its whole length.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool loop = false) =>
        new AnimationClip(name, length, loop).AddCurve("", ClipProperty.LocalPositionX, AnimationCurve.Constant(x));

    public static Sprite Frame(string name) => Sprite.FromTexture(new Texture(name, 4, 4, new byte[64]));

    public Vector2 position => golfer.transform.localPosition;
}
