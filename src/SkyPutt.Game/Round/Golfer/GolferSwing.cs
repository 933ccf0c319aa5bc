using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Animation;

namespace SkyPutt.Game.Round;

/// <summary>
/// The golfer's animations: state and event names, the moments of the events and the key poses of each
/// clip (seconds from the start of the clip). The normal drive winds up, pauses, strikes at
/// <see cref="ShootImpact"/> and holds its finish; the perfect drive winds up further and slower, so the
/// club's glow and the camera's zoom have time to build, and strikes at <see cref="PerfectImpact"/>.
/// </summary>
public static class GolferSwing
{
    public const string IdleState = "Idle", ShootState = "Shoot", PerfectShootState = "PerfectShoot", PuttState = "Putt", CelebrateState = "Celebrate";

    /// <summary>Event names: each calls the <see cref="Golfer"/> operation of the same name.</summary>
    public const string ShootEvent = "Shoot", WooshEvent = "Woosh", PrepareClubEvent = "PreparePefectShotClub", PrepareBallEvent = "PreparePefectShotBall";

    public const float IdleLength = 2.4f, IdleBlinkStart = 1.7f, IdleBlinkEnd = 1.82f;

    public const float ShootLength = 2.6f, ShootHoldEnd = 1.9f, ShootTop = 0.6f, ShootWoosh = 0.68f, ShootImpact = 0.84f, ShootFinish = 1.2f;

    public const float PerfectLength = 3.4f, PerfectHoldEnd = 2.7f, PerfectPrepareClub = 0.3f, PerfectTop = 1.0f, PerfectWoosh = 1.36f,
        PerfectPrepareBall = 1.46f, PerfectImpact = 1.55f, PerfectFinish = 1.95f;

    public const float PuttLength = 1.9f, PuttHoldEnd = 1.45f, PuttBack = 0.55f, PuttImpact = 0.82f, PuttThrough = 1.05f;

    public const float CelebrateLength = 1.0f;

    /// <summary>Seconds after a drive's impact when the eyes leave the tee and follow the ball.</summary>
    public const float WatchDelay = 0.12f;

    /// <summary>Crossfades into a swing and into the celebration. A swing needs none back to idle: each clip ends by settling into the address pose itself.</summary>
    public const float StartBlend = 0.08f, CelebrateBlend = 0.15f;

    private static readonly GolferPose Address = GolferPose.Address;

    internal static readonly GolferClipPlan Idle = new(IdleState, IdleLength, true,
    [
        new(0f, Address, hold: true),
        new(0.6f, Address.Hands(-4f, 8f) with { drop = 0.006f, tail = 6f }),
        new(1.2f, Address with { drop = 0.012f }, hold: true),
        new(1.8f, Address.Hands(2f, 14f) with { drop = 0.006f, tail = -6f }),
        new(IdleLength, Address, hold: true),
    ],
    [],
    [(0f, GolferExpression.Focused), (IdleBlinkStart, GolferExpression.Blink), (IdleBlinkEnd, GolferExpression.Focused)]);

    internal static readonly GolferClipPlan Shoot = new(ShootState, ShootLength, false,
    [
        new(0f, Address, hold: true),
        new(0.1f, Address with { drop = 0.01f }),
        new(ShootTop, Address.Hands(-106f, -60f) with { reach = 1.28f, torso = 7f, shiftX = -0.03f, drop = 0.018f, head = 3f, tail = 14f }),
        new(ShootWoosh, Address.Hands(-109f, -64f) with { reach = 1.28f, torso = 7f, shiftX = -0.028f, drop = 0.02f, head = 3f, tail = 16f }, hold: true),
        new(ShootImpact, Address.Hands(4f, 0f) with { torso = -2f, shiftX = 0.03f, drop = 0.01f, tail = -4f }),
        new(0.98f, Address.Hands(72f, 30f) with { reach = 1.05f, torso = -5f, shiftX = 0.05f, drop = 0.012f, head = -5f, trailFoot = 0.03f, tail = -14f }),
        new(ShootFinish, Address.Hands(97f, 60f) with { reach = 1.36f, torso = -8f, shiftX = 0.06f, head = 2f, trailFoot = 0.06f, tail = -8f }, hold: true),
        new(ShootHoldEnd, Address.Hands(95f, 58f) with { reach = 1.36f, torso = -7f, shiftX = 0.058f, head = 2f, trailFoot = 0.058f }, hold: true),
        new(ShootLength, Address, hold: true),
    ],
    [new(ShootWoosh, WooshEvent), new(ShootImpact, ShootEvent)],
    [(0f, GolferExpression.Focused), (ShootImpact + WatchDelay, GolferExpression.Watching), (ShootHoldEnd, GolferExpression.Focused)]);

