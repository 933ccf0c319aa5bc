using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;

namespace SkyPutt.Game.UI;

// The round's result: where the ball ended or the hole score, the golfer objectives, the counted coins.
public sealed partial class EndGamePanel
{
    /// <summary>Ball ids that pay triple coins (the golden ball and the violet one); they show the golden-ball mark.</summary>
    private const int GoldenBallId = GameDatas.GoldenBallId, VioletBallId = 4;

    /// <summary>Seconds a coin count takes.</summary>
    public const float CountDuration = 1f;

    /// <summary>
    /// Fills the panel for the round just ended: <paramref name="score"/> is its distance,
    /// <paramref name="earnedCoins"/> its coins (hole multiplier included), <paramref name="earnedDiamonds"/>
    /// is not shown, <paramref name="holeScore"/> the hole result and <paramref name="elementType"/> where the
    /// ball ended. A hole score may reach the world's next golfer objective: a golfer is won, or the next
    /// world opens.
    /// </summary>
    public void SetScore(int score, int earnedCoins, int earnedDiamonds, GameManager.HoleScores holeScore, WorldElement.WorldElementType elementType)
    {
        _ = earnedDiamonds;
        m_holeScoreMultiplier = 1;
        int index = HoleScoreStyle.IndexOf(holeScore);
        if (index >= 0)
        {
            if (m_birdImage is not null)
            {
                m_birdImage.enabled = true;
                if (index < m_birdImages.Length && m_birdImages[index] is { } picture) m_birdImage.sprite = picture;
            }
            SetTooltip(HoleScoreStyle.TooltipTerm(holeScore));
            m_holeScoreMultiplier = HoleScoreStyle.Multiplier(holeScore, Settings.holescoreMultipliers);
            AnimateHoleMultiplier();
            CheckObjective(score);
        }
        else
        {
            if (m_birdImage is not null) m_birdImage.enabled = false;
            SetTooltip(LandingTerm(elementType));
        }
        if (m_distanceText is not null)
        {
            m_distanceText.gameObject.SetActive(index < 0);
            DistanceText.Write(m_distanceText, score, Term("distance_unit_abrevation"));
        }

        bool golden = Datas.selectedBallId is GoldenBallId or VioletBallId;
        m_goldenBallMultiplierImage?.gameObject.SetActive(golden);
        if (golden) m_goldenBallParticles?.Play();
        else m_goldenBallParticles?.Stop(clear: true);

        m_coinGain = (ulong)Math.Max(0, earnedCoins);
        ulong shownFirst = m_coinGain / (ulong)m_holeScoreMultiplier;
        if (m_coinGainText is not null)
        {
            m_coinGainText.UpdateValue(shownFirst, shownFirst, false);
            m_coinGainText.TriggerUpdate(0f);
            m_coinGainText.SetAmount(shownFirst);
        }
    }

    /// <summary>The golfer objective of the selected world: a hole beyond its distance wins a golfer, or opens the next world.</summary>
    private void CheckObjective(int score)
    {
        float[] goals = Settings.characterUnlockDistance;
        if (goals.Length == 0 || sceneManager is null) return;
        int goal = Datas.GetWorldCurrentGoal(Datas.selectedWorldId);
        if (goal > goals.Length - 1 || goals[Math.Min(goal, goals.Length - 1)] > score) return;
        switch (sceneManager.UnlockGoal())
        {
            case MainSceneManager.GoalUnlock.Character:
                ReportObjective(Datas.unlockedCharacterCount);
                SetTooltip("new_character");
                break;
            case MainSceneManager.GoalUnlock.World:
                SetTooltip("new_planet");
                break;
        }
    }

    private static void ReportObjective(int unlockedCount)
    {
        (string objective, string design, bool third) = unlockedCount switch
        {
            2 => (AnalyticsEvents.Objective1, AnalyticsEvents.FirstObjective, false),
            3 => (AnalyticsEvents.Objective2, AnalyticsEvents.SecondObjective, true),
            4 => (AnalyticsEvents.Objective3, AnalyticsEvents.ThirdObjective, false),
            _ => ("", "", false),
        };
        if (objective.Length == 0) return;
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.Progression, AnalyticsEvents.Objective, objective, true);
        AnalyticsManager.NewDesignEvent(design, false, true, third);
    }

    /// <summary>The tooltip term for a round that ended without a hole score, by where the ball came to rest.</summary>
    public static string LandingTermOf(WorldElement.WorldElementType elementType, string waterTerm) => elementType switch
    {
        WorldElement.WorldElementType.Bunker => "on_bunker",
        WorldElement.WorldElementType.Water => waterTerm.Length > 0 ? waterTerm : "on_water",
        WorldElement.WorldElementType.Obstacle => "on_obstacle",
        WorldElement.WorldElementType.Green => "on_green",
        _ => "on_fairway",
    };

    private static string LandingTerm(WorldElement.WorldElementType elementType)
    {
        GameAssets.WorldData[] planets = ApplicationManager.assets.planets;
        int world = Datas.selectedWorldId;
        string water = world >= 0 && world < planets.Length ? planets[world].waterName : "";
        return LandingTermOf(elementType, water);
    }

    private void SetTooltip(string term)
    {
        if (m_endGameTooltipText is not null) m_endGameTooltipText.text = Term(term);
    }

    /// <summary>"x" + multiplier drops onto the card, then the coins count up through it.</summary>
    private void AnimateHoleMultiplier()
    {
        Label? label = m_holeMultiplierText;
        if (label is null) { CountTo(m_coinGain); return; }
        label.gameObject.SetActive(true);
        label.text = "x" + m_holeScoreMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.DOKill();
        label.transform.DOKill();
        label.color = label.color.WithAlpha(0f);
        label.transform.localScale = new Vector2(20f, 20f);
        label.DOAlpha(1f, 0.2f).SetDelay(0.4f).SetEase(Ease.InSine);
        label.transform.DOScale(Vector2.One, 0.3f).SetDelay(0.5f).SetEase(Ease.InSine).OnComplete(this, static p => p.OnHoleMultiplierLanded());
    }

    private void OnHoleMultiplierLanded()
    {
        if (Datas.isVibrationActive) HapticFeedback.DoHaptic(HapticFeedback.HapticForce.Light);
        // The collect may already have paid (back key): the label then shows what was paid.
        CountTo(m_coinGain);
    }

    private void CountTo(ulong target)
    {
        if (m_coinGainText is null) return;
        m_coinGainText.UpdateValue(m_coinGainText.currentDisplayedValue, target, true);
        m_coinGainText.TriggerUpdate(CountDuration);
    }
}
