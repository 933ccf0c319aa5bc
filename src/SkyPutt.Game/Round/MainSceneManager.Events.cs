using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

// The game controller's events and the screens they open.
public sealed partial class MainSceneManager
{
    private Action? m_onGameOver, m_onStartGame, m_onFirstGreen, m_onOtherGreen, m_onOrbit, m_onOrbitShot;
    private Action<GameManager.HoleScores>? m_onHole;
    private Action<WorldElement.WorldElementType>? m_onWorldLanding;
    private Action<int>? m_onDistance;

    private void Subscribe(GameManager game)
    {
        if (m_subscribed) return;
        m_onGameOver ??= OnGameOver;
        m_onStartGame ??= StartGame;
        m_onFirstGreen ??= FirstGreenLanding;
        m_onOtherGreen ??= OtherGreenLanding;
        m_onHole ??= OnHoleLanding;
        m_onWorldLanding ??= WorldLanding;
        m_onDistance ??= UpdateDistance;
        m_onOrbit ??= OpenOrbitPanel;
        m_onOrbitShot ??= HideScore;
        game.onGameOver += m_onGameOver;
        game.onStartGame += m_onStartGame;
        game.onFirstGreenLanding += m_onFirstGreen;
        game.onOtherGreenLanding += m_onOtherGreen;
        game.onHoleLanding += m_onHole;
        game.onWorldLanding += m_onWorldLanding;
        game.onDistanceChange += m_onDistance;
        game.onOrbit += m_onOrbit;
        game.onOrbitShot += m_onOrbitShot;
        m_subscribed = true;
    }

    private void Unsubscribe(GameManager game)
    {
        if (!m_subscribed) return;
        game.onGameOver -= m_onGameOver;
        game.onStartGame -= m_onStartGame;
        game.onFirstGreenLanding -= m_onFirstGreen;
        game.onOtherGreenLanding -= m_onOtherGreen;
        game.onHoleLanding -= m_onHole;
        game.onWorldLanding -= m_onWorldLanding;
        game.onDistanceChange -= m_onDistance;
        game.onOrbit -= m_onOrbit;
        game.onOrbitShot -= m_onOrbitShot;
        m_subscribed = false;
    }

    /// <summary>The round is over: the diamonds it found are banked and the end-of-round panel shows the score.</summary>
    public void OnGameOver()
    {
        if (m_gameManager is { } game)
            Log.Info(Tag, $"Round over: {game.GetScore()} m, {game.lastEarnedCoins} coins, {game.lastEarnedDiamonds} diamonds, hole {m_holeScore}, on {m_landingElementType}");
        AddDiamonds();
        OpenEndGamePanel();
    }

    /// <summary>The ball is in play: the home screen shrinks to the distance, the in-round HUD opens.</summary>
    public void StartGame()
    {
        Log.Info(Tag, "Round started");
        m_mainPanel?.OnStartGame();
        OpenGamePanel();
        ratePrompt?.IncrementCustomCounter();
    }

    /// <summary>First landing on a green: the putt tutorial.</summary>
    public void FirstGreenLanding()
    {
        Log.Info(Tag, "On the green: putting");
        m_holeScore = GameManager.HoleScores.None;
        GamePanelFirstGreenLanding();
    }

    /// <summary>A putt missed.</summary>
    public void OtherGreenLanding() => GamePanelOtherGreenLanding();

    /// <summary>The ball dropped in the hole with <paramref name="score"/>.</summary>
    public void OnHoleLanding(GameManager.HoleScores score)
    {
        m_holeScore = score;
        GamePanelHoleLanding(score);
    }

    /// <summary>The ball touched a surface of <paramref name="type"/>.</summary>
    public void WorldLanding(WorldElement.WorldElementType type)
    {
        m_holeScore = GameManager.HoleScores.None;
        m_landingElementType = type;
    }

    /// <summary>The round's distance changed: the home screen's gauge follows it.</summary>
    public void UpdateDistance(int distance) => m_mainPanel?.UpdateCurrentDistance(GetDistanceFromUnlock(distance), distance);

    /// <summary>The orbit shot circled the planet: offer the travel (a scene without the offer stays, so the ball does not circle forever).</summary>
    public void OpenOrbitPanel()
    {
        if (OpenNamedPanel(OrbitPanelName, true, false) is not null) return;
        Log.Warning(Tag, "No travel offer to show after the orbit shot; staying on this planet");
        OnWorldStay();
    }

    /// <summary>An orbit shot started: the home screen's side layouts go.</summary>
    public void HideScore() => m_mainPanel?.HideUI();
}
