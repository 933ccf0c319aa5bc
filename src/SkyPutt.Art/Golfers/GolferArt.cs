using System.Numerics;
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Golfers;

/// <summary>
/// The pictures of every golfer and ball: per golfer the rig parts ("{id}/rig/{part}"), the club-house
/// portrait ("{id}/head"), full-body preview ("{id}/preview") and its grey copy ("{id}/preview-grey"); per ball "ball/{name}" (<see cref="BallArt"/>).
/// Part pictures carry their joint as the sprite pivot and are drawn at <see cref="PixelsPerUnit"/>.
/// </summary>
public static class GolferArt
{
    /// <summary>Bump when any picture here changes, so cached copies are drawn again.</summary>
    public const int GeneratorVersion = 2;

    /// <summary>Atlas resolution of the rig parts (a golfer is about 380 px tall).</summary>
    public const float PixelsPerUnit = 200f;

    public const string Head = "head", HeadBlink = "head-blink", HeadHappy = "head-happy", HeadWatching = "head-watching", Torso = "torso",
        LegTrail = "leg-trail", LegLead = "leg-lead", UpperArm = "arm-upper", LowerArm = "arm-lower", Club = "club", Putter = "putter", Tail = "tail";

    /// <summary>Art id of rig part <paramref name="part"/> of golfer <paramref name="golferId"/>.</summary>
    public static string PartId(string golferId, string part) => $"{golferId}/rig/{part}";

    public static string PortraitId(string golferId) => $"{golferId}/head";
    public static string PreviewId(string golferId) => $"{golferId}/preview";

    /// <summary>Art id of the grey copy of picture <paramref name="pictureId"/> (a golfer still locked, before its reveal).</summary>
    public static string GreyId(string pictureId) => $"{pictureId}-grey";

    /// <summary>Every picture of <paramref name="look"/>.</summary>
    public static IEnumerable<AtlasImage> Pictures(GolferLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        GolferRigLayout rig = GolferRigLayout.For(look);
        float r = rig.headRadius;
        Vector2 hc = rig.headCentre;
        (float left, float bottom, float right, float top) headBox = (-1.55f * r, hc.Y - 1.3f * r, 1.55f * r, hc.Y + 1.55f * r);
        yield return Part(look, Head, headBox, c => { c.Translate(hc.X, hc.Y); GolferHeadPainter.Draw(c, look, r, GolferExpression.Focused); });
        yield return Part(look, HeadBlink, headBox, c => { c.Translate(hc.X, hc.Y); GolferHeadPainter.Draw(c, look, r, GolferExpression.Blink); });
        yield return Part(look, HeadWatching, headBox, c => { c.Translate(hc.X, hc.Y); GolferHeadPainter.Draw(c, look, r, GolferExpression.Watching); });
        yield return Part(look, HeadHappy, headBox, c => { c.Translate(hc.X, hc.Y); GolferHeadPainter.Draw(c, look, r, GolferExpression.Happy); });
        float w = rig.torsoWidth / 2f;
        yield return Part(look, Torso, (-w * 1.35f - 0.09f, -0.3f, w * 1.35f + 0.09f, rig.torsoHeight + 0.1f), c => GolferBodyPainter.Torso(c, look, rig));
        float leg = LegSpan(rig);
        yield return Part(look, LegTrail, (-0.14f, -0.06f, 0.14f, leg + 0.1f), c => GolferBodyPainter.Leg(c, look, leg, -1));
        yield return Part(look, LegLead, (-0.14f, -0.06f, 0.14f, leg + 0.1f), c => GolferBodyPainter.Leg(c, look, leg, 1));
        yield return Part(look, UpperArm, (-0.1f, -rig.upperArm - 0.09f, 0.1f, 0.09f), c => GolferBodyPainter.UpperArm(c, look, rig.upperArm));
        yield return Part(look, LowerArm, (-0.1f, -rig.lowerArm - 0.1f, 0.1f, 0.08f), c => GolferBodyPainter.LowerArm(c, look, rig.lowerArm));
        yield return Part(look, Club, (-0.08f, -rig.clubLength - 0.07f, 0.2f, 0.14f), c => GolferBodyPainter.Club(c, look, rig.clubLength));
        yield return Part(look, Putter, (-0.1f, -rig.clubLength - 0.07f, 0.16f, 0.14f), c => GolferBodyPainter.Putter(c, look, rig.clubLength));
        if (look.hasTail) yield return Part(look, Tail, (-0.58f, -0.5f, 0.14f, 0.16f), c => GolferBodyPainter.Tail(c, look));
        yield return SkiaPainter.Paint(PortraitId(look.id), 256, 256, c =>
        {
            float scale = 256f / (3.3f * r);
            c.Translate(128f, 128f + 0.12f * r * scale);
            c.Scale(scale, -scale);
            GolferHeadPainter.Draw(c, look, r, GolferExpression.Portrait);
        });
        AtlasImage preview = SkiaPainter.Paint(PreviewId(look.id), 256, 400, c => GolferPreview.Draw(c, look, rig, 256, 400));
        yield return preview;
        yield return PixelFilters.Greyscale(preview, GreyId(preview.name));
    }

    /// <summary>Foot to hip of either leg at rest.</summary>
    public static float LegSpan(GolferRigLayout rig) => Vector2.Distance(rig.footTrail, rig.hipTrail);

    /// <summary>Every golfer and ball picture.</summary>
    public static IEnumerable<AtlasImage> All()
    {
        foreach (GolferLook look in GolferLooks.All)
            foreach (AtlasImage image in Pictures(look)) yield return image;
        yield return GolferShadow.Picture();
        foreach (AtlasImage ball in BallArt.All()) yield return ball;
    }

    /// <summary>Every golfer and ball picture packed into the "golfers" atlas.</summary>
    public static TextureAtlas BuildAtlas()
    {
        var builder = new TextureAtlasBuilder();
        foreach (AtlasImage image in All()) builder.Add(image);
        return builder.Build("golfers");
    }

    /// <summary>Paints a rig part in units over the box (left, bottom, right, top) around its pivot at the origin.</summary>
    private static AtlasImage Part(GolferLook look, string part, (float left, float bottom, float right, float top) box, Action<SKCanvas> draw)
    {
        int width = (int)MathF.Ceiling((box.right - box.left) * PixelsPerUnit);
        int height = (int)MathF.Ceiling((box.top - box.bottom) * PixelsPerUnit);
        AtlasImage image = SkiaPainter.Paint(PartId(look.id, part), width, height, c =>
        {
            c.Translate(-box.left * PixelsPerUnit, box.top * PixelsPerUnit);
            c.Scale(PixelsPerUnit, -PixelsPerUnit);
            draw(c);
        });
        float bottomEdge = box.top - height / PixelsPerUnit;
        var pivot = new Vector2(-box.left * PixelsPerUnit / width, -bottomEdge * PixelsPerUnit / height);
        return new AtlasImage(image.name, image.width, image.height, image.pixels) { pivot = pivot, pixelsPerUnit = PixelsPerUnit };
    }
}
