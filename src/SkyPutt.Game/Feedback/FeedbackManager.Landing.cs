using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Feedback;

// Landings, bird hits, the golden-ball look, the coin shower and the world's colours.
public sealed partial class FeedbackManager
{
    /// <summary>Landing speeds (units/s) a dust burst is sized by are clamped to this range.</summary>
    public const float MinLandSpeed = 3f, MaxLandSpeed = 10f;

    /// <summary>The ball landed on a green at <paramref name="landPosition"/> with <paramref name="speed"/>; <paramref name="angle"/> is not used.</summary>
    public void PlayLandGreenParticles(float angle, Vector2 landPosition, float speed) =>
        PlayLanding(m_landGreenParticles, ref m_landGreenParticlesBurst, m_landGreenBaseSpeed, landPosition, speed);

    /// <summary>The ball landed in sand (see <see cref="PlayLandGreenParticles"/>).</summary>
    public void PlayLandSandParticles(float angle, Vector2 landPosition, float speed) =>
        PlayLanding(m_landSandParticles, ref m_landSandParticlesBurst, m_landSandBaseSpeed, landPosition, speed);

    /// <summary>The ball landed on the fairway (see <see cref="PlayLandGreenParticles"/>).</summary>
    public void PlayLandFairwayParticles(float angle, Vector2 landPosition, float speed) =>
        PlayLanding(m_landFairwayParticles, ref m_landFairwayParticlesBurst, m_landFairwayBaseSpeed, landPosition, speed);

    /// <summary>The ball fell in water: a splash of 3 × speed drops at 0.3 × speed, however slow or fast, unless one is still playing.</summary>
    public void PlayLandWaterParticles(Vector2 landPosition, float speed)
    {
        ParticleSystem? effect = m_landWaterParticles;
        if (effect is null || effect.isPlaying) return;
        effect.transform.position = landPosition;
        effect.startSpeed = Scaled(m_landWaterBaseSpeed, 0.3f * speed);
        Burst(effect, ref m_landWaterParticlesBurst, 3f * speed);
    }

    /// <summary>The ball hit a bird.</summary>
    public void PlayBirdSmashParticles() => m_birdSmashParticles?.Play();

    /// <summary>The golden ball is on: its pop, its sparkle and its golden trail.</summary>
    public void OnSetGoldenBallFeedbacks()
    {
        m_onGoldenPopParticles?.Play();
        m_goldenBallParticles?.Play();
        if (m_ballTrail is not null && m_goldenBallTrailColor is not null) m_ballTrail.colorGradient = m_goldenBallTrailColor;
    }

    /// <summary>The golden ball is off: sparkle stopped, the trail's own colours back.</summary>
    public void StopGoldenBallParticles()
    {
        m_goldenBallParticles?.Stop();
        if (m_ballTrail is not null) m_ballTrail.colorGradient = m_ballTrailBaseGradient;
    }

    /// <summary>
    /// The world was (re)built: landing colours from its <paramref name="landParticlesColor"/> (in the world
    /// data's order: green, sand, water, fairway; <see cref="Data.GameAssets.WorldData.LandGreen"/>…) and the bird burst's from <paramref name="birdsColor"/>; each gradient gives
    /// a start colour picked between its two ends. Fewer than four gradients is logged and leaves the
    /// missing surfaces as they were.
    /// </summary>
    public void UpdateWorld(IReadOnlyList<Gradient> landParticlesColor, Gradient? birdsColor)
    {
        ArgumentNullException.ThrowIfNull(landParticlesColor);
        if (landParticlesColor.Count < Data.GameAssets.WorldData.LandSurfaceCount)
            SkyPutt.Engine.Diagnostics.Log.Error("Feedback", $"UpdateWorld: {landParticlesColor.Count} landing gradients, expected {Data.GameAssets.WorldData.LandSurfaceCount} (green, sand, water, fairway)");
        Recolour(m_landGreenParticles, landParticlesColor, Data.GameAssets.WorldData.LandGreen);
        Recolour(m_landSandParticles, landParticlesColor, Data.GameAssets.WorldData.LandBunker);
        Recolour(m_landWaterParticles, landParticlesColor, Data.GameAssets.WorldData.LandWater);
        Recolour(m_landFairwayParticles, landParticlesColor, Data.GameAssets.WorldData.LandFairway);
        if (m_birdSmashParticles is not null && birdsColor is not null) m_birdSmashParticles.startColor = Range(birdsColor);
    }

    // Green, sand and fairway: only a real landing (speed > 1) and only when the last burst is over.
    private void PlayLanding(ParticleSystem? effect, ref ParticleBurst burst, MinMax baseSpeed, Vector2 landPosition, float speed)
    {
        if (effect is null || speed <= 1f || effect.isPlaying) return;
        effect.transform.position = landPosition;
        float s = Math.Clamp(speed, MinLandSpeed, MaxLandSpeed);
        effect.startSpeed = Scaled(baseSpeed, 0.3f * s);
        Burst(effect, ref burst, 3f * s);
    }

    private static void CaptureLanding(ParticleSystem? effect, ref ParticleBurst burst, ref MinMax baseSpeed)
    {
        burst = Burst0(effect);
        baseSpeed = effect?.startSpeed ?? 1f;
    }

    private static MinMax Scaled(MinMax value, float multiplier) => new(value.min * multiplier, value.max * multiplier);

    private static void Recolour(ParticleSystem? effect, IReadOnlyList<Gradient> gradients, int index)
    {
        if (effect is not null && index < gradients.Count && gradients[index] is { } g) effect.startColor = Range(g);
    }

    private static MinMaxColor Range(Gradient gradient) => new(gradient.Evaluate(0f), gradient.Evaluate(1f));
}
