namespace SkyPutt.Services.Promo;

/// <summary>One medium the stand-in service can serve: which game, what kind and how big.</summary>
internal sealed record PromoMedium(string name, PromoGame game, PromoMediumKind kind, int width, int height, double seconds = 0)
{
    public bool isVideo => kind == PromoMediumKind.Video;

    public string contentType => isVideo ? "video/mp4" : "image/png";

    /// <summary>Every name under "/promo/media/": an icon, a portrait and a landscape poster per game, and the three videos.</summary>
    public static IReadOnlyDictionary<string, PromoMedium> All { get; } = Build();

    private static Dictionary<string, PromoMedium> Build()
    {
        var all = new Dictionary<string, PromoMedium>(StringComparer.Ordinal);
        void Add(PromoMedium medium) => all.Add(medium.name, medium);
        foreach (PromoGame game in PromoGame.All)
        {
            Add(new($"icon-{game.key}.png", game, PromoMediumKind.Icon, PromoArt.IconSide, PromoArt.IconSide));
            Add(new($"portrait-{game.key}.png", game, PromoMediumKind.Poster, 1080, 1440));
            Add(new($"landscape-{game.key}.png", game, PromoMediumKind.Poster, 1440, 1080));
        }
        Add(new("fullscreen-starkart.mp4", PromoGame.StarKart, PromoMediumKind.Video, 540, 720, 7));
        Add(new("square-cometdarts.mp4", PromoGame.CometDarts, PromoMediumKind.Video, 480, 480, 5.5));
        Add(new("square-reefrun.mp4", PromoGame.ReefRun, PromoMediumKind.Video, 480, 480, 5.5));
        return all;
    }
}

internal enum PromoMediumKind { Icon, Poster, Video }
