using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Screens;

/// <summary>
/// The jackpot slot machine's pieces: the cabinet with its marquee, bulb rails and coin tray, the gold bezel
/// of the window (open in the middle, with its glass sheen), a white row plate tinted per row, a bulb, the
/// payline arrow and the lever's bar, knob and mount. One pixel is one canvas unit.
/// </summary>
public static class JackpotArt
{
    /// <summary>The cabinet's size, and the window's opening in it (centre offset up from the cabinet's centre).</summary>
    public const int CabinetWidth = 820, CabinetHeight = 1120;
    public const int WindowWidth = 560, WindowHeight = 540, BezelWidth = 628, BezelHeight = 608;

    private static readonly SKColor s_redTop = UiPalette.Hex(0xFF6B6B), s_redDeep = UiPalette.Hex(0xB0153A), s_redEdge = UiPalette.Hex(0x6E0C26);
    private static readonly SKColor s_purpleTop = UiPalette.Hex(0x6C33A8), s_purpleDeep = UiPalette.Hex(0x2A0F52);

    public static IEnumerable<AtlasImage> Images() => [Cabinet(), Bezel(), Row(), Bulb(), Arrow(), Stick(), Knob(), Mount()];

    private static AtlasImage Cabinet() => SkiaPainter.Paint(ScreenArtNames.JackpotCabinet, CabinetWidth, CabinetHeight, c =>
    {
        using var body = new SKRoundRect(new SKRect(24, 150, 796, 1086), 64);
        UiDraw.Shadow(c, body, 14f, 16f, UiPalette.Shadow);
        using (SKPaint red = UiDraw.Vertical(150, 1086, s_redTop, s_redDeep)) c.DrawRoundRect(body, red);
        // Rails of bulbs down both sides.
        foreach (float x in new[] { 40f, 720f })
        {
            using var rail = new SKRoundRect(new SKRect(x, 240, x + 60, 880), 30);
            using SKPaint dark = UiDraw.Vertical(240, 880, UiPalette.Hex(0x7A0E2C), UiPalette.Hex(0x52091D));
            c.DrawRoundRect(rail, dark);
            using SKPaint rim = UiDraw.Stroke(UiPalette.GoldDeep, 4f);
            c.DrawRoundRect(rail, rim);
        }
        // The recess the window sits in and the coin tray under it.
        using (var recess = new SKRoundRect(new SKRect(110, 170, 710, 830), 46))
        using (SKPaint shade = UiDraw.Vertical(170, 830, UiPalette.Hex(0x8E1233), UiPalette.Hex(0xC02546)))
            c.DrawRoundRect(recess, shade);
        using (var tray = new SKRoundRect(new SKRect(150, 848, 670, 968), 40))
        {
            using SKPaint plate = UiDraw.Vertical(848, 968, UiPalette.Hex(0x3A1760), UiPalette.Hex(0x1E0A3A));
            c.DrawRoundRect(tray, plate);
            using SKPaint rim = UiDraw.Stroke(UiPalette.Gold, 7f);
            c.DrawRoundRect(tray, rim);
        }
        using (var foot = new SKRoundRect(new SKRect(24, 990, 796, 1086), 40, 40))
        using (SKPaint deep = UiDraw.Vertical(990, 1086, UiPalette.Hex(0x8A0F2E), UiPalette.Hex(0x5E0A20)))
            c.DrawRoundRect(foot, deep);
        UiDraw.Gloss(c, body, 18f, 0.16f, 70);
        using (SKPaint edge = UiDraw.Stroke(s_redEdge, 8f)) c.DrawRoundRect(body, edge);
        using (SKPaint gold = UiDraw.Stroke(UiPalette.Gold, 6f))
        using (var trim = new SKRoundRect(new SKRect(38, 164, 782, 1072), 54))
            c.DrawRoundRect(trim, gold);

        // The marquee: a gold crown holding a purple sign for the title.
        using var crown = new SKRoundRect(new SKRect(70, 8, 750, 250), 110, 100);
        UiDraw.Shadow(c, crown, 8f, 8f, UiPalette.Shadow);
        using (SKPaint gold = UiDraw.Vertical(8, 250, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawRoundRect(crown, gold);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 6f)) c.DrawRoundRect(crown, edge);
        using var sign = new SKRoundRect(new SKRect(104, 40, 716, 218), 84, 76);
        using (SKPaint purple = UiDraw.Vertical(40, 218, s_purpleTop, s_purpleDeep)) c.DrawRoundRect(sign, purple);
        UiDraw.Gloss(c, sign, 10f, 0.42f, 60);
        for (int i = 0; i < 3; i++)
        {
            using SKPath star = UiDraw.Star(300 + i * 110, 20, i == 1 ? 26 : 18, i == 1 ? 11 : 8);
            using SKPaint white = UiDraw.Fill(UiPalette.Hex(0xFFF6C8));
            c.DrawPath(star, white);
        }
    });

