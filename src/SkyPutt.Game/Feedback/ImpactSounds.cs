using SkyPutt.Art.Sound;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using ElementType = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The sounds of the ball meeting the world, played as one-shots on an "Sfx" source of this object:
/// the ball calls <see cref="PlayImpact"/> when it touches an element and <see cref="PlaySmash"/> when
/// it destroys one. Clips are looked up once, when the component wakes.
/// </summary>
public sealed class ImpactSounds : Component
{
    private static readonly int s_types = Enum.GetValues<ElementType>().Length;

    private readonly AudioClip?[] m_impacts = new AudioClip?[s_types];
    private readonly AudioClip?[] m_smashes = new AudioClip?[s_types];
    private AudioSource? m_source;

    /// <summary>Authoring: the sound catalogue and the map of which sound goes with which element.</summary>
    public SoundLibrary? library;
    public SoundMap? map;

    /// <summary>Plays the sound of the ball touching an element of <paramref name="type"/>, at <paramref name="volume"/> (0..1) of its level.</summary>
    public void PlayImpact(ElementType type, float volume = 1f) => Play(m_impacts, type, volume);

    /// <summary>Plays the sound of the ball destroying an element of <paramref name="type"/>.</summary>
    public void PlaySmash(ElementType type, float volume = 1f) => Play(m_smashes, type, volume);

    /// <summary>The clip <see cref="PlayImpact"/> plays for <paramref name="type"/> (null before the component wakes or without a catalogue).</summary>
    public AudioClip? ImpactClip(ElementType type) => (uint)type < (uint)s_types ? m_impacts[(int)type] : null;

    /// <summary>The clip <see cref="PlaySmash"/> plays for <paramref name="type"/>.</summary>
    public AudioClip? SmashClip(ElementType type) => (uint)type < (uint)s_types ? m_smashes[(int)type] : null;

    protected override void Awake()
    {
        m_source = GetComponent<AudioSource>() ?? gameObject.AddComponent(new AudioSource { outputGroup = AudioMixer.SfxGroup });
        if (library is null) return;
        SoundMap sounds = map ?? SoundMap.Default();
        for (int i = 0; i < s_types; i++)
        {
            var type = (ElementType)i;
            m_impacts[i] = library.Get(sounds.ImpactOf(type));
            m_smashes[i] = library.Get(sounds.SmashOf(type));
        }
    }

    private void Play(AudioClip?[] clips, ElementType type, float volume)
    {
        if ((uint)type >= (uint)s_types) throw new ArgumentOutOfRangeException(nameof(type), type, "unknown element type");
        if (clips[(int)type] is { } clip && m_source is not null) m_source.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f));
    }
}
