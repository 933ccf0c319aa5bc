using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Feedback;

// The coin shower of the end-of-round panel: wherever the ball stopped and however wide the view is, the coins
// burst from under the panel and rain from the view's top edge, at the size they were drawn for. Drawn over the
// screens (see DrawOverScreens) they fly in front of the panel; left with the world they show round it.
public sealed partial class FeedbackManager
{
    /// <summary>Half-height of the view (units) the coin effects' looks are drawn for; wider views scale them up.</summary>
    public const float CoinsDesignView = 4.2f;

    /// <summary>How far below the view's centre the coins burst, as a share of its half-height: under the panel, so they fly up round it.</summary>
    public const float BurstDepth = 0.7f;

    private CoinLook m_coinBurstLook, m_coinStreamLook;
    private bool m_coinLooksCaptured;

    /// <summary>Coins collected: a burst of <paramref name="coinGain"/>^0.75 coins and a stream of as many per second, in the main camera's view.</summary>
    public void OnCollectCoinFeedback(int coinGain)
    {
        PlaceCoinsInView();
        float n = MathF.Pow(MathF.Max(0, coinGain), 0.75f);
        Burst(m_collectCoinsExplosionParticles, ref m_collectCoinsExplosionParticlesBurst, n);
        if (m_collectCoinsParticles is null) return;
        m_collectCoinsParticles.rateOverTime = n;
        m_collectCoinsParticles.Play();
    }

    private void PlaceCoinsInView()
    {
        if (!m_coinLooksCaptured)
        {
            m_coinBurstLook = CoinLook.Of(m_collectCoinsExplosionParticles);
            m_coinStreamLook = CoinLook.Of(m_collectCoinsParticles);
            m_coinLooksCaptured = true;
        }
        if (m_screens is { } canvas)
        {
            PlaceCoinsOverScreens(canvas);
            return;
        }
        if (m_mainCamera is null) return;
        var view = m_mainCamera.transform;
        float size = m_mainCamera.orthographicSize, k = size / CoinsDesignView;
        Vector2 up = view.up;
        if (m_collectCoinsExplosionParticles is { } burst)
        {
            burst.transform.position = view.position - up * (size * BurstDepth);
            m_coinBurstLook.ApplyScaled(burst, k);
        }
        if (m_collectCoinsParticles is { } stream)
        {
            stream.transform.SetPositionAndRotation(view.position + up * (size * 1.05f), view.rotation);
            m_coinStreamLook.ApplyScaled(stream, k);
        }
    }

    // The sizes of a coin effect as drawn; a view k times wider shows them k times larger, falling as fast on screen.
    private readonly record struct CoinLook(MinMax size, MinMax speed, float gravity, float length)
    {
        public static CoinLook Of(ParticleSystem? effect) =>
            effect is null ? default : new CoinLook(effect.startSize, effect.startSpeed, effect.gravityModifier, effect.shape.length);

        public void ApplyScaled(ParticleSystem effect, float k)
        {
            effect.startSize = new MinMax(size.min * k, size.max * k);
            effect.startSpeed = new MinMax(speed.min * k, speed.max * k);
            effect.gravityModifier = gravity * k;
            effect.shape.length = length * k;
        }
    }
}
