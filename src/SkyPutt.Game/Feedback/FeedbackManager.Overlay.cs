using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Feedback;

// Effects that belong to the screens rather than the world: the coin shower of the end-of-round panel and the
// sparkle behind the "perfect" verdict. Once moved over the screens they draw in canvas units, above every panel.
public sealed partial class FeedbackManager
{
    /// <summary>Canvas orders above the screens' canvas the moved effects draw at (under the orbit shot's flash).</summary>
    public const int OverScreensOrder = 1;

    /// <summary>
    /// Over the screens the coins burst from the end-of-round panel's coin count, this share of the screen's half-height
    /// above its centre, and spray out over the panel.
    /// </summary>
    public const float OverScreensBurstHeight = 0.12f;

    private Canvas? m_screens;
    private CoinLook m_sparkleLook;

    /// <summary>The canvas the coin shower and the perfect sparkle draw over, once <see cref="DrawOverScreens"/> moved them.</summary>
    public Canvas? screens => m_screens;

    /// <summary>
    /// Moves the coin shower and the perfect sparkle over <paramref name="canvas"/>: they are drawn in the screen
    /// overlay just above it, placed in its units, so no panel hides them.
    /// </summary>
    public void DrawOverScreens(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        m_screens = canvas;
        // A root at the origin: its world space is canvas space in the overlay.
        Transform root = scene.CreateGameObject("OverScreens").transform;
        int order = canvas.sortingOrder + OverScreensOrder;
        MoveOver(m_collectCoinsExplosionParticles, root, order);
        MoveOver(m_collectCoinsParticles, root, order);
        MoveOver(m_perfectShotUIParticles, root, order);
        m_sparkleLook = CoinLook.Of(m_perfectShotUIParticles);
    }

    private static void MoveOver(ParticleSystem? effect, Transform root, int order)
    {
        if (effect is null) return;
        effect.transform.SetParent(root, worldPositionStays: false);
        effect.transform.localRotation = 0f;
        effect.renderSpace = RenderSpace.Overlay;
        effect.sortingOrder = order;
    }

    // The sparkle bursts from behind the verdict word, at the size it was drawn for on a screen this tall.
    private void PlaceSparkleOverScreens()
    {
        if (m_screens is null || m_perfectShotUIParticles is not { } sparkle) return;
        if (m_gaugeShotTextContainer is not null) sparkle.transform.position = m_gaugeShotTextContainer.transform.position;
        m_sparkleLook.ApplyScaled(sparkle, ScreenUnitsPerDesignUnit(m_screens));
    }

    // How many canvas units one unit of the effects' looks is: the looks are drawn for a view CoinsDesignView units high (half).
    private static float ScreenUnitsPerDesignUnit(Canvas canvas) => canvas.size.Y * 0.5f / CoinsDesignView;

    private void PlaceCoinsOverScreens(Canvas canvas)
    {
        Vector2 size = canvas.size;
        float half = size.Y * 0.5f, k = ScreenUnitsPerDesignUnit(canvas);
        Vector2 centre = size * 0.5f;
        if (m_collectCoinsExplosionParticles is { } burst)
        {
            burst.transform.position = centre + new Vector2(0f, half * OverScreensBurstHeight);
            m_coinBurstLook.ApplyScaled(burst, k);
        }
        if (m_collectCoinsParticles is { } stream)
        {
            stream.transform.position = centre + new Vector2(0f, half * 1.05f);
            m_coinStreamLook.ApplyScaled(stream, k);
        }
    }
}
