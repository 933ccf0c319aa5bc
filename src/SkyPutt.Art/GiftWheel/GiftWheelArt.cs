/*
 * Paints the gift wheel's seven pictures with Skia and packs them into one atlas. BuildAtlas
 * drives the work: Images runs each painter once, SkiaPainter.Paint gives its callback a cleared,
 * transparent canvas and returns the pixels, and the builder collects the results. Each painter
 * works from back to front, so the order of its statements decides what covers what. Coordinates
 * are pixels with y pointing down, which makes Skia's positive angles run clockwise. Nothing is
 * kept between calls, but the face radius, the sector count and the cover's radius have to agree
 * across the painters.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.GiftWheel;

/// <summary>
/// Draws the gift wheel's pictures into their own atlas: the wheel, its pointer, hub, cover, stand, light bulb
/// and the won gift's badge. One pixel is one canvas unit at the 1080 × 1920 reference. Deterministic, so the
/// atlas can be cached by <see cref="GeneratorVersion"/>.
/// </summary>
public static class GiftWheelArt
{
    /// <summary>
    /// The same text as GiftWheelArtNames.Wheel: the atlas and the wheel picture inside it share
    /// one name.
    /// </summary>
    public const string AtlasName = "gift-wheel";

    /// <summary>Bumped whenever a drawing changes.</summary>
    public const int GeneratorVersion = 1;

    /// <summary>Side of the wheel picture, and the radius of its coloured face.</summary>
    public const int WheelSize = 900;
    /// <summary>
    /// Leaves 58 px from the face to each side of the 900 px picture, which holds the rim and part
    /// of its shadow.
    /// </summary>
    public const float FaceRadius = 392f;

    /// <summary>Sector colours, light and deep, from sector 0 counter-clockwise.</summary>
    private static readonly (uint light, uint deep)[] s_sectors =
    [
        (0xFF7A88, 0xE23651), (0xFFE070, 0xFFA81F), (0x7FD3FF, 0x2A8FE6), (0xC3A0FF, 0x7A49E8),
        (0xFFB27A, 0xF06A1F), (0x8BEA9E, 0x27B159), (0xFF9ED0, 0xE6458F), (0x7FF0E4, 0x1FB5AA),
    ];

    /// <summary>
    /// Paints every picture anew on each call, so keep the result rather than calling again. A new
    /// picture reaches the atlas only when it is listed here.
    /// </summary>
    public static IReadOnlyList<AtlasImage> Images() => [Wheel(), Pointer(), Hub(), Cover(), Bulb(), Stand(), PrizeBadge()];

    public static TextureAtlas BuildAtlas()
    {
        var builder = new TextureAtlasBuilder();
        foreach (AtlasImage image in Images()) builder.Add(image);
        return builder.Build(AtlasName);
    }

    private static AtlasImage Wheel() => SkiaPainter.Paint(GiftWheelArtNames.Wheel, WheelSize, WheelSize, c =>
    {
        const float cx = WheelSize / 2f, cy = WheelSize / 2f, outer = 440f;
        // The path serves the shadow only; the rim itself is drawn as a circle of the same radius.
        using var disc = new SKPath();
        disc.AddCircle(cx, cy, outer);
        UiDraw.Shadow(c, disc, 10f, 12f, UiPalette.Shadow);
        using (SKPaint rim = UiDraw.Vertical(cy - outer, cy + outer, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawCircle(cx, cy, outer, rim);
        // A stroke is centred on its circle, so 6 px at radius 437 covers 434 to 440 and ends
        // flush with the rim.
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 6f)) c.DrawCircle(cx, cy, outer - 3f, edge);
        // Radius 400 under a face of 392 leaves an 8 px dark ring between the gold and the
        // colours.
        using (SKPaint inner = UiDraw.Fill(UiPalette.GoldOutline)) c.DrawCircle(cx, cy, FaceRadius + 8f, inner);

        var face = new SKRect(cx - FaceRadius, cy - FaceRadius, cx + FaceRadius, cy + FaceRadius);
        // The 45° step below is 360 / 8, so the sectors close the circle only while the colour
        // table has eight entries.
        for (int i = 0; i < s_sectors.Length; i++)
        {
            // Counter-clockwise from the top on screen is decreasing angle in the picture's (y down) frame.
            float start = -90f - 45f * (i + 1);
            // Sector 0 starts at -135° and sweeps clockwise to -90°, the top, so it lies just left
            // of the top. Sector 7 starts at -450°, the same as -90°, and lies just right of it.
            using var sector = new SKPath();
            sector.MoveTo(cx, cy);
            // With false, the arc continues the contour: Skia adds the straight edge from the
            // centre to the arc's start, and Close adds the one back.
            sector.ArcTo(face, start, 45f, false);
            sector.Close();
            using SKPaint fill = UiDraw.Radial(new SKPoint(cx, cy), FaceRadius, UiPalette.Hex(s_sectors[i].light), UiPalette.Hex(s_sectors[i].deep));
            c.DrawPath(sector, fill);
        }
        // Clear out to 72% of the radius, about 282 px, then darkening towards the edge. It comes
        // before the dividers and pegs so that they keep their full brightness.
        using (SKPaint vignette = new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), FaceRadius,
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(40, 10, 40, 70)], [0f, 0.72f, 1f], SKShaderTileMode.Clamp),
        }) c.DrawCircle(cx, cy, FaceRadius, vignette);
        using (SKPaint divider = UiDraw.Stroke(new SKColor(255, 255, 255, 235), 7f))
        using (SKPaint peg = UiDraw.Vertical(0, WheelSize, UiPalette.Hex(0xFFF6C8), UiPalette.Gold))
        using (SKPaint pegEdge = UiDraw.Stroke(UiPalette.GoldOutline, 3f))
        {
            // A second pass, because a divider drawn along with its sector would lose half its
            // width to the next sector.
            for (int i = 0; i < s_sectors.Length; i++)
            {
                // Boundary i is where sector i begins, counter-clockwise from the top. MathF takes
                // radians, unlike ArcTo. For i = 0 the line ends at (450, 58) and the peg sits at
                // (450, 74).
                float a = (-90f - 45f * i) * MathF.PI / 180f;
                float x = cx + MathF.Cos(a) * FaceRadius, y = cy + MathF.Sin(a) * FaceRadius;
                c.DrawLine(cx, cy, x, y, divider);
                // Pulled in by 16 px, a peg of radius 12 spans 364 to 388 and stays inside the
                // face.
                float px = cx + MathF.Cos(a) * (FaceRadius - 16f), py = cy + MathF.Sin(a) * (FaceRadius - 16f);
                c.DrawCircle(px, py, 12f, peg);
                c.DrawCircle(px, py, 12f, pegEdge);
            }
        }
        using (SKPaint gloss = UiDraw.Vertical(cy - FaceRadius, cy, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)))
            c.DrawOval(new SKRect(cx - FaceRadius * 0.8f, cy - FaceRadius * 0.95f, cx + FaceRadius * 0.8f, cy - FaceRadius * 0.05f), gloss);
    });

    /// <summary>A gold drop pointing down with a red gem, 150 × 190.</summary>
    private static AtlasImage Pointer() => SkiaPainter.Paint(GiftWheelArtNames.Pointer, 150, 190, c =>
    {
        using var drop = new SKPath();
        drop.MoveTo(75, 182);
        drop.CubicTo(40, 130, 12, 100, 12, 70);
        // The oval's centre is (75, 71) with radius 63, so the arc runs from (12, 71) over the top
        // to (138, 71). Skia bridges the 1 px step from the curve's end at (12, 70) with a line.
        drop.ArcTo(new SKRect(12, 8, 138, 134), 180, 180, false);
        // Mirrors the first curve about x = 75, with the control points in reverse order, and ends
        // at the tip.
        drop.CubicTo(138, 100, 110, 130, 75, 182);
        drop.Close();
        UiDraw.Shadow(c, drop, 6f, 8f, UiPalette.Shadow);
        using (SKPaint gold = UiDraw.Vertical(8, 182, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawPath(drop, gold);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 5f)) c.DrawPath(drop, edge);
        // The gradient's centre lies up and left of the gem's, near the shine, so both suggest
        // light from the upper left.
        using (SKPaint gem = UiDraw.Radial(new SKPoint(66, 60), 40, UiPalette.Hex(0xFF9AA8), UiPalette.Hex(0xD0233F))) c.DrawCircle(75, 70, 32, gem);
        using (SKPaint gemEdge = UiDraw.Stroke(UiPalette.Hex(0x8E1A2C), 4f)) c.DrawCircle(75, 70, 32, gemEdge);
        using SKPaint shine = UiDraw.Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(64, 58, 9, shine);
    });

    /// <summary>A gold cap with a star, 200 px.</summary>
    private static AtlasImage Hub() => SkiaPainter.Paint(GiftWheelArtNames.Hub, 200, 200, c =>
    {
        using var cap = new SKPath();
        cap.AddCircle(100, 100, 86);
        UiDraw.Shadow(c, cap, 6f, 7f, UiPalette.Shadow);
        using (SKPaint gold = UiDraw.Vertical(14, 186, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawCircle(100, 100, 86, gold);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 6f)) c.DrawCircle(100, 100, 84, edge);
        using (SKPaint ring = UiDraw.Stroke(new SKColor(255, 255, 255, 120), 4f)) c.DrawCircle(100, 100, 66, ring);
        using SKPath star = UiDraw.Star(100, 104, 50, 22);
        // The same star 4 px lower acts as a hard shadow. Restore undoes the shift before the
        // white star is drawn.
        using (SKPaint shade = UiDraw.Fill(UiPalette.GoldOutline)) { c.Save(); c.Translate(0, 4); c.DrawPath(star, shade); c.Restore(); }
        using SKPaint white = UiDraw.Vertical(54, 154, SKColors.White, UiPalette.Hex(0xFFF0B8));
        c.DrawPath(star, white);
    });

    /// <summary>A dark glass disc with a soft gloss, the size of the wheel's face.</summary>
    private static AtlasImage Cover() => SkiaPainter.Paint(GiftWheelArtNames.Cover, 800, 800, c =>
    {
        // 4 px more than FaceRadius, so at equal scale the glass hides the face's edge. Change the
        // two together.
        const float r = 396f;
        using (SKPaint glass = UiDraw.Radial(new SKPoint(400, 360), r, new SKColor(40, 54, 110, 215), new SKColor(14, 18, 48, 240))) c.DrawCircle(400, 400, r, glass);
        using (SKPaint ring = UiDraw.Stroke(new SKColor(255, 255, 255, 50), 8f)) c.DrawCircle(400, 400, r - 30f, ring);
        using SKPaint gloss = UiDraw.Vertical(4, 400, new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0));
        c.DrawOval(new SKRect(110, 20, 690, 380), gloss);
    });

    /// <summary>A white bulb with a halo, 72 px; tinted by the lights.</summary>
    private static AtlasImage Bulb() => SkiaPainter.Paint(GiftWheelArtNames.Bulb, 72, 72, c =>
    {
        // Fades to zero alpha at radius 35, inside the 36 px half-width, so the glow is not cut
        // off at the picture's sides.
        using (SKPaint halo = UiDraw.Radial(new SKPoint(36, 36), 35, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0))) c.DrawCircle(36, 36, 35, halo);
        using (SKPaint bulb = UiDraw.Radial(new SKPoint(31, 30), 18, SKColors.White, new SKColor(235, 235, 235))) c.DrawCircle(36, 36, 16, bulb);
        using SKPaint edge = UiDraw.Stroke(new SKColor(180, 180, 180), 2.5f);
        c.DrawCircle(36, 36, 16, edge);
    });

    /// <summary>The wheel's stand: a violet pedestal with gold trim, 560 × 360 (the wheel's centre sits above its top).</summary>
    private static AtlasImage Stand() => SkiaPainter.Paint(GiftWheelArtNames.Stand, 560, 360, c =>
    {
        using var leg = new SKPath();
        leg.MoveTo(230, 0);
        leg.LineTo(330, 0);
        leg.LineTo(380, 270);
        leg.LineTo(180, 270);
        leg.Close();
        UiDraw.Shadow(c, leg, 6f, 8f, UiPalette.Shadow);
        using (SKPaint violet = UiDraw.Vertical(0, 270, UiPalette.Hex(0x9A6BFF), UiPalette.Hex(0x5A2FC0))) c.DrawPath(leg, violet);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.Hex(0x3A1A8A), 5f)) c.DrawPath(leg, edge);
        // Starts at y = 250, 20 px above the leg's lower end, and is drawn later, so it hides the
        // leg's bottom outline.
        using var foot = new SKRoundRect(new SKRect(40, 250, 520, 340), 40);
        UiDraw.Shadow(c, foot, 8f, 10f, UiPalette.Shadow);
        using (SKPaint gold = UiDraw.Vertical(250, 340, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawRoundRect(foot, gold);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 5f)) c.DrawRoundRect(foot, edge);
        UiDraw.Gloss(c, foot, 8f, 0.45f, 90);
    });

    /// <summary>A round badge for the won gift: gold rim, warm white face, 440 px.</summary>
    private static AtlasImage PrizeBadge() => SkiaPainter.Paint(GiftWheelArtNames.PrizeBadge, 440, 440, c =>
    {
        const float cx = 220, cy = 220, r = 200;
        using var disc = new SKPath();
        disc.AddCircle(cx, cy, r);
        UiDraw.Shadow(c, disc, 10f, 12f, UiPalette.Shadow);
        using (SKPaint rim = UiDraw.Vertical(cy - r, cy + r, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawCircle(cx, cy, r, rim);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 6f)) c.DrawCircle(cx, cy, r - 3f, edge);
        // Radius 176 leaves a 24 px gold rim, and the gradient's centre, 30 px above the middle,
        // puts the brightest spot high on the face.
        using (SKPaint face = UiDraw.Radial(new SKPoint(cx, cy - 30), r, UiPalette.Hex(0xFFFDF0), UiPalette.Hex(0xFFD98A))) c.DrawCircle(cx, cy, r - 24f, face);
        using SKPaint gloss = UiDraw.Vertical(cy - r, cy, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0));
        c.DrawOval(new SKRect(cx - 130, cy - r + 30, cx + 130, cy - 20), gloss);
    });
}
