using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using HoleScores = SkyPutt.Game.Round.GameManager.HoleScores;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The interface sound player of a scene: clicks, coins, end of round, gauge verdicts, congratulations
/// and the hole-score fanfares, each through its own audio source (on the "Sfx" group). Played through
/// static calls on the registered <see cref="singleton"/>; with no instance every call is silent and
/// harmless. The first instance to start registers itself; a later one removes its own object.
/// <see cref="UISoundsTemplate"/> builds a ready instance from the sound catalogue.
/// </summary>
public sealed class UISounds : Component
{
    /// <summary>The instance the static calls play through (null when none has started).</summary>
    public static UISounds? singleton { get; private set; }

    /// <summary>Authoring: the sources and clips.</summary>
    public AudioSource? m_clicSound, m_coinGainSound, m_endGameSound, m_jaugePerfectSound, m_jaugeNonPerfectSound,
        m_congratulationSound, m_birdSound;

    /// <summary>Authoring: the jackpot's reel click, once per row that rolls past its window.</summary>
    public AudioSource? m_jackpotTickSound;

    /// <summary>Authoring: the clips <see cref="PlayBirdSound"/> loads into <see cref="m_birdSound"/>.</summary>
    public AudioClip? m_birdyClip, m_eagleClip, m_albatrosClip;

    /// <summary>A push button was clicked.</summary>
    public static void PlayClickSound() => singleton?.m_clicSound?.Play();

    /// <summary>Coins were collected.</summary>
    public static void PlayCoinGainSound() => singleton?.m_coinGainSound?.Play();

    /// <summary>The end-of-round panel appeared.</summary>
    public static void PlayEndGameSound() => singleton?.m_endGameSound?.Play();

    /// <summary>The gauge stopped in the perfect window.</summary>
    public static void PlayJaugePerfectSound() => singleton?.m_jaugePerfectSound?.Play();

    /// <summary>The gauge stopped outside the perfect window.</summary>
    public static void PlayJaugeNonPerfectSound() => singleton?.m_jaugeNonPerfectSound?.Play();

    /// <summary>A reward was won (jackpot, gift wheel, unlock, orbit).</summary>
    public static void PlayCongratulationSound() => singleton?.m_congratulationSound?.Play();

    /// <summary>A row of the jackpot's strip rolled past the window.</summary>
    public static void PlayJackpotTickSound() => singleton?.m_jackpotTickSound?.Play();

    /// <summary>
    /// The ball dropped into the hole: loads the fanfare of <paramref name="birdType"/> (Birdie, Eagle or Albatros)
    /// and plays it; <see cref="HoleScores.None"/> replays the clip already loaded.
    /// </summary>
    public static void PlayBirdSound(HoleScores birdType)
    {
        UISounds? sounds = singleton;
        AudioSource? source = sounds?.m_birdSound;
        if (source is null) return;
        AudioClip? clip = birdType switch
        {
            HoleScores.Birdie => sounds!.m_birdyClip,
            HoleScores.Eagle => sounds!.m_eagleClip,
            HoleScores.Albatros => sounds!.m_albatrosClip,
            _ => null,
        };
        if (clip is not null) source.clip = clip;
        source.Play();
    }

    protected override void Start()
    {
        if (singleton is { IsDestroyed: false } other && other != this)
        {
            Destroy(gameObject);
            return;
        }
        singleton = this;
    }

    protected override void OnDestroy()
    {
        if (singleton == this) singleton = null;
    }
}
