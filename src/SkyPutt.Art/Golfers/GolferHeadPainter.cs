/*
 * Builds a golfer's head by layering paths from back to front, so whatever is drawn later covers
 * what came before. Draw picks one of three routines by look.head. Positions and sizes are
 * multiples of r, while line widths and blurs are fixed in units and do not grow with the head.
 * Shading and outlines come from GolferInk, facial features from GolferFacePainter and hats from
 * GolferHeadwearPainter. No routine here sets a transform, so the caller must already have put the
 * origin at the head's centre with y up.
 */
using SkiaSharp;
using static SkyPutt.Art.Golfers.GolferInk;

namespace SkyPutt.Art.Golfers;

/// <summary>
/// Draws a whole head (hair behind, face, hair in front, headwear) centred at the origin with the look's
/// head radius, y up. The head part, its blink and happy frames and the club-house portrait all come from here.
/// </summary>
internal static class GolferHeadPainter
{
    public static void Draw(SKCanvas c, GolferLook look, float r, GolferExpression expression)
    {
        switch (look.head)
        {
            case GolferHeadKind.Dinosaur: Dinosaur(c, look, r, expression); break;
            case GolferHeadKind.Astronaut: Astronaut(c, look, r, expression); break;
            // Human has no case of its own: it and any value outside the enum end up here.
            default: Human(c, look, r, expression); break;
        }
    }

    private static void Human(SKCanvas c, GolferLook look, float r, GolferExpression expression)
    {
        GolferHairPainter.Behind(c, look, r);
        // Each ear spans 0.76r to 1.10r from the centre line. The face is drawn next and hides the
        // inner part, so only the outer rim sticks out.
        using (SKPath ears = new())
        {
            ears.AddCircle(-0.93f * r, -0.08f * r, 0.17f * r);
            ears.AddCircle(0.93f * r, -0.08f * r, 0.17f * r);
            Shape(c, ears, look.skin);
        }
        using (SKPath face = Oval(0, 0, r, r * 0.97f)) Shape(c, face, look.skin);
        Glow(c, 0, 0.45f * r, 0.55f * r, 0.3f * r, new SKColor(255, 255, 255, 45), 0.04f);

        // The pair 0.36 and 0.02 places the eyes, and the brows, glasses and eye patch receive the
        // same pair. Change them together or those features drift off the eyes.
        GolferFacePainter.Eyes(c, r, 0.36f, 0.02f, expression); // an eye patch is drawn over the trail eye below
        GolferFacePainter.Brows(c, r, 0.36f, 0.02f, look.hairColor, expression);
        GolferFacePainter.Cheeks(c, r, -0.2f);
        GolferFacePainter.Nose(c, r, look.skin);
        // Moustache is absent from this switch because it has to wait until the mouth is drawn;
        // None matches no case and adds nothing.
        switch (look.face)
        {
            case GolferFaceDetail.Freckles: GolferFacePainter.Freckles(c, r, look.skin); break;
            case GolferFaceDetail.Glasses: GolferFacePainter.Glasses(c, r, 0.36f, 0.02f); break;
            case GolferFaceDetail.Beard: GolferFacePainter.Beard(c, r, look.hairColor); break;
            case GolferFaceDetail.EyePatchAndBeard:
                GolferFacePainter.Beard(c, r, look.hairColor);
                GolferFacePainter.EyePatch(c, r, 0.36f, 0.02f);
                break;
        }
        // Drawn after the beard, which would otherwise paint over the mouth. The moustache follows
        // so that it lies on top of the lip.
        GolferFacePainter.Mouth(c, r, -0.36f, expression);
        if (look.face == GolferFaceDetail.Moustache) GolferFacePainter.Moustache(c, r, look.hairColor);
        // The fringe must come after the brows and face details it may overlap, and the hat after
        // the hair it sits on.
        GolferHairPainter.Front(c, look, r);
        GolferHeadwearPainter.Draw(c, look, r);
    }

