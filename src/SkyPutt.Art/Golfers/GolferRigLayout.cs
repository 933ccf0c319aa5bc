using System.Numerics;

namespace SkyPutt.Art.Golfers;

/// <summary>
/// Where the body parts of one golfer meet, in world units, y up. The golfer faces the viewer with the
/// target to the right (+x): the trail side (where the club goes back) is −x, the lead side +x. The root
/// is the ground point between the feet. Positions marked "torso space" are relative to the torso's pivot
/// (the waist) before it turns. Pure numbers from the look's build, so a cached atlas needs no drawing to rig.
/// </summary>
public sealed class GolferRigLayout
{
    private GolferRigLayout(GolferLook look)
    {
        float h = look.height, g = look.girth, hs = look.headScale;
        legLength = 0.5f * h;
        footTrail = new Vector2(-0.17f * g, 0.035f);
        footLead = new Vector2(0.17f * g, 0.035f);
        waist = new Vector2(0f, footTrail.Y + legLength);
        hipTrail = new Vector2(-0.095f * g, waist.Y);
        hipLead = new Vector2(0.095f * g, waist.Y);
        torsoHeight = 0.56f * h;
        torsoWidth = 0.42f * g;
        neck = new Vector2(0f, torsoHeight);
        shoulderTrail = new Vector2(-0.175f * g, torsoHeight - 0.09f * h);
        shoulderLead = new Vector2(0.175f * g, torsoHeight - 0.09f * h);
        chest = new Vector2(0f, torsoHeight - 0.2f * h);
        upperArm = 0.29f * h;
        lowerArm = 0.29f * h;
        swingRadius = 0.36f * h;
        headRadius = 0.34f * hs;
        headCentre = new Vector2(0f, 0.27f * hs);
        tailRoot = new Vector2(-0.12f * g, 0.02f);

        // The club reaches from the hands at address to just above the ground beside the ball.
        Vector2 hands = waist + chest - new Vector2(0f, swingRadius);
        clubLength = (hands.Y - BallClearance) / MathF.Cos(AddressClubLean * MathF.PI / 180f);
    }

    /// <summary>Degrees the club shaft leans towards the target at address.</summary>
    public const float AddressClubLean = 12f;

    /// <summary>Height of the club's sole above the ground at address, in units.</summary>
    public const float BallClearance = 0.05f;

    /// <summary>How far the club's face (the head's +x edge, looking at the target) lies from the end of the shaft.</summary>
    public const float ClubFace = 0.11f;

    public static GolferRigLayout For(GolferLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new GolferRigLayout(look);
    }

    /// <summary>Ground points of the feet (the legs' pivots), root space.</summary>
    public Vector2 footTrail { get; }
    public Vector2 footLead { get; }

    /// <summary>Hip joints at rest, root space (the tops of the legs).</summary>
    public Vector2 hipTrail { get; }
    public Vector2 hipLead { get; }

    /// <summary>Foot to hip at rest.</summary>
    public float legLength { get; }

    /// <summary>The torso's pivot at rest, root space.</summary>
    public Vector2 waist { get; }

    public float torsoHeight { get; }
    public float torsoWidth { get; }

    /// <summary>Torso space: the head's pivot.</summary>
    public Vector2 neck { get; }

    /// <summary>Torso space: the arms' pivots.</summary>
    public Vector2 shoulderTrail { get; }
    public Vector2 shoulderLead { get; }

    /// <summary>Torso space: the centre the hands swing around.</summary>
    public Vector2 chest { get; }

    /// <summary>Distance of the hands from <see cref="chest"/> in a normal swing.</summary>
    public float swingRadius { get; }

    public float upperArm { get; }

    /// <summary>Elbow to the middle of the hand.</summary>
    public float lowerArm { get; }

    /// <summary>Grip (between the hands) to the club's sole.</summary>
    public float clubLength { get; }

    public float headRadius { get; }

    /// <summary>Head space: the centre of the head's circle above the neck.</summary>
    public Vector2 headCentre { get; }

    /// <summary>Torso space: where a tail grows (characters with one).</summary>
    public Vector2 tailRoot { get; }
}
