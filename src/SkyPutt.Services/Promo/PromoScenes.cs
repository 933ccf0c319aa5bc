/*
 * Paints the animated backgrounds as pure functions of the size and the time t. Draw lays down the
 * sky, works out the unit u and hands over to one scene method, which builds its picture from back
 * to front with the shared helpers. Nothing is kept between frames: motion comes from sines and
 * remainders of t, and scattered items come from random generators with fixed seeds, so they get
 * the same places in each frame. Helpers that move or rotate the canvas restore it before they
 * return.
 */
using SkiaSharp;

namespace SkyPutt.Services.Promo;

/// <summary>
/// The backdrop scene of each promoted game at a moment <c>t</c> (seconds): a still picture takes one moment, a video
/// one per frame. Everything scales with the shorter side, so one drawing serves portrait, landscape and square.
/// </summary>
internal static class PromoScenes
{
    public static void Draw(SKCanvas c, PromoGame game, int w, int h, float t)
    {
        Sky(c, game, w, h);
        // One hundredth of the shorter side. Shapes are sized in u, while positions mostly use
        // fractions of w and h, so they spread out with the format.
        float u = Math.Min(w, h) / 100f;
        switch (game.key)
        {
            case "moonbowl": MoonBowl(c, w, h, u, t); break;
            case "starkart": StarKart(c, game, w, h, u, t); break;
            case "cometdarts": CometDarts(c, w, h, u, t); break;
            // A key without a case of its own lands here, so a new game shows the reef until it
            // gets a case.
            default: ReefRun(c, w, h, u, t); break;
        }
    }

