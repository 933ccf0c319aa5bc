using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>
/// Draws a world's art from its palette: the sprite atlas of obstacles and decorations, the tileable
/// surface textures of the planet's meshes, the sky gradient and the parallax backdrops. Everything is
/// deterministic (fixed seeds only), so the same palette always gives the same pixels.
/// </summary>
public static class WorldArt
{
    /// <summary>Bumped whenever any drawing changes, so cached pictures from older versions are redrawn.</summary>
    public const int GeneratorVersion = 2;

    /// <summary>World sprites' pixels per world unit.</summary>
    public const float PixelsPerUnit = WorldSprites.PixelsPerUnit;

    /// <summary>Height above the flag pole's pivot, in world units, where the flag's pivot goes.</summary>
    public const float FlagAttachHeight = CourseArt.FlagAttachPixels / WorldSprites.PixelsPerUnit;

    /// <summary>Edge length in pixels of every surface texture.</summary>
    public const int SurfaceSize = SurfaceArt.Size;

    /// <summary>The surface texture kinds <see cref="SurfaceTexture"/> accepts.</summary>
    public static IReadOnlyList<string> SurfaceKinds { get; } = SurfaceArt.Kinds;

    /// <summary>
    /// The world's sprites packed into one atlas named "world-<i>name</i>-<i>daytime</i>", 128 pixels per unit:
    /// rock, rock-small, tree, cactus, crystal, bush, grass-1..4 and flag-pole stand on the surface (pivot at
    /// the bottom centre, a few pixels above the image's base so they sink in); grass-tint-1..4 are the same
    /// tufts drawn near-white, for tinting by a renderer colour; flag hangs from the pole top (pivot at its
    /// left middle, see <see cref="FlagAttachHeight"/>); cloud-1..3, bird-1..4 (one wing beat), hole,
    /// sparkle, star, sun and moon are centred.
    /// </summary>
    public static TextureAtlas BuildAtlas(WorldPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var builder = new TextureAtlasBuilder();
        foreach (AtlasImage image in Sprites(palette)) builder.Add(image);
        return builder.Build($"world-{palette.artKey}");
    }

    /// <summary>
    /// Draws everything a world needs at <paramref name="kind"/>: atlas, surfaces, sky and both backdrops,
    /// from the palette graded to that time of day. One call to hand to a disk cache keyed by
    /// <see cref="GeneratorVersion"/>, world and time of day.
    /// </summary>
    public static WorldArtSet BuildSet(WorldPalette palette, DaytimeKind kind)
    {
        ArgumentNullException.ThrowIfNull(palette);
        WorldPalette graded = palette.ForDaytime(kind);
        var surfaces = new Dictionary<string, Texture>(StringComparer.Ordinal);
        foreach (string surface in SurfaceArt.Kinds) surfaces.Add(surface, SurfaceArt.Paint(surface, graded));
        var backdrops = new Texture[BackdropArt.LayerCount];
        for (int layer = 0; layer < backdrops.Length; layer++) backdrops[layer] = BackdropArt.Paint(graded, layer);
        return new WorldArtSet(graded, BuildAtlas(graded), surfaces, SkyArt.Gradient(graded), backdrops);
    }

    /// <summary>Every world sprite as a separate picture, in a fixed order.</summary>
    public static IReadOnlyList<AtlasImage> Sprites(WorldPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var images = new List<AtlasImage>(30)
        {
            RockArt.Rock(palette), RockArt.RockSmall(palette), TreeArt.Tree(palette), PlantArt.Cactus(palette),
            CrystalArt.Crystal(palette), PlantArt.Bush(palette),
        };
        for (int i = 1; i <= PlantArt.GrassVariants; i++) images.Add(PlantArt.Grass(palette, i));
        for (int i = 1; i <= PlantArt.GrassVariants; i++) images.Add(PlantArt.Grass(palette, i, forTint: true));
        for (int i = 1; i <= SkyObjectArt.CloudVariants; i++) images.Add(SkyObjectArt.Cloud(palette, i));
        for (int i = 1; i <= BirdArt.Frames; i++) images.Add(BirdArt.Bird(palette, i));
        images.Add(CourseArt.Flag(palette));
        images.Add(CourseArt.FlagPole(palette));
        images.Add(CourseArt.Hole(palette));
        images.Add(SkyObjectArt.Sparkle(palette));
        images.Add(SkyObjectArt.Star(palette));
        images.Add(SkyObjectArt.Sun(palette));
        images.Add(SkyObjectArt.Moon(palette));
        return images;
    }

    /// <summary>Edge in pixels of the picture of a planet from orbit, and of its round button.</summary>
    public const int OrbitPictureSize = 1024, OrbitButtonSize = 160;

    /// <summary>
    /// The world's planet seen from space, <paramref name="size"/> pixels square and centred: oceans, coasts,
    /// fairways, greens and bunkers in the palette's colours, the world's ice, rock or sprinkles, clouds, the
    /// lit side at the upper left and a glow of its sky round the rim. The disc is one world unit in radius
    /// (scale a renderer by a planet's radius to match it); the glow reaches a little beyond.
    /// </summary>
    public static AtlasImage OrbitPicture(WorldPalette palette, string name, int size = OrbitPictureSize)
    {
        ArgumentNullException.ThrowIfNull(palette);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        return OrbitArt.Paint(palette, name, size);
    }

    /// <summary>
    /// Deep space with stars, <paramref name="size"/> pixels square, two world units across: what lies behind a
    /// planet seen from orbit. The same for every world (each planet brings its own colours and glow).
    /// </summary>
    public static AtlasImage SpacePicture(string name, int size = 512)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        return SpaceArt.Paint(name, size);
    }

    /// <summary>
    /// A 256×256 premultiplied texture that tiles seamlessly both ways, for the meshes of the planet:
    /// <paramref name="kind"/> is "planet", "fairway", "sand", "water" or "green".
    /// </summary>
    public static Texture SurfaceTexture(string kind, WorldPalette palette)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(palette);
        return SurfaceArt.Paint(kind, palette);
    }

    /// <summary>
    /// The sky behind everything, a 4×512 vertical gradient (row 0 at the top). The palette is graded to
    /// <paramref name="kind"/> first, so a day palette may be passed for any time of day.
    /// </summary>
    public static Texture SkyGradient(WorldPalette palette, DaytimeKind kind)
    {
        ArgumentNullException.ThrowIfNull(palette);
        return SkyArt.Gradient(palette.ForDaytime(kind));
    }

    /// <summary>
    /// A 1024×512 parallax layer that tiles horizontally and is transparent above its silhouettes:
    /// layer 0 is far (distant hills, dunes or peaks; stars at night), layer 1 near (soft silhouettes
    /// of the world's hills and trees). The palette is graded to <paramref name="kind"/> first.
    /// </summary>
    public static Texture Backdrop(WorldPalette palette, DaytimeKind kind, int layer)
    {
        ArgumentNullException.ThrowIfNull(palette);
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, BackdropArt.LayerCount - 1);
        return BackdropArt.Paint(palette.ForDaytime(kind), layer);
    }
}
