/*
 * Paints a planet's sprites in code with Skia and packs them into one atlas. BuildAtlas draws each
 * picture through SkiaPainter, Standing, Centred or Pivoted attaches its pivot and scale, and the
 * builder joins them at the end. Blob, Shard and Star are the shared shapes. The palette is used
 * as given, so a night or grey atlas needs a palette already graded for that time. Drawing
 * coordinates are pixels with y growing downwards, whereas pivots are fractions measured from the
 * bottom.
 */
using SkyPutt.Art.World;
using System.Numerics;
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// Plain, soft shapes for every sprite a planet needs, so planets can be built and looked at without the
/// full world art. Grass is drawn light so the day-time grass colours tint it.
/// </summary>
public sealed class StandInPlanetArt : IPlanetArt
{
    /// <summary>
    /// Sets the size of every sprite: the 128 by 224 pixel tree stands 1 unit wide and 1.75 high.
    /// </summary>
    private const float PixelsPerUnit = 128f;
    /// <summary>
    /// Shared by the drawings and flagAttachHeight, which gives (320 * 0.98 - 36) / 128, about 2.17
    /// units. The flag's outline below uses literal coordinates and doesn't follow FlagHeight.
    /// </summary>
    private const int PoleHeight = 320, FlagHeight = 72;
    /// <summary>
    /// Slightly above the bottom edge, so bases sink a little into the ground: 6.4 pixels, or 0.05
    /// units, for the pole.
    /// </summary>
    private static readonly Vector2 Foot = new(0.5f, 0.02f);

