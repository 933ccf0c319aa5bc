/*
 * Paints the club house's pictures in code and packs them into one atlas. BuildAtlas walks the
 * list from Images and adds each finished picture to a builder. Each painter gives
 * SkiaPainter.Paint a name from ClubHouseArtNames, a pixel size and a drawing callback; the
 * stretchable card pieces add slice margins. Inside a callback later shapes cover earlier ones, so
 * the order of the draw calls is the layering. No picture is kept here, so every call to Images or
 * BuildAtlas paints them all again.
 */
using System.Numerics;
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Screens;

/// <summary>
/// Draws the club house's own pictures into their atlas: the card face, outline and state strip (nine-sliced, so
/// one drawing fits any cell), the tick, crown and gold star markers, the tee and the preview stage.
/// Deterministic, cached by <see cref="GeneratorVersion"/>.
/// </summary>
public static class ClubHouseArt
{
    public const string AtlasName = "club-house";

    /// <summary>Bumped whenever a drawing changes.</summary>
    public const int GeneratorVersion = 1;

    /// <summary>
    /// Slice must stay larger than a corner plus its margin, or stretching would distort the curve:
    /// the card's left corners end at 8 + 34 = 42 px and its bottom ones take 12 + 34 = 46 px, both
    /// within 48.
    /// </summary>
    private const int CardSize = 160, Radius = 34, Slice = 48;

    /// <summary>
    /// A new picture has to be listed here to reach the atlas, as BuildAtlas adds nothing else.
    /// </summary>
    public static IReadOnlyList<AtlasImage> Images() => [Card(), Outline(), Strip(), Tick(), Crown(), GoldStar(), Tee(), Stage()];

    public static TextureAtlas BuildAtlas()
    {
        var builder = new TextureAtlasBuilder();
        foreach (AtlasImage image in Images()) builder.Add(image);
        return builder.Build(AtlasName);
    }

    /// <summary>
    /// Shared by the card and its outline, which have the same size and must stretch alike to stay
    /// aligned.
    /// </summary>
    private static readonly Vector4 s_slices = new(Slice, Slice, Slice, Slice);

    // White with a soft shade to the bottom: the state colour multiplies it.
    private static AtlasImage Card() => SkiaPainter.Paint(ClubHouseArtNames.Card, CardSize, CardSize, c =>
    {
        var rect = new SKRect(8, 6, CardSize - 8, CardSize - 12);
        using var shape = new SKRoundRect(rect, Radius);
        UiDraw.Shadow(c, shape, 5f, 5f, UiPalette.Shadow);
        using (SKPaint face = UiDraw.Vertical(rect.Top, rect.Bottom, SKColors.White, UiPalette.Hex(0xE2E6EE))) c.DrawRoundRect(shape, face);
        using SKPaint rim = UiDraw.Stroke(new SKColor(255, 255, 255, 200), 4f);
        // Inset and radius both shrink by 3, so the rim's corners stay concentric with the card's.
        c.DrawRoundRect(new SKRoundRect(SKRect.Inflate(rect, -3f, -3f), Radius - 3), rim);
    }, s_slices);