    private static void Sky(SKCanvas c, PromoGame game, int w, int h)
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [game.skyTop, game.skyBottom], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, sky);
    }

    private static void Twinkles(SKCanvas c, int w, int h, float u, float t, int count, SKColor color)
    {
        // The fixed seed repeats the same sequence in each frame. A star takes four numbers in a
        // fixed order (x, y, phase, radius); adding or reordering a draw moves the stars, and
        // making one depend on t would make them jump.
        var random = new Random(7);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble() * w, y = (float)random.NextDouble() * h * 0.7f;
            float phase = (float)random.NextDouble() * 6.28f;
            // The sine term runs from 0 to 1, so alpha stays between 120 and 240 and the cast to
            // byte cannot overflow.
            byte alpha = (byte)(120 + 120 * (0.5f + 0.5f * MathF.Sin(t * 3f + phase)));
            paint.Color = color.WithAlpha(alpha);
            c.DrawCircle(x, y, u * (0.25f + (float)random.NextDouble() * 0.45f), paint);
        }
    }

    /// <summary>
    /// Draws the path twice, first blurred and shifted, then in place with the given fill. The
    /// shift goes through the current transform, so it turns with a rotated shape. The path and the
    /// fill still belong to the caller, and u sets only the size of the shadow.
    /// </summary>
    private static void Shadowed(SKCanvas c, SKPath path, SKPaint fill, float u)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, u * 1.2f) };
        c.Save();
        c.Translate(u * 0.6f, u * 1.2f);
        c.DrawPath(path, shadow);
        c.Restore();
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// The caller owns the returned paint and disposes it. Beyond r the outer colour continues, so
    /// an outer colour with alpha 0 fades to nothing.
    /// </summary>
    private static SKPaint Radial(float x, float y, float r, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [inner, outer], SKShaderTileMode.Clamp),
    };

    // A bowling ball rolls over the curve of a small moon towards three pins.
    private static void MoonBowl(SKCanvas c, int w, int h, float u, float t)
    {
        Twinkles(c, w, h, u, t, 60, SKColors.White);
        // The moon's centre lies below the picture and only its cap shows: its top is at h - 0.38
        // · moonR. At 1080 × 1440 moonR is 1080 and the top is at about y = 1030.
        float moonR = Math.Max(w, h) * 0.75f, cx = w / 2f, cy = h + moonR * 0.62f;
        using (SKPaint moon = Radial(cx - moonR * 0.3f, cy - moonR * 0.6f, moonR * 1.3f, new SKColor(0xE9, 0xE4, 0xF7), new SKColor(0x9C, 0x92, 0xC4)))
        using (var path = new SKPath())
        {
            path.AddCircle(cx, cy, moonR);
            Shadowed(c, path, moon, u);
        }
        using (var crater = new SKPaint { IsAntialias = true, Color = new SKColor(0x7E, 0x73, 0xAB, 120) })
        {
            var random = new Random(3);
            for (int i = 0; i < 9; i++)
            {
                // With y pointing down, -π/2 is the top of the moon. Craters fall within 0.7
                // radians of it on either side and just inside the rim, which is the part in view.
                float a = -MathF.PI / 2 + ((float)random.NextDouble() - 0.5f) * 1.4f;
                float d = moonR * (0.9f + (float)random.NextDouble() * 0.08f);
                c.DrawOval(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, u * (2f + (float)random.NextDouble() * 3f), u * 1.2f, crater);
            }
        }
        // Pins stand on the moon to the right; the ball runs over the top towards them.
        for (int i = 0; i < 3; i++) Pin(c, cx, cy, moonR, -MathF.PI / 2 + 0.16f + i * 0.035f, u);
        // One roll takes 4 s, then the ball starts again on the left. Its angle from the top runs
        // from -0.35 to 0.15, so its centre stops just short of the first pin at 0.16.
        float travel = (t % 4f) / 4f;
        float angle = -MathF.PI / 2 - 0.35f + travel * 0.5f;
        float ballR = u * 6f;
        // Adding the ball's radius to the moon's keeps the ball touching the surface along the
        // whole path.
        float bx = cx + MathF.Cos(angle) * (moonR + ballR), by = cy + MathF.Sin(angle) * (moonR + ballR);
        using (SKPaint ball = Radial(bx - ballR * 0.4f, by - ballR * 0.4f, ballR * 1.4f, new SKColor(0x6E, 0x8B, 0xFF), new SKColor(0x14, 0x1A, 0x6E)))
        using (var path = new SKPath())
        {
            path.AddCircle(bx, by, ballR);
            Shadowed(c, path, ball, u);
        }
        using var hole = new SKPaint { IsAntialias = true, Color = new SKColor(0x0A, 0x0C, 0x30) };
        // The holes turn 12 radians per roll. This is tied to travel, so the ball turns only as it
        // moves.
        float spin = travel * 12f;
        for (int i = 0; i < 3; i++)
        {
            float a = spin + i * 0.45f;
            c.DrawCircle(bx + MathF.Cos(a) * ballR * 0.5f, by + MathF.Sin(a) * ballR * 0.5f, ballR * 0.13f, hole);
        }
    }

    private static void Pin(SKCanvas c, float cx, float cy, float moonR, float angle, float u)
    {
        c.Save();
        // The origin becomes the pin's foot on the moon's rim, and the outline below rises from it
        // towards negative y.
        c.Translate(cx + MathF.Cos(angle) * moonR, cy + MathF.Sin(angle) * moonR);
        // Makes the pin stand at right angles to the surface: upright at the top, and leaning 0.16
        // radians to the right for the first pin.
        c.RotateRadians(angle + MathF.PI / 2);
        using var path = new SKPath();
        path.MoveTo(-u * 1.4f, 0);
        path.CubicTo(-u * 2.4f, -u * 4f, -u * 0.6f, -u * 5f, -u * 0.7f, -u * 7f);
        path.CubicTo(-u * 1.4f, -u * 8.5f, u * 1.4f, -u * 8.5f, u * 0.7f, -u * 7f);
        path.CubicTo(u * 0.6f, -u * 5f, u * 2.4f, -u * 4f, u * 1.4f, 0);
        path.Close();
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // Half the unit gives a tighter shadow that suits the small shape.
        Shadowed(c, path, white, u * 0.5f);
        using var stripe = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0x2A, 0x4A) };
        c.DrawRect(-u * 0.9f, -u * 6.3f, u * 1.8f, u * 0.5f, stripe);
        c.Restore();
    }

    // A kart races along a track of stars that winds towards the horizon.
    private static void StarKart(SKCanvas c, PromoGame game, int w, int h, float u, float t)
    {
        float horizon = h * 0.45f;
        // The outer colour is the inner one with alpha 0, so the glow fades without an edge. The
        // hills, drawn next, hide its lower half.
        using (SKPaint sun = Radial(w * 0.5f, horizon, u * 30f, new SKColor(0xFF, 0xF3, 0xB0), new SKColor(0xFF, 0xF3, 0xB0, 0)))
            c.DrawCircle(w * 0.5f, horizon, u * 30f, sun);
        using (var hills = new SKPaint { IsAntialias = true, Color = new SKColor(0x7A, 0x2E, 0x8E) })
        using (var path = new SKPath())
        {
            path.MoveTo(0, horizon);
            // The step is at least 1 because w / 40 is 0 for widths below 40 and the loop would
            // not end. Dividing x by u keeps the number of waves the same at a different scale;
            // the crests lie between 1u and 7u above the horizon.
            for (int x = 0; x <= w; x += Math.Max(1, w / 40)) path.LineTo(x, horizon - u * (4f + 3f * MathF.Sin(x * 0.02f / u * 2f)));
            path.LineTo(w, h);
            path.LineTo(0, h);
            path.Close();
            c.DrawPath(path, hills);
        }
        // The road: a band narrowing to the horizon, with stars sliding down it.
        using (var road = new SKPaint { IsAntialias = true, Color = new SKColor(0x3A, 0x24, 0x5C) })
        using (var path = new SKPath())
        {
            // The road is 6% of the width at the horizon and 110% at the bottom. The half-width
            // used for the stars below repeats these numbers, so change both together.
            path.MoveTo(w * 0.47f, horizon);
            path.LineTo(w * 0.53f, horizon);
            path.LineTo(w * 1.05f, h);
            path.LineTo(-w * 0.05f, h);
            path.Close();
            c.DrawPath(path, road);
        }
        using var star = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xE0, 0x4A) };
        for (int i = 0; i < 8; i++)
        {
            // Eight stars evenly spaced along the road, one trip lasting about 1.67 s; the
            // remainder sends a star that reaches the bottom back to the horizon.
            float p = ((i / 8f) + t * 0.6f) % 1f;
            // Squaring imitates perspective: slow far away, fast close by. At p = 0.5 a star is
            // only a quarter of the way down.
            float depth = p * p;
            float y = horizon + (h - horizon) * depth;
            // Half the road's width at this depth, from 0.03w to 0.55w. The factor 0.82 below
            // keeps the stars inside the edges.
            float half = w * (0.03f + 0.52f * depth);
            float size = u * (0.6f + 3.2f * depth);
            StarShape(c, w / 2f - half * 0.82f, y, size, star);
            StarShape(c, w / 2f + half * 0.82f, y, size, star);
        }
        float sway = MathF.Sin(t * 2.2f) * w * 0.12f;
        // The tilt has the same rhythm as the sway but runs 1.2 radians ahead, close to a quarter
        // turn, so the kart leans mostly into the direction it is moving.
        Kart(c, game, w / 2f + sway, h * 0.72f, u * 1.1f, MathF.Sin(t * 2.2f + 1.2f) * 0.08f, t);
    }

    private static void StarShape(SKCanvas c, float x, float y, float r, SKPaint paint)
    {
        using var path = new SKPath();
        // Ten corners 36 degrees apart, alternating between the full radius and 0.45 of it, make a
        // five-pointed star with one point up.
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float d = i % 2 == 0 ? r : r * 0.45f;
            if (i == 0) path.MoveTo(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d);
            else path.LineTo(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d);
        }
        path.Close();
        c.DrawPath(path, paint);
    }

    private static void Kart(SKCanvas c, PromoGame game, float x, float y, float u, float tilt, float t)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateRadians(tilt);
        // The tyres come first so that the body covers their inner parts; they still show 2u below
        // it.
        using var tyre = new SKPaint { IsAntialias = true, Color = new SKColor(0x1E, 0x1A, 0x2A) };
        c.DrawRoundRect(-u * 14f, -u * 2f, u * 7f, u * 6f, u * 1.5f, u * 1.5f, tyre);
        c.DrawRoundRect(u * 7f, -u * 2f, u * 7f, u * 6f, u * 1.5f, u * 1.5f, tyre);
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, -u * 8), new SKPoint(0, u * 3), [game.accent, game.accentDark], SKShaderTileMode.Clamp),
        })
        using (var path = new SKPath())
        {
            path.AddRoundRect(new SKRect(-u * 11f, -u * 7f, u * 11f, u * 2f), u * 3f, u * 3f);
            Shadowed(c, path, body, u);
        }
        using (SKPaint helmet = Radial(-u * 1.5f, -u * 12f, u * 6f, SKColors.White, new SKColor(0x4A, 0x9B, 0xFF)))
            c.DrawCircle(0, -u * 10f, u * 4.2f, helmet);
        using var visor = new SKPaint { IsAntialias = true, Color = new SKColor(0x1E, 0x1A, 0x2A) };
        c.DrawRoundRect(-u * 3f, -u * 11f, u * 6f, u * 2f, u, u, visor);
        // Speed streaks trail off both sides.
        using var streak = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(150), StrokeWidth = u * 0.7f, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 3; i++)
        {
            // The streaks slide outwards by up to 8u and start again about every 0.13 s. The 7u
            // step between rows keeps the three out of line: at t = 0 they are shifted by 0, 7u
            // and 6u.
            float row = -u * 5f + i * u * 3f, shift = (t * 60f + i * 7f) % 8f * u;
            c.DrawLine(-u * 16f - shift, row, -u * 22f - shift, row + u * 1.5f, streak);
            c.DrawLine(u * 16f + shift, row, u * 22f + shift, row + u * 1.5f, streak);
        }
        c.Restore();
    }

    // Comets streak across deep space; darts thud into a glowing board.
    private static void CometDarts(SKCanvas c, int w, int h, float u, float t)
    {
        Twinkles(c, w, h, u, t, 70, new SKColor(0xCF, 0xF6, 0xFF));
        float bx = w * 0.6f, by = h * 0.57f, r = u * 24f;
        using (SKPaint glow = Radial(bx, by, r * 1.6f, new SKColor(0x4C, 0xF0, 0xD0, 110), new SKColor(0x4C, 0xF0, 0xD0, 0)))
            c.DrawCircle(bx, by, r * 1.6f, glow);
        // Listed from the outside in. Each disc is painted over the larger one before it, leaving
        // a ring, with radii falling from r in steps of 0.16r to 0.2r; the yellow bullseye follows
        // at 0.07r.
        SKColor[] rings = [new(0x16, 0x16, 0x2E), new(0xF6, 0xEF, 0xD8), new(0xE8, 0x33, 0x4A), new(0xF6, 0xEF, 0xD8), new(0x1E, 0xB0, 0x7A), new(0xE8, 0x33, 0x4A)];
        using (var paint = new SKPaint { IsAntialias = true })
        {
            for (int i = 0; i < rings.Length; i++)
            {
                paint.Color = rings[i];
                c.DrawCircle(bx, by, r * (1f - i * 0.16f), paint);
            }
            paint.Color = new SKColor(0xFF, 0xE0, 0x4A);
            c.DrawCircle(bx, by, r * 0.07f, paint);
        }
        // A dart flies in every 1.5 s and stays.
        int landed = (int)(t / 1.5f);
        // Counts up from 0 at the start of each 1.5 s turn and passes 1 after 0.5 s, when the dart
        // has arrived. At t = 1.6 landed is 1 and flight is 0.2: the first dart sticks, and the
        // second still has 80% of its way to go.
        float flight = (t % 1.5f) / 0.5f;
        for (int i = 0; i <= landed && i < 6; i++)
        {
            // The target depends only on i, so darts already in the board stay put from frame to
            // frame. Their distance from the centre lies between 0.12r and 0.48r.
            float a = i * 2.2f, d = r * (0.12f + 0.12f * (i % 4));
            float tx = bx + MathF.Cos(a) * d, ty = by + MathF.Sin(a) * d;
            if (i < landed || flight >= 1f) Dart(c, tx, ty, u);
            else Dart(c, tx - (1f - flight) * w * 0.6f, ty - (1f - flight) * h * 0.15f, u);
        }
        // The head crosses from -0.2w to 1.2w in 4 s, so its jump back happens outside the
        // picture. It sinks by 0.12 per pixel, nearly the slope of the tail, which therefore
        // trails along the path.
        float cometX = ((t * 0.35f) % 1.4f - 0.2f) * w, cometY = h * 0.18f + cometX * 0.12f;
        using var tail = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cometX, cometY), new SKPoint(cometX - u * 30f, cometY - u * 4f),
                [new SKColor(0xFF, 0xFF, 0xFF, 220), new SKColor(0x4C, 0xF0, 0xD0, 0)], SKShaderTileMode.Clamp),
        };
        using (var path = new SKPath())
        {
            path.MoveTo(cometX, cometY - u * 2f);
            path.LineTo(cometX - u * 30f, cometY - u * 4f);
            path.LineTo(cometX, cometY + u * 2f);
            path.Close();
            c.DrawPath(path, tail);
        }
        using SKPaint head = Radial(cometX, cometY, u * 3f, SKColors.White, new SKColor(0x4C, 0xF0, 0xD0, 0));
        c.DrawCircle(cometX, cometY, u * 3f, head);
    }

    /// <summary>
    /// The point (x, y) is the tip. The shaft runs back to the left and slightly up, the side from
    /// which CometDarts flies the dart in.
    /// </summary>
    private static void Dart(SKCanvas c, float x, float y, float u)
    {
        using var shaft = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD2, 0x4A), StrokeWidth = u * 0.9f, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x, y, x - u * 9f, y - u * 2f, shaft);
        using var flight = new SKPaint { IsAntialias = true, Color = new SKColor(0x4C, 0xF0, 0xD0) };
        using var path = new SKPath();
        path.MoveTo(x - u * 7f, y - u * 1.6f);
        path.LineTo(x - u * 11f, y - u * 5f);
        // This corner lies between the two outer ones and cuts the notch into the tail.
        path.LineTo(x - u * 10f, y - u * 2.2f);
        path.LineTo(x - u * 11f, y + u * 0.8f);
        path.Close();
        c.DrawPath(path, flight);
    }

    // A clownfish darts over the coral while bubbles rise through the light.
    private static void ReefRun(SKCanvas c, int w, int h, float u, float t)
    {
        using (var ray = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 26) })
        {
            for (int i = 0; i < 4; i++)
            {
                using var path = new SKPath();
                // Adding i to the phase makes the rays sway out of step.
                float x = w * (0.1f + i * 0.28f) + MathF.Sin(t + i) * u * 3f;
                path.MoveTo(x, 0);
                path.LineTo(x + u * 9f, 0);
                path.LineTo(x + u * 30f, h);
                path.LineTo(x + u * 14f, h);
                path.Close();
                c.DrawPath(path, ray);
            }
        }
        using (var sand = new SKPaint { IsAntialias = true, Color = new SKColor(0xF2, 0xD9, 0x9C) })
            c.DrawOval(w / 2f, h * 1.02f, w * 0.8f, h * 0.14f, sand);
        SKColor[] corals = [new(0xFF, 0x5E, 0x8A), new(0xFF, 0x9F, 0x43), new(0xB3, 0x6B, 0xFF), new(0xFF, 0x5E, 0x8A)];
        // Rooted at 0.94h, below the top of the sand, and drawn after it so that the feet stand in
        // front. Every second coral is 30% larger, and t + i shifts their swaying.
        for (int i = 0; i < corals.Length; i++) Coral(c, w * (0.12f + i * 0.26f), h * 0.94f, u * (1f + (i % 2) * 0.3f), corals[i], t + i);
        using (var bubble = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 150), Style = SKPaintStyle.Stroke, StrokeWidth = u * 0.4f })
        {
            var random = new Random(11);
            for (int i = 0; i < 14; i++)
            {
                float x = (float)random.NextDouble() * w;
                float speed = 0.1f + (float)random.NextDouble() * 0.15f;
                // A bubble climbs 10% to 25% of the height per second and re-enters at the bottom.
                // With speed 0.2 and a start of 0.7, t = 2 gives a remainder of 0.1 and so y =
                // 0.9h.
                float y = h - ((t * speed + (float)random.NextDouble()) % 1f) * h;
                c.DrawCircle(x + MathF.Sin(t * 2f + i) * u, y, u * (0.6f + (float)random.NextDouble() * 1.2f), bubble);
            }
        }
        // The fish's centre goes from -0.15w to 1.15w in 5.2 s and then starts again on the left.
        float fx = ((t * 0.25f) % 1.3f - 0.15f) * w, fy = h * 0.55f + MathF.Sin(t * 3f) * u * 6f;
        Fish(c, fx, fy, u * 1.3f, t);
    }

    private static void Coral(SKCanvas c, float x, float y, float u, SKColor color, float t)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = u * 3.2f, StrokeCap = SKStrokeCap.Round };
        // Only the upper ends move with this; the foot stays fixed. The side branches leave from
        // the unmoved centre line, but the trunk shifts less than 1u there, so its thick stroke
        // hides the joint.
        float sway = MathF.Sin(t * 1.5f) * u * 1.5f;
        c.DrawLine(x, y, x + sway, y - u * 18f, paint);
        c.DrawLine(x, y - u * 8f, x - u * 7f + sway, y - u * 15f, paint);
        c.DrawLine(x, y - u * 11f, x + u * 7f + sway, y - u * 20f, paint);
        // Starts exactly where the left branch ends, sway included, so the two strokes stay
        // joined.
        c.DrawLine(x - u * 7f + sway, y - u * 15f, x - u * 9f + sway, y - u * 21f, paint);
    }

    private static void Fish(SKCanvas c, float x, float y, float u, float t)
    {
        c.Save();
        c.Translate(x, y);
        using var orange = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, -u * 6), new SKPoint(0, u * 6), [new SKColor(0xFF, 0xA8, 0x4A), new SKColor(0xE8, 0x5A, 0x12)], SKShaderTileMode.Clamp),
        };
        // Drawn before the body, which reaches back to -10u and so hides the root of the tail at
        // -8u.
        using (var tailPath = new SKPath())
        {
            // Both tips get the same offset, so the tail swings up and down without changing its
            // width.
            float flap = MathF.Sin(t * 12f) * u * 2f;
            tailPath.MoveTo(-u * 8f, 0);
            tailPath.LineTo(-u * 14f, -u * 5f + flap);
            tailPath.LineTo(-u * 14f, u * 5f + flap);
            tailPath.Close();
            c.DrawPath(tailPath, orange);
        }
        using (var body = new SKPath())
        {
            body.AddOval(new SKRect(-u * 10f, -u * 6f, u * 10f, u * 6f));
            Shadowed(c, body, orange, u);
        }
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRect(-u * 3.5f, -u * 5.8f, u * 2.4f, u * 11.6f, white);
        // Shorter than the first band because the oval narrows: at 5.5u from the centre it is only
        // about 5u high on either side.
        c.DrawRect(u * 3.5f, -u * 5f, u * 2f, u * 10f, white);
        c.DrawCircle(u * 6.5f, -u * 1.5f, u * 1.6f, white);
        using var eye = new SKPaint { IsAntialias = true, Color = new SKColor(0x1E, 0x1A, 0x2A) };
        // The pupil sits half a unit ahead of the white's centre, so the fish looks the way it
        // swims.
        c.DrawCircle(u * 7f, -u * 1.5f, u * 0.9f, eye);
        c.Restore();
    }
}
