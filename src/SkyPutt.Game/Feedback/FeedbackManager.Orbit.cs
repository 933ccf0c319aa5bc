using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Feedback;

// The orbit shot: the long camera shake, the ground smash, the fire and the longest trail, and the
// planet seen from orbit revealed under a white flash.
public sealed partial class FeedbackManager
{
    /// <summary>Seconds from <see cref="ShowPlanetSprite"/> to the white flash.</summary>
    public const float PlanetFlashDelay = 1.5f;

    /// <summary>Authoring: the main camera the orbit shot shakes; the orbit shot's ground smash.</summary>
    public Camera? m_mainCamera;
    public ParticleSystem? m_groundSmashParticles;

    /// <summary>Authoring: the planet seen from orbit, and the full-screen white flash.</summary>
    public SpriteRenderer? m_planetImage;
    public Image? m_whiteFlashImage;
    /// <summary>Authoring: deep space, faded in behind the planet from orbit.</summary>
    public SpriteRenderer? m_spaceImage;

    /// <summary>Authoring: the trail's colours while the ball orbits, a burning comet's tail (none keeps the trail's own).</summary>
    public Gradient? m_orbitTrailColor;

    private Gradient? m_trailColoursBeforeOrbit;

    /// <summary>
    /// The orbit animation starts: the camera shakes for 5 s (strength 1 on x and y, vibrato 15,
    /// randomness 90, no fade-out, linear) and rolls in ten incremental 0.5 s shakes of 0.4°, and the
    /// ground smashes.
    /// </summary>
    public void PlayOrbitShotBallParticles()
    {
        if (m_mainCamera is { } camera)
        {
            camera.transform.DOShakePosition(5f, new Vector2(1f, 1f), 15, 90f, fadeOut: false).SetEase(Ease.Linear);
            camera.transform.DOShakeRotation(0.5f, 0.4f, 15, 90f, fadeOut: false).SetEase(Ease.Linear).SetLoops(10, LoopType.Incremental);
        }
        m_groundSmashParticles?.Play();
    }

    /// <summary>The orbit begins: fire on, and the trail widens and grows towards its longest (at most <see cref="OrbitTrailSeconds"/>).</summary>
    public void PlayOrbitShot()
    {
        m_perfectShotParticlesBall2?.Play();
        ballSpeed = OrbitBallSpeed;
        if (m_orbiting) return;
        m_orbiting = true;
        if (m_ballTrail is null) return;
        m_trailColoursBeforeOrbit = m_ballTrail.colorGradient;
        m_ballTrail.colorGradient = m_orbitTrailColor ?? m_ballTrail.colorGradient;
    }

    /// <summary>The orbit ends: fire off, the trail shrinks back (gradually), the planet picture is hidden at once.</summary>
    public void StopOrbitShot()
    {
        m_perfectShotParticlesBall2?.Stop();
        ballSpeed = 0f;
        EndOrbitTrail();
        if (m_planetImage is not null)
        {
            m_planetImage.DOKill();
            m_planetImage.color = m_planetImage.color.WithAlpha(0f);
        }
        if (m_spaceImage is not null)
        {
            m_spaceImage.DOKill();
            m_spaceImage.color = m_spaceImage.color.WithAlpha(0f);
        }
    }

    /// <summary>
    /// Shows <paramref name="orbitImage"/> (the selected world's picture from orbit): it fades in over
    /// 1 s (ease-in-sine); after <see cref="PlanetFlashDelay"/> s the screen flashes white (0.2 s up,
    /// 0.1 s held, 0.3 s down). Returns the delay before the flash, under which round play swaps the planet.
    /// </summary>
    public float ShowPlanetSprite(Sprite? orbitImage)
    {
        if (m_planetImage is not null)
        {
            m_planetImage.sprite = orbitImage;
            m_planetImage.DOFade(1f, 1f).SetEase(Ease.InSine);
        }
        // The sky gives way to space as the planet shrinks to a ball below.
        m_spaceImage?.DOFade(1f, 1f).SetEase(Ease.InSine);
        if (m_whiteFlashImage is { } flash)
        {
            flash.gameObject.SetActive(true);
            Tweens.Sequence(this)
                .AppendInterval(PlanetFlashDelay)
                .Append(Fade(flash, 1f, 0.2f))
                .AppendInterval(0.1f)
                .Append(Fade(flash, 0f, 0.3f));
        }
        return PlanetFlashDelay;
    }

    /// <summary>
    /// Sizes the planet picture for a planet of <paramref name="planetRadius"/> units (the pictures' discs are one
    /// unit in radius), so the picture takes the planet's place exactly under the flash.
    /// </summary>
    public void FitPlanetImage(float planetRadius)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(planetRadius);
        if (m_planetImage is not null) m_planetImage.transform.localScale = new Vector2(planetRadius, planetRadius);
    }

    // Far out the view is hundreds of units high: the tail widens with it so it still reads as a comet.
    private void WidenOrbitTrail()
    {
        if (m_ballTrail is null || !(m_trailBaseStartWidth > 0f)) return;
        float view = m_mainCamera?.orthographicSize ?? 0f;
        m_ballTrail.startWidth = m_trailBaseStartWidth * Math.Clamp(view / OrbitTrailWideningView, 1f, OrbitTrailWidening);
    }

    private void EndOrbitTrail()
    {
        if (!m_orbiting) return;
        m_orbiting = false;
        if (m_ballTrail is null) return;
        if (m_trailBaseStartWidth > 0f) m_ballTrail.startWidth = m_trailBaseStartWidth;
        if (m_trailColoursBeforeOrbit is not null) m_ballTrail.colorGradient = m_trailColoursBeforeOrbit;
        m_trailColoursBeforeOrbit = null;
    }

    private static Tween Fade(Image image, float alpha, float seconds) =>
        image.DOFloat(static i => i.color.af, static (i, a) => i.color = i.color.WithAlpha(a), alpha, seconds);
}