    private static AtlasImage Outline() => SkiaPainter.Paint(ClubHouseArtNames.CardOutline, CardSize, CardSize, c =>
    {
        // One pixel outside the card's rectangle on each side, so the outline straddles the card's
        // edge when both are drawn at the same size.
        var rect = new SKRect(7, 5, CardSize - 7, CardSize - 11);
        using (SKPaint glow = UiDraw.Stroke(new SKColor(255, 226, 122, 160), 14f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawRoundRect(new SKRoundRect(rect, Radius), glow);
        }
        // The 12 px stroke lies under the 7 px gold one on the same path, leaving 2.5 px of darker
        // edge visible on either side.
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 12f)) c.DrawRoundRect(new SKRoundRect(rect, Radius), edge);
        using SKPaint gold = UiDraw.Stroke(UiPalette.Gold, 7f);
        c.DrawRoundRect(new SKRoundRect(rect, Radius), gold);
    }, s_slices);

    // The bottom band of a card: rounded below, straight above.
    private static AtlasImage Strip() => SkiaPainter.Paint(ClubHouseArtNames.CardStrip, CardSize, 64, c =>
    {
        var rect = new SKRect(8, 0, CardSize - 8, 52);
        using var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(rect, Radius - 6));
        // Squares off the rounded top. Both shapes run the same way round, so their overlap stays
        // filled under the path's default winding rule.
        path.AddRect(new SKRect(8, 0, CardSize - 8, 20));
        using SKPaint fill = UiDraw.Fill(SKColors.White);
        // The strip is only 64 px high, so two 48 px margins would not fit; it takes 20 px at top
        // and bottom instead.
        c.DrawPath(path, fill);
    }, new Vector4(Slice, 20, Slice, 20));

    private static AtlasImage Tick() => SkiaPainter.Paint(ClubHouseArtNames.Tick, 96, 96, c =>
    {
        using var disc = new SKPath();
        disc.AddCircle(48, 46, 40);
        UiDraw.Shadow(c, disc, 3f, 3f, UiPalette.Shadow);
        UiPalette.ButtonTones green = UiPalette.Button(UiButtonColor.Green);
        using (SKPaint edge = UiDraw.Fill(green.outline)) c.DrawCircle(48, 46, 40, edge);
        // The face is 5 px smaller and sits 1 px higher than the disc, which leaves a rim of 4 px
        // above and 6 px below.
        using (SKPaint face = UiDraw.Vertical(8, 84, green.top, green.bottom)) c.DrawCircle(48, 45, 35, face);
        using SKPath tick = SettingsArt.TickPath(48, 47, 0.42f);
        using SKPaint white = UiDraw.Fill(SKColors.White);
        c.DrawPath(tick, white);
    });

    private static AtlasImage Crown() => SkiaPainter.Paint(ClubHouseArtNames.Crown, 120, 96, c =>
    {
        using SKPath crown = RewardIconArt.Polygon(new(12, 30), new(36, 52), new(60, 14), new(84, 52), new(108, 30), new(98, 84), new(22, 84));
        UiDraw.Shadow(c, crown, 3f, 4f, UiPalette.Shadow);
        // Stroked before the fill, which hides the inner half and leaves a 4 px outline outside
        // the shape.
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 8f)) { edge.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(crown, edge); }
        using (SKPaint face = UiDraw.Vertical(14, 84, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawPath(crown, face);
        using SKPaint gem = UiDraw.Fill(UiPalette.Hex(0xE8413C));
        c.DrawCircle(60, 64, 9, gem);
        using SKPaint jewel = UiDraw.Fill(UiPalette.Hex(0x3C8CE8));
        c.DrawCircle(34, 68, 6, jewel);
        c.DrawCircle(86, 68, 6, jewel);
    });

    private static AtlasImage GoldStar() => SkiaPainter.Paint(ClubHouseArtNames.GoldStar, 96, 96, c =>
    {
        using SKPath star = UiDraw.Star(48, 50, 42, 19);
        UiDraw.Shadow(c, star, 3f, 3f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 7f)) { edge.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(star, edge); }
        using SKPaint face = UiDraw.Vertical(8, 92, UiPalette.GoldLight, UiPalette.GoldDeep);
        c.DrawPath(star, face);
    });

    private static AtlasImage Tee() => SkiaPainter.Paint(ClubHouseArtNames.Tee, 120, 160, c =>
    {
        using SKPath tee = RewardIconArt.Polygon(new(14, 10), new(106, 10), new(100, 26), new(68, 34), new(64, 150), new(56, 150), new(52, 34), new(20, 26));
        UiDraw.Shadow(c, tee, 3f, 3f, UiPalette.Shadow);
        using SKPaint wood = UiDraw.Vertical(10, 150, UiPalette.Hex(0xFFD9A0), UiPalette.Hex(0xD9913F));
        c.DrawPath(tee, wood);
    });

    private static AtlasImage Stage() => SkiaPainter.Paint(ClubHouseArtNames.Stage, 256, 96, c =>
    {
        using SKPaint glow = UiDraw.Radial(new SKPoint(128, 48), 126, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0));
        c.Save();
        // Flattens the circle about its own centre into an ellipse: 126 × 0.36 gives a half-height
        // of about 45 px, which fits the 96 px picture.
        c.Scale(1f, 0.36f, 128, 48);
        c.DrawCircle(128, 48, 126, glow);
        c.Restore();
    });
}
