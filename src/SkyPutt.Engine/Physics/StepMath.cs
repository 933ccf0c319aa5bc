namespace SkyPutt.Engine.Physics;

/// <summary>Substep count and the drag conversion between our damping law and Aether's.</summary>
internal static class StepMath
{
    /// <summary>
    /// Number of equal substeps for a step of <paramref name="step"/> seconds so that none is longer than
    /// <paramref name="maxSubstepDuration"/>; at least 1, at most <paramref name="maxSubsteps"/>.
    /// </summary>
    public static int SubstepCount(float step, float maxSubstepDuration, int maxSubsteps)
    {
        // The small tolerance keeps 0.02 / 0.005 (4.0000005 in floats) at 4 substeps.
        int k = (int)MathF.Ceiling(step / maxSubstepDuration - 1e-4f);
        return Math.Clamp(k, 1, maxSubsteps);
    }

    /// <summary>
    /// The damping Aether needs so that <paramref name="substeps"/> of its steps, each multiplying velocity by
    /// (1 − hs·D'), together multiply it by 1 / (1 + h·D): D' = (1 − (1 + h·D)^(−1/k)) / hs.
    /// </summary>
    /// <param name="drag">Our drag D, per second.</param>
    /// <param name="step">The fixed step h, in seconds.</param>
    /// <param name="substeps">k, the substeps of that step.</param>
    public static float AetherDamping(float drag, float step, int substeps)
    {
        if (drag <= 0f || step <= 0f) return 0f;
        float substep = step / substeps;
        double perSubstep = Math.Pow(1.0 + (double)step * drag, -1.0 / substeps);
        return (float)((1.0 - perSubstep) / substep);
    }
}
