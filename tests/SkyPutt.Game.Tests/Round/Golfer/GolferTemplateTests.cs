/*
 * Checks that the golfers and balls named by the game's catalogue can be built, drawn and told
 * apart, and that a built golfer handles sorting, club changes, head pictures and fading. Most
 * tests create a GolferStage, act on its golfer or library, step the host when the result needs
 * frames, and read the sprite renderers. LogCapture must start before the stage so that messages
 * logged during building are seen. The atlas is shared between stages, so tests must only read it.
 */
using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Golfer;

public class GolferTemplateTests
{
    /// <summary>
    /// Parts that must exist on every golfer. The tail is left out because it depends on the look
    /// and is checked against hasTail instead.
    /// </summary>
    private static readonly string[] RigParts =
    [
        GolferParts.Shadow, GolferParts.LegTrail, GolferParts.LegLead, GolferParts.Torso, GolferParts.Head, GolferParts.Club,
        GolferParts.ArmTrailUpper, GolferParts.ArmTrailLower, GolferParts.ArmLeadUpper, GolferParts.ArmLeadLower,
    ];

    private static GameAssets Catalogue() => GameAssets.Load();

    [Fact]
    public void Every_golfer_of_the_catalogue_builds_a_whole_rig_that_plays_every_state_without_complaint()
    {
        GameAssets assets = Catalogue();
        var all = new List<GameAssets.GolferData>(assets.golfers);
        all.AddRange(assets.premiumGolfers);
        // Pins the size of the catalogue, so adding or removing a golfer means changing this
        // number too.
        Assert.Equal(8, all.Count);
        foreach (GameAssets.GolferData data in all)
        {
            // The library answers an unknown id with a fallback template, so a misspelt template
            // name would pass the checks below if the look were not confirmed first.
            Assert.NotNull(GolferLooks.Find(data.template));
            using LogCapture log = LogCapture.Start();
            var stage = new GolferStage(data.template);
            foreach (string path in RigParts)
                Assert.NotNull(stage.root.transform.Find(path)?.gameObject.GetComponent<SpriteRenderer>()?.sprite);
            // Works both ways: a look with a tail must have the part, and a look without one must
            // not.
            Assert.Equal(GolferLooks.Find(data.template)!.hasTail, stage.root.transform.Find(GolferParts.Tail) is not null);
            foreach (string state in new[] { GolferSwing.ShootState, GolferSwing.PerfectShootState, GolferSwing.PuttState, GolferSwing.CelebrateState, GolferSwing.IdleState })
            {
                // Every state is started directly and run for a few frames, so a clip that names a
                // missing part or sprite gets the chance to log.
                stage.animator.Play(state);
                stage.host.Step(5);
            }
            Assert.Empty(log.Entries);
        }
    }

    [Fact]
    public void Copies_of_a_template_share_one_state_machine_and_look_like_their_look()
    {
        var stage = new GolferStage("golfer/holly");
        GolferTemplate template = stage.library.GetTemplate("golfer/holly");
        GameObject second = stage.runtime.scenes.activeScene.Instantiate(template);
        // The copies share one controller instance, so a change made to it through one golfer
        // would reach the others.
        Assert.Same(stage.animator.controller, second.GetComponent<SkyPutt.Engine.Animation.Animator>()!.controller);
        Assert.Same(template, stage.library.GetTemplate("golfer/holly"));
        Assert.Equal("golfer/holly", second.name);
    }

