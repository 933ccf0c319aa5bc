/*
 * Paints the standing plants of a world in its palette's colours: a cactus, a bush and numbered
 * grass tufts. Each public method passes a sprite name, a canvas size and a drawing callback to
 * WorldSprites.Standing, and the callback receives the canvas and the ground line the plant stands
 * on. Layers go down back to front, so the order of the draw calls decides what hides what. Random
 * details come from fixed seeds, so repainting a sprite gives the same shape. Cactus and grass
 * share the Flower helper.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>Cactus, bush and the grass tufts scattered over the surface.</summary>
internal static class PlantArt
{
    /// <summary>
    /// Keep equal to the number of shapes in the switch inside Grass. Variants count from 1, and a
    /// number above 4 would reuse the wide clump's settings under a new sprite name.
    /// </summary>
    public const int GrassVariants = 4;

    public static AtlasImage Cactus(WorldPalette p) => WorldSprites.Standing("cactus", 128, 192, (c, ground) =>
    {
        float cx = 64f;
        ArtBrush.ContactShadow(c, cx + 4, ground, 30f);
        // Arms and trunk as thick round-capped strokes: a dark pass, then a narrower lit pass shifted left.
        using var arms = new SKPath();
        // Both arms start 2 px from the trunk's centre line, so the trunk, painted later, covers
        // their inner ends and round caps.
        arms.MoveTo(cx - 2, ground - 70); arms.QuadTo(cx - 40, ground - 70, cx - 40, ground - 106); arms.LineTo(cx - 40, ground - 122);
        arms.MoveTo(cx + 2, ground - 92); arms.QuadTo(cx + 38, ground - 92, cx + 38, ground - 124); arms.LineTo(cx + 38, ground - 134);
        using var dark = SkiaPainter.Stroke(p.foliageDark.ToSk(), 30f);
        dark.StrokeCap = SKStrokeCap.Round;
        using var lit = SkiaPainter.Stroke(p.foliage.ToSk(), 20f);
        lit.StrokeCap = SKStrokeCap.Round;
        using var ribs = SkiaPainter.Stroke(ColorMath.Shade(p.foliageDark, -0.1f).ToSk(120), 2f);
        ribs.StrokeCap = SKStrokeCap.Round;
        using SKPath trunk = new();
        trunk.MoveTo(cx, ground); trunk.LineTo(cx, 34);
        DrawLimb(c, arms, dark, lit, -4f);
        // The two paints are reused, so the arms must be drawn before they are widened for the
        // trunk.
        dark.StrokeWidth = 46; lit.StrokeWidth = 32;
        DrawLimb(c, trunk, dark, lit, -5f);
        c.DrawLine(cx - 9, ground - 6, cx - 9, 34, ribs);
        c.DrawLine(cx + 8, ground - 6, cx + 8, 34, ribs);
        using var spine = SkiaPainter.Fill(p.Surface(new SKColor(255, 250, 220, 200)));
        // The right column starts 8 px lower than the left, so the spines are staggered: 48, 66,
        // 84 against 56, 74, 92.
        for (int i = 0; i < 7; i++) { c.DrawCircle(cx - 15, 48 + i * 18, 1.6f, spine); c.DrawCircle(cx + 15, 56 + i * 18, 1.6f, spine); }
        Flower(c, p, cx - 2, 16);
        if (p.theme == WorldTheme.Snow)
        {
            // Painted last, so the snow lies over the flower on top of the trunk.
            using var snow = SkiaPainter.Fill(p.Surface(new SKColor(250, 253, 255)));
            c.DrawOval(new SKRect(cx - 20, 10, cx + 16, 26), snow);
        }
    });

    /// <summary>
    /// The dark edge comes from the width difference and the shift. For the trunk, dark covers -23
    /// to 23 and lit covers -21 to 11, leaving 2 px of shade on the left and 12 on the right.
    /// </summary>
    private static void DrawLimb(SKCanvas c, SKPath limb, SKPaint dark, SKPaint lit, float litShift)
    {
        c.DrawPath(limb, dark);
        c.Save(); c.Translate(litShift, 0); c.DrawPath(limb, lit); c.Restore();
    }

    private static void Flower(SKCanvas c, WorldPalette p, float x, float y)
    {
        using var petal = SkiaPainter.Fill(ColorMath.Mix(p.flag, Color.White, 0.25f).ToSk());
        for (int i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn points the first petal straight up. Centres 6 px out with
            // a radius of 5.5 make neighbouring petals overlap, and the heart then covers the
            // middle.
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            c.DrawCircle(x + MathF.Cos(a) * 6, y + MathF.Sin(a) * 6, 5.5f, petal);
        }
        using var heart = SkiaPainter.Fill(p.Surface(new SKColor(255, 222, 90)));
        c.DrawCircle(x, y, 4, heart);
    }

    public static AtlasImage Bush(WorldPalette p) => WorldSprites.Standing("bush", 144, 104, (c, ground) =>
    {
        float cx = 72f;
        Color lit = p.foliage, shade = p.foliageDark;
        if (p.theme == WorldTheme.Desert) { lit = ColorMath.Mix(p.foliage, p.sandDark, 0.45f); shade = ColorMath.Mix(p.foliageDark, p.planetRim, 0.35f); }
        ArtBrush.ContactShadow(c, cx + 4, ground, 56f);
        using SKPath blob = ArtBrush.Blob([(cx - 36, ground - 22, 24), (cx + 34, ground - 22, 26), (cx - 6, ground - 44, 36), (cx + 20, ground - 34, 26), (cx - 28, ground - 12, 16), (cx + 40, ground - 12, 16)]);
        using var flatBase = new SKPath();
        // The lowest puffs reach up to 4 px below the ground line. Cutting away everything from
        // there to the canvas bottom gives the bush a flat foot.
        flatBase.AddRect(new SKRect(0, ground, 144, 104));
        using SKPath body = blob.Op(flatBase, SKPathOp.Difference);
        ArtBrush.ShadedShape(c, body, lit.ToSk(), shade.ToSk(), 0.08f, 0.14f);
        var random = new Random(5);
        // Candy gets larger, opaque berries in the flag colour; elsewhere the same dots are
        // translucent flecks of lighter leaf.
        using var berry = SkiaPainter.Fill((p.theme == WorldTheme.Candy ? p.flag : ColorMath.Shade(lit, 0.3f)).ToSk(p.theme == WorldTheme.Candy ? (byte)255 : (byte)170));
        for (int i = 0; i < 7; i++)
            c.DrawCircle(cx - 40 + (float)random.NextDouble() * 80, ground - 12 - (float)random.NextDouble() * 44, p.theme == WorldTheme.Candy ? 4.5f : 3.5f, berry);
        if (p.theme == WorldTheme.Snow)
        {
            using var snow = SkiaPainter.Fill(p.Surface(new SKColor(250, 253, 255)));
            // The snow puffs reach well above the bush, whose top is at ground - 80, so the clip
            // keeps only the part lying on the leaves.
            c.Save(); c.ClipPath(body, antialias: true);
            using SKPath cap = ArtBrush.Blob([(cx - 34, ground - 60, 22), (cx - 4, ground - 92, 36), (cx + 30, ground - 64, 22)]);
            c.DrawPath(cap, snow);
            c.Restore();
        }
        ArtBrush.Gloss(c, body.Bounds, p.Highlight(60));
    });

    /// <summary>
    /// Grass tuft <paramref name="variant"/> (1..4): short tuft, tall blades, tuft with a flower, wide clump.
    /// With <paramref name="forTint"/> it is drawn near-white without the flower ("grass-tint-N"), for a
    /// renderer colour to give it its hue.
    /// </summary>
    public static AtlasImage Grass(WorldPalette p, int variant, bool forTint = false) =>
        WorldSprites.Standing(forTint ? $"grass-tint-{variant}" : $"grass-{variant}", 72, 64, (c, ground) =>
        {
            // The seed depends on the variant alone, so the tint version has the same blades as
            // the coloured one.
            var random = new Random(100 + variant);
            (int blades, float height, float spread) = variant switch
            {
                1 => (5, 22f, 16f),
                2 => (6, 40f, 18f),
                3 => (5, 26f, 18f),
                _ => (9, 28f, 22f),
            };
            // Candy foliage is pink, which would turn mint grass grey; there the grass darkens its own colour.
            Color baseColour = p.theme == WorldTheme.Candy ? ColorMath.Shade(p.fairwayDark, -0.3f) : ColorMath.Mix(p.fairwayDark, p.foliageDark, 0.6f);
            Color tipColour = p.fairwayLight;
            if (p.theme == WorldTheme.Desert) tipColour = ColorMath.Mix(tipColour, p.sand, 0.5f);
            if (p.theme == WorldTheme.Snow) tipColour = ColorMath.Mix(tipColour, Color.White, 0.6f);
            if (forTint) (baseColour, tipColour) = (new Color(0.7f, 0.74f, 0.7f), Color.White);
            // One gradient serves the whole tuft and spans its full height, so shorter blades show
            // less of the tip colour.
            using var blade = ArtBrush.Vertical(tipColour.ToSk(), baseColour.ToSk(), ground - height, ground);
            float cx = 36f;
            for (int i = 0; i < blades; i++)
            {
                float t = blades == 1 ? 0.5f : i / (float)(blades - 1);
                // Spread is half the tuft's width: variant 1 places its five blades from x = 20 to
                // x = 52.
                float x = cx + (t - 0.5f) * spread * 2f;
                // Outer blades are cut to 70% of their random height, which rounds the tuft. In
                // variant 2 they come out between 16.8 and 28 px.
                float h = height * (0.6f + 0.4f * (float)random.NextDouble()) * (1f - MathF.Abs(t - 0.5f) * 0.6f);
                // Blades lean away from the centre, up to 9 px at the edges, with up to 3 px of
                // random sway.
                float bend = (t - 0.5f) * 18f + ((float)random.NextDouble() - 0.5f) * 6f;
                using var path = new SKPath();
                path.MoveTo(x - 3.5f, ground + 2);
                path.QuadTo(x - 2f, ground - h * 0.5f, x + bend, ground - h);
                path.QuadTo(x + 2f, ground - h * 0.5f, x + 3.5f, ground + 2);
                path.Close();
                c.DrawPath(path, blade);
            }
            if (variant == 3 && !forTint) Flower(c, p, cx + 4, ground - 30);
        });
}
