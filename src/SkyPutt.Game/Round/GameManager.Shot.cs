using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Physics;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.Round;

// The drive: the press, the swing's events, the launch.
public sealed partial class GameManager
{
    private Action? m_prepareShotHandler, m_perfectClubHandler, m_perfectBallHandler, m_orbitClubHandler;
    private Golfer? m_perfectHandlersOn, m_orbitHandlerOn;

    /// <summary>True when this shot is to become an orbit shot instead of a flight.</summary>
    public bool m_canOrbitShot => OrbitShotRule.CanOrbitShot(m_forceOrbitShot, m_isPerfectShot,
        WorldProgress.From(Datas, Settings, Assets.planets.Length));

    private void CacheHandlers()
    {
        m_prepareShotHandler = PrepareShot;
        m_perfectClubHandler = PreparePerfectShotClub;
        m_perfectBallHandler = PreparePerfectShotBall;
        m_orbitClubHandler = PrepareOrbitShotClub;
        m_puttHandler = PlayPuttAnimation;
        m_greenTouchHandler = PrepareGreenShotTouch;
    }

    /// <summary>
    /// The press (listener of the shot area): freezes the gauge, reads the angle and starts the swing, a perfect one
    /// inside the perfect window. Counts only before the drive (state None, not playing, no orbit shot running).
    /// </summary>
    public void PrepareShot()
    {
        Log.Debug(Tag, "准备发球");
        if (m_playing || m_gameState != GameState.None || m_isPlayingOrbitalShot) return;
        GameConfig.GameSettings settings = Settings;
        (float bounce, float green) = ShotLaunch.Bounciness(settings, Datas.bounceLevel, m_multipliers.bounceMultiplier);
        m_greenMaterial.bounciness = green;
        m_bounceMaterial.bounciness = bounce;
        if (m_planet is not null) StartCoroutine(m_planet.EnableColliders(m_bounceMaterial, m_greenMaterial));

        m_playing = true;
        m_mainPanel?.StopArrow();
        float a = m_mainPanel?.GetShotAngle() ?? ShotLaunch.BestAngle;
        m_shotAngle = a;
        if (ShotLaunch.IsPerfect(a, settings))
        {
            m_isPerfectShot = true;
            if (m_canOrbitShot) AttachOrbitClubHandler();
            else AttachPerfectHandlers();
            m_golfer?.PlayPerfectShootAnimation();
            feedback?.OnPerfectShotUIFeedback();
            UISounds.PlayJaugePerfectSound();
        }
        else
        {
            m_golfer?.PlayShootAnimation();
            UISounds.PlayJaugeNonPerfectSound();
        }
        feedback?.UsePerfectWindow(settings.minPerfectAngle, settings.maxPerfectAngle);
        feedback?.OnShotGaugeStop(m_shotAngle);
        Log.Debug(Tag, "移除发球响应");
        m_arming?.Disarm();
    }

    /// <summary>The swing's impact (the golfer's <see cref="Golfer.onShoot"/>): the putt on the green, the launch or the orbit shot on the tee.</summary>
    public void Shoot()
    {
        // The impact event is shared by every golfer; a controller no longer in play ignores it.
        if (!isActiveAndEnabled) return;
        if (m_gameState == GameState.Green) GreenShot();
        else if (m_gameState == GameState.None && m_playing)
        {
            if (m_forcePerfect) StartPerfectGame();
            else if (m_canOrbitShot)
            {
                m_isPlayingOrbitalShot = true;
                m_perfectDriveSource?.Play();
                PlayOrbitAnimation();
                DetachOrbitClubHandler();
            }
            else StartGame(m_shotAngle);
            Datas.lifetimeShots += 1;
        }
        m_camera?.SetPerfectYDelta(0f, 1f);
    }

    /// <summary>The normal and perfect launch at gauge angle <paramref name="shotAngle"/> (degrees).</summary>
    public void StartGame(float shotAngle)
    {
        GameConfig.GameSettings settings = Settings;
        feedback?.OnShotParticles(ShotLaunch.PowerFactor(shotAngle));
        float force = ShotLaunch.LaunchForce(settings, UpgradeLevels.From(Datas), m_multipliers);
        Vector2 velocity = ShotLaunch.LaunchVelocity(shotAngle, force, ShotLaunch.DrawSpread(m_random), m_isPerfectShot, m_perfectShotBoost);
        if (m_isPerfectShot)
        {
            m_perfectDriveSource?.Play();
            if (Datas.isVibrationActive) HapticFeedback.DoHeavyImapactHaptic();
            DetachPerfectHandlers();
        }
        else
        {
            m_driveSource?.Play();
            if (Datas.isVibrationActive) HapticFeedback.DoMediumImapactHaptic();
        }
        Launch(velocity, m_isPerfectShot);
    }

