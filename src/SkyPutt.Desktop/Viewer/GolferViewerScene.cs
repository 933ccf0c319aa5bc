/*
 * Lays out a static gallery of golfers and balls and hands its animation to another component.
 * Start registers Build under Name and then loads that name, so the registration has to come
 * first. Build fills a centred grid, giving every cell a turf strip, a golfer and a ball, and
 * passes each Golfer to one GolferViewerDirector, whose Update plays the swings on a shared clock.
 * The balls are separate sprites that the director never moves.
 */
using System.Numerics;
using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The cast on one screen (<c>--golfers</c>): every golfer of the catalogue on a strip of turf with a ball,
/// swinging, putting and celebrating in turn, and every ball of the catalogue along the top.
/// </summary>
internal static class GolferViewerScene
{
    public const string Name = "Golfers";
    private const int Columns = 2;
    private const float CellWidth = 3.1f, CellHeight = 2.75f;

    public static void Start(GameRuntime runtime)
    {
        runtime.scenes.Register(Name, Build);
        runtime.scenes.LoadScene(Name);
    }

    private static void Build(Scene scene)
    {
        GameAssets assets = GameAssets.Load();
        GolferLibrary library = scene.runtime.GetSystem<GolferLibrary>();
        Camera camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = 6.4f;
        camera.backgroundColor = new Color(132, 200, 246);

        var golfers = new List<GameAssets.GolferData>(assets.golfers);
        golfers.AddRange(assets.premiumGolfers);
        var director = scene.CreateGameObject("Director").AddComponent<GolferViewerDirector>();
        // Rounds up so an odd golfer still gets a row: 7 golfers in 2 columns give (7 + 1) / 2 = 4
        // rows.
        int rows = (golfers.Count + Columns - 1) / Columns;
        for (int i = 0; i < golfers.Count; i++)
        {
            // Column centres fall at -1.85 and 1.25. The row term relies on integer division of i
            // by Columns, so golfers 0 and 1 share the top row, at y = 2.425 when there are 4
            // rows.
            var at = new Vector2(((i % Columns) - (Columns - 1) / 2f) * CellWidth - 0.3f, ((rows - 1) / 2f - i / Columns) * CellHeight - 1.7f);
            Turf(scene, library, at);
            GameObject golfer = scene.Instantiate(library.GetTemplate(golfers[i]));
            golfer.transform.position = at;
            Golfer g = golfer.GetComponent<Golfer>()!;
            director.Add(g);
            // The modulo reuses balls when there are more golfers than balls. BallPosition is
            // added as a plain offset, which works because the golfer is not rotated here.
            Ball(scene, library, assets.balls[i % assets.balls.Length], at + g.BallPosition(BallArt.Diameter / 2f), 1f);
        }
        for (int b = 0; b < assets.balls.Length; b++)
            Ball(scene, library, assets.balls[b], new Vector2((b - (assets.balls.Length - 1) / 2f) * 0.95f, 5.55f), 2.4f);
    }

    private static void Turf(Scene scene, GolferLibrary library, Vector2 at)
    {
        SpriteRenderer turf = scene.CreateGameObject("Turf").AddComponent<SpriteRenderer>();
        turf.sprite = library.atlas.white;
        turf.drawMode = SpriteDrawMode.Stretched;
        turf.size = new Vector2(CellWidth - 0.25f, 0.5f);
        turf.color = new Color(96, 190, 80);
        turf.sortingOrder = -5;
        // Half the 0.5 height minus the 0.24 drop puts the strip's top edge 0.01 above the
        // golfer's position.
        turf.transform.position = at + new Vector2(0.15f, -0.24f);
    }

    private static void Ball(Scene scene, GolferLibrary library, GameAssets.BallData data, Vector2 at, float scale)
    {
        SpriteRenderer ball = scene.CreateGameObject(data.name).AddComponent<SpriteRenderer>();
        ball.sprite = library.GetBallSprite(data);
        ball.sortingOrder = 20;
        ball.transform.position = at;
        ball.transform.localScale = new Vector2(scale);
    }
}
