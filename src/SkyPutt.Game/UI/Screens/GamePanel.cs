using SkyPutt.Game.Ads;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

/// <summary>
/// The panel that is current while a ball is in play: the putting tutorial at the first landing on the
/// green, the choice between a rewarded retry and giving up after a missed putt, and the hole-score
/// celebration. The back key is ignored during a round.
/// </summary>
public sealed partial class GamePanel : AUIPanel
{
    /// <summary>The scene controller the panel forwards to (scene wiring).</summary>
    public IRoundScreensController? sceneManager;

    /// <summary>The ball came to rest on the green for the first time: show the putting tutorial.</summary>
    public void OnFirstGreenLanding() { }

    /// <summary>The putt missed: offer a rewarded retry (when a video can be watched) and giving up.</summary>
    public void OnOtherGreenLanding() { }

    /// <summary>The ball dropped into the hole with <paramref name="score"/>: celebrate it.</summary>
    public void OnHoleLanding(GameManager.HoleScores score) { }

    /// <summary>The retry button: ask for a rewarded video.</summary>
    public void WatchVideo() { }

    /// <summary>Another putt: the offer goes away and the ball goes back.</summary>
    public void OnOneMoreChance() { }

    /// <summary>The give-up button: the round ends.</summary>
    public void StopGame() { }

    /// <summary>Back is ignored during a round.</summary>
    public override bool OnBackAction() => false;

    private void OnRewardedVideoEnd(RewardedVideoEvent e) { }
}
