/*
 * Holds the fixed data for each golfer as shared GolferLook records, which the painters and
 * GolferRigLayout turn into pictures and measurements. Anything a look leaves out takes the
 * default declared in GolferLook. Static initialisers run from top to bottom, so All must stay
 * below the looks it lists, or it would capture nulls. Find searches only All, so a new look has
 * to be added there as well as declared.
 */
using SkiaSharp;

namespace SkyPutt.Art.Golfers;

/// <summary>The cast: one look per golfer template id of the game's catalogue, regular golfers first, then the premium ones.</summary>
public static class GolferLooks
{
    /// <summary>
    /// Sets no build values, so the rig comes out at standard size: legs 0.5 units long and a head
    /// radius of 0.34.
    /// </summary>
    public static readonly GolferLook Chip = new()
    {
        id = "golfer/chip", hair = GolferHair.Short, headwear = GolferHeadwear.Cap, face = GolferFaceDetail.Freckles,
        skin = new(255, 214, 180), hairColor = new(140, 84, 46), hatColor = new(232, 64, 60), hatAccent = SKColors.White,
        top = GolferTop.Polo, topColor = new(250, 250, 252), topAccent = new(232, 64, 60),
        bottomColor = new(52, 74, 128), shoeColor = new(250, 250, 250), gripColor = new(232, 64, 60),
    };

    /// <summary>
    /// Face is left at None, so the head gets no extra detail. The visor's band and brim come from
    /// hatColor and its badge from hatAccent.
    /// </summary>
    public static readonly GolferLook Sandy = new()
    {
        id = "golfer/sandy", height = 0.95f, girth = 0.92f, backswing = 1.04f, hair = GolferHair.Ponytail, headwear = GolferHeadwear.Visor,
        skin = new(236, 184, 140), hairColor = new(236, 196, 104), hatColor = new(255, 120, 170), hatAccent = SKColors.White,
        top = GolferTop.Polo, topColor = new(255, 150, 190), topAccent = SKColors.White,
        bottom = GolferBottom.Skirt, bottomColor = new(250, 250, 250), shoeColor = new(255, 120, 170), gloveColor = SKColors.White,
        gripColor = new(255, 120, 170), clubHeadColor = new(255, 210, 226),
    };

    /// <summary>
    /// The widest build of the cast: girth 1.3 makes the torso 0.546 units wide and sets the feet
    /// 0.221 units either side of the centre. The moustache is drawn in hairColor, so it turns grey
    /// along with the hair. No hatAccent is given because the flat cap does not use one.
    /// </summary>
    public static readonly GolferLook Bogey = new()
    {
        id = "golfer/bogey", height = 0.94f, girth = 1.3f, headScale = 1.04f, backswing = 0.86f, hair = GolferHair.Short, headwear = GolferHeadwear.FlatCap,
        face = GolferFaceDetail.Moustache, skin = new(250, 196, 170), hairColor = new(200, 200, 206), hatColor = new(156, 112, 72),
        top = GolferTop.Argyle, topColor = new(66, 150, 96), topAccent = new(242, 206, 80),
        bottom = GolferBottom.Checked, bottomColor = new(206, 70, 64), shoeColor = new(110, 66, 40), gloveColor = new(250, 250, 240),
        gripColor = new(110, 66, 40), clubHeadColor = new(210, 170, 90),
    };

    /// <summary>
    /// For the headband, hatColor paints the band and hatAccent the berries of the holly sprig.
    /// </summary>
    public static readonly GolferLook Holly = new()
    {
        id = "golfer/holly", height = 0.98f, girth = 0.95f, hair = GolferHair.Curly, headwear = GolferHeadwear.Headband,
        skin = new(150, 98, 70), hairColor = new(46, 32, 34), hatColor = new(44, 170, 90), hatAccent = new(226, 40, 60),
        top = GolferTop.Striped, topColor = new(44, 170, 90), topAccent = new(240, 250, 240),
        bottom = GolferBottom.Skirt, bottomColor = new(214, 44, 64), shoeColor = new(250, 250, 250),
        gripColor = new(44, 170, 90), clubHeadColor = new(206, 214, 224),
    };

