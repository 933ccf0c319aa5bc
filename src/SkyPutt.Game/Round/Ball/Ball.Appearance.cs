using System.Numerics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Round;

// The ball's look: the selected ball's picture and trail colour, and growth with height.
public sealed partial class Ball
{
    /// <summary>Trail width multiplier at and below <see cref="m_minHeightForSizeUpdate"/>; it also grows by this per unit of growth.</summary>
    public const float BaseTrailWidth = 0.15f;

    /// <summary>Id of the golden ball, which gets its own sparkle and trail.</summary>
    public const int GoldenBallId = Data.GameDatas.GoldenBallId;

    private Gradient? m_trailTint;
    private bool m_isGolden;

    /// <summary>
    /// Shows the selected ball: its picture (untinted: the pictures are drawn in colour) and a trail in its
    /// <c>ballColor</c>; the golden ball also gets the golden feedbacks, any other stops them. Without the
    /// application data nothing changes.
    /// </summary>
    public void ChangeColor()
    {
        if (ApplicationManager.singleton is null) return;
        int id = ApplicationManager.datas.selectedBallId;
        GameAssets.BallData[] balls = ApplicationManager.assets.balls;
        if ((uint)id >= (uint)balls.Length) return; // kept in range by the saved data
        GameAssets.BallData ball = balls[id];
        if (m_renderer is not null && m_ballPictures is not null) m_renderer.sprite = m_ballPictures.GetBallSprite(ball);
        // The golden look owns the trail colour while it is on; stopping it restores the feedback's own
        // colours, so the ball's tint goes on afterwards.
        m_trailTint = Gradient.Between(ball.ballColor, ball.ballColor.WithAlpha(0f));
        m_isGolden = id == GoldenBallId;
        if (m_isGolden)
        {
            ApplyTrailTint();
            feedback?.OnSetGoldenBallFeedbacks();
        }
        else
        {
            feedback?.StopGoldenBallParticles();
            ApplyTrailTint();
        }
    }

    /// <summary>
    /// The feedback's resets put the trail back to its own colours between games; a launch gives an ordinary
    /// ball its tint back (the golden look keeps its own trail).
    /// </summary>
    private void RestoreTrailTint()
    {
        if (!m_isGolden) ApplyTrailTint();
    }

    private void ApplyTrailTint()
    {
        if (m_trailRenderer is not null && m_trailTint is not null) m_trailRenderer.colorGradient = m_trailTint;
    }

    /// <summary>Picture scale and trail width for the current height.</summary>
    private void UpdateSize(float currentHeight)
    {
        if (currentHeight > m_minHeightForSizeUpdate)
        {
            float k = (currentHeight - m_minHeightForSizeUpdate) * m_sizePerHeight;
            if (m_renderer is not null) m_renderer.transform.localScale = m_baseScale + new Vector2(k, k);
            if (m_trailRenderer is not null) m_trailRenderer.widthMultiplier = k * BaseTrailWidth + BaseTrailWidth;
        }
        else
        {
            if (m_renderer is not null) m_renderer.transform.localScale = m_baseScale;
            if (m_trailRenderer is not null) m_trailRenderer.widthMultiplier = BaseTrailWidth;
        }
    }

    private Camera? FindMainCamera()
    {
        // The world camera draws first; overlay cameras sit above it.
        IReadOnlyList<Camera> cameras = scene.GetSystem<RenderRegistry>().cameras;
        Camera? main = null;
        for (int i = 0; i < cameras.Count; i++)
            if (main is null || cameras[i].depth < main.depth) main = cameras[i];
        return main;
    }
}
