using SkyPutt.Game.World;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.PlanetGen;

/// <summary>
/// Lays out the stretches of a course: a tee fairway, then fairways broken by greens, bunkers, water and
/// hills, with a green just past every distance goal so each goal can be holed beyond, and a green at the latest
/// every <c>maxGreenGap</c> units so no long run of the course leaves a drive nothing to hole out on. Hazards grow
/// more frequent and longer with distance; an easy planet has fewer of them.
/// </summary>
public static class CourseLayout
{
    /// <summary>A goal's green starts this many units past the goal at most.</summary>
    public const float GoalGreenReach = 30f;

    /// <summary>Shortest green or hazard worth laying, units.</summary>
    private const float MinStretch = 3f;

    /// <param name="maxGreenGap">Longest way from the end of one green to the start of the next, units (infinity: no bound).</param>
    public static List<Stretch> Plan(LayoutParameters p, WorldRandom random, float maxGreenGap = float.PositiveInfinity)
    {
        float perimeter = MeshAngles.Perimeter(p.radius);
        var goals = new Queue<float>(p.goals.Where(g => g > 0f && g < perimeter - 60f).Order());
        var course = new List<Stretch> { new(Type.Fair, 0f, p.m_startDist) };
        float d = p.m_startDist;
        float firstGreen = p.m_startDist + p.m_firstGreenOffset;
        bool greenPlaced = false;
        float lastGreenEnd = 0f;
        while (d < perimeter - 40f)
        {
            float progress = d / perimeter;
            float goalGreen = goals.Count > 0 ? goals.Peek() + random.Range(6f, GoalGreenReach - 10f) : float.MaxValue;
            bool hill = random.Range(0f, 1f) < 0.18f;
            float fair = hill ? p.m_hillLenght * random.Range(3f, 6f) : p.m_minDistBeweenElements * random.Range(2f, 6f) * (1.2f - 0.5f * progress);
            if (!greenPlaced && d + fair > firstGreen) fair = MathF.Max(p.m_minDistBeweenElements, firstGreen - d);
            if (d + fair > goalGreen) { fair = MathF.Max(p.m_minDistBeweenElements, goalGreen - d); hill = false; }
            float gapGreen = lastGreenEnd + maxGreenGap;
            // A goal's own green close behind closes the gap well enough; an extra one here could cover the goal's place.
            if (gapGreen > goalGreen - 0.5f * maxGreenGap) gapGreen = float.PositiveInfinity;
            if (d + fair > gapGreen) { fair = MathF.Max(p.m_minDistBeweenElements, gapGreen - d); hill = false; }
            if (d + fair > perimeter - 40f) break;
            course.Add(new Stretch(Type.Fair, d, d + fair, hill));
            d += fair;

            bool goalDue = goals.Count > 0 && d >= goals.Peek();
            bool firstDue = !greenPlaced && d >= firstGreen - 0.01f;
            bool gapDue = d >= gapGreen - 0.01f;
            float roll = random.Range(0f, 1f);
            float hazard = (p.easyPlanet ? 0.3f : 0.45f) + progress * (p.easyPlanet ? 0.25f : 0.4f);
            float room = perimeter - 20f - d;
            // Before a goal nothing may run into the place of the goal's green.
            if (!goalDue) room = MathF.Min(room, goalGreen - p.m_minDistBeweenElements - d);
            if (room < MinStretch) continue;
            if (goalDue || firstDue || gapDue || roll < p.m_greenPercentage)
            {
                float length = MathF.Min(room, p.m_greenLenght * random.Range(2f, 3f) * (p.easyPlanet ? 1.4f : 1f));
                course.Add(new Stretch(Type.Green, d, d + length));
                d += length;
                lastGreenEnd = d;
                greenPlaced = true;
                if (goalDue) goals.Dequeue();
            }
            else if (roll < p.m_greenPercentage + hazard)
            {
                bool water = random.Range(0f, 1f) < 0.45f;
                float length = MathF.Min(room, water
                    ? p.m_waterLenght * random.Range(1.4f, 3f) * (1f + progress)
                    : p.m_bunkerLenght * random.Range(1f, 2.4f) * (1f + 0.5f * progress));
                course.Add(new Stretch(water ? Type.Water : Type.Bunker, d, d + length));
                d += length;
            }
        }
        // The last fairway closes the turn exactly, so the tee has no seam of bare earth.
        course.Add(new Stretch(Type.Fair, d, perimeter));
        return course;
    }
}
