using SkyPutt.Engine.Core;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// Plays one show of the effects viewer on an <see cref="EffectsStage"/>, calling the feedback effects
/// the way round play does, and replays it every <see cref="CycleSeconds"/>.
/// </summary>
internal sealed class EffectsViewerDirector : Component
{
    public const float CycleSeconds = 6f;
    private const float StartAt = 0.15f;

    /// <summary>Coins of the collect shown by the coin show (n = coins^0.75 ≈ 405 coins).</summary>
    public const int ShownCoins = 3000;

    /// <summary>The staged drive: speed along the ground and climb, units/s, and its gravity, units/s².</summary>
    private const float DriveSpeed = 10f, DriveClimb = 4f, DriveGravity = 2.5f;

    private Action? m_onShoot;
    private float m_time;

    public EffectsStage? stage;
    public EffectsShow show;

    protected override void Start()
    {
        m_onShoot = OnShoot;
        Golfer.onShoot += m_onShoot;
    }

    protected override void OnDestroy()
    {
        if (m_onShoot is not null) Golfer.onShoot -= m_onShoot;
    }

    protected override void Update()
    {
        if (stage is null) return;
        float before = m_time;
        m_time += Time.deltaTime;
        if (before == 0f && show == EffectsShow.Landing) EffectsViewerLandings.Frame(stage);
        if (before < StartAt && m_time >= StartAt) Begin(stage);
        if (m_time >= CycleSeconds)
        {
            m_time = 0f;
            Reset(stage);
        }
    }

    private void Begin(EffectsStage s)
    {
        FeedbackManager f = s.feedback;
        switch (show)
        {
            case EffectsShow.Perfect:
                f.OnShotGaugeStop((f.minPerfectAngle + f.maxPerfectAngle) / 2f);
                f.OnPerfectShotUIFeedback();
                f.OnPreparePerfectShotClub();
                s.golfer.PlayPerfectShootAnimation();
                break;
            case EffectsShow.Orbit:
                f.OnPreparePerfectShotClub();
                f.PlayOrbitShotClubEffects();
                s.golfer.PlayPerfectShootAnimation();
                break;
            case EffectsShow.Coins:
                PlaceCoins(s);
                f.OnSetGoldenBallFeedbacks();
                f.OnCollectCoinFeedback(ShownCoins);
                break;
            case EffectsShow.Landing:
                EffectsViewerLandings.Play(s);
                break;
        }
    }

    // The end-of-round panel bursts its coins from the middle of the screen and rains them from its top edge.
    private static void PlaceCoins(EffectsStage s)
    {
        Transform view = s.camera.transform;
        float size = s.camera.orthographicSize;
        if (s.feedback.m_collectCoinsExplosionParticles is { } burst) burst.transform.position = view.position + view.up * (size * 0.15f);
        if (s.feedback.m_collectCoinsParticles is { } stream)
            stream.transform.SetPositionAndRotation(view.position + view.up * (size * 1.05f), view.rotation);
    }

    // The golfer's impact event: the moment round play launches the ball.
    private void OnShoot()
    {
        if (stage is not { } s) return;
        FeedbackManager f = s.feedback;
        f.OnShotParticles(1f);
        if (show == EffectsShow.Orbit)
        {
            f.PlayOrbitShotBallParticles();
            f.PlayOrbitShot();
            s.StartOrbit();
        }
        else
        {
            f.StartPerfectShotFire();
            s.ball.Drive(-DriveSpeed / s.planet.endRadius * (180f / MathF.PI), DriveClimb, DriveGravity);
            s.FollowBall();
        }
    }

    private void Reset(EffectsStage s)
    {
        s.feedback.ResetFeedbacks();
        s.feedback.StopOrbitShot();
        s.ball.Rest(s.golfer.transform.TransformPoint(s.golfer.BallPosition(Art.Golfers.BallArt.Diameter / 2f)));
        s.golfer.ResetAnimation();
        s.LookAt(s.teeAngle, EffectsStage.TeeView);
    }
}
