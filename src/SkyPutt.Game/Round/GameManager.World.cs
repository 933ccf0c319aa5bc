using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Physics;
using SkyPutt.Game.Data;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

// The playing field: planet, palette and music of the selected world, the golfer and the ball.
public sealed partial class GameManager
{
    /// <summary>Music volume while playing, reached by a 1 s fade.</summary>
    public const float MusicVolume = 0.2f;

    private float BallRadius => m_ball?.GetComponent<CircleCollider2D>()?.radius ?? 0.1f;

    /// <summary>Raised after the world was (re)built and bound to the ball and camera.</summary>
    public event Action<PlanetManager>? onWorldBuilt;

    /// <summary>Rebuilds planet, palette and music for the selected world.</summary>
    public void UpdateWorld()
    {
        WorldElement.ReactivateALL();
        int worldId = Datas.selectedWorldId;
        GameAssets.WorldData world = Assets.planets[worldId];
        if (worldFactory is null)
        {
            Log.Warning(Tag, "UpdateWorld without a world factory; the planet stays as it is");
            if (m_planet is not null) BindWorld();
            return;
        }
        if (m_planet is not null) Destroy(m_planet.gameObject);
        m_planet = worldFactory.CreatePlanet(scene, transform, worldId, world, Settings.planetDifficulty);
        m_planet.PlaceDecorations();

        if (m_dayTimeController is not null) Destroy(m_dayTimeController.gameObject);
        m_dayTimeController = worldFactory.CreateDayTimeController(scene, worldId, world);
        if (worldId == 0) m_dayTimeController.ChangeDaytime(Datas.dayTime, m_planet);

        if (m_musicSource is not null)
        {
            m_musicSource.clip = worldFactory.GetMusic(worldId, world);
            m_musicSource.loop = true;
            if (m_musicSource.clip is not null) m_musicSource.Play();
            FadeMusic(MusicVolume, 1f);
        }
        feedback?.UpdateWorld(LandingGradients(world), world.birdsColor.gradient);
        BindWorld();
    }

    /// <summary>
    /// Puts the planet under the tee and hands its centre and radius to everything that measures against it: the
    /// perimeter of the distance, the ball's pull, the camera's height. Done after every build, not only at start.
    /// </summary>
    private void BindWorld()
    {
        if (m_planet is null) return;
        float radius = m_planet.endRadius;
        float ballRadius = BallRadius;
        m_planet.transform.position = new Vector2(TeePosition.X, TeePosition.Y - ballRadius - GroundRadiusAtTee(m_planet));
        Vector2 centre = m_planet.transform.position;
        m_planetPerimeter = RoundScoring.PlanetPerimeter(radius);
        if (m_ball is not null)
        {
            m_ball.m_gravityCenter = centre;
            m_ball.m_planetRadius = radius;
        }
        // The ball hangs under its pivot: moving the pivot would carry it off the tee, so it goes back there.
        if (m_ballPivot is not null) m_ballPivot.position = centre;
        if (m_golferPlanetPivot is not null) m_golferPlanetPivot.position = centre;
        if (m_ball is not null && !m_playing && m_gameState == GameState.None) m_ball.rigidbody.position = TeePosition;
        if (m_camera is not null)
        {
            if (m_camera.cameraPivot is { } pivot) pivot.position = centre;
            m_camera.cameraHeightStart = radius + cameraLiftStart;
            m_camera.cameraHeightGame = radius + cameraLiftGame;
            m_camera.SetPlanet(centre, radius);
            m_camera.MeasureBallStartHeight();
        }
        if (m_golferBallPivot is not null && m_ball is not null)
            m_golferBallPivot.localPosition = new Vector2(0f, Vector2.Distance(m_ball.rigidbody.position, centre));
        onWorldBuilt?.Invoke(m_planet);
    }

    // Radius of the ground straight above the centre: the planet radius plus the height of the element lying there.
    private static float GroundRadiusAtTee(PlanetManager planet)
    {
        float ground = planet.endRadius;
        foreach (WorldElement element in planet.m_worldElements)
        {
            if (element is null || element.IsDestroyed) continue;
            float start = element.GetStartAngle(), end = element.GetEndAngle();
            if (start >= 0f && end <= 0f) ground = MathF.Max(ground, planet.endRadius + element.GetHeightAtAngle(0f));
        }
        return ground;
    }

    private static Engine.Rendering.Gradient[] LandingGradients(GameAssets.WorldData world)
    {
        var gradients = new Engine.Rendering.Gradient[world.landParticlesColor.Length];
        for (int i = 0; i < gradients.Length; i++) gradients[i] = world.landParticlesColor[i].gradient;
        return gradients;
    }

    /// <summary>Replaces the golfer with the selected character.</summary>
    public void UpdateGolfer()
    {
        if (m_golfer is not null) Destroy(m_golfer.gameObject);
        m_golfer = null;
        if (m_golferParent is null) return;
        GameAssets.GolferData data = SelectedGolferData();
        GameObject golfer = scene.Instantiate(runtime.GetSystem<GolferLibrary>().GetTemplate(data), m_golferParent);
        m_golfer = golfer.GetComponent<Golfer>();
        // Every golfer addresses the ball at the parent's origin, whatever its build: the club face meets the ball there.
        if (m_golfer is not null) golfer.transform.localPosition = -m_golfer.BallPosition(BallRadius);
        if (m_golfer is not null) feedback?.UpdateGolfer(m_golfer);
    }

    /// <summary>Applies the selected ball's multipliers and colour.</summary>
    public void UpdateBall()
    {
        m_multipliers = BallMultipliers.ForBall(Datas.selectedBallId);
        m_ball?.ChangeColor();
    }

    /// <summary>Re-skins the world for <paramref name="dayTime"/> (the settings screen).</summary>
    public void ChangeDayTime(DaytimeMaterial.DayTime dayTime)
    {
        if (m_dayTimeController is null || m_planet is null) return;
        m_dayTimeController.ChangeDaytime(dayTime, m_planet);
    }

    private static GameAssets.GolferData SelectedGolferData()
    {
        GameDatas datas = Datas;
        GameAssets assets = Assets;
        return datas.isSelectedCharacterPremium ? assets.premiumGolfers[datas.selectedCharacterId] : assets.golfers[datas.selectedCharacterId];
    }

    private void FadeMusic(float volume, float seconds)
    {
        if (m_musicSource is null) return;
        m_musicSource.DOKill();
        m_musicSource.DOFloat(static s => s.volume, static (s, v) => s.volume = v, volume, seconds);
    }
}
