using SkyPutt.Game.Feedback;

namespace SkyPutt.Desktop.Viewer;

/// <summary>The landing show: one landing per surface in a row down the course, and a bird hit above them.</summary>
internal static class EffectsViewerLandings
{
    /// <summary>Landing speed of the show, units per second (clamped to 10 for dust, as is for water).</summary>
    public const float Speed = 9f;

    /// <summary>Surface angles past the tee (degrees) of the fairway, green, sand and water landings.</summary>
    private const float First = 1.2f, Step = 2.3f;

    public static void Play(EffectsStage stage)
    {
        FeedbackManager f = stage.feedback;
        float a = stage.teeAngle - First;
        f.PlayLandFairwayParticles(0f, stage.SurfacePoint(a, 0.05f), Speed);
        f.PlayLandGreenParticles(0f, stage.SurfacePoint(a - Step, 0.05f), Speed);
        f.PlayLandSandParticles(0f, stage.SurfacePoint(a - 2f * Step, 0.05f), Speed);
        f.PlayLandWaterParticles(stage.SurfacePoint(a - 3f * Step, 0.05f), Speed);
        if (f.m_birdSmashParticles is { } birds)
        {
            birds.transform.position = stage.SurfacePoint(a - 1.5f * Step, 2.2f);
            f.PlayBirdSmashParticles();
        }
    }
}
