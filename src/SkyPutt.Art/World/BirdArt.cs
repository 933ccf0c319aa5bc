/*
 * Draws one palette's bird as separate images, one per stage of the wing beat. Bird looks up a
 * wing angle and a height offset for the frame, then paints from back to front: tail, torso,
 * belly, beak, eye. Wing comes last and turns the canvas, not the path, to pose the wing over the
 * finished body. Both tables are read with the same index, so each needs an entry for every frame.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>A round little bird in four frames of one wing beat, looping smoothly 1 → 2 → 3 → 4 → 1.</summary>
internal static class BirdArt
{
    public const int Frames = 4;
    private const int Width = 112, Height = 96;

    /// <summary>Wing rotation about the shoulder per frame, degrees (the wing points back, so positive raises it).</summary>
    private static readonly float[] WingAngles = [48f, 10f, -55f, -16f];

    /// <summary>Body offset per frame, pixels (negative is up).</summary>
    private static readonly float[] BodyBob = [2f, 0f, -3f, -1f];

    /// <summary>
    /// Frames count from 1: the tables are read at frame - 1, so 0 or 5 falls outside them and
    /// throws.
    /// </summary>
    public static AtlasImage Bird(WorldPalette p, int frame) => WorldSprites.Centred($"bird-{frame}", Width, Height, c =>
    {
        // One beat: wings up, sweeping down, fully down, rising; the body lifts on the down stroke.
        float wing = WingAngles[frame - 1];
        float bob = BodyBob[frame - 1];
        // Every part is placed from cx and cy, so the bob carries the whole bird: in frame 3, cy =
        // 54 - 3 = 51.
        float cx = 56, cy = 54 + bob;
        SKColor body = p.bird.ToSk(), dark = ColorMath.Shade(p.bird, -0.28f).ToSk();
        // Painted before the torso, which hides the root: it sits at cx - 22, inside the torso's
        // left edge at cx - 28.
        using var tail = new SKPath();
        tail.MoveTo(cx - 22, cy - 2);
        tail.LineTo(cx - 44, cy - 14);
        tail.QuadTo(cx - 40, cy, cx - 44, cy + 10);
        tail.Close();
        using var tailPaint = SkiaPainter.Fill(dark);
        c.DrawPath(tail, tailPaint);
        using var torso = new SKPath();
        torso.AddOval(new SKRect(cx - 28, cy - 22, cx + 26, cy + 22));
        ArtBrush.ShadedShape(c, torso, body, dark, 0.08f, 0.14f);
        using var belly = SkiaPainter.Fill(ColorMath.Mix(p.bird, Color.White, 0.6f).ToSk());
        // The belly oval reaches cy + 30 but the torso ends at cy + 22, so the clip trims it;
        // Restore must come before the beak, which sticks out of the torso.
        c.Save(); c.ClipPath(torso, antialias: true);
        c.DrawOval(new SKRect(cx - 14, cy + 2, cx + 28, cy + 30), belly);
        c.Restore();
        using var beak = new SKPath();
        beak.MoveTo(cx + 22, cy - 8);
        beak.LineTo(cx + 38, cy - 2);
        beak.LineTo(cx + 22, cy + 4);
        beak.Close();
        using var beakPaint = SkiaPainter.Fill(p.Surface(new SKColor(255, 190, 60)));
        using var beakCorner = SKPathEffect.CreateCorner(3);
        beakPaint.PathEffect = beakCorner;
        c.DrawPath(beak, beakPaint);
        using var eyeWhite = SkiaPainter.Fill(p.Surface(SKColors.White));
        using var pupil = SkiaPainter.Fill(new SKColor(30, 26, 40));
        c.DrawCircle(cx + 10, cy - 8, 6.5f, eyeWhite);
        c.DrawCircle(cx + 12, cy - 8, 3.6f, pupil);
        Wing(c, cx - 4, cy - 6, wing, body, dark);
    });

    private static void Wing(SKCanvas c, float shoulderX, float shoulderY, float angle, SKColor body, SKColor dark)
    {
        // The path is written for angle 0 and swung by the canvas: its tip, 34 px back and 20 px
        // up, ends about 39 px above the shoulder at 48° and 16 px below it at -55°.
        c.Save();
        c.RotateDegrees(angle, shoulderX, shoulderY);
        using var wing = new SKPath();
        wing.MoveTo(shoulderX + 8, shoulderY);
        wing.QuadTo(shoulderX - 6, shoulderY - 30, shoulderX - 34, shoulderY - 20);
        wing.QuadTo(shoulderX - 20, shoulderY + 6, shoulderX + 8, shoulderY);
        wing.Close();
        ArtBrush.ShadedShape(c, wing, ColorMath.Shade(new Color(body.Red, body.Green, body.Blue), 0.15f).ToSk(), dark, 0.1f, 0.2f);
        c.Restore();
    }
}
