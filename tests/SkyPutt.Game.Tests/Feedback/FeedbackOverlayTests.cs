/*
 * Checks how FeedbackManager moves the coin shower and the perfect sparkle from the world into the
 * overlay above a canvas. Each test gets a fresh FeedbackScene, since xUnit builds a new instance
 * per test, then makes a canvas with Screens() and hands it to DrawOverScreens before firing an
 * effect. Start sizes, speeds and gravity are read before that call, because the expected values
 * are the unscaled ones times k, half the canvas height over CoinsDesignView.
 */
using System.Numerics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.Tests.Feedback;

/// <summary>The coin shower and the perfect sparkle moved over the screens: drawn above the panels, placed in canvas units.</summary>
public class FeedbackOverlayTests
{
    private readonly FeedbackScene m_scene = new();
    private FeedbackManager manager => m_scene.manager;

    /// <summary>
    /// Sets the screen size before creating the canvas, then steps one frame so that canvas.size
    /// and element positions are worked out before a test reads them.
    /// </summary>
    private Canvas Screens()
    {
        m_scene.runtime.input.screenSize = new Vector2(540f, 960f);
        Canvas canvas = UIFactory.CreateCanvas(m_scene.runtime.scenes.activeScene, "Screens", 10);
        m_scene.host.Step();
        return canvas;
    }

    [Fact]
    public void The_moved_effects_draw_in_the_overlay_just_above_the_screens()
    {
        Canvas canvas = Screens();
        manager.DrawOverScreens(canvas);

        foreach (ParticleSystem effect in new[] { manager.m_collectCoinsParticles!, manager.m_collectCoinsExplosionParticles!, manager.m_perfectShotUIParticles! })
        {
            Assert.Equal(RenderSpace.Overlay, effect.space);
            Assert.Equal(canvas.sortingOrder + FeedbackManager.OverScreensOrder, effect.sortingOrder);
            Assert.Null(effect.transform.parent!.parent); // under a root at the origin: world units are canvas units
        }
        // The landing effect belongs to the course, so it must stay in world space when the others
        // move.
        Assert.Equal(RenderSpace.World, manager.m_landGreenParticles!.space);
        Assert.Same(canvas, manager.screens);
        Assert.Throws<ArgumentNullException>(() => manager.DrawOverScreens(null!));
    }

    [Fact]
    public void Coins_burst_from_the_panels_count_and_rain_from_the_top_at_the_screens_scale()
    {
        Canvas canvas = Screens();
        ParticleSystem burst = manager.m_collectCoinsExplosionParticles!, stream = manager.m_collectCoinsParticles!;
        MinMax size = burst.startSize, speed = stream.startSpeed;
        float gravity = burst.gravityModifier;
        manager.DrawOverScreens(canvas);

        manager.OnCollectCoinFeedback(100);
        manager.OnCollectCoinFeedback(100); // a second collect does not grow them again

        Vector2 screen = canvas.size;
        float half = screen.Y / 2f, k = half / FeedbackManager.CoinsDesignView;
        // Positions are canvas units from a corner origin, so half the width is the middle and
        // half the height plus a share of it lies above the centre.
        AssertNear(new Vector2(screen.X / 2f, half + half * FeedbackManager.OverScreensBurstHeight), burst.transform.position);
        // The top edge is at 2 × half, so 2.05 × half starts the rain just out of sight: on a
        // canvas 1920 high that is 1968, 48 units above the edge.
        AssertNear(new Vector2(screen.X / 2f, half * 2.05f), stream.transform.position);
        Assert.Equal(new MinMax(size.min * k, size.max * k), burst.startSize);
        Assert.Equal(new MinMax(speed.min * k, speed.max * k), stream.startSpeed);
        Assert.Equal(gravity * k, burst.gravityModifier, 3);
        Assert.True(burst.isPlaying && stream.isPlaying);
    }

    [Fact]
    public void The_perfect_sparkle_bursts_from_the_verdict_word_at_the_screens_scale()
    {
        Canvas canvas = Screens();
        RectTransform word = manager.m_gaugeShotTextContainer!;
        // Dropping the world position makes the word take its place from the canvas;
        // anchoredPosition and a step then settle where the sparkle has to appear.
        word.transform.SetParent(canvas.transform, worldPositionStays: false);
        word.anchoredPosition = new Vector2(0f, 150f);
        m_scene.host.Step();
        ParticleSystem sparkle = manager.m_perfectShotUIParticles!;
        MinMax size = sparkle.startSize;
        manager.DrawOverScreens(canvas);

        manager.OnPerfectShotUIFeedback();

        AssertNear(word.transform.position, sparkle.transform.position);
        float k = canvas.size.Y / 2f / FeedbackManager.CoinsDesignView;
        Assert.Equal(new MinMax(size.min * k, size.max * k), sparkle.startSize);
        Assert.True(sparkle.isPlaying);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"{actual} instead of {expected}");
}
