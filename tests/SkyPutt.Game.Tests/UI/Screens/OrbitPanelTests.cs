/*
 * Tests what follows an orbit shot from two sides. The first test builds the panel alone, with a
 * recording controller in place of the scene, and follows a press through the shrink to its
 * answer. The second plays a forced orbit shot in a full main scene that offers no travel, and
 * checks that the round recovers by staying.
 */
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Round;
using SkyPutt.Game.Tests.Round.MainScene;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

/// <summary>The travel offer after an orbit shot: one answer per showing, given after the card has shrunk away.</summary>
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class OrbitPanelTests
{
    /// <summary>
    /// Building an atlas is costly, so both are drawn once, on first use, and shared by the
    /// theory's cases.
    /// </summary>
    private static readonly Lazy<TextureAtlas> s_skin = new(UiSkinArt.BuildAtlas);
    private static readonly Lazy<TextureAtlas> s_pictures = new(ScreenArt.BuildAtlas);

    /// <summary>
    /// Keeps answers in a list rather than a flag, so a double or wrong answer shows up in the
    /// comparison.
    /// </summary>
    private sealed class RecordingTravel : IWorldTravelController
    {
        public readonly List<string> answers = [];
        public void OnNextWorld() => answers.Add("go");
        public void OnWorldStay() => answers.Add("stay");
    }

    [Theory]
    [InlineData(true, "go")]
    [InlineData(false, "stay")]
    public void A_choice_is_answered_once_after_the_card_shrinks(bool go, string expected)
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 0.02f);
        UISkinLibrary skins = runtime.GetSystem<UISkinLibrary>();
        skins.UseAtlas(s_skin.Value);
        ScreenSkinLibrary pictures = runtime.GetSystem<ScreenSkinLibrary>();
        pictures.UseAtlas(s_pictures.Value);
        Canvas canvas = UIFactory.CreateCanvas(runtime.scenes.activeScene, "Screens", 10);
        OrbitPanel panel = OrbitPanelBuilder.Create(canvas.transform, skins.skin, pictures.pictures, null);
        var travel = new RecordingTravel();
        // The controller must be set before a choice is made, since the answer is delivered
        // through it.
        panel.sceneManager = travel;
        panel.gameObject.SetActive(true);
        // Ten steps of 0.02 s give the card 0.2 s before the press.
        host.Step(10);

        PushButton chosen = go ? panel.m_nextWorldButton! : panel.m_currentWorldButton!;
        PushButton other = go ? panel.m_currentWorldButton! : panel.m_nextWorldButton!;
        chosen.InvokeOnClick();
        other.InvokeOnClick(); // a second press during the shrink must not travel twice
        // The press only starts the shrink; answering now would travel with the card still on
        // screen.
        Assert.Empty(travel.answers);
        Assert.False(chosen.isInteractable);

        // The cast drops any partial step, so three more are added to be past the end of the
        // shrink.
        host.Step((int)(OrbitPanel.ShrinkDuration / 0.02f) + 3);
        Assert.Equal([expected], travel.answers);
        // Back must not act as another answer once the choice is made.
        Assert.False(panel.OnBackAction());
    }

    [Fact]
    public void Without_a_travel_offer_the_orbit_shot_stays_and_the_round_comes_back()
    {
        using LogCapture log = LogCapture.Start();
        using var f = new MainSceneFixture(skin: true); // the drawn home screen swings the gauge the forced shot waits for
        f.Run(0.7f);
        f.rig.game.ForceOrbitShot();
        // The time is generous because the gauge, the flight and the delay run one after another.
        f.Run(30f); // the arrow reaches the window, the ball circles, the offer's delay passes
        Assert.True(log.Contains(LogLevel.Warning, "staying on this planet"), string.Join("\n", log.Entries.Select(e => e.Message)));
        Assert.False(f.rig.game.isPlayingOrbitalShot);
        // World 1 is opened but world 0 stays selected: declining the trip keeps the reward.
        Assert.True(f.datas.IsWorldUnlocked(1), "staying still opens the next planet");
        Assert.Equal(0, f.datas.selectedWorldId);
        Assert.True(f.rig.game.isArmed, "the next round takes presses");
    }
}
