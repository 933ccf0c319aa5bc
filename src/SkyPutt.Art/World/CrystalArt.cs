/*
 * Paints a crystal cluster as one standing image. Crystal lays down the contact shadow and, for a
 * glowing palette, a soft aura, then calls DrawPrism once per entry of Prisms. DrawPrism builds
 * each prism upright and lets a rotated canvas lean it, so its gradients, ridge and glint tilt
 * with it. The alpha of crystalGlow only switches the glow on or off, since the drawing code sets
 * its own alpha values.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>A cluster of faceted crystal prisms fanned out from one base; glows where the palette says so.</summary>
internal static class CrystalArt
{
    /// <summary>Each prism: lean in degrees (0 = upright, positive leans right), length and width as fractions of the image.</summary>
    private static readonly (float lean, float length, float width)[] Prisms =
        [(-24f, 0.5f, 0.2f), (22f, 0.56f, 0.22f), (-6f, 0.84f, 0.28f), (36f, 0.34f, 0.16f)];

    public static AtlasImage Crystal(WorldPalette p) => WorldSprites.Standing("crystal", 144, 192, (c, ground) =>
    {
        float cx = 72f;
        bool glows = p.crystalGlow.a > 0;
        ArtBrush.ContactShadow(c, cx, ground, 46f, glows ? (byte)30 : (byte)60);
        if (glows)
        {
            // The gradient reaches zero alpha at 64 px, the radius of the circle, so the aura has
            // no visible edge.
            using var aura = new SKPaint { IsAntialias = true };
            aura.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, ground - 70), 64f,
                [p.crystalGlow.ToSk(110), p.crystalGlow.ToSk(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, ground - 70, 64f, aura);
        }
        // Full length stops 8 px short of the image's top; the tallest prism uses 0.84 of it.
        float height = ground - 8f;
        // Draw the back prisms first so the tall one stands in front.
        foreach (int i in (ReadOnlySpan<int>)[0, 1, 3, 2])
        {
            (float lean, float length, float width) = Prisms[i];
            // The lean also shifts the base by half a pixel per degree, spreading the feet: -24°
            // stands at x = 60 and 36° at x = 90. An entry added to Prisms is drawn only if its
            // index joins the list above.
            DrawPrism(c, p, cx + lean * 0.5f, ground, lean, height * length, 144 * width, glows);
        }
    });

    private static void DrawPrism(SKCanvas c, WorldPalette p, float baseX, float ground, float lean, float length, float width, bool glows)
    {
        c.Save();
        // Turns about the foot, so the base stays on the ground; Restore at the end stops leans
        // from adding up between prisms.
        c.RotateDegrees(lean, baseX, ground);
        float half = width / 2f, tip = ground - length, shoulder = tip + width * 0.55f;
        using var left = new SKPath();
        left.MoveTo(baseX - half, ground + 2);
        left.LineTo(baseX - half, shoulder);
        left.LineTo(baseX, tip);
        left.LineTo(baseX, ground + 4);
        left.Close();
        using var right = new SKPath();
        right.MoveTo(baseX, ground + 4);
        right.LineTo(baseX, tip);
        right.LineTo(baseX + half, shoulder);
        right.LineTo(baseX + half, ground + 2);
        right.Close();
        // Both faces joined, so the halo follows the outer outline; it is painted first and the
        // faces then cover its middle.
        using var whole = new SKPath();
        whole.AddPath(left);
        whole.AddPath(right);
        if (glows) ArtBrush.Halo(c, whole, p.crystalGlow.ToSk(170), 7f);
        using var litFace = ArtBrush.Vertical(ColorMath.Shade(p.obstacleMain, 0.35f).ToSk(), p.obstacleMain.ToSk(), tip, ground);
        using var shadeFace = ArtBrush.Vertical(ColorMath.Mix(p.obstacleMain, p.obstacleShade, 0.55f).ToSk(), p.obstacleShade.ToSk(), tip, ground);
        c.DrawPath(left, litFace);
        c.DrawPath(right, shadeFace);
        // A bright edge down the ridge and a glint near the tip.
        using var ridge = SkiaPainter.Stroke(new SKColor(255, 255, 255, 170), MathF.Max(1.5f, width * 0.06f));
        ridge.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(baseX, tip + 3, baseX, ground - length * 0.25f, ridge);
        using var glint = SkiaPainter.Fill(new SKColor(255, 255, 255, glows ? (byte)230 : (byte)170));
        c.DrawOval(new SKRect(baseX - half * 0.62f, shoulder + 4, baseX - half * 0.3f, shoulder + length * 0.3f), glint);
        c.Restore();
    }
}