    public TextureAtlas BuildAtlas(WorldPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var builder = new TextureAtlasBuilder();
        SKColor main = Sk(palette.obstacleMain), shade = Sk(palette.obstacleShade), leaf = Sk(palette.foliage), leafDark = Sk(palette.foliageDark);
        // The ellipse reaches y = 100 on a canvas 96 high, so the edge cuts it off and gives the
        // rock a flat base.
        builder.Add(Standing("rock", 128, 96, c => Blob(c, 64, 60, 58, 40, main, shade)));
        builder.Add(Standing("rock-small", 80, 56, c => Blob(c, 40, 34, 36, 24, main, shade)));
        builder.Add(Standing("bush", 128, 80, c => { Blob(c, 44, 48, 36, 30, leaf, leafDark); Blob(c, 84, 44, 40, 34, leaf, leafDark); }));
        builder.Add(Standing("tree", 128, 224, c =>
        {
            // The trunk goes first so that the crown, which reaches down to y = 156, hides its
            // top.
            using var trunk = SkiaPainter.Fill(new SKColor(138, 90, 58));
            c.DrawRoundRect(new SKRect(54, 120, 74, 224), 8, 8, trunk);
            Blob(c, 64, 86, 56, 70, leaf, leafDark);
        }));
        builder.Add(Standing("cactus", 112, 192, c =>
        {
            using var skin = SkiaPainter.Fill(leaf);
            c.DrawRoundRect(new SKRect(40, 16, 72, 192), 16, 16, skin);
            c.DrawRoundRect(new SKRect(10, 70, 32, 130), 11, 11, skin);
            // The crossbars overlap both arm and stem; one shared paint makes the pieces read as a
            // single shape.
            c.DrawRoundRect(new SKRect(10, 116, 48, 134), 9, 9, skin);
            c.DrawRoundRect(new SKRect(80, 50, 102, 110), 11, 11, skin);
            c.DrawRoundRect(new SKRect(64, 96, 102, 114), 9, 9, skin);
        }));
        builder.Add(Standing("crystal", 112, 176, c =>
        {
            Shard(c, [new(56, 4), new(82, 60), new(70, 176), new(42, 176), new(30, 60)], main, shade);
            Shard(c, [new(20, 90), new(36, 120), new(40, 176), new(14, 176), new(6, 120)], main, shade);
        }));
        for (int i = 1; i <= 4; i++)
        {
            // Integer division gives 2, 3, 3 and 4 blades. The lambda uses the copy in seed rather
            // than the loop variable, which changes with each pass.
            int blades = 2 + i / 2, seed = i;
            builder.Add(Standing($"grass-{i}", 64, 48, c =>
            {
                // A few thin, separate blades: dense tufts read as a raised band along the fairway.
                using var paint = SkiaPainter.Fill(new SKColor(245, 255, 240));
                for (int b = 0; b < blades; b++)
                {
                    // Arithmetic jitter of 0 to 5 pixels instead of random numbers, so every atlas
                    // gets identical tufts and a day-time swap doesn't move the blades. For
                    // grass-1 the blades stand at x = 11 and 32.
                    float x = 10 + b * (44f / blades) + (seed * 7 + b * 5) % 6;
                    // Tips lie between y = 6 and 23, and neighbouring blades lean opposite ways.
                    float tip = 6 + ((seed + b) * 11) % 18, lean = (b % 2 == 0 ? -1 : 1) * (4 + seed);
                    using var path = new SKPath();
                    path.MoveTo(x - 3, 48); path.QuadTo(x - 1, 28, x + lean, tip); path.QuadTo(x + 2, 28, x + 3, 48); path.Close();
                    c.DrawPath(path, paint);
                }
            }));
        }
        SKColor cloud = Sk(palette.cloud);
        for (int i = 1; i <= 3; i++)
        {
            int w = 160 + 48 * i;
            builder.Add(Centred($"cloud-{i}", w, 112, c =>
            {
                using var puff = SkiaPainter.Fill(cloud);
                c.DrawRoundRect(new SKRect(8, 56, w - 8, 104), 24, 24, puff);
                // Spreads i + 1 puffs evenly from x = 40 to w - 40 with alternating radii: cloud-2
                // has them at 40, 128 and 216 with radii 34, 44 and 34.
                for (int k = 0; k < i + 1; k++) c.DrawCircle(40 + k * (w - 80f) / Math.Max(1, i), 56, 34 + (k % 2) * 10, puff);
            }));
        }
        SKColor bird = Sk(palette.bird);
        // Wing offset per frame, negative being up: raised, middle, lowered, middle. Frames 2 and
        // 4 match, so the cycle loops smoothly.
        float[] wing = [-26f, -8f, 10f, -8f];
        for (int i = 1; i <= 4; i++)
        {
            float lift = wing[i - 1];
            builder.Add(Centred($"bird-{i}", 96, 96, c =>
            {
                using var body = SkiaPainter.Fill(bird);
                c.DrawOval(new SKRect(26, 40, 74, 64), body);
                c.DrawCircle(76, 44, 12, body);
                using var beak = SkiaPainter.Fill(new SKColor(255, 200, 60));
                using var tip = new SKPath();
                tip.MoveTo(86, 42); tip.LineTo(96, 46); tip.LineTo(86, 50); tip.Close();
                c.DrawPath(tip, beak);
                using var wingPath = new SKPath();
                // Both wing roots stay at y = 50 and only the tip moves, from y = 6.4 in frame 1
                // to 64 in frame 3.
                wingPath.MoveTo(36, 50); wingPath.QuadTo(44, 48 + lift * 1.4f, 30, 48 + lift * 1.6f); wingPath.QuadTo(56, 44 + lift, 62, 50); wingPath.Close();
                using var wingPaint = SkiaPainter.Fill(new SKColor((byte)(bird.Red * 0.8f), (byte)(bird.Green * 0.8f), (byte)(bird.Blue * 0.8f)));
                c.DrawPath(wingPath, wingPaint);
            }));
        }
        // The pole fills the canvas up to y = 0; flagAttachHeight relies on its top being the
        // image's top.
        builder.Add(Standing("flag-pole", 16, PoleHeight, c => { using var p = SkiaPainter.Fill(SKColors.White); c.DrawRoundRect(new SKRect(4, 0, 12, PoleHeight), 4, 4, p); }));
        builder.Add(Pivoted(SkiaPainter.Paint("flag", 112, FlagHeight, c =>
        {
            using var p = SkiaPainter.Fill(Sk(palette.flag));
            using var path = new SKPath();
            // The control point at y = -6 only pulls the curve; the edge itself peaks near y =
            // 1.6, inside the image. The left edge at x = 4 matches the pivot's 4/112, so the flag
            // hangs exactly from its hoist.
            path.MoveTo(4, 4); path.QuadTo(60, -6, 108, 26); path.QuadTo(60, 46, 4, 68); path.Close();
            c.DrawPath(path, p);
        }), new Vector2(4f / 112f, 0.5f)));
        builder.Add(Centred("hole", 128, 48, c => { using var p = SkiaPainter.Fill(new SKColor(30, 36, 30)); c.DrawOval(new SKRect(4, 8, 124, 40), p); }));
        builder.Add(Centred("sparkle", 48, 48, c => Star(c, 24, 24, 22, 5, 4, new SKColor(255, 255, 255))));
        builder.Add(Centred("star", 32, 32, c => Star(c, 16, 16, 15, 4, 4, new SKColor(255, 255, 255))));
        builder.Add(Centred("sun", 192, 192, c => { using var p = SkiaPainter.Fill(new SKColor(255, 226, 120)); c.DrawCircle(96, 96, 80, p); }));
        builder.Add(Centred("moon", 160, 160, c =>
        {
            using var p = SkiaPainter.Fill(new SKColor(240, 240, 255));
            c.DrawCircle(80, 80, 64, p);
            using var crater = SkiaPainter.Fill(new SKColor(210, 214, 235));
            c.DrawCircle(60, 64, 12, crater);
            c.DrawCircle(100, 100, 16, crater);
        }));
        // Sprite names are the same in every atlas because day-time swaps look them up by name;
        // only the atlas name tells world and time apart.
        return builder.Build($"planet-{palette.name}-{palette.daytime}");
    }

