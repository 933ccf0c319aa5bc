namespace SkyPutt.Game.Round;

/// <summary>
/// A golfer's pose in the terms a swing is thought of (not per body part): where the hands are around the
/// chest, how the wrists cock the club, how the body shifts. <see cref="GolferRig"/> turns it into the parts'
/// transforms. Angles in degrees, counter-clockwise; distances in world units. The golfer faces the viewer
/// and hits to the right, so the backswing has negative swing angles.
/// </summary>
public readonly record struct GolferPose
{
    /// <summary>Angle of the lead hand around the chest (0 = hanging at address, −120 = top of a backswing, +120 = finish).</summary>
    public float leadSwing { get; init; }

    /// <summary>Angle of the trail hand when the hands are apart (<see cref="handsApart"/>); otherwise it holds the grip below the lead hand.</summary>
    public float trailSwing { get; init; }

    /// <summary>True when the trail hand lets go of the club (celebrations).</summary>
    public bool handsApart { get; init; }

    /// <summary>Hands' distance from the chest as a share of the rig's swing radius.</summary>
    public float reach { get; init; }

    /// <summary>Club angle relative to <see cref="leadSwing"/> (wrist cock); the club's own rotation is leadSwing + hinge.</summary>
    public float hinge { get; init; }

    /// <summary>Sideways shift of the hips towards the target.</summary>
    public float shiftX { get; init; }

    /// <summary>How far the hips sink (knees flex).</summary>
    public float drop { get; init; }

    /// <summary>Height of the whole golfer above the ground (jumps).</summary>
    public float jump { get; init; }

    /// <summary>Torso tilt about the waist (positive leans the shoulders away from the target).</summary>
    public float torso { get; init; }

    /// <summary>Head tilt about the neck, relative to the torso.</summary>
    public float head { get; init; }

    /// <summary>How far the trail foot rolls towards the target onto its toe in the finish (units; the heel lifts with it).</summary>
    public float trailFoot { get; init; }

    /// <summary>Swish of a tail, for characters that have one.</summary>
    public float tail { get; init; }

    /// <summary>Standing at the ball, club soled behind it.</summary>
    public static GolferPose Address => new() { reach = 1f, hinge = Art.Golfers.GolferRigLayout.AddressClubLean };

    /// <summary>This pose with the hands at <paramref name="swing"/> and the club cocked by <paramref name="clubHinge"/>.</summary>
    public GolferPose Hands(float swing, float clubHinge) => this with { leadSwing = swing, trailSwing = swing, hinge = clubHinge };

    /// <summary>Number of float channels (<see cref="Channel"/>); <see cref="handsApart"/> is not one of them.</summary>
    internal const int ChannelCount = 11;

    /// <summary>Float channel <paramref name="index"/> (0..<see cref="ChannelCount"/> − 1), for keying poses channel by channel.</summary>
    internal float Channel(int index) => index switch
    {
        0 => leadSwing, 1 => trailSwing, 2 => reach, 3 => hinge, 4 => shiftX, 5 => drop,
        6 => jump, 7 => torso, 8 => head, 9 => trailFoot, 10 => tail,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>A pose from its channels in <see cref="Channel"/> order.</summary>
    internal static GolferPose FromChannels(ReadOnlySpan<float> c, bool handsApart) => new()
    {
        leadSwing = c[0], trailSwing = c[1], reach = c[2], hinge = c[3], shiftX = c[4], drop = c[5],
        jump = c[6], torso = c[7], head = c[8], trailFoot = c[9], tail = c[10], handsApart = handsApart,
    };
}
