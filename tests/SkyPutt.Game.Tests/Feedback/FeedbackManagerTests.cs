/*
 * Drives a FeedbackManager through the calls of a round and checks the particles, trail and
 * interface pieces it changes. FeedbackScene supplies the wired manager and a headless host; a
 * test calls the manager, steps the host by frames or seconds where an effect needs time, then
 * reads the wired objects. Many expected numbers follow from the scene's starting values, such as
 * a burst count of 30 or a trail multiplier of 0.01, so changing the scene changes the results
 * here. The tests near the end check that repeated effects allocate nothing and that a manager
 * works before its first frame.
 */
using System.Numerics;
using SkyPutt.Art.World;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using Xunit;

namespace SkyPutt.Game.Tests.Feedback;

public class FeedbackManagerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each theory row starts with
    /// its own scene and nothing carries over.
    /// </summary>
    private readonly FeedbackScene m_scene = new();
    private FeedbackManager manager => m_scene.manager;

    /// <summary>
    /// Power peaks at 30 degrees and falls by 1/60 a degree on either side: 15 is 15 degrees off,
    /// giving 1 - 15/60 = 0.75. The burst is that share of the scene's count of 30, so 0.75 gives
    /// 22.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 15f)]
    [InlineData(15f, 0.75f, 22.5f)]
    [InlineData(30f, 1f, 30f)]
    [InlineData(45f, 0.75f, 22.5f)]
    [InlineData(60f, 0.5f, 15f)]
    public void The_hit_burst_is_sized_by_the_power_of_the_gauge_angle(float angle, float power, float particles)
    {
        Assert.Equal(power, ShotVerdict.ShotPower(angle), 0.0001f);

        manager.OnShotParticles(ShotVerdict.ShotPower(angle));

        Assert.Equal(particles, FeedbackScene.BurstCount(manager.m_shotBallParticles), 0.001f);
        Assert.True(manager.m_shotBallParticles!.isPlaying);
    }

    /// <summary>
    /// Both windows leave out their end points. Perfect lies strictly between 28 and 34, great
    /// strictly between 14 and 46, and the rest is cool, so an angle exactly on a bound drops to
    /// the lower verdict. The perfect window is not centred on 30, where shot power peaks.
    /// </summary>
    [Theory]
    [InlineData(27f, "great")]    // below the settings' window (28..34)
    [InlineData(28f, "great")]    // on the perfect bound: the lower verdict
    [InlineData(28.01f, "perfect")]
    [InlineData(33.99f, "perfect")]
    [InlineData(34f, "great")]
    [InlineData(14f, "cool")]     // on the great bound
    [InlineData(14.01f, "great")]
    [InlineData(45.99f, "great")]
    [InlineData(46f, "cool")]
    [InlineData(0f, "cool")]
    [InlineData(60f, "cool")]
    public void The_verdict_follows_the_gauge_angle_with_strict_bounds(float angle, string term)
    {
        manager.OnShotGaugeStop(angle);

        Assert.Equal(term, manager.lastVerdict!.Value.term);
        Assert.Equal(term, manager.m_gaugeShotText!.text);
        Assert.Equal(term == "perfect", manager.m_sunBurstContainer!.gameObject.activeSelf);
    }

    /// <summary>
    /// One angle for each verdict: 30 is perfect, 20 is great and 50 is cool. The better the
    /// verdict, the larger the text and the arrow echo, and the longer the text takes to grow.
    /// </summary>
    public static TheoryData<float, float, float, float> VerdictAnimations => new()
    {
        // angle, text scale, its duration, arrow echo scale
        { 30f, 1.5f, 0.8f, 2.1f },
        { 20f, 1f, 0.6f, 1.7f },
        { 50f, 1f, 0.2f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(VerdictAnimations))]
    public void The_verdict_text_and_arrow_echo_grow_to_their_scales_and_the_club_house_slides_out(float angle, float textScale, float textSeconds, float arrowScale)
    {
        manager.OnShotGaugeStop(angle);
        m_scene.host.StepSeconds(textSeconds - 0.1f);
        // A tenth of a second before the end the text must still be growing; without this check an
        // animation that jumped straight to its final scale would pass.
        Assert.NotEqual(new Vector2(textScale), manager.m_gaugeShotTextContainer!.transform.localScale);

        // The two steps add up to 0.02 s past the duration, one frame of slack for the animation
        // to settle.
        m_scene.host.StepSeconds(0.12f);
        Assert.True(Vector2.Distance(new Vector2(textScale), manager.m_gaugeShotTextContainer.transform.localScale) < 0.002f);

        m_scene.host.StepSeconds(2f);
        Assert.True(Vector2.Distance(new Vector2(arrowScale), manager.m_gaugeArrowFeedbackContainer!.transform.localScale) < 0.001f);
        Assert.Equal(0f, manager.m_gaugeArrowFeedbackImage!.color.af, 0.01f);
        // The club house starts at -300 and ends at 1080, which is the width of the scene's main
        // panel, so it has left the view.
        Assert.Equal(1080f, manager.m_clubHouseContainer!.anchoredPosition.X, 0.01f);
    }

    [Fact]
    public void Reset_puts_the_gauge_effects_back_and_slides_the_club_house_home()
    {
        // A perfect verdict changes the most pieces, the sunburst among them, and 2.5 s lets the
        // animations finish, so the reset starts from their end values.
        manager.OnShotGaugeStop(30f);
        m_scene.host.StepSeconds(2.5f);

        manager.ResetFeedbacks();
        m_scene.host.StepSeconds(1.1f);

        Assert.Equal(Vector2.Zero, manager.m_gaugeShotTextContainer!.transform.localScale);
        Assert.Equal(Vector2.One, manager.m_gaugeArrowFeedbackContainer!.transform.localScale);
        Assert.Equal(FeedbackScene.ArrowColour, manager.m_gaugeArrowFeedbackImage!.color);
        Assert.False(manager.m_sunBurstContainer!.gameObject.activeSelf);
        // 0.8 and -300 are the values FeedbackScene gave these pieces before the manager's first
        // frame. Reset has to return to such starting values, not to 1 and 0.
        Assert.Equal(new Vector2(0.8f), manager.m_sunBurstContainer.transform.localScale);
        Assert.Equal(-300f, manager.m_clubHouseContainer!.anchoredPosition.X, 0.01f);
        Assert.Null(manager.lastVerdict);
    }

    [Fact]
    public void Winding_up_a_perfect_shot_arms_the_fire_for_the_next_hit_and_reset_disarms_it()
    {
        ParticleSystem fire = manager.m_perfectShotParticlesBall2!;
        // A reset with no armed shot must do nothing, since a round can be reset before a perfect
        // shot was ever wound up.
        manager.ResetFeedbacks(); // nothing armed: harmless
        manager.OnPreparePerfectShotClub();
        manager.OnPreparePerfectShotClub(); // armed once, not twice
        Assert.True(manager.m_preparePerfectShotParticlesClub!.isPlaying);
        // Winding up plays the glow on the club but leaves the ball's fire out; the hit that
        // follows is what lights it.
        Assert.False(fire.isPlaying);

        manager.OnShotParticles(1f);
        Assert.True(fire.isPlaying);

        manager.ResetFeedbacks();
        Assert.False(fire.isPlaying);
        Assert.False(manager.perfectShotArmed);
        // Another hit after the reset shows that the arming itself was cleared, and not just the
        // fire that was burning.
        manager.OnShotParticles(1f);
        Assert.False(fire.isPlaying);
    }

    /// <summary>
    /// A landing emits 3 particles per unit of speed and multiplies the start speed by 0.3 times
    /// the speed. Green at 20 is clamped to 10, giving 30 particles and 2 × 3 = 6. Water at 0.5 is
    /// taken as it is, giving 1.5 and 0.3. The green row at speed 1 is no landing, so the effect
    /// keeps the burst of 10 and speed of 2 it was built with.
    /// </summary>
    public static TheoryData<string, float, bool, float, float> Landings => new()
    {
        // surface, speed, plays, particles, start speed (base 2 × multiplier)
        { "green", 20f, true, 30f, 6f },     // clamped to 10
        { "sand", 5f, true, 15f, 3f },
        { "fairway", 2f, true, 9f, 1.8f },   // clamped up to 3
        { "green", 1f, false, 10f, 2f },     // not a landing
        { "water", 20f, true, 60f, 12f },    // no clamp for water
        { "water", 0.5f, true, 1.5f, 0.3f }, // nor a minimum
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void Landing_bursts_are_sized_by_speed_at_the_landing_point(string surface, float speed, bool plays, float particles, float startSpeed)
    {
        var at = new Vector2(3f, -2f);
        ParticleSystem effect = surface switch
        {
            "green" => manager.m_landGreenParticles!,
            "sand" => manager.m_landSandParticles!,
            "fairway" => manager.m_landFairwayParticles!,
            _ => manager.m_landWaterParticles!,
        };
        switch (surface)
        {
            case "green": manager.PlayLandGreenParticles(0f, at, speed); break;
            case "sand": manager.PlayLandSandParticles(0f, at, speed); break;
            case "fairway": manager.PlayLandFairwayParticles(0f, at, speed); break;
            default: manager.PlayLandWaterParticles(at, speed); break;
        }

        Assert.Equal(plays, effect.isPlaying);
        Assert.Equal(particles, FeedbackScene.BurstCount(effect), 0.001f);
        Assert.Equal(startSpeed, effect.startSpeed.min, 0.001f);
        // The position is checked for real landings alone, because an ignored one has no reason to
        // move the effect.
        if (plays) Assert.Equal(at, effect.transform.position);
    }

    [Fact]
    public void A_landing_while_the_last_burst_still_plays_is_ignored()
    {
        manager.PlayLandSandParticles(0f, new Vector2(1f, 1f), 10f);
        // No frame passes between the two calls, so the first burst is still playing. Had the
        // second been taken, the count would be 4 × 3 = 12 and the effect would have moved to (5,
        // 5).
        manager.PlayLandSandParticles(0f, new Vector2(5f, 5f), 4f);

        Assert.Equal(30f, FeedbackScene.BurstCount(manager.m_landSandParticles), 0.001f);
        Assert.Equal(new Vector2(1f, 1f), manager.m_landSandParticles!.transform.position);
    }

    /// <summary>
    /// The burst grows with the power 3/4 of the coins: 10000 gives 1000, as 16 gives 8 and 81
    /// gives 27 in the last test. The stream's rate is the same number per second.
    /// </summary>
    [Fact]
    public void Collecting_ten_thousand_coins_bursts_a_thousand_and_streams_a_thousand_a_second()
    {
        manager.OnCollectCoinFeedback(10000);

        Assert.Equal(1000f, FeedbackScene.BurstCount(manager.m_collectCoinsExplosionParticles), 0.5f);
        Assert.Equal(1000f, manager.m_collectCoinsParticles!.rateOverTime, 0.5f);
        Assert.True(manager.m_collectCoinsParticles.isPlaying);
        Assert.True(manager.m_collectCoinsExplosionParticles!.isPlaying);
    }

    [Fact]
    public void The_coins_shower_in_the_cameras_view_wherever_it_is_scaled_to_its_width_each_time()
    {
        var camera = m_scene.runtime.scenes.activeScene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector2(40f, -12f);
        camera.transform.rotation = 90f; // looking along the planet's side: the view's up is world -x
        // Twice the view the coin effects were designed for, so sizes and speeds are expected to
        // double below.
        camera.orthographicSize = FeedbackManager.CoinsDesignView * 2f;
        manager.m_mainCamera = camera;
        ParticleSystem burst = manager.m_collectCoinsExplosionParticles!, stream = manager.m_collectCoinsParticles!;
        MinMax size = burst.startSize, speed = stream.startSpeed;

        manager.OnCollectCoinFeedback(100);
        // Scaling must start from the original sizes each time. If it built on the current ones,
        // the second call would make the factor 4 instead of 2.
        manager.OnCollectCoinFeedback(100); // a second collect does not grow them again

        float half = camera.orthographicSize;
        // With the view's up along world -x, a larger x is lower on the screen. The burst
        // therefore sits below the centre by a share of the half height, while the stream sits at
        // 1.05 half heights above it, just outside the top edge.
        AssertNear(new Vector2(40f + half * FeedbackManager.BurstDepth, -12f), burst.transform.position);
        AssertNear(new Vector2(40f - half * 1.05f, -12f), stream.transform.position);
        Assert.Equal(90f, stream.transform.rotation, 3);
        Assert.Equal(new MinMax(size.min * 2f, size.max * 2f), burst.startSize);
        Assert.Equal(new MinMax(speed.min * 2f, speed.max * 2f), stream.startSpeed);

        static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{actual} instead of {expected}");
    }

    [Fact]
    public void The_trail_follows_the_ball_speed_thirty_percent_a_frame_and_shrinks_gradually_after_an_orbit()
    {
        float before = m_scene.trail.time;
        manager.SetBallTrailsValues(300f); // target 3 s
        m_scene.host.Step();
        // Each frame closes 30% of the gap to the target, which is 300 × 0.01 = 3 s. From the
        // scene's 0.5 s the first frame gives 0.5 + 2.5 × 0.3 = 1.25 s.
        Assert.Equal(before + (3f - before) * 0.3f, m_scene.trail.time, 0.0001f);
        // After 40 more frames the remaining gap is 0.7 to the power 40 of what it was, so the
        // trail has in effect reached 3 s.
        m_scene.host.Step(40);
        float longest = m_scene.trail.time;

        manager.StopOrbitShot();
        m_scene.host.Step();
        // Stopping sets the target to zero but does not cut the trail: it keeps 70% of its length
        // each frame, so two frames leave 0.7 × 0.7 = 0.49.
        Assert.Equal(longest * 0.7f, m_scene.trail.time, 0.01f);
        m_scene.host.Step();
        Assert.Equal(longest * 0.49f, m_scene.trail.time, 0.01f);
        Assert.False(manager.m_perfectShotParticlesBall2!.isPlaying);
    }

    /// <summary>
    /// The view size sets the widening: a view of 5 leaves the width alone, 500 doubles it and 900
    /// gives the OrbitTrailWidening constant.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]       // still close to the ground: as wide as ever
    [InlineData(500f, 2f)]
    [InlineData(900f, FeedbackManager.OrbitTrailWidening)]
    public void While_the_ball_orbits_its_trail_is_a_short_burning_tail_widened_with_the_view_then_as_before(float view, float widening)
    {
        var camera = m_scene.runtime.scenes.activeScene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = view;
        manager.m_mainCamera = camera;
        var comet = Gradient.Between(new Color(255, 250, 200), new Color(255, 90, 0, 0));
        manager.m_orbitTrailColor = comet;
        float width = m_scene.trail.startWidth;

        manager.PlayOrbitShot();
        m_scene.host.Step(40);
        Assert.Equal(FeedbackManager.OrbitTrailSeconds, m_scene.trail.time, 0.001f);
        Assert.Equal(width * widening, m_scene.trail.startWidth, 0.0001f);
        Assert.Same(comet, m_scene.trail.colorGradient);

        manager.StopOrbitShot();
        // The width and colours are restored by the first stop, and a repeated one must leave them
        // as they are.
        manager.StopOrbitShot(); // a second stop changes nothing
        Assert.Equal(width, m_scene.trail.startWidth, 0.0001f);
        Assert.Same(m_scene.trailColours, m_scene.trail.colorGradient);
        // Once the orbit is over the ball's speed must drive the trail length again, here back to
        // 3 s.
        manager.SetBallTrailsValues(300f);
        m_scene.host.Step(40);
        Assert.Equal(3f, m_scene.trail.time, 0.01f);

        // A reset can come in mid orbit with no stop before it, so it has to undo the widening and
        // the colours by itself.
        manager.PlayOrbitShot();
        m_scene.host.Step();
        manager.ResetFeedbacks();
        Assert.Equal(width, m_scene.trail.startWidth, 0.0001f);
        Assert.Same(m_scene.trailColours, m_scene.trail.colorGradient);
    }

    [Fact]
    public void The_golden_ball_swaps_in_its_trail_colours_and_back()
    {
        manager.OnSetGoldenBallFeedbacks();
        Assert.Same(m_scene.goldenTrail, m_scene.trail.colorGradient);
        Assert.True(manager.m_goldenBallParticles!.isPlaying);

        manager.ResetFeedbacks();
        // Assert.Same asks for the very gradient the trail had before, so the manager must hold on
        // to that instance and not build an equal one.
        Assert.Same(m_scene.trailColours, m_scene.trail.colorGradient);
        Assert.False(manager.m_goldenBallParticles.isPlaying);
    }

    [Fact]
    public void A_new_world_recolours_each_landing_and_the_birds()
    {
        Color[] ends = [new(0, 200, 0), new(230, 200, 120), new(60, 140, 255), new(90, 220, 60)];
        var gradients = new Gradient[4];
        for (int i = 0; i < 4; i++) gradients[i] = Gradient.Between(ends[i], Color.White);

        // The array order is green, sand, water, fairway, with water before fairway. Each effect
        // takes the two ends of its gradient as its colour range; a constant gradient gives a
        // single colour.
        manager.UpdateWorld(gradients, Gradient.Constant(new Color(20, 20, 20)));

        Assert.Equal(new MinMaxColor(ends[0], Color.White), manager.m_landGreenParticles!.startColor);
        Assert.Equal(new MinMaxColor(ends[1], Color.White), manager.m_landSandParticles!.startColor);
        Assert.Equal(new MinMaxColor(ends[2], Color.White), manager.m_landWaterParticles!.startColor);
        Assert.Equal(new MinMaxColor(ends[3], Color.White), manager.m_landFairwayParticles!.startColor);
        Assert.Equal(new MinMaxColor(new Color(20, 20, 20)), manager.m_birdSmashParticles!.startColor);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_surface_lands_in_its_own_colour_in_every_authored_world(int world)
    {
        GameAssets.WorldData data = GameAssets.Load().planets[world];
        // Surface colours come from the world's palette and dust colours from the game assets. The
        // test fails when one is changed so far that a landing looks more like another surface
        // than its own.
        WorldPalette p = WorldPalette.ForWorld(world);
        (string name, Color surface)[] surfaces =
        [
            ("green", Middle(p.greenLight, p.greenDark)), ("sand", Middle(p.sand, p.sandDark)),
            ("water", Middle(p.waterShallow, p.waterDeep)), ("fairway", Middle(p.fairwayLight, p.fairwayDark)),
        ];

        manager.UpdateWorld(Array.ConvertAll(data.landParticlesColor, g => g.gradient), data.birdsColor.gradient);

        // Must list the effects in the same order as the surfaces above, since both are matched by
        // index.
        ParticleSystem?[] landings = [manager.m_landGreenParticles, manager.m_landSandParticles, manager.m_landWaterParticles, manager.m_landFairwayParticles];
        for (int i = 0; i < landings.Length; i++)
        {
            MinMaxColor dust = landings[i]!.startColor;
            Color seen = Middle(dust.min, dust.max);
            string nearest = surfaces.MinBy(s => Distance(seen, s.surface)).name;
            Assert.True(nearest == surfaces[i].name, $"world {world}: the {surfaces[i].name} landing looks like {nearest}");
        }
    }

    /// <summary>
    /// The channels are added as int, so the sum cannot overflow a byte; halves are dropped, so 255
    /// and 0 give 127. Alpha is left out.
    /// </summary>
    private static Color Middle(Color a, Color b) => new((byte)((a.r + b.r) / 2), (byte)((a.g + b.g) / 2), (byte)((a.b + b.b) / 2));

    /// <summary>
    /// The sum of the channel differences: (0, 200, 0) and (90, 220, 60) are 90 + 20 + 60 = 170
    /// apart.
    /// </summary>
    private static int Distance(Color a, Color b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    [Fact]
    public void The_fire_grows_with_the_balls_trail_as_the_ball_climbs_and_stays_put_when_it_is_out()
    {
        ParticleSystem fire = manager.m_perfectShotParticlesBall2!;
        MinMax size = fire.startSize;
        // The width is tripled before the fire is lit. The fire ignores it while out, then on its
        // first burning frame takes the whole factor of 3 against the original width.
        m_scene.trail.widthMultiplier *= 3f; // out: nothing follows
        m_scene.host.Step();
        Assert.Equal(size, fire.startSize);

        manager.StartPerfectShotFire();
        m_scene.host.Step();
        Assert.Equal(new MinMax(size.min * 3f, size.max * 3f), fire.startSize);
    }

    [Fact]
    public void The_trail_routine_allocates_nothing_per_frame()
    {
        manager.SetBallTrailsValues(120f);
        manager.StartPerfectShotFire(); // the fire follows the trail's width every frame too
        m_scene.trail.widthMultiplier = 2f;
        // Lets first-time work finish before measuring. The fire loops, so it keeps burning
        // through the 100 measured frames, which last 2 s against its duration of 1 s.
        m_scene.host.Step(10);

        Assert.Equal(0, SkyPutt.Engine.Diagnostics.AllocationMeter.SteadyStateBytes(() => m_scene.host.Step(100)));
    }

    [Fact]
    public void Repeated_bursts_reuse_their_effects_without_allocating()
    {
        void Shots()
        {
            manager.OnShotParticles(0.8f);
            manager.OnCollectCoinFeedback(10000);
            manager.PlayLandWaterParticles(Vector2.Zero, 6f);
            // 60 frames are 1.2 s, longer than the effects' 1 s. If a landing were still playing,
            // the next round's call would be ignored and its cost not measured.
            m_scene.host.Step(60); // long enough for every one-shot effect to end
        }

        Assert.Equal(0, SkyPutt.Engine.Diagnostics.AllocationMeter.SteadyStateBytes(Shots));
    }

    [Fact]
    public void Coins_collected_in_the_frame_the_manager_is_made_still_burst_and_keep_bursting()
    {
        // FeedbackScene steps a frame in its constructor, by which time its manager has started,
        // so this case builds its own runtime.
        var runtime = new SkyPutt.Engine.Core.GameRuntime();
        var host = new SkyPutt.Engine.Core.HeadlessHost(runtime, FeedbackScene.Frame);
        SkyPutt.Engine.Core.GameObject go = runtime.scenes.activeScene.CreateGameObject("Coins");
        ParticleSystem coins = go.AddComponent(new ParticleSystem
        {
            playOnAwake = false, loop = false, duration = 0.2f, rateOverTime = 0f, startLifetime = 0.1f,
            bursts = [new ParticleBurst(0f, 5f)],
        });
        FeedbackManager early = go.AddComponent(new FeedbackManager { m_collectCoinsExplosionParticles = coins });

        early.OnCollectCoinFeedback(16); // before the manager has started
        host.Step();
        // The burst of 5 was replaced by 8, the count for 16 coins. Particles live 0.1 s, so after
        // one 0.02 s frame all of them are still there.
        Assert.Equal(8, coins.particleCount);

        // 20 frames are 0.4 s, past the 0.2 s duration and 0.1 s lifetime, so the first 8 are gone
        // and the 27 counted next come from the second burst.
        host.Step(20);
        early.OnCollectCoinFeedback(81);
        host.Step();
        Assert.Equal(27, coins.particleCount);
    }
}
