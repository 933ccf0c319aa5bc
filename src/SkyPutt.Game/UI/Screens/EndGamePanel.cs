using SkyPutt.Game.Ads;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;

namespace SkyPutt.Game.UI;

/// <summary>
/// The panel that closes every round: it slides in, names where the ball ended (or the hole score), counts
/// the coins up through the hole multiplier, advances the golfer objectives and the jackpot gauge, and
/// offers collecting, tripling the coins with a rewarded video, or the jackpot when its gauge is full.
/// </summary>
public sealed partial class EndGamePanel : AUIPanel
{
    /// <summary>Seconds the card takes to slide in or out.</summary>
    public const float SlideDuration = 0.5f;

    /// <summary>The scene controller the panel forwards to (scene wiring).</summary>
    public IRoundScreensController? sceneManager;

    /// <summary>
    /// Fills the panel for the round just ended: <paramref name="score"/> is its distance,
    /// <paramref name="earnedCoins"/> its coins (hole multiplier included), <paramref name="earnedDiamonds"/>
    /// is not shown, <paramref name="holeScore"/> the hole result and <paramref name="elementType"/> where the
    /// ball ended.
    /// </summary>
    public void SetScore(int score, int earnedCoins, int earnedDiamonds, GameManager.HoleScores holeScore, WorldElement.WorldElementType elementType) { }

    /// <summary>Slides the card out; returns the seconds it takes.</summary>
    public float Close() => SlideDuration;

    /// <summary>The jackpot closed: it multiplied the coins by <paramref name="jackpotMultiplier"/> when <paramref name="hasPlayedJackpot"/>.</summary>
    public void OnCloseJackpotPopup(int jackpotMultiplier, bool hasPlayedJackpot) { }

    /// <summary>The reward action of the x3 video: the coins are tripled.</summary>
    public void Getx3() => OnCollectVideoEnd(RewardedVideoEvent.Rewarded);

    /// <summary>Back collects when nothing was collected yet; it never leaves the panel.</summary>
    public override bool OnBackAction() => false;

    private void OnCollectVideoEnd(RewardedVideoEvent e) { }
}
