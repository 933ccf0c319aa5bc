/*
 * Builds one atlas from pictures drawn in code. BuildAtlas packs what Images returns, and Images
 * mixes badges whose glyph is a callback given to ItemIconArt.Badge, the images of DaytimeArt, and
 * whole pictures painted here. The glyph callbacks take their colour from the paint they are
 * handed and put back the settings that would spoil a later fill; Strokes does that for the line
 * glyphs. ShieldPath and TickPath give outlines at any scale, so the small badge and the large
 * consent picture share the same shapes.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Screens;

/// <summary>
/// Draws the pictures of the settings, language, consent and network screens into their own atlas: the
/// badges of the setting rows, the four time-of-day tiles and their selection frame, the language marks,
/// the consent shield and the broken-signal picture. Deterministic, cached by <see cref="GeneratorVersion"/>.
/// </summary>
public static class SettingsArt
{
    public const string AtlasName = "settings-screens";

    /// <summary>Bumped whenever a drawing changes.</summary>
    public const int GeneratorVersion = 1;

    /// <summary>Side of a time-of-day tile, px.</summary>
    public const int TileSize = 200;

    /// <summary>
    /// Each call paints the whole set anew, as nothing is kept here. A new picture needs an entry
    /// in this list to reach the atlas, because BuildAtlas adds nothing else.
    /// </summary>
    public static IReadOnlyList<AtlasImage> Images() =>
    [
        ItemIconArt.Badge(SettingsArtNames.SoundOn, UiButtonColor.Green, (c, p) => { Speaker(c, p); Waves(c, p); }),
        ItemIconArt.Badge(SettingsArtNames.SoundOff, UiButtonColor.Grey, (c, p) => { Speaker(c, p); Cross(c, p, 86, 62); }),
        ItemIconArt.Badge(SettingsArtNames.VibrationOn, UiButtonColor.Green, (c, p) => { Phone(c, p); Buzz(c, p); }),
        ItemIconArt.Badge(SettingsArtNames.VibrationOff, UiButtonColor.Grey, (c, p) => { Phone(c, p); Slash(c, p); }),
        ItemIconArt.Badge(SettingsArtNames.Language, UiButtonColor.Blue, Globe),
        ItemIconArt.Badge(SettingsArtNames.Privacy, UiButtonColor.Blue, SmallShield),
        DaytimeArt.Day(), DaytimeArt.Night(), DaytimeArt.SunSet(), DaytimeArt.Grey(), DaytimeArt.SelectedFrame(),
        Radio(SettingsArtNames.RadioOn, on: true), Radio(SettingsArtNames.RadioOff, on: false),
        BigShield(), NoSignal(),
    ];

    public static TextureAtlas BuildAtlas()
    {
        var builder = new TextureAtlasBuilder();
        foreach (AtlasImage image in Images()) builder.Add(image);
        return builder.Build(AtlasName);
    }

    private static void Speaker(SKCanvas c, SKPaint p)
    {
        using SKPath body = RewardIconArt.Polygon(new(28, 50), new(44, 50), new(66, 30), new(66, 94), new(44, 74), new(28, 74));
        using SKPathEffect corner = SKPathEffect.CreateCorner(4f);
        // Rounds the polygon's sharp corners by 4 px. The effect is cleared again after the fill,
        // or the waves and the cross drawn next with the same paint would be bent by it.
        p.PathEffect = corner;
        c.DrawPath(body, p);
        p.PathEffect = null;
    }

    private static void Waves(SKCanvas c, SKPaint p) => Strokes(c, p, 7f, s =>
    {
        // Angles run clockwise from the right, so -50 with a sweep of 100 is centred on due right.
        // Both ovals have their centre at y = 62, the middle of the speaker, and reach x = 86 and
        // x = 102.
        s.AddArc(new SKRect(60, 44, 86, 80), -50, 100);
        s.AddArc(new SKRect(60, 32, 102, 92), -50, 100);
    });

    private static void Cross(SKCanvas c, SKPaint p, float x, float y) => Strokes(c, p, 8f, s =>
    {
        s.MoveTo(x - 11, y - 11); s.LineTo(x + 11, y + 11);
        s.MoveTo(x + 11, y - 11); s.LineTo(x - 11, y + 11);
    });

    private static void Phone(SKCanvas c, SKPaint p)
    {
        using var body = new SKPath();
        body.AddRoundRect(new SKRoundRect(new SKRect(46, 26, 82, 98), 8f));
        body.AddRoundRect(new SKRoundRect(new SKRect(52, 34, 76, 84), 3f), SKPathDirection.CounterClockwise);
        // Makes the inner rectangle a hole, so the screen shows the badge's own colour instead of
        // the glyph's.
        body.FillType = SKPathFillType.EvenOdd;
        c.DrawPath(body, p);
        c.DrawCircle(64, 91, 3.5f, p);
    }

    private static void Buzz(SKCanvas c, SKPaint p) => Strokes(c, p, 5f, s =>
    {
        // One zigzag on each side of the phone, which spans x 46 to 82. The left one swings out to
        // 41 and its 5 px stroke to 43.5, which leaves 2.5 px clear; the right one mirrors that
        // gap.
        foreach (float x in new[] { 36f, 92f })
        {
            s.MoveTo(x, 42); s.LineTo(x - 5, 52); s.LineTo(x + 5, 62); s.LineTo(x - 5, 72); s.LineTo(x, 82);
        }
    });

    private static void Slash(SKCanvas c, SKPaint p) => Strokes(c, p, 8f, s => { s.MoveTo(32, 28); s.LineTo(96, 96); });

    private static void Globe(SKCanvas c, SKPaint p) => Strokes(c, p, 6f, s =>
    {
        s.AddCircle(64, 62, 32);
        s.AddOval(new SKRect(50, 30, 78, 94));
        s.MoveTo(32, 62); s.LineTo(96, 62);
        s.MoveTo(37, 46); s.LineTo(91, 46);
        s.MoveTo(37, 78); s.LineTo(91, 78);
    });

    private static void SmallShield(SKCanvas c, SKPaint p)
    {
        using SKPath shield = ShieldPath(64, 60, 0.34f);
        using SKPath tick = TickPath(64, 62, 0.3f);
        // The tick joins the shield's path and even-odd turns it into a hole through which the
        // badge shows. It has to stay wholly inside the shield, since any part outside would be
        // filled instead.
        shield.AddPath(tick);
        shield.FillType = SKPathFillType.EvenOdd;
        c.DrawPath(shield, p);
    }

    // A stroked path in the badge's paint (white, or its blurred shadow).
    private static void Strokes(SKCanvas c, SKPaint p, float width, Action<SKPath> build)
    {
        using var path = new SKPath();
        build(path);
        // Style and width are remembered and restored because the filled glyphs, such as Speaker
        // and Phone, set neither and rely on the paint arriving as a fill.
        SKPaintStyle style = p.Style;
        float oldWidth = p.StrokeWidth;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, p);
        p.Style = style;
        p.StrokeWidth = oldWidth;
    }

    /// <summary>A shield outline centred on (cx, cy), 200 px tall at scale 1.</summary>
    internal static SKPath ShieldPath(float cx, float cy, float scale)
    {
        // The caller owns the returned path and disposes it.
        var path = new SKPath();
        path.MoveTo(cx, cy - 100 * scale);
        path.CubicTo(cx + 40 * scale, cy - 78 * scale, cx + 70 * scale, cy - 76 * scale, cx + 84 * scale, cy - 74 * scale);
        path.CubicTo(cx + 86 * scale, cy + 10 * scale, cx + 60 * scale, cy + 70 * scale, cx, cy + 100 * scale);
        // The left side repeats the right side's curves with x negated and the order reversed, so
        // a change to one half must be mirrored in the other.
        path.CubicTo(cx - 60 * scale, cy + 70 * scale, cx - 86 * scale, cy + 10 * scale, cx - 84 * scale, cy - 74 * scale);
        path.CubicTo(cx - 70 * scale, cy - 76 * scale, cx - 40 * scale, cy - 78 * scale, cx, cy - 100 * scale);
        path.Close();
        return path;
    }

    /// <summary>A filled tick mark centred on (cx, cy), 120 px wide at scale 1.</summary>
    internal static SKPath TickPath(float cx, float cy, float scale)
    {
        // Maps a point of the unit drawing to the canvas. With centre (122, 122) and scale 0.95,
        // as in BigShield, the left tip (-60, 0) lands on (65, 122).
        SKPoint P(float x, float y) => new(cx + x * scale, cy + y * scale);
        return RewardIconArt.Polygon(P(-60, 0), P(-38, -22), P(-14, 2), P(40, -52), P(62, -30), P(-14, 46));
    }

    private static AtlasImage Radio(string name, bool on) => SkiaPainter.Paint(name, 80, 80, c =>
    {
        using var disc = new SKPath();
        disc.AddCircle(40, 38, 32);
        UiDraw.Shadow(c, disc, 3f, 3f, UiPalette.Shadow);
        UiPalette.ButtonTones tones = UiPalette.Button(on ? UiButtonColor.Green : UiButtonColor.Grey);
        using (SKPaint edge = UiDraw.Fill(tones.outline)) c.DrawCircle(40, 38, 32, edge);
        if (on)
        {
            // The face sits 1 px above the centre of the outline disc, leaving a rim of 3 px at
            // the top and 5 px at the bottom, which makes it look raised. The off state's face is
            // concentric, with an even 5 px ring.
            using (SKPaint face = UiDraw.Vertical(8, 68, tones.top, tones.bottom)) c.DrawCircle(40, 37, 28, face);
            using SKPath tick = TickPath(40, 38, 0.3f);
            using SKPaint white = UiDraw.Fill(SKColors.White);
            c.DrawPath(tick, white);
        }
        else
        {
            using (SKPaint face = UiDraw.Vertical(8, 68, UiPalette.Hex(0xFFFFFF), UiPalette.Hex(0xE4EAF2))) c.DrawCircle(40, 38, 27, face);
        }
    });

    private static AtlasImage BigShield() => SkiaPainter.Paint(SettingsArtNames.Shield, 240, 240, c =>
    {
        using SKPath outer = ShieldPath(120, 118, 1.1f);
        UiDraw.Shadow(c, outer, 6f, 7f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Fill(UiPalette.Hex(0x1F5FA8))) c.DrawPath(outer, edge);
        using SKPath inner = ShieldPath(120, 116, 0.98f);
        // The inner shield is smaller and 2 px higher than the outer one, spanning y 18 to 214
        // against 8 to 228, so the dark rim is 10 px at the top and 14 px at the bottom point.
        using (SKPaint face = UiDraw.Vertical(10, 230, UiPalette.Hex(0x73C8FF), UiPalette.Hex(0x2F86E0))) c.DrawPath(inner, face);
        using (SKPaint gloss = UiDraw.Vertical(20, 120, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)))
        {
            // The gloss covers only the left half, and its straight edge at x = 120 forms a crease
            // down the shield. The clip keeps it off the rim and must be lifted before the tick,
            // which crosses that middle.
            c.Save();
            c.ClipPath(inner, antialias: true);
            c.DrawRect(new SKRect(0, 0, 120, 240), gloss);
            c.Restore();
        }
        using SKPath tick = TickPath(122, 122, 0.95f);
        UiDraw.Shadow(c, tick, 2f, 4f, new SKColor(0, 30, 80, 90));
        using SKPaint white = UiDraw.Fill(SKColors.White);
        c.DrawPath(tick, white);
    });

    private static AtlasImage NoSignal() => SkiaPainter.Paint(SettingsArtNames.NoSignal, 240, 240, c =>
    {
        using (SKPaint halo = UiDraw.Radial(new SKPoint(120, 120), 118, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0)))
            c.DrawCircle(120, 120, 118, halo);
        using (SKPaint arcs = UiDraw.Stroke(UiPalette.Hex(0x3E6796), 20f))
        {
            arcs.StrokeCap = SKStrokeCap.Round;
            for (int i = 0; i < 3; i++)
            {
                // Radii 36, 72 and 108 round the dot's centre. With a 20 px stroke that leaves 16
                // px between neighbouring arcs. Starting at 225° and sweeping 90° centres each arc
                // on straight up.
                float r = 36 + i * 36;
                c.DrawArc(new SKRect(110 - r, 166 - r, 110 + r, 166 + r), 225, 90, false, arcs);
            }
        }
        using (SKPaint dot = UiDraw.Fill(UiPalette.Hex(0x3E6796))) c.DrawCircle(110, 166, 14, dot);
        // The badge fills the free space at the lower right: its left edge is at x = 138, while
        // the dot ends at 124.
        using var badge = new SKPath();
        badge.AddCircle(176, 172, 38);
        UiDraw.Shadow(c, badge, 4f, 4f, UiPalette.Shadow);
        UiPalette.ButtonTones red = UiPalette.Button(UiButtonColor.Red);
        using (SKPaint edge = UiDraw.Fill(red.outline)) c.DrawCircle(176, 172, 38, edge);
        // The face is centred at y = 170, 2 px above its outline, for a thicker lower rim. The
        // cross below is centred on the face, 13 px each way from (176, 170), so the two must move
        // together.
        using (SKPaint face = UiDraw.Vertical(136, 208, red.top, red.bottom)) c.DrawCircle(176, 170, 33, face);
        using SKPaint white = UiDraw.Stroke(SKColors.White, 10f);
        white.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(163, 157, 189, 183, white);
        c.DrawLine(189, 157, 163, 183, white);
    });
}
