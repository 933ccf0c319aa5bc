using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

// Arming, distance, the end of a round, scoring and the reset.
public sealed partial class GameManager
{
    private const int GoldenBallId = GameDatas.GoldenBallId;

    private WaitForSeconds? m_stopWait;

    /// <summary>A routine: after <paramref name="time"/> seconds of game time, a press prepares a shot (armed once, however often this runs).</summary>
    public IEnumerator<object?> ActivateInputAfterDelay(float time)
    {
        if (m_arming is null) yield break;
        IEnumerator<object?> delayed = m_arming.ArmAfterDelay(time);
        while (delayed.MoveNext()) yield return delayed.Current;
        if (m_arming.isArmed) Log.Debug(Tag, "添加发球响应");
    }

    private void StartInputArming()
    {
        if (m_arming is not null) StartCoroutine(ActivateInputAfterDelay(InputArmingDelay));
    }

    /// <summary>Recomputes the distance from the travel and raises <see cref="onDistanceChange"/>.</summary>
    public void UpdateDistance()
    {
        m_distance = RoundScoring.Distance(m_travel.totalRotation, m_planetPerimeter);
        onDistanceChange?.Invoke(m_distance);
    }

    /// <summary>Ends the round: coins by where it ended, the best distance, the round's analytics, then <see cref="onGameOver"/> after the end delay.</summary>
    public void StopGame()
    {
        m_playing = false;
        float delay = 0.7f;
        int[] multipliers = Settings.holescoreMultipliers;
        if (m_gameState == GameState.Green)
        {
            if (m_holeScore == HoleScores.Birdie)
            {
                RoundAnalytics.PuttSuccess();
                AddCurrencies(HoleMultiplier(multipliers, 0));
                delay = 2f;
            }
            else if (m_holeScore == HoleScores.None)
            {
                RoundAnalytics.PuttMiss();
                AddCurrencies(1);
                delay = 0f;
            }
        }
        else if (m_gameState == GameState.Fairway)
        {
            if (m_holeScore == HoleScores.Eagle)
            {
                AddCurrencies(HoleMultiplier(multipliers, 1));
                delay = 2f;
            }
            else if (m_holeScore == HoleScores.Albatros)
            {
                AddCurrencies(HoleMultiplier(multipliers, 2));
                delay = 3f;
            }
            else
            {
                UpdateDistance();
                AddCurrencies(1);
                delay = 0.7f;
            }
        }
        GameDatas datas = Datas;
        if (datas.GetWorldBestScore(datas.selectedWorldId) < m_distance) datas.SetWorldBestScore(datas.selectedWorldId, m_distance);
        RoundAnalytics.RoundEnd(SelectedGolferData().name, m_distance);
        StartCoroutine(WaitForStop(delay));
    }

    // A missing multiplier is a tuning fault: logged, and the hole pays like a plain round.
    private static int HoleMultiplier(int[] multipliers, int index)
    {
        if (index < multipliers.Length) return multipliers[index];
        Log.Error(Tag, $"holescoreMultipliers has {multipliers.Length} entries; hole score {index + 1} pays × 1");
        return 1;
    }

    /// <summary>Computes <see cref="lastEarnedCoins"/> for the round's distance times <paramref name="coinMultiplier"/> (not yet added to the balance).</summary>
    public void AddCurrencies(int coinMultiplier)
    {
        GameConfig.GameSettings settings = Settings;
        lastEarnedCoins = RoundScoring.Coins(m_multipliers.earningMultiplier, coinMultiplier, m_distance,
            settings.baseCoinMultiplier, settings.moneyMultiplier, Datas.GetWorldMultiplier(Datas.selectedWorldId));
    }

    /// <summary>A routine: after <paramref name="time"/> seconds raises <see cref="onGameOver"/> (when someone listens) and resets the camera.</summary>
    public IEnumerator<object?> WaitForStop(float time)
    {
        if (m_stopWait is null || m_stopWait.seconds != time) m_stopWait = new WaitForSeconds(time);
        yield return m_stopWait;
        if (onGameOver is null) yield break;
        onGameOver.Invoke();
        m_camera?.ResetGame();
    }

    /// <summary>Prepares the next round; true when the round just finished was the first ever played with the golden ball.</summary>
    public bool ResetGame()
    {
        RoundAnalytics.GameEnd((float)Time.time - m_timeAtGameStart);
        m_travel.Reset();
        feedback?.ResetFeedbacks();
        fireTrailActive = false;
        if (m_ball is not null)
        {
            m_ball.ResetBall();
            m_ball.rigidbody.position = TeePosition;
        }
        ConsumeTemporaryBall();

        m_gameState = GameState.None;
        m_green = null;
        m_holeScore = HoleScores.None;
        m_isPerfectShot = false;
        m_playing = false;
        if (m_golferParent is not null) m_golferParent.localPosition = m_golferBasePosition;
        if (m_golferPlanetPivot is not null) m_golferPlanetPivot.localRotation = 0f;
        lastEarnedDiamonds = 0;
        lastEarnedCoins = 0;
        if (m_golferBallPivot is not null)
        {
            float toCentre = m_ball is null || m_planet is null ? m_golferBallPivot.localPosition.Y
                : System.Numerics.Vector2.Distance(m_ball.rigidbody.position, m_planet.transform.position);
            m_golferBallPivot.localPosition = new System.Numerics.Vector2(0f, toCentre);
            m_golferBallPivot.localScale = System.Numerics.Vector2.One;
        }
        if (m_golfer is not null)
        {
            m_golfer.holdsPutter = false;
            m_golfer.ResetAnimation();
        }
        DetachGreenInput();
        if (m_predictionWorldPivot is not null) m_predictionWorldPivot.gameObject.SetActive(false);

        m_camera?.SetStartView();
        if (m_planet is not null && !m_planet.gameObject.activeSelf) m_planet.gameObject.SetActive(true);
        StartInputArming();
        WorldElement.ReactivateALL();

        bool first = m_firstGoldenBall;
        m_firstGoldenBall = false;
        return first;
    }

    // A temporary ball (the golden one too) loses one launch a drive; after the last, the golden ball takes over while it
    // has launches left, else the starting ball, and the data is saved at once.
    private void ConsumeTemporaryBall()
    {
        GameDatas datas = Datas;
        int id = datas.selectedBallId;
        if (datas.IsBallUnlocked(id) || datas.GetBallCount(id) <= 0) return;
        datas.RemoveBall(id);
        if (datas.GetBallCount(id) <= 0)
        {
            datas.selectedBallId = datas.FallbackBallId();
            UpdateBall();
        }
        datas.SaveDatas();
    }

    /// <summary>Handler of the ball's landing on any world element: raises <see cref="onWorldLanding"/>.</summary>
    public void OnWorldlLanding(WorldElement.WorldElementType elementType) => onWorldLanding?.Invoke(elementType);

    /// <summary>The club's woosh (the golfer's <see cref="Golfer.onStartWoosh"/>).</summary>
    public void Woosh() => m_wooshSource?.Play();

    /// <summary>Debug: the next drive is the forced perfect shot.</summary>
    public void ForcePerfectGame() => m_forcePerfect = true;

    /// <summary>Debug: the next drive is an orbit shot.</summary>
    public void ForceOrbitShot() => m_forceOrbitShot = true;

    /// <summary>Debug: unlocks every regular golfer.</summary>
    public void UnlockAllCharacter()
    {
        int count = Assets.golfers.Length;
        for (int id = 0; id < count; id++) Datas.UnlockCharacter(id);
    }
}
