using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Screens;

/// <summary>
/// The boot's own small atlas: the splash picture (the game's title over its sky, above a little planet with a
/// flag, a ball and its flight) and the loading screen's spinner and backdrop, so the boot shows its screens
/// without waiting for the whole UI skin. Drawn at half the 1080 × 1920 reference; cheap enough to draw on a
/// worker at every start.
/// </summary>
public static class SplashArt
{
    public const string AtlasName = "boot-splash";

    /// <summary>Name of the splash picture in the atlas.</summary>
    public const string SplashName = "splash";

    /// <summary>The face the title is set in, from the game's fonts folder.</summary>
    public const string TitleFontFile = "Quicksand-Bold.ttf";

    /// <summary>The game's name as the title shows it.</summary>
    public const string Title = "SkyPutt";

    /// <summary>Size of the splash picture in pixels: half the reference canvas, portrait.</summary>
    public const int Width = 540, Height = 960;

    // The intro title's look: warm yellow on a thick navy outline with a soft drop shadow.
    private static readonly SKColor s_titleTop = UiPalette.Hex(0xFFEB8A), s_titleBottom = UiPalette.Hex(0xFFD23C);
    private static readonly SKColor s_titleOutline = UiPalette.Hex(0x163470), s_titleShadow = new(10, 28, 70, 150);
    private static readonly SKColor s_skyTop = UiPalette.Hex(0x3A6FD8), s_skyMiddle = UiPalette.Hex(0x6EB6F0), s_skyLow = UiPalette.Hex(0xC4ECFF);
    private static readonly SKColor s_grassLight = UiPalette.Hex(0x8EE05A), s_grassDeep = UiPalette.Hex(0x3E9A34), s_soil = UiPalette.Hex(0x2D6E2E);

    private const float PlanetX = 270f, PlanetY = 1230f, PlanetRadius = 480f;
    private const float HoleAngle = -1.42f, BallAngle = -1.86f;

    /// <summary>Draws the boot's atlas; the title is set in <see cref="TitleFontFile"/> from <paramref name="fontsFolder"/> when it is there.</summary>
    public static TextureAtlas BuildAtlas(string? fontsFolder)
    {
        var builder = new TextureAtlasBuilder();
        builder.Add(Splash(fontsFolder));
        builder.Add(PanelArt.Backdrop());
        builder.Add(EffectArt.Spinner());
        return builder.Build(AtlasName);
    }

    /// <summary>The splash picture, <see cref="Width"/> × <see cref="Height"/>.</summary>
    public static AtlasImage Splash(string? fontsFolder)
    {
        using SKTypeface face = TitleFace(fontsFolder);
        return SkiaPainter.Paint(SplashName, Width, Height, c =>
        {
            DrawSky(c);
            DrawPlanet(c);
            DrawFlight(c);
            DrawFlag(c);
            DrawBall(c);
            DrawTitle(c, face);
        });
    }

    private static SKTypeface TitleFace(string? fontsFolder)
    {
        string? file = fontsFolder is null ? null : Path.Combine(fontsFolder, TitleFontFile);
        if (file is not null && File.Exists(file) && SKTypeface.FromFile(file) is { } face) return face;
        Log.Warning("Art", $"The splash title's face {TitleFontFile} is not in '{fontsFolder}'; using the system's bold face");
        return SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    }

