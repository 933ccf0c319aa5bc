/*
 * Paints the button pictures, a rectangular one with nine-slice borders and a round one, in a
 * raised and a pressed state. Button and Round hand a drawing callback to SkiaPainter.Paint, which
 * layers outline, lip, face and gloss from back to front, so that a rim of the lower shape stays
 * visible round the next. The raised state also gets a shadow, drawn first. Colours come from
 * UiPalette, and nothing is kept between calls.
 */
using System.Numerics;
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.UI;

/// <summary>
/// Raised, glossy buttons: a bright face on a darker lip, outlined, with a soft shadow. The pressed
/// picture sinks the face onto its lip. Both share one outline and borders, so swapping them keeps the size.
/// </summary>
internal static class ButtonArt
{
    public const int Width = 160, Height = 172;
    /// <summary>
    /// Radius is tied to Border: the outline's corners end 8 + 38 = 46 px from the left and right
    /// edges, inside the 50 px that nine-slicing leaves unstretched.
    /// </summary>
    private const float Margin = 8f, Radius = 38f, Lip = 14f, PressedLip = 4f;

    /// <summary>Nine-slice borders (left, bottom, right, top) of every rectangular button picture.</summary>
    public static readonly Vector4 Border = new(50f, 62f, 50f, 56f);

    public static AtlasImage Button(UiButtonColor color, bool pressed) =>
        SkiaPainter.Paint(UiSkinNames.Button(color, pressed), Width, Height, c => Draw(c, UiPalette.Button(color), pressed), Border);

    private static void Draw(SKCanvas c, UiPalette.ButtonTones tones, bool pressed)
    {
        var full = new SKRect(Margin, Margin, Width - Margin, Height - Margin - 6f);
        using var outline = new SKRoundRect(full, Radius);
        if (!pressed) UiDraw.Shadow(c, outline, 5f, 6f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Fill(tones.outline)) c.DrawRoundRect(outline, edge);

        SKRect inner = full;
        inner.Inflate(-3.5f, -3.5f);
        using var lipShape = new SKRoundRect(inner, Radius - 3.5f);
        using (SKPaint lipPaint = UiDraw.Fill(tones.lip)) c.DrawRoundRect(lipShape, lipPaint);

        float lip = pressed ? PressedLip : Lip;
        // The face drops by the 10 px the lip loses, so it moves without changing height: 11.5 to
        // 140.5 raised, 21.5 to 150.5 pressed, 129 px both times.
        float drop = pressed ? Lip - PressedLip : 0f;
        var faceRect = new SKRect(inner.Left, inner.Top + drop, inner.Right, inner.Bottom - lip);
        using var face = new SKRoundRect(faceRect, Radius - 3.5f);
        SKColor top = pressed ? Darken(tones.top, 0.92f) : tones.top;
        SKColor bottom = pressed ? Darken(tones.bottom, 0.92f) : tones.bottom;
        using (SKPaint paint = UiDraw.Vertical(faceRect.Top, faceRect.Bottom, top, bottom)) c.DrawRoundRect(face, paint);
        UiDraw.Gloss(c, face, 7f, 0.48f, pressed ? (byte)70 : (byte)120);
    }

    /// <summary>A round button base of <paramref name="color"/>, 152 × 160 px; an icon glyph goes on top.</summary>
    public static AtlasImage Round(UiButtonColor color, bool pressed) =>
        SkiaPainter.Paint(UiSkinNames.RoundButton(color, pressed), 152, 160, c =>
        {
            UiPalette.ButtonTones tones = UiPalette.Button(color);
            const float cx = 76f, r = 64f, top = 10f;
            // Lip and drop add up to 12 in both states. The lip shape is 121 by 133 px, so the
            // face stays a 121 px circle that slides down 8 px.
            float lip = pressed ? 4f : 12f, drop = pressed ? 8f : 0f;
            using var body = new SKPath();
            body.AddRoundRect(new SKRoundRect(new SKRect(cx - r, top, cx + r, top + 2f * r + 12f), r));
            if (!pressed) UiDraw.Shadow(c, body, 5f, 6f, UiPalette.Shadow);
            using (SKPaint edge = UiDraw.Fill(tones.outline)) c.DrawPath(body, edge);
            var lipRect = new SKRect(cx - r + 3.5f, top + 3.5f, cx + r - 3.5f, top + 2f * r + 8.5f);
            using (SKPaint lipPaint = UiDraw.Fill(tones.lip)) c.DrawRoundRect(new SKRoundRect(lipRect, r - 3.5f), lipPaint);
            var faceRect = new SKRect(lipRect.Left, lipRect.Top + drop, lipRect.Right, lipRect.Bottom - lip);
            using var face = new SKRoundRect(faceRect, faceRect.Width / 2f, faceRect.Height / 2f);
            using (SKPaint paint = UiDraw.Vertical(faceRect.Top, faceRect.Bottom, tones.top, tones.bottom)) c.DrawRoundRect(face, paint);
            UiDraw.Gloss(c, face, 9f, 0.5f, pressed ? (byte)70 : (byte)125);
        });

    /// <summary>
    /// Scales the colour channels and keeps alpha. The cast cuts the fraction, so 255 at 0.92 gives
    /// 234; keep the factor within 0 to 1, as the cast does not clamp.
    /// </summary>
    private static SKColor Darken(SKColor color, float factor) =>
        new((byte)(color.Red * factor), (byte)(color.Green * factor), (byte)(color.Blue * factor), color.Alpha);
}
