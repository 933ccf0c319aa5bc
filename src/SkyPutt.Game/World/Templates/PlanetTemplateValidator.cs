/*
 * Gathers faults of a deserialized planet instead of stopping at the first, so one load attempt
 * can log them together. PlanetTemplateLoader.TryLoad calls Validate and rejects the template if
 * the list holds anything. Validate checks body, decoration, obstacles and parallax itself and
 * hands the surface elements to CheckElements, which reports through the same local Add function.
 * JSON can put an explicit null into fields declared non-null, hence the null checks.
 */
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.World;

/// <summary>
/// Checks a planet template before anything is built from it. Each problem is one line naming the file and
/// the element; an empty list means the template is good.
/// </summary>
public static class PlanetTemplateValidator
{
    /// <summary>Lowest radius of a water basin's bottom: its floor lies 1 unit lower and must stay on the near side of the centre.</summary>
    public const float MinWaterStartRadius = 1f;

    /// <summary>Problems of <paramref name="template"/> read from <paramref name="file"/>, in the order found.</summary>
    public static List<string> Validate(PlanetTemplate template, string file)
    {
        ArgumentNullException.ThrowIfNull(template);
        var problems = new List<string>();
        void Add(string what) => problems.Add($"{file}: {what}");

        PlanetBodyData body = template.planet;
        // Negated comparisons such as !(x > 0f) are also true for NaN, which a plain x <= 0f would
        // let through.
        if (body is null) Add("planet: missing");
        else if (!(body.endRadius > 0f) || body.startRadius < 0f || body.startRadius >= body.endRadius)
            Add($"planet: radii {body.startRadius}..{body.endRadius} must satisfy 0 <= start < end");

        DecorationData? d = template.decoration;
        if (d is null) Add("decoration: missing");
        else if (!(d.minDist > 0f) || !(d.maxDist >= d.minDist))
            Add($"decoration: spacing {d.minDist}..{d.maxDist} must be above 0 and ordered, or the scattering never ends");

        if (template.elements is null || template.elements.Count == 0) Add("elements: the planet has no surface element");
        else CheckElements(template.elements, Add);

        // A null list passes as no obstacles, unlike the element list, which must hold at least
        // one entry.
        if (template.obstacles is not null)
            for (int i = 0; i < template.obstacles.Count; i++)
            {
                ObstacleData? o = template.obstacles[i];
                if (o is null) { Add($"obstacle {i}: missing"); continue; }
                if (!InCourse(o.at)) Add($"obstacle {i} ({o.kind}): surface angle {o.at} is outside 0..-360");
                if (!(o.radius > 0f) || !(o.scale > 0f)) Add($"obstacle {i} ({o.kind}): radius {o.radius} and scale {o.scale} must be above 0");
                if (string.IsNullOrWhiteSpace(o.kind)) Add($"obstacle {i}: no kind");
            }

        if (template.paralax is not null)
            for (int i = 0; i < template.paralax.Count; i++)
                if (template.paralax[i] is not { } p || !float.IsFinite(p.speed) || p.radius < 0f)
                    Add($"paralax {i}: needs a finite speed and a radius of 0 or more");
        return problems;
    }

    private static void CheckElements(List<SurfaceElementData> elements, Action<string> add)
    {
        // Infinity lets the first element start anywhere on the course.
        float previousEnd = float.PositiveInfinity;
        for (int i = 0; i < elements.Count; i++)
        {
            SurfaceElementData? e = elements[i];
            if (e is null) { add($"element {i}: missing"); continue; }
            string name = $"element {i} ({e.type})";
            if (e.type is not (Type.Fair or Type.Bunker or Type.Water or Type.Green))
            {
                add($"{name}: only fairways, bunkers, water and greens are surface elements");
                continue;
            }
            // Surface angles fall clockwise, so the end is the start minus the span: start -90
            // with angle 30 ends at -120.
            float start = MeshAngles.MeshToSurface(e.startAngle), end = start - e.angle;
            if (!(e.angle > 0f) || !InCourse(start) || !InCourse(end))
                add($"{name}: span {start}..{end} (surface angles) must be non-empty and within 0..-360");
            if (e.startRadius < 0f || !(e.endRadius > e.startRadius))
                add($"{name}: radii {e.startRadius}..{e.endRadius} must satisfy 0 <= start < end");
            if (e.angleDiff < 0f || e.angleDiff > e.angle)
                add($"{name}: angleDiff {e.angleDiff} must be within 0..{e.angle}");
            if (e.type == Type.Water && e.startRadius < MinWaterStartRadius)
                add($"{name}: water needs a basin bottom radius of at least {MinWaterStartRadius}, got {e.startRadius}");
            if (e.hole && (e.type != Type.Green || !(e.holeRadius > 0f) || e.holePos < 0f || e.holePos > 1f))
                add($"{name}: a hole belongs on a green, with a width above 0 and a position within 0..1");
            // Each start must lie at or below the previous end, so gaps pass but overlaps do not.
            // After an end of -120, a start of -125 is accepted and -119 is reported. The 1e-4
            // absorbs rounding where neighbours touch.
            if (start > previousEnd + 1e-4f)
                add($"{name}: starts at {start}, above the end {previousEnd} of element {i - 1}; elements overlap or are out of order");
            previousEnd = end;
        }
    }

    /// <summary>
    /// The tolerance keeps rounding at 0 and -360 from failing a full circle; NaN fails both
    /// comparisons and counts as outside.
    /// </summary>
    private static bool InCourse(float surfaceAngle) => surfaceAngle <= 1e-4f && surfaceAngle >= -360f - 1e-4f;
}
