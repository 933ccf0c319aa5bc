using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.Round.MainScene;

/// <summary>Whole rounds through the screens: home, the press, the round, the end-of-round panel, the collect, home again.</summary>
// The round's game controller listens to the golfers' process-wide events.
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class MainSceneRoundTests
{
    [Fact]
    public void A_round_played_from_the_home_screen_is_collected_and_home_comes_back()
    {
        using var f = new MainSceneFixture(skin: true);
        Assert.True(f.host.StepUntil(() => f.rig.game.isArmed, 200), "the press was never armed");
        ulong before = f.datas.coins;

        f.home.m_shotArrow!.StopArrow();
        f.home.m_shotArrow.transform.localRotation = 20f;
        System.Numerics.Vector2 centre = f.runtime.input.screenSize * 0.5f;
        f.rig.shotArea.PointerDown(centre);
        f.rig.shotArea.PointerUp(centre);
        Assert.True(f.host.StepUntil(() => !f.home.isActivated, 200), "the round never started");
        Assert.Same(f.gamePanel, f.ui.currentPanel);

        // A putt that stops short is given up, as the player would.
        Assert.True(f.host.StepUntil(() =>
        {
            if (f.rig.game.gameState == GameManager.GameState.Green && !f.rig.game.isAiming && f.gamePanel.isPuttChoiceOpen) f.controller.StopGame();
            return ReferenceEquals(f.ui.currentPanel, f.endPanel);
        }, 4000), "the end-of-round panel never opened");
        int earned = f.rig.game.lastEarnedCoins;
        f.Run(3f);

        f.endPanel.OnCollectCoins();
        Assert.True(f.host.StepUntil(() => f.home.isActivated && f.ui.currentPanel is FakeMainPanel, 1000), "home never came back");
        Assert.True(f.datas.coins >= before + (ulong)Math.Max(0, earned), "the round's coins are in the balance");
        Assert.Equal(SkyPutt.Game.Data.MathHelper.ConvertToEgineeringNotation(f.datas.coins), f.home.m_coinText!.text);
        Assert.False(f.endPanel.gameObject.activeSelf);
        Assert.True(f.host.StepUntil(() => f.rig.game.isArmed, 200), "the next press is armed");
    }
}