    /// <summary>The flag's top at the pole's top.</summary>
    public float flagAttachHeight => (PoleHeight * (1f - Foot.Y) - FlagHeight / 2f) / PixelsPerUnit;

    /// <summary>
    /// Null makes the caller draw the surface plain, in its colours alone.
    /// </summary>
    public Texture? SurfaceTexture(string kind, WorldPalette palette) => null;

    public Texture? Backdrop(int layer, WorldPalette palette) => null;

    private static AtlasImage Standing(string name, int w, int h, Action<SKCanvas> draw) =>
        Pivoted(SkiaPainter.Paint(name, w, h, draw), Foot);

    private static AtlasImage Centred(string name, int w, int h, Action<SKCanvas> draw) =>
        Pivoted(SkiaPainter.Paint(name, w, h, draw), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Rewraps the painted pixels with a pivot and the common scale; all sprites pass through here,
    /// so none can differ in scale.
    /// </summary>
    private static AtlasImage Pivoted(AtlasImage image, Vector2 pivot) =>
        new(image.name, image.width, image.height, image.pixels) { pivot = pivot, pixelsPerUnit = PixelsPerUnit };

    private static void Blob(SKCanvas c, float x, float y, float rx, float ry, SKColor light, SKColor dark)
    {
        // Dark first, then a smaller light ellipse shifted up and left, leaving a shadow thickest
        // at the lower right: on the rock about 17 pixels at the right against 3 at the left.
        using var body = SkiaPainter.Fill(dark);
        c.DrawOval(x, y, rx, ry, body);
        using var lit = SkiaPainter.Fill(light);
        c.DrawOval(x - rx * 0.12f, y - ry * 0.14f, rx * 0.82f, ry * 0.78f, lit);
    }

    private static void Shard(SKCanvas c, SKPoint[] points, SKColor light, SKColor dark)
    {
        using var path = new SKPath();
        path.AddPoly(points, close: true);
        using var fill = SkiaPainter.Fill(light);
        c.DrawPath(path, fill);
        using var half = new SKPath();
        // Expects the tip first, then the right shoulder and right foot. The fourth corner lies
        // straight below the tip at foot height, so the shadow covers the right side only.
        half.MoveTo(points[0]); half.LineTo(points[1]); half.LineTo(points[2]); half.LineTo(points[0].X, points[2].Y); half.Close();
        using var shadow = SkiaPainter.Fill(dark);
        c.DrawPath(half, shadow);
    }

    private static void Star(SKCanvas c, float x, float y, float outer, float inner, int points, SKColor color)
    {
        using var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Vertices alternate between the radii in steps of pi / points, and subtracting a
            // quarter turn puts the first tip at the top. Four points give tips up, right, down
            // and left.
            float r = i % 2 == 0 ? outer : inner, a = MathF.PI * i / points - MathF.PI / 2f;
            if (i == 0) path.MoveTo(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            else path.LineTo(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        path.Close();
        using var paint = SkiaPainter.Fill(color);
        c.DrawPath(path, paint);
    }

    private static SKColor Sk(Color c) => new(c.r, c.g, c.b, c.a);
}
