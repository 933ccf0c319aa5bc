/*
 * Assembles the interface sound player as a small object tree: a root that carries the UISounds
 * component, and a child with its own audio source for each sound. Build makes the root and calls
 * Source for each child, both taking clips from the library given at construction.
 */
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;

namespace SkyPutt.Game.Feedback;

/// <summary>Builds a <see cref="UISounds"/> object with one "Sfx" source per sound, its clips taken from the sound catalogue.</summary>
public sealed class UISoundsTemplate(SoundLibrary library) : Template
{
    private readonly SoundLibrary m_library = library ?? throw new ArgumentNullException(nameof(library));

    public override string name => "UISounds";

    public override GameObject Build(Scene scene, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject root = scene.CreateGameObject(name, parent);
        // The bird source starts with the birdie fanfare, so PlayBirdSound(None) has a clip to
        // replay even before a score has loaded one; that method swaps the three separate fanfare
        // clips into this single source.
        var sounds = new UISounds
        {
            m_clicSound = Source(root, "Click", SoundId.ButtonClick),
            m_coinGainSound = Source(root, "CoinGain", SoundId.CoinShower),
            m_endGameSound = Source(root, "EndGame", SoundId.RoundEnd),
            m_jaugePerfectSound = Source(root, "GaugePerfect", SoundId.GaugePerfect),
            m_jaugeNonPerfectSound = Source(root, "GaugeNonPerfect", SoundId.GaugeNonPerfect),
            m_congratulationSound = Source(root, "Congratulation", SoundId.Congratulation),
            m_birdSound = Source(root, "Bird", SoundId.FanfareBirdie),
            m_jackpotTickSound = Source(root, "JackpotTick", SoundId.JackpotSpinTick),
            m_birdyClip = m_library.Get(SoundId.FanfareBirdie),
            m_eagleClip = m_library.Get(SoundId.FanfareEagle),
            m_albatrosClip = m_library.Get(SoundId.FanfareAlbatros),
        };
        // Attached with its sources and clips already set; its Start then registers it as the
        // singleton, or destroys this root if another live instance is registered.
        root.AddComponent(sounds);
        return root;
    }

    private AudioSource Source(GameObject root, string sourceName, SoundId clip)
    {
        GameObject child = root.scene.CreateGameObject(sourceName, root.transform);
        return child.AddComponent(new AudioSource { clip = m_library.Get(clip), outputGroup = AudioMixer.SfxGroup });
    }
}