    [Fact]
    public void SetSorting_moves_the_golfer_between_layers_and_keeps_its_parts_in_order()
    {
        var stage = new GolferStage("golfer/teerex");
        var sprites = new List<SpriteRenderer>();
        stage.root.GetComponentsInChildren(sprites);
        // The orders as built are the baseline; the lowest being 0 means the value given to
        // SetSorting is the order of the rearmost part.
        int[] built = sprites.ConvertAll(static s => s.sortingOrder).ToArray();
        Assert.Equal(0, built.Min());
        // Two calls in a row show that the order is set from the built values and does not add up:
        // a part built at 3 must end at 103, not 143.
        stage.golfer.SetSorting("Default", 40);
        stage.golfer.SetSorting("Default", 100);
        for (int i = 0; i < sprites.Count; i++) Assert.Equal(built[i] + 100, sprites[i].sortingOrder);
        // A lower order is drawn first, so the tail lies behind the trail leg, the head behind the
        // club, and the club behind the trail arm.
        Assert.True(Order(stage, GolferParts.Tail) < Order(stage, GolferParts.LegTrail));
        Assert.True(Order(stage, GolferParts.Head) < Order(stage, GolferParts.Club));
        Assert.True(Order(stage, GolferParts.Club) < Order(stage, GolferParts.ArmTrailUpper));
    }

    private static int Order(GolferStage stage, string path) => stage.root.transform.Find(path)!.gameObject.GetComponent<SpriteRenderer>()!.sortingOrder;

    [Fact]
    public void The_golfer_takes_its_putter_on_a_green_and_its_driver_back_after()
    {
        var stage = new GolferStage("golfer/bogey");
        SpriteRenderer club = stage.golfer.club!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(GolferArt.PartId("golfer/bogey", GolferArt.Club), club.sprite!.name);
        stage.golfer.holdsPutter = true;
        stage.golfer.PlayPuttAnimation();
        // Lets the putt run for a second before checking, to show that the animation does not put
        // the driver back.
        stage.host.StepSeconds(1f);
        Assert.Equal(GolferArt.PartId("golfer/bogey", GolferArt.Putter), club.sprite!.name);
        // No frame is stepped before the next check, so the setter itself must change the sprite.
        stage.golfer.holdsPutter = false;
        Assert.Equal(GolferArt.PartId("golfer/bogey", GolferArt.Club), club.sprite!.name);
    }

    [Fact]
    public void The_head_blinks_while_idle_and_beams_while_celebrating()
    {
        var stage = new GolferStage("golfer/chip", frameDelta: 0.02f);
        SpriteRenderer head = stage.root.transform.Find(GolferParts.Head)!.gameObject.GetComponent<SpriteRenderer>()!;
        Sprite focused = head.sprite!;
        var seen = new HashSet<string>();
        // Covers one idle cycle in 0.02 s frames and collects every head picture shown on the way.
        for (int i = 0; i < (int)(GolferSwing.IdleLength / 0.02f); i++)
        {
            stage.host.Step();
            seen.Add(head.sprite!.name);
        }
        // Comparing whole sets requires the blink to appear and forbids any third picture.
        Assert.Equal(new HashSet<string> { focused.name, GolferArt.PartId("golfer/chip", GolferArt.HeadBlink) }, seen);
        stage.golfer.PlayCelebrateAnimation();
        stage.host.Step(2);
        Assert.Equal(GolferArt.PartId("golfer/chip", GolferArt.HeadHappy), head.sprite!.name);
    }

    [Fact]
    public void Every_club_house_picture_and_every_ball_picture_of_the_catalogue_is_drawn_and_each_looks_different()
    {
        GameAssets assets = Catalogue();
        TextureAtlas atlas = GolferStage.Atlas;
        var golfers = new List<GameAssets.GolferData>(assets.golfers);
        golfers.AddRange(assets.premiumGolfers);
        var heads = new List<string>();
        foreach (GameAssets.GolferData g in golfers)
        {
            Assert.True(atlas.Contains(g.shopHead), $"no portrait '{g.shopHead}'");
            Assert.True(atlas.Contains(g.shopPreview), $"no preview '{g.shopPreview}'");
            heads.Add(g.shopHead);
        }
        AssertAllDiffer(atlas, heads);

        // Equal counts keep the index valid in both lists. A ball's place in the catalogue must
        // match its place in BallArt.Ids, so reordering one list alone fails.
        Assert.Equal(BallArt.Ids.Count, assets.balls.Length);
        var balls = new List<string>();
        for (int id = 0; id < assets.balls.Length; id++)
        {
            Assert.Equal(BallArt.Ids[id], assets.balls[id].ballSprite);
            balls.Add(assets.balls[id].ballSprite);
        }
        AssertAllDiffer(atlas, balls);
    }

