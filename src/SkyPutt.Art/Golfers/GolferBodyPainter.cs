/*
 * Paints the parts of a golfer's body onto a Skia canvas from a GolferLook, which supplies
 * clothing kinds, colours and girth. Each internal method draws one part in its own local frame
 * with y up, so the caller moves and turns the canvas to the joint before calling it. Nothing is
 * kept between calls; within a method the order of drawing decides what covers what, and several
 * pieces run under a later one to hide a joint. Torso is the most layered: it calls Pattern inside
 * a clip on the shirt and then Trim outside it. Checks is shared by the hips and the legs, and
 * SleeveColor by the two arm segments.
 */
using SkiaSharp;
using static SkyPutt.Art.Golfers.GolferInk;
using static SkyPutt.Art.Golfers.GolferRigLayout;

namespace SkyPutt.Art.Golfers;

/// <summary>
/// Torso, legs, arms, club and tail, each drawn around its own pivot in units (y up) exactly where
/// <see cref="GolferRigLayout"/> expects: legs from the foot up, arm segments from the joint down, the club from the grip down.
/// </summary>
internal static class GolferBodyPainter
{
    /// <summary>The torso around the waist: hips and clothing below, the shirt up to the neck.</summary>
    internal static void Torso(SKCanvas c, GolferLook look, GolferRigLayout rig)
    {
        // Half the width, so that pieces can be laid out as plus and minus fractions of w around
        // the spine at x = 0.
        float w = rig.torsoWidth / 2f, top = rig.torsoHeight;
        // The pack is painted first and is 0.05 wider than the torso on each side, so a rim of it
        // stays visible once the shirt covers its middle.
        if (look.top == GolferTop.Spacesuit)
            using (SKPath pack = Box(-w - 0.05f, 0.08f, w + 0.05f, top - 0.02f, 0.08f)) Shape(c, pack, Darker(look.topColor, 0.22f));
        // The neck starts 0.1 below the shirt top and ends 0.06 above it. The shirt painted later
        // hides the lower part, which leaves no gap at the collar.
        using (SKPath neck = Box(-0.07f, top - 0.1f, 0.07f, top + 0.06f, 0.03f)) Shape(c, neck, look.skin);

        // Hips: trousers, a skirt or coat tails show below the shirt.
        if (look.bottom == GolferBottom.Skirt)
        {
            // The waist edge at 0.06 lies under the shirt, whose hem is at about 0 to 0.02, so the
            // two overlap. From there the skirt flares from 0.9w to 1.25w at the hem.
            using var skirt = new SKPath();
            skirt.MoveTo(-w * 0.9f, 0.06f);
            skirt.LineTo(w * 0.9f, 0.06f);
            skirt.LineTo(w * 1.25f, -0.2f);
            skirt.QuadTo(0, -0.26f, -w * 1.25f, -0.2f);
            skirt.Close();
            Shape(c, skirt, look.bottomColor);
            using var pleat = Stroke(Darker(look.bottomColor, 0.2f), 0.012f);
            // The pleats fan out with the flare: i = 0 is vertical, while i = 2 runs from 0.6w at
            // the top to 0.9w at the bottom, still inside the hem's 1.25w.
            for (int i = -2; i <= 2; i++) c.DrawLine(i * w * 0.3f, 0.04f, i * w * 0.45f, -0.2f, pleat);
        }
        else
        {
            using SKPath hips = Box(-w * 0.95f, -0.13f, w * 0.95f, 0.08f, 0.07f);
            Shape(c, hips, look.bottomColor);
            // The hips path doubles as the clip, so the grid ends exactly at the edge of the
            // cloth.
            if (look.bottom == GolferBottom.Checked) Checks(c, hips, look.bottomColor);
        }

        using SKPath shirt = ShirtOutline(w, top, look.girth);
        Shape(c, shirt, look.topColor);
        // A Skia clip can only be narrowed until it is restored. Without this Save and the Restore
        // below, the trim, the belt and whatever is drawn next would be cut to the shirt too.
        c.Save();
        c.ClipPath(shirt, antialias: true);
        Pattern(c, look, w, top);
        c.Restore();
        // The edge is stroked after the pattern, because stripes and diamonds fill right up to the
        // path and would cover the inner half of a line drawn earlier.
        using (var edge = Stroke(OutlineOf(look.topColor), Outline)) c.DrawPath(shirt, edge);
        Trim(c, look, w, top);
        // Coat gets a sash at nearly the same height from Trim, so a belt would double it;
        // Spacesuit and Scales run through the waist unbroken.
        if (look.top is not (GolferTop.Coat or GolferTop.Spacesuit or GolferTop.Scales))
        {
            using SKPath belt = Box(-w * 0.96f, 0.0f, w * 0.96f, 0.07f, 0.03f);
            Shape(c, belt, new SKColor(60, 44, 40));
            using SKPath buckle = Box(-0.045f, 0.005f, 0.045f, 0.065f, 0.015f);
            Shape(c, buckle, new SKColor(250, 210, 90));
        }
    }

