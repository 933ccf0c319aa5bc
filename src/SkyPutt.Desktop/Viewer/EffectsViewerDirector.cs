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

    /// <summary>Share of the way the camera moves towards the ball each frame while following it.</summary>
    private const float Follow = 0.25f;

    private Action? m_onShoot;
    private float m_time;
    private bool m_follow;
    private float m_viewAngle;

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
        if (before < StartAt && m_time >= StartAt) Begin(stage);
        if (m_time >= CycleSeconds)
        {
            m_time = 0f;
            Reset(stage);
        }
    }

    // Round play's camera keeps a driven ball in view; a light version of it that runs down the course
    // with the ball and keeps the ground in the lower third.
    protected override void LateUpdate()
    {
        if (!m_follow || stage is not { } s) return;
        m_viewAngle += (s.ball.angle - m_viewAngle) * Follow;
        s.LookAt(m_viewAngle, EffectsStage.TeeView);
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
                s.golfer.PlayPerfectShootAnimation();
                break;
            case EffectsShow.Coins:
                f.OnSetGoldenBallFeedbacks();
                f.OnCollectCoinFeedback(ShownCoins);
                break;
            case EffectsShow.Landing:
                EffectsViewerLandings.Play(s);
                break;
        }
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
            s.ball.Orbit(s.planet.endRadius + 1.6f, -150f);
            s.LookAtPlanet(1.45f);
        }
        else
        {
            f.StartPerfectShotFire();
            s.ball.Drive(-DriveSpeed / s.planet.endRadius * (180f / MathF.PI), DriveClimb, DriveGravity);
            m_follow = true;
            m_viewAngle = s.teeAngle;
        }
    }

    private void Reset(EffectsStage s)
    {
        m_follow = false;
        s.feedback.ResetFeedbacks();
        s.feedback.StopOrbitShot();
        s.ball.Rest(s.golfer.transform.TransformPoint(s.golfer.BallPosition(Art.Golfers.BallArt.Diameter / 2f)));
        s.golfer.ResetAnimation();
        s.LookAt(s.teeAngle, EffectsStage.TeeView);
    }
}
