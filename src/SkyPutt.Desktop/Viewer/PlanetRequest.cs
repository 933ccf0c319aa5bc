namespace SkyPutt.Desktop.Viewer;

/// <summary>Which planet to show: world index, difficulty index and the distance along the course to look at.</summary>
internal readonly record struct PlanetRequest(int world, int difficulty, float distance);
