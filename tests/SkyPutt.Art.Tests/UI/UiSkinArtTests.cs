/*
 * Tests the UI skin as separate pictures, as a packed atlas and through UiSkin's lookup by name.
 * The fixture draws the pictures and builds the atlas once, and the tests share both, so they must
 * not alter the pixel arrays. Names come from reflection over UiSkinNames plus the button colours,
 * and the set of drawn pictures has to match that list exactly. The pixel tests index RGBA bytes
 * directly, four to a pixel.
 */
using System.Numerics;
using System.Reflection;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Art.Tests.UI;

/// <summary>The skin's pictures, drawn once for the class.</summary>
public sealed class UiSkinFixture
{
    public IReadOnlyList<AtlasImage> images { get; } = UiSkinArt.Images();
    public TextureAtlas atlas { get; } = UiSkinArt.BuildAtlas();

    /// <summary>
    /// Throws when the name is missing or drawn twice, so a test never goes on with the wrong
    /// picture.
    /// </summary>
    public AtlasImage Image(string name) => images.Single(i => i.name == name);

    /// <summary>Every name the screens may ask for: the constants and every button of every colour.</summary>
    public static IEnumerable<string> AllNames()
    {
        // IsLiteral is true for const fields only, so static readonly fields are passed over. The
        // cast requires each public constant in UiSkinNames to be a string.
        foreach (FieldInfo field in typeof(UiSkinNames).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral) yield return (string)field.GetRawConstantValue()!;
        foreach (UiButtonColor color in Enum.GetValues<UiButtonColor>())
            foreach (bool pressed in new[] { false, true })
            {
                yield return UiSkinNames.Button(color, pressed);
                yield return UiSkinNames.RoundButton(color, pressed);
            }
    }
}

public sealed class UiSkinArtTests(UiSkinFixture skin) : IClassFixture<UiSkinFixture>
{
    [Fact]
    public void Every_named_picture_is_drawn_once_and_packed()
    {
        var drawn = new HashSet<string>(skin.images.Select(i => i.name));
        // A repeated name shrinks the set below the list's count.
        Assert.Equal(skin.images.Count, drawn.Count);
        foreach (string name in UiSkinFixture.AllNames())
        {
            Assert.Contains(name, drawn);
            Assert.True(skin.atlas.Contains(name), name);
        }
        // Works in both directions: the loop above finds names without a picture, and this also
        // finds pictures that no name asks for. AllNames is not reduced to distinct values, so two
        // names with the same text fail here too.
        Assert.Equal(drawn.Order(), UiSkinFixture.AllNames().Order());
    }

    [Fact]
    public void Every_picture_is_valid_premultiplied_colour_with_clear_corners_and_real_content()
    {
        foreach (AtlasImage image in skin.images)
        {
            if (image.name == UiSkinNames.Backdrop) continue; // a full-bleed gradient
            byte[] p = image.pixels;
            int covered = 0;
            for (int i = 0; i < p.Length; i += 4)
            {
                byte a = p[i + 3];
                // Premultiplied colour cannot exceed its alpha; a fully clear pixel must therefore
                // be all zero.
                Assert.True(p[i] <= a && p[i + 1] <= a && p[i + 2] <= a, $"{image.name}: colour above alpha at pixel {i / 4}");
                if (a > 128) covered++;
            }
            int pixels = image.width * image.height;
            // At least a twentieth must be mostly opaque: 500 pixels of a 100 by 100 picture.
            Assert.True(covered >= pixels / 20, $"{image.name}: only {covered} of {pixels} pixels drawn");
            // Byte 3 is the alpha of the top left pixel; the other index is the last pixel of row
            // 0.
            Assert.True(p[3] < 16 && p[(image.width - 1) * 4 + 3] < 16, $"{image.name}: a top corner is not clear");
        }
    }