    internal static readonly GolferClipPlan PerfectShoot = new(PerfectShootState, PerfectLength, false,
    [
        new(0f, Address, hold: true),
        new(0.25f, Address with { drop = 0.04f }, hold: true),
        new(PerfectTop, Address.Hands(-112f, -62f) with { reach = 1.36f, torso = 12f, shiftX = -0.05f, drop = 0.045f, head = 4f, tail = 20f }),
        new(PerfectWoosh, Address.Hands(-115f, -66f) with { reach = 1.36f, torso = 13f, shiftX = -0.05f, drop = 0.05f, head = 4f, tail = 22f }, hold: true),
        new(PerfectImpact, Address.Hands(4f, -2f) with { torso = -3f, shiftX = 0.04f, drop = 0.01f, tail = -6f }),
        new(1.72f, Address.Hands(84f, 34f) with { reach = 1.08f, torso = -6f, shiftX = 0.06f, drop = 0.01f, jump = 0.05f, head = -6f, trailFoot = 0.04f, tail = -18f }),
        new(PerfectFinish, Address.Hands(102f, 62f) with { reach = 1.42f, torso = -10f, shiftX = 0.07f, head = 3f, trailFoot = 0.075f, tail = -10f }, hold: true),
        new(PerfectHoldEnd, Address.Hands(100f, 60f) with { reach = 1.42f, torso = -9f, shiftX = 0.068f, head = 3f, trailFoot = 0.072f }, hold: true),
        new(PerfectLength, Address, hold: true),
    ],
    [new(PerfectPrepareClub, PrepareClubEvent), new(PerfectWoosh, WooshEvent), new(PerfectPrepareBall, PrepareBallEvent), new(PerfectImpact, ShootEvent)],
    [(0f, GolferExpression.Focused), (PerfectImpact + WatchDelay, GolferExpression.Watching), (PerfectHoldEnd, GolferExpression.Focused)]);

    internal static readonly GolferClipPlan Putt = new(PuttState, PuttLength, false,
    [
        new(0f, Address, hold: true),
        new(0.15f, Address with { drop = 0.008f }),
        new(PuttBack, Address.Hands(-17f, 10f) with { drop = 0.01f, torso = 1f }, hold: true),
        new(PuttImpact, Address.Hands(0f, 12f) with { drop = 0.004f }),
        new(PuttThrough, Address.Hands(15f, 13f) with { drop = 0.008f, torso = -1f, head = -4f }, hold: true),
        new(PuttHoldEnd, Address.Hands(14f, 13f) with { drop = 0.006f, head = -6f }, hold: true),
        new(PuttLength, Address, hold: true),
    ],
    [new(PuttImpact, ShootEvent)],
    [(0f, GolferExpression.Focused)]);

    // Arms thrown up and out in a "Y", the club raised in the lead hand, hopping on the spot.
    private static readonly GolferPose Cheer = Address with { handsApart = true, reach = 1.8f, hinge = 28f };

    internal static readonly GolferClipPlan Celebrate = new(CelebrateState, CelebrateLength, true,
    [
        new(0f, Cheer with { leadSwing = 118f, trailSwing = -118f, drop = 0.05f, tail = 18f }, hold: true),
        new(0.3f, Cheer with { leadSwing = 136f, trailSwing = -136f, jump = 0.16f, tail = -10f }, hold: true),
        new(0.58f, Cheer with { leadSwing = 130f, trailSwing = -130f, jump = 0.01f, tail = -18f }),
        new(0.7f, Cheer with { leadSwing = 116f, trailSwing = -116f, drop = 0.06f, tail = 10f }, hold: true),
        new(CelebrateLength, Cheer with { leadSwing = 118f, trailSwing = -118f, drop = 0.05f, tail = 18f }, hold: true),
    ],
    [],
    [(0f, GolferExpression.Happy)]);

    internal static IReadOnlyList<GolferClipPlan> Plans { get; } = [Idle, Shoot, PerfectShoot, Putt, Celebrate];
}
