using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Tests.Round.MainScene;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

/// <summary>The intro when the main scene opens: played only when the tuning allows it, never in the way of a press, gone at its end.</summary>
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class IntroAnimationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_intro_plays_over_the_home_screen_when_the_scene_is_ready_only_when_the_setting_is_on(bool enabled)
    {
        using var f = new MainSceneFixture(tune: c => c.game.enableStartAnimation = enabled, skin: true);
        f.home.m_startAnimation = IntroAnimationTemplate.Create(f.runtime.GetSystem<UISkinLibrary>().skin);
        Assert.Null(f.scene.FindFirst<AnimIntro>());

        f.Run(0.7f); // the round is armed and the loading screen lifts
        AnimIntro? intro = f.scene.FindFirst<AnimIntro>();
        Assert.Equal(enabled, intro is not null);
        if (intro is null) return;

        // It takes no touches: the centre of the screen still reaches the round's touch area.
        GameObject? hit = f.runtime.GetSystem<EventSystem>().Raycast(new Vector2(540f, 960f));
        Assert.True(hit is null || !hit.transform.IsChildOf(intro.transform), $"the intro took the press ({hit?.name})");
        Assert.True(f.rig.game.isArmed);

        f.Run(AnimIntro.Duration + 0.1f);
        Assert.True(intro.IsDestroyed);
        Assert.Null(f.scene.FindFirst<AnimIntro>());
    }

    [Fact]
    public void A_drive_started_during_the_intro_ends_it_at_once()
    {
        using var f = new MainSceneFixture(tune: c => c.game.enableStartAnimation = true, skin: true);
        f.home.m_startAnimation = IntroAnimationTemplate.Create(f.runtime.GetSystem<UISkinLibrary>().skin);
        f.Run(0.7f);
        AnimIntro intro = f.scene.FindFirst<AnimIntro>()!;

        f.rig.game.PrepareShot();
        f.home.OnStartGame();
        f.Run(0.05f);

        Assert.True(intro.IsDestroyed);
    }

    [Fact]
    public void No_intro_plays_over_an_open_popup()
    {
        using var f = new MainSceneFixture(tune: c => c.game.enableStartAnimation = true, skin: true);
        f.home.m_startAnimation = IntroAnimationTemplate.Create(f.runtime.GetSystem<UISkinLibrary>().skin);
        f.ui.OpenPopup<DailyGiftPopup>();

        Assert.Null(f.home.StartIntroAnimation());
    }

    [Fact]
    public void Without_a_template_there_is_no_intro()
    {
        using var f = new MainSceneFixture(tune: c => c.game.enableStartAnimation = true);
        Assert.Null(f.home.StartIntroAnimation());
    }
}
