/*
 * Covers the drive that circles the planet instead of flying: when it happens, when it offers the
 * next planet and how it is left. The saved game decides, so each test prepares goals and unlocked
 * worlds before the fixture starts, then steps until the orbit events arrive. StopOrbit ends such
 * a shot, with no game over.
 */
using SkyPutt.Game.Round;
using SavedGame = SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Tests.Round.Game;

[Collection(Golfer.GolferStaticEvents.Name)]
public class GameManagerOrbitTests
{
    // Every goal of world 0 reached, world 1 still locked: a perfect drive becomes an orbit shot.
    private static void AllGoalsReached(SavedGame d)
    {
        for (int i = 0; i < 5; i++) d.IncrementWorldCurrentGoal(0);
    }

    [Fact]
    public void A_perfect_drive_with_every_goal_reached_circles_the_planet_and_offers_the_next()
    {
        using var f = new RoundFixture(AllGoalsReached);
        int orbitShots = 0, orbits = 0, starts = 0;
        f.game.onOrbitShot += () => orbitShots++;
        f.game.onOrbit += () => orbits++;
        f.game.onStartGame += () => starts++;
        f.StepUntilArmed();
        // 31 degrees lies inside the perfect window of 28 to 34, which the orbit shot needs.
        f.PressAt(31f);
        Assert.True(f.game.isPerfectShot);
        f.StepUntil(() => orbitShots == 1, "no orbit shot", 5f);
        Assert.True(f.game.isPlayingOrbitalShot);
        Assert.Equal(GameManager.GameState.None, f.game.gameState);
        Assert.Equal(1, starts);
        Assert.Equal(1, f.datas.lifetimeShots);
        // Taken before the offer so the fade can be measured; the check below also accepts a
        // volume of 0, which cannot drop further.
        float music = f.game.m_musicSource!.volume;

        f.StepUntil(() => orbits == 1, "the next planet was never offered", 15f);
        Assert.False(f.game.m_planet!.gameObject.activeSelf); // hidden under the flash
        Assert.Equal(0, f.game.GetScore());
        Assert.True(f.game.m_musicSource.volume < music || music == 0f);

        f.game.StopOrbit();
        Assert.False(f.game.isPlayingOrbitalShot);
        Assert.False(f.game.isPlaying);
        f.host.Step(60);
        Assert.Equal(GameManager.MusicVolume, f.game.m_musicSource.volume, 1e-3f); // the music comes back with the planet
        Assert.Equal(0, f.gameOvers); // an orbit shot does not end through the game over
        Assert.False(f.game.ResetGame());
        Assert.True(f.game.m_planet.gameObject.activeSelf);
        Assert.Equal(0, f.game.lastEarnedCoins);
        f.StepUntilArmed();
    }

    [Fact]
    public void A_perfect_drive_with_the_next_world_open_flies_normally()
    {
        using var f = new RoundFixture(d =>
        {
            // The goals are reached here too, so the open next world is the one difference from
            // the orbit case.
            AllGoalsReached(d);
            d.UnlockWorld(1);
        });
        f.StepUntilArmed();
        f.PressAt(31f);
        f.StepUntil(() => f.game.gameState == GameManager.GameState.Fairway, "no flight", 5f);
        Assert.False(f.game.isPlayingOrbitalShot);
    }

    [Fact]
    public void A_forced_orbit_shot_on_the_last_world_circles_without_offering_a_next_one()
    {
        int last = 3;
        using var f = new RoundFixture(d =>
        {
            d.UnlockWorld(last);
            d.selectedWorldId = last;
        });
        // Guards the fixed index 3: if a planet were added, world 3 would no longer be the last
        // and the test would prove nothing.
        Assert.Equal(last + 1, f.assets.planets.Length);
        int orbits = 0;
        f.game.onOrbit += () => orbits++;
        f.StepUntilArmed();
        f.game.ForceOrbitShot();
        f.StepUntil(() => f.game.isPlayingOrbitalShot, "no orbit shot", 5f);
        f.host.Step(900); // 18 s: well past the turns and the offer's delay
        Assert.Equal(0, orbits);
        Assert.True(f.game.m_planet!.gameObject.activeSelf);
        f.game.StopOrbit();
        Assert.False(f.game.isPlayingOrbitalShot);
    }
}
