using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

// The distance gauge: the best-distance marker, the live distance and the mission towards the next goal.
public sealed partial class MainPanel
{
    /// <summary>Authoring: the gauge's layout boxes (anchors placed along the gauge).</summary>
    public RectTransform? m_bestDistanceFeedbackContainer, m_bestDistanceFeedbackLayout, m_currentDistanceFeedbackContainer;
    public RectTransform? m_currentDistanceBallLine, m_currentDistanceLine;

    /// <summary>Authoring: height of the best-distance marker by its position along the gauge; none keeps its height.</summary>
    public AnimationCurve? m_bestScoreYpositionCurve;

    private int m_shownDistance = -1;
    private string? m_distanceUnit;
    private readonly DistanceTextCache m_distanceText = new();

    /// <summary>Places the live-distance marker at <paramref name="anchor"/> (0..1 along the gauge, 1) and writes <paramref name="distance"/> with the unit.</summary>
    public void UpdateCurrentDistance(Vector2 anchor, int distance)
    {
        if (m_currentDistanceFeedbackContainer is { } container) container.anchorMin = container.anchorMax = anchor;
        // The distance bar lies across the screen: its lines grow along x.
        var lineScale = new Vector2(anchor.X, anchor.Y);
        if (m_currentDistanceBallLine is not null) m_currentDistanceBallLine.transform.localScale = lineScale;
        if (m_currentDistanceLine is not null) m_currentDistanceLine.transform.localScale = lineScale;
        if (distance == m_shownDistance || m_currentDistanceMiddleText is null) return;
        m_shownDistance = distance;
        m_distanceUnit ??= UITexts.Term("distance_unit_abrevation");
        m_distanceText.Write(m_currentDistanceMiddleText, distance, m_distanceUnit);
    }

    /// <summary>Rewrites the target distance and the mission, and places the best-distance marker.</summary>
    public void RefreshGoal()
    {
        if (!ApplicationManager.isInitialized) return;
        SetMissionTexts();
        PlaceBestDistanceMarker();
    }

    private void SetMissionTexts()
    {
        GameDatas datas = ApplicationManager.datas;
        float[] goals = ApplicationManager.config.game.characterUnlockDistance;
        if (goals.Length == 0) return;
        int goal = datas.GetWorldCurrentGoal(datas.selectedWorldId);
        int max = goals.Length - 1;
        bool lastPlanet = datas.selectedWorldId + 1 >= ApplicationManager.assets.planets.Length;
        if (goal >= goals.Length)
        {
            bool nextLocked = !lastPlanet && !datas.IsWorldUnlocked(datas.selectedWorldId + 1);
            m_nextCharacterUnlockText?.SetText(UITexts.Term(nextLocked ? "mission_orbit" : "mission_planet_ended"));
            m_distanceTargetText?.SetText("");
            return;
        }
        if (lastPlanet && goal == max)
        {
            m_nextCharacterUnlockText?.SetText(UITexts.Term("mission_planet_ended"));
            return;
        }
        string target = ((int)goals[Math.Min(goal, max)]).ToString("n0", UITextFormat.Culture);
        m_distanceTargetText?.SetText(target);
        string mission = UITexts.Term(goal == max ? "mission_new_planet" : "mission_new_golfer");
        m_nextCharacterUnlockText?.SetText(UITextFormat.Format(mission, target));
    }

    private void PlaceBestDistanceMarker()
    {
        if (controller is not { } scene) return;
        Vector2 anchor = scene.GetDistanceFromUnlock(bestDistance);
        if (m_bestDistanceFeedbackContainer is { } container) container.anchorMin = container.anchorMax = anchor;
        if (m_bestDistanceFeedbackLayout is not { } layout || m_bestScoreYpositionCurve is null) return;
        var at = new Vector2(layout.anchorMin.X, m_bestScoreYpositionCurve.Evaluate(anchor.X));
        layout.anchorMin = layout.anchorMax = at;
    }
}