    /// <summary>
    /// The tallest and narrowest of the cast, with the longest backswing. Height stretches the
    /// limbs and torso but not the head, which follows headScale: the legs are 0.56 units long,
    /// while the head radius shrinks to about 0.326.
    /// </summary>
    public static readonly GolferLook Duffy = new()
    {
        id = "golfer/duffy", height = 1.12f, girth = 0.86f, headScale = 0.96f, backswing = 1.06f, hair = GolferHair.SideFringe, headwear = GolferHeadwear.Beanie,
        face = GolferFaceDetail.Glasses, skin = new(210, 150, 110), hairColor = new(70, 44, 30), hatColor = new(255, 140, 40), hatAccent = new(255, 226, 110),
        top = GolferTop.Argyle, topColor = new(70, 120, 220), topAccent = new(255, 206, 60),
        bottomColor = new(120, 124, 136), shoeColor = new(60, 60, 70), gripColor = new(255, 140, 40),
    };

    /// <summary>
    /// Skin and topColor hold the same green so that head and body match; change both together. The
    /// topAccent also colours the crest of spikes on the head. The dinosaur head draws no hair, but
    /// it would draw headwear if one were set. This is the only look with a tail.
    /// </summary>
    public static readonly GolferLook TeeRex = new()
    {
        id = "golfer/teerex", height = 0.96f, girth = 1.15f, headScale = 1.1f, backswing = 0.92f, head = GolferHeadKind.Dinosaur, hair = GolferHair.None,
        headwear = GolferHeadwear.None, skin = new(110, 200, 90), topAccent = new(255, 214, 100),
        top = GolferTop.Scales, topColor = new(110, 200, 90), bottom = GolferBottom.Scales, bottomColor = new(96, 184, 80),
        shoeColor = new(250, 250, 250), gloveColor = new(255, 255, 255), gripColor = new(255, 170, 40), clubHeadColor = new(255, 196, 60),
        hasTail = true,
    };

    /// <summary>
    /// The helmet takes topColor and its lower ring topAccent, so recolouring the suit recolours
    /// the head too. The astronaut head reads neither skin, hair, face nor headwear, so setting
    /// those would not change it.
    /// </summary>
    public static readonly GolferLook Astro = new()
    {
        id = "golfer/premium/astro", height = 1.02f, girth = 1.12f, headScale = 1.04f, head = GolferHeadKind.Astronaut, hair = GolferHair.None,
        top = GolferTop.Spacesuit, topColor = new(240, 244, 250), topAccent = new(255, 140, 50),
        bottom = GolferBottom.Trousers, bottomColor = new(226, 232, 242), shoeColor = new(150, 160, 180), gloveColor = new(255, 140, 50),
        gripColor = new(60, 70, 90), clubHeadColor = new(140, 230, 255),
    };

    /// <summary>
    /// The brows and beard share hairColor. On the tricorn, hatAccent paints only the trim, as the
    /// skull has its own fixed colours.
    /// </summary>
    public static readonly GolferLook CaptainFore = new()
    {
        id = "golfer/premium/captainfore", height = 1.04f, girth = 1.1f, hair = GolferHair.Short, headwear = GolferHeadwear.Tricorn,
        face = GolferFaceDetail.EyePatchAndBeard, skin = new(240, 190, 150), hairColor = new(50, 36, 36),
        hatColor = new(44, 40, 52), hatAccent = new(250, 200, 70),
        top = GolferTop.Coat, topColor = new(200, 40, 50), topAccent = new(250, 200, 70),
        bottom = GolferBottom.Suit, bottomColor = new(250, 246, 232), shoeColor = new(44, 36, 36), gloveColor = new(250, 246, 232),
        gripColor = new(110, 66, 40), clubHeadColor = new(255, 206, 80),
    };

    /// <summary>Every look, regular golfers first.</summary>
    public static IReadOnlyList<GolferLook> All { get; } = [Chip, Sandy, Bogey, Holly, Duffy, TeeRex, Astro, CaptainFore];

    /// <summary>The look of template <paramref name="id"/>, or null when no golfer of that id is drawn.</summary>
    public static GolferLook? Find(string id)
    {
        // The match is exact and case-sensitive, and the first hit wins, so ids must be unique.
        // "golfer/astro" finds nothing, because that look's id is "golfer/premium/astro".
        foreach (GolferLook look in All)
            if (look.id == id) return look;
        return null;
    }
}