    /// <summary>
    /// Traces the shirt from the lower left, up over the left shoulder, across the neck and down
    /// the mirrored right side to a slightly sagging hem. A change to one side needs the same
    /// change with opposite x on the other. The caller owns the returned path and disposes it.
    /// </summary>
    private static SKPath ShirtOutline(float w, float top, float girth)
    {
        // Up to a girth of 1.1 the sides get no bulge. At 1.2 the value is 0.1 * 0.3 = 0.03, but
        // it moves a curve's control point, so the cloth itself shifts by at most 4/9 of that,
        // about 0.013.
        float belly = girth > 1.1f ? 0.1f * (girth - 0.9f) : 0f;
        var p = new SKPath();
        p.MoveTo(-w * 0.92f, 0.02f);
        p.CubicTo(-w - belly, top * 0.35f, -w * 1.05f, top * 0.75f, -w * 0.9f, top - 0.04f);
        p.QuadTo(-w * 0.7f, top + 0.02f, -0.1f, top);
        p.LineTo(0.1f, top);
        p.QuadTo(w * 0.7f, top + 0.02f, w * 0.9f, top - 0.04f);
        p.CubicTo(w * 1.05f, top * 0.75f, w + belly, top * 0.35f, w * 0.92f, 0.02f);
        p.QuadTo(0, -0.02f, -w * 0.92f, 0.02f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Expects the canvas to be clipped to the shirt already, since stripes and diamonds are drawn
    /// past its edges. A top without a case here, such as Polo or Coat, keeps its plain colour.
    /// </summary>
    private static void Pattern(SKCanvas c, GolferLook look, float w, float top)
    {
        switch (look.top)
        {
            case GolferTop.Striped:
                // Stripes are 0.05 high and repeat every 0.11, leaving 0.06 of shirt between them.
                // With top = 0.5 they start at 0.08, 0.19, 0.30 and 0.41; the next, 0.52, ends the
                // loop.
                using (var stripe = Solid(look.topAccent))
                    for (float y = 0.08f; y < top; y += 0.11f) c.DrawRect(new SKRect(-w * 1.2f, y, w * 1.2f, y + 0.05f), stripe);
                break;
            case GolferTop.Argyle:
                using (var diamond = Solid(look.topAccent))
                using (var line = Stroke(Lighter(look.topAccent, 0.5f), 0.01f))
                    for (int row = 0; row < 4; row++)
                        for (int col = -2; col <= 2; col++)
                        {
                            // Keeps every other cell, like a chessboard: row 0 has columns -2, 0
                            // and 2, row 1 has -1 and 1. The test is against zero because C# gives
                            // -1 for -1 % 2.
                            if ((row + col) % 2 != 0) continue;
                            float cx = col * 0.12f, cy = 0.1f + row * 0.13f;
                            using var d = new SKPath();
                            d.MoveTo(cx, cy - 0.065f); d.LineTo(cx + 0.06f, cy); d.LineTo(cx, cy + 0.065f); d.LineTo(cx - 0.06f, cy); d.Close();
                            c.DrawPath(d, diamond);
                            // The line reaches the centres of the diagonal neighbours, so the
                            // pieces join into long diagonals. From row 0, column 0 at (0, 0.1) it
                            // ends at (0.12, 0.23), the centre of row 1, column 1. That later
                            // diamond covers the end, and its own line draws the stretch again.
                            c.DrawLine(cx - 0.12f, cy - 0.13f, cx + 0.12f, cy + 0.13f, line);
                        }
                break;
            case GolferTop.Scales:
                using (SKPath belly = Oval(0, top * 0.42f, w * 0.62f, top * 0.48f)) Shape(c, belly, look.topAccent, outline: false);
                // The bands stop below 0.85 of the height, just short of the belly oval's upper
                // end at 0.42 + 0.48 = 0.90.
                using (var band = Stroke(Darker(look.topAccent, 0.15f), 0.012f))
                    for (float y = 0.1f; y < top * 0.85f; y += 0.09f) c.DrawLine(-w * 0.45f, y, w * 0.45f, y, band);
                break;
            case GolferTop.Spacesuit:
                using (var seam = Stroke(Darker(look.topColor, 0.15f), 0.012f))
                {
                    c.DrawLine(-w, top * 0.4f, w, top * 0.4f, seam);
                    c.DrawLine(0, 0, 0, top * 0.4f, seam);
                }
                break;
        }
    }

    /// <summary>Collars, buttons and badges drawn over the shirt.</summary>
    private static void Trim(SKCanvas c, GolferLook look, float w, float top)
    {
        switch (look.top)
        {
            case GolferTop.Polo:
            case GolferTop.Striped:
                // Multiplying x by side, -1 then 1, mirrors one collar wing into two that meet at
                // the centre, 0.1 below the top.
                for (int side = -1; side <= 1; side += 2)
                {
                    using var collar = new SKPath();
                    collar.MoveTo(0, top - 0.1f);
                    collar.LineTo(side * 0.15f, top + 0.01f);
                    collar.LineTo(side * 0.03f, top + 0.02f);
                    collar.Close();
                    Shape(c, collar, look.topAccent);
                }
                using (var button = Solid(Darker(look.topColor, 0.3f)))
                {
                    c.DrawCircle(0, top - 0.15f, 0.012f, button);
                    c.DrawCircle(0, top - 0.21f, 0.012f, button);
                }
                break;
            case GolferTop.Argyle:
                using (var v = new SKPath())
                {
                    // The upper corners at -0.1 and 0.1 match the straight neckline in
                    // ShirtOutline, so the two have to change together.
                    v.MoveTo(-0.1f, top);
                    v.LineTo(0, top - 0.12f);
                    v.LineTo(0.1f, top);
                    v.Close();
                    Shape(c, v, new SKColor(250, 250, 250));
                }
                break;
            case GolferTop.Coat:
                for (int side = -1; side <= 1; side += 2)
                {
                    using var lapel = new SKPath();
                    lapel.MoveTo(side * 0.04f, top - 0.01f);
                    lapel.LineTo(side * 0.17f, top - 0.02f);
                    lapel.LineTo(side * 0.05f, top * 0.45f);
                    lapel.Close();
                    Shape(c, lapel, look.topAccent);
                }
                // Three rows of paired buttons at 0.15, 0.27 and 0.39 of the height, which keeps
                // them below the lapel tips at 0.45.
                for (int i = 0; i < 3; i++)
                    for (int side = -1; side <= 1; side += 2)
                        using (SKPath b = Circle(side * 0.08f, top * (0.15f + i * 0.12f), 0.022f)) Shape(c, b, new SKColor(250, 200, 70));
                using (SKPath sash = Box(-w * 0.98f, 0.02f, w * 0.98f, 0.08f, 0.02f)) Shape(c, sash, new SKColor(50, 40, 40));
                break;
            case GolferTop.Spacesuit:
                using (SKPath panel = Box(-0.1f, top * 0.48f, 0.1f, top * 0.72f, 0.03f)) Shape(c, panel, new SKColor(200, 206, 220));
                using (var led = Solid(new SKColor(90, 220, 120))) c.DrawCircle(-0.045f, top * 0.6f, 0.022f, led);
                using (var led = Solid(new SKColor(255, 90, 90))) c.DrawCircle(0.045f, top * 0.6f, 0.022f, led);
                using (SKPath patch = Circle(-w * 0.55f, top * 0.78f, 0.05f)) Shape(c, patch, look.topAccent);
                // Drawn over the neck from Torso, which ends at top + 0.06; this oval reaches top
                // + 0.05 and so hides nearly the whole of it.
                using (SKPath collar = Oval(0, top - 0.01f, 0.2f, 0.06f)) Shape(c, collar, look.topAccent);
                break;
        }
    }

    /// <summary>
    /// Draws a grid with a 0.06 pitch, clipped to the given shape and anchored at the current
    /// origin, so hips and legs each carry their own grid. Vertical lines end at 0.4 above and
    /// below the origin; cloth beyond that gets no full checks.
    /// </summary>
    private static void Checks(SKCanvas c, SKPath clip, SKColor color)
    {
        c.Save();
        c.ClipPath(clip, antialias: true);
        using var line = Stroke(Darker(color, 0.25f).WithAlpha(140), 0.016f);
        for (int i = -8; i <= 8; i++)
        {
            c.DrawLine(i * 0.06f, -0.4f, i * 0.06f, 0.4f, line);
            c.DrawLine(-0.4f, i * 0.06f, 0.4f, i * 0.06f, line);
        }
        c.Restore();
    }

    /// <summary>One leg standing on its foot at the origin, straight up for <paramref name="length"/>; the toe points to <paramref name="side"/> (−1 or 1).</summary>
    internal static void Leg(SKCanvas c, GolferLook look, float length, int side)
    {
        // Girth counts for only 15 percent, so limbs thicken far less than the body: a girth of
        // 1.4 gives 0.065 * 1.06, about 0.069. Both arm segments use the same factor.
        float hw = 0.065f * (0.85f + 0.15f * look.girth);
        bool bareShin = look.bottom == GolferBottom.Skirt;
        // The leg runs 0.02 past its nominal length to overlap at the hip, and its lower end is
        // covered by the shoe drawn later.
        using (SKPath leg = Capsule(0, 0.06f, 0, length + 0.02f, hw))
        {
            Shape(c, leg, bareShin ? look.skin : look.bottomColor);
            if (look.bottom == GolferBottom.Checked) Checks(c, leg, look.bottomColor);
        }
        // The sock spans 0.03 to 0.14, but the shoe painted afterwards reaches 0.06, so the part
        // from there upwards is what shows.
        if (bareShin)
            using (SKPath sock = Box(-hw, 0.03f, hw, 0.14f, 0.03f)) Shape(c, sock, SKColors.White);
        if (look.bottom == GolferBottom.Suit)
            using (SKPath boot = Box(-hw - 0.01f, 0.02f, hw + 0.01f, 0.2f, 0.04f)) Shape(c, boot, look.shoeColor);
        using SKPath shoe = new();
        // The heel reaches 0.06 behind the ankle and the toe 0.11 ahead, swapped by the sign of
        // side. With y up, the rectangle's smaller y, -0.035, is the underside, so the shoe dips
        // slightly below the origin.
        shoe.AddRoundRect(new SKRect(side < 0 ? -0.11f : -0.06f, -0.035f, side < 0 ? 0.06f : 0.11f, 0.06f), 0.045f, 0.045f);
        Shape(c, shoe, look.shoeColor);
        using (var sole = Stroke(Darker(look.shoeColor, 0.35f), 0.016f))
            c.DrawLine(side < 0 ? -0.09f : -0.04f, -0.028f, side < 0 ? 0.04f : 0.09f, -0.028f, sole);
    }

    /// <summary>The upper arm hanging from the shoulder at the origin: sleeve, then skin.</summary>
    internal static void UpperArm(SKCanvas c, GolferLook look, float length)
    {
        float hw = 0.052f * (0.85f + 0.15f * look.girth);
        // Scales counts as long-sleeved here to suppress the short shirt sleeve; SleeveColor then
        // gives it the skin colour. LowerArm repeats this list, and the two must agree or the
        // colour would change at the elbow.
        bool longSleeve = look.top is GolferTop.Coat or GolferTop.Spacesuit or GolferTop.Argyle or GolferTop.Scales;
        using (SKPath arm = Capsule(0, 0, 0, -length, hw)) Shape(c, arm, longSleeve ? SleeveColor(look) : look.skin);
        if (!longSleeve)
            using (SKPath sleeve = Box(-hw - 0.02f, -length * 0.55f, hw + 0.02f, 0.05f, 0.05f)) Shape(c, sleeve, look.topColor);
    }

    /// <summary>The forearm from the elbow at the origin down to the hand (a glove) at −<paramref name="length"/>.</summary>
    internal static void LowerArm(SKCanvas c, GolferLook look, float length)
    {
        float hw = 0.048f * (0.85f + 0.15f * look.girth);
        bool longSleeve = look.top is GolferTop.Coat or GolferTop.Spacesuit or GolferTop.Argyle or GolferTop.Scales;
        // The forearm stops at 0.8 of the length and the hand's circle reaches 0.07 back up, so
        // they meet for lengths up to 0.35, where the remaining fifth is exactly 0.07.
        using (SKPath arm = Capsule(0, 0, 0, -length * 0.8f, hw)) Shape(c, arm, longSleeve ? SleeveColor(look) : look.skin);
        if (longSleeve && look.top != GolferTop.Scales)
            using (SKPath cuff = Box(-hw - 0.012f, -length * 0.82f, hw + 0.012f, -length * 0.66f, 0.02f)) Shape(c, cuff, look.topAccent);
        using SKPath hand = Circle(0, -length, 0.07f);
        Shape(c, hand, look.gloveColor);
    }

    private static SKColor SleeveColor(GolferLook look) => look.top == GolferTop.Scales ? look.skin : look.topColor;

    /// <summary>The club from the grip at the origin down to its head at −<paramref name="length"/>; the face looks at the target (+x).</summary>
    internal static void Club(SKCanvas c, GolferLook look, float length)
    {
        // The shaft ends 0.02 above the nominal length, inside the head's outline, so the head
        // drawn later hides its end.
        using (var shaft = Stroke(new SKColor(120, 128, 140), 0.034f)) c.DrawLine(0, -0.05f, 0, -length + 0.02f, shaft);
        using (var shine = Stroke(new SKColor(235, 240, 248), 0.012f)) c.DrawLine(-0.004f, -0.08f, -0.004f, -length + 0.04f, shine);
        using (SKPath grip = Capsule(0, 0.1f, 0, -0.1f, 0.026f)) Shape(c, grip, look.gripColor);
        using var head = new SKPath();
        // Runs from the top of the back edge to the face, down, and back along the sole. The back
        // is fixed near x = -0.045 while the front follows ClubFace, so a larger ClubFace makes
        // the head longer rather than moving it.
        head.MoveTo(-0.045f, -length + 0.05f);
        head.QuadTo(0.02f, -length + 0.075f, ClubFace - 0.03f, -length + 0.06f);
        head.QuadTo(ClubFace + 0.005f, -length + 0.05f, ClubFace, -length + 0.0f);
        head.QuadTo(ClubFace - 0.005f, -length - 0.035f, ClubFace - 0.05f, -length - 0.035f);
        head.LineTo(-0.03f, -length - 0.03f);
        head.QuadTo(-0.06f, -length - 0.01f, -0.045f, -length + 0.05f);
        head.Close();
        Shape(c, head, look.clubHeadColor);
        using var groove = Stroke(Darker(look.clubHeadColor, 0.3f).WithAlpha(160), 0.008f);
        // The grooves sit at -0.012, 0.010 and 0.032 from the head's nominal height and stop 0.03
        // before the face.
        for (int i = 0; i < 3; i++) c.DrawLine(0.0f, -length - 0.012f + i * 0.022f, ClubFace - 0.03f, -length - 0.012f + i * 0.022f, groove);
    }

    /// <summary>A putter from the grip at the origin: a thinner shaft and a flat blade whose face looks at the target (+x).</summary>
    internal static void Putter(SKCanvas c, GolferLook look, float length)
    {
        using (var shaft = Stroke(new SKColor(120, 128, 140), 0.028f)) c.DrawLine(0, -0.05f, 0, -length + 0.03f, shaft);
        using (var shine = Stroke(new SKColor(235, 240, 248), 0.01f)) c.DrawLine(-0.004f, -0.08f, -0.004f, -length + 0.05f, shine);
        using (SKPath grip = Box(-0.032f, -0.13f, 0.032f, 0.1f, 0.02f)) Shape(c, grip, look.gripColor);
        using SKPath blade = Box(-0.07f, -length - 0.035f, ClubFace, -length + 0.035f, 0.02f);
        // The blade's front edge is at ClubFace, where the head in Club also has its face, so
        // either can be swung from the same grip position.
        Shape(c, blade, look.clubHeadColor);
        // Painted after the blade to cover the joint, since the shaft ends just 0.005 below the
        // blade's upper edge.
        using (SKPath neck = Box(-0.012f, -length + 0.02f, 0.012f, -length + 0.07f, 0.006f)) Shape(c, neck, Darker(look.clubHeadColor, 0.1f));
        using var line = Stroke(SKColors.White.WithAlpha(200), 0.01f);
        c.DrawLine(-0.04f, -length, ClubFace - 0.03f, -length, line);
    }

    /// <summary>A plump tail growing from the origin, curling down and out to the trail side.</summary>
    internal static void Tail(SKCanvas c, GolferLook look)
    {
        using var tail = new SKPath();
        tail.MoveTo(0.05f, 0.08f);
        tail.CubicTo(-0.15f, 0.1f, -0.4f, -0.1f, -0.5f, -0.42f);
        tail.QuadTo(-0.3f, -0.3f, -0.02f, -0.12f);
        tail.Close();
        Shape(c, tail, look.skin);
        // The three spikes share one path and are painted in one call. They follow a straight line
        // that approximates the tail's back, from about (-0.13, -0.05) to (-0.36, -0.27), so
        // reshaping the tail means adjusting these factors as well.
        using var spike = new SKPath();
        for (int i = 0; i < 3; i++)
        {
            float t = 0.25f + i * 0.22f;
            float x = -0.5f * t * 1.05f, y = 0.08f - 0.5f * t;
            spike.MoveTo(x + 0.03f, y + 0.02f);
            spike.LineTo(x - 0.02f, y + 0.1f);
            spike.LineTo(x - 0.05f, y - 0.01f);
            spike.Close();
        }
        Shape(c, spike, look.topAccent);
    }
}
