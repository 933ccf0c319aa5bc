/*
 * Paints the three pieces that mark a hole: a pole with a knob, a pennant and the cup in the
 * ground. Pole and pennant are separate images, joined only by FlagAttachPixels, so their
 * measurements depend on each other. Fixed colours on the pole and flag pass through Surface to
 * follow the time of day, while palette colours such as flag are used directly because grading has
 * already been applied to them.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>The flag, its pole and the hole's cup.</summary>
internal static class CourseArt
{
    public const int PoleWidth = 24, PoleHeight = 240, FlagWidth = 104, FlagHeight = 72;

    /// <summary>Pixels above the pole's pivot where the flag's pivot goes: the cloth's top edge (30 px above its pivot) just under the knob.</summary>
    public const int FlagAttachPixels = PoleHeight - WorldSprites.GroundMargin - WorldSprites.Sink - 53;

    /// <summary>
    /// The knob spans 7 to 21 px from the top and is painted last, covering the pole's end at 18.
    /// </summary>
    public static AtlasImage FlagPole(WorldPalette p) => WorldSprites.Standing("flag-pole", PoleWidth, PoleHeight, (c, ground) =>
    {
        float cx = PoleWidth / 2f;
        using var pole = new SKPath();
        pole.AddRoundRect(new SKRect(cx - 3.5f, 18, cx + 3.5f, ground + 2), 3, 3);
        ArtBrush.ShadedShape(c, pole, p.Surface(new SKColor(250, 250, 252)), p.Surface(new SKColor(170, 176, 196)), 0.35f, 0f);
        using var knob = new SKPath();
        knob.AddCircle(cx, 14, 7);
        ArtBrush.ShadedShape(c, knob, p.Surface(new SKColor(255, 226, 110)), p.Surface(new SKColor(222, 158, 40)), 0.15f, 0.15f);
    });

    /// <summary>
    /// The cloth's top at 6 px is 30 px above the image's middle (72 / 2 = 36), the figure
    /// FlagAttachPixels counts on; changing Top or FlagHeight means changing that offset too.
    /// </summary>
    public static AtlasImage Flag(WorldPalette p) => WorldSprites.Hanging("flag", FlagWidth, FlagHeight, 10, c =>
    {
        // A pennant with a gentle wave: the cloth's top and bottom follow one sine, the tip narrows.
        const float Left = 10, Right = FlagWidth - 12, Top = 6, Bottom = FlagHeight / 2f + 20;
        using var cloth = new SKPath();
        cloth.MoveTo(Left, Top);
        cloth.CubicTo(Left + 30, Top - 5, Left + 60, Top + 9, Right, Top + 20);
        // The tip is 10 px high (26 to 36) against 50 px at the pole (6 to 56), and both are
        // centred on y = 31.
        cloth.LineTo(Right, Top + 30);
        cloth.CubicTo(Left + 60, Bottom + 2, Left + 30, Bottom - 8, Left, Bottom);
        cloth.Close();
        ArtBrush.DropShadow(c, cloth, 3, 2.5f, 45);
        ArtBrush.ShadedShape(c, cloth, p.flag.ToSk(), ColorMath.Shade(p.flag, -0.25f).ToSk(), 0f, 0.18f);
        // The fold shading fills the whole image, so the clip keeps it on the cloth; it starts
        // after the drop shadow, which has to spill outside.
        c.Save(); c.ClipPath(cloth, antialias: true);
        using var fold = new SKPaint { IsAntialias = true };
        fold.Shader = SKShader.CreateLinearGradient(new SKPoint(Left, 0), new SKPoint(Right, 0),
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 40), new SKColor(255, 255, 255, 50), new SKColor(0, 0, 0, 30)],
            [0f, 0.35f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, FlagWidth, FlagHeight), fold);
        c.Restore();
        using var hem = SkiaPainter.Fill(p.Surface(new SKColor(255, 255, 255, 230)));
        // A pale disc on the cloth, painted after Restore so that the folds do not shade it.
        c.DrawCircle(Left + 24, (Top + Bottom) / 2 + 1, 7, hem);
    });

    public static AtlasImage Hole(WorldPalette p) => WorldSprites.Centred("hole", 96, 44, c =>
    {
        var cup = new SKRect(8, 8, 88, 36);
        using var lip = SkiaPainter.Fill(ColorMath.Shade(p.greenDark, -0.25f).ToSk());
        // The lip shows 2 px above the cup and 3 px below, making the near edge look thicker.
        c.DrawOval(new SKRect(cup.Left - 3, cup.Top - 2, cup.Right + 3, cup.Bottom + 3), lip);
        using var depth = new SKPaint { IsAntialias = true };
        // Darkest at the top and lighter below, so the far side seems deepest; the faint oval
        // after it lightens the lower half only.
        depth.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cup.Top), new SKPoint(0, cup.Bottom),
            [new SKColor(18, 14, 24), new SKColor(52, 44, 56)], SKShaderTileMode.Clamp);
        c.DrawOval(cup, depth);
        using var inner = SkiaPainter.Fill(new SKColor(255, 255, 255, 60));
        c.DrawOval(new SKRect(cup.Left + 8, cup.MidY + 2, cup.Right - 8, cup.Bottom - 2), inner);
    });
}
