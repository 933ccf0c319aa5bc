using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Screens;

/// <summary>
/// Draws the pictures of the round screens (the in-round HUD and the end-of-round panel) into their own
/// atlas: sun burst, sparkles, hole-score medals, the tutorial hand and the jackpot icon. One pixel is one
/// canvas unit at the 1080 × 1920 reference. Deterministic, so the atlas can be cached by <see cref="GeneratorVersion"/>.
/// </summary>
public static class ScreenArt
{
    public const string AtlasName = "round-screens";

    /// <summary>Bumped whenever a drawing changes.</summary>
    public const int GeneratorVersion = 3;

    public static IReadOnlyList<AtlasImage> Images() =>
    [
        SunBurst(), Spark(), Dot(),
        MedalArt.Medal(ScreenArtNames.Birdie, 1, UiPalette.Hex(0x5ED0FF), UiPalette.Hex(0x1F7FD0)),
        MedalArt.Medal(ScreenArtNames.Eagle, 2, UiPalette.Hex(0xB98CFF), UiPalette.Hex(0x6A3FD0)),
        MedalArt.Medal(ScreenArtNames.Albatros, 3, UiPalette.Hex(0xFFD45E), UiPalette.Hex(0xE0771F)),
        HandArt.Hand(), HandArt.PressRing(), MedalArt.Jackpot(),
        .. JackpotArt.Images(),
    ];

    public static TextureAtlas BuildAtlas()
    {
        var builder = new TextureAtlasBuilder();
        foreach (AtlasImage image in Images()) builder.Add(image);
        return builder.Build(AtlasName);
    }

    /// <summary>Sixteen white rays fading out from the centre, 512 px.</summary>
    private static AtlasImage SunBurst() => SkiaPainter.Paint(ScreenArtNames.SunBurst, 512, 512, c =>
    {
        const int rays = 16;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(256, 256), 256,
                [new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)],
                [0.05f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        using var path = new SKPath();
        float half = MathF.PI / rays * 0.55f;
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.Tau / rays;
            path.MoveTo(256, 256);
            path.LineTo(256 + MathF.Cos(a - half) * 300, 256 + MathF.Sin(a - half) * 300);
            path.LineTo(256 + MathF.Cos(a + half) * 300, 256 + MathF.Sin(a + half) * 300);
            path.Close();
        }
        c.DrawPath(path, paint);
    });

    /// <summary>A four-pointed sparkle with a soft glow, 64 px.</summary>
    private static AtlasImage Spark() => SkiaPainter.Paint(ScreenArtNames.Spark, 64, 64, c =>
    {
        using (SKPaint glow = UiDraw.Radial(new SKPoint(32, 32), 30, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)))
            c.DrawCircle(32, 32, 30, glow);
        using SKPath star = UiDraw.Star(32, 32, 30, 6, 4);
        using SKPaint white = UiDraw.Fill(SKColors.White);
        c.DrawPath(star, white);
    });

    /// <summary>A round confetto, 32 px.</summary>
    private static AtlasImage Dot() => SkiaPainter.Paint(ScreenArtNames.Dot, 32, 32, c =>
    {
        using SKPaint white = UiDraw.Fill(SKColors.White);
        c.DrawCircle(16, 16, 14, white);
    });
}
