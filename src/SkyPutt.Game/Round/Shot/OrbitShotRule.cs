namespace SkyPutt.Game.Round;

/// <summary>When a drive becomes an orbit shot around the planet instead of a flight.</summary>
public static class OrbitShotRule
{
    /// <summary>
    /// A forced orbit shot always is one. Otherwise only a perfect shot on a world that is not the last, whose
    /// goals are all reached and whose next world is still locked.
    /// </summary>
    public static bool CanOrbitShot(bool forceOrbitShot, bool isPerfectShot, in WorldProgress progress)
    {
        if (forceOrbitShot) return true;
        if (!isPerfectShot) return false;
        if (progress.isLastPlanet) return false;
        if (!progress.isLastPlanetGoal) return false;
        return !progress.isNextWorldUnlocked;
    }
}