    // A gold frame whose middle is open for the strip, with the glass's sheen over the top of the opening.
    private static AtlasImage Bezel() => SkiaPainter.Paint(ScreenArtNames.JackpotBezel, BezelWidth, BezelHeight, c =>
    {
        float inset = (BezelWidth - WindowWidth) / 2f;
        var outer = new SKRoundRect(new SKRect(2, 2, BezelWidth - 2, BezelHeight - 2), 40);
        var inner = new SKRoundRect(new SKRect(inset, inset, BezelWidth - inset, BezelHeight - inset), 18);
        using var frame = new SKPath();
        frame.AddRoundRect(outer);
        frame.AddRoundRect(inner, SKPathDirection.CounterClockwise);
        frame.FillType = SKPathFillType.EvenOdd;
        using (SKPaint gold = UiDraw.Vertical(0, BezelHeight, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawPath(frame, gold);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 5f)) { c.DrawRoundRect(outer, edge); c.DrawRoundRect(inner, edge); }
        // Inner shadow along the opening's top, and the glass's sheen.
        c.Save();
        c.ClipRoundRect(inner, antialias: true);
        using (SKPaint shade = UiDraw.Vertical(inset, inset + 70, new SKColor(0, 0, 0, 110), new SKColor(0, 0, 0, 0)))
            c.DrawRect(new SKRect(inset, inset, BezelWidth - inset, inset + 70), shade);
        using (SKPaint shade = UiDraw.Vertical(BezelHeight - inset - 70, BezelHeight - inset, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 110)))
            c.DrawRect(new SKRect(inset, BezelHeight - inset - 70, BezelWidth - inset, BezelHeight - inset), shade);
        using (SKPaint sheen = UiDraw.Vertical(inset, BezelHeight * 0.45f, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)))
            c.DrawRect(new SKRect(inset, inset, BezelWidth - inset, BezelHeight * 0.45f), sheen);
        c.Restore();
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? 16 : BezelWidth - 16, y = i < 2 ? 16 : BezelHeight - 16;
            using SKPaint rivet = UiDraw.Radial(new SKPoint(x - 2, y - 2), 9, UiPalette.Hex(0xFFF6C8), UiPalette.GoldOutline);
            c.DrawCircle(x, y, 8, rivet);
        }
        outer.Dispose();
        inner.Dispose();
    });

    // White with a soft shade, so a tint gives a lit plate; thin gaps at the top and bottom separate the rows.
    private static AtlasImage Row() => SkiaPainter.Paint(ScreenArtNames.JackpotRow, 560, 180, c =>
    {
        using var plate = new SKRoundRect(new SKRect(6, 5, 554, 175), 22);
        using (SKPaint face = UiDraw.Vertical(5, 175, SKColors.White, new SKColor(205, 210, 220))) c.DrawRoundRect(plate, face);
        UiDraw.Gloss(c, plate, 8f, 0.45f, 90);
        using SKPaint edge = UiDraw.Stroke(new SKColor(255, 255, 255, 160), 4f);
        c.DrawRoundRect(plate, edge);
    });

    private static AtlasImage Bulb() => SkiaPainter.Paint(ScreenArtNames.JackpotBulb, 72, 72, c =>
    {
        using (SKPaint glow = UiDraw.Radial(new SKPoint(36, 36), 35, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)))
            c.DrawCircle(36, 36, 35, glow);
        using (SKPaint glass = UiDraw.Radial(new SKPoint(30, 30), 22, SKColors.White, new SKColor(225, 225, 225))) c.DrawCircle(36, 36, 21, glass);
        using (SKPaint shine = UiDraw.Fill(new SKColor(255, 255, 255, 230))) c.DrawCircle(29, 28, 6, shine);
        using SKPaint rim = UiDraw.Stroke(new SKColor(120, 120, 120, 160), 3f);
        c.DrawCircle(36, 36, 21, rim);
    });

    // Points right; the left one is turned half a turn.
    private static AtlasImage Arrow() => SkiaPainter.Paint(ScreenArtNames.JackpotArrow, 64, 80, c =>
    {
        using var path = new SKPath();
        path.MoveTo(8, 8);
        path.LineTo(58, 40);
        path.LineTo(8, 72);
        path.Close();
        UiDraw.Shadow(c, path, 3f, 3f, UiPalette.Shadow);
        using (SKPaint gold = UiDraw.Vertical(8, 72, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawPath(path, gold);
        using SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 4f);
        c.DrawPath(path, edge);
    });

    // A chrome bar, drawn from its foot (the hinge) at the bottom up.
    private static AtlasImage Stick() => SkiaPainter.Paint(ScreenArtNames.JackpotStick, 44, 320, c =>
    {
        using var bar = new SKRoundRect(new SKRect(6, 4, 38, 316), 16);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(6, 0), new SKPoint(38, 0),
                [UiPalette.Hex(0x8A93A6), UiPalette.Hex(0xF4F7FB), UiPalette.Hex(0xB7BFCD), UiPalette.Hex(0x6B7385)], [0f, 0.35f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(bar, paint);
        using SKPaint edge = UiDraw.Stroke(UiPalette.Hex(0x4A5163), 3f);
        c.DrawRoundRect(bar, edge);
    });

    private static AtlasImage Knob() => SkiaPainter.Paint(ScreenArtNames.JackpotKnob, 128, 128, c =>
    {
        using var ball = new SKPath();
        ball.AddCircle(64, 64, 54);
        UiDraw.Shadow(c, ball, 6f, 6f, UiPalette.Shadow);
        using (SKPaint red = UiDraw.Radial(new SKPoint(48, 44), 70, UiPalette.Hex(0xFF8A8A), UiPalette.Hex(0xC0122F))) c.DrawPath(ball, red);
        using (SKPaint edge = UiDraw.Stroke(s_redEdge, 4f)) c.DrawPath(ball, edge);
        using SKPaint shine = UiDraw.Fill(new SKColor(255, 255, 255, 200));
        c.DrawOval(new SKRect(30, 24, 66, 48), shine);
    });

    // The lever's mount on the cabinet's side, the hinge in its middle.
    private static AtlasImage Mount() => SkiaPainter.Paint(ScreenArtNames.JackpotMount, 96, 150, c =>
    {
        using var box = new SKRoundRect(new SKRect(6, 6, 90, 144), 26);
        UiDraw.Shadow(c, box, 5f, 5f, UiPalette.Shadow);
        using (SKPaint gold = UiDraw.Vertical(6, 144, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawRoundRect(box, gold);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 4f)) c.DrawRoundRect(box, edge);
        using SKPaint hub = UiDraw.Radial(new SKPoint(44, 71), 26, UiPalette.Hex(0xF4F7FB), UiPalette.Hex(0x6B7385));
        c.DrawCircle(48, 75, 24, hub);
    });
}
