using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.UI;

/// <summary>
/// Draws the UI skin: every panel, frame, button, symbol and icon the screens use, into one atlas. One
/// sprite pixel is meant as one canvas unit at the 1080 × 1920 reference size. Deterministic, so the
/// atlas can be cached on disk keyed by <see cref="GeneratorVersion"/>.
/// </summary>
public static class UiSkinArt
{
    /// <summary>Name of the atlas (and of its cache entry).</summary>
    public const string AtlasName = "ui-skin";

    /// <summary>Bumped whenever any drawing changes, so cached skins from older versions are redrawn.</summary>
    public const int GeneratorVersion = 1;

    /// <summary>Every skin picture, in a fixed order.</summary>
    public static IReadOnlyList<AtlasImage> Images()
    {
        var images = new List<AtlasImage>(64)
        {
            PanelArt.Panel(), PanelArt.PopupFrame(), PanelArt.Ribbon(), PanelArt.Pill(),
            PanelArt.ProgressFrame(), PanelArt.ProgressFill(), PanelArt.GaugeTrack(), PanelArt.GaugeArrow(), PanelArt.Backdrop(),
            EffectArt.Shine(), EffectArt.Spinner(), EffectArt.Badge(),
            GlyphArt.Close(), GlyphArt.Settings(), GlyphArt.Back(), GlyphArt.Sound(), GlyphArt.SoundOff(), GlyphArt.ClubHouse(),
            RewardIconArt.Coin(), RewardIconArt.Diamond(), RewardIconArt.GoldenBall(), RewardIconArt.Star(), RewardIconArt.Trophy(),
            ItemIconArt.Strength(), ItemIconArt.Speed(), ItemIconArt.Bounce(), ItemIconArt.Gift(), ItemIconArt.Video(),
            ItemIconArt.Lock(), ItemIconArt.Flag(),
        };
        foreach (UiButtonColor color in Enum.GetValues<UiButtonColor>())
        {
            images.Add(ButtonArt.Button(color, pressed: false));
            images.Add(ButtonArt.Button(color, pressed: true));
            images.Add(ButtonArt.Round(color, pressed: false));
            images.Add(ButtonArt.Round(color, pressed: true));
        }
        return images;
    }

    /// <summary>Draws and packs the skin atlas.</summary>
    public static TextureAtlas BuildAtlas()
    {
        var builder = new TextureAtlasBuilder();
        foreach (AtlasImage image in Images()) builder.Add(image);
        return builder.Build(AtlasName);
    }
}