    [Fact]
    public void Sliced_pictures_have_borders_that_leave_a_stretchable_middle()
    {
        string[] sliced = [UiSkinNames.Panel, UiSkinNames.PopupFrame, UiSkinNames.Ribbon, UiSkinNames.Pill, UiSkinNames.ProgressFrame, UiSkinNames.ProgressFill,
            .. Enum.GetValues<UiButtonColor>().SelectMany(c => new[] { UiSkinNames.Button(c), UiSkinNames.Button(c, true) })];
        foreach (string name in sliced)
        {
            AtlasImage image = skin.Image(name);
            Vector4 b = image.border;
            Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0, $"{name}: border {b}");
            // X and Z are taken from the width, Y and W from the height. More than 4 pixels must
            // remain: at width 40, borders of 17 and 17 leave 6 and pass, while 18 and 18 leave 4
            // and fail.
            Assert.True(b.X + b.Z < image.width - 4 && b.Y + b.W < image.height - 4, $"{name}: border {b} leaves no middle in {image.width}x{image.height}");
        }
        // Pictures that are not sliced carry no border at all.
        foreach (string icon in new[] { UiSkinNames.IconCoin, UiSkinNames.GlyphClose, UiSkinNames.RoundButton(UiButtonColor.Blue) })
            Assert.Equal(Vector4.Zero, skin.Image(icon).border);
    }

    [Fact]
    public void A_pressed_button_has_its_normal_pictures_size_and_borders_but_a_sunken_face()
    {
        foreach (UiButtonColor color in Enum.GetValues<UiButtonColor>())
        {
            AtlasImage normal = skin.Image(UiSkinNames.Button(color)), pressed = skin.Image(UiSkinNames.Button(color, true));
            // Equal size and borders let a press swap the picture without moving the layout or the
            // label.
            Assert.Equal((normal.width, normal.height, normal.border), (pressed.width, pressed.height, pressed.border));
            Assert.NotEqual(normal.pixels, pressed.pixels);
        }
    }

    [Fact]
    public void Button_colours_differ_and_grey_is_the_least_saturated()
    {
        // Saturation of the centre pixel as (max - min) / max: 200, 100, 50 gives 0.75.
        // Premultiplying scales all three channels alike, so apart from rounding it does not
        // affect the ratio. Black returns 0 to avoid dividing by zero.
        double Saturation(UiButtonColor color)
        {
            AtlasImage image = skin.Image(UiSkinNames.Button(color));
            int i = ((image.height / 2) * image.width + image.width / 2) * 4;
            byte[] p = image.pixels;
            int max = Math.Max(p[i], Math.Max(p[i + 1], p[i + 2])), min = Math.Min(p[i], Math.Min(p[i + 1], p[i + 2]));
            return max == 0 ? 0 : (max - min) / (double)max;
        }
        UiButtonColor[] colors = Enum.GetValues<UiButtonColor>();
        // Each other colour must lead grey by more than 0.2, so a barely tinted button fails.
        Assert.All(colors.Where(c => c != UiButtonColor.Grey), c => Assert.True(Saturation(c) > Saturation(UiButtonColor.Grey) + 0.2, c.ToString()));
        // Takes the three colour bytes of the middle pixel as a hex string, which Distinct can
        // compare by value. The offset counts on buttons 160 pixels wide: at height 60 it is (30 *
        // 160 + 80) * 4 = 19520. A change of button width must be carried over here.
        var centres = colors.Select(c => Convert.ToHexString(skin.Image(UiSkinNames.Button(c)).pixels, (skin.Image(UiSkinNames.Button(c)).height / 2 * 160 + 80) * 4, 3)).ToList();
        Assert.Equal(centres.Count, centres.Distinct().Count());
    }

    [Fact]
    public void Glyphs_are_white_where_they_are_solid()
    {
        foreach (string name in new[] { UiSkinNames.GlyphClose, UiSkinNames.GlyphSettings, UiSkinNames.GlyphBack, UiSkinNames.GlyphSound, UiSkinNames.GlyphSoundOff, UiSkinNames.GlyphClubHouse })
        {
            byte[] p = skin.Image(name).pixels;
            int solid = 0;
            for (int i = 0; i < p.Length; i += 4)
            {
                // Soft edges are skipped because premultiplied white is darker there: at alpha 128
                // it is stored as 128, 128, 128.
                if (p[i + 3] < 250) continue;
                solid++;
                Assert.True(p[i] > 235 && p[i + 1] > 235 && p[i + 2] > 235, $"{name}: solid pixel {i / 4} is not white");
            }
            // Without a minimum, a glyph with no solid pixels would pass the loop unchecked.
            Assert.True(solid > 200, $"{name}: {solid} solid pixels");
        }
    }

    [Fact]
    public void Drawing_is_deterministic_so_the_cache_key_holds()
    {
        IReadOnlyList<AtlasImage> again = UiSkinArt.Images();
        // Compares by position, so the drawing order has to be repeatable as well as the pixels.
        for (int i = 0; i < again.Count; i++) Assert.True(again[i].pixels.AsSpan().SequenceEqual(skin.images[i].pixels), again[i].name);
    }

    [Fact]
    public void The_skin_answers_an_unknown_name_with_a_plain_block_and_one_error_line()
    {
        // Capture starts before the first lookup, since that is the one expected to log.
        var ui = new UiSkin(skin.atlas);
        using LogCapture log = LogCapture.Start();

        Sprite first = ui.Get("no-such-picture");
        ui.Get("no-such-picture");

        Assert.Same(skin.atlas.white, first);
        // Two lookups, one error: the repeat must stay silent, so a screen asking on every frame
        // does not flood the log.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no-such-picture"));
        Assert.Equal(skin.atlas.GetSprite(UiSkinNames.Panel).border, ui.Border(UiSkinNames.Panel));
    }
}
