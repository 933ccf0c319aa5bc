using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Round;

// The orbit shot: the ball circles the planet, leaves it, and the next planet is offered.
public sealed partial class GameManager
{
    /// <summary>Seconds of circling after the first turns before the next planet is offered.</summary>
    public const float OrbitPanelDelay = 5f;

    private Sequence m_orbitClimb;

    private Transform? CameraParent => m_camera?.transform.parent;

    private bool IsLastWorld => Datas.selectedWorldId >= Assets.planets.Length - 1;

    /// <summary>Starts the orbit: the ball and the camera turn 300° round the planet while the ball climbs away and the view widens.</summary>
    public void PlayOrbitAnimation()
    {
        onStartGame?.Invoke();
        onOrbitShot?.Invoke();
        if (m_ball is not null)
        {
            m_ball.rigidbody.bodyType = RigidbodyType2D.Kinematic;
            m_ball.rigidbody.velocity = System.Numerics.Vector2.Zero;
            m_ball.isPlayingOrbitShot = true;
        }
        m_camera?.StopFollowingBall();
        feedback?.PlayOrbitShot();

        Sequence turn = Tweens.Sequence(this);
        if (m_ballPivot is not null) turn.Join(m_ballPivot.DORotate(m_ballPivot.rotation - 300f, 6f).SetEase(Ease.InSine));
        if (CameraParent is { } cameraParent) turn.Join(cameraParent.DORotate(cameraParent.rotation - 300f, 6f).SetEase(Ease.InSine));
        turn.OnComplete(this, static g => g.PlayInfiniteOrbit());

        FadeMusic(0f, 6f);

        m_orbitClimb = Tweens.Sequence(this);
        if (m_ball is not null)
        {
            Transform ball = m_ball.transform;
            m_orbitClimb.Join(ball.DOLocalMoveY(ball.position.Y + 800f, 6f));
        }
        if (m_camera?.mainCamera is { } camera)
            m_orbitClimb.Join(camera.DOFloat(static c => c.orthographicSize, static (c, s) => c.orthographicSize = s, 900f, 9f));
        m_orbitClimb.SetEase(Ease.InSine);

        feedback?.PlayOrbitShotBallParticles();
        if (!IsLastWorld) StartCoroutine(WaitToShowPlanetSprite());
    }

    /// <summary>Keeps the ball circling (a turn every 3.6 s) and brings the camera round to frame the planet from afar.</summary>
    public void PlayInfiniteOrbit()
    {
        if (!m_isPlayingOrbitalShot) return;
        if (m_ballPivot is not null)
            m_ballPivot.DORotate(m_ballPivot.rotation - 360f, 3.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        if (CameraParent is { } cameraParent) cameraParent.DORotate(cameraParent.rotation - 18f, 5f).SetEase(Ease.OutSine);
        if (m_camera is not null)
        {
            m_camera.transform.DOLocalMoveY(0f, 1.5f).SetEase(Ease.InOutQuad);
            m_camera.transform.DOLocalMoveX(0f, 1.5f).SetEase(Ease.InOutQuad);
        }
        if (!IsLastWorld) StartCoroutine(WaitToOpenOrbitPanel(OrbitPanelDelay));
    }

    /// <summary>A routine: 2 s in, the planet seen from orbit shows up, and the planet itself is hidden under the flash.</summary>
    public IEnumerator<object?> WaitToShowPlanetSprite()
    {
        yield return new WaitForSeconds(2f);
        float t = 0f;
        if (feedback is not null)
        {
            int worldId = Datas.selectedWorldId;
            t = feedback.ShowPlanetSprite(worldFactory?.GetOrbitImage(worldId, Assets.planets[worldId]));
        }
        yield return new WaitForSeconds(t + 0.18f);
        // Hidden only while the orbit still runs: a round already reset keeps its planet.
        if (m_isPlayingOrbitalShot && m_planet is not null) m_planet.gameObject.SetActive(false);
    }

    /// <summary>A routine: after <paramref name="time"/> s raises <see cref="onOrbit"/> (the travel offer).</summary>
    public IEnumerator<object?> WaitToOpenOrbitPanel(float time)
    {
        yield return new WaitForSeconds(time);
        onOrbit?.Invoke();
    }

    /// <summary>Ends the orbit shot (the player travels or stays): effects off, pivots back, the camera follows again, music back up.</summary>
    public void StopOrbit()
    {
        feedback?.StopOrbitShot();
        if (m_ballPivot is not null)
        {
            m_ballPivot.DOKill();
            m_ballPivot.localRotation = 0f;
        }
        if (CameraParent is { } cameraParent) cameraParent.DOKill();
        // The climb would otherwise go on carrying the ball and widening the view after the reset.
        if (m_orbitClimb.IsActive) m_orbitClimb.Kill();
        if (m_camera is not null) m_camera.transform.DOKill();
        m_camera?.StartFollowingBall();
        if (m_ball is not null)
        {
            m_ball.rigidbody.bodyType = RigidbodyType2D.Dynamic;
            m_ball.transform.localPosition = m_ball.transform.parent is null ? GameManager.TeePosition : m_ball.transform.parent.InverseTransformPoint(TeePosition);
        }
        m_isPlayingOrbitalShot = false;
        m_forceOrbitShot = false;
        m_playing = false;
        FadeMusic(MusicVolume, 1f);
    }
}
