using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;

namespace SkyPutt.Game.Round;

/// <summary>
/// Plays rounds on its own through the real touch area: presses when the gauge crosses an angle it drew (seeded; now
/// and then inside the perfect window), putts towards the hole with a drag, retries a missed putt a few times and then
/// gives up, collects each round's coins into the world's balance as the end-of-round panel would, and starts the next
/// round — until <see cref="roundsToPlay"/> are done. A round that does not end within <see cref="roundTimeLimit"/>
/// seconds of game time is a failure: it is logged, counted and ended by force.
/// </summary>
public sealed partial class AutoplayBot : Component
{
    private const string Tag = "Autoplay";

    /// <summary>The round to play (scene wiring).</summary>
    public GameManager? game;
    /// <summary>The gauge the presses are timed against.</summary>
    public ShotArrow? gauge;
    /// <summary>The touch area the presses and drags go to.</summary>
    public ShotArea? area;

    /// <summary>Rounds to play; 0 plays on for ever.</summary>
    public int roundsToPlay = 1;
    /// <summary>Game-clock seconds a round may take before it counts as a failure.</summary>
    public float roundTimeLimit = 120f;
    /// <summary>Share of drives aimed inside the perfect window.</summary>
    public float perfectShare = 0.15f;
    /// <summary>Putts tried before giving up.</summary>
    public int puttAttempts = 3;
    /// <summary>A new player's habits (gauge stops, upgrades, goals); null aims as <see cref="perfectShare"/> says and buys nothing.</summary>
    public AutoplayPlayer? player;

    private Random m_random = new(1);
    private readonly AutoplaySummary m_summary = new();
    private Phase m_phase = Phase.Tee;
    private float m_targetAngle = float.NaN;
    private float m_previousAngle = float.NaN;
    private double m_roundStart;
    private double m_waitUntil;
    private int m_putts;
    private bool m_subscribed;

    private enum Phase { Tee, Flight, Aim, Rolling, Over, Orbit, Done }

    /// <summary>Raised once all rounds are played.</summary>
    public event Action<AutoplaySummary>? onFinished;

    /// <summary>The tally so far.</summary>
    public AutoplaySummary summary => m_summary;

    /// <summary>True once <see cref="roundsToPlay"/> rounds are done.</summary>
    public bool isDone => m_phase == Phase.Done;

    /// <summary>Seed of the drawn angles and putt errors.</summary>
    public int seed { set => m_random = new Random(value); }

    protected override void Start()
    {
        if (game is null || gauge is null || area is null)
        {
            Log.Error(Tag, "The bot needs a game, a gauge and a touch area; it does nothing");
            enabled = false;
            return;
        }
        Subscribe(game);
        m_roundStart = Time.time;
    }

    protected override void OnDestroy()
    {
        if (m_subscribed && game is not null) Unsubscribe(game);
    }

    protected override void Update()
    {
        if (game is null || gauge is null || area is null || m_phase == Phase.Done) return;
        if (Time.time - m_roundStart > roundTimeLimit && m_phase != Phase.Over) ForceEnd();
        switch (m_phase)
        {
            case Phase.Tee: PressWhenTheGaugeCrosses(game, gauge, area); break;
            case Phase.Aim: if (game.isAiming && Time.time >= m_waitUntil) Putt(game, area); break;
        }
    }

    private void PressWhenTheGaugeCrosses(GameManager g, ShotArrow arrow, ShotArea touch)
    {
        if (!g.isArmed) return;
        float angle = arrow.GetShotAngle();
        if (float.IsNaN(m_targetAngle)) m_targetAngle = DrawAngle();
        bool crossed = !float.IsNaN(m_previousAngle) && (m_previousAngle - m_targetAngle) * (angle - m_targetAngle) <= 0f;
        m_previousAngle = angle;
        if (!crossed) return;
        Vector2 centre = runtime.input.screenSize * 0.5f;
        touch.PointerDown(centre);
        touch.PointerUp(centre);
        if (g.isPlaying) m_phase = Phase.Flight;
    }

    private float DrawAngle() => player is not null ? player.DrawGaugeStop(m_random) :
        m_random.NextSingle() < perfectShare ? 28.5f + m_random.NextSingle() * 5f : 3f + m_random.NextSingle() * 54f;

    private void ForceEnd()
    {
        m_summary.failures++;
        Log.Error(Tag, $"Round {m_summary.rounds + 1} did not end within {roundTimeLimit} s (phase {m_phase}, state {game!.gameState}); ending it");
        m_roundStart = Time.time;
        if (game.isPlayingOrbitalShot) game.StopOrbit();
        if (game.isPlaying) { m_phase = Phase.Over; game.StopGame(); }
        else NextRound();
    }
}
