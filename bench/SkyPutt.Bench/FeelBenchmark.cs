using System.Diagnostics;
using System.Numerics;
using SkyPutt.Desktop.Viewer;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.World;

namespace SkyPutt.Bench;

/// <summary>
/// The heaviest feedback at once — the orbit shot (long camera shakes, ground smash, fire, longest
/// trail), a 10000-coin collect (a burst of 1000 coins and a stream of 1000 per second) and the perfect
/// shot's fire on a ball circling a decorated planet — against the same scene with the effects switched
/// off, in alternating blocks of one run, the view following the ball. A third kind of block has the
/// effects off but the camera shaken the same way, which separates what the particles and the trail cost
/// from what the shakes cost the planet. Reports CPU and managed bytes per frame (simulation and draw submission) and their
/// ratios; the goal is no allocation per steady-state frame from the effects.
/// </summary>
internal static class FeelBenchmark
{
    private const float FrameDelta = 1f / 60f;
    private const int Rounds = 4;
    private const int FramesPerBlock = 300;
    private const int Coins = 10000;

    public static int Run()
    {
        var runtime = new GameRuntime(new RuntimeOptions { seed = 1, headless = true });
        EffectsStage? stage = null;
        runtime.scenes.Register("Feel", scene => stage = EffectsStage.Build(scene, 0, DaytimeMaterial.DayTime.Day, 1));
        runtime.scenes.LoadScene("Feel");
        runtime.Frame(FrameDelta);
        EffectsStage s = stage!;
        s.StartOrbit();
        List<GameObject> effects = EffectObjects(s);
        var frame = new FrameRenderer();
        var viewport = new Vector2(540, 960);

        // Warm up every way: JIT, pools, first particles, the trail ring at full length, and one whole lap
        // so every stretch of the planet has been in view once (its first showing builds and caches it).
        int lap = (int)MathF.Ceiling(MathF.Tau * (s.planet.endRadius + EffectsStage.OrbitHeight) / EffectsStage.OrbitSpeed / FrameDelta);
        Block(runtime, frame, viewport, s, effects, Mode.Effects, lap + 600);
        Block(runtime, frame, viewport, s, effects, Mode.Still, 120);
        Block(runtime, frame, viewport, s, effects, Mode.Shaken, 120);

        var times = new[] { new List<double>(), new List<double>(), new List<double>() };
        var bytes = new long[3];
        int particles = 0;
        for (int r = 0; r < Rounds; r++)
        {
            foreach (Mode mode in (Mode[])[Mode.Effects, Mode.Still, Mode.Shaken])
            {
                (double ms, long allocated) = Block(runtime, frame, viewport, s, effects, mode, FramesPerBlock);
                times[(int)mode].Add(ms / FramesPerBlock);
                bytes[(int)mode] += allocated;
                if (mode == Mode.Effects) particles = Math.Max(particles, LiveParticles(effects));
            }
        }
        int frames = Rounds * FramesPerBlock;
        double on = BenchStats.Median(times[0]), still = BenchStats.Median(times[1]), shaken = BenchStats.Median(times[2]);
        double B(Mode m) => bytes[(int)m] / (double)frames;
        Console.WriteLine($"feel: planet of radius {s.planet.endRadius:0}, ball in orbit, the view following it; up to {particles} live particles with the effects on");
        Console.WriteLine($"feel: frame with the effects (camera shaking)  {on * 1000,8:0.0} us {B(Mode.Effects),7:0.00} B/frame");
        Console.WriteLine($"feel: frame without effects, camera shaken     {shaken * 1000,8:0.0} us {B(Mode.Shaken),7:0.00} B/frame");
        Console.WriteLine($"feel: frame without effects, no shake          {still * 1000,8:0.0} us {B(Mode.Still),7:0.00} B/frame");
        Console.WriteLine($"feel: particles and trail cost {(on - shaken) * 1000:0.0} us per frame (ratio {on / shaken:0.00} to the same shaken scene); " +
            $"the whole spectacle {on / still:0.00} x the scene without it");
        Console.WriteLine($"feel: bytes per frame with/without the effects {B(Mode.Effects):0.00}/{B(Mode.Shaken):0.00} (goal: no more with the effects; a block starts with one shot's calls)");
        return 0;
    }

    private enum Mode { Effects, Still, Shaken }

    /// <summary>One block of frames (simulation plus draw submission); the effects, or the shake alone, are (re)started first, as round play does once per shot.</summary>
    private static (double ms, long bytes) Block(GameRuntime runtime, FrameRenderer frame, Vector2 viewport, EffectsStage s, List<GameObject> effects, Mode mode, int frames)
    {
        bool on = mode == Mode.Effects;
        foreach (GameObject effect in effects) effect.SetActive(on);
        s.camera.transform.DOKill();
        s.camera.transform.localPosition = Vector2.Zero;
        s.camera.transform.localRotation = 0f;
        if (on) Start(s.feedback);
        // The orbit shot's camera shakes alone: the effect objects are off, so their particles stay idle.
        else if (mode == Mode.Shaken)
        {
            s.feedback.PlayOrbitShotClubEffects();
            s.feedback.PlayOrbitShotBallParticles();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            // The coin stream runs 1.2 s and the burst lives 2 s; keep the shower going like a long collect.
            if (on && i % 120 == 119) s.feedback.OnCollectCoinFeedback(Coins);
            runtime.Frame(FrameDelta);
            frame.Build(runtime, viewport);
        }
        return (clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Start(FeedbackManager feedback)
    {
        feedback.OnPreparePerfectShotClub();
        feedback.PlayOrbitShotClubEffects();
        feedback.OnShotParticles(1f);
        feedback.PlayOrbitShotBallParticles();
        feedback.PlayOrbitShot();
        feedback.StartPerfectShotFire();
        feedback.OnCollectCoinFeedback(Coins);
    }

    private static int LiveParticles(List<GameObject> effects)
    {
        var systems = new List<ParticleSystem>();
        int n = 0;
        foreach (GameObject effect in effects)
        {
            systems.Clear();
            effect.GetComponentsInChildren(systems);
            foreach (ParticleSystem p in systems) n += p.particleCount;
        }
        return n;
    }

    // The manager's object with the effects under it, and those riding on the ball and the club.
    private static List<GameObject> EffectObjects(EffectsStage s)
    {
        List<GameObject> objects = [s.feedback.gameObject];
        Transform ball = s.ball.transform;
        for (int i = 0; i < ball.childCount; i++) objects.Add(ball.GetChild(i).gameObject);
        foreach (ParticleSystem? club in (ParticleSystem?[])[s.feedback.m_preparePerfectShotParticlesClub, s.feedback.m_preparePerfectShotParticlesClub2,
                     s.feedback.m_orbitClubParticles, s.feedback.m_orbitClubExplosionParticles, s.feedback.m_groundSmashParticles])
            if (club is not null) objects.Add(club.gameObject);
        return objects;
    }
}
