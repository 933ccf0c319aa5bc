using SkyPutt.Game.Tests.Round.MainScene;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

/// <summary>The hint that tells a new player that one press shoots.</summary>
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class FirstDriveHintTests
{
    [Fact]
    public void A_new_player_sees_the_hint_on_the_armed_home_screen_until_the_press_and_never_again()
    {
        using var f = new MainSceneFixture(skin: true);
        FirstDriveHint hint = f.firstDriveHint!;
        f.Run(0.5f);
        Assert.False(hint.isShown); // the home screen arms first, then the hint waits a moment

        f.Run(FirstDriveHint.ShowDelay + 1f);
        Assert.True(f.home.isActivated);
        Assert.True(hint.isShown);

        f.home.m_shotArrow!.transform.localRotation = 20f;
        f.rig.game.PrepareShot();
        f.home.OnStartGame();
        f.Run(0.1f);
        Assert.False(hint.isShown);
        f.Run(2f); // the swing's impact launches the drive
        Assert.Equal(1, f.datas.lifetimeShots);

        f.FinishRound();
        f.Run(FirstDriveHint.ShowDelay + 2f);
        Assert.True(f.home.isActivated);
        Assert.False(hint.isShown);
    }

    [Fact]
    public void A_player_who_has_driven_before_never_sees_it()
    {
        using var f = new MainSceneFixture(d => d.lifetimeShots = 3, skin: true);
        f.Run(FirstDriveHint.ShowDelay + 2f);
        Assert.True(f.home.isActivated);
        Assert.False(f.firstDriveHint!.isShown);
    }
}
