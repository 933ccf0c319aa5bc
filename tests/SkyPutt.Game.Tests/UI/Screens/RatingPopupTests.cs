/*
 * Runs the rate prompt through the real main scene, from the end of a round to the answer it
 * records. The prompt object decides when to ask and keeps the answer, while the popup shows the
 * steps and reports presses to it through an alert adapter on the same object. Tests build both
 * with Scene(), finish a round to open the popup, then answer with buttons or the back key. The
 * last test covers who owns the adapter when a scene is destroyed.
 */
using SkyPutt.Game.App;
using SkyPutt.Game.Tests.App.RatePrompt;
using SkyPutt.Game.Tests.Round.MainScene;
using SkyPutt.Game.UI;
using Prompt = SkyPutt.Game.App.RatePrompt;

namespace SkyPutt.Game.Tests.UI.Screens;

/// <summary>The rate prompt in the main scene: asked between rounds, drawn by its popup, answered by its buttons or the back key.</summary>
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class RatingPopupTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The prompt is initialized before
    /// the scene receives it, with an in-memory store and a manual clock, so nothing carries over
    /// between tests.
    /// </summary>
    private static (MainSceneFixture f, Prompt prompt) Scene()
    {
        var prompt = new Prompt(new SkyPutt.Game.Data.MemoryPreferenceStore(), new ManualClock());
        // With these settings the prompt already opens after the first finished round, which the
        // tests depend on.
        prompt.Initialize(new RatePromptSettings(0, 8f, 0f));
        return (new MainSceneFixture(skin: true, ratePrompt: prompt), prompt);
    }

    /// <summary>
    /// Lists the buttons pressed in order, the answer recorded and the saved rateboxShown count.
    /// Closing on step two records None, unlike the explicit refusal, which records Neutral; only
    /// the path through "thanks" raises the count to 1.
    /// </summary>
    public static TheoryData<string[], RatePromptAnswer, int> Paths => new()
    {
        { ["noLike"], RatePromptAnswer.Negative, 0 },
        { ["yesLike", "noRate"], RatePromptAnswer.Neutral, 0 },
        { ["yesLike", "yesRate", "thanks"], RatePromptAnswer.Positive, 1 },
        { ["yesLike", "close"], RatePromptAnswer.None, 0 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_prompt_asked_between_rounds_records_the_answer_its_buttons_give(string[] presses, RatePromptAnswer answer, int rated)
    {
        (MainSceneFixture f, Prompt prompt) = Scene();
        using (f)
        {
            RatingPopup popup = f.rating!;
            f.FinishRound();
            Assert.True(popup.gameObject.activeSelf);
            Assert.Equal(RatingStep.Like, popup.step);

            foreach (string press in presses)
            {
                // Checked before each press, so a path that ends too early fails at the button
                // concerned.
                Assert.True(prompt.isAlertOpen, $"the alert closed before '{press}'");
                Button(popup, press).InvokeOnClick();
                f.Run(0.1f);
            }
            Assert.False(popup.gameObject.activeSelf);
            Assert.False(prompt.isAlertOpen);
            Assert.Equal(answer, prompt.lastAnswer);
            Assert.Equal(rated, f.datas.rateboxShown);
        }
    }

    [Theory]
    [InlineData(false, RatePromptAnswer.Negative)]
    [InlineData(true, RatePromptAnswer.Neutral)]
    public void Back_on_the_home_screen_answers_the_open_prompt_and_does_not_leave_the_game(bool onStepTwo, RatePromptAnswer answer)
    {
        (MainSceneFixture f, Prompt prompt) = Scene();
        using (f)
        {
            f.FinishRound();
            // Goes straight to step two, where backing out means Neutral instead of Negative.
            if (onStepTwo) f.rating!.OpenRatePanel();
            // The home screen is still the current panel, so back reaches the prompt by way of the
            // home screen.
            Assert.Same(f.fakeRoot, f.ui.currentPanel);

            f.ui.Back();
            Assert.Equal(answer, prompt.lastAnswer);
            Assert.False(f.rating!.gameObject.activeSelf);
            Assert.False(f.runtime.quitRequested);

            f.ui.Back(); // nothing open any more: back asks whether to leave the game
            Assert.Same(f.leave, f.ui.activePopup);
            Assert.False(f.runtime.quitRequested);
        }
    }

    [Fact]
    public void The_stars_jump_on_step_two_and_rest_when_the_popup_goes()
    {
        (MainSceneFixture f, _) = Scene();
        using (f)
        {
            RatingPopup popup = f.rating!;
            f.FinishRound();
            popup.OpenRatePanel();
            Assert.Equal(5, popup.stars.Count);
            // Stars start one stagger apart, so the fifth starts after four staggers; half a dip
            // later it is near its smallest.
            f.Run(RatingPopup.StarStagger * 4 + RatingPopup.StarDipSeconds * 0.5f);
            Assert.Contains(popup.stars, s => s.transform.localScale.X < 0.9f);
            Button(popup, "noRate").InvokeOnClick();
            // No frame runs after the press, so closing must reset the scales itself; otherwise
            // the stars would reopen half shrunk.
            Assert.All(popup.stars, s => Assert.Equal(1f, s.transform.localScale.X));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_main_scene_that_goes_away_takes_its_alert_with_it_but_not_the_next_scenes(bool nextSceneFirst)
    {
        (MainSceneFixture f, Prompt prompt) = Scene();
        using (f)
        {
            Assert.Same(f.rating!.GetComponent<RatePromptAlert>(), prompt.alertAdapter);
            var next = new RecordingAlert();
            // Stands for a new scene registering its alert before the old one is gone.
            if (nextSceneFirst) prompt.SetAlertAdapter(next);
            f.scene.Destroy(f.controller.gameObject);
            f.Run(0.05f);
            // The leaving scene clears the adapter only if it is still its own; clearing it
            // blindly would silence the next scene's prompt.
            Assert.Same(nextSceneFirst ? next : null, prompt.alertAdapter);
        }
    }

    /// <summary>
    /// Maps the names used in the path table to the popup's buttons; an unknown name throws, so a
    /// typo can't skip a press.
    /// </summary>
    private static PushButton Button(RatingPopup popup, string name) => name switch
    {
        "noLike" => popup.m_noLikeButton!,
        "yesLike" => popup.m_yesLikeButton!,
        "noRate" => popup.m_noRateButton!,
        "yesRate" => popup.m_yesRateButton!,
        "thanks" => popup.m_thanksButton!,
        "close" => popup.m_closeButton!,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such button"),
    };
}
