using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

public class OrbitShotRuleTests
{
    [Theory]
    // forced, perfect, last planet, all goals, next unlocked → orbit
    [InlineData(false, true, false, true, false, true)] // the one natural orbit shot
    [InlineData(false, false, false, true, false, false)] // not perfect
    [InlineData(false, true, true, true, false, false)] // the last world has nowhere to go
    [InlineData(false, true, false, false, false, false)] // goals left on this world
    [InlineData(false, true, false, true, true, false)] // next world already open
    [InlineData(true, false, true, false, true, true)] // forcing wins over everything
    public void Orbit_shot_decision(bool forced, bool perfect, bool lastPlanet, bool allGoals, bool nextUnlocked, bool orbit)
    {
        var progress = new WorldProgress(lastPlanet, allGoals, nextUnlocked);
        Assert.Equal(orbit, OrbitShotRule.CanOrbitShot(forced, perfect, progress));
    }
}
