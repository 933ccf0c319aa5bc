using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Round;

// The bot's answers to the round's events: putts, retries, the collect and the next round.
public sealed partial class AutoplayBot
{
    /// <summary>Seconds to wait on the green before aiming, so the view has settled a little.</summary>
    public const float AimDelay = 0.3f;

    /// <summary>Launch speed of a putt per unit of distance to the hole (the green's rolling drag stops it after about 0.8 units per unit of speed).</summary>
    public float puttSpeedPerUnit = 1.3f;

    /// <summary>Relative spread of the putt's strength.</summary>
    public float puttError = 0.2f;

    private Action? m_firstGreen, m_otherGreen, m_gameOver, m_orbitShot, m_orbit;
    private Action<GameManager.HoleScores>? m_hole;

    private void Subscribe(GameManager g)
    {
        m_firstGreen = OnFirstGreen;
        m_otherGreen = OnOtherGreen;
        m_gameOver = OnGameOver;
        m_orbitShot = OnOrbitShot;
        m_orbit = OnOrbit;
        m_hole = OnHole;
        g.onFirstGreenLanding += m_firstGreen;
        g.onOtherGreenLanding += m_otherGreen;
        g.onGameOver += m_gameOver;
        g.onOrbitShot += m_orbitShot;
        g.onOrbit += m_orbit;
        g.onHoleLanding += m_hole;
        m_subscribed = true;
    }

    private void Unsubscribe(GameManager g)
    {
        g.onFirstGreenLanding -= m_firstGreen;
        g.onOtherGreenLanding -= m_otherGreen;
        g.onGameOver -= m_gameOver;
        g.onOrbitShot -= m_orbitShot;
        g.onOrbit -= m_orbit;
        g.onHoleLanding -= m_hole;
        m_subscribed = false;
    }

    private void OnFirstGreen()
    {
        Log.Info(Tag, $"Round {m_summary.rounds + 1}: on the green at frame {Time.frameCount}");
        m_putts = 0;
        Aim();
    }

    // A putt came to rest short of the hole: another try from the landing spot, or give up.
    private void OnOtherGreen()
    {
        if (game is null) return;
        if (m_putts < puttAttempts)
        {
            game.OneMoreChance();
            Aim();
        }
        else
        {
            m_phase = Phase.Over;
            game.StopGame();
        }
    }

    private void Aim()
    {
        m_phase = Phase.Aim;
        m_waitUntil = Time.time + AimDelay;
    }

    // Drags back from the hole, like a slingshot, by the strength this distance needs.
    private void Putt(GameManager g, ShotArea touch)
    {
        m_putts++;
        m_phase = Phase.Rolling;
        Vector2 drag = PuttDrag(g);
        Vector2 size = runtime.input.screenSize;
        Vector2 start = size * 0.5f;
        Vector2 end = start - new Vector2(drag.X * size.X, drag.Y * size.Y);
        touch.PointerDown(start);
        touch.Drag(end);
        touch.PointerUp(end);
    }

    private Vector2 PuttDrag(GameManager g)
    {
        if (g.currentGreen?.m_hole is not { } hole || g.m_ball is not { } ball || g.m_camera is not { } camera) return new Vector2(0.05f, 0f);
        Vector2 toHole = hole.position - ball.rigidbody.position;
        float frame = camera.targetAngle;
        Vector2 local = GeometryHelper.Rotate(toHole, -frame);
        float strength = local.Length() * puttSpeedPerUnit * (1f + (m_random.NextSingle() * 2f - 1f) * puttError);
        Vector2 velocity = local.LengthSquared() > 0f ? Vector2.Normalize(local) * strength : Vector2.Zero;
        GameConfig.GameSettings settings = ApplicationManager.config.game;
        float perUnitDrag = settings.puttType == PuttPreview.TrajectoryMode
            ? g.m_greenShotPower * camera.targetOrthographicSize / 5f : g.m_greenShotPower;
        Vector2 drag = perUnitDrag > 0f ? velocity / perUnitDrag : Vector2.Zero;
        // The shot area reports start − finger, screen fractions; the putt goes along that vector.
        float length = drag.Length();
        return length > PuttPreview.MaxDrag ? drag * (PuttPreview.MaxDrag / length) : drag;
    }

    private void OnHole(GameManager.HoleScores score)
    {
        switch (score)
        {
            case GameManager.HoleScores.Birdie: m_summary.birdies++; break;
            case GameManager.HoleScores.Eagle: m_summary.eagles++; break;
            case GameManager.HoleScores.Albatros: m_summary.albatroses++; break;
        }
        m_phase = Phase.Over;
    }

    private void OnOrbitShot()
    {
        m_summary.orbits++;
        m_phase = Phase.Orbit;
    }

    // The travel offer: stay on this planet (the next one opens all the same, so later perfect drives fly).
    private void OnOrbit()
    {
        if (game is null) return;
        if (player is not null)
        {
            player.OnOrbit(m_summary.rounds + 1);
            GameDatas datas = ApplicationManager.datas;
            if (datas.selectedWorldId + 1 < ApplicationManager.assets.planets.Length) datas.UnlockWorld(datas.selectedWorldId + 1);
        }
        game.StopOrbit();
        NextRound();
    }

    // The end-of-round panel's collect: the coins go to the selected world's balance.
    private void OnGameOver()
    {
        if (game is null) return;
        GameDatas datas = ApplicationManager.datas;
        int coins = game.lastEarnedCoins;
        datas.coins += (ulong)Math.Max(0, coins);
        m_summary.coins += Math.Max(0, coins);
        m_summary.best = Math.Max(m_summary.best, game.GetScore());
        player?.OnRoundCollected(m_summary.rounds + 1, game.GetScore(), game.holeScore, datas, ApplicationManager.config.game);
        Log.Debug(Tag, $"Round {m_summary.rounds + 1}: distance {game.GetScore()}, {coins} coins, hole {game.holeScore}, {m_putts} putts");
        NextRound();
    }

    private void NextRound()
    {
        if (game is null) return;
        m_summary.rounds++;
        game.ResetGame();
        gauge?.StartArrow();
        m_targetAngle = float.NaN;
        m_previousAngle = float.NaN;
        m_roundStart = Time.time;
        if (roundsToPlay > 0 && m_summary.rounds >= roundsToPlay)
        {
            m_phase = Phase.Done;
            Log.Info(Tag, m_summary.ToString());
            onFinished?.Invoke(m_summary);
            return;
        }
        m_phase = Phase.Tee;
    }
}