    /// <summary>A round, friendly dinosaur face: wide snout, nostrils, a toothy grin and a crest of spikes.</summary>
    private static void Dinosaur(SKCanvas c, GolferLook look, float r, GolferExpression expression)
    {
        // The crest is filled before the head so that the head hides the spikes' bases. All five
        // share one path, so a single gradient runs across the whole crest. Its colour is the
        // outfit's topAccent, not the skin.
        using (SKPath spikes = new())
        {
            for (int i = -2; i <= 2; i++)
            {
                // Spikes stand 28 degrees apart around straight up: i from -2 to 2 gives 34, 62,
                // 90, 118 and 146 degrees.
                float a = (90f + i * 28f) * MathF.PI / 180f;
                float bx = MathF.Cos(a) * r * 0.92f, by = MathF.Sin(a) * r * 0.92f;
                float tx = MathF.Cos(a) * r * 1.22f, ty = MathF.Sin(a) * r * 1.22f;
                float w = 0.13f * r;
                // (-sin a, cos a) is at right angles to the spike's direction, so the two base
                // corners lie w to either side of the base point. The base sits at 0.92r, inside
                // the head oval, and the tip at 1.22r, outside it.
                spikes.MoveTo(bx - MathF.Sin(a) * w, by + MathF.Cos(a) * w);
                spikes.LineTo(tx, ty);
                spikes.LineTo(bx + MathF.Sin(a) * w, by - MathF.Cos(a) * w);
                spikes.Close();
            }
            Shape(c, spikes, look.topAccent);
        }
        using (SKPath head = Oval(0, 0.02f * r, r * 1.02f, r * 0.95f)) Shape(c, head, look.skin);
        using (SKPath snout = Oval(0, -0.42f * r, 0.78f * r, 0.5f * r)) Shape(c, snout, Lighter(look.skin, 0.12f));
        using (var spot = Solid(Darker(look.skin, 0.16f)))
        {
            c.DrawCircle(-0.62f * r, 0.42f * r, 0.1f * r, spot);
            c.DrawCircle(-0.45f * r, 0.62f * r, 0.07f * r, spot);
            c.DrawCircle(0.66f * r, 0.36f * r, 0.08f * r, spot);
        }
        using (var nostril = Solid(Darker(look.skin, 0.45f)))
        {
            c.DrawOval(new SKRect(-0.2f * r, -0.2f * r, -0.1f * r, -0.14f * r), nostril);
            c.DrawOval(new SKRect(0.1f * r, -0.2f * r, 0.2f * r, -0.14f * r), nostril);
        }
        GolferFacePainter.Eyes(c, r, 0.4f, 0.32f, expression);
        GolferFacePainter.Cheeks(c, r, -0.08f);
        // The grin with little teeth.
        using var grin = new SKPath();
        grin.MoveTo(-0.5f * r, -0.42f * r);
        // The lower lip comes first and the next curve returns along the upper lip. A quadratic
        // curve passes halfway between its ends and its control point, so the lower lip's middle
        // lies at -0.585r, or -0.685r when happy. With the upper lip at -0.485r, the happy mouth
        // opens twice as deep.
        grin.QuadTo(0, (expression == GolferExpression.Happy ? -0.95f : -0.75f) * r, 0.5f * r, -0.42f * r);
        grin.QuadTo(0, -0.55f * r, -0.5f * r, -0.42f * r);
        grin.Close();
        Flat(c, grin, new SKColor(130, 40, 50));
        using (var tooth = Solid(SKColors.White))
            for (int i = -2; i <= 2; i++)
            {
                using var t = new SKPath();
                float x = i * 0.17f * r;
                t.MoveTo(x - 0.05f * r, -0.5f * r);
                t.LineTo(x, -0.6f * r);
                t.LineTo(x + 0.05f * r, -0.5f * r);
                t.Close();
                c.DrawPath(t, tooth);
            }
        // Stroked after the teeth so that the lip line runs over them.
        using (var rim = Stroke(OutlineOf(look.skin), 0.018f)) c.DrawPath(grin, rim);
        GolferHeadwearPainter.Draw(c, look, r);
    }

    /// <summary>A round helmet with a tinted visor; the eyes glow softly through the glass.</summary>
    private static void Astronaut(SKCanvas c, GolferLook look, float r, GolferExpression expression)
    {
        // The antenna starts inside the helmet's radius and is drawn first, so the helmet covers
        // its foot and the bulb caps its upper end.
        using (var antenna = Stroke(new SKColor(150, 160, 180), 0.025f)) c.DrawLine(0.45f * r, 0.8f * r, 0.62f * r, 1.28f * r, antenna);
        using (SKPath bulb = Circle(0.62f * r, 1.3f * r, 0.09f * r)) Shape(c, bulb, new SKColor(255, 80, 80));
        using (SKPath helmet = Circle(0, 0, r * 1.05f)) Shape(c, helmet, look.topColor);
        using (SKPath ring = Oval(0, -0.82f * r, 0.75f * r, 0.2f * r)) Shape(c, ring, look.topAccent);
        using SKPath visor = Box(-0.78f * r, -0.55f * r, 0.78f * r, 0.55f * r, 0.45f * r);
        using (var glass = new SKPaint { IsAntialias = true })
        {
            // With y up, 0.55r is the top of the visor, so the glass runs from light blue at the
            // top to dark blue at the bottom.
            glass.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0.55f * r), new SKPoint(0, -0.55f * r),
                [new SKColor(70, 110, 190), new SKColor(20, 30, 80)], SKShaderTileMode.Clamp);
            c.DrawPath(visor, glass);
        }
        using (var rim = Stroke(new SKColor(230, 160, 60), 0.035f)) c.DrawPath(visor, rim);
        GolferFacePainter.Eyes(c, r, 0.33f, 0.02f, expression, new SKColor(120, 240, 255));
        // The mouth shows only in the happy frame; in other expressions the eyes alone carry the
        // face.
        if (expression == GolferExpression.Happy) GolferFacePainter.Mouth(c, r, -0.28f, expression);
        using var shine = new SKPath();
        shine.MoveTo(-0.62f * r, 0.2f * r);
        shine.QuadTo(-0.6f * r, 0.46f * r, -0.3f * r, 0.47f * r);
        shine.LineTo(-0.36f * r, 0.36f * r);
        shine.QuadTo(-0.52f * r, 0.34f * r, -0.5f * r, 0.16f * r);
        shine.Close();
        // Drawn last, half transparent, so the reflection lies over the eyes as it would on glass.
        Flat(c, shine, new SKColor(255, 255, 255, 150));
    }
}