    /// <summary>The forced (debug) perfect launch: a fixed 27° shot of <see cref="m_shotPower"/> × boost.</summary>
    public void StartPerfectGame()
    {
        m_forcePerfect = false;
        feedback?.OnShotParticles(1f);
        DetachPerfectHandlers();
        Launch(ShotLaunch.ForcedPerfectVelocity(m_shotPower, m_perfectShotBoost), true);
    }

    private void Launch(Vector2 velocity, bool isPerfect)
    {
        if (m_ball is not null)
        {
            m_ball.rigidbody.velocity = velocity;
            m_ball.Play(isPerfect);
        }
        CommonStart();
    }

    /// <summary>The shared end of every launch: state Fairway, the camera follows the flight, "game_start", the launch time.</summary>
    public void CommonStart()
    {
        m_gameState = GameState.Fairway;
        m_camera?.StartGame();
        onStartGame?.Invoke();
        RoundAnalytics.GameStart();
        m_timeAtGameStart = (float)Time.time;
        GameDatas datas = Datas;
        if (!datas.alreadyUsedAGoldenBall && datas.selectedBallId == GoldenBallId)
        {
            datas.alreadyUsedAGoldenBall = true;
            m_firstGoldenBall = true;
        }
    }

    /// <summary>Perfect swing, club wind-up: the club glows, the camera closes in.</summary>
    public void PreparePerfectShotClub()
    {
        feedback?.OnPreparePerfectShotClub();
        m_camera?.SetPerfectZoomDelta(-0.8f, 1f);
        m_camera?.SetPerfectYDelta(-0.55f, 1f);
    }

    /// <summary>Perfect swing, just before impact: the camera pulls back up.</summary>
    public void PreparePerfectShotBall()
    {
        feedback?.OnPreparePerfectShotBall();
        m_camera?.SetPerfectZoomDelta(0f, 0.2f);
        // Half-way to the ball's climb at impact: any higher and the tee drops out of the 5-unit view before the hit.
        m_camera?.SetPerfectYDelta(5f, 0.5f);
    }

    /// <summary>Orbit swing, club wind-up: the flame now, the orbit sound 2.2 s later.</summary>
    public void PrepareOrbitShotClub()
    {
        feedback?.PlayOrbitShotClubEffects();
        m_orbitShotFlameSource?.Play();
        if (m_orbitShotSource is not null) StartCoroutine(PlayAfter(m_orbitShotSource, 2.2f));
    }

    private static IEnumerator<object?> PlayAfter(Engine.Audio.AudioSource source, float seconds)
    {
        yield return new Engine.Core.WaitForSeconds(seconds);
        if (!source.IsDestroyed) source.Play();
    }

    private void AttachPerfectHandlers()
    {
        DetachPerfectHandlers();
        if (m_golfer is null) return;
        m_golfer.onPreparePerfectClub += m_perfectClubHandler;
        m_golfer.onPreparePerfectBall += m_perfectBallHandler;
        m_perfectHandlersOn = m_golfer;
    }

    private void DetachPerfectHandlers()
    {
        if (m_perfectHandlersOn is null) return;
        m_perfectHandlersOn.onPreparePerfectClub -= m_perfectClubHandler;
        m_perfectHandlersOn.onPreparePerfectBall -= m_perfectBallHandler;
        m_perfectHandlersOn = null;
    }

    private void AttachOrbitClubHandler()
    {
        DetachOrbitClubHandler();
        if (m_golfer is null) return;
        m_golfer.onPreparePerfectClub += m_orbitClubHandler;
        m_orbitHandlerOn = m_golfer;
    }

    private void DetachOrbitClubHandler()
    {
        if (m_orbitHandlerOn is null) return;
        m_orbitHandlerOn.onPreparePerfectClub -= m_orbitClubHandler;
        m_orbitHandlerOn = null;
    }
}
