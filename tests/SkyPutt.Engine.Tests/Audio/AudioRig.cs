using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Tests.Audio;

/// <summary>A headless runtime with its mixer, stepped by explicit frame deltas; clips are silent 8 kHz buffers of exact lengths.</summary>
internal sealed class AudioRig
{
    public const int Rate = 8000;

    public AudioRig(float frameDelta = 0.125f, RuntimeOptions? options = null, AudioBackendFactory? factory = null)
    {
        runtime = new GameRuntime(options);
        if (factory is not null) runtime.SetService(factory);
        host = new HeadlessHost(runtime, frameDelta);
        mixer = runtime.GetSystem<AudioMixer>();
    }

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public AudioMixer mixer { get; }

    public SilentAudioBackend silent => (SilentAudioBackend)mixer.backend;

    public AudioSource AddSource(AudioSource source, string name = "source") =>
        runtime.scenes.activeScene.CreateGameObject(name).AddComponent(source);

    /// <summary>Gain the back end was last given for the source's main sound.</summary>
    public float MainGain(AudioSource source) => silent.GetGain(source.mainSlot);

    public static AudioClip Clip(double seconds, string name = "tone", int channels = 1) =>
        AudioClip.FromSamples(name, new float[(int)Math.Round(seconds * Rate) * channels], Rate, channels);
}
