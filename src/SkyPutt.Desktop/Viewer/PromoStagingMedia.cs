using System.Diagnostics;
using SkiaSharp;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// Media made on the spot for the cross-promotion stagings: a promo picture painted with SkiaSharp, and short
/// videos with a tone made by ffmpeg from its own test sources into the media folder (kept for the next run).
/// </summary>
internal static class PromoStagingMedia
{
    /// <summary>A promo picture: a night-sky gradient, a big moon, the title and a tag line.</summary>
    public static Texture Picture(string name, string title, string line, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [new SKColor(38, 24, 96), new SKColor(120, 60, 170), new SKColor(255, 150, 120)], SKShaderTileMode.Clamp) };
            canvas.DrawRect(0, 0, width, height, sky);
            float side = MathF.Min(width, height);
            using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(width * 0.5f, height * 0.42f), side * 0.42f,
                [new SKColor(255, 250, 220), new SKColor(255, 226, 150, 0)], SKShaderTileMode.Clamp) };
            canvas.DrawCircle(width * 0.5f, height * 0.42f, side * 0.42f, glow);
            using var moon = new SKPaint { IsAntialias = true, Color = new SKColor(255, 244, 214) };
            canvas.DrawCircle(width * 0.5f, height * 0.42f, side * 0.24f, moon);
            using var crater = new SKPaint { IsAntialias = true, Color = new SKColor(232, 214, 176) };
            canvas.DrawCircle(width * 0.44f, height * 0.38f, side * 0.05f, crater);
            canvas.DrawCircle(width * 0.57f, height * 0.47f, side * 0.035f, crater);
            using SKTypeface face = GameFont("Quicksand-Bold.ttf") ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold);
            using SKTypeface medium = GameFont("Quicksand-Medium.ttf") ?? SKTypeface.FromFamilyName(null, SKFontStyle.Normal);
            using var font = new SKFont(face, side * 0.13f);
            using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawText(title, width * 0.5f, height * 0.8f, SKTextAlign.Center, font, text);
            using var small = new SKFont(medium, side * 0.055f);
            canvas.DrawText(line, width * 0.5f, height * 0.88f, SKTextAlign.Center, small, text);
        }
        return new Texture(name, width, height, bitmap.Bytes);
    }

    private static string FontPath(string file) => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", file);

    private static SKTypeface? GameFont(string file) => File.Exists(FontPath(file)) ? SKTypeface.FromFile(FontPath(file)) : null;

    /// <summary>Drifting colour gradients with the title written in the game's font (when ffmpeg can draw text).</summary>
    private static string Picture(string title, int width, int height)
    {
        string source = $"gradients=s={width}x{height}:c0=0x2a1c70:c1=0xff8a70:c2=0x6a3cc0:c3=0x30c0ff:nb_colors=4:speed=0.015:r=30";
        string font = FontPath("Quicksand-Bold.ttf");
        if (!File.Exists(font) || !s_canDrawText.Value) return source;
        string escaped = font.Replace("\\", "/").Replace(":", "\\:").Replace("'", "");
        return source + $",drawtext=fontfile='{escaped}':text='{title}':fontcolor=white:fontsize=h/10:shadowcolor=0x00000080:shadowx=4:shadowy=4:x=(w-text_w)/2:y=h*0.42";
    }

    private static readonly Lazy<bool> s_canDrawText = new(() =>
    {
        var info = new ProcessStartInfo(FfmpegLocator.Shared.ffmpegPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in (string[])["-hide_banner", "-h", "filter=drawtext"]) info.ArgumentList.Add(a);
        using Process ffmpeg = Process.Start(info)!;
        string help = ffmpeg.StandardOutput.ReadToEnd();
        ffmpeg.WaitForExit();
        return help.Contains("fontfile", StringComparison.Ordinal);
    });

    /// <summary>
    /// The path of a video of <paramref name="width"/> × <paramref name="height"/> for <paramref name="seconds"/> with a
    /// tone, made in <paramref name="folder"/> unless already there; null (logged) without ffmpeg or when making it fails.
    /// </summary>
    public static string? Video(string folder, string name, string title, int width, int height, int seconds, int toneHz)
    {
        string path = Path.Combine(folder, name);
        if (File.Exists(path)) return path;
        if (!FfmpegLocator.Shared.CheckAvailable()) return null;
        Directory.CreateDirectory(folder);
        if (GeneratedVideo.TryMake(path, Picture(title, width, height), seconds, toneHz, out string why)) return path;
        Log.Warning("Viewer", $"Could not make the staging video {name}: {why}");
        return null;
    }
}
