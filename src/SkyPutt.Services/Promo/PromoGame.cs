/*
 * Holds the fixed catalogue of promoted games with the data that the drawing, the jingle and the
 * media names are built from. The key ties these together: PromoMedium puts it in file names and
 * PromoScenes picks the scene by it.
 */
using SkiaSharp;

namespace SkyPutt.Services.Promo;

/// <summary>One of the invented games the stand-in campaigns promote: its key in media names, its title and its colours.</summary>
internal sealed record PromoGame(string key, string title, SKColor skyTop, SKColor skyBottom, SKColor accent, SKColor accentDark, double[] jingle)
{
    // Jingles are note frequencies in Hz, a quaver each; 0 is a rest.
    public static readonly PromoGame MoonBowl = new("moonbowl", "Moon Bowl",
        new SKColor(0x1B, 0x10, 0x4A), new SKColor(0x5B, 0x3A, 0xB0), new SKColor(0xFF, 0xD2, 0x4A), new SKColor(0xC9, 0x8A, 0x12),
        [392.00, 493.88, 587.33, 783.99, 0, 587.33, 783.99, 987.77]);

    /// <summary>
    /// Ten entries here against eight in the others, so the melody lasts 2.0 s instead of 1.6 s and
    /// its repeat starts later.
    /// </summary>
    public static readonly PromoGame StarKart = new("starkart", "Star Kart",
        new SKColor(0x3A, 0x1C, 0x71), new SKColor(0xFF, 0x8A, 0x47), new SKColor(0xE8, 0x2A, 0x2A), new SKColor(0x8E, 0x10, 0x18),
        [523.25, 659.25, 783.99, 659.25, 880.00, 783.99, 1046.50, 0, 1046.50, 1174.66]);

    public static readonly PromoGame CometDarts = new("cometdarts", "Comet Darts",
        new SKColor(0x08, 0x1E, 0x4F), new SKColor(0x1E, 0x8C, 0xC8), new SKColor(0x4C, 0xF0, 0xD0), new SKColor(0x12, 0x8C, 0x78),
        [440.00, 554.37, 659.25, 0, 659.25, 880.00, 0, 1108.73]);

    /// <summary>
    /// PromoScenes has no case for this key; the reef is its default scene.
    /// </summary>
    public static readonly PromoGame ReefRun = new("reefrun", "Reef Run",
        new SKColor(0x38, 0xD6, 0xE0), new SKColor(0x0B, 0x4F, 0x8F), new SKColor(0xFF, 0x8A, 0x3D), new SKColor(0xC4, 0x45, 0x12),
        [349.23, 440.00, 523.25, 440.00, 587.33, 523.25, 698.46, 0]);

    /// <summary>
    /// Must stay below the four games: static initializers run in textual order, and above them the
    /// list would be filled with nulls.
    /// </summary>
    public static IReadOnlyList<PromoGame> All { get; } = [MoonBowl, StarKart, CometDarts, ReefRun];

    /// <summary>
    /// The match is exact and case-sensitive; an unknown key gives null.
    /// </summary>
    public static PromoGame? Find(string key) => All.FirstOrDefault(g => g.key == key);
}
