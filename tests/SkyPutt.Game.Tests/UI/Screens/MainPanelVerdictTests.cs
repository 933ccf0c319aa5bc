/*
 * Follows the verdict shown when the gauge is pressed, from the arrow's angle to the word and sun
 * burst on the home screen. The home screen owns these pieces and hands them to the round's
 * FeedbackManager, which animates them. A test sets the arrow's rotation and calls PrepareShot,
 * which judges the angle; OnStartGame then hides the rest of the screen while the verdict plays
 * on.
 */
using System.Numerics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Tests.Round.MainScene;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

/// <summary>The gauge verdict on the home screen, as the round's feedback plays it.</summary>
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class MainPanelVerdictTests
{
    [Fact]
    public void A_perfect_press_shows_the_word_and_sun_burst_through_the_launch_then_they_leave()
    {
        using var f = new MainSceneFixture(skin: true);
        FeedbackManager feedback = f.rig.feedback;
        RectTransform word = feedback.m_gaugeShotTextContainer!;
        Assert.Equal(Vector2.Zero, word.transform.localScale);

        // 30 lies inside the perfect window. It has to be set before PrepareShot, which reads the
        // arrow.
        f.home.m_shotArrow!.transform.localRotation = 30f;
        f.rig.game.PrepareShot();
        f.home.OnStartGame(); // the round hides the rest of the home screen at once
        f.host.StepSeconds(1f);

        // No translations are served to the runtime here: the word is the term itself.
        Assert.Equal("perfect", feedback.m_gaugeShotText!.text);
        Assert.True(word.gameObject.activeInHierarchy);
        // The scale starts at zero and overshoots 1, so a value above 1.2 shows the word has
        // really grown.
        Assert.True(word.transform.localScale.X > 1.2f, $"word at {word.transform.localScale}");
        Assert.True(feedback.m_sunBurstContainer!.gameObject.activeInHierarchy);

        // A second of the verdict has already run, so the hold and the leaving time together are
        // sure to pass its end.
        f.host.StepSeconds(feedback.m_verdictHoldSeconds + FeedbackManager.VerdictLeaveSeconds);
        Assert.Equal(0f, word.transform.localScale.X, 3);
        Assert.Equal(0f, feedback.m_sunBurstContainer.transform.localScale.X, 3);
    }

    [Theory]
    [InlineData(27f)]     // inside a wider window the word once used, outside the settings'
    [InlineData(28f)]     // on the settings' bound
    [InlineData(28.5f)]
    [InlineData(33.9f)]
    [InlineData(34f)]
    public void The_word_says_perfect_exactly_when_the_launch_is_perfect(float angle)
    {
        using var f = new MainSceneFixture(skin: true);
        f.home.m_shotArrow!.transform.localRotation = angle;

        f.rig.game.PrepareShot();

        // The first check ties the word to the launch, so the two cannot use different windows.
        // The second fixes the window itself, with both bounds excluded: 28 and 34 are not
        // perfect, 28.5 and 33.9 are.
        Assert.Equal(f.rig.game.isPerfectShot, f.rig.feedback.lastVerdict!.Value.isPerfect);
        Assert.Equal(angle is > 28f and < 34f, f.rig.game.isPerfectShot);
    }

    [Fact]
    public void The_pieces_sit_on_the_home_screen_and_the_echo_swings_with_the_arrow_unseen_at_rest()
    {
        using var f = new MainSceneFixture(skin: true);
        FeedbackManager feedback = f.rig.feedback;
        Image arrow = f.home.m_shotArrow!.GetComponent<Image>()!;
        RectTransform echo = feedback.m_gaugeArrowFeedbackContainer!;

        // As a child of the arrow the echo turns with it. With the same pivot and sprite and a
        // scale of one it lies exactly over the arrow, which is why it is unseen at rest.
        Assert.Same(arrow.transform, echo.transform.parent);
        Assert.Equal(arrow.rectTransform.pivot, echo.pivot);
        Assert.Equal(arrow.sprite, feedback.m_gaugeArrowFeedbackImage!.sprite);
        Assert.Equal(Vector2.One, echo.transform.localScale);
        Assert.Same(f.home.m_rightLayout, feedback.m_clubHouseContainer);
        // Not inside what the hide button or the round hides.
        Assert.False(feedback.m_gaugeShotTextContainer!.transform.IsChildOf(f.home.m_hideUIContainer!.transform));
        Assert.False(feedback.m_sunBurstContainer!.gameObject.activeSelf);
    }

    [Fact]
    public void Pieces_left_empty_keep_what_the_manager_had()
    {
        using var f = new MainSceneFixture(skin: true);
        FeedbackManager feedback = f.rig.feedback;
        RectTransform word = feedback.m_gaugeShotTextContainer!;
        RectTransform other = UIFactory.CreateRect(f.home.transform, "Other");

        // Only the sun burst is given. The empty pieces must not overwrite those already set, so a
        // screen can replace one part alone.
        feedback.UseScreen(new FeedbackScreenPieces { sunBurstContainer = other });

        Assert.Same(word, feedback.m_gaugeShotTextContainer);
        Assert.Same(other, feedback.m_sunBurstContainer);
        // Empty pieces are allowed, but a missing set is refused.
        Assert.Throws<ArgumentNullException>(() => feedback.UseScreen(null!));
    }
}
