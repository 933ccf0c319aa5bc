using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Round;

/// <summary>
/// The runtime's golfer and ball pictures and the golfer templates made from them. The atlas is drawn once
/// (or read from the art cache in the data folder when the runtime has one) on first use; templates are
/// made once per id. Unknown ids are logged and answered with the first golfer or a plain picture, so a bad
/// catalogue entry never stops a round.
/// </summary>
public sealed class GolferLibrary : RuntimeSystem
{
    /// <summary>Name of the atlas in the art cache.</summary>
    public const string AtlasName = "golfers";

    private readonly Dictionary<string, GolferTemplate> m_templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_reported = new(StringComparer.Ordinal);
    private TextureAtlas? m_atlas;

    /// <summary>The golfer and ball pictures.</summary>
    public TextureAtlas atlas => m_atlas ??= LoadAtlas();

    /// <summary>Uses an atlas drawn elsewhere (tests and tools share one instead of drawing it per runtime); only before first use.</summary>
    public void UseAtlas(TextureAtlas prebuilt)
    {
        ArgumentNullException.ThrowIfNull(prebuilt);
        if (m_atlas is not null) throw new InvalidOperationException("The golfer atlas is already in use");
        m_atlas = prebuilt;
    }

    /// <summary>The template of <paramref name="golfer"/> (its <c>template</c> id).</summary>
    public GolferTemplate GetTemplate(GameAssets.GolferData golfer)
    {
        ArgumentNullException.ThrowIfNull(golfer);
        return GetTemplate(golfer.template);
    }

    /// <summary>The template with id <paramref name="templateId"/> ("golfer/chip"); an unknown id gives the first golfer.</summary>
    public GolferTemplate GetTemplate(string templateId)
    {
        ArgumentNullException.ThrowIfNull(templateId);
        if (m_templates.TryGetValue(templateId, out GolferTemplate? template)) return template;
        GolferLook? look = GolferLooks.Find(templateId);
        if (look is null)
        {
            Report(templateId, $"No golfer is drawn for template '{templateId}'; using '{GolferLooks.All[0].id}'");
            look = GolferLooks.All[0];
        }
        template = new GolferTemplate(look, atlas);
        m_templates[templateId] = template;
        return template;
    }

    /// <summary>A picture by art id (club-house heads and previews, balls); an unknown id gives the atlas's white block.</summary>
    public Sprite GetSprite(string artId)
    {
        ArgumentNullException.ThrowIfNull(artId);
        if (atlas.TryGetSprite(artId, out Sprite? sprite)) return sprite;
        Report(artId, $"No picture '{artId}' in the golfer atlas; showing a plain one");
        return atlas.white ?? atlas.GetSprite(BallArt.Ids[0]);
    }

    /// <summary>The picture of <paramref name="ball"/> (its <c>ballSprite</c> id), drawn in full colour: show it untinted.</summary>
    public Sprite GetBallSprite(GameAssets.BallData ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        return atlas.TryGetSprite(ball.ballSprite, out Sprite? sprite) ? sprite : Fallback(ball);
    }

    private Sprite Fallback(GameAssets.BallData ball)
    {
        Report(ball.ballSprite, $"Ball '{ball.name}' names picture '{ball.ballSprite}', which is not drawn; showing the classic ball");
        return atlas.GetSprite(BallArt.Ids[0]);
    }

    private void Report(string key, string message)
    {
        if (m_reported.Add(key)) Log.Error("Golfers", message);
    }

    private TextureAtlas LoadAtlas()
    {
        DataFolder? data = runtime.FindService<DataFolder>();
        if (data is null) return GolferArt.BuildAtlas();
        return AtlasCache.ForDataFolder(data).GetOrBuild(AtlasName, GolferArt.GeneratorVersion, GolferArt.BuildAtlas);
    }
}
