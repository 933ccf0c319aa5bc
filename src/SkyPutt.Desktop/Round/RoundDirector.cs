using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Round;

namespace SkyPutt.Desktop.Round;

/// <summary>
/// Links rounds together the way the end-of-round panel would, without its screens: the coins are collected into
/// the world's balance and saved, and after a short look at the result the next round is set up. A putt that
/// stops short is given up after a moment; after an orbit shot the player stays on the planet. The back key quits.
/// </summary>
internal sealed class RoundDirector : Component
{
    /// <summary>Seconds the result stays before the next round.</summary>
    public const float ResultSeconds = 1.5f;
    /// <summary>Seconds before a putt that stopped short is given up.</summary>
    public const float MissSeconds = 1.2f;

    public GameManager game = null!;
    public ShotArrow gauge = null!;

    private EventSystem? m_events;
    private Action? m_gameOver, m_missed, m_orbit, m_back;
    private WaitForSeconds? m_resultWait, m_missWait;

    protected override void OnEnable()
    {
        m_gameOver ??= () => StartCoroutine(NextRoundAfterResult());
        m_missed ??= () => StartCoroutine(GiveUpAfterMiss());
        m_orbit ??= Stay;
        m_back ??= Quit;
        game.onGameOver += m_gameOver;
        game.onOtherGreenLanding += m_missed;
        game.onOrbit += m_orbit;
        m_events = runtime.GetSystem<EventSystem>();
        m_events.backKeyPressed += m_back;
    }

    protected override void OnDisable()
    {
        game.onGameOver -= m_gameOver;
        game.onOtherGreenLanding -= m_missed;
        game.onOrbit -= m_orbit;
        if (m_events is not null) m_events.backKeyPressed -= m_back;
    }

    private IEnumerator<object?> NextRoundAfterResult()
    {
        var datas = ApplicationManager.datas;
        datas.coins += (ulong)Math.Max(0, game.lastEarnedCoins);
        datas.SaveDatas();
        Log.Info("Round", $"Round over: distance {game.GetScore()}, {game.lastEarnedCoins} coins, hole {game.holeScore}, balance {datas.coins}");
        yield return m_resultWait ??= new WaitForSeconds(ResultSeconds);
        game.ResetGame();
        gauge.StartArrow();
    }

    private IEnumerator<object?> GiveUpAfterMiss()
    {
        yield return m_missWait ??= new WaitForSeconds(MissSeconds);
        if (game.isPlaying && game.gameState == GameManager.GameState.Green) game.StopGame();
    }

    private void Stay()
    {
        game.StopOrbit();
        game.ResetGame();
        gauge.StartArrow();
    }

    private void Quit()
    {
        Log.Info("Round", "Back key: quitting");
        runtime.RequestQuit();
    }
}
