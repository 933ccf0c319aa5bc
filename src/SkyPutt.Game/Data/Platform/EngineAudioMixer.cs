using SkyPutt.Engine.Audio;

namespace SkyPutt.Game.Data;

/// <summary>The engine mixer's exposed volumes ("Master", "Music", "Sfx") as the saved settings drive them.</summary>
public sealed class EngineAudioMixer(AudioMixer mixer) : IAudioMixer
{
    private readonly AudioMixer m_mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));

    public void SetFloat(string parameter, float decibels) => m_mixer.SetFloat(parameter, decibels);
}
