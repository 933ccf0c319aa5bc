using SkyPutt.Game.Feedback;

namespace SkyPutt.Desktop.Viewer;

/// <summary>The landing show: one landing per surface in a row down the course, and a bird hit above them.</summary>
internal static class EffectsViewerLandings
{
    /// <summary>Landing speed of the show, units per second (clamped to 10 for dust, as is for water).</summary>
    public const float Speed = 9f;

    /// <summary>Half-height of the view, and the distances down the course (units) of its centre and of the first landing, and between landings.</summary>
    public const float View = 5.2f, Centre = 2.6f, First = 0.4f, Step = 1.5f;

    /// <summary>Frames the strip of course the landings happen on.</summary>
    public static void Frame(EffectsStage stage) => stage.LookAt(stage.AngleAt(Centre), View);

    public static void Play(EffectsStage stage)
    {
        FeedbackManager f = stage.feedback;
        f.PlayLandFairwayParticles(0f, Ground(stage, 0), Speed);
        f.PlayLandGreenParticles(0f, Ground(stage, 1), Speed);
        f.PlayLandSandParticles(0f, Ground(stage, 2), Speed);
        f.PlayLandWaterParticles(Ground(stage, 3), Speed);
        if (f.m_birdSmashParticles is { } birds)
        {
            birds.transform.position = stage.SurfacePoint(stage.AngleAt(First + 1.5f * Step), 2.6f);
            f.PlayBirdSmashParticles();
        }
    }

    private static System.Numerics.Vector2 Ground(EffectsStage stage, int i) => stage.SurfacePoint(stage.AngleAt(First + i * Step), 0.15f);
}
