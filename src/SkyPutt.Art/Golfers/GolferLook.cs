using SkiaSharp;

namespace SkyPutt.Art.Golfers;

/// <summary>
/// Everything that makes one golfer look like itself: build, face, hair, headwear and outfit colours.
/// The painters draw every body part from it, and <see cref="GolferRigLayout"/> places the parts from its build.
/// </summary>
public sealed record GolferLook
{
    /// <summary>Template id of the golfer ("golfer/chip"); the art ids of its pictures start with it.</summary>
    public required string id { get; init; }

    /// <summary>Scale of legs, torso and arms (1 = the standard golfer, about 1.9 units tall).</summary>
    public float height { get; init; } = 1f;

    /// <summary>Width of the body (1 = standard, above 1 = stocky).</summary>
    public float girth { get; init; } = 1f;

    /// <summary>Scale of the head.</summary>
    public float headScale { get; init; } = 1f;

    /// <summary>Length of the drive's backswing (1 = standard): a stocky golfer swings shorter, a lanky one longer.</summary>
    public float backswing { get; init; } = 1f;

    public GolferHeadKind head { get; init; } = GolferHeadKind.Human;
    public GolferHair hair { get; init; } = GolferHair.Short;
    public GolferHeadwear headwear { get; init; } = GolferHeadwear.None;
    public GolferFaceDetail face { get; init; } = GolferFaceDetail.None;
    public GolferTop top { get; init; } = GolferTop.Polo;
    public GolferBottom bottom { get; init; } = GolferBottom.Trousers;

    public SKColor skin { get; init; } = new(255, 214, 178);
    public SKColor hairColor { get; init; } = new(110, 70, 40);
    public SKColor hatColor { get; init; } = new(230, 60, 60);
    public SKColor hatAccent { get; init; } = SKColors.White;
    public SKColor topColor { get; init; } = SKColors.White;
    public SKColor topAccent { get; init; } = new(230, 60, 60);
    public SKColor bottomColor { get; init; } = new(50, 70, 120);
    public SKColor shoeColor { get; init; } = SKColors.White;
    public SKColor gloveColor { get; init; } = SKColors.White;
    public SKColor clubHeadColor { get; init; } = new(200, 206, 216);
    public SKColor gripColor { get; init; } = new(40, 40, 48);

    /// <summary>The character has a tail (a separate part that swishes as it swings).</summary>
    public bool hasTail { get; init; }
}
