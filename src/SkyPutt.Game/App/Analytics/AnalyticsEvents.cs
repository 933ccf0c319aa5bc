namespace SkyPutt.Game.App;

/// <summary>Every analytics event name, parameter name and fixed value the game sends, so all screens send the same.</summary>
public static class AnalyticsEvents
{
    // Round (game controller).
    public const string GameStart = "game_start";
    public const string GameEnd = "game_end";
    public const string GameEnd2 = "game_end2";
    public const string EndDistance = "end_distance";
    public const string Character = "character";
    public const string Putt = "putt";

    // Progress, shop and rewards.
    public const string WorldUnlock = "world_unlock";
    public const string Progression = "progression";
    public const string FirstJackpot = "first_jackpot";
    public const string BallPurchase = "ball_purchase";
    public const string RewardedShown = "rewarded_shown";
    public const string AdShownInterstitial = "ad_shown_interstitial";
    public const string CrosspromoShownInterstitial = "crosspromo_shown_interstitial";
    public const string JoinPanelABTest = "JoinPanel_ABTtest";

    // Parameter names.
    public const string Value = "value";
    public const string Favorite = "favorite";
    public const string State = "state";
    public const string Type = "type";
    public const string Objective = "objective";
    public const string Source = "source";
    public const string OfflineEarningABTest = "OfflineEarning_ABTest";

    // Parameter values.
    public const string PuttSuccess = "putt_success";
    public const string PuttMiss = "putt_miss";
    public const string Objective1 = "objective_1";
    public const string Objective2 = "objective_2";
    public const string Objective3 = "objective_3";
    public const string TenGoldenBalls = "10_gold";
    public const string PermanentBallPrefix = "permanent_";
    public const string OfflineEarningOn = "OeOn";
    public const string OfflineEarningOff = "OeOff";

    // Rewarded sources (values of "source"; with the first flag off they are also design-event names that send nothing).
    public const string RewardedPuttRetry = "rewarded_putt_retry";
    public const string RewardedRespin = "rewarded_respin";
    public const string RewardedHalfWheel = "rewarded_half_wheel";
    public const string RewardedGoldenBallHome = "rewarded_golden_ball_home";
    public const string RewardedTripleOE = "rewarded_triple_OE";
    public const string RewardedTriple = "rewarded_triple";
    public const string RewardedJackpot = "rewarded_jackpot";
    public const string RewardedGoldenBallBonus = "rewarded_golden_ball_bonus";

    // Objective names of the end-of-round panel's silent design events.
    public const string FirstObjective = "1st_objective";
    public const string SecondObjective = "2nd_objective";
    public const string ThirdObjective = "3rd_objective";

    /// <summary>Colour names of the ball cards 2 to 5 in "permanent_" purchases.</summary>
    private static readonly string[] s_ballCardColours = ["red", "purple", "blue", "orange"];

    /// <summary>"permanent_" + the colour of ball card 2 to 5 ("red", "purple", "blue", "orange"); "permanent_" alone for other cards.</summary>
    public static string PermanentBall(int ballCard) =>
        ballCard is >= 2 and <= 5 ? PermanentBallPrefix + s_ballCardColours[ballCard - 2] : PermanentBallPrefix;
}
