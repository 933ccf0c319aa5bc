using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Golfer;

/// <summary>A runtime with one golfer standing in it, stepped at a fixed delta; every stage shares one drawn atlas (read-only).</summary>
internal sealed class GolferStage
{
    private static readonly Lazy<TextureAtlas> s_atlas = new(GolferArt.BuildAtlas);

    public GolferStage(string templateId = "golfer/chip", float frameDelta = 1f / 60f)
    {
        runtime = new GameRuntime();
        runtime.time.maximumDeltaTime = 10f;
        host = new HeadlessHost(runtime, frameDelta);
        library = runtime.GetSystem<GolferLibrary>();
        library.UseAtlas(Atlas);
        root = runtime.scenes.activeScene.Instantiate(library.GetTemplate(templateId));
        golfer = root.GetComponent<SkyPutt.Game.Round.Golfer>()!;
        events = root.AddComponent<EventRecorder>();
        host.Step();
    }

    public static TextureAtlas Atlas => s_atlas.Value;

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public GolferLibrary library { get; }
    public GameObject root { get; }
    public SkyPutt.Game.Round.Golfer golfer { get; }
    public EventRecorder events { get; }
    public Animator animator => golfer.animator!;
    public string state => animator.GetCurrentStateInfo().name;

    /// <summary>Steps until the state is <paramref name="name"/>; false if it is not reached within <paramref name="maxFrames"/>.</summary>
    public bool StepUntilState(string name, int maxFrames = 600) => host.StepUntil(() => state == name, maxFrames);
}

/// <summary>Records the golfer clips' events with the time of the state they fired in.</summary>
internal sealed class EventRecorder : Component, IAnimationEventReceiver
{
    public readonly List<(string name, float time, string state)> fired = [];

    public void OnAnimationEvent(in AnimationEventArgs e) => fired.Add((e.name, e.time, e.stateName));

    public string[] Names() => fired.ConvertAll(static f => f.name).ToArray();
}
