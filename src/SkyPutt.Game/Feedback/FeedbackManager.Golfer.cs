using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Feedback;

// The orbit shot's wind-up on the golfer's club: flames and an explosion copied onto each new golfer's
// club, a camera jolt, and the swing slowed almost to a stop before the strike.
public sealed partial class FeedbackManager
{
    /// <summary>Speed of the perfect swing while the orbit shot holds its breath (1 = normal).</summary>
    public const float OrbitSwingSlowdown = 0.1f;

    /// <summary>Authoring: the club effects of the orbit shot, copied onto each new golfer's club.</summary>
    public Template? m_orbitClubParticlesTemplate, m_orbitClubExplosionParticlesTemplate;

    /// <summary>Authoring: where the copies sit in the club's space; null puts them on the club head.</summary>
    public Vector2? m_orbitClubEffectsLocalPosition;

    /// <summary>The current golfer and the club effects living on its club (they die with the golfer).</summary>
    public Golfer? m_golfer { get; private set; }
    public ParticleSystem? m_orbitClubParticles { get; private set; }
    public ParticleSystem? m_orbitClubExplosionParticles { get; private set; }

    /// <summary>
    /// The golfer object was replaced: remembers it and copies the orbit club effects onto its club. The
    /// perfect-shot club glows move over to the new club too (call this in the frame the old golfer is
    /// destroyed, before the end of the frame removes it with whatever is still on its club).
    /// </summary>
    public void UpdateGolfer(Golfer newGolfer)
    {
        ArgumentNullException.ThrowIfNull(newGolfer);
        m_golfer = newGolfer;
        Transform? club = newGolfer.club?.transform;
        Vector2 at = m_orbitClubEffectsLocalPosition ?? newGolfer.clubHeadLocal;
        m_orbitClubParticles = Attach(m_orbitClubParticlesTemplate, club, at);
        m_orbitClubExplosionParticles = Attach(m_orbitClubExplosionParticlesTemplate, club, at);
        MoveToClub(m_preparePerfectShotParticlesClub, club, newGolfer.clubHeadLocal);
        MoveToClub(m_preparePerfectShotParticlesClub2, club, newGolfer.clubHeadLocal);
    }

    /// <summary>
    /// The golfer winds up an orbit shot: club flames and glow, a 0.7 s camera jolt (strength 1.5,
    /// vibrato 10, fading, ease-out-circ, on unscaled time), the club explosion, and the swing slowed to
    /// <see cref="OrbitSwingSlowdown"/> over 0.5 s after 0.5 s (ease-in-expo), back to full speed 0.6 s later over 0.1 s.
    /// </summary>
    public void PlayOrbitShotClubEffects()
    {
        m_orbitClubParticles?.Play();
        m_preparePerfectShotParticlesClub?.Play();
        m_mainCamera?.transform.DOShakePosition(0.7f, new Vector2(1.5f, 1.5f), 10, 90f, fadeOut: true)
            .SetEase(Ease.OutCirc).SetDelay(0.01f).SetUpdate(true);
        m_orbitClubExplosionParticles?.Play();
        if (m_golfer is not { } golfer) return;
        golfer.DOFloat(static g => g.GetPerfectShotSpeed(), static (g, v) => g.SetPerfectShotSpeed(v), OrbitSwingSlowdown, 0.5f)
            .SetEase(Ease.InExpo).SetDelay(0.5f)
            .OnComplete(golfer, static g => g.DOFloat(static x => x.GetPerfectShotSpeed(), static (x, v) => x.SetPerfectShotSpeed(v), 1f, 0.1f).SetDelay(0.6f));
    }

    private static void MoveToClub(ParticleSystem? glow, Transform? club, Vector2 at)
    {
        if (glow is null || glow.IsDestroyed || club is null) return;
        glow.transform.SetParent(club, worldPositionStays: false);
        glow.transform.localPosition = at;
    }

    private ParticleSystem? Attach(Template? template, Transform? club, Vector2 at)
    {
        if (template is null || club is null) return null;
        GameObject copy = scene.Instantiate(template, club);
        copy.transform.localPosition = at;
        return copy.GetComponent<ParticleSystem>();
    }
}