    [Fact]
    public void Unknown_ids_are_logged_once_and_answered_with_stand_ins()
    {
        using LogCapture log = LogCapture.Start();
        // The default golfer is a known one, so building the stage adds no message about an
        // unknown golfer.
        var stage = new GolferStage();
        GolferTemplate fallback = stage.library.GetTemplate("golfer/nobody");
        Assert.Equal(GolferLooks.All[0].id, fallback.look.id);
        Sprite ball = stage.library.GetBallSprite(new GameAssets.BallData { name = "Odd", ballSprite = "ball/odd" });
        // Asks for the same unknown ball again; the single log entry expected below shows that the
        // repeat stays silent.
        stage.library.GetBallSprite(new GameAssets.BallData { name = "Odd", ballSprite = "ball/odd" });
        Assert.Equal(BallArt.Ids[0], ball.name);
        Assert.Same(GolferStage.Atlas.white, stage.library.GetSprite("golfer/nobody/head"));
        // The closing quote in the search text keeps a message about 'golfer/nobody/head' from
        // being counted as well.
        Assert.Single(log.Entries, e => e.Message.Contains("golfer/nobody'"));
        Assert.Single(log.Entries, e => e.Message.Contains("ball/odd"));
    }

    [Fact]
    public void FadeIn_turns_every_sprite_transparent_white_then_opaque_over_one_second()
    {
        var stage = new GolferStage("golfer/premium/captainfore");
        var sprites = new List<SpriteRenderer>();
        stage.root.GetComponentsInChildren(sprites);
        // Gives one sprite a colour other than white, so the test shows that the fade replaces the
        // colour and does not only change its alpha.
        sprites[0].color = new Color(10, 20, 30);
        stage.golfer.FadeIn();
        foreach (SpriteRenderer s in sprites) Assert.Equal(Color.White.WithAlpha(0f), s.color);
        stage.host.StepSeconds(0.5f);
        // The range is wide because only a partly faded sprite matters here, not the exact curve.
        Assert.InRange(sprites[0].color.af, 0.2f, 0.9f);
        // Brings the total to 1.05 s, a little past the one-second fade, so rounding of frames
        // cannot leave it unfinished.
        stage.host.StepSeconds(0.55f);
        foreach (SpriteRenderer s in sprites) Assert.Equal(Color.White, s.color);
    }

    private static void AssertAllDiffer(TextureAtlas atlas, List<string> ids)
    {
        // Maps each fingerprint to the id that produced it, so a failure can name both pictures.
        var prints = new Dictionary<string, string>();
        foreach (string id in ids)
        {
            string print = Fingerprint(atlas.GetSprite(id));
            Assert.False(prints.TryGetValue(print, out string? twin), $"'{id}' looks the same as '{twin}'");
            prints[print] = id;
        }
    }

    /// <summary>Average colour of a sprite's pixels, coarsely: equal for pictures that differ only by noise.</summary>
    private static string Fingerprint(Sprite sprite)
    {
        long r = 0, g = 0, b = 0, a = 0;
        byte[] px = sprite.texture.pixels;
        for (int y = sprite.rect.y; y < sprite.rect.y + sprite.rect.height; y++)
            for (int x = sprite.rect.x; x < sprite.rect.x + sprite.rect.width; x++)
            {
                // Pixels are four bytes each, row by row across the whole texture, so the row
                // offset uses the texture's width and not the sprite's.
                int i = (y * sprite.texture.width + x) * 4;
                r += px[i]; g += px[i + 1]; b += px[i + 2]; a += px[i + 3];
            }
        // The alpha sum divided by 255 counts fully opaque pixels, which keeps empty space around
        // the picture out of the average. At least 1 is used so an empty sprite does not divide by
        // zero.
        long n = Math.Max(1, a / 255);
        // Dividing by 8 groups close averages: a red sum of 20000 over 100 opaque pixels averages
        // 200 and gives 25, as would 207, while 208 gives 26.
        return $"{r / n / 8},{g / n / 8},{b / n / 8}";
    }
}