    private static void DrawSky(SKCanvas c)
    {
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
                [s_skyTop, s_skyMiddle, s_skyLow], [0f, 0.45f, 0.8f], SKShaderTileMode.Clamp),
        })
            c.DrawRect(0, 0, Width, Height, sky);
        // A soft light behind the title.
        using (SKPaint glow = UiDraw.Radial(new SKPoint(270, 330), 300, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)))
            c.DrawCircle(270, 330, 300, glow);
        Cloud(c, 92, 150, 1.0f, 200);
        Cloud(c, 450, 560, 0.8f, 170);
        Cloud(c, 70, 650, 0.65f, 150);
        Cloud(c, 470, 110, 0.55f, 140);
    }

    private static void Cloud(SKCanvas c, float x, float y, float scale, byte alpha)
    {
        using var path = new SKPath();
        path.AddCircle(x - 38 * scale, y + 8 * scale, 30 * scale);
        path.AddCircle(x, y - 8 * scale, 42 * scale);
        path.AddCircle(x + 42 * scale, y + 6 * scale, 32 * scale);
        path.AddRoundRect(new SKRoundRect(new SKRect(x - 70 * scale, y + 4 * scale, x + 76 * scale, y + 38 * scale), 17 * scale));
        using SKPath cloud = path.Simplify() ?? new SKPath(path);
        using (var shade = new SKPaint { IsAntialias = true, Color = new SKColor(90, 140, 210, (byte)(alpha / 3)) })
        {
            c.Save();
            c.Translate(0, 6 * scale);
            c.DrawPath(cloud, shade);
            c.Restore();
        }
        using SKPaint white = UiDraw.Vertical(y - 50 * scale, y + 38 * scale, new SKColor(255, 255, 255, alpha), new SKColor(236, 246, 255, alpha));
        c.DrawPath(cloud, white);
    }

    private static void DrawPlanet(SKCanvas c)
    {
        using (SKPaint halo = UiDraw.Radial(new SKPoint(PlanetX, PlanetY), PlanetRadius + 60, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)))
            c.DrawCircle(PlanetX, PlanetY, PlanetRadius + 60, halo);
        using (SKPaint soil = UiDraw.Fill(s_soil)) c.DrawCircle(PlanetX, PlanetY, PlanetRadius, soil);
        using (SKPaint grass = UiDraw.Vertical(PlanetY - PlanetRadius, PlanetY - PlanetRadius * 0.55f, s_grassLight, s_grassDeep))
            c.DrawCircle(PlanetX, PlanetY, PlanetRadius - 10, grass);
        // The green around the hole: a lighter, striped patch on the top of the planet.
        using (var green = new SKPaint { IsAntialias = true, Color = UiPalette.Hex(0xB4F07A), Style = SKPaintStyle.Stroke, StrokeWidth = 16 })
            c.DrawArc(Ring(PlanetRadius - 18), Degrees(HoleAngle) - 9, 18, false, green);
        using (var rim = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 110), Style = SKPaintStyle.Stroke, StrokeWidth = 5 })
            c.DrawCircle(PlanetX, PlanetY, PlanetRadius - 4, rim);
        SKPoint hole = OnSurface(HoleAngle, 0);
        using SKPaint dark = UiDraw.Fill(UiPalette.Hex(0x1E3D1E));
        c.DrawOval(new SKRect(hole.X - 15, hole.Y - 5, hole.X + 15, hole.Y + 6), dark);
    }

    private static void DrawFlight(SKCanvas c)
    {
        // The ball's flight: dots along an arc from the tee over to the ball.
        SKPoint from = OnSurface(-2.3f, 10), to = OnSurface(BallAngle, 22);
        var top = new SKPoint((from.X + to.X) / 2 - 20, Math.Min(from.Y, to.Y) - 190);
        using SKPaint dot = UiDraw.Fill(new SKColor(255, 255, 255, 200));
        for (int i = 1; i < 12; i++)
        {
            float t = i / 12f, u = 1 - t;
            float x = u * u * from.X + 2 * u * t * top.X + t * t * to.X;
            float y = u * u * from.Y + 2 * u * t * top.Y + t * t * to.Y;
            c.DrawCircle(x, y, 3.2f + 1.6f * t, dot);
        }
    }

    private static void DrawFlag(SKCanvas c)
    {
        SKPoint foot = OnSurface(HoleAngle, 0);
        float tilt = Degrees(HoleAngle) + 90;
        c.Save();
        c.Translate(foot.X, foot.Y);
        c.RotateDegrees(tilt);
        using (SKPaint pole = UiDraw.Fill(UiPalette.Hex(0xF4F4F4))) c.DrawRoundRect(new SKRoundRect(new SKRect(-3, -170, 3, 0), 3), pole);
        using var pennant = new SKPath();
        pennant.MoveTo(3, -168);
        pennant.CubicTo(40, -160, 62, -150, 86, -142);
        pennant.CubicTo(60, -132, 36, -122, 3, -116);
        pennant.Close();
        UiDraw.Shadow(c, pennant, 3f, 4f, UiPalette.Shadow);
        using (SKPaint cloth = UiDraw.Vertical(-168, -116, UiPalette.Hex(0xFF6A6A), UiPalette.Hex(0xE02A3C))) c.DrawPath(pennant, cloth);
        c.Restore();
    }

    private static void DrawBall(SKCanvas c)
    {
        SKPoint at = OnSurface(BallAngle, 14);
        using (SKPaint shadow = UiDraw.Fill(new SKColor(20, 60, 20, 90)))
        {
            SKPoint ground = OnSurface(BallAngle, 0);
            c.DrawOval(new SKRect(ground.X - 14, ground.Y - 4, ground.X + 14, ground.Y + 4), shadow);
        }
        using (SKPaint body = UiDraw.Radial(new SKPoint(at.X - 5, at.Y - 6), 20, SKColors.White, UiPalette.Hex(0xCFD8E4)))
            c.DrawCircle(at.X, at.Y, 14, body);
        using SKPaint dimple = UiDraw.Fill(new SKColor(150, 165, 190, 110));
        for (int i = 0; i < 5; i++)
            c.DrawCircle(at.X + 2 + (i % 3) * 5 - 5, at.Y + 1 + (i / 3) * 5, 1.6f, dimple);
    }

    private static void DrawTitle(SKCanvas c, SKTypeface face)
    {
        using var font = new SKFont(face, 116) { Embolden = true, Subpixel = true };
        const float x = Width / 2f, baseline = 380f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = s_titleShadow, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
        {
            shadow.Style = SKPaintStyle.StrokeAndFill;
            shadow.StrokeWidth = 14;
            c.DrawText(Title, x, baseline + 9, SKTextAlign.Center, font, shadow);
        }
        using (var outline = new SKPaint { IsAntialias = true, Color = s_titleOutline, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeJoin = SKStrokeJoin.Round })
            c.DrawText(Title, x, baseline, SKTextAlign.Center, font, outline);
        using (SKPaint fill = UiDraw.Vertical(baseline - 95, baseline, s_titleTop, s_titleBottom))
            c.DrawText(Title, x, baseline, SKTextAlign.Center, font, fill);
        Star(c, 62, 262, 26);
        Star(c, 482, 270, 22);
        Star(c, 100, 432, 16);
        Star(c, 448, 440, 18);
    }

    private static void Star(SKCanvas c, float x, float y, float size)
    {
        using SKPath star = UiDraw.Star(x, y, size, size * 0.45f);
        UiDraw.Shadow(c, star, 2f, 3f, UiPalette.Shadow);
        using (SKPaint fill = UiDraw.Vertical(y - size, y + size, UiPalette.GoldLight, UiPalette.Gold)) c.DrawPath(star, fill);
        using SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 2.5f);
        c.DrawPath(star, edge);
    }

    private static SKRect Ring(float radius) => new(PlanetX - radius, PlanetY - radius, PlanetX + radius, PlanetY + radius);

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    /// <summary>The point <paramref name="lift"/> pixels above the planet's surface at <paramref name="angle"/> (radians, y down).</summary>
    private static SKPoint OnSurface(float angle, float lift) =>
        new(PlanetX + MathF.Cos(angle) * (PlanetRadius + lift), PlanetY + MathF.Sin(angle) * (PlanetRadius + lift));
}
