namespace SkyPutt.Game.Round;

/// <summary>
/// What the selected ball changes about a round: factors on the strength part and the speed part of the
/// launch force, on the coins earned, and on the bounce level. Every factor is 1 for the starting ball.
/// </summary>
public readonly record struct BallMultipliers(float speedMultiplier, float powerMultiplier, float earningMultiplier, int bounceMultiplier)
{
    /// <summary>Id of the golden ball, which triples the coins.</summary>
    public const int GoldenBallId = Data.GameDatas.GoldenBallId;

    /// <summary>All factors 1: the starting ball, and any id without an effect.</summary>
    public static BallMultipliers None => new(1f, 1f, 1f, 1);

    /// <summary>The factors of ball <paramref name="ballId"/>: 1 golden (coins × 3), 2 power × 2, 3 power and coins × 3, 4 speed × 2, 5 bounce level × 2.</summary>
    public static BallMultipliers ForBall(int ballId) => ballId switch
    {
        GoldenBallId => None with { earningMultiplier = 3f },
        2 => None with { powerMultiplier = 2f },
        3 => None with { powerMultiplier = 3f, earningMultiplier = 3f },
        4 => None with { speedMultiplier = 2f },
        5 => None with { bounceMultiplier = 2 },
        _ => None,
    };
}
