using SkyPutt.Art.Sound;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using ElementType = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The sounds of the ball meeting the world, played as one-shots on an "Sfx" source of this object: the ball
/// calls <see cref="PlayImpact"/> when it touches an element and <see cref="PlaySmash"/> when it destroys one.
/// Which sound goes with which element and how loud it is at a speed come from the <see cref="SoundMap"/>;
/// a touch too slow to hear, or the same element type sounding again within the map's minimum interval, stays
/// silent. Clips are looked up once, when the component wakes; nothing is allocated per impact.
/// </summary>
public sealed class ImpactSounds : Component
{
    private static readonly int s_types = Enum.GetValues<ElementType>().Length;
    private static readonly int s_sounds = Enum.GetValues<SoundId>().Length;

    private readonly SoundId[] m_impactIds = new SoundId[s_types];
    private readonly SoundId[] m_smashIds = new SoundId[s_types];
    private readonly AudioClip?[] m_impacts = new AudioClip?[s_types];
    private readonly AudioClip?[] m_smashes = new AudioClip?[s_types];
    private readonly bool[] m_anySpeed = new bool[s_types];
    private readonly double[] m_lastImpact = new double[s_types];
    private readonly double[] m_lastSmash = new double[s_types];
    private readonly int[] m_played = new int[s_sounds];
    private ImpactLoudness m_loudness = new();
    private AudioSource? m_source;

    /// <summary>Authoring: the sound catalogue (null decides and counts the sounds without playing them).</summary>
    public SoundLibrary? library;
    /// <summary>Authoring: which sound goes with which element, and the loudness rules; null uses <see cref="SoundMap.Default"/>.</summary>
    public SoundMap? map;

    /// <summary>The last sound requested, and its level (0..1); null before the first.</summary>
    public SoundId? lastSound { get; private set; }
    public float lastVolume { get; private set; }

    /// <summary>
    /// The ball touched an element of <paramref name="type"/> at <paramref name="speed"/> units/s: plays its
    /// impact sound at a level that grows with speed. Returns the sound, or null when the touch is too slow
    /// to be heard or the same type sounded less than the minimum interval ago.
    /// </summary>
    public SoundId? PlayImpact(ElementType type, float speed)
    {
        int t = Index(type);
        if (!m_anySpeed[t] && !(speed >= m_loudness.minSpeed)) return null;
        return Play(m_impactIds, m_impacts, m_lastImpact, t, m_loudness.VolumeAt(speed));
    }

    /// <summary>The ball destroyed an element of <paramref name="type"/>: its smash sound at full level (null within the minimum interval).</summary>
    public SoundId? PlaySmash(ElementType type) => Play(m_smashIds, m_smashes, m_lastSmash, Index(type), 1f);

    /// <summary>The clip <see cref="PlayImpact"/> plays for <paramref name="type"/> (null before the component wakes or without a catalogue).</summary>
    public AudioClip? ImpactClip(ElementType type) => (uint)type < (uint)s_types ? m_impacts[(int)type] : null;

    /// <summary>The clip <see cref="PlaySmash"/> plays for <paramref name="type"/>.</summary>
    public AudioClip? SmashClip(ElementType type) => (uint)type < (uint)s_types ? m_smashes[(int)type] : null;

    /// <summary>How many times <paramref name="sound"/> was requested since the component woke.</summary>
    public int TimesPlayed(SoundId sound) => (uint)sound < (uint)s_sounds ? m_played[(int)sound] : 0;

    protected override void Awake()
    {
        m_source = GetComponent<AudioSource>() ?? gameObject.AddComponent(new AudioSource { outputGroup = AudioMixer.SfxGroup });
        SoundMap sounds = map ?? SoundMap.Default();
        m_loudness = sounds.loudness ?? new ImpactLoudness();
        Array.Fill(m_lastImpact, double.NegativeInfinity);
        Array.Fill(m_lastSmash, double.NegativeInfinity);
        for (int i = 0; i < s_types; i++)
        {
            var type = (ElementType)i;
            m_impactIds[i] = sounds.ImpactOf(type);
            m_smashIds[i] = sounds.SmashOf(type);
            m_anySpeed[i] = m_loudness.SoundsAtAnySpeed(type);
            m_impacts[i] = library?.Get(m_impactIds[i]);
            m_smashes[i] = library?.Get(m_smashIds[i]);
        }
    }

    private SoundId? Play(SoundId[] ids, AudioClip?[] clips, double[] lastTimes, int type, float volume)
    {
        double now = Time.time;
        if (now - lastTimes[type] < m_loudness.minInterval) return null;
        lastTimes[type] = now;
        SoundId id = ids[type];
        m_played[(int)id]++;
        lastSound = id;
        lastVolume = volume;
        if (clips[type] is { } clip && m_source is not null) m_source.PlayOneShot(clip, volume);
        return id;
    }

    private static int Index(ElementType type) =>
        (uint)type < (uint)s_types ? (int)type : throw new ArgumentOutOfRangeException(nameof(type), type, "unknown element type");
}
